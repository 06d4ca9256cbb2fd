using System.Globalization;

namespace Tarrowind.Game.Data;

// The local rankings: the ten best runs overall and per storyline, as rank strings, best first.
public sealed partial class DataMgr
{
    private const int SubRankingListCount = 7;

    /// <summary>Records a finished run in the overall list.</summary>
    public void AddRankingCurData(int score, int epTitle, string item, string stat, string hardmodescore) =>
        AddRecord(rankingList, score, epTitle, item, stat, hardmodescore);

    /// <summary>
    /// Records a finished run in the list of storyline <paramref name="index"/> (0 to 6) and hands the
    /// storyline bests to the online rankings; any other index records nothing.
    /// </summary>
    public void AddSubRankingCurData(int index, int score, int epTitle, string item, string stat, string hardmodescore)
    {
        if (SubRankingList(index) is not { } list)
            return;
        AddRecord(list, score, epTitle, item, stat, hardmodescore);
        rankingUploader?.UpdateLocalBestScoreToOnline();
    }

    /// <summary>The fields of entry <paramref name="i"/> of the overall list, or null past its end.</summary>
    public string[]? GetRankData(int i) => i >= 0 && i < rankingList.Count ? rankingList[i].Split(RankRecord.Separator) : null;

    /// <summary>The fields of entry <paramref name="i"/> of a storyline list, or null.</summary>
    public string[]? GetSubRankData(int index, int i) =>
        SubRankingList(index) is { } list && i >= 0 && i < list.Count ? list[i].Split(RankRecord.Separator) : null;

    /// <summary>Descending score order of two rank strings.</summary>
    public static int RankSort(string a, string b) => ScoreOf(b).CompareTo(ScoreOf(a));

    /// <summary>The record for the current state and the given end of the run.</summary>
    public RankRecord MakeRankRecord(int score, int epTitle, string item, string stat, string hardmodescore) => new()
    {
        Score = score,
        TitleAndName = TraitPrefix() + charName,
        Sex = sex,
        Portrait = portraitNum,
        Episode = epTitle,
        Items = item,
        Stats = stat,
        PortraitFrame = curPortraitFrame,
        Nameplate = curNameplate,
        HardMode = hardmodescore,
        ScoreVersion = scoreVersion,
        LoadNum = loadNum,
    };

    /// <summary>The storyline list of a number, or null when the number names none.</summary>
    public List<string>? SubRankingList(int index) => index switch
    {
        0 => subRankingList0,
        1 => subRankingList1,
        2 => subRankingList2,
        3 => subRankingList3,
        4 => subRankingList4,
        5 => subRankingList5,
        6 => subRankingList6,
        _ => null,
    };

    private void SetSubRankingList(int index, List<string> list)
    {
        switch (index)
        {
            case 0: subRankingList0 = list; break;
            case 1: subRankingList1 = list; break;
            case 2: subRankingList2 = list; break;
            case 3: subRankingList3 = list; break;
            case 4: subRankingList4 = list; break;
            case 5: subRankingList5 = list; break;
            case 6: subRankingList6 = list; break;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    private static string SubRankingKey(int index) => "subRankingList" + index.ToString(CultureInfo.InvariantCulture);

    private void AddRecord(List<string> list, int score, int epTitle, string item, string stat, string hardmodescore)
    {
        list.Add(MakeRankRecord(score, epTitle, item, stat, hardmodescore).ToString());
        list.Sort(RankSort);
        if (list.Count > rankMax)
            list.RemoveRange(rankMax, list.Count - rankMax);
    }

    /// <summary>The first trait's name in the current language and a space; nothing without a trait.</summary>
    private string TraitPrefix()
    {
        if (traitList.Count == 0 || traitList[0] == 0)
            return "";
        var names = traitDB.GetTraitDataByIndex(traitList[0]).name;
        var name = names is not null && language >= 0 && language < names.Length ? names[language] : null;
        return string.IsNullOrEmpty(name) ? "" : name + " ";
    }

    private static int ScoreOf(string record)
    {
        var end = record.IndexOf(RankRecord.Separator, StringComparison.Ordinal);
        return int.Parse(end < 0 ? record : record[..end], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
