/*
 * Runs the account manager against LocalServices, which several named installations open in turn
 * on one file in a temporary folder, so that a copy saved by one can be looked for by another.
 * Installation opens the services and signs a profile in, Answer waits for the reply to a direct
 * service call, and Until and Pump drive the account's own work. Each installation's services are
 * disposed before the next one is opened and before the folder goes.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Services.Tests;

/// <summary>
/// The developers' reads of another player's copy and their tidy-up of the rankings: a signed-in
/// profile of an installation in developer mode may do both, and every other caller is refused.
/// </summary>
public class DeveloperToolsTests
{
    /// <summary>
    /// The presenter answers the profile question with the given name, so no person is needed for
    /// the sign-in. With signIn false the rig is returned after Start has settled, without a Login.
    /// </summary>
    private static Rig Installation(TempFolder folder, string name, string profile, int played, bool developer, bool signIn = true)
    {
        var services = LocalServices.Open(folder.File, name, developerMode: developer)!;
        services.presenter = new Player { Choice = new ProfileChoice(null, profile) };
        var rig = new Rig(services, new GameFixture());
        rig.Data.playedNum = played;
        rig.Account.Start();
        rig.Until(() => !rig.Account.IsSigningIn);
        if (signIn)
        {
            rig.Account.Login(false, null, null);
            // Returning earlier would be too soon: until the cloud copy is known and nothing is
            // loading or fetching, a save is refused.
            rig.Until(() => rig.Account.CloudCopyKnown && !rig.Account.isLoading && !rig.Account.isFetching);
        }
        return rig;
    }

    // An answer that changes nothing has no sign to wait for; give it time to arrive and be carried out.
    private static void Pump(Rig rig)
    {
        // Fifty rounds with a 10 ms pause give an answer at least half a second to arrive and be
        // taken up by Update.
        for (int i = 0; i < 50; i++)
        {
            rig.Account.Update();
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Turns a callback call into a blocking one. The callback stores the result before it sets the
    /// event, so the waiting thread finds it complete. A failed result is thrown as
    /// InvalidOperationException, which is how the tests recognise a refusal; no reply within 20
    /// seconds fails the assertion instead.
    /// </summary>
    private static T Answer<T>(Action<Action<CallResult<T>>> call)
    {
        using var answered = new ManualResetEventSlim();
        CallResult<T> result = default;
        call(r =>
        {
            result = r;
            answered.Set();
        });
        Assert.True(answered.Wait(TimeSpan.FromSeconds(20)), "the services never answered");
        return result.Ok ? result.Value! : throw new InvalidOperationException(result.Error);
    }

    /// <summary>
    /// Leaves a saved copy behind and returns its user key. The jewel count of 12 and the character
    /// name are the marks by which the tests recognise this copy. It waits for the write to finish
    /// before disposing, so that the next installation finds the copy in the file.
    /// </summary>
    private static string SavedCopyOfAnn(TempFolder folder)
    {
        var home = Installation(folder, "home", "Ann", played: 5, developer: false);
        home.Data.jewel = 12;
        home.Data.charName = "Ann of the Reeds";
        bool saved = false;
        Assert.Equal(0, home.Account.SaveUserData(() => saved = true));
        home.Until(() => saved);
        var ann = home.Account.USER_KEY;
        ((IDisposable)home.Services!).Dispose();
        return ann;
    }

    /// <summary>
    /// Developer mode and a signed-in profile are both required; the last two rows each lack one of
    /// them and are refused.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_a_signed_in_profile_in_developer_mode_reads_another_copy_and_calls_the_functions(bool developer, bool signedIn, bool allowed)
    {
        using var folder = new TempFolder();
        var ann = SavedCopyOfAnn(folder);
        var rig = Installation(folder, "desk", "Bob", played: 1, developer, signedIn);
        var services = (LocalServices)rig.Services!;

        if (allowed)
        {
            Assert.Equal(12, Answer<PlayerData>(done => services.ReadAnyUser(ann, done)).jewel);
            // Nothing has been uploaded, so a count of 0 is the sign that the function was allowed
            // to run.
            Assert.Equal("0 uploads deleted", Answer<string>(done => services.Call(ICloudFunctions.DeleteRankings150To200, done)));
        }
        else
        {
            Assert.Throws<InvalidOperationException>(() => Answer<PlayerData>(done => services.ReadAnyUser(ann, done)));
            Assert.Throws<InvalidOperationException>(() => Answer<string>(done => services.Call(ICloudFunctions.DeleteRankings150To200, done)));
        }
        // The plain read stays the profile's own, in developer mode too.
        Assert.Throws<InvalidOperationException>(() => Answer<PlayerData>(done => services.ReadUser(ann, done)));
        services.Dispose();
    }

    [Fact]
    public void The_test_load_applies_another_players_copy_in_developer_mode_and_changes_nothing_elsewhere()
    {
        using var folder = new TempFolder();
        var ann = SavedCopyOfAnn(folder);

        var player = Installation(folder, "player", "Cai", played: 1, developer: false);
        // The call gives no reply to wait for, so Pump allows time for a wrongly applied copy to
        // show itself.
        player.Account.TestLoadData(ann);
        Pump(player);
        Assert.Equal(0, player.Prompts.Reloads);
        Assert.NotEqual("Ann of the Reeds", player.Data.charName);
        ((IDisposable)player.Services!).Dispose();

        var developer = Installation(folder, "desk", "Bob", played: 1, developer: true);
        // An id without a document changes nothing.
        developer.Account.TestLoadData("nobody");
        Pump(developer);
        Assert.Equal(0, developer.Prompts.Reloads);
        developer.Account.TestLoadData(ann);
        // A reload is the sign that the copy was applied, so this case can wait for it instead of
        // pumping.
        developer.Until(() => developer.Prompts.Reloads == 1);
        Assert.Equal((12, "Ann of the Reeds"), (developer.Data.jewel, developer.Data.charName));
        ((IDisposable)developer.Services!).Dispose();
    }

    [Fact]
    public void The_tidy_up_deletes_each_storylines_uploads_at_places_150_to_200_and_keeps_the_rest()
    {
        using var folder = new TempFolder();
        var rig = Installation(folder, "desk", "Bob", played: 1, developer: true);
        var services = (LocalServices)rig.Services!;
        var user = rig.Account.USER_KEY;
        // Scores rise with i, so place p holds score 211 - p: run210 stands first, and places 150
        // to 200 hold scores 61 down to 11, which makes 51 uploads.
        for (int i = 1; i <= 210; i++)
            Answer<bool>(done => services.AddLeaderboard(new PlayerLeaderboardData { userID = user, score = i, mainEvent = 2, rankStr = "run" + i }, done));
        // One upload in another storyline: places are counted within each storyline, so it stands
        // first there and must survive.
        Answer<bool>(done => services.AddLeaderboard(new PlayerLeaderboardData { userID = user, score = 5, mainEvent = 3, rankStr = "other" }, done));

        Assert.Equal("51 uploads deleted", Answer<string>(done => services.Call(ICloudFunctions.DeleteRankings150To200, done)));
        var top = Answer<PlayerLeaderboardTop100>(done => services.ReadTop100(0, done));
        // 159 uploads are left in this storyline, but the reply is cut to the best 100.
        Assert.Equal(100, top.scoresMain2!.Count);
        Assert.Equal("run210", top.scoresMain2[0]);
        Assert.Equal(["other"], top.scoresMain3);
        // 149 uploads stand above place 150 and ten below place 200; a second call takes the ten.
        Assert.Equal("10 uploads deleted", Answer<string>(done => services.Call(ICloudFunctions.DeleteRankings150To200, done)));
        services.Dispose();
    }
}
