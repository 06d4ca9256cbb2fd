/*
 * Turns an ability id, its text variant and a level into the strings that fill the placeholders of
 * that variant's description. AbilityDataBase.GetAbilityData gets the variant from
 * AbilityVariant.For and passes it here with the same level, so both classes must agree on what
 * each variant number means. One switch picks the formulas by id, and the small helpers at the end
 * turn each result into text. Nothing is kept between calls, and only ids 110 and 111 read the
 * hard mode state.
 */
using System.Globalization;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Data;

/// <summary>
/// The level-dependent numbers that fill an ability's description, by id and text variant. Percentages
/// are the value times 100 with the stated decimals; a "+" is written before a value whatever its sign.
/// </summary>
internal static class AbilityValues
{
    /// <summary>
    /// The order and length of the array must suit the placeholders in the ability table, since
    /// string.Format throws when a text asks for an index past the end. An empty array, as for an
    /// unlisted id or variant 1 of id 21, makes GetAbilityData leave the description empty. A null
    /// hardMode counts as factors of 1, so id 110 then gives "+0 %" twice.
    /// </summary>
    public static object[] For(int id, int v, int level, IHardModeState? hardMode)
    {
        float L = level;
        // Where an arm tests only v == 0, the other variants share its second formula. Some
        // variants ignore the level: id 13 at level 2, variant 0, gives "-66 %", but variant 1
        // gives a flat "-100 %".
        return id switch
        {
            0 or 46 or 60 or 108 => v == 0 ? [PlusP0(0.1f * L)] : [PlusP0(0.12f * L)],
            1 => [P1(-0.025f * L)],
            2 => v == 0 ? [F1(2.5f * L)] : [F1(3.5f * L)],
            3 => v switch
            {
                0 => [P0(0.1f * L), P0(0.05f * L), PlusP0(0.1f * L), P0(-0.1f * L)],
                1 => [P0(0.12f * L), P0(0.06f * L), PlusP0(0.1f * L), P0(-0.1f * L)],
                2 => [P0(-0.1f * L), P0(-0.05f * L), P0(0.1f * L), PlusP0(-0.1f * L)],
                _ => [P0(-0.12f * L), P0(-0.06f * L), P0(0.1f * L), PlusP0(-0.1f * L)],
            },
            5 => v == 0 ? [PlusP0(0.1f * L)] : [PlusP0(0.1f * L), PlusP0(0.1f * L)],
            6 => [PlusP0(0.05f * L)],
            7 => Penalty(v, 0.15f, 0.2f, L),
            11 => Penalty(v, 0.15f, 0.17f, L),
            8 or 13 or 15 or 17 or 19 or 23 => v switch
            {
                0 => [P0(-0.33f * L)],
                1 => [P0(-1f)],
                2 => [PlusP0(-0.33f * L)],
                _ => [PlusP0(1f)],
            },
            21 => v switch
            {
                0 => [P0(-0.33f * L)],
                1 => [],
                2 => [PlusP0(-0.33f * L)],
                _ => [PlusP0(1f)],
            },
            9 => [PlusP1(0.02f * L), P1(-0.025f * L)],
            12 or 20 => v == 0 ? [P0(0.16f * L), P0(0.09f * L)] : [P0(0.175f * L), P0(0.1f * L)],
            14 or 16 => v == 0 ? [P0(0.16f * L), P0(0.07f * L)] : [P0(0.175f * L), P0(0.08f * L)],
            18 => v == 0 ? [P0(0.16f * L), P0(0.05f * L)] : [P0(0.175f * L), P0(0.06f * L)],
            22 => v == 0 ? [P0(0.16f * L)] : [P0(0.175f * L)],
            24 => v == 0 ? [P0(0.09f * L)] : [P0(0.1f * L)],
            25 => v == 0 ? [PlusP0(0.02f * L), P0(0.2f * L)] : [PlusP0(0.03f * L)],
            26 => v == 0 ? [PlusP0(0.05f * L)] : [PlusP0(0.06f * L)],
            29 => v == 0 ? [P0(0.01f * L)] : [P1(0.015f * L)],
            30 => [P1((-0.05f * L) - 0.05f)],
            35 or 39 or 53 or 54 => [P0(0.1f * L)],
            36 => [P0((0.5f * L) + 1f)],
            37 => [F0(2f * L)],
            42 => [P0(0.15f * L)],
            44 => [P0(0.08f * L)],
            45 => [P0(-0.05f * L)],
            47 => [F1((0.5f * L) + 1f)],
            49 => v == 0 ? [P0(0.1f * L)] : [P0(0.12f * L)],
            51 => v == 0 ? [PlusP1(0.025f * L), PlusP1(0.03f * L)] : [PlusP0(0.03f * L), PlusP0(0.04f * L)],
            52 => v == 0 ? [P0(0.07f * L)] : [P0(0.08f * L)],
            56 or 58 or 59 => v == 0 ? [PlusP0(0.1f * L)] : [P0(0.1f * L)],
            57 => v == 0 ? [PlusP0(0.04f * L)] : [P0(0.04f * L)],
            61 or 62 => v == 0 ? [P0(0.15f * L)] : [P0(0.2f * L)],
            64 => v == 0 ? [PlusP0(0.5f * L)] : [P0(0.5f * L)],
            65 => [P0(0.2f * L)],
            83 => [P0(0.11f)],
            84 => [F0(3f)],
            91 => v == 0 ? [PlusP0(0.04f * L), PlusP0(0.04f * L)] : [PlusP0(0.05f * L), PlusP0(0.05f * L)],
            92 => [P0(-0.5f)],
            93 => [P0(-0.2f), P0(-0.2f)],
            94 => [P0(-0.25f), P0(-0.5f)],
            95 => [P0(-0.25f)],
            97 => [PlusP0(0.25f)],
            98 or 102 => [P0(0.33f)],
            99 => [P0(1.1f)],
            101 => [P0(0.33f), P0(0.1f)],
            105 => [P0(0.2f), P0(0.1f)],
            106 => [P0(0.05f * L), P0(0.1f * L)],
            107 => v == 0 ? [P0(-0.05f * L)] : [P0(-0.3f)],
            110 => [PlusP0((hardMode?.hardModeHpValue ?? 1f) - 1f), PlusP0((hardMode?.hardModeDamageValue ?? 1f) - 1f)],
            111 => [P0((hardMode?.hardModeGoldValue ?? 1f) - 1f)],
            _ => [],
        };
    }

    /// <summary>
    /// Variants 2 and 3 expect a negative level, which cancels the minus of the factor. For id 7,
    /// level 2 at variant 0 gives "-30 %" and level -2 at variant 2 gives "+30 %".
    /// </summary>
    private static object[] Penalty(int v, float normal, float strong, float L) => v switch
    {
        0 => [P0(-normal * L)],
        1 => [P0(-strong * L)],
        2 => [PlusP0(-normal * L)],
        _ => [PlusP0(-strong * L)],
    };

    /// <summary>
    /// The invariant culture puts a space before the percent sign, so 0.3 becomes "30 %";
    /// GetAbilityData strips that space for Japanese.
    /// </summary>
    private static string P0(float x) => x.ToString("P0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the half percents that P0 would round away: 0.015 per level at level 5 gives "7.5 %".
    /// </summary>
    private static string P1(float x) => x.ToString("P1", CultureInfo.InvariantCulture);

    private static string F0(float x) => x.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Not scaled by 100: 2.5 per level at level 3 gives "7.5".
    /// </summary>
    private static string F1(float x) => x.ToString("F1", CultureInfo.InvariantCulture);

    private static string PlusP0(float x) => "+" + P0(x);

    private static string PlusP1(float x) => "+" + P1(x);
}
