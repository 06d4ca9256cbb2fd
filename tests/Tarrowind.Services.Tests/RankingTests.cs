/*
 * Checks when the online manager reads the top-hundred lists, which scores it uploads, and how it
 * posts scores and achievements to the games service. A test sets up the data and failure modes of
 * a FakeServices, builds a Rig around it, and calls the manager directly or through a
 * StorylineUpload. Queued answers are carried out by Account.Update, so the tests run frames
 * before they look at results that depend on them. The assertions then read what the fake, the
 * prompts or the board view recorded.
 */
using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;
using Tarrowind.Game.Text;

namespace Tarrowind.Services.Tests;

public class RankingTests
{
    /// <summary>Records what the rankings screen was given.</summary>
    private sealed class Board : IOnlineBoardView
    {
        /// <summary>
        /// Holds the index of each view in the order shown, so a view served without a new read
        /// still leaves a trace.
        /// </summary>
        public List<int> Shown { get; } = [];

        public void SetOnlineLeaderBoard(int index, PlayerLeaderboardTop100 top100) => Shown.Add(index);
    }

    /// <summary>A rank string of twelve fields: score, name, sex, portrait, episode, items, stats, frame, plate, record, version, load count.</summary>
    private static string Rank(int score, int level, string name = "Ann", int loadNum = 2) =>
        string.Join('|', score.ToString(CultureInfo.InvariantCulture), name, "0", "3", "5001", "1,2", "5,5,5,5,5,5", "0", "0", "0_4$20_" + level, "3", loadNum.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Builds a list best first in steps of ten that ends exactly at the given score: a count of 3
    /// and a last of 510 give 530, 520, 510.
    /// </summary>
    private static List<string> Online(int count, int last) =>
        [.. Enumerable.Range(0, count).Select(i => Rank(last + ((count - 1 - i) * 10), 1, "P" + i))];

    /// <summary>
    /// The start-up reads the lists into top100, on which the upload rule depends; the assertion
    /// stops a test whose lists never arrived, since "nothing uploaded" would then prove little.
    /// </summary>
    private static Rig WithTop(PlayerLeaderboardTop100 top)
    {
        var rig = Rig.WithFake(f => f.Top = top).Started();
        Assert.NotNull(rig.Account.top100);
        return rig;
    }

    [Fact]
    public void Opening_the_rankings_twice_within_half_an_hour_reads_once_and_an_upload_ends_the_window_a_second_later()
    {
        var rig = Rig.WithFake(f => f.Top = new PlayerLeaderboardTop100 { scoresMain0 = [] });
        var board = new Board();
        rig.Account.boardView = board;
        rig.Account.GetReadRank(1);
        rig.Frames();
        // Sixty seconds lie well inside the half hour, so the second view is served from the lists
        // already read.
        rig.Clock.Advance(60);
        rig.Account.GetReadRank(2);
        rig.Frames();
        Assert.Equal(1, rig.Fake.TopReads);
        Assert.Equal([1, 2], board.Shown);

        rig.Started();
        // Starting up may read the lists too, so the count is taken after it and the checks below
        // compare against it.
        int reads = rig.Fake.TopReads;
        rig.Account.CreateOnlineScore(0, 500, Rank(500, 2), 2);
        rig.Frames();
        rig.Clock.Advance(1.1);
        rig.Frames();
        Assert.Equal(reads + 1, rig.Fake.TopReads); // the refresh one second after the upload
        // Moves past another second after the refresh. The view that follows reads again, so the
        // refresh made for the upload does not start a window that would hold it back.
        rig.Clock.Advance(1.1);
        rig.Frames();
        rig.Account.GetReadRank(1);
        rig.Frames();
        Assert.Equal(reads + 2, rig.Fake.TopReads); // and the next view reads afresh
    }

    [Fact]
    public void Without_network_and_cache_the_view_says_check_the_network_twice_but_reads_once()
    {
        var rig = Rig.WithFake(f => f.Network = false);
        rig.Account.GetReadRank(1);
        rig.Frames();
        // The failed read still counts for the window: this view repeats the message without
        // asking the service again.
        rig.Account.GetReadRank(1);
        rig.Frames();
        Assert.Equal(2, rig.Prompts.Messages.Count(m => m == Str.checkNetwork[TextLanguage.Current]));
        Assert.Equal(1, rig.Fake.Events.Count(e => e == "top100"));
    }

    [Fact]
    public void Scores_go_up_once_and_only_under_the_player_signed_in_now()
    {
        var rig = Rig.WithFake();
        // Nobody is signed in before Started, so the score is held back and must not be marked as
        // sent, or the same score could not go up below.
        rig.Account.CreateOnlineScore(0, 500, Rank(500, 2), 2);
        rig.Frames();
        Assert.Empty(rig.Fake.Uploads); // never under "USER_KEY"

        rig.Started();
        rig.Account.CreateOnlineScore(0, 500, Rank(500, 2), 2); // kept back before, so it goes now
        rig.Account.CreateOnlineScore(0, 500, Rank(500, 2), 2);
        rig.Frames();
        var upload = Assert.Single(rig.Fake.Uploads);
        Assert.Equal(("ann", 500, 0, 2), (upload.userID, upload.score, upload.mainEvent, upload.loadNum));

        rig.Fake.SignOut();
        rig.Frames();
        // Another storyline and score than before, so the check for repeated uploads cannot be
        // what stops it; only the missing sign-in can.
        rig.Account.CreateOnlineScore(1, 300, Rank(300, 2), 2);
        rig.Frames();
        Assert.Single(rig.Fake.Uploads); // nor under a former id
        Assert.Equal(1, rig.Account.SaveUserData(null));
    }

    /// <summary>
    /// Columns are the label, the length of the online list, the local score and whether it goes
    /// up. The list ends at 510, so with a full hundred 520 beats the last entry and 510 merely
    /// equals it.
    /// </summary>
    public static TheoryData<string, int, int, bool> UploadCases => new()
    {
        { "full list, better than the hundredth", 100, 520, true },
        { "short list, any score", 37, 520, true },
        { "equal to the hundredth", 100, 510, false },
    };

    [Theory]
    [MemberData(nameof(UploadCases))]
    public void A_storyline_best_at_hard_level_goes_up_when_it_beats_the_hundredth_entry(string _, int listLength, int score, bool uploaded)
    {
        var rig = WithTop(new PlayerLeaderboardTop100 { scoresMain2 = Online(listLength, 510) });
        rig.Data.subRankingList2 = [Rank(score, 2)];
        var rule = new StorylineUpload(rig.Data, rig.Account);
        Assert.Equal(uploaded, rule.HaveNewScore());
        rule.UpdateLocalBestScoreToOnline();
        rig.Frames();
        // The upload must carry storyline 2, the one list that was filled.
        Assert.Equal(uploaded ? [2] : Array.Empty<int>(), rig.Fake.Uploads.Select(u => u.mainEvent));
    }

    [Fact]
    public void Level_zero_bests_bests_already_listed_short_strings_and_the_total_ranking_never_go_up()
    {
        // One reason per list holds a score back: 999 stands in the total ranking, 900 is already
        // online, 800 has level 0, and the 700 string has nine fields instead of twelve. That
        // leaves storyline 4, whose load count of 5 is taken from the last field.
        var rig = WithTop(new PlayerLeaderboardTop100 { scores = [], scoresMain0 = [Rank(900, 3)], scoresMain1 = [], scoresMain3 = [], scoresMain4 = [] });
        rig.Data.rankingList = [Rank(999, 4)];
        rig.Data.subRankingList0 = [Rank(900, 3)];
        rig.Data.subRankingList1 = [Rank(800, 0)];
        rig.Data.subRankingList3 = ["700|Ann|0|3|5001|1,2|5,5|0|0"];
        rig.Data.subRankingList4 = [Rank(600, 1, loadNum: 5)];
        new StorylineUpload(rig.Data, rig.Account).UpdateLocalBestScoreToOnline();
        rig.Frames();
        var upload = Assert.Single(rig.Fake.Uploads);
        Assert.Equal((4, 600, 5), (upload.mainEvent, upload.score, upload.loadNum));
    }

    [Fact]
    public void Nothing_goes_up_before_the_lists_were_read_once()
    {
        // The read fails, so the lists stay unknown, which is not the same as empty: against an
        // empty list this 900 at level 3 would go up.
        var rig = Rig.WithFake(f => f.Modes["top100"] = Mode.Fail).Started();
        rig.Data.subRankingList0 = [Rank(900, 3)];
        var rule = new StorylineUpload(rig.Data, rig.Account);
        Assert.False(rule.HaveNewScore());
        rule.UpdateLocalBestScoreToOnline();
        rig.Frames();
        Assert.Empty(rig.Fake.Uploads);
    }

    [Fact]
    public void Achievements_complete_at_start_are_not_reported_again_and_storyline_six_posts_to_the_overall_board()
    {
        var rig = Rig.WithFake().Started();
        rig.Account.ReportAchievement(4);
        rig.Account.ReportAchievement(5);
        rig.Account.ReportAchievement(49);
        rig.Account.ReportSubScore(6, 120);
        rig.Account.ReportSubScore(2, 90);
        // Checked without running frames, so the reports and scores must reach the services within
        // the calls themselves.
        Assert.Equal([AccountMgr.AchievementId(5)], rig.Fake.Progress);
        Assert.Equal([(120L, AccountMgr.OverallBoard), (90L, AccountMgr.BoardId(2))], rig.Fake.Scores);
    }

    [Fact]
    public void The_total_score_button_signs_in_first_and_opens_the_boards_only_after_a_good_post()
    {
        // The failing silent sign-in leaves the player signed out after the start. The first press
        // then only signs in and posts nothing; it takes a second press to post and open the
        // boards.
        var rig = Rig.WithFake(f => f.Modes["silent"] = Mode.Fail).Started();
        rig.Account.UploadScoreAndShowLeaderboard(400);
        rig.Frames();
        Assert.Contains("interactive", rig.Fake.Events);
        Assert.Empty(rig.Fake.Scores);

        rig.Account.UploadScoreAndShowLeaderboard(400);
        rig.Frames();
        Assert.Contains("boards screen", rig.Fake.Events);
        rig.Fake.Modes["score"] = Mode.Fail;
        // Cleared so that the boards screen opened by the earlier press cannot be mistaken for one
        // opened after the failed post.
        rig.Fake.Events.Clear();
        rig.Account.UploadScoreAndShowLeaderboard(400);
        rig.Frames();
        Assert.DoesNotContain("boards screen", rig.Fake.Events);
        Assert.Contains(Str.checkNetwork[TextLanguage.Current], rig.Prompts.Messages);
    }
}
