using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

/// <summary>What a dropped item icon did.</summary>
public enum DropResult
{
    /// <summary>Nothing to do: no item, or the icon is already where it was dropped.</summary>
    Unchanged,

    /// <summary>The item moved (and maybe another with it).</summary>
    Moved,

    /// <summary>The rules kept the item where it was: it cannot be worn there, the strength is too low, or the backpack is full.</summary>
    Refused,
}

/// <summary>
/// Dropping an item icon on a worn slot or on a backpack slot. A drop is only another way of asking
/// the equip rules for a move, so it goes through <see cref="Equipment.EquipItem"/> and
/// <see cref="Equipment.UnequipItem(int, bool)"/> like the item window's buttons do: the item may
/// only go to a slot that takes its kind, strength and the two-hander rule apply, and every item
/// stays in exactly one place. An icon whose item is no longer where it says (the lists changed under
/// a drag) moves nothing, so that a stale icon can never copy an item.
/// </summary>
public static class ItemDrops
{
    private const string LogCategory = "Equipment";

    /// <summary>Whether an item of this kind may be worn in the slot: the slots the item window offers for it.</summary>
    public static bool CanWear(Item item, int slot)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsEmpty)
            return false;
        return item.category switch
        {
            ItemCategory.OneHanded => slot is (int)eEquip.MainHand or (int)eEquip.SubHand,
            ItemCategory.TwoHanded => slot == (int)eEquip.MainHand,
            ItemCategory.OffHand => slot == (int)eEquip.SubHand,
            ItemCategory.Armour => slot == (int)eEquip.Body,
            ItemCategory.Relic => slot is (int)eEquip.Relic1 or (int)eEquip.Relic2,
            _ => false,
        };
    }

    /// <summary>The icon's item stands where the icon says, in the backpack or in a worn slot.</summary>
    public static bool IsCurrent(Equipment equipment, Inventory inventory, InventoryItem icon)
    {
        ArgumentNullException.ThrowIfNull(equipment);
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(icon);
        var place = icon.isEquip ? equipment.items : inventory.items;
        return !icon.item.IsEmpty && icon.slot >= 0 && icon.slot < place.Count && ReferenceEquals(place[icon.slot], icon.item);
    }

    /// <summary>An icon dropped on worn slot <paramref name="target"/>.</summary>
    public static DropResult OnEquipSlot(Equipment equipment, Inventory inventory, InventoryItem? icon, int target)
    {
        ArgumentNullException.ThrowIfNull(equipment);
        ArgumentNullException.ThrowIfNull(inventory);
        if (icon is null || target < 0 || target >= Equipment.SlotCount || !IsCurrent(equipment, inventory, icon))
            return DropResult.Unchanged;
        if (icon.isEquip && icon.slot == target)
            return DropResult.Unchanged;
        var item = icon.item;
        if (!CanWear(item, target))
        {
            GameLog.Info(LogCategory, $"drop refused: item {item.index} of category {item.category} is not worn in slot {target}");
            return DropResult.Refused;
        }
        if (icon.isEquip)
        {
            // Between worn slots the item in the target trades places only if it may be worn where the
            // dropped one was; otherwise it goes to the backpack first (or, with the backpack full, the
            // move is refused with the rules' message).
            var occupant = equipment.items[target];
            if (!occupant.IsEmpty && !CanWear(occupant, icon.slot))
            {
                equipment.UnequipItem(target, false);
                if (!equipment.items[target].IsEmpty)
                    return DropResult.Refused;
            }
        }
        equipment.EquipItem(icon, target);
        return ReferenceEquals(equipment.items[target], item) ? DropResult.Moved : DropResult.Refused;
    }

    /// <summary>An icon dropped on backpack slot <paramref name="target"/>.</summary>
    public static DropResult OnBackpackSlot(Equipment equipment, Inventory inventory, InventoryItem? icon, int target)
    {
        ArgumentNullException.ThrowIfNull(equipment);
        ArgumentNullException.ThrowIfNull(inventory);
        var backpack = inventory.items;
        if (icon is null || target < 0 || target >= backpack.Count || !IsCurrent(equipment, inventory, icon))
            return DropResult.Unchanged;
        var item = icon.item;
        var occupant = backpack[target];
        if (!icon.isEquip)
        {
            // Within the backpack no rule applies: the two slots trade what they hold.
            if (icon.slot == target)
            {
                equipment.SetEquipItems(false);
                return DropResult.Unchanged;
            }
            backpack[icon.slot] = occupant;
            backpack[target] = item;
            icon.slot = target;
            equipment.SetEquipItems(false);
            return DropResult.Moved;
        }
        if (occupant.IsEmpty)
        {
            // Taken off the way the item window does it, then laid in the slot it was dropped on.
            equipment.UnequipItem(icon.slot, false);
            var landed = backpack.FindIndex(i => ReferenceEquals(i, item));
            if (landed < 0)
                return DropResult.Refused;
            (backpack[landed], backpack[target]) = (backpack[target], backpack[landed]);
            icon.slot = target;
            icon.isEquip = false;
            equipment.SetEquipItems(false);
            return DropResult.Moved;
        }
        // A worn item dropped on a carried one: the carried one is put on in its place, if it may be.
        if (!CanWear(occupant, icon.slot))
        {
            GameLog.Info(LogCategory, $"drop refused: item {occupant.index} of category {occupant.category} is not worn in slot {icon.slot}");
            return DropResult.Refused;
        }
        var wornSlot = icon.slot;
        equipment.EquipItem(new InventoryItem { item = occupant, slot = target }, wornSlot);
        if (!ReferenceEquals(equipment.items[wornSlot], occupant))
            return DropResult.Refused;
        icon.slot = target;
        icon.isEquip = false;
        return DropResult.Moved;
    }
}
