using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Online;

/// <summary>
/// Offers the local storyline bests to the online TOP 100. A best goes up when it was played at hard
/// level 1 or more, is not in its storyline's cached list yet, and beats that list's hundredth entry
/// (any score while the list is shorter). The total ranking is never uploaded. The decision is taken
/// here against the cached lists; the upload itself sends each rank string at most once per process.
/// </summary>
public sealed class RankingUpload(AccountMgr account, Func<DataMgr?> data) : IRankingUploader
{
    private const string LogCategory = "Online";

    /// <summary>Storylines 0 to 6 each have a list.</summary>
    public const int Storylines = 7;

    /// <summary>A full list has this many entries; its last one is the threshold.</summary>
    public const int ListSize = 100;

    /// <summary>The criterion of the hard level inside a hard-mode record.</summary>
    private const int LevelCriterion = 20;

    public void UpdateLocalBestScoreToOnline()
    {
        if (HaveNewScore())
            TryUpdateLocalBestScoreToOnline();
    }

    /// <summary>True when some storyline best would go up.</summary>
    public bool HaveNewScore() => Walk(upload: false);

    /// <summary>Uploads every storyline best that qualifies.</summary>
    public void TryUpdateLocalBestScoreToOnline() => Walk(upload: true);

    /// <summary>
    /// Looks at the storylines in order. A rank string that cannot be read ends the walk, as a bad
    /// entry of the lists would end it in the middle; the ones before it are already handled.
    /// </summary>
    private bool Walk(bool upload)
    {
        if (account.top100 is not { } top || data() is not { } state)
            return false;
        try
        {
            bool any = false;
            for (int i = 0; i < Storylines; i++)
            {
                if (Qualifying(state.SubRankingList(i), OnlineList(top, i)) is not { } best)
                    continue;
                if (!upload)
                    return true;
                any = true;
                account.CreateOnlineScore(i, best.score, best.rank, best.loadNum);
            }
            return any;
        }
        catch (FormatException e)
        {
            GameLog.Error(LogCategory, "TryUpdateLocalBestScoreToOnline: " + e.Message);
            return false;
        }
    }

    private static (int score, string rank, int loadNum)? Qualifying(List<string>? local, List<string>? online)
    {
        if (local is not { Count: > 0 } || online == null)
            return null;
        string best = local[0];
        if (online.Contains(best))
            return null;
        int threshold = online.Count < ListSize ? 0 : LeadingNumber(online[^1]);
        var fields = best.Split(RankRecord.Separator);
        if (fields.Length < 10 || HardLevel(fields[9]) < 1)
            return null;
        int score = Number(fields[0]);
        if (score <= threshold)
            return null;
        int loadNum = fields.Length >= 12 ? Number(fields[11]) : -1;
        return (score, best, loadNum);
    }

    /// <summary>The score of the hundredth entry, 0 when it is no number.</summary>
    private static int LeadingNumber(string rank) =>
        int.TryParse(rank.Split(RankRecord.Separator)[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"\"{text}\" is not a number");

    /// <summary>The hard level a record keeps: the last "20_" part, 0 without one.</summary>
    private static int HardLevel(string record)
    {
        int level = 0;
        foreach (var part in record.Split('$'))
        {
            int at = part.IndexOf('_', StringComparison.Ordinal);
            if (at > 0 && int.TryParse(part[..at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index)
                && index == LevelCriterion && int.TryParse(part[(at + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                level = value;
        }
        return level;
    }

    private static List<string>? OnlineList(PlayerLeaderboardTop100 top, int index) => index switch
    {
        0 => top.scoresMain0,
        1 => top.scoresMain1,
        2 => top.scoresMain2,
        3 => top.scoresMain3,
        4 => top.scoresMain4,
        5 => top.scoresMain5,
        6 => top.scoresMain6,
        _ => null,
    };
}
