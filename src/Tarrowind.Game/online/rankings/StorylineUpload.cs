using System.Globalization;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Online;

/// <summary>The online rankings as the upload rule sees them: the cached TOP 100 and the upload of one best.</summary>
public interface IOnlineRankings
{
    /// <summary>The TOP 100 last read, or null before the first read succeeded.</summary>
    PlayerLeaderboardTop100? top100 { get; }

    /// <summary>Uploads one storyline best; one already sent while the game runs is not sent again.</summary>
    void CreateOnlineScore(int _mainEvent, int _score, string _rankStr, int _loadNum);
}

/// <summary>
/// Offers each storyline's best run of this device to the online TOP 100 of that storyline when it
/// would enter it: played at level 1 or more, not there yet, and above the hundredth entry (any score
/// while the list is shorter). The overall ranking is never uploaded. Decided against the cached list.
/// </summary>
public sealed class StorylineUpload : IRankingUploader
{
    private const int Storylines = 7;
    private const int ListSize = 100;

    private readonly DataMgr data;
    private readonly IOnlineRankings online;

    public StorylineUpload(DataMgr data, IOnlineRankings online)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.online = online ?? throw new ArgumentNullException(nameof(online));
    }

    public void UpdateLocalBestScoreToOnline()
    {
        if (HaveNewScore())
            TryUpdateLocalBestScoreToOnline();
    }

    /// <summary>Some storyline best would enter its online list.</summary>
    public bool HaveNewScore() => Enumerable.Range(0, Storylines).Any(i => Qualifying(i) is not null);

    /// <summary>Uploads every storyline best that would enter its online list, in storyline order.</summary>
    public void TryUpdateLocalBestScoreToOnline()
    {
        for (int i = 0; i < Storylines; i++)
        {
            if (Qualifying(i) is not { } best)
                continue;
            var fields = best.text.Split('|');
            int loads = fields.Length >= 12 && int.TryParse(fields[11], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : -1;
            online.CreateOnlineScore(i, best.score, best.text, loads);
        }
    }

    // The storyline's best and its score when it would enter the online list; a field that is not a
    // number disqualifies only its own storyline.
    private (string text, int score)? Qualifying(int storyline)
    {
        if (online.top100 is not { } top || data.SubRankingList(storyline) is not { Count: > 0 } local
            || OnlineList(top, storyline) is not { } list)
            return null;
        string best = local[0];
        if (list.Contains(best))
            return null;
        int threshold = list.Count < ListSize ? 0 : Score(list[^1]) ?? 0;
        var fields = best.Split('|');
        if (fields.Length < 10 || HardModeMgr.GetHardModeLevel(fields[9]) < 1)
            return null;
        return Score(best) is { } score && score > threshold ? (best, score) : null;
    }

    private static int? Score(string rank) =>
        int.TryParse(rank.Split('|')[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) ? s : null;

    private static List<string>? OnlineList(PlayerLeaderboardTop100 top, int storyline) => storyline switch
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
