/*
 * Gives names to the numbers that sort items into a category and a kind, and tests items against
 * them. A kind has meaning only beside its category: 0 is a sword among weapons, a shield in the
 * off hand and light armour among armour. The armour tests therefore go through Is, which compares
 * both numbers, while IsTwoHandedPhysical goes by category and damage type and leaves the kind
 * out.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

/// <summary>The item categories (<see cref="Item.category"/>), as stored in the item table.</summary>
public static class ItemCategory
{
    public const int OneHanded = 0;
    public const int TwoHanded = 1;
    public const int OffHand = 2;
    public const int Armour = 3;
    public const int Relic = 4;
    public const int Consumable = 5;
    public const int Etc = 6;
    public const int Bind = 7;
}

/// <summary>The kinds (<see cref="Item.subCategory"/>) within each worn category; -1 is no kind.</summary>
public static class ItemKind
{
    public const int None = -1;

    // One-handed weapons.
    public const int OneSword = 0;
    public const int OneStaff = 1;
    public const int OneSpear = 2;
    public const int OneBlunt = 3;
    public const int OneBow = 4;
    public const int OneFamiliar = 5;
    public const int OneThrowing = 6;
    public const int OneAxe = 7;
    public const int OneAmulet = 8;

    // Two-handed weapons.
    public const int TwoSword = 0;
    public const int TwoStaff = 1;
    public const int TwoSpear = 2;
    public const int TwoBlunt = 3;
    public const int TwoBow = 4;
    /// <summary>
    /// The two weapon lists part after the bow: 5 is an axe here but a familiar in one hand.
    /// </summary>
    public const int TwoAxe = 5;
    public const int TwoKnuckles = 6;
    public const int TwoScythe = 7;

    // Off-hand items.
    public const int Shield = 0;
    public const int MagicItem = 1;

    // Body armour.
    public const int LightArmour = 0;
    public const int MediumArmour = 1;
    public const int HeavyArmour = 2;

    /// <summary>
    /// An empty item matches nothing, whatever numbers it holds.
    /// </summary>
    public static bool Is(Item item, int category, int kind) => !item.IsEmpty && item.category == category && item.subCategory == kind;

    public static bool IsHeavyArmour(Item item) => Is(item, ItemCategory.Armour, HeavyArmour);

    public static bool IsMediumArmour(Item item) => Is(item, ItemCategory.Armour, MediumArmour);

    /// <summary>The weapons that weak arms cannot wield.</summary>
    public static bool IsTwoHandedPhysical(Item item) =>
        !item.IsEmpty && item.category == ItemCategory.TwoHanded && item.dmgType == (int)eDmgType.physical;
}
