using System.Globalization;

namespace Tarrowind.Game.Data;

// A new adventurer's stats, the random goal and item set of a random start, and the custom-start presets.
public sealed partial class DataMgr
{
    /// <summary>Random points of a start without an item set; an item set brings 8 of its own and 10 random.</summary>
    private const int PointsWithoutItemSet = 18;
    private const int PointsWithItemSet = 10;

    /// <summary>The stat bonus of each starting item set, in display order STR, DEX, INT, CHA, CON, WIS.</summary>
    private static readonly int[][] ItemSetBonus =
    [
        [2, 2, 0, 0, 2, 2], // Fighter
        [1, 3, 0, 0, 2, 2], // Ranger
        [0, 0, 4, 0, 1, 3], // Wizard
        [0, 0, 0, 4, 1, 3], // Warlock
        [4, 0, 0, 0, 3, 1], // Barbarian
        [0, 4, 0, 0, 1, 3], // Rogue
        [0, 0, 2, 2, 2, 2], // Sorcerer
        [1, 3, 0, 0, 2, 2], // Monk
    ];

    /// <summary>Rolls and writes every stat slot of a new adventurer; a negative item set means none.</summary>
    public void SetUserStatus(int itemSet)
    {
        var stats = Enumerable.Repeat(minStartStat, 6).ToArray();
        if (itemSet >= 0 && itemSet < ItemSetBonus.Length)
        {
            for (var i = 0; i < stats.Length; i++)
                stats[i] += ItemSetBonus[itemSet][i];
        }
        var candidates = Enumerable.Range(0, 6).ToList();
        var points = itemSet < 0 ? PointsWithoutItemSet : PointsWithItemSet;
        for (var p = 0; p < points && candidates.Count > 0; p++)
        {
            var pick = random.Range(0, candidates.Count);
            var stat = candidates[pick];
            stats[stat]++;
            if (stats[stat] >= maxStartStat)
                candidates.RemoveAt(pick);
        }

        var (str, dex, intel, cha, con, wis) = (stats[0], stats[1], stats[2], stats[3], stats[4], stats[5]);
        StartHealthAndSanity(con, wis);
        SetUserData(StatSlot.Exp, 0);
        SetUserData(StatSlot.Alignment, 0);
        SetUserData(StatSlot.Gold, 0);
        SetUserData(StatSlot.Str, str);
        SetUserData(StatSlot.Dex, dex);
        SetUserData(StatSlot.Int, intel);
        SetUserData(StatSlot.Injury, 0);
        SetUserData(StatSlot.Anxiety, 0);
        SetUserData(StatSlot.Cha, cha);
        SetUserData(StatSlot.Con, con);
        SetUserData(StatSlot.Wis, wis);
        SetUserData(StatSlot.Age, 1);
        SetUserData(StatSlot.Grade, 0);
        SetUserData(StatSlot.StatBonus, 0);
    }

    public int GetRandomItemSet() => random.Range(0, itemSetMax);

    /// <summary>The basic storyline (0) or an owned extra storyline (its position + 1), uniformly.</summary>
    public int GetRandomGoal()
    {
        var goals = new List<int> { 0 };
        for (var i = 0; i < mainEventBuy.Count; i++)
        {
            if (mainEventBuy[i])
                goals.Add(i + 1);
        }
        return goals[random.Range(0, goals.Count)];
    }

    /// <summary>Stats a preset shows before the player has stored one.</summary>
    private const int PresetStatDefault = 7;

    public void LoadPreset()
    {
        presetIndex = store.GetInt("presetIndex", 0);
        for (var n = 0; n < presetName.Length; n++)
        {
            presetName[n] = store.GetString(PresetKey("presetName", n), "");
            foreach (var (key, values, fallback) in PresetNumbers())
                values[n] = store.GetInt(PresetKey(key, n), fallback);
        }
    }

    /// <summary>Writes the presets without a flush; the next full save makes them durable.</summary>
    public void SavePreset()
    {
        store.SetInt("presetIndex", presetIndex);
        for (var n = 0; n < presetName.Length; n++)
        {
            store.SetString(PresetKey("presetName", n), presetName[n]);
            foreach (var (key, values, _) in PresetNumbers())
                store.SetInt(PresetKey(key, n), values[n]);
        }
    }

    private static string PresetKey(string name, int n) => name + n.ToString(CultureInfo.InvariantCulture);

    private IEnumerable<(string key, int[] values, int fallback)> PresetNumbers()
    {
        yield return ("presetSex", presetSex, 0);
        yield return ("presetPortraitNum", presetPortraitNum, 0);
        yield return ("presetGoal", presetGoal, 0);
        yield return ("presetTrait", presetTrait, 0);
        yield return ("presetStr", presetStr, PresetStatDefault);
        yield return ("presetDex", presetDex, PresetStatDefault);
        yield return ("presetInt", presetInt, PresetStatDefault);
        yield return ("presetCha", presetCha, PresetStatDefault);
        yield return ("presetCon", presetCon, PresetStatDefault);
        yield return ("presetWis", presetWis, PresetStatDefault);
        yield return ("presetItem", presetItem, 0);
    }
}
