using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

/// <summary>The drop of an item icon on a backpack slot, asked of the scene's backpack and equipment.</summary>
public static class SlotDrops
{
    /// <summary>Drops an icon into this backpack slot, through the equip rules; without the scene's managers nothing moves.</summary>
    public static DropResult DropInventorySlot(this Slot slot, InventoryItem droppedItem)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.isEquipSlot || Equipment.ins is not { } equipment || Inventory.ins is not { } inventory)
            return DropResult.Unchanged;
        return ItemDrops.OnBackpackSlot(equipment, inventory, droppedItem, slot.index);
    }

    /// <summary>The item behind a dragged node: a draggable icon or a backpack icon; null for anything else.</summary>
    public static InventoryItem? ItemOf(Node? dragged) => dragged switch
    {
        DragItemIcon icon => icon.Model,
        ItemIcon icon => icon.Model,
        _ => null,
    };
}

/// <summary>
/// A drop target over one slot: the slot's frame and outline (<see cref="Slot"/>, whose last child is
/// the icon) and what to do with an icon let go on it. A worn slot is an <see cref="EquipmentSlot"/>.
/// </summary>
public class SlotDropTarget : Node
{
    public SlotDropTarget(string name, int index, bool isEquipSlot, float size) : base(name)
    {
        Place(0, 0, size, size);
        HitTestable = true;
        slot = Add(new Slot("slot", index, isEquipSlot, size));
        slot.Stretch();
    }

    public Slot slot { get; }

    /// <summary>Raised after every drop on the slot, with what it did.</summary>
    public event Action<DropResult>? Dropped;

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Drop;

    protected override void OnDrop(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var item = SlotDrops.ItemOf(e.DragTarget);
        Dropped?.Invoke(item is null ? DropResult.Unchanged : Drop(item));
    }

    protected virtual DropResult Drop(InventoryItem item) => slot.DropInventorySlot(item);
}

/// <summary>
/// A worn slot that takes dropped item icons: the icon's item is put on here if the equip rules let
/// it, from the backpack or from another worn slot.
/// </summary>
public sealed class EquipmentSlot : SlotDropTarget
{
    private const string LogCategory = "Equipment";

    public EquipmentSlot(string name, int index, float size) : base(name, index, isEquipSlot: true, size)
    {
        this.index = index;
    }

    /// <summary>The <see cref="eEquip"/> slot it stands for.</summary>
    public int index;

    protected override DropResult Drop(InventoryItem item)
    {
        if (Equipment.ins is not { } equipment || Inventory.ins is not { } inventory)
            return DropResult.Unchanged;
        var occupant = equipment.items[index];
        if (item.isEquip && !occupant.IsEmpty && item.slot != index)
            GameLog.Write(LogLevel.Debug, LogCategory, string.Format(CultureInfo.InvariantCulture, "exchange {0} {1}", index, item.slot));
        return ItemDrops.OnEquipSlot(equipment, inventory, item, index);
    }
}

/// <summary>
/// An item icon that can be picked up and dropped on a slot. While it is carried it rides in the
/// drag layer under the pointer and lets the pointer through, so that the slot under it takes the
/// drop; let go anywhere else, it goes back, because the owner redraws every icon from the lists.
/// Resting on it, or pressing it, shows its tooltip.
/// </summary>
public sealed class DragItemIcon : Picture
{
    private readonly Node dragLayer;

    public DragItemIcon(InventoryItem model, Sprite? picture, Node dragLayer, string name) : base(name, picture)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        this.dragLayer = dragLayer ?? throw new ArgumentNullException(nameof(dragLayer));
        PreserveAspect = true;
        HitTestable = true;
    }

    public InventoryItem Model { get; }

    /// <summary>The icon is being carried.</summary>
    public bool IsCarried { get; private set; }

    /// <summary>The pointer rests on the icon or pressed it: show its tooltip; false when it leaves or is picked up.</summary>
    public event Action<DragItemIcon, bool>? Pointed;

    /// <summary>Raised when a carried icon is let go, after the drop target (if any) had it.</summary>
    public event Action<DragItemIcon>? Landed;

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Press | PointerKinds.Drag | PointerKinds.Hover;

    protected override void OnPointerEnter(PointerEvent e)
    {
        if (!IsCarried)
            Pointed?.Invoke(this, true);
    }

    protected override void OnPointerExit(PointerEvent e) => Pointed?.Invoke(this, false);

    protected override void OnPointerDown(PointerEvent e) => Pointed?.Invoke(this, true);

    protected override void OnBeginDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        IsCarried = true;
        Pointed?.Invoke(this, false);
        var size = Size;
        dragLayer.Add(this);
        SetAnchor(System.Numerics.Vector2.Zero);
        Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        SizeDelta = size;
        ReceivesInput = false;
        Follow(e.Position);
    }

    protected override void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Follow(e.Position);
    }

    protected override void OnEndDrag(PointerEvent e)
    {
        IsCarried = false;
        ReceivesInput = true;
        Landed?.Invoke(this);
    }

    private void Follow(System.Numerics.Vector2 pointer)
    {
        if (dragLayer.TryWorldToLocal(pointer, out var local))
            AnchoredPosition = local;
    }
}
