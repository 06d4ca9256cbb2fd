/*
 * Drives the account manager's sign-in against a fake service and checks what the player may do at
 * each stage. Setting Modes makes a named step fail or hang, and Frames moves the game on, since
 * answers arrive on later frames and not inside the call. A sign-in passes through the silent,
 * code and identity steps before the cloud copy is read, so a test can stop it at one step and see
 * which later events are missing.
 */
using Tarrowind.Game.Online;

namespace Tarrowind.Services.Tests;

public class SignInTests
{
    [Fact]
    public void The_silent_sign_in_at_start_identifies_the_player_reads_the_copy_and_the_achievements_on_later_frames()
    {
        var rig = Rig.WithFake();
        rig.Account.Start();
        // Start has returned but no frame has run, so the player is still unidentified and no code
        // has been asked for.
        Assert.Equal(AccountMgr.NoUser, rig.Account.USER_KEY);
        Assert.DoesNotContain("code", rig.Fake.Events);

        rig.Frames();
        Assert.Equal("ann", rig.Account.USER_KEY);
        Assert.True(rig.Account.IsFullyLoggedIn());
        Assert.Contains("read", rig.Fake.Events);
        Assert.Contains("achievements", rig.Fake.Events);
        Assert.Single(rig.Account.achievementList);
    }

    /// <summary>
    /// The first three cases break one step of the service; the last two leave the steps working
    /// and spoil the server code instead.
    /// </summary>
    [Theory]
    [InlineData("silent", null)]
    [InlineData("code", null)]
    [InlineData("identity", null)]
    [InlineData(null, "")]
    [InlineData(null, "none")]
    public void A_failure_at_any_step_calls_the_failure_answer_and_leaves_the_player_unidentified(string? failing, string? code)
    {
        var rig = Rig.WithFake(f =>
        {
            if (failing != null)
                f.Modes[failing] = Mode.Fail;
            // A null argument means "leave the code alone", so the word "none" is needed to ask
            // for a null code.
            if (code != null)
                f.ServerCode = code == "none" ? null : code;
        });
        string outcome = "";
        rig.Account.Login(true, () => outcome = "success", () => outcome = "fail");
        rig.Frames();

        Assert.Equal("fail", outcome);
        Assert.Equal(AccountMgr.NoUser, rig.Account.USER_KEY);
        Assert.DoesNotContain("read", rig.Fake.Events);
        // The sign-in is over: a new one may start.
        rig.Fake.Modes.Clear();
        // Clearing Modes does not restore the code, which the last two cases changed, so it is set
        // again before the retry.
        rig.Fake.ServerCode = "code";
        rig.Account.Login(false, () => outcome = "success", null);
        rig.Frames();
        Assert.Equal("success", outcome);
    }

    [Fact]
    public void A_second_sign_in_while_one_hangs_gets_neither_answer_and_the_game_plays_on()
    {
        // A hanging step gives neither success nor failure, so the first sign-in stays open for
        // the whole test.
        var rig = Rig.WithFake(f => f.Modes["silent"] = Mode.Hang);
        rig.Account.Login(true, null, null);
        int answers = 0;
        rig.Account.Login(false, () => answers++, () => answers++);
        rig.Frames(100);

        Assert.Equal(0, answers);
        Assert.False(rig.Account.IsFullyLoggedIn());
        // Saving and loading are refused at once while nobody is identified: 1 is the refusal code
        // and false means that no load began.
        Assert.Equal(1, rig.Account.SaveUserData(null));
        Assert.False(rig.Account.LoadUserData(true));
    }

    [Fact]
    public void Signed_in_to_the_games_service_alone_is_not_fully_signed_in()
    {
        // The identity step comes after the service's own sign-in, so hanging there leaves the
        // fake authenticated while the manager has no identified player.
        var rig = Rig.WithFake(f => f.Modes["identity"] = Mode.Hang);
        rig.Started();
        Assert.True(rig.Fake.IsAuthenticated);
        Assert.False(rig.Account.IsFullyLoggedIn());
    }

    [Fact]
    public void Without_services_the_game_plays_signed_out_and_every_call_is_refused_at_once()
    {
        var rig = new Rig();
        bool failed = false;
        rig.Account.Start();
        rig.Account.Login(false, null, () => failed = true);
        rig.Frames();

        Assert.True(failed);
        Assert.Equal(1, rig.Account.SaveUserData(null));
        Assert.False(rig.Account.LoadUserData(true));
        rig.Account.ReportAchievement(3);
        // The reward callback would turn failed back to false, so finding it still true shows that
        // no reward was given.
        rig.Account.ShowRewardedAd(() => failed = false);
        Assert.True(failed);
    }

    [Fact]
    public void A_second_request_for_the_manager_gets_the_first_one_with_its_sign_in()
    {
        var rig = Rig.WithFake().Started();
        // The null services and the version 9.9 have no effect on the result: the existing manager
        // comes back, still signed in as "ann".
        var again = AccountMgr.Create(null, new RecordedPrompts(), new AccountSettings(rig.Clock, new Engine.Randomness.SeededRandom(1), () => null, "9.9", "English"));
        Assert.Same(rig.Account, again);
        Assert.Equal("ann", again.USER_KEY);
    }
}
