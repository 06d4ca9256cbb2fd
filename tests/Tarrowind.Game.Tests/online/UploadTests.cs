/*
 * Checks which local storyline bests are sent to the online rankings. The test class is itself the
 * IOnlineRankings given to StorylineUpload: top100 holds the cached lists, and CreateOnlineScore
 * notes each upload in sent. UpdateLocalBestScoreToOnline compares a storyline's best with the
 * cached list of the same storyline, so both must be filled before it is called.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Tests.Online;

public sealed class UploadTests : IOnlineRankings
{
    public PlayerLeaderboardTop100? top100 { get; set; } = new();
    private readonly List<(int storyline, int score, int loads)> sent = [];

    void IOnlineRankings.CreateOnlineScore(int _mainEvent, int _score, string _rankStr, int _loadNum) =>
        sent.Add((_mainEvent, _score, _loadNum));

    // As the end of a run writes it: episode, five items, six stats, frame, plate, record, version, loads.
    private static string Best(int score, int level) => $"{score}|Ilsa|1|4|12|0,1,-1,-1,-1|10,10,10,10,10,10|0|0|0_3$20_{level}|3|2";

    /// <summary>
    /// Scores fall from 9000 by one, except that the last entry takes the given score, the one a
    /// new best has to beat.
    /// </summary>
    private static List<string> Online(int count, int last) =>
        [.. Enumerable.Range(0, count).Select(i => (i == count - 1 ? last : 9000 - i) + "|Someone|0|1|0|0|3|1")];

    private (DataMgr data, StorylineUpload upload) Upload()
    {
        var f = new HardModeFixture();
        return (f.Data, new StorylineUpload(f.Data, this));
    }

    /// <summary>
    /// 520 beats the last score of 510 in a full list and in a short one. An equal 510 is not
    /// enough, and a level 0 best is not sent whatever its score.
    /// </summary>
    [Theory]
    [InlineData(520, 2, 100, 510, true)]
    [InlineData(520, 2, 37, 510, true)]
    [InlineData(510, 2, 100, 510, false)]
    [InlineData(99999, 0, 10, 1, false)]
    public void A_storyline_best_is_uploaded_when_it_would_enter_the_list(int score, int level, int count, int last, bool uploaded)
    {
        var (data, upload) = Upload();
        data.subRankingList2.Add(Best(score, level));
        top100!.scoresMain2 = Online(count, last);
        upload.UpdateLocalBestScoreToOnline();
        // The second 2 is the load count, the last field of the record.
        Assert.Equal(uploaded ? [(2, score, 2)] : [], sent);
    }

    [Fact]
    public void A_best_already_listed_a_short_record_or_no_cached_list_sends_nothing_and_later_storylines_go_on()
    {
        var (data, upload) = Upload();
        data.subRankingList0.Add(Best(700, 2));
        top100!.scoresMain0 = [Best(700, 2)];
        // Nine fields are too few for an upload, even though the online list is empty.
        data.subRankingList1.Add("800|Short|0|1|0|0|3|1|2");
        top100.scoresMain1 = [];
        data.subRankingList3.Add(Best(600, 1));
        top100.scoresMain3 = Online(5, 100);
        upload.UpdateLocalBestScoreToOnline();
        // Storyline 3 is sent although 0 and 1 were turned down before it, so a skipped best does
        // not end the pass.
        Assert.Equal([(3, 600, 2)], sent);
        top100 = null;
        sent.Clear();
        upload.UpdateLocalBestScoreToOnline();
        Assert.Empty(sent);
    }
}
