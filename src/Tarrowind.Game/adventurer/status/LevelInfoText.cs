using System.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The message behind the level badge: the storyline the run follows, the adventurer's sex and trait
/// with its description, then the explanation of levels.
/// </summary>
public static class LevelInfoText
{
    /// <summary>The message in the current language for the adventurer of <paramref name="data"/>.</summary>
    public static string For(DataMgr data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int l = TextLanguage.Current;
        var text = new StringBuilder();
        int storyline = data.GetMainEventIndex();
        if (storyline == 0)
            text.Append(Str.background[l]).Append(" : ").Append(Str.goal1[l]).Append("\n\n");
        else if (storyline >= 1)
            text.Append(Str.background[l]).Append(" : ").Append(Str.mainEventTitle[storyline - 1][l]).Append("\n\n");
        text.Append(Str.sex[l]).Append(" : ").Append(data.sex == 0 ? Str.male[l] : Str.female[l]).Append('\n');
        // An adventurer may carry no trait (id 0 stands for none): the trait lines are left out then.
        if (TraitOf(data) is { } trait)
        {
            text.Append(Str.trait[l]).Append(" : ").Append(Localised(trait.name, l)).Append('\n');
            text.Append(Localised(trait.desc, l)).Append("\n\n");
        }
        else
        {
            text.Append('\n');
        }
        text.Append(Str.levelInfo[l]);
        return text.ToString();
    }

    private static TraitData? TraitOf(DataMgr data)
    {
        if (data.traitList.Count == 0 || data.traitList[0] == 0)
            return null;
        return data.traitDB.GetTraitData(data.traitList[0]);
    }

    private static string Localised(string[]? texts, int language) =>
        texts != null && language < texts.Length ? texts[language] ?? "" : "";
}
