/*
 * Checks when the account manager writes the player's copy to the cloud, when it refuses to, and
 * what it does with a copy it reads. A test builds a Rig over FakeServices, puts a cloud copy in
 * Users and sets the local play count, and only then calls Started, because signing in already
 * reads the cloud. Frames then lets the manager carry the answers out. The results are read from
 * the fake's recorded writes, the recorded prompts and the local data.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;
using Tarrowind.Game.Text;

namespace Tarrowind.Services.Tests;

public class CloudSaveTests
{
    /// <summary>
    /// The play count is set before Started because the read after sign-in compares it with the
    /// cloud's. The default of 5 is enough for a save to be accepted, while 2 is refused as too
    /// few.
    /// </summary>
    private static Rig SignedIn(Action<FakeServices>? setUp = null, int played = 5)
    {
        var rig = Rig.WithFake(setUp);
        rig.Data.playedNum = played;
        return rig.Started();
    }

    /// <summary>
    /// Starts from the rig's present data, so the copy is sound apart from what the caller changes
    /// afterwards.
    /// </summary>
    private static PlayerData CopyOf(Rig rig, int played, string version = "1.2.0")
    {
        var copy = CloudCopy.Fill(rig.Data, version, "English", rig.Clock.Now.UtcDateTime);
        copy.playedNum = played;
        return copy;
    }

    [Fact]
    public void A_save_writes_the_whole_copy_under_the_player_and_reports_only_once_the_write_is_done()
    {
        var rig = SignedIn();
        bool saved = false;
        // 0 means that the write was started, not that it is done. The fake answers at once, but
        // the manager holds the answer until the next frame, so the callback has not run yet.
        Assert.Equal(0, rig.Account.SaveUserData(() => saved = true));
        Assert.False(saved);

        rig.Frames();
        Assert.True(saved);
        var (user, copy) = Assert.Single(rig.Fake.Writes);
        Assert.Equal(("ann", 5, "1.2.0"), (user, copy.playedNum, copy.version));
    }

    /// <summary>
    /// With 7 plays in the cloud against 5 here the cloud is ahead. With 2 plays here the save is
    /// refused for too few runs, whether the cloud holds an equal count or, for null, no document.
    /// </summary>
    [Theory]
    [InlineData(7, 5, SaveRefusal.CloudHasMore)]
    [InlineData(2, 2, SaveRefusal.TooFewRuns)]
    [InlineData(null, 2, SaveRefusal.TooFewRuns)]
    public void A_save_is_refused_with_two_and_says_why(int? cloudPlays, int localPlays, SaveRefusal why)
    {
        var rig = Rig.WithFake();
        if (cloudPlays is { } plays)
            rig.Fake.Users["ann"] = CopyOf(rig, plays);
        rig.Data.playedNum = localPlays;
        rig.Started();

        Assert.Equal(2, rig.Account.SaveUserData(null));
        Assert.Equal(why, rig.Account.lastSaveRefusal);
        Assert.Equal(why == SaveRefusal.TooFewRuns, rig.Account.SaveRefusedForFewRuns);
        Assert.Empty(rig.Fake.Writes);
    }

    [Theory]
    [InlineData(Mode.Fail)]
    [InlineData(Mode.Hang)]
    public void Until_a_read_has_shown_what_the_cloud_holds_nothing_is_written(Mode read)
    {
        var rig = Rig.WithFake(f => f.Modes["read"] = read);
        rig.Fake.Users["ann"] = CopyOf(rig, 9);
        rig.Data.playedNum = 5;
        rig.Started();

        // 1 means that the cloud's content is not known yet, unlike 2, which is a refusal after
        // comparing. Writing now could replace the 9 plays in the cloud with the 5 here.
        Assert.Equal(1, rig.Account.SaveUserData(null));
        rig.Frames();
        Assert.Empty(rig.Fake.Writes);
        if (read == Mode.Hang)
            return; // a read still under way refuses every save

        // Once a read answers, the play counts decide as usual: the cloud's newer game is kept.
        rig.Fake.Modes.Remove("read");
        // Still 1, because the failed read left nothing known. Once the frames have run, a read
        // has answered, and 9 plays against 5 turn the result into 2.
        Assert.Equal(1, rig.Account.SaveUserData(null));
        rig.Frames();
        Assert.Equal(2, rig.Account.SaveUserData(null));
        Assert.Empty(rig.Fake.Writes);
        Assert.Single(rig.Prompts.Questions); // the local-or-cloud choice of that read
    }

    [Theory]
    [InlineData(Mode.Fail)]
    [InlineData(Mode.Hang)]
    public void A_failed_or_hanging_write_runs_nothing_and_shows_nothing(Mode write)
    {
        var rig = SignedIn(f => f.Modes["write"] = write);
        bool saved = false;
        Assert.Equal(0, rig.Account.SaveUserData(() => saved = true));
        rig.Frames();
        Assert.False(saved);
        Assert.Empty(rig.Prompts.Messages);
    }

    [Fact]
    public void A_copy_of_a_newer_version_asks_for_the_update_and_is_never_applied_even_when_forced()
    {
        var rig = Rig.WithFake();
        // Versions are compared part by part: 10 is above 2, so 1.10.0 is newer than the app's
        // 1.2.0, though it would sort lower as text.
        rig.Fake.Users["ann"] = CopyOf(rig, 9, version: "1.10.0");
        rig.Data.jewel = 4;
        rig.Started();

        Assert.True(rig.Account.LoadUserData(true));
        rig.Frames();
        Assert.NotEmpty(rig.Prompts.Questions);
        Assert.All(rig.Prompts.Questions, q => Assert.Equal(Str.versionNotMatch[TextLanguage.Current], q.text));
        // Accepting the update opens the store page and does nothing else: no reload follows, and
        // the local jewel count stays at 4.
        rig.Prompts.Questions[0].yes!();
        Assert.Equal(1, rig.Prompts.StoreVisits);
        Assert.Equal(0, rig.Prompts.Reloads);
        Assert.Equal(4, rig.Data.jewel);
    }

    [Theory]
    [InlineData(5, 7, true)]
    [InlineData(7, 5, false)]
    [InlineData(7, 7, false)]
    public void The_read_after_sign_in_offers_the_choice_only_when_the_cloud_has_more_adventures(int local, int cloud, bool asks)
    {
        var rig = Rig.WithFake();
        rig.Fake.Users["ann"] = CopyOf(rig, cloud);
        rig.Data.playedNum = local;
        rig.Started();
        // Two reads start after one sign-in; the second prompt takes the place of the first.
        Assert.Equal(asks, rig.Prompts.Questions.Count > 0);
        Assert.True(rig.Fake.TopReads > 0);
        Assert.Equal(0, rig.Prompts.Reloads);
    }

    [Fact]
    public void The_cloud_answer_of_the_choice_applies_the_copy_raises_both_load_counts_saves_and_reloads()
    {
        var rig = Rig.WithFake();
        var copy = CopyOf(rig, 7);
        copy.loadNum = 2;
        copy.jewel = 31;
        rig.Fake.Users["ann"] = copy;
        rig.Data.playedNum = 5;
        rig.Started();

        // The no answer is the one that takes the cloud's copy. The last question is used because
        // two reads follow a sign-in and the later prompt replaces the earlier.
        rig.Prompts.Questions[^1].no!();
        // The copy's load count of 2 becomes 3 in the local data, and the same 3 is sent to the
        // cloud, so both sides agree.
        Assert.Equal((7, 31, 3), (rig.Data.playedNum, rig.Data.jewel, rig.Data.loadNum));
        Assert.Equal(("ann", 3), Assert.Single(rig.Fake.LoadNumUpdates));
        Assert.Equal(1, rig.Prompts.Reloads);
        Assert.Contains(Str.dataLoaded[TextLanguage.Current], rig.Prompts.Messages);
        // Reads the store rather than the data object, which shows that the applied copy was also
        // saved.
        Assert.Equal(31, rig.Game.Store.GetInt("jewel", 0));
    }

    [Fact]
    public void A_missing_document_only_prefetches_the_rankings()
    {
        // No copy was put in Users, so the read succeeds with null, which counts as a missing
        // document and not as a failure.
        var rig = SignedIn();
        Assert.Empty(rig.Prompts.Questions);
        Assert.True(rig.Fake.TopReads > 0);
        Assert.False(rig.Account.IsLoadedUserData());
    }

    public static TheoryData<string> BadCopies => ["frame", "level", "state", "trait", "item", "stat", "monster"];

    [Theory]
    [MemberData(nameof(BadCopies))]
    public void A_copy_whose_values_point_at_nothing_changes_nothing(string bad)
    {
        var rig = Rig.WithFake();
        var copy = CopyOf(rig, 9);
        copy.jewel = 99;
        // Each case spoils one value of an otherwise sound copy, so that value alone must get the
        // whole copy turned down, the 99 jewels included.
        switch (bad)
        {
            case "frame": copy.curPortraitFrame = 40; break;
            case "level": copy.level = 11; break;
            case "state": copy.curEventState = -1; break;
            case "trait": copy.traitList = [0, 55]; break;
            case "item": copy.inventoryitems = [3, 70]; break;
            case "stat": copy.userData = [float.NaN]; break;
            case "monster": copy.curEventMonsterId = 3; break;
        }
        rig.Fake.Users["ann"] = copy;
        rig.Data.playedNum = 5;
        rig.Started();
        rig.Data.SaveData();
        // Taken after sign-in, so the comparison covers only what the forced load does.
        var before = Game.Tests.Data.StateSnapshot.Of(rig.Data);

        rig.Account.LoadUserData(true);
        rig.Frames();
        Assert.Equal(before, Game.Tests.Data.StateSnapshot.Of(rig.Data));
        Assert.Empty(rig.Fake.LoadNumUpdates);
        Assert.Equal(0, rig.Prompts.Reloads);
        Assert.Contains(Str.cloudCopyUnfit[TextLanguage.Current], rig.Prompts.Messages);
    }

    /// <summary>
    /// The rows give the app's version first, but IsNewer takes the copy's first. A missing part
    /// ranks below a zero: 1.2 is older than 1.2.0. Text that gives no usable version, such as the
    /// blank, beta and five-part rows, counts as not newer.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.1", true)]
    [InlineData("1.2.0", "1.10", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2.0", "1.2.0", false)]
    [InlineData("1.2.0", "", false)]
    [InlineData("0.0.5", " ", false)]
    [InlineData("1.2.0", "beta", false)]
    [InlineData("1.2.0", "2.0.0.0.1", false)]
    public void Versions_are_ordered_part_by_part_with_a_missing_part_lowest(string app, string copy, bool newer) =>
        Assert.Equal(newer, AppVersionOrder.IsNewer(copy, app));
}
