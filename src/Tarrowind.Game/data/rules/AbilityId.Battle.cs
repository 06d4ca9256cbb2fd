/*
 * Gives compile-time names to ability ids, the numbers that stand before the underscore in ability
 * strings such as "37_1". The other declarations of this partial class draw on the same numbering:
 * the compiler rejects a repeated name but accepts a repeated number, so check them all before
 * adding one.
 */
namespace Tarrowind.Game.Data;

// The abilities that only the fight rules read, named after what they do in a fight.
public static partial class AbilityId
{
    /// <summary>
    /// Trait 26 grants this through the string "23_2".
    /// </summary>
    public const int StunResistance = 23;
    public const int CaveFighter = 26;
    public const int Foresight = 27;
    public const int SecondWind = 36;
    public const int Sanctuary = 37;
    public const int Bravado = 43;
    public const int FirstStrikeBack = 63;
    public const int Counter = 65;
    public const int Ambush = 66;
    public const int Consolation = 75;
    public const int SonicRebuke = 76;
    public const int Hunter = 77;
    public const int HolyWard = 78;
    public const int Manhunter = 79;
    public const int Planar = 80;
    public const int GiantSlayer = 82;
    public const int Pattern = 85;
    public const int VenomRebuke = 98;
    public const int Curse = 101;
    public const int SpellDrink = 102;
    public const int UndeadBane = 107;
    public const int Plague = 109;
    public const int HardModeEnemy = 110;
}
