/*
 * Plays two game installations one after the other against one services file and checks what the
 * second sees of the first. Each test builds a signed-in rig with Installation, saves or uploads
 * from it, disposes its services, and only then builds the second rig on the same folder.File. The
 * player's ProfileChoice decides whether the second rig signs in to the first one's profile, by
 * its key, or to a new one, by name. Work finishes over later frames, so each step waits with
 * Until before anything is asserted.
 */
using Tarrowind.Game.Online;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Services.Tests;

/// <summary>Two installations, each with its own data folder, on one services file.</summary>
public class SharedFileTests
{
    /// <summary>
    /// Returns a rig only once the player is signed in and the cloud copy is known, so callers can
    /// save or look at prompts straight away.
    /// </summary>
    private static Rig Installation(TempFolder folder, string name, Player player, int played, string version = "1.2.0")
    {
        var services = LocalServices.Open(folder.File, name)!;
        services.presenter = player;
        var rig = new Rig(services, new GameFixture(), version);
        // Set before the sign-in, because the cloud copy is met during it and the local game must
        // already have its play count by then.
        rig.Data.playedNum = played;
        rig.Account.Start();
        rig.Until(() => !rig.Account.IsSigningIn); // the silent sign-in of a new installation fails
        rig.Account.Login(false, null, null);
        rig.Until(() => rig.Account.CloudCopyKnown && !rig.Account.isLoading && !rig.Account.isFetching);
        return rig;
    }

    private static void Save(Rig rig)
    {
        // The return code 0 only says that the save was accepted; the callback marks its end, so
        // the services must not be disposed before it has run.
        bool saved = false;
        Assert.Equal(0, rig.Account.SaveUserData(() => saved = true));
        rig.Until(() => saved);
    }

    [Fact]
    public void A_game_saved_in_one_folder_is_offered_and_loaded_in_the_other()
    {
        using var folder = new TempFolder();
        var home = Installation(folder, "home", new Player { Choice = new ProfileChoice(null, "Ann") }, played: 5);
        home.Data.jewel = 12;
        home.Data.charName = "Ann of the Reeds";
        Save(home);
        string ann = home.Account.USER_KEY;
        ((IDisposable)home.Services!).Dispose();

        var away = Installation(folder, "away", new Player { Choice = new ProfileChoice(ann, null) }, played: 1);
        Assert.Equal(ann, away.Account.USER_KEY);
        // The same question may be put more than once, so distinct texts are counted rather than
        // prompts.
        var question = Assert.Single(away.Prompts.Questions.DistinctBy(q => q.text));
        // Answering no takes the cloud copy here: one reload follows, and Ann's 12 jewels and 5
        // plays replace the local game.
        question.no!();
        away.Until(() => away.Prompts.Reloads == 1);
        Assert.Equal((12, "Ann of the Reeds", 5), (away.Data.jewel, away.Data.charName, away.Data.playedNum));
        // Read from the store as well, since the loaded values must be written there and not only
        // held in memory.
        Assert.Equal(12, away.Game.Store.GetInt("jewel", 0));

        // The older game of the other folder may no longer replace the newer one.
        away.Data.playedNum = 4;
        // The cloud copy holds 5 plays and the local game now 4, so the save below is refused with
        // 2 instead of the 0 that Save expects.
        away.Account.LoadUserData(false);
        away.Until(() => away.Account.IsLoadedUserData());
        Assert.Equal(2, away.Account.SaveUserData(null));
        ((IDisposable)away.Services!).Dispose();
    }

    [Fact]
    public void A_copy_saved_by_a_newer_game_asks_the_older_one_for_an_update()
    {
        using var folder = new TempFolder();
        var home = Installation(folder, "home", new Player { Choice = new ProfileChoice(null, "Ann") }, played: 5, version: "1.3.0");
        Save(home);
        ((IDisposable)home.Services!).Dispose();

        // The local game has 9 plays against 5 in the copy, yet the version question still comes,
        // because 1.2.0 meets a copy saved by 1.3.0.
        var away = Installation(folder, "away", new Player { Choice = new ProfileChoice(home.Account.USER_KEY, null) }, played: 9);
        // Assert.All passes on an empty list, so this line is what proves that a question was
        // asked at all.
        Assert.NotEmpty(away.Prompts.Questions);
        Assert.All(away.Prompts.Questions, q => Assert.Equal(Game.Text.Str.versionNotMatch[Game.Text.TextLanguage.Current], q.text));
        ((IDisposable)away.Services!).Dispose();
    }

    [Fact]
    public void A_best_uploaded_from_one_folder_shows_in_the_other_folders_top_hundred()
    {
        using var folder = new TempFolder();
        var home = Installation(folder, "home", new Player { Choice = new ProfileChoice(null, "Ann") }, played: 5);
        string best = "640|Ann|0|3|5001|1,2|5,5,5,5,5,5|0|0|0_4$20_2|3|1";
        home.Data.subRankingList3 = [best];
        // The lists of a new file are there from the start, empty, so the first best can go up.
        Assert.Empty(home.Account.top100!.scoresMain3!);
        // The upload ends on a later frame, so the wait below must see the list filled before the
        // services are disposed.
        new StorylineUpload(home.Data, home.Account).UpdateLocalBestScoreToOnline();
        home.Until(() => home.Account.top100!.scoresMain3!.Count > 0);
        ((IDisposable)home.Services!).Dispose();

        // Bob is a new profile, so the score he sees comes from the shared list and not from a
        // copy of Ann's game.
        var away = Installation(folder, "away", new Player { Choice = new ProfileChoice(null, "Bob") }, played: 1);
        Assert.Equal([best], away.Account.top100!.scoresMain3);
        ((IDisposable)away.Services!).Dispose();
    }
}
