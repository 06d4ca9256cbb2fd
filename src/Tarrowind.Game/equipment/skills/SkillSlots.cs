using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Gear;

/// <summary>
/// One skill slot, of the skill backpack or of the three worn skills: a frame, on a worn slot the
/// picture of an empty slot ("inner"), and while it holds a skill, the skill's icon as its last child.
/// A tap on the slot is the screen's to answer.
/// </summary>
public sealed class SkillSlot : Button
{
    public const float SlotSize = 48;

    public int index;
    public bool isEquipSlot;

    public SkillSlot(string name, int index, bool isEquipSlot, Sprite? empty) : base(name)
    {
        this.index = index;
        this.isEquipSlot = isEquipSlot;
        Place(0, 0, SlotSize, SlotSize);
        inner = Add(new Picture("inner", empty) { PreserveAspect = true, Color = new SkiaSharp.SKColor(0xFF, 0xFF, 0xFF, 0x70) });
        inner.Stretch(8, 8, 8, 8);
        inner.ReceivesInput = false;
        inner.Active = empty is not null;
    }

    public Picture inner { get; }

    /// <summary>The skill's icon, while the slot holds one.</summary>
    public ItemSkill? Icon => Children.Count > 0 ? Children[^1] as ItemSkill : null;

    /// <summary>
    /// A skill icon let go over this backpack slot: into an empty slot it moves; onto another skill it
    /// changes places with it, a worn one going to the worn slot the dropped one left. No rule of
    /// the worn slots is asked, as none exists for skills.
    /// </summary>
    public void DropInventorySlot(ItemSkill droppedItem, InventorySkill inventory, EquipSkill equip)
    {
        ArgumentNullException.ThrowIfNull(droppedItem);
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(equip);
        var from = droppedItem.isEquip ? equip.items : inventory.items;
        if (inventory.items[index].IsEmpty)
        {
            from[droppedItem.slot] = new Skill();
            inventory.items[index] = droppedItem.item;
            droppedItem.slot = index;
            droppedItem.MoveTo(this);
        }
        else if (droppedItem.isEquip)
        {
            var here = Icon!;
            var old = droppedItem.slot;
            here.slot = old;
            here.MoveTo(equip.slots[old]);
            here.isEquip = true;
            droppedItem.MoveTo(this);
            equip.items[old] = here.item;
            inventory.items[index] = droppedItem.item;
            droppedItem.slot = index;
        }
        else if (droppedItem.slot == index)
        {
            droppedItem.isEquip = false;
            equip.SetEquipItems();
            return;
        }
        else
        {
            var here = Icon!;
            var old = droppedItem.slot;
            here.slot = old;
            here.MoveTo(inventory.slots[old]);
            droppedItem.MoveTo(this);
            inventory.items[old] = here.item;
            inventory.items[index] = droppedItem.item;
            droppedItem.slot = index;
        }
        droppedItem.isEquip = false;
        equip.SetEquipItems();
    }
}

/// <summary>The icon of one skill in a slot: its picture, named after the skill.</summary>
public sealed class ItemSkill : Picture
{
    public Skill item;
    public int slot;
    public bool isEquip;

    public ItemSkill(Skill item, int slot, Sprite? picture) : base(item.name, picture)
    {
        this.item = item;
        this.slot = slot;
        PreserveAspect = true;
        ReceivesInput = false;
    }

    /// <summary>Sits in a slot, over its whole face.</summary>
    public void MoveTo(SkillSlot slotObject)
    {
        slotObject.Add(this);
        Stretch(4, 4, 4, 4);
    }
}

/// <summary>The three worn skills.</summary>
public sealed class EquipSkill : Node
{
    private const string LogCategory = "Skills";

    public int curItemIndex;
    public int slotAmount = 3;
    public readonly List<Skill> items = [];
    public readonly List<SkillSlot> slots = [];
    public readonly Node slotPanel;

    /// <summary>Redraws the status panel after the worn skills change.</summary>
    public Action? refreshStatus;

    public InventorySkill? inventory;

    public EquipSkill(IReadOnlyList<Sprite?> slotImage) : base("EquipSkill")
    {
        ArgumentNullException.ThrowIfNull(slotImage);
        ins = this;
        slotPanel = Add(new Node("slotPanel"));
        slotPanel.Stretch();
        for (var i = 0; i < slotAmount; i++)
        {
            var slot = slotPanel.Add(new SkillSlot("wornSlot" + i, i, true, i < slotImage.Count ? slotImage[i] : null));
            slot.AnchoredPosition = new System.Numerics.Vector2(i * (SkillSlot.SlotSize + 10), 0);
            slots.Add(slot);
            items.Add(new Skill());
        }
    }

    public static EquipSkill? ins { get; private set; }

    /// <summary>Wears a skill in the first empty worn slot; with none free nothing happens.</summary>
    public void EquipItem(ItemSkill selectItem)
    {
        ArgumentNullException.ThrowIfNull(selectItem);
        var empty = GetEmptySlotIndex();
        if (empty < 0 || inventory is null)
            return;
        var from = selectItem.isEquip ? items : inventory.items;
        from[selectItem.slot] = new Skill();
        items[empty] = selectItem.item;
        selectItem.slot = empty;
        selectItem.MoveTo(slots[empty]);
        selectItem.isEquip = true;
        SetEquipItems();
    }

    /// <summary>Takes a worn skill back to the first empty backpack slot; a full backpack refuses.</summary>
    public void UnequipItem(ItemSkill selectItem)
    {
        ArgumentNullException.ThrowIfNull(selectItem);
        var free = inventory?.GetEmptyIndex() ?? -1;
        if (free < 0)
        {
            GameLog.Info(LogCategory, "no have empty space in inventory");
            return;
        }
        items[selectItem.slot] = new Skill();
        inventory!.items[free] = selectItem.item;
        selectItem.slot = free;
        selectItem.MoveTo(inventory.slots[free]);
        selectItem.isEquip = false;
        SetEquipItems();
    }

    public void UnequipItem(int slot)
    {
        if (slot >= 0 && slot < slots.Count && slots[slot].Icon is { } icon)
            UnequipItem(icon);
    }

    public void UnequipItemAll()
    {
        for (var i = 0; i < items.Count; i++)
            if (!items[i].IsEmpty)
                UnequipItem(i);
    }

    public void SetEquipItems() => refreshStatus?.Invoke();

    /// <summary>Skills come only through the backpack; an id adds nothing, it only redraws.</summary>
    public void AddItem(int id)
    {
        if (id >= 0)
            SetEquipItems();
    }

    public bool CheckEmptySlot(int slotIndex) => items[slotIndex].IsEmpty;

    public int GetEmptySlotIndex() => items.FindIndex(s => s.IsEmpty);

    public bool CanAddItem() => GetEmptySlotIndex() >= 0;

    public bool CheckIfItemIsInInventory(Skill skill) => skill is not null && items.Exists(s => !s.IsEmpty && s.id == skill.id);

    public void RemoveItem(int num)
    {
        slots[num].Icon?.Destroy();
        items[num] = new Skill();
    }

    public void RemoveItem() => RemoveItem(curItemIndex);

    /// <summary>Removal by ids, kind or state chooses among no candidates, so it removes nothing.</summary>
    public void RemoveItems(IReadOnlyList<string> ids)
    {
    }

    public void RemoveItemType(int type)
    {
    }

    public void RemoveItemState(string state)
    {
    }

    public void Show() => Active = true;

    public void Hide() => Active = false;

    public void HideInventoryNoneShop() => Hide();

    public void SetMoneyText()
    {
    }
}

/// <summary>The skill backpack: twenty slots.</summary>
public sealed class InventorySkill : Node
{
    private const string LogCategory = "Skills";
    private const int Columns = 5;

    private readonly Func<string, Sprite?> loadSprite;

    public int curItemIndex;
    public int slotAmount;
    public readonly List<Skill> items = [];
    public readonly List<SkillSlot> slots = [];
    public readonly Node slotPanel;
    public bool isShop;

    public InventorySkill(Func<string, Sprite?> loadSprite, EquipSkill? equip) : base("InventorySkill")
    {
        ArgumentNullException.ThrowIfNull(loadSprite);
        this.loadSprite = loadSprite;
        ins = this;
        Active = false;
        slotPanel = Add(new Node("slotPanel"));
        slotPanel.Stretch();
        slotAmount = 20;
        for (var i = 0; i < slotAmount; i++)
        {
            var slot = slotPanel.Add(new SkillSlot("skillSlot" + i, i, false, null));
            slot.AnchoredPosition = new System.Numerics.Vector2(i % Columns * (SkillSlot.SlotSize + 6), i / Columns * (SkillSlot.SlotSize + 6));
            slots.Add(slot);
            items.Add(new Skill());
        }
        if (equip is not null)
        {
            equip.inventory = this;
            // A skill set in the first slot by the scene is worn from the start.
            if (slots[0].Icon is { } first)
                equip.EquipItem(first);
        }
    }

    public static InventorySkill? ins { get; private set; }

    /// <summary>Puts a skill into the first empty slot, with its icon; a full backpack takes nothing.</summary>
    public void AddItem(Skill item)
    {
        ArgumentNullException.ThrowIfNull(item);
        GameLog.Info(LogCategory, item.name + "id: " + item.id);
        var i = GetEmptyIndex();
        if (i < 0)
            return;
        items[i] = item;
        var icon = new ItemSkill(item, i, loadSprite("Sprites/Skills/" + item.image));
        icon.MoveTo(slots[i]);
    }

    public void AddItem(int id)
    {
    }

    public void UseItem(int slotIndex)
    {
    }

    public int GetEmptyIndex() => items.FindIndex(s => s.IsEmpty);

    public bool CanAddItem() => GetEmptyIndex() >= 0;

    public bool CheckIfItemIsInInventory(Data.Item item) => item is not null && items.Exists(s => !s.IsEmpty && s.id == item.index);

    public int GetDropItemNum() => items.Count(s => !s.IsEmpty && s.category == SkillStr.Dropped);

    public void RemoveItem(int slotIndex)
    {
        slots[slotIndex].Icon?.Destroy();
        items[slotIndex] = new Skill();
    }

    public void RemoveDropItems()
    {
        for (var i = 0; i < items.Count; i++)
            if (!items[i].IsEmpty && items[i].category == SkillStr.Dropped)
                RemoveItem(i);
    }

    public void RemoveItems(IReadOnlyList<string> ids)
    {
    }

    public void RemoveItemType(int type)
    {
    }

    public void RemoveItemState(string state)
    {
    }

    public static Data.FormatData[] GetFormatData(string str) => Events.Term.GetFormatData(str);

    public void Show() => Active = true;

    public void Hide() => Active = false;

    public void HideInventoryNoneShop() => Hide();

    public void SetMoneyText()
    {
    }
}
