/*
 * Checks which analytics events a run sends, and with what values. Recorder plays the online
 * services and keeps each event as one line of text. The constructor installs it in a fresh
 * AccountMgr, through which the story's events and the direct LogCashshop calls reach it.
 * AccountMgr is held statically, so it is reset before each test and again in Dispose; otherwise
 * another test could go on logging into this recorder.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Online;
using Tarrowind.Game.Tests.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Online;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>Services of which only the analytics answer; the story never asks the others.</summary>
    private sealed class Recorder : IOnlineServices, IAnalytics
    {
        public List<string> Events { get; } = [];
        public bool IsNetworkReachable => true;
        /// <summary>
        /// Throwing turns any use of the other services into a failed test instead of letting it go
        /// unnoticed.
        /// </summary>
        public IGamesService games => throw new NotSupportedException();
        public IIdentityService identity => throw new NotSupportedException();
        public ICloudDocuments documents => throw new NotSupportedException();
        public IAdService ads => throw new NotSupportedException();
        public IAnalytics analytics => this;
        public void SetCollectionEnabled(bool enabled) { }

        /// <summary>
        /// Writes "name key=value key=value" in the order the parameters are enumerated. The
        /// invariant culture keeps numbers the same on every machine, and a bool comes out as True
        /// or False.
        /// </summary>
        public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
            Events.Add(name + " " + string.Join(" ", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture))));
    }

    private readonly Recorder recorder = new();
    private readonly AccountMgr account;

    public AnalyticsTests()
    {
        AccountMgr.ResetForTests();
        // The game data is passed as a function and looked up when it is needed, so a story built
        // later in the test is the one that gets logged.
        account = AccountMgr.Create(recorder, new NoPrompts(), new AccountSettings(TimeProvider.System, new SeededRandom(1), () => DataMgr.ins, "1.0", "English"));
    }

    public void Dispose() => AccountMgr.ResetForTests();

    private sealed class NoPrompts : IAccountPrompts
    {
        public void Message(string text) { }
        public void Ask(string text, string yes, string no, Action? onYes, Action? onNo) { }
        public void OpenStorePage() { }
        public void ReloadScene() { }
    }

    [Fact]
    public void A_run_logs_its_start_its_level_ups_its_death_and_its_end_once_each_and_a_restore_logs_nothing()
    {
        // The first choice's reward is big enough to raise the level and the second one kills, so
        // a single page can produce both events.
        var story = new StoryFixture([StoryFixture.Page("A cliff.",
            StoryFixture.Choice("Learn", StoryFixture.Result("You learn.", reward: "0_2_40")),
            StoryFixture.Choice("Jump", StoryFixture.Result("You fall.", EventResult.Death)))]);
        story.Data.playedNum = 4;
        story.ctrl.ShowStartEvent("Ilsa", 1, 3, 0, 0, false);
        story.OnlyNormal();
        story.Data.mainEventList[0] = 0; // a storyline has begun, so a death has its epilogue
        // Set after the start page and just before the pages that matter: 31 plus the year turned
        // by the final death gives the 32 in level_end.
        story.Data.SetUserData(StatSlot.Age, 31);
        story.ctrl.ShowRandomeEvent();
        story.page.Tap("Learn");
        story.ctrl.ShowRandomeEvent();
        story.page.Tap("Jump");
        story.page.Tap(Str.death[story.Data.language]);
        // The run is restarted on its epilogue. The list below is compared whole and in order, so
        // a single event logged by the restore would fail it.
        story.Restart();

        // Level and experience are read here, after the restart, so they must also have come
        // through it unchanged.
        Assert.Equal(
        [
            "level_start level_name=4 playNum=4",
            $"level_up level={story.Data.level} playNum=4",
            $"dead level_name=4 playNum=4 exp={story.Data.GetUserData(StatSlot.Exp)}",
            // The final death turned one more year before the epilogue began.
            "level_end level_name=4 success=32 playNum=4",
        ], recorder.Events);
    }

    [Fact]
    public void A_closed_gem_shop_logs_whether_anything_was_bought()
    {
        account.LogCashshop(true, 3);
        account.LogCashshop(false, 3);
        Assert.Equal(["cashshop isbuy=True playNum=3", "cashshop isbuy=False playNum=3"], recorder.Events);
    }
}
