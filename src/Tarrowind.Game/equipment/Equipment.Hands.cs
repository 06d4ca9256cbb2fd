using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// What the hands hold, asked of any item list in slot order: the worn items, or the ranked rival's.
public sealed partial class Equipment
{
    /// <summary>Both hands hold a one-handed weapon.</summary>
    public static bool IsDoubleHand(List<Item> items) =>
        IsCategory(items[(int)eEquip.MainHand], ItemCategory.OneHanded) && IsCategory(items[(int)eEquip.SubHand], ItemCategory.OneHanded);

    /// <summary>The main hand holds a two-hander.</summary>
    public static bool IsTwohand(List<Item> items) => IsCategory(items[(int)eEquip.MainHand], ItemCategory.TwoHanded);

    /// <summary>Both hands are empty, and the candidate, if any, is not a hand item.</summary>
    public static bool CheckEquipNothingBothHand(List<Item> items, Item? _newitem) =>
        items[(int)eEquip.MainHand].IsEmpty && items[(int)eEquip.SubHand].IsEmpty
        && (_newitem is null || _newitem.category is not (ItemCategory.OneHanded or ItemCategory.TwoHanded or ItemCategory.OffHand));

    /// <summary>One hand holds a one-handed weapon and the other nothing.</summary>
    public static bool CheckEquipOneHandWithoutSubItem(List<Item> items)
    {
        var (main, sub) = (items[(int)eEquip.MainHand], items[(int)eEquip.SubHand]);
        return (IsCategory(main, ItemCategory.OneHanded) && sub.IsEmpty) || (main.IsEmpty && IsCategory(sub, ItemCategory.OneHanded));
    }

    private static bool IsCategory(Item item, int category) => !item.IsEmpty && item.category == category;
}
