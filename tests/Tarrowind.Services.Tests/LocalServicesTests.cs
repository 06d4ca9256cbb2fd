/*
 * Runs LocalServices against a real database file in a temporary folder, with a scripted Player in
 * place of the screens. A test opens the file under one or more installation names, signs in
 * through Await.SignIn where it needs a profile, and then makes its calls one after another.
 * Await.Call turns a callback into a blocking wait, so the assertions run on the test's thread
 * once the answer is there. Two instances on one TempFolder act as two installations sharing a
 * file. The folder is declared before the services, so it is disposed after them and its file is
 * no longer in use when it is deleted.
 */
using Microsoft.Data.Sqlite;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Services.Tests;

/// <summary>Answers the screens of the services as a player would.</summary>
internal sealed class Player : IServicePresenter
{
    /// <summary>
    /// Passed on as it stands when the picker opens: an id with no name takes an existing profile,
    /// a name with no id makes a new one, and null picks none.
    /// </summary>
    public ProfileChoice? Choice { get; set; }
    public bool Consents { get; set; } = true;
    public bool WatchesToEnd { get; set; } = true;
    public IReadOnlyList<ProfileInfo> Offered { get; private set; } = [];
    /// <summary>
    /// Stays null until the services show their boards, so a test can tell "never shown" from
    /// "shown empty".
    /// </summary>
    public IReadOnlyList<BoardLines>? Boards { get; private set; }
    public IReadOnlyList<AchievementLine>? Achievements { get; private set; }

    /// <summary>
    /// Keeps the offered list before answering, then answers inside the call, so a sign-in goes on
    /// without waiting for a screen.
    /// </summary>
    public void PickProfile(IReadOnlyList<ProfileInfo> profiles, Action<ProfileChoice?> chosen)
    {
        Offered = profiles;
        chosen(Choice);
    }

    public void ShowAchievements(IReadOnlyList<AchievementLine> lines) => Achievements = lines;

    public void ShowBoards(IReadOnlyList<BoardLines> boards) => Boards = boards;

    public void ShowConsentForm(Action<bool> answered) => answered(Consents);

    public void ShowReel(Action<bool> finished) => finished(WatchesToEnd);
}

/// <summary>A temporary folder with the services file, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("services-").FullName;

    /// <summary>
    /// The members Path and File hide the System.IO classes of the same names inside this class,
    /// hence the full name here.
    /// </summary>
    public string File => System.IO.Path.Combine(Path, "services.db");

    public void Dispose()
    {
        // Pooled connections keep the file open after they are closed, and on Windows an open file
        // would make the delete below fail. The call clears the pools of the whole process, not
        // just those of this folder.
        SqliteConnection.ClearAllPools();
        Directory.Delete(Path, true);
    }
}

/// <summary>Waits for the answers of the services' own thread.</summary>
internal static class Await
{
    /// <summary>
    /// Starts the call and blocks until its callback has delivered a result, which may happen on
    /// another thread or before the call returns. The callback must come once: a second SetResult
    /// throws on the thread that answers. A call that never answers fails the test after twenty
    /// seconds instead of hanging the run.
    /// </summary>
    public static CallResult<T> Call<T>(Action<Action<CallResult<T>>> call)
    {
        var answer = new TaskCompletionSource<CallResult<T>>();
        call(answer.SetResult);
        Assert.True(answer.Task.Wait(TimeSpan.FromSeconds(20)), "the call never answered");
        return answer.Task.Result;
    }

    /// <summary>Signs in through the games service and the identity, as the online manager does.</summary>
    public static string? SignIn(LocalServices services, bool silent)
    {
        var status = Call<string>(done => services.Authenticate(silent, done));
        // Any other status ends the sign-in with null, which the tests take as "not signed in"; no
        // server code is asked for then.
        if (status.Value != "Success")
            return null;
        // The one-time steps must run in this order: the code from the games service is what the
        // identity exchanges for the profile's id, the key under which its data is read and
        // written.
        var code = Call<string>(services.RequestServerSideAccess);
        return Call<string>(done => services.SignInWithServerCode(code.Value!, done)).Value;
    }
}

public class LocalServicesTests
{
    /// <summary>
    /// The presenter is set right after opening, before a call can need a screen. Without a player
    /// given, a default one picks no profile but consents and watches reels to their end.
    /// </summary>
    private static LocalServices Open(TempFolder folder, string installation, Player? player = null, TimeSpan? timeout = null)
    {
        var services = LocalServices.Open(folder.File, installation, busyTimeout: timeout)!;
        Assert.NotNull(services);
        services.presenter = player ?? new Player();
        return services;
    }

    /// <summary>
    /// The number played tells one copy from another when it is read back.
    /// </summary>
    private static PlayerData Copy(int played) => new() { playedNum = played, charName = "Ann", version = "1.2.0", userData = [5, 6] };

    [Fact]
    public void The_silent_sign_in_succeeds_only_once_this_installation_picked_a_profile_and_then_at_every_launch()
    {
        using var folder = new TempFolder();
        var player = new Player { Choice = new ProfileChoice(null, "Ann") };
        // Disposing the first instance before opening the next stands for the end of one launch
        // and the start of another, so what the second knows must come from the file.
        using (var first = Open(folder, "home", player))
        {
            Assert.Null(Await.SignIn(first, silent: true));
            Assert.NotNull(Await.SignIn(first, silent: false));
        }
        using var again = Open(folder, "home", player);
        Assert.NotNull(Await.SignIn(again, silent: true));
        // The file already holds Ann, but the choice belongs to the installation: "away" has not
        // picked her, so its silent sign-in fails.
        using var elsewhere = Open(folder, "away", player);
        Assert.Null(Await.SignIn(elsewhere, silent: true));
    }

    [Fact]
    public void Two_installations_on_one_file_share_a_profile_picked_in_both_and_its_cloud_copy()
    {
        using var folder = new TempFolder();
        using var home = Open(folder, "home", new Player { Choice = new ProfileChoice(null, "Ann") });
        string ann = Await.SignIn(home, silent: false)!;
        Assert.True(Await.Call<bool>(done => home.WriteUser(ann, Copy(7), done)).Ok);

        // Picks by id instead of by name, so the visitor joins the existing profile and gets the
        // same id rather than a second "Ann".
        var visitor = new Player { Choice = new ProfileChoice(ann, null) };
        using var away = Open(folder, "away", visitor);
        Assert.Equal(ann, Await.SignIn(away, silent: false));
        Assert.Equal([new ProfileInfo(ann, "Ann")], visitor.Offered);
        var read = Await.Call<PlayerData>(done => away.ReadUser(ann, done));
        Assert.Equal((7, "Ann"), (read.Value!.playedNum, read.Value.charName));

        // Written through one instance and read through the other, which shows that "home" does
        // not answer from an older copy of its own.
        Assert.True(Await.Call<bool>(done => away.UpdateUserLoadNum(ann, 4, done)).Ok);
        Assert.Equal(4, Await.Call<PlayerData>(done => home.ReadUser(ann, done)).Value!.loadNum);
    }

    [Fact]
    public void A_profile_reads_writes_and_uploads_only_as_itself_and_nothing_at_all_signed_out()
    {
        using var folder = new TempFolder();
        using var home = Open(folder, "home", new Player { Choice = new ProfileChoice(null, "Ann") });
        Assert.False(Await.Call<PlayerData>(done => home.ReadUser("anyone", done)).Ok);
        string ann = Await.SignIn(home, silent: false)!;
        using var away = Open(folder, "away", new Player { Choice = new ProfileChoice(null, "Bob") });
        string bob = Await.SignIn(away, silent: false)!;

        // From here "away" is signed in as Bob, so writing, reading and uploading under Ann's id
        // must all fail, while Bob's own read succeeds.
        Assert.False(Await.Call<bool>(done => away.WriteUser(ann, Copy(99), done)).Ok);
        Assert.False(Await.Call<PlayerData>(done => away.ReadUser(ann, done)).Ok);
        Assert.False(Await.Call<bool>(done => away.AddLeaderboard(new PlayerLeaderboardData { userID = ann, mainEvent = 0, score = 5, rankStr = "5|x" }, done)).Ok);
        Assert.True(Await.Call<PlayerData>(done => away.ReadUser(bob, done)).Ok);
        Assert.Null(Await.Call<PlayerData>(done => away.ReadUser(bob, done)).Value); // no copy yet: done, empty
        Assert.False(Await.Call<string>(done => home.SignInWithServerCode("made-up", done)).Ok);
    }

    [Fact]
    public void The_five_top_hundred_copies_are_rebuilt_from_real_uploads_best_first_per_storyline()
    {
        using var folder = new TempFolder();
        using var home = Open(folder, "home", new Player { Choice = new ProfileChoice(null, "Ann") });
        string ann = Await.SignIn(home, silent: false)!;
        using var away = Open(folder, "away", new Player { Choice = new ProfileChoice(null, "Bob") });
        string bob = Await.SignIn(away, silent: false)!;

        // The rank string carries score and user, so the lists checked below show both the order
        // and whose run it is.
        void Upload(LocalServices s, string user, int storyline, int score) =>
            Assert.True(Await.Call<bool>(done => s.AddLeaderboard(new PlayerLeaderboardData { userID = user, mainEvent = storyline, score = score, rankStr = score + "|" + user }, done)).Ok);
        // Ann's scores run from 100 to 203. With Bob's 150 that makes 105 runs; the best hundred
        // are kept, so 100 to 104 drop out and the last entry is 105.
        for (int i = 0; i < 104; i++)
            Upload(home, ann, 2, 100 + i);
        Upload(away, bob, 2, 150); // ties the run of Ann that came first, so it comes after it
        Upload(away, bob, 5, 7);
        Upload(away, bob, 5, 7); // the same run twice is listed once

        // Reads all five copies, since a reader may be given any of them; the fourth is checked in
        // detail and the last assertion compares the storyline 2 list of every copy with it.
        var copies = Enumerable.Range(0, 5).Select(k => Await.Call<PlayerLeaderboardTop100>(done => home.ReadTop100(k, done)).Value!).ToList();
        var lists = copies[3];
        Assert.Equal(100, lists.scoresMain2!.Count);
        Assert.Equal("203|" + ann, lists.scoresMain2[0]);
        Assert.Equal(["150|" + ann, "150|" + bob], lists.scoresMain2.Where(r => r.StartsWith("150|", StringComparison.Ordinal)));
        Assert.Equal("105|" + ann, lists.scoresMain2[^1]);
        Assert.Equal(["7|" + bob], lists.scoresMain5);
        Assert.Empty(lists.scoresMain0!);
        Assert.Empty(lists.scores!);
        Assert.All(copies, c => Assert.Equal(lists.scoresMain2, c.scoresMain2));
    }

    [Fact]
    public void A_damaged_file_or_a_missing_folder_opens_no_services()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File, "this is not a database, only words that fill its first pages");
        Assert.Null(LocalServices.Open(folder.File, "home"));
        // The parent folder does not exist, and opening must give null rather than throw or create
        // it.
        Assert.Null(LocalServices.Open(Path.Combine(folder.Path, "gone", "services.db"), "home"));
    }

    [Fact]
    public void A_file_locked_by_another_program_or_removed_meanwhile_makes_calls_fail_instead_of_waiting_or_starting_afresh()
    {
        using var folder = new TempFolder();
        // A busy timeout of one second lets the locked call fail well within the twenty seconds
        // that Await.Call allows.
        using var home = Open(folder, "home", new Player { Choice = new ProfileChoice(null, "Ann") }, TimeSpan.FromSeconds(1));
        string ann = Await.SignIn(home, silent: false)!;

        // Without pooling, leaving this block really closes the connection. That rolls back the
        // open transaction and frees the lock, so the same write succeeds afterwards.
        using (var other = new SqliteConnection($"Data Source={folder.File};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
            Assert.False(Await.Call<bool>(done => home.WriteUser(ann, Copy(3), done)).Ok);
        }
        Assert.True(Await.Call<bool>(done => home.WriteUser(ann, Copy(3), done)).Ok);

        File.Delete(folder.File);
        Assert.False(Await.Call<PlayerData>(done => home.ReadUser(ann, done)).Ok);
        // SQLite can create a missing file on opening, which would hide the loss behind an empty
        // database; the failed read must leave nothing behind.
        Assert.False(File.Exists(folder.File));
    }

    [Fact]
    public void Achievements_stay_complete_and_a_board_keeps_each_profiles_best()
    {
        using var folder = new TempFolder();
        var player = new Player { Choice = new ProfileChoice(null, "Ann") };
        using var home = Open(folder, "home", player);
        Await.SignIn(home, silent: false);
        // The lower value follows the higher one in both pairs: 10 after 100 must not undo the
        // achievement, and 200 after 300 must not replace the best score.
        Await.Call<bool>(done => home.ReportProgress("achievement_3", 100, done));
        Await.Call<bool>(done => home.ReportProgress("achievement_3", 10, done));
        Await.Call<bool>(done => home.ReportScore(300, "board_overall", done));
        Await.Call<bool>(done => home.ReportScore(200, "board_overall", done));

        var list = Await.Call<IReadOnlyList<AchievementState>>(home.LoadAchievements).Value!;
        Assert.Equal([new AchievementState("achievement_3", true)], list);
        home.ShowLeaderboardScreen();
        Await.Call<bool>(done => home.ReportScore(0, "flush", done)); // the list is read before this answers
        var board = Assert.Single(player.Boards!, b => b.BoardId == "board_overall");
        Assert.Equal([("Ann", 300L)], board.Entries);
    }

    [Fact]
    public void A_declined_consent_allows_no_reel_and_a_reel_closed_early_rewards_nothing()
    {
        using var folder = new TempFolder();
        var player = new Player { Consents = false, WatchesToEnd = false };
        using var home = Open(folder, "home", player);
        home.ResetConsent();
        Assert.Equal("Required", Await.Call<string>(home.RequestConsentInfoUpdate).Value);
        // The player declines here, so the form is answered but no reel may be loaded.
        Await.Call<bool>(home.LoadAndShowConsentFormIfRequired);
        Assert.False(home.CanRequestAds);
        Assert.False(Await.Call<IRewardedVideo>(home.LoadRewarded).Ok);

        player.Consents = true;
        Await.Call<bool>(home.LoadAndShowConsentFormIfRequired);
        var reel = Await.Call<IRewardedVideo>(home.LoadRewarded).Value!;
        double reward = 0;
        bool closed = false;
        // Subscribed before Show, because this player answers at once and the reel is closed by
        // the time Show returns.
        reel.Closed += () => closed = true;
        reel.Show((_, amount) => reward = amount);
        Assert.True(closed);
        Assert.Equal(0, reward);
        // A reel can be shown once, even when it was closed early.
        Assert.False(reel.CanShow);
    }
}
