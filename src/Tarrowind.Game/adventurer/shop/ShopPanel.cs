/*
 * Draws the open shop and passes taps on; the rules of stock, restock and leaving stay in Shop,
 * which drives this node through IShopView. The constructor builds the whole node tree once and
 * leaves it hidden. On a visit Shop.Show calls ShowResetButton, then ShowStock, then Open, so the
 * wares are already laid out when the panel appears. Taps run the other way: the restock and leave
 * buttons call Shop, and a ware opens the item details, whose ItemsChanged event brings Refresh
 * back to update the purse.
 */
using System.Globalization;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The merchant's counter: the merchant's sign, the gold and gems the adventurer has, twelve ware
/// slots with the price each would cost now, the restock for gems and the way out. It takes the upper
/// part of the screen; the backpack stands below it while the shop is open. A tap on a ware opens its
/// buy view.
/// </summary>
public sealed class ShopPanel : Node, IShopView
{
    public const float PanelX = 8;
    public const float PanelY = 8;
    public const float PanelWidth = 344;
    private const float Inset = 10;
    private const float HeaderHeight = 44;
    /// <summary>
    /// A float so that the grid width is worked out in floats; the slot loop casts it to int,
    /// because there the remainder and the division must be whole.
    /// </summary>
    private const float Columns = 6;
    private const float SlotSize = 48;
    private const float SlotGap = 6;
    private const float PriceHeight = 16;
    private const float RowGap = 6;
    private const float ButtonHeight = 38;
    private const float SmallSize = 12;

    /// <summary>The panel's height: the header, two rows of wares with their prices, and the buttons.</summary>
    public const float PanelHeight = Inset + HeaderHeight + 4 + (2 * (SlotSize + PriceHeight + RowGap)) + ButtonHeight + Inset;

    /// <summary>Where the panel ends on the canvas; the backpack stands below it while the shop is open.</summary>
    public const float Bottom = PanelY + PanelHeight;

    private readonly Shop shop;
    private readonly DataMgr data;
    private readonly IItemDetails details;
    private readonly Func<string, Sprite?> loadSprite;
    private readonly Panel frame;
    private readonly Picture sign;
    private readonly Picture goldIcon;
    private readonly ShellText goldText;
    private readonly Picture gemIcon;
    private readonly ShellText gemText;
    /// <summary>
    /// This list and the three after it run in parallel with Shop.items: entry i in each belongs to
    /// shop slot i, so they must be filled together and in order.
    /// </summary>
    private readonly List<Picture> slotFrames = [];
    private readonly List<Button> wares = [];
    private readonly List<ShellText> prices = [];
    private readonly List<TextNode> upgrades = [];
    private readonly Picture[] corners = new Picture[4];

    public ShopPanel(Shop shop, DataMgr data, IItemDetails details, Func<string, Sprite?> loadSprite) : base("Shop")
    {
        this.shop = shop ?? throw new ArgumentNullException(nameof(shop));
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.details = details ?? throw new ArgumentNullException(nameof(details));
        this.loadSprite = loadSprite ?? throw new ArgumentNullException(nameof(loadSprite));
        // Gold can change while the panel stays open, so the purse is redrawn whenever the item
        // details report a change.
        details.ItemsChanged += Refresh;

        frame = Add(new Panel("Frame") { CornerRadius = 10 });
        float rowHeight = SlotSize + PriceHeight + RowGap;
        float height = PanelHeight;
        Place(PanelX, PanelY, PanelWidth, height);
        frame.Place(0, 0, PanelWidth, height);
        for (var i = 0; i < corners.Length; i++)
            corners[i] = frame.Add(new Picture("corner" + i.ToString(CultureInfo.InvariantCulture)) { HitTestable = false });
        // One corner picture serves all four, mirrored about its middle for the other corners.
        PlaceCorner(corners[0], 2, 2, 1, 1);
        // The 18 is CornerSize plus the margin of 2, so the mirrored corner spans 326 to 342 on a
        // panel 344 wide.
        PlaceCorner(corners[1], PanelWidth - 18, 2, -1, 1);
        PlaceCorner(corners[2], 2, height - 18, 1, -1);
        PlaceCorner(corners[3], PanelWidth - 18, height - 18, -1, -1);

        sign = frame.Add(new Picture("img_sign") { PreserveAspect = true, HitTestable = false });
        sign.Place(Inset + 8, Inset, HeaderHeight, HeaderHeight);
        goldIcon = frame.Add(new Picture("img_gold") { PreserveAspect = true, HitTestable = false });
        goldText = ShellUi.Text(frame, "txt_money", 0, 0, 90, 20, ShellUi.BodySize);
        gemIcon = frame.Add(new Picture("img_gem") { PreserveAspect = true, HitTestable = false });
        gemText = ShellUi.Text(frame, "txt_gem", 0, 0, 50, 20, ShellUi.BodySize);
        foreach (var t in new[] { goldText, gemText })
        {
            t.WordWrap = false;
            t.VerticalAlignment = VerticalAlignment.Middle;
        }
        // Centres the 20 high texts and icons in the header: 10 + 22 - 10 = 22.
        float headerMid = Inset + (HeaderHeight / 2) - 10;
        gemText.Place(PanelWidth - Inset - 50, headerMid, 50, 20);
        gemIcon.Place(PanelWidth - Inset - 50 - 22, headerMid, 20, 20);
        goldText.Place(GoldRight - 110, headerMid, 110, 20);
        goldText.HorizontalAlignment = HorizontalAlignment.Right;
        // Only a starting place, for an amount that fills the whole 110; Refresh moves the coin up
        // to the digits.
        goldIcon.Place(GoldRight - 110 - 24, headerMid, 20, 20);

        var slotPanel = frame.Add(new Node("slotPanel"));
        float gridWidth = (Columns * SlotSize) + ((Columns - 1) * SlotGap);
        float left = (PanelWidth - gridWidth) / 2;
        slotPanel.Place(left, Inset + HeaderHeight + 4, gridWidth, 2 * rowHeight);
        // Twelve slots fill exactly the two rows that PanelHeight allows for. A thirteenth would
        // start at 58 + 140 = 198, which is where the buttons begin, so a larger SlotCount needs a
        // taller panel.
        for (var i = 0; i < Shop.SlotCount; i++)
        {
            // The handler below runs long after the loop, and a for variable is shared by all its
            // passes, so each ware captures its own copy of the slot number.
            int index = i;
            // The remainder is taken before the multiplication, and the row below uses whole
            // division: slot 7 gives column 1 and row 1, so x = 54 and y = 70.
            float x = i % (int)Columns * (SlotSize + SlotGap);
            float y = i / (int)Columns * rowHeight;
            var slotFrame = slotPanel.Add(new Picture("slot" + i.ToString(CultureInfo.InvariantCulture)) { HitTestable = false });
            slotFrame.Place(x, y, SlotSize, SlotSize);
            slotFrames.Add(slotFrame);
            var ware = slotPanel.Add(new Button("ware" + i.ToString(CultureInfo.InvariantCulture)) { PreserveAspect = true });
            ware.Place(x + 6, y + 6, SlotSize - 12, SlotSize - 12);
            ware.Clicked += () => OpenWare(index);
            wares.Add(ware);
            // The "+" of an upgraded ware stands out in the green of gains, on either look.
            var plus = slotPanel.Add(new TextNode("upgrade")
            {
                FontSize = 15,
                Color = UpgradeGreen,
                HorizontalAlignment = HorizontalAlignment.Right,
                ReceivesInput = false,
            });
            plus.Place(x + SlotSize - 20, y + 2, 16, 18);
            upgrades.Add(plus);
            var price = slotPanel.Add(new ShellText("price", TextRole.Muted)
            {
                FontSize = SmallSize,
                HorizontalAlignment = HorizontalAlignment.Center,
                WordWrap = false,
                BestFit = true,
                BestFitMinSize = 8,
                BestFitMaxSize = SmallSize,
            });
            // Three wider than the slot on either side, which uses up the gap of 6: neighbouring
            // prices touch but don't overlap, and longer ones shrink towards size 8.
            price.Place(x - 3, y + SlotSize, SlotSize + 6, PriceHeight);
            prices.Add(price);
        }

        var buttons = frame.Add(new Node("Button Group"));
        float by = height - Inset - ButtonHeight;
        buttons.Place(Inset, by, PanelWidth - (2 * Inset), ButtonHeight);
        // Three insets, left, middle and right, leave 314 to share, so each button is 157 wide.
        float bw = (PanelWidth - (3 * Inset)) / 2;
        btn_reset = ShellUi.LabelledButton(buttons, "btn_reset", 0, 0, bw, ButtonHeight);
        btn_reset.Clicked += shop.ShopReset;
        restockIcon = btn_reset.Add(new Picture("img_restock") { PreserveAspect = true, HitTestable = false });
        restockIcon.Place(6, 7, 24, 24);
        btn_leave = ShellUi.LabelledButton(buttons, "btn_leave", bw + Inset, 0, bw, ButtonHeight);
        // False means the run isn't being restarted, so Hide goes on to the next page of the road.
        btn_leave.Clicked += () => shop.Hide(false);
        Active = false;
    }

    public Button btn_reset { get; }

    public Button btn_leave { get; }

    private readonly Picture restockIcon;

    /// <summary>
    /// Look, language and restock price are read at each opening, so a change made between visits
    /// shows at the next one. The wares aren't touched here; ShowStock has set them.
    /// </summary>
    public void Open(int kind)
    {
        int l = TextLanguage.Current;
        sign.Sprite = loadSprite(SignPath(kind));
        goldIcon.Sprite = loadSprite("Sprites/UI/Shop/gold");
        gemIcon.Sprite = loadSprite("Sprites/UI/Shop/gem");
        restockIcon.Sprite = loadSprite("Sprites/UI/Shop/restock");
        var slotLook = loadSprite(LookSprites.Path("shopSlot", data.dark));
        foreach (var f in slotFrames)
            f.Sprite = slotLook;
        var corner = loadSprite(LookSprites.Path("popupCorner", data.dark));
        for (var i = 0; i < corners.Length; i++)
            corners[i].Sprite = corner;
        string restock = ShopTexts.In(ShopTexts.restock, l) + " " + data.shopResetJewel.ToString(CultureInfo.InvariantCulture);
        ShellUi.SetLabel(btn_reset, restock);
        // The left margin of 30 keeps the label clear of the restock icon, which spans 6 to 30.
        ShellUi.LabelOf(btn_reset).Stretch(30, 2, 6, 2);
        ShellUi.SetLabel(btn_leave, ShopTexts.In(ShopTexts.leave, l));
        UiMgr.ApplyLanguageFonts(this);
        SetAsLastSibling();
        Active = true;
        // Runs after the language fonts are applied, since the coin's place depends on the
        // measured width of the amount.
        Refresh();
    }

    public void Close() => Active = false;

    /// <summary>
    /// Called after each roll of the stock and each time a slot is emptied, so prices are worked
    /// out anew at those moments.
    /// </summary>
    public void ShowStock(IReadOnlyList<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = 0; i < wares.Count; i++)
        {
            // A list shorter than the row of buttons counts as empty slots for the rest, which are
            // hidden.
            var item = i < items.Count ? items[i] : new Item();
            wares[i].Active = !item.IsEmpty;
            prices[i].Active = !item.IsEmpty;
            upgrades[i].Active = !item.IsEmpty && item.upgrade == 1;
            if (item.IsEmpty)
                continue;
            wares[i].Sprite = item.image is { Length: > 0 } image ? loadSprite("Sprites/Items/" + image) : null;
            wares[i].Name = "ware" + i.ToString(CultureInfo.InvariantCulture);
            upgrades[i].Text = "+";
            prices[i].Text = shop.trade.BuyPrice(item).ToString(CultureInfo.InvariantCulture) + "G";
        }
        Refresh();
    }

    public void ShowResetButton(bool shown) => btn_reset.Active = shown;

    /// <summary>The gold and gems as they are now; a purchase or a restock changes them.</summary>
    public void Refresh()
    {
        // The cast drops any fraction, and N0 groups the digits, as in 12,345.
        goldText.Text = ((int)data.GetUserData(StatSlot.Gold)).ToString("N0", CultureInfo.InvariantCulture);
        gemText.Text = data.jewel.ToString(CultureInfo.InvariantCulture);
        // The coin stands just before the amount, however many digits it has.
        float width = MathF.Min(110, goldText.PreferredWidthOf(goldText.Text));
        // An amount 40 wide puts the coin at 252 - 40 - 24 = 188. The cap of 110 matches the
        // text's box, so the coin never goes left of 118.
        goldIcon.Place(GoldRight - width - 24, goldIcon.AnchoredPosition.Y, 20, 20);
    }

    /// <summary>
    /// The right edge of the gold amount, 252, which is 10 short of the gem icon at 262.
    /// </summary>
    private const float GoldRight = PanelWidth - Inset - 50 - 22 - 10;

    /// <summary>The sign of a merchant kind; the two travelling merchants differ by their packs.</summary>
    public static string SignPath(int kind) => "Sprites/UI/Shop/sign_" + kind.ToString(CultureInfo.InvariantCulture);

    private const float CornerSize = 16;

    private static readonly SkiaSharp.SKColor UpgradeGreen = new(0x3C, 0xB0, 0x4A);

    private static void PlaceCorner(Picture corner, float x, float y, float flipX, float flipY)
    {
        corner.Place(x, y, CornerSize, CornerSize);
        // A negative scale mirrors about the pivot, so the pivot moves to the middle and the
        // position with it by half the size; otherwise the flipped corner would land outside its
        // square.
        corner.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        corner.AnchoredPosition = new System.Numerics.Vector2(x + (CornerSize / 2), y + (CornerSize / 2));
        corner.Scale = new System.Numerics.Vector2(flipX, flipY);
    }

    private void OpenWare(int index)
    {
        // The slot is read at the moment of the tap, so the details get the ware now lying there,
        // along with its slot number; an empty slot or one not yet created does nothing.
        if (index < shop.items.Count && !shop.items[index].IsEmpty)
            details.Show(shop.items[index], ItemDetailContext.ShopBuy, index);
    }
}
