using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

/// <summary>One ability of a card's row: its id and the summed level of every term that names it.</summary>
public readonly record struct CardAbility(int Id, int Level);

/// <summary>
/// The texts of the monster and item cards and their ability rows. A monster tells more of itself
/// with every battle fought against it; an item shows everything once it has been found.
/// </summary>
public static class EntryCards
{
    /// <summary>What stands for a description the player has not learnt yet.</summary>
    public const string Unknown = "???";

    /// <summary>The picture's tint by the monster's state: a silhouette, grey, then full colour.</summary>
    public static (float R, float G, float B, float A) MonsterTint(int state) => state switch
    {
        <= 1 => (0, 0, 0, 0.7f),
        2 => (0.5f, 0.5f, 0.5f, 1),
        _ => (1, 1, 1, 1),
    };

    /// <summary>The monster card's text for its state (1 to 4).</summary>
    public static string MonsterText(MonsterData monster, int index, int state, int language)
    {
        ArgumentNullException.ThrowIfNull(monster);
        // The ranked rival fights with whatever it carries, so it has no damage type of its own.
        string typeSuffix = index == MonsterData.RankedRivalId ? "" : "(" + Row(Str.dmgType, monster.dmgType, language) + ")";
        string head = "<size=15>" + Num(index + 1) + ". " + Lang(monster.name, language) + "</size>  \n\n"
            + Str.monsterTier[language] + " : " + Num(monster.challenge) + "\n"
            + Str.sizeType[language] + " : " + SizeAndKind(monster.mass, monster.type, language) + typeSuffix;
        return head + state switch
        {
            <= 1 => "\n" + Unknown + "\n\n" + Unknown,
            2 => "\n" + Lang(monster.desc1, language) + "\n" + Unknown,
            _ => "\n" + Lang(monster.desc1, language) + "\n" + Lang(monster.desc2, language),
        };
    }

    /// <summary>
    /// A monster's size and kind as one name: the size word agrees with the kind's word where the
    /// language gives words a gender, and the two stand in the language's order ("Small Beast",
    /// "Bestia pequeña", "Drago piccolo").
    /// </summary>
    public static string SizeAndKind(int mass, int type, int language)
    {
        string kind = Row(Str.monsterType, type, language);
        bool feminine = Row(Str.monsterTypeGender, type, language) == "f";
        string size = Row(feminine ? Str.massFeminine : Str.mass, mass, language);
        return Str.sizedMonsterType[language].Replace("{0}", size, StringComparison.Ordinal).Replace("{1}", kind, StringComparison.Ordinal);
    }

    /// <summary>
    /// The item card's text: number and name, then for a weapon its kind and attack line, for armour its
    /// kind and defence line, the price and the description.
    /// </summary>
    public static string ItemText(Item item, int index, string category, int language)
    {
        ArgumentNullException.ThrowIfNull(item);
        string head = "<size=15>" + Num(index + 1) + ". " + Lang(item.name, language) + "</size> \n\n";
        string price = Str.cost[language] + " : " + Num(item.GetPrice()) + "\n\n" + Lang(item.desc, language);
        if (!string.IsNullOrEmpty(item.dmg))
        {
            // Only the plain blow and the magical one are told apart on the card.
            string damage = Str.dmgType[item.dmgType == 0 ? 0 : 1][language];
            return head + category + "\n" + damage + " " + Str.dmg[language] + " (" + Stats(item.dmg, language) + ")\n" + price;
        }
        if (!string.IsNullOrEmpty(item.hp))
            return head + category + "\n" + Str.armor[language] + " (" + Stats(item.hp, language) + ")\n" + price;
        return head + price;
    }

    /// <summary>The stats that scale a damage or defence term, the strongest first: "STR, DEX".</summary>
    public static string Stats(string terms, int language) =>
        string.Join(", ", DataMgr.GetBattlePointTypes(terms).Select(p => Str.baseStat[p][language]));

    /// <summary>
    /// The abilities of a term string "id_level|id_level": one entry per id in the order first named,
    /// levels of a repeated id added together. Malformed parts are skipped.
    /// </summary>
    public static List<CardAbility> Abilities(string? terms)
    {
        var result = new List<CardAbility>();
        if (string.IsNullOrEmpty(terms))
            return result;
        foreach (var part in terms.Split('|'))
        {
            var pair = part.Split('_');
            if (pair.Length < 2 || !int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                continue;
            int at = result.FindIndex(a => a.Id == id);
            if (at < 0)
                result.Add(new CardAbility(id, level));
            else
                result[at] = result[at] with { Level = result[at].Level + level };
        }
        return result;
    }

    /// <summary>Where the ability popup opens beside icon <paramref name="k"/> of <paramref name="count"/>.</summary>
    public static float PopupOffset(bool isMonster, int k, int count, int perRow)
    {
        if (isMonster && count > perRow)
            return k % perRow < 4 ? 70 : -70;
        return count * 0.5f > k ? 70 : -70;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Lang(string[]? texts, int language) =>
        texts is { } t && language < t.Length ? t[language] ?? "" : "";

    private static string Row(string[][] rows, int row, int language) =>
        row >= 0 && row < rows.Length ? rows[row][language] : "";
}
