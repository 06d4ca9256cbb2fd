using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The window of the overflow queue: one waiting item at a time, described as every item window
/// describes it, with take (once a backpack slot is free), use (a consumable) and discard (anything
/// but a bound item). The newest arrival shows first; each resolved item gives way to the oldest that
/// still waits, and the last one closes the backpack that the window held open beside it. The window
/// lies over the top of the screen and leaves the backpack's slots free to touch, so that the player
/// can always make room for an item that can only be taken.
/// </summary>
public sealed class ItemOverSlotPopup : PopupWindow
{
    public const float WindowWidth = 344;

    /// <summary>The window's top on the canvas: it covers the status header and the worn slots.</summary>
    public const float Top = 6;

    /// <summary>The tallest the window grows: down to where the backpack's slots begin.</summary>
    public const float MaxHeight = BackpackPanel.Top + BackpackPanel.SlotsTop - Top - 2;

    private const float Inset = 12;
    private const float TitleHeight = 24;
    private const float ButtonHeight = 34;
    private const float Gap = 6;
    private const float CardWidth = WindowWidth - (2 * Inset);

    /// <summary>The description's height when the rest of the item leaves room for it.</summary>
    private const float DescHeight = 80;
    private const float MinDescHeight = 20;

    private static readonly Vector3 AbilityOffset = new(70, 80, 0);

    private readonly DataMgr data;
    private readonly OverflowQueue queue;
    private readonly Inventory inventory;
    private readonly Equipment equipment;
    private readonly ItemUse use;
    private readonly ItemDescriber describer;
    private readonly Func<string, Sprite?> loadPicture;
    private readonly ShellText title;
    private readonly ItemCard card;
    private readonly Node buttonGroup;
    private InventoryCtrl? backpackCtrl;
    private TextSpriteSheet? icons;

    public ItemOverSlotPopup(DataMgr data, OverflowQueue queue, Inventory inventory, Equipment equipment, ItemUse use,
        Func<string, Sprite?>? loadPicture = null) : base("ItemOverSlotPopup", WindowWidth, MaxHeight)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.queue = queue ?? throw new ArgumentNullException(nameof(queue));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.equipment = equipment ?? throw new ArgumentNullException(nameof(equipment));
        this.use = use ?? throw new ArgumentNullException(nameof(use));
        this.loadPicture = loadPicture ?? (_ => null);
        describer = new ItemDescriber(data, equipment);
        // No dimming and no catching of touches: the backpack beneath must stay in reach.
        Backdrop.Fill = SKColors.Transparent;
        Backdrop.ReceivesInput = false;
        var content = Frame.Add(new Node("Content Group"));
        content.Stretch();
        title = ShellUi.Text(content, "txt_title", Inset, Inset - 4, CardWidth, TitleHeight, ShellUi.TitleSize - 2);
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Middle;
        title.WordWrap = false;
        card = content.Add(new ItemCard("Item", CardWidth));
        card.AbilityTapped += (icon, i, at) => abilityInfo?.Show(icon.id, icon.level, at, AbilityOffset, i, Name);
        buttonGroup = content.Add(new Node("Button Group"));
        btn_remove = ShellUi.LabelledButton(buttonGroup, "btn_remove", 0, 0, 80, ButtonHeight);
        btn_use = ShellUi.LabelledButton(buttonGroup, "btn_use", 0, 0, 80, ButtonHeight);
        btn_get = ShellUi.LabelledButton(buttonGroup, "btn_get", 0, 0, 80, ButtonHeight);
        btn_remove.Clicked += OnClickRemoveBtn;
        btn_use.Clicked += OnClickUseBtn;
        btn_get.Clicked += OnClickGetBtn;
        queue.showView = ShowItem;
    }

    public Button btn_remove { get; }
    public Button btn_get { get; }
    public Button btn_use { get; }

    /// <summary>The item shown, the one the buttons act on.</summary>
    public Item? curItem => queue.curItem;

    /// <summary>The worn slot the item is judged for, -1 for an item that is not worn.</summary>
    public int selectSlot { get; private set; } = -1;

    /// <summary>The card the item is drawn on.</summary>
    public ItemCard Card => card;

    /// <summary>
    /// The backpack panel's controller, opened beside the window and locked while items wait; a new
    /// run's clearing of the queue through it closes this window too.
    /// </summary>
    public InventoryCtrl? backpack
    {
        get => backpackCtrl;
        set
        {
            backpackCtrl = value;
            if (value != null)
                value.clearOverflow = HideAll;
        }
    }

    /// <summary>Redraws the story's choices after an item came or went; set by the story.</summary>
    public IStoryChoices? storyChoices { get; set; }

    /// <summary>The panel of an ability's explanation, opened by a tap on one of the item's ability icons.</summary>
    public AbilityInfoPopup? abilityInfo { get; set; }

    /// <summary>Shows a message; the scene's message window unless another is set.</summary>
    public Action<string>? Message { get; set; }

    /// <summary>Shows an item; a new one joins the queue first.</summary>
    public void Show(Item newItem, bool isNewItem) => queue.Show(newItem, isNewItem);

    /// <summary>
    /// Opens the window on the item that waits, if any: the queue saved with the game is put back before
    /// the window exists, so the scene calls this once the window and the backpack are built.
    /// </summary>
    public void ShowWaiting()
    {
        if (queue.curItem is { } waiting)
            ShowItem(waiting);
    }

    /// <summary>
    /// The shown item is resolved: the oldest still waiting shows next, or the window and the backpack
    /// close. In the shop the backpack stays beside the wares, only unlocked: closing it there would
    /// leave nothing to sell.
    /// </summary>
    public void Hide()
    {
        Close();
        if (queue.Hide())
            return;
        if (inventory.isShop)
            backpack?.Unlock();
        else
            backpack?.Hide();
    }

    /// <summary>A new run: nothing waits any more, and the window closes.</summary>
    public void HideAll()
    {
        queue.HideAll();
        Close();
    }

    /// <summary>Takes the item into the first free backpack slot as a fresh copy; a full backpack says so and keeps it waiting.</summary>
    public void OnClickGetBtn()
    {
        if (curItem is not { } item)
            return;
        if (inventory.GetEmptyIndex() == -1)
        {
            ShowMessage(InLanguage(Str.notEnoughInventory));
            return;
        }
        inventory.AddItem(item.index, item.upgrade, true);
        Hide();
        storyChoices?.RefreshChocieBtnForItems();
    }

    public void OnClickUseBtn()
    {
        if (curItem is not { category: ItemCategory.Consumable } item)
            return;
        use.UseItemForOverSlot(item);
        Hide();
        use.ApplyStrengthRules();
        storyChoices?.RefreshChocieBtnForItems();
    }

    /// <summary>Discards the item at once: it never enters the backpack. A bound item cannot be discarded.</summary>
    public void OnClickRemoveBtn()
    {
        if (curItem is null or { category: ItemCategory.Bind })
            return;
        Hide();
    }

    private void ShowItem(Item item)
    {
        selectSlot = equipment.GetSlotIndex(item.category);
        backpack?.Show();
        Sfx.Click();
        // Open before the texts are filled: the right-to-left wrapping measures the laid-out window.
        Open();
        Redraw(item);
        // The reason the window opened lies over it until the player has read it.
        ShowMessage(InLanguage(Str.notEnoughInventory));
    }

    private void Redraw(Item item)
    {
        int l = TextLanguage.Current;
        bool rtl = l == TextLanguage.Arabic;
        icons ??= InlineIcons.Build(loadPicture);
        card.Icons = icons;
        UiMgr.ApplyLanguageFonts(this);
        title.Text = TextUtil.Fix(Str.newItem[l]);
        float top = Inset - 4 + TitleHeight + 4;
        var description = describer.Describe(item, ItemDetailContext.Overflow, selectSlot, false, card.damageLabel, card.descLabel);
        card.Place(Inset, top, CardWidth, 0);
        float height = DrawCard(item, description, DescHeight, rtl);
        // A long card gives up description lines, which then scroll, so that the slots stay uncovered.
        float over = top + height + Gap + ButtonHeight + Inset - MaxHeight;
        if (over > 0)
            height = DrawCard(item, description, MathF.Max(MinDescHeight, DescHeight - over), rtl);
        float y = top + height + Gap;
        LayoutButtons(item, y, l);
        Frame.Place((Engine.Hosting.Stage.CanvasWidth - WindowWidth) / 2, Top, WindowWidth, y + ButtonHeight + Inset);
    }

    private float DrawCard(Item item, ItemDescription description, float descHeight, bool rtl) =>
        card.Show(description, item.image is { Length: > 0 } image ? loadPicture("Sprites/Items/" + image) : null,
            loadPicture(BackpackSprites.SlotFrame(item.rarity)), loadPicture(ItemDetailPopup.AbilityFrame),
            loadPicture(ItemDetailPopup.AbilityFrameRed), loadPicture, descHeight, rtl, loadPicture(ItemDetailPopup.PriceBadge));

    /// <summary>Take always, use for a consumable, discard for all but a bound item; Arabic reads the row from the right.</summary>
    private void LayoutButtons(Item item, float y, int l)
    {
        btn_use.Active = item.category == ItemCategory.Consumable;
        btn_remove.Active = item.category != ItemCategory.Bind;
        ShellUi.SetLabel(btn_get, ShopTexts.In(ShopTexts.take, l));
        ShellUi.SetLabel(btn_use, Str.use[l]);
        ShellUi.SetLabel(btn_remove, Str.dicsard[l]);
        var shown = new[] { btn_get, btn_use, btn_remove }.Where(b => b.Active).ToList();
        float width = (CardWidth - (Gap * (shown.Count - 1))) / shown.Count;
        for (var i = 0; i < shown.Count; i++)
        {
            int place = l == TextLanguage.Arabic ? shown.Count - 1 - i : i;
            shown[i].Place(place * (width + Gap), 0, width, ButtonHeight);
        }
        buttonGroup.Place(Inset, y, CardWidth, ButtonHeight);
    }

    private void ShowMessage(string text)
    {
        if (Message != null)
            Message(text);
        else
            Popup.ins?.defaultPopup.Show(text);
    }

    private static string InLanguage(string[] texts) => texts[Math.Clamp(TextLanguage.Current, 0, texts.Length - 1)];
}
