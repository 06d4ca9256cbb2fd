/*
 * Boots the whole game in a headless host, drives it by taps, stage calls and simulated time, and
 * reads the outcome from the static managers a boot leaves behind, such as DataMgr.ins and
 * GameScene.ins. Boot starts the game on the caller's store, so two boots on one store play a
 * program that was killed and started again. The managers are replaced by a boot or a scene load,
 * so ins has to be read again afterwards. The gallery and failure tests call GameBoot.Start
 * themselves, because they need other options, resources or a failing store.
 */
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Events;

namespace Tarrowind.Game.Tests.Shell;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because a
/// boot replaces static managers that another class would be reading.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class GameBootTests : IDisposable
{
    // The opening fade has let go of the screen after this.
    private const double OpeningSeconds = 1.2;

    // The tap's fade out, the fade in and the start page's reveal.
    private const double StartSeconds = 6;

    /// <summary>
    /// The first test accepts either name, so it does not depend on which one the seeded dice pick.
    /// </summary>
    private static readonly string[] Names = ["Rook", "Wren"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test has its own assets, and
    /// Dispose releases them when it ends.
    /// </summary>
    private readonly BuiltAssets built = new();

    public void Dispose() => built.Dispose();

    /// <summary>
    /// The caller owns the returned host and must dispose it. The resources have to be in place
    /// before GameBoot.Start, which reads the built tables and throws when one is missing.
    /// </summary>
    private HeadlessHost Boot(IPreferenceStore store)
    {
        // The sound manager outlives a scene rebuild, so it is dropped here before a second boot
        // in the same process can meet the one from the first.
        SoundMgr.Forget();
        var host = new HeadlessHost();
        host.Stage.Resources = new ResourceCache(built.Root);
        GameBoot.Start(host.Stage, store, new BootOptions(GameDice.Seeded(5)));
        // Only the normal pages: no count-down runs out and no merchant comes.
        var data = DataMgr.ins!;
        // These values go in after Start, which sets up DataMgr.ins, and before the first Advance,
        // so no simulated time passes with the loaded ones.
        data.subCoolTime = 100;
        data.shopCoolTime = 100;
        data.relicShop = 2;
        host.Advance(OpeningSeconds);
        return host;
    }

    [Fact]
    public void The_first_tap_starts_a_random_adventurer_whose_page_a_restart_resumes()
    {
        // Both boots share this store, and it is the one thing carried from the first host to the
        // second.
        var store = new MemoryPreferenceStore();
        int page;
        string shown;
        using (var host = Boot(store))
        {
            host.Tap("loadPanel");
            host.Advance(StartSeconds);
            var data = DataMgr.ins!;
            Assert.Equal((int)eEventState.eventStart, data.curEventState);
            Assert.Equal(2, data.playedNum);
            Assert.Contains(data.charName, Names);

            host.Tap("choice0");
            host.Advance(StartSeconds);
            Assert.Equal((int)eEventState.eventBegin, data.curEventState);
            page = data.curEventIndex;
            // The story table holds the placeholder {1} where the page shows the name: with Rook,
            // a text starting with "{1}" is looked for as "Rook". The next check compares the
            // first four characters, so wrapping or block breaks further on do not matter.
            shown = StoryFixture.Normal()[page].text.Replace("{1}", data.charName, StringComparison.Ordinal);
            Assert.Contains(shown[..4], string.Join("\n", GameScene.ins!.story.view.BlockTexts));
        }

        // The program was killed: nothing but the store is left, and the title tap rebuilds the page.
        using (var host = Boot(store))
        {
            host.Tap("loadPanel");
            host.Advance(StartSeconds);
            var data = DataMgr.ins!;
            // No choice was tapped in this boot, so eventBegin can come only from the stored page;
            // a fresh run would stand at eventStart here.
            Assert.Equal((int)eEventState.eventBegin, data.curEventState);
            Assert.Equal(page, data.curEventIndex);
            // Still 2, as after the first tap: resuming a page does not count as another run.
            Assert.Equal(2, data.playedNum);
            Assert.Contains(shown[..4], string.Join("\n", GameScene.ins!.story.view.BlockTexts));
            Assert.Contains(GameScene.ins.story.view.choiceButton, b => b.Active);
        }
    }

    [Fact]
    public void A_run_ended_from_the_settings_brings_the_title_back_and_its_tap_opens_the_new_run_popup()
    {
        using var host = Boot(new MemoryPreferenceStore());
        host.Tap("loadPanel");
        host.Advance(StartSeconds);
        host.Tap("optionBtn");
        host.Advance(0.5);
        Assert.True(GameScene.ins!.shell.options.IsOpen);

        // Calls the confirmed answer directly and so passes over the yes or no question that the
        // restart button opens.
        GameScene.ins.shell.options.RestartYes();
        host.Advance(2.5);
        Assert.True(GameScene.ins.shell.load.Active);
        host.Tap("loadPanel");
        host.Advance(2.5);

        // Unlike the very first tap on an empty store, which starts an adventurer at once, the tap
        // after an ended run stops at this popup and waits in startSelect.
        Assert.True(GameScene.ins.newRun.IsOpen);
        Assert.Equal((int)eEventState.startSelect, DataMgr.ins!.curEventState);
    }

    [Fact]
    public void A_change_of_language_rebuilds_every_manager_of_the_scene()
    {
        using var host = Boot(new MemoryPreferenceStore());
        var before = GameScene.ins!;
        var data = DataMgr.ins!;

        host.Stage.Scenes.Load(0);
        host.Step();

        Assert.NotSame(before, GameScene.ins);
        Assert.NotSame(data, DataMgr.ins);
        // Code that goes through the static EventCtrl.ins must reach the controller the new scene
        // holds, not the one of the scene just replaced.
        Assert.Same(GameScene.ins!.story.ctrl, EventCtrl.ins);
    }

    [Fact]
    public void The_rankings_open_from_the_status_panel_and_every_rebuilt_scene_is_linked_to_the_online_manager()
    {
        using var host = Boot(new MemoryPreferenceStore());
        host.Tap("loadPanel");
        host.Advance(StartSeconds);
        host.Tap("btn_ranking");
        host.Advance(0.5);
        Assert.True(GameScene.ins!.play.rankings.IsOpen);

        host.Stage.Scenes.Load(0);
        host.Step();
        // Read after the reload, so the checks compare the new scene with the current manager, in
        // both directions: the manager's board view and the views' own references.
        var account = Game.Online.AccountMgr.ins!;
        Assert.Same(GameScene.ins!.play.rankings, account.boardView);
        Assert.Same(account, GameScene.ins.play.rankings.online);
        Assert.Same(account, GameScene.ins.play.gemShop.rewardedVideo);
        Assert.Same(account, GameScene.ins.play.gemShop.visitLog);
    }

    [Fact]
    public void The_gallery_opens_when_asked_and_the_window_close_saves_once()
    {
        using var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        var session = GameBoot.Start(host.Stage, store, new BootOptions(Gallery: true));
        host.Step();

        Assert.Same(host.Stage, session.Stage);
        Assert.NotNull(host.Stage.Root.FindDescendant("btn_ok"));
        // Nothing was flushed by the start, so the count of 1 below comes from the closing alone.
        Assert.Equal(0, store.FlushCount);

        host.Stage.Closing();

        Assert.Equal(1, store.FlushCount);
    }

    [Fact]
    public void A_game_without_its_built_tables_says_which_is_missing()
    {
        using var host = new HeadlessHost();
        // This folder is not created under the built root, so the first table that Start asks for
        // is not found.
        host.Stage.Resources = new ResourceCache(Path.Combine(built.Root, "nothing-built"));
        var error = Assert.Throws<FileNotFoundException>(() => GameBoot.Start(host.Stage, new MemoryPreferenceStore()));
        Assert.Contains("Text/itemJson.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_closing_save_that_fails_is_logged_and_does_not_stop_the_close()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        void Record(Microsoft.Extensions.Logging.LogLevel _, string line) => errors.Add(line);
        // GameLog.Written is static and outlives the test, so the handler is taken off in the
        // finally block; otherwise later tests would keep adding to this list.
        GameLog.Written += Record;
        try
        {
            GameBoot.Start(host.Stage, new FullDiskStore(), new BootOptions(Gallery: true));
            host.Stage.Closing();
        }
        finally
        {
            GameLog.Written -= Record;
        }

        // The line joins the log's prefix with the reason that FullDiskStore put into its
        // FlushResult.
        Assert.Contains(errors, line => line.StartsWith("Boot: The closing save failed: the disk is full", StringComparison.Ordinal));
    }

    /// <summary>A store on a full disk: every value is kept in memory, and no flush succeeds.</summary>
    private sealed class FullDiskStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public event Action<FlushResult>? FlushFailed;

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public bool GetBool(string key, bool defaultValue = false) => inner.GetBool(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetBool(string key, bool value) => inner.SetBool(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// Raises the event before returning, so a listener and the caller receive the same failed
        /// result.
        /// </summary>
        public FlushResult Flush()
        {
            var result = FlushResult.Failure("the disk is full");
            FlushFailed?.Invoke(result);
            return result;
        }
    }
}
