using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The window that describes an item where the player keeps or trades it (carried, worn, offered or
/// sold) and offers what may be done with it there; an item waiting for room has a window of its own
/// (<see cref="ItemOverSlotPopup"/>). Beside a carried item that can be
/// worn it shows what the slot holds now and, for a one-handed weapon or a relic, lets the player
/// choose the slot; the numbers of the item follow the choice.
/// </summary>
public sealed partial class ItemDetailPopup : PopupWindow, IItemDetails
{
    public const float PopupWidth = 320;
    private const float Inset = 14;
    private const float CardWidth = PopupWidth - (2 * Inset);
    private const float TitleHeight = 24;
    private const float ButtonHeight = 38;
    private const float SlotButtonHeight = 30;
    private const float DescHeight = 140;
    private const float CompareDescHeight = 0;
    private const float Gap = 8;

    // The ability panel opens toward the middle of the screen: leftward from the backpack's window,
    // which stands on the right, rightward from the others.
    private static readonly Vector3 RightOffset = new(70, 80, 0);
    private static readonly Vector3 LeftOffset = new(-70, 80, 0);

    private readonly DataMgr data;
    private readonly Equipment equipment;
    private readonly Inventory inventory;
    private readonly ItemUse itemUse;
    private readonly ItemDescriber describer;
    private readonly Func<string, Sprite?> loadSprite;
    private readonly AbilityInfoPopup? abilityInfo;

    private readonly ShellText title;
    private readonly ItemCard card;
    private readonly Node compare;
    private readonly ShellText compareTitle;
    private readonly ItemCard compareCard;
    private readonly Node slotButtons;
    private readonly Node buttonGroup;
    private TextSpriteSheet? icons;

    public ItemDetailPopup(DataMgr data, Equipment equipment, Inventory inventory, ItemUse itemUse,
        Func<string, Sprite?> loadSprite, AbilityInfoPopup? abilityInfo = null)
        : base("ItemDetailPopup", PopupWidth, 300)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.equipment = equipment ?? throw new ArgumentNullException(nameof(equipment));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.itemUse = itemUse ?? throw new ArgumentNullException(nameof(itemUse));
        this.loadSprite = loadSprite ?? throw new ArgumentNullException(nameof(loadSprite));
        this.abilityInfo = abilityInfo;
        describer = new ItemDescriber(data, equipment);

        var content = Frame.Add(new Node("Content Group"));
        content.Stretch();
        title = ShellUi.Text(content, "txt_title", Inset, Inset, CardWidth, TitleHeight, ShellUi.TitleSize - 2);
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Middle;
        card = content.Add(new ItemCard("Item", CardWidth));
        card.AbilityTapped += (icon, i, at) => ShowAbility(icon, i, at, card);

        compare = content.Add(new Panel("Equip Slot") { CornerRadius = 6 });
        compareTitle = ShellUi.Text(compare, "txt_title", Gap, 4, CardWidth - (2 * Gap), 20, ShellUi.BodySize - 1);
        compareTitle.HorizontalAlignment = HorizontalAlignment.Center;
        compareCard = compare.Add(new ItemCard("Worn", CardWidth - (2 * Gap)));
        compareCard.AbilityTapped += (icon, i, at) => ShowAbility(icon, i, at, compareCard);
        slotButtons = compare.Add(new Node("Slot Buttons"));
        btn_mainhandSlot = SlotButton("btn_mainhandSlot", (int)eEquip.MainHand);
        btn_subhandSlot = SlotButton("btn_subhandSlot", (int)eEquip.SubHand);
        btn_relic1Slot = SlotButton("btn_relic1Slot", (int)eEquip.Relic1);
        btn_relic2Slot = SlotButton("btn_relic2Slot", (int)eEquip.Relic2);

        buttonGroup = content.Add(new Node("Button Group"));
        btn_buy = ActionButton("btn_buy", BuyItem);
        btn_sell = ActionButton("btn_sell", SellItem);
        btn_equip = ActionButton("btn_equip", OnClickEquipBtn);
        btn_unequip = ActionButton("btn_unequip", UnequipItem);
        btn_use = ActionButton("btn_use", OnClickUseBtn);
        btn_remove = ActionButton("btn_remove", OnClickRemoveBtn);
        btn_cancel = ActionButton("btn_cancel", OnClickCloseBtn);
        Popup.ins?.RegisterDetail(this);
    }

    public event Action? ItemsChanged;

    /// <summary>The shop whose wares are bought and to which items are sold; set when the scene is put together.</summary>
    public Shop? shop { get; set; }

    public Button btn_buy { get; }
    public Button btn_sell { get; }
    public Button btn_equip { get; }
    public Button btn_unequip { get; }
    public Button btn_use { get; }
    public Button btn_remove { get; }
    public Button btn_cancel { get; }
    public Button btn_mainhandSlot { get; }
    public Button btn_subhandSlot { get; }
    public Button btn_relic1Slot { get; }
    public Button btn_relic2Slot { get; }

    /// <summary>The item shown.</summary>
    public Item? curItem { get; private set; }

    public ItemDetailContext context { get; private set; }

    /// <summary>The backpack, equipment or shop slot of the item shown.</summary>
    public int slot { get; private set; } = -1;

    /// <summary>The item shown is worn.</summary>
    public bool isEquip { get; private set; }

    /// <summary>The equipment slot the item is judged for, and put on in; -1 for items that are not worn.</summary>
    public int selectSlot { get; private set; } = -1;

    /// <summary>The description as now shown.</summary>
    public ItemDescription? Description { get; private set; }

    public void ShowFor(InventoryItem icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (inventory.isShop)
            Show(icon.item, ItemDetailContext.ShopSell, icon.slot, icon.isEquip);
        else
            Show(icon.item, icon.isEquip ? ItemDetailContext.Worn : ItemDetailContext.Backpack, icon.slot, icon.isEquip);
    }

    public void Show(Item item, ItemDetailContext context, int slot, bool isEquip = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        Popup.ins?.HideAll();
        curItem = item;
        this.context = context;
        this.slot = slot;
        this.isEquip = context == ItemDetailContext.Worn || (context == ItemDetailContext.ShopSell && isEquip);
        selectSlot = this.isEquip ? slot : equipment.GetSlotIndex(item.category);
        // Open first: the right-to-left gate wraps Arabic to the laid-out width of the labels, which
        // only an open window has.
        Open();
        Redraw();
        Sfx.Click();
    }

    /// <summary>Judges the carried item for another slot: its numbers as if worn there, and the slot's item beside it.</summary>
    public void ResetText(int chosenSlot)
    {
        selectSlot = chosenSlot;
        Redraw();
    }

    public void Hide()
    {
        if (!IsOpen)
            return;
        Sfx.Click();
        Close();
    }

    public void HideSilently() => Close();

    private void Redraw()
    {
        var item = curItem!;
        int l = TextLanguage.Current;
        bool rtl = l == TextLanguage.Arabic;
        icons ??= InlineIcons.Build(loadSprite);
        card.Icons = icons;
        compareCard.Icons = icons;
        UiMgr.ApplyLanguageFonts(this);

        string heading = context switch
        {
            ItemDetailContext.Worn => Str.slot[slot][l],
            _ => "",
        };
        title.Active = heading.Length > 0;
        title.Text = TextUtil.Fix(heading);
        float y = title.Active ? Inset + TitleHeight + 4 : Inset;

        Description = describer.Describe(item, context, selectSlot, isEquip, card.damageLabel, card.descLabel);
        card.Place(Inset, y, CardWidth, 0);
        y += card.Show(Description, Picture(item), Look("itemFrame"), loadSprite(AbilityFrame), loadSprite(AbilityFrameRed),
            loadSprite, DescHeight, rtl, PriceTag()) + Gap;

        compare.Active = context == ItemDetailContext.Backpack && selectSlot != -1;
        if (compare.Active)
            y += DrawCompare(y, l, rtl) + Gap;

        y += LayoutButtons(y, l);
        SetFrameSize(PopupWidth, y + Inset);
    }

    /// <summary>What the chosen slot holds now, and the choice of hand or relic slot.</summary>
    private float DrawCompare(float y, int l, bool rtl)
    {
        var worn = equipment.items[selectSlot];
        compareTitle.Text = TextUtil.Fix(ShopTexts.In(ShopTexts.wornNow, l) + " : " + Str.slot[selectSlot][l]);
        float inner = 28;
        compareCard.Place(Gap, inner, CardWidth - (2 * Gap), 0);
        var shown = worn.IsEmpty
            ? new ItemDescription("", TextUtil.Fix(Str.notEquip[l]), "", [], "", null, "", ItemFormula.Neither)
            : describer.Describe(worn, ItemDetailContext.Worn, selectSlot, true, compareCard.damageLabel, compareCard.descLabel);
        inner += compareCard.Show(shown, worn.IsEmpty ? null : Picture(worn), Look("itemFrame"), loadSprite(AbilityFrame),
            loadSprite(AbilityFrameRed), loadSprite, CompareDescHeight, rtl, loadSprite(PriceBadge)) + 4;

        bool hands = curItem!.category == ItemCategory.OneHanded;
        bool relics = curItem.category == ItemCategory.Relic;
        slotButtons.Active = hands || relics;
        if (slotButtons.Active)
        {
            var pair = hands ? new[] { btn_mainhandSlot, btn_subhandSlot } : new[] { btn_relic1Slot, btn_relic2Slot };
            foreach (var b in new[] { btn_mainhandSlot, btn_subhandSlot, btn_relic1Slot, btn_relic2Slot })
                b.Active = pair.Contains(b);
            float w = (CardWidth - (3 * Gap)) / 2;
            for (var i = 0; i < pair.Length; i++)
            {
                int target = SlotOf(pair[i]);
                ShellUi.SetLabel(pair[i], Str.slot[target][l]);
                // The slot chosen now cannot be chosen again; the other one switches to it.
                pair[i].Interactable = target != selectSlot;
                int place = rtl ? pair.Length - 1 - i : i;
                pair[i].Place(Gap + (place * (w + Gap)), 0, w, SlotButtonHeight);
            }
            slotButtons.Place(0, inner, CardWidth, SlotButtonHeight);
            inner += SlotButtonHeight + Gap;
        }
        compare.Place(Inset, y, CardWidth, inner);
        return inner;
    }

    private float LayoutButtons(float y, int l)
    {
        var shown = ButtonsFor(l);
        foreach (var b in new[] { btn_buy, btn_sell, btn_equip, btn_unequip, btn_use, btn_remove, btn_cancel })
            b.Active = shown.Any(s => s.button == b);
        float w = (CardWidth - ((shown.Count - 1) * Gap)) / shown.Count;
        for (var i = 0; i < shown.Count; i++)
        {
            ShellUi.SetLabel(shown[i].button, shown[i].label);
            // Arabic reads the row from the right, so the first action stands on the right.
            int place = l == TextLanguage.Arabic ? shown.Count - 1 - i : i;
            shown[i].button.Place(place * (w + Gap), 0, w, ButtonHeight);
        }
        buttonGroup.Place(Inset, y, CardWidth, ButtonHeight);
        return ButtonHeight;
    }

    /// <summary>The actions the item's place offers, in their order on the row.</summary>
    private List<(Button button, string label)> ButtonsFor(int l)
    {
        var item = curItem!;
        var list = new List<(Button, string)>();
        bool bind = item.category == ItemCategory.Bind;
        bool consumable = item.category == ItemCategory.Consumable;
        switch (context)
        {
            case ItemDetailContext.ShopBuy:
                list.Add((btn_buy, Str.buy[l]));
                break;
            case ItemDetailContext.ShopSell:
                if (!bind)
                    list.Add((btn_sell, Str.sell[l]));
                if (isEquip)
                    list.Add((btn_unequip, Str.unequip[l]));
                else if (selectSlot != -1)
                    list.Add((btn_equip, Str.equip[l]));
                if (consumable)
                    list.Add((btn_use, Str.use[l]));
                break;
            case ItemDetailContext.Backpack:
                if (item.category < ItemCategory.Consumable)
                    list.Add((btn_equip, Str.equip[l]));
                if (consumable)
                    list.Add((btn_use, Str.use[l]));
                if (!bind)
                    list.Add((btn_remove, Str.dicsard[l]));
                break;
            case ItemDetailContext.Worn:
                list.Add((btn_unequip, Str.unequip[l]));
                break;
        }
        bool shopping = context is ItemDetailContext.ShopBuy or ItemDetailContext.ShopSell;
        list.Add((btn_cancel, shopping ? Str.cancel[l] : Str.close[l]));
        return list;
    }

    private void ShowAbility(ItemAbilityIcon icon, int index, Vector2 at, ItemCard from)
    {
        var offset = context == ItemDetailContext.Backpack && from == card ? LeftOffset : RightOffset;
        abilityInfo?.Show(icon.id, icon.level, at, offset, index, Name + "/" + from.Name);
    }

    private Button ActionButton(string name, Action action)
    {
        var button = ShellUi.LabelledButton(buttonGroup, name, 0, 0, 80, ButtonHeight);
        button.Clicked += action;
        return button;
    }

    private Button SlotButton(string name, int target)
    {
        var button = ShellUi.LabelledButton(slotButtons, name, 0, 0, 80, SlotButtonHeight);
        button.Clicked += () => ChooseSlot(target);
        return button;
    }

    private int SlotOf(Button button) =>
        button == btn_mainhandSlot ? (int)eEquip.MainHand
        : button == btn_subhandSlot ? (int)eEquip.SubHand
        : button == btn_relic1Slot ? (int)eEquip.Relic1
        : (int)eEquip.Relic2;

    public const string AbilityFrame = "Sprites/UI/Shop/ability_frame";
    public const string AbilityFrameRed = "Sprites/UI/Shop/ability_frame_red";

    public const string PriceBadge = "Sprites/UI/Shop/price_badge";

    // The shop's price line names itself; elsewhere the bare number stands by the price tag.
    private Sprite? PriceTag() => context is ItemDetailContext.ShopBuy or ItemDetailContext.ShopSell ? null : loadSprite(PriceBadge);

    private Sprite? Picture(Item item) => item.image is { Length: > 0 } image ? loadSprite("Sprites/Items/" + image) : null;

    private Sprite? Look(string part) => loadSprite(LookSprites.Path(part, data.dark));
}
