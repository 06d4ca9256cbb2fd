using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Adventurer;

/// <summary>The draws of a random start: a sex, a name of that sex and a standard portrait of that sex.</summary>
public static class RandomAdventurer
{
    public const int Male = 0;
    public const int Female = 1;

    public static int DrawSex(IRandomSource random) => random.Range(Male, Female + 1);

    /// <summary>A uniformly drawn name of the sex, or "" when the language lists none.</summary>
    public static string DrawName(IRandomSource random, StartJson? names, int sex)
    {
        var list = names == null ? null : sex == Male ? names.nameMan : names.nameWoman;
        return list == null || list.Count == 0 ? "" : list[random.Range(0, list.Count)];
    }

    /// <summary>A standard portrait of the sex; custom portraits are never drawn.</summary>
    public static int DrawPortrait(IRandomSource random, DataMgr data, int sex) =>
        random.Range(0, sex == Male ? data.manPortraitMax : data.womanPortraitMax);
}
