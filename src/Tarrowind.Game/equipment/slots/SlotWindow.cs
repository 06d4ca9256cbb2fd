/*
 * Builds a development window over the running game's Inventory and Equipment, which own the
 * items; the window keeps icons plus a copy of the item references it last drew. The constructor
 * lays out the fixed parts, and Refresh matches slots and icons to the lists. A drop reaches the
 * slot's target, which asks the equip rules and raises Dropped for Report to put into words; the
 * icon's Landed event then calls Refresh. OnUpdate compares the copy with the lists, so moves made
 * elsewhere are drawn too.
 */
using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Gear;

/// <summary>
/// The live adventurer's worn slots and backpack with icons that are dragged by the mouse: an icon
/// dropped on a slot asks the equip rules for the move, as the item window's buttons do, and the
/// line under the backpack says what they made of it. Resting on an icon explains its item; a row of
/// reward icons, as a won fight shows them, explains its own.
/// </summary>
public sealed class SlotWindow : DevWindow
{
    private const float WornSize = 52;
    private const float CellSize = 40;
    private const float CellGap = 6;
    private const int Columns = 7;
    private const float RewardSize = 44;
    private const int Rewards = 5;

    private readonly DataMgr data;
    private readonly Inventory inventory;
    private readonly Equipment equipment;
    private readonly Func<string, Sprite?> loadPicture;
    private readonly Engine.Randomness.IRandomSource random;
    private readonly List<SlotDropTarget> backpackSlots = [];
    private readonly EquipmentSlot[] wornSlots = new EquipmentSlot[Equipment.SlotCount];
    private readonly List<RewardItem> rewards = [];
    private readonly Node grid;
    private readonly Node rewardRow;
    private readonly Node dragLayer;
    /// <summary>
    /// References as of the last Refresh, the carried ones here and the worn ones below. Matches
    /// compares them with the lists to tell whether the icons are out of date.
    /// </summary>
    private Item[] drawnCarried = [];
    private readonly Item?[] drawnWorn = new Item?[Equipment.SlotCount];

    public SlotWindow(DevTools tools) : base("SlotWindow", "Item slots", 340, 476)
    {
        ArgumentNullException.ThrowIfNull(tools);
        data = tools.scene.managers.data;
        inventory = tools.scene.managers.inventory;
        equipment = tools.scene.managers.equipment;
        random = tools.stage.CosmeticRandom;
        loadPicture = GameAssets.From(tools.stage).LoadSprite;
        var w = BodyWidth;

        var hint = AddText("txt_hint", 0, 0, w, 30, 11);
        hint.Text = "Drag an item between the worn slots and the backpack; rest on or press an icon to read it.";

        // Shares the width left over by the slots among the spaces between them, one fewer than
        // the slots, so the last slot ends at the right edge.
        float gap = (w - (Equipment.SlotCount * WornSize)) / (Equipment.SlotCount - 1);
        for (var i = 0; i < Equipment.SlotCount; i++)
        {
            float x = i * (WornSize + gap);
            // The label is wider than its slot by half a gap on each side, so neighbouring labels
            // meet without overlapping and each stays centred over its slot.
            var label = ShellUi.Text(Body, "txt_worn" + i.ToString(CultureInfo.InvariantCulture), x - (gap / 2), 34, WornSize + gap, 16, 11, TextRole.Muted);
            label.HorizontalAlignment = HorizontalAlignment.Center;
            label.WordWrap = false;
            label.BestFit = true;
            label.BestFitMinSize = 7;
            label.BestFitMaxSize = 11;
            var slot = Body.Add(new EquipmentSlot("equipSlot" + i.ToString(CultureInfo.InvariantCulture), i, WornSize));
            slot.Place(x, 52, WornSize, WornSize);
            slot.slot.Frame.Sprite = loadPicture(BackpackSprites.EmptySlot);
            // inner and block are used without a null check, so a Slot made with isEquipSlot true
            // has to provide both.
            slot.slot.inner!.Sprite = loadPicture(BackpackSprites.WornSlots[i]);
            slot.slot.block!.Sprite = loadPicture(BackpackSprites.Block);
            slot.Dropped += result => Report(result, "worn slot " + i.ToString(CultureInfo.InvariantCulture));
            wornSlots[i] = slot;
        }

        var backpackTitle = AddText("txt_backpack", 0, 114, w, 16, 12);
        backpackTitle.Text = "Backpack";
        grid = Body.Add(new Node("grid"));
        float gridWidth = (Columns * CellSize) + ((Columns - 1) * CellGap);
        // Seven cells of 40 and six gaps of 6 give a width of 316, centred in the body. Three rows
        // give a height of 132, so the grid ends at 264, just above the drop line at 272.
        grid.Place((w - gridWidth) / 2, 132, gridWidth, (3 * CellSize) + (2 * CellGap));
        grid.LayoutGroup = new Engine.Layout.GridLayout(new Vector2(CellSize, CellSize), Columns) { CellSpacing = new Vector2(CellGap, CellGap) };

        txt_drop = AddText("txt_drop", 0, 272, w, 34, 12);
        txt_drop.Text = "No item dropped yet.";

        var rewardTitle = AddText("txt_rewards", 0, 312, w, 16, 12);
        rewardTitle.Text = "Reward icons";
        rewardRow = Body.Add(new Node("rewards"));
        rewardRow.Place(0, 330, w, RewardSize);
        AddButton("btn_rewards", "Other rewards", 0, 386, (w - 8) / 2, 34, DrawRewards);
        AddButton("btn_give", "Give a random item", ((w - 8) / 2) + 8, 386, (w - 8) / 2, 34, GiveItem);

        // The price is worked out by a callback that reads Cha when it is called, so a later
        // change of that stat counts.
        tooltip = Frame.Add(new ItemTooltip(loadPicture, item => ShopPrice.Sell(item, data.GetUserData(StatSlot.Cha))));
        dragLayer = Frame.Add(new Node("dragLayer"));
        dragLayer.Stretch();
        // The layer is stretched over the frame, so it must let the pointer through or it would
        // cover the slots and icons beneath.
        dragLayer.ReceivesInput = false;
        // Comes after the tooltip is created, because DrawRewards deactivates it.
        DrawRewards();
    }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_slots", "Item slots and tooltips", tools => tools.Open("SlotWindow", () => new SlotWindow(tools))),
    ];

    public ItemTooltip tooltip { get; }

    /// <summary>What the last drop did, in words.</summary>
    public ShellText txt_drop { get; }

    public IReadOnlyList<EquipmentSlot> WornSlots => wornSlots;

    /// <summary>
    /// The list itself, not a copy: Refresh adds and removes targets as the backpack's size
    /// changes.
    /// </summary>
    public IReadOnlyList<SlotDropTarget> BackpackSlots => backpackSlots;

    public IReadOnlyList<RewardItem> RewardIcons => rewards;

    public override void Show()
    {
        // OnUpdate does not redraw a closed window, so opening it draws the icons afresh.
        base.Show();
        Refresh();
    }

    public override void Hide()
    {
        tooltip.Deactivate();
        base.Hide();
    }

    /// <summary>Draws every icon again where the lists hold its item.</summary>
    public void Refresh()
    {
        int l = TextLanguage.Current;
        for (var i = 0; i < wornSlots.Length; i++)
            Body.Get<ShellText>("txt_worn" + i.ToString(CultureInfo.InvariantCulture)).Text = TextUtil.Fix(Str.slot[i][l]);
        // Keeps one target per backpack entry, so that position i in both lists means the same
        // slot. Surplus targets are taken from the end, which leaves the numbers of the others
        // valid.
        while (backpackSlots.Count < inventory.items.Count)
        {
            // The count before the add is the new slot's number. The local belongs to this pass,
            // so the handler below keeps that number.
            int index = backpackSlots.Count;
            var slot = grid.Add(new SlotDropTarget("bagSlot" + index.ToString(CultureInfo.InvariantCulture), index, isEquipSlot: false, CellSize));
            slot.Dropped += result => Report(result, "backpack slot " + index.ToString(CultureInfo.InvariantCulture));
            backpackSlots.Add(slot);
        }
        while (backpackSlots.Count > inventory.items.Count)
        {
            backpackSlots[^1].Destroy();
            backpackSlots.RemoveAt(backpackSlots.Count - 1);
        }
        // A picked-up icon has left its slot for this layer. It is destroyed here and its slot
        // gets a new icon below if the item is still there. ToList is needed because destroying an
        // icon changes the children being walked.
        foreach (var icon in dragLayer.Children.OfType<DragItemIcon>().ToList())
            icon.Destroy();
        for (var i = 0; i < backpackSlots.Count; i++)
            Show(backpackSlots[i].slot, inventory.items[i], isEquip: false);
        for (var i = 0; i < wornSlots.Length; i++)
        {
            var slot = wornSlots[i].slot;
            Show(slot, equipment.items[i], isEquip: true);
            bool blocked = i == (int)eEquip.SubHand && equipment.isSubHandBlocked;
            slot.block!.Active = blocked;
            // The slot's empty picture shows only with neither an item nor a block: an empty but
            // blocked sub-hand shows the block alone.
            slot.inner!.Active = equipment.items[i].IsEmpty && !blocked;
        }
        // Copies the entries; holding the list itself would make every later comparison equal.
        drawnCarried = [.. inventory.items];
        for (var i = 0; i < drawnWorn.Length; i++)
            drawnWorn[i] = equipment.items[i];
    }

    /// <summary>
    /// Waits while an icon is in the drag layer, since Refresh would destroy it under the pointer;
    /// its Landed event brings the redraw instead.
    /// </summary>
    protected override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        // The story, the item window or the overflow window may move items while this is open.
        if (IsOpen && !dragLayer.Children.OfType<DragItemIcon>().Any() && !Matches())
            Refresh();
    }

    /// <summary>
    /// Compares by reference, slot by slot, so two items swapping places count as a change. The
    /// length check comes first to keep the index within both lists.
    /// </summary>
    private bool Matches()
    {
        if (drawnCarried.Length != inventory.items.Count)
            return false;
        for (var i = 0; i < drawnCarried.Length; i++)
        {
            if (!ReferenceEquals(drawnCarried[i], inventory.items[i]))
                return false;
        }
        for (var i = 0; i < drawnWorn.Length; i++)
        {
            if (!ReferenceEquals(drawnWorn[i], equipment.items[i]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Fits one slot to its item. It relies on the icon being the slot's last child.
    /// </summary>
    private void Show(Slot slot, Item item, bool isEquip)
    {
        slot.Frame.Sprite = loadPicture(item.IsEmpty ? BackpackSprites.EmptySlot : BackpackSprites.SlotFrame(item.rarity));
        if (slot.Children[^1] is DragItemIcon old)
        {
            // The same item keeps its icon and only its model is brought up to date, so an
            // unrelated redraw does not replace an icon the pointer rests on.
            if (!item.IsEmpty && ReferenceEquals(old.Model.item, item))
            {
                old.Model.slot = slot.index;
                old.Model.isEquip = isEquip;
                return;
            }
            old.Destroy();
        }
        if (item.IsEmpty)
            return;
        var model = new InventoryItem { item = item, slot = slot.index, isEquip = isEquip };
        var icon = slot.Add(new DragItemIcon(model, loadPicture(BackpackSprites.ItemPicture(item)), dragLayer, "item_" + item.index.ToString(CultureInfo.InvariantCulture)));
        icon.Stretch(4, 4, 4, 4);
        icon.Pointed += (shown, on) => Point(shown.Model.item, shown, on);
        icon.Landed += _ => Refresh();
    }

    private void Point(Item item, Node near, bool on)
    {
        // A leave signal closes the tooltip only if it still shows that item, so a late one from
        // the previous icon cannot close the next icon's tooltip.
        if (on)
            tooltip.Activate(item, near);
        else if (ReferenceEquals(tooltip.Item, item))
            tooltip.Deactivate();
    }

    /// <summary>A new row of reward icons: items of the table drawn at random, as a won fight might give.</summary>
    public void DrawRewards()
    {
        foreach (var old in rewards)
            old.Destroy();
        rewards.Clear();
        // The tooltip may be explaining a reward icon that was just destroyed.
        tooltip.Deactivate();
        var table = Table(_ => true);
        if (table.Count == 0)
            return;
        // Five icons leave four gaps: a body 300 wide would give (300 - 220) / 4 = 20, with icons
        // at 0, 64, 128, 192 and 256.
        float gap = (BodyWidth - (Rewards * RewardSize)) / (Rewards - 1);
        for (var i = 0; i < Rewards; i++)
        {
            // Each draw is independent, so a row can hold the same item twice.
            var item = table[random.Range(0, table.Count)];
            var icon = rewardRow.Add(new RewardItem(item, loadPicture, "reward" + i.ToString(CultureInfo.InvariantCulture), RewardSize));
            icon.Place(i * (RewardSize + gap), 0, RewardSize, RewardSize);
            icon.Pointed += (shown, on) => Point(shown.item, shown, on);
            rewards.Add(icon);
        }
    }

    /// <summary>Puts a random wearable item of the table into the backpack, as a find would.</summary>
    public void GiveItem()
    {
        // The test uses the order of the ItemCategory values: everything up to and including Relic
        // counts as wearable, so a new category's position matters.
        var wearable = Table(i => i.category <= ItemCategory.Relic);
        if (wearable.Count == 0)
            return;
        var pick = wearable[random.Range(0, wearable.Count)];
        // A null from AddItem is reported as a full backpack.
        txt_drop.Text = inventory.AddItem(pick.index, 0, true) is { } added
            ? "Given: " + NameOf(added) + "."
            : "The backpack is full.";
        Refresh();
    }

    private void Report(DropResult result, string where)
    {
        txt_drop.Text = result switch
        {
            DropResult.Moved => "Moved to " + where + ".",
            DropResult.Refused => "The equip rules refused the move to " + where + ": " + RefusalReason() + ".",
            _ => "Nothing to move.",
        };
    }

    /// <summary>
    /// DropResult carries no cause, so this infers likely ones from the present state. A full
    /// backpack is tested first and hides the STR hint.
    /// </summary>
    private string RefusalReason()
    {
        if (inventory.GetEmptyIndex() < 0)
            return "the backpack is full, or the item does not fit there";
        return data.GetUserData(StatSlot.Str) < Equipment.MinStrForHeavyGear
            ? "it does not fit that slot, or STR is below 4 for heavy gear"
            : "it does not fit that slot";
    }

    /// <summary>
    /// Reads the item table anew on each call and leaves out empty entries, so callers must handle
    /// an empty list.
    /// </summary>
    private List<Item> Table(Func<Item, bool> keep) =>
        Enumerable.Range(0, data.itemDB.GetItemCount()).Select(data.itemDB.GetItemByIndex).Where(i => !i.IsEmpty && keep(i)).ToList();

    /// <summary>
    /// Gives an empty text when the item has no names, the language is out of range or that entry
    /// is null.
    /// </summary>
    private string NameOf(Item item) =>
        item.name is { } names && data.language >= 0 && data.language < names.Length ? names[data.language] ?? "" : "";
}
