using System.Globalization;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The figures and lines the battle screen writes: damage per second and health with the share the
/// die or the start state added, the chance line, the place name and the time-pressure factor.
/// </summary>
public static class BattleTexts
{
    public static string OneDecimal(float value) => value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>The place label: the place's name in the language; a number the game has no place for shows as the number.</summary>
    public static string PlaceName(int place, int language) =>
        place >= 0 && place < Str.placeName.Length
            ? TextUtil.Fix(Str.placeName[place][Math.Clamp(language, 0, TextLanguage.Count - 1)])
            : place.ToString(CultureInfo.InvariantCulture);

    /// <summary>The adventurer's damage per second, with what the die added or took away.</summary>
    public static string LeftDamage(float v, int die)
    {
        var text = OneDecimal(v);
        if (die == UnitCtrl.EvenDie)
            return text;
        var d = UnitCtrl.DieShare(die);
        return text + (die < UnitCtrl.EvenDie ? "<color=red>(" : "<color=green>(+") + OneDecimal(v / (1f + d) * d) + ")</color>";
    }

    /// <summary>The monster's damage per second, with what a strengthened or weakened start added or took away.</summary>
    public static string RightDamage(float v, int startState) => startState switch
    {
        2 => OneDecimal(v) + "<color=red>(+" + OneDecimal(v / 1.2f * 0.2f) + ")</color>",
        1 => OneDecimal(v) + "<color=green>(-" + OneDecimal(v / 0.8f * 0.2f) + ")</color>",
        _ => OneDecimal(v),
    };

    public static string LeftHealth(float cur, float max, int die)
    {
        var text = OneDecimal(cur) + "/" + OneDecimal(max);
        if (die == UnitCtrl.EvenDie)
            return text;
        var d = UnitCtrl.DieShare(die);
        return text + (die < UnitCtrl.EvenDie ? "<color=#ff5746>(" : "<color=#4cd981>(+") + OneDecimal(max / (1f + d) * d) + ")</color>";
    }

    public static string RightHealth(float cur, float max, int startState)
    {
        var text = OneDecimal(cur) + "/" + OneDecimal(max);
        return startState switch
        {
            2 => text + "<color=#ff5746>(+" + OneDecimal(max / 1.2f * 0.2f) + ")</color>",
            1 => text + "<color=#4cd981>(-" + OneDecimal(max / 0.8f * 0.2f) + ")</color>",
            _ => text,
        };
    }

    /// <summary>The chance line: green from even odds up, the row's name, then the share; never a flat 0 % or 100 %.</summary>
    public static string ChanceLabel(float p, int language)
    {
        var row = 0;
        for (var i = 0; i < BattleCtrl.winRateStrValue.Length; i++)
        {
            if (BattleCtrl.winRateStrValue[i] >= p)
            {
                row = i;
                break;
            }
        }
        var name = Str.winRate[row][Math.Clamp(language, 0, Str.winRate[row].Length - 1)];
        var share = p < 0.01f ? "\n<1%</color>" : p <= 0.99f ? "\n" + OneDecimal(p * 100f) + "%</color>" : "\n>99%</color>";
        return (p >= 0.5f ? "<color=green>" : "<color=red>") + TextUtil.Fix(name) + share;
    }

    /// <summary>
    /// The damage factor of a long fight, as both damage texts show it: in black on the light look, in
    /// white on the dark one, whose panel black would hide.
    /// </summary>
    public static string LeftPressure(string damage, float factor, bool dark) =>
        damage + PressureColour(dark) + "×" + OneDecimal(factor) + "</color>";

    public static string RightPressure(string damage, float factor, bool dark) =>
        PressureColour(dark) + OneDecimal(factor) + "×</color>" + damage;

    private static string PressureColour(bool dark) => dark ? "<color=white>" : "<color=black>";

    /// <summary>A damage total over the fight time, as the arena shows it.</summary>
    public static string Dps(float total, float seconds) => "DPS :" + OneDecimal(total / seconds);
}
