using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The backpack panel under the status header: the five worn slots, the combat summary with the gold,
/// the backpack slots (as many as STR gives) and the adventurer's abilities. It is a view of the
/// backpack, the equipment and the stats: whenever one of them changes it draws itself again, so an
/// icon always stands where the rules put its item.
/// </summary>
public sealed partial class BackpackPanel : Node, IEquipmentView
{
    public const float Top = StatusCtrl.PanelHeight;
    public const float PanelHeight = Engine.Hosting.Stage.CanvasHeight - Top;
    public const int Columns = 7;
    private const float Inset = 14;
    private const float WornSize = 54;
    private const float SlotSize = 44;
    private const float SlotGap = 4;
    private const float LabelHeight = 16;

    private readonly DataMgr data;
    private readonly Inventory inventory;
    private readonly Equipment equipment;
    private readonly Func<string, Sprite?> loadPicture;
    private readonly List<Slot> slots = [];
    private readonly Slot[] wornSlots = new Slot[Equipment.SlotCount];
    private readonly ShellText[] wornNames = new ShellText[Equipment.SlotCount];
    private readonly DrawnState drawn = new();

    public BackpackPanel(DataMgr data, Inventory inventory, Equipment equipment, Func<string, Sprite?>? loadPicture = null)
        : base("Inventory")
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.equipment = equipment ?? throw new ArgumentNullException(nameof(equipment));
        this.loadPicture = loadPicture ?? (_ => null);
        Place(0, Top, Engine.Hosting.Stage.CanvasWidth, PanelHeight);
        Back = Add(new Panel("Background") { CornerRadius = 0 });
        Back.Stretch();
        // The panel takes every touch on it, so that nothing of the page beneath answers.
        Back.HitTestable = true;
        BuildWorn();
        BuildSummary(WornBottom + 8);
        slotPanel = Add(new Node("slotPanel"));
        slotPanel.Place(Inset, SlotsTop, (Columns * SlotSize) + ((Columns - 1) * SlotGap), 3 * (SlotSize + SlotGap));
        slotPanel.LayoutGroup = new GridLayout(new Vector2(SlotSize, SlotSize), Columns) { CellSpacing = new Vector2(SlotGap, SlotGap) };
        BuildAbilityList(slotPanel.AnchoredPosition.Y + slotPanel.SizeDelta.Y + 6);
    }

    public Panel Back { get; }

    /// <summary>The parent of the backpack slots, in slot order.</summary>
    public Node slotPanel { get; }

    public IReadOnlyList<Slot> Slots => slots;

    public IReadOnlyList<Slot> WornSlots => wornSlots;

    /// <summary>The item window that a tap on an icon opens; without one a tap does nothing.</summary>
    public IItemDetails? detail { get; set; }

    /// <summary>The panel of an ability's explanation; a tap on an ability icon opens it.</summary>
    public AbilityInfoPopup? abilityInfo { get; set; }

    /// <summary>Shows a message of the equip rules; the scene's message window unless another is set.</summary>
    public Action<string>? Message { get; set; }

    private const float WornBottom = 8 + LabelHeight + WornSize;

    /// <summary>Where the backpack's slots begin, below the worn slots and the summary.</summary>
    public const float SlotsTop = SummaryBottom + 10;

    /// <summary>Draws everything again from the backpack, the equipment and the stats.</summary>
    public void Refresh()
    {
        int l = TextLanguage.Current;
        for (var i = 0; i < wornNames.Length; i++)
            wornNames[i].Text = TextUtil.Fix(Str.slot[i][l]);
        txt_combat.Text = TextUtil.Fix(Str.combatPower[l]);
        SyncSlots();
        for (var i = 0; i < slots.Count; i++)
            ShowItem(slots[i], inventory.items[i], isEquip: false);
        for (var i = 0; i < wornSlots.Length; i++)
            ShowItem(wornSlots[i], equipment.items[i], isEquip: true);
        ShowOffHandBlock(equipment.isSubHandBlocked);
        for (var i = 0; i < wornSlots.Length; i++)
            ShowEmptySlot(i, equipment.items[i].IsEmpty && !(i == (int)eEquip.SubHand && equipment.isSubHandBlocked));
        SetMoneyText();
        SetAbilityText();
        SetBattleStatus();
        drawn.Take(this);
    }

    /// <summary>The icon in a backpack slot, or null when it is empty.</summary>
    public ItemIcon? GetInventoryItemBySlot(int slotIndex) => slotIndex >= 0 && slotIndex < slots.Count ? slots[slotIndex].Icon : null;

    public void ShowEmptySlot(int slot, bool shown)
    {
        var worn = wornSlots[slot];
        worn.inner!.Active = shown && !worn.block!.Active;
    }

    public void ShowOffHandBlock(bool shown) => wornSlots[(int)eEquip.SubHand].block!.Active = shown;

    public void SetSlotLabel(int slot, string text)
    {
        if (wornSlots[slot].Icon is { } icon)
            icon.Label.Text = text;
    }

    public void ShowMessage(string text)
    {
        if (Message != null)
            Message(text);
        else
            Popup.ins?.defaultPopup.Show(text);
    }

    protected override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (Changed())
            Refresh();
    }

    private void BuildWorn()
    {
        var row = Add(new Node("equipment"));
        float gap = (Engine.Hosting.Stage.CanvasWidth - (2 * Inset) - (Equipment.SlotCount * WornSize)) / (Equipment.SlotCount - 1);
        row.Place(Inset, 8, Engine.Hosting.Stage.CanvasWidth - (2 * Inset), LabelHeight + WornSize);
        var equipSlots = row.Add(new Node("slotPanel"));
        equipSlots.Stretch();
        for (var i = 0; i < Equipment.SlotCount; i++)
        {
            float x = i * (WornSize + gap);
            var name = ShellUi.Text(row, "txt_slot" + i, x - (gap / 2), 0, WornSize + gap, LabelHeight, 11, TextRole.Muted);
            name.HorizontalAlignment = HorizontalAlignment.Center;
            name.WordWrap = false;
            name.BestFit = true;
            name.BestFitMinSize = 7;
            name.BestFitMaxSize = 11;
            wornNames[i] = name;
            var slot = equipSlots.Add(new Slot("slot" + i, i, isEquipSlot: true, WornSize));
            slot.Place(x, LabelHeight, WornSize, WornSize);
            slot.inner!.Sprite = loadPicture(BackpackSprites.WornSlots[i]);
            slot.block!.Sprite = loadPicture(BackpackSprites.Block);
            slot.Frame.Sprite = loadPicture(BackpackSprites.EmptySlot);
            wornSlots[i] = slot;
        }
    }

    /// <summary>Adds or drops slot objects until there is one for every backpack entry.</summary>
    private void SyncSlots()
    {
        while (slots.Count < inventory.items.Count)
        {
            var slot = slotPanel.Add(new Slot("slot" + slots.Count, slots.Count, isEquipSlot: false, SlotSize));
            slots.Add(slot);
        }
        while (slots.Count > inventory.items.Count)
        {
            slots[^1].Destroy();
            slots.RemoveAt(slots.Count - 1);
        }
    }

    /// <summary>Puts the item's icon on the slot, or takes the icon away when the slot is empty.</summary>
    private void ShowItem(Slot slot, Item item, bool isEquip)
    {
        slot.Frame.Sprite = loadPicture(item.IsEmpty ? BackpackSprites.EmptySlot : BackpackSprites.SlotFrame(item.rarity));
        var icon = slot.Icon;
        if (icon != null && (item.IsEmpty || !ReferenceEquals(icon.Model.item, item)))
        {
            icon.Destroy();
            icon = null;
        }
        if (item.IsEmpty)
            return;
        if (icon == null)
        {
            var model = new InventoryItem { item = item };
            icon = slot.Add(new ItemIcon(model, loadPicture(BackpackSprites.ItemPicture(item)), NameOf(item)));
            float inset = isEquip ? (WornSize - 48) / 2 : (SlotSize - 40) / 2;
            icon.Stretch(inset, inset, inset, inset);
            icon.PointerPressed += _ => OnIconPressed(model);
            icon.PointerReleased += _ => OnIconReleased(model);
        }
        icon.Model.slot = slot.index;
        icon.Model.isEquip = isEquip;
        // A worn item shows its battle points; a carried one shows nothing.
        icon.Label.Text = isEquip && !string.IsNullOrEmpty(item.battlePoint)
            ? data.GetBattlePoint(item.battlePoint).ToString(CultureInfo.InvariantCulture)
            : "";
    }

    // In shop mode the press opens the sell view at once; otherwise the item opens when the finger
    // lifts, wherever it moved to, and in shop mode the lift does nothing more.
    private void OnIconPressed(InventoryItem model)
    {
        if (inventory.isShop)
            detail?.ShowFor(model);
    }

    private void OnIconReleased(InventoryItem model)
    {
        if (!inventory.isShop)
            detail?.ShowFor(model);
    }

    private string NameOf(Item item) =>
        item.name is { } names && data.language >= 0 && data.language < names.Length ? names[data.language] ?? "" : "";

    private bool Changed() => !drawn.Matches(this);

    /// <summary>
    /// What the last drawing showed: the items by identity, the stats, the sources of the abilities and
    /// the language and look. Kept in arrays of its own, so that asking costs nothing each frame.
    /// </summary>
    private sealed class DrawnState
    {
        private Item[] carried = [];
        private readonly Item?[] worn = new Item?[Equipment.SlotCount];
        private float[] stats = [];
        private int abilities = -1;
        private int traits = -1;
        private int firstTrait = -1;
        private int language = -1;
        private bool dark;
        private bool blocked;
        private bool listOn;

        public bool Matches(BackpackPanel panel)
        {
            var (data, carriedNow, wornNow) = (panel.data, panel.inventory.items, panel.equipment.items);
            if (language != TextLanguage.Current || dark != data.dark || blocked != panel.equipment.isSubHandBlocked
                || listOn != data.abilityListOn || abilities != data.abList.Count || traits != data.traitList.Count
                || firstTrait != FirstTrait(data) || carried.Length != carriedNow.Count || stats.Length != data.userData.Count)
                return false;
            for (var i = 0; i < carried.Length; i++)
            {
                if (!ReferenceEquals(carried[i], carriedNow[i]))
                    return false;
            }
            for (var i = 0; i < worn.Length; i++)
            {
                if (!ReferenceEquals(worn[i], wornNow[i]))
                    return false;
            }
            for (var i = 0; i < stats.Length; i++)
            {
                if (stats[i] != data.userData[i])
                    return false;
            }
            return true;
        }

        public void Take(BackpackPanel panel)
        {
            var data = panel.data;
            carried = [.. panel.inventory.items];
            for (var i = 0; i < worn.Length; i++)
                worn[i] = panel.equipment.items[i];
            stats = [.. data.userData];
            abilities = data.abList.Count;
            traits = data.traitList.Count;
            firstTrait = FirstTrait(data);
            language = TextLanguage.Current;
            dark = data.dark;
            blocked = panel.equipment.isSubHandBlocked;
            listOn = data.abilityListOn;
        }

        private static int FirstTrait(DataMgr data) => data.traitList.Count > 0 ? data.traitList[0] : -1;
    }
}
