/*
 * Plays a run on the page that StoryScene builds, inside a headless host, by tapping named buttons
 * and advancing simulated time. The registered scene callback builds the managers, then the story
 * scene on top of them, then runs the first frame. It runs once per load and replaces both scene
 * and DataMgr.ins, so these must be read afresh after a reload. Only the preference store is
 * created outside the callback, which is how the second load finds what the first one saved.
 */
using System.Text.Json;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

// The scene builder sets the scene's single instances and the text language, so it runs apart from other tests.
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class StorySceneTests
{
    private static readonly SceneBuilder.TableFiles Files =
        new(GameFixture.Items, GameFixture.Monsters, GameFixture.Traits, GameFixture.Abilities, null);

    /// <summary>
    /// System.Text.Json leaves public fields out unless told to include them.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// Stands in for the story files: the name between the last slash and ".json" picks the list,
    /// so "a/normal.json" gives "normal". Known kinds without pages return an empty file, while an
    /// unknown name returns null. The path must end in ".json", because five characters are cut off
    /// unchecked.
    /// </summary>
    private static string? Story(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..^".json".Length];
        object? file = name switch
        {
            "normal" => new EventJson { list = StoryFixture.Normal() },
            "start" => new EventJson { list = [StoryFixture.Page("{1} sets out.", StoryFixture.Choice("", StoryFixture.Result("")))] },
            "sub" or "battle" or "treasure" or "main" => new EventJson(),
            _ => null,
        };
        return file is null ? null : JsonSerializer.Serialize(file, file.GetType(), Fields);
    }

    /// <summary>A run played on the real page by its buttons: the start page, a page, a tap, the next page; then a restart resumes it.</summary>
    [Fact]
    public void A_run_plays_through_the_page_buttons_and_resumes_after_a_restart()
    {
        using var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        StoryScene? scene = null;
        host.Stage.Scenes.Register("Main", context =>
        {
            var managers = SceneBuilder.Build(store, new SeededRandom(3), "en-US", Files, _ => { });
            scene = StoryScene.Build(context.Root, managers, Story, _ => null, new SeededRandom(4), new SeededRandom(5));
            managers.RunFirstFrame();
        });
        host.Stage.Scenes.LoadNow(0);
        var ctrl = scene!.ctrl;
        var data = DataMgr.ins!;
        // High cool times hold back the side and shop pages, since the page drawn next is looked
        // up in the normal list further down.
        data.subCoolTime = 100;
        data.shopCoolTime = 100;
        data.relicShop = 2;

        ctrl.ShowStartEvent("Rook", 0, 0, 0, -1, false);
        host.Advance(3);
        host.Tap("choice0");
        host.Advance(0.2);
        Assert.Equal((int)eEventState.eventBegin, data.curEventState);
        var page = data.curEventIndex;
        // The choices open only after the page has had time to play out, so tapping earlier would
        // not count as a choice.
        host.Advance(10);
        Assert.True(ctrl.canChoice);
        host.Tap("choice0");
        Assert.Equal((int)eEventState.eventChoice, data.curEventState);
        var shown = string.Join("\n", scene.view.BlockTexts);

        host.Stage.Scenes.Load(0);
        // Load takes effect with a step of the host, unlike LoadNow above. Until then scene and
        // DataMgr.ins are still the old ones.
        host.Step();
        DataMgr.ins!.subCoolTime = 100;
        // The test resumes the page itself by handing the saved fields back in the order
        // ShowLoadEvent takes them.
        scene.ctrl.ShowLoadEvent(DataMgr.ins.curEventState, DataMgr.ins.curEventType, DataMgr.ins.curEventIndex,
            DataMgr.ins.curEventChoiceIndex, DataMgr.ins.curEventResultIndex, DataMgr.ins.curEventIsLevelUp,
            DataMgr.ins.curEventMonsterIndex, DataMgr.ins.curEventIsOnlyTextReward, DataMgr.ins.curEventMonsterChoiceAb);
        Assert.Equal(page, DataMgr.ins.curEventIndex);
        // Six characters are enough to recognise the page, but a normal page with a shorter text
        // would make this range throw.
        Assert.Contains(StoryFixture.Normal()[page].text[..6], string.Join("\n", scene.view.BlockTexts));
        Assert.NotEqual("", shown);
        host.Advance(10);
        Assert.Contains(scene.view.choiceButton, b => b.Active);
        Assert.Equal(TextLanguage.English, DataMgr.ins.language);
    }
}
