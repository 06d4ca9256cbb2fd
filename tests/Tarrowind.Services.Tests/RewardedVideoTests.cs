/*
 * Checks the path of a rewarded video from consent through loading and showing to the reward,
 * first on the online manager and then through the gem shop that uses it. The fake services load
 * videos that a test ends by hand with Finish or FailToShow, and frames then carry the outcome to
 * the reward callback. A reward needs a video watched to its end; missing consent, a missing
 * network or an early close must leave the balance as it was.
 */
using Tarrowind.Game.Online;

namespace Tarrowind.Services.Tests;

public class RewardedVideoTests
{
    [Fact]
    public void The_reward_runs_once_a_frame_after_it_is_earned_and_a_fresh_video_loads_after_the_close()
    {
        var rig = Rig.WithFake().Started();
        // The start-up has already loaded one video, so the first tap can show it without waiting.
        Assert.Equal(1, rig.Fake.VideosLoaded);
        int gems = 0;
        rig.Account.ShowRewardedAd(() => gems += 2);
        // The amounts differ so that a mix-up shows: had this callback run as well, or instead,
        // the total would be 102 or 100, not 2.
        rig.Account.ShowRewardedAd(() => gems += 100); // a second tap while the first video plays
        var video = rig.Fake.LastVideo!;
        Assert.True(video.Shown);

        video.Finish(watched: true);
        // The first update after the finish leaves the gems at 0 and the second pays them. The
        // further frames below show that the callback is not run again.
        rig.Account.Update();
        Assert.Equal(0, gems);
        rig.Account.Update();
        Assert.Equal(2, gems);
        rig.Frames();
        Assert.Equal(2, gems);
        Assert.True(video.Released);
        Assert.Equal(2, rig.Fake.VideosLoaded);
        Assert.False(rig.Account.IsShowingRewarded);
    }

    [Fact]
    public void A_video_closed_early_or_failing_to_show_grants_nothing()
    {
        var rig = Rig.WithFake().Started();
        int gems = 0;
        rig.Account.ShowRewardedAd(() => gems += 2);
        // LastVideo is looked up anew for each showing, because a closed or failed video is
        // replaced by a fresh one.
        rig.Fake.LastVideo!.Finish(watched: false);
        rig.Frames();
        rig.Account.ShowRewardedAd(() => gems += 2);
        rig.Fake.LastVideo!.FailToShow();
        rig.Frames();
        Assert.Equal(0, gems);
        // One video from the start, one after the early close and one after the failed showing.
        Assert.Equal(3, rig.Fake.VideosLoaded);
    }

    /// <summary>
    /// Three ways to lack consent: the consent request fails, the form fails, or the player
    /// declines.
    /// </summary>
    [Theory]
    [InlineData("consent")]
    [InlineData("form")]
    [InlineData("declined")]
    public void Without_consent_no_video_is_ever_loaded_and_the_offer_says_it_is_not_ready(string failing)
    {
        var rig = Rig.WithFake(f =>
        {
            if (failing == "declined")
                f.ConsentGiven = false;
            else
                f.Modes[failing] = Mode.Fail;
        }).Started();
        bool rewarded = false;
        rig.Account.ShowRewardedAd(() => rewarded = true);
        rig.Frames();
        Assert.Equal(0, rig.Fake.VideosLoaded);
        Assert.Equal([AccountMgr.NotReadyText], rig.Prompts.Messages);
        Assert.False(rewarded);
    }

    [Fact]
    public void Without_network_the_offer_does_nothing_at_all()
    {
        var rig = Rig.WithFake().Started();
        // The network goes away after the start, when a video is already loaded, so it is the
        // missing network and not a missing video that stops the showing.
        rig.Fake.Network = false;
        rig.Account.ShowRewardedAd(() => { });
        Assert.False(rig.Fake.LastVideo!.Shown);
        Assert.Empty(rig.Prompts.Messages);
    }

    [Fact]
    public void A_video_that_failed_to_load_is_not_retried_until_the_next_tap()
    {
        var rig = Rig.WithFake(f => f.Modes["video"] = Mode.Fail).Started();
        // Counts attempts by their events, since a failed load still leaves one. Fifty idle frames
        // must add none, and the tap exactly one.
        int loads = rig.Fake.Events.Count(e => e == "video");
        rig.Frames(50);
        Assert.Equal(loads, rig.Fake.Events.Count(e => e == "video"));
        rig.Account.ShowRewardedAd(() => { });
        rig.Frames();
        Assert.Equal(loads + 1, rig.Fake.Events.Count(e => e == "video"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_form_that_waits_is_asked_at_the_first_request_and_only_consent_loads_and_shows_the_video(bool consents)
    {
        var rig = Rig.WithFake(f =>
        {
            // Puts the form off until a video is first asked for, so the start-up neither asks nor
            // loads anything.
            f.AsksWhenNeeded = true;
            f.ConsentGiven = consents;
        }).Started();
        Assert.DoesNotContain("form", rig.Fake.Events);
        Assert.Equal(0, rig.Fake.VideosLoaded);

        rig.Account.ShowRewardedAd(() => { });
        rig.Frames();
        Assert.Contains("form", rig.Fake.Events);
        Assert.Equal(consents ? 1 : 0, rig.Fake.VideosLoaded);
        // After a refusal there is no video at all, so LastVideo is null and counts as not shown.
        Assert.Equal(consents, rig.Fake.LastVideo?.Shown ?? false);
        Assert.Empty(rig.Prompts.Messages);
    }
}

public class GemShopVideoTests
{
    /// <summary>
    /// The shop gets the rig's own manager as its video source, so a test steers the shop's videos
    /// through rig.Fake. Both kinds of shop message land in one list, while the manager's own
    /// messages go to rig.Prompts.
    /// </summary>
    private static (Rig rig, Game.Collection.CashshopMgr shop, List<string> messages) Shop(Action<FakeServices>? setUp = null)
    {
        var rig = Rig.WithFake(setUp).Started();
        var messages = new List<string>();
        var shop = new Game.Collection.CashshopMgr(rig.Data, new Engine.Randomness.SeededRandom(1))
        {
            rewardedVideo = rig.Account,
            showMessage = messages.Add,
            showMessageNoSound = messages.Add,
        };
        return (rig, shop, messages);
    }

    [Fact]
    public void The_free_gem_button_pays_two_gems_for_a_video_watched_to_its_end_and_saves_them_at_once()
    {
        var (rig, shop, _) = Shop();
        shop.ShowJewelRewardAd();
        rig.Fake.LastVideo!.Finish(watched: true);
        rig.Frames();
        Assert.Equal((2, 2, 2), (rig.Data.jewel, rig.Data.adsNum, rig.Data.totalNum));
        // Reads the store instead of the game state, which proves that the gems were saved and not
        // just added in memory.
        Assert.Equal(2, rig.Game.Store.GetInt("jewel", 0));

        shop.ShowJewelRewardAd();
        rig.Fake.LastVideo!.Finish(watched: false);
        rig.Frames();
        // The second video is closed early, so the balance stays at the 2 gems of the first.
        Assert.Equal(2, rig.Data.jewel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_declined_or_failed_consent_shows_no_video_and_gives_no_gems(bool formFails)
    {
        var (rig, shop, _) = Shop(f =>
        {
            f.AsksWhenNeeded = true;
            f.ConsentGiven = false;
            if (formFails)
                f.Modes["form"] = Mode.Fail;
        });
        shop.ShowJewelRewardAd();
        rig.Frames();
        // The second tap matters: a refusal at the first one passes without a message, so the
        // single "not ready" text expected below comes from this one.
        shop.ShowJewelRewardAd();
        rig.Frames();
        Assert.Equal(0, rig.Fake.VideosLoaded);
        Assert.Equal([AccountMgr.NotReadyText], rig.Prompts.Messages);
        Assert.Equal(0, rig.Data.jewel);
    }
}
