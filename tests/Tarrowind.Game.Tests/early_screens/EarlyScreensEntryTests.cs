/*
 * Boots the whole game on a headless host and opens each early screen by name through
 * EarlyScreenList. The constructor writes the tables the screens read, and the stage's resources
 * are pointed at that folder before GameBoot.Start. The screens live together in one set, which is
 * made once per scene and must come to the front whenever one of them opens.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Shell;

namespace Tarrowind.Game.Tests.EarlyScreens;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the test goes
/// through static state such as GameScene.ins.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class EarlyScreensEntryTests : IDisposable
{
    private readonly BuiltAssets built = new();

    public EarlyScreensEntryTests()
    {
        built.Write(EarlyTables.Places, """
            {"list":[{"id":0,"name":"Woods","nameKorean":"숲","desc":"나무.","tier":0},{"id":1,"name":"Mine","nameKorean":"폐광","desc":"굴.","tier":1},
            {"id":2,"name":"Cave","nameKorean":"동굴","desc":"어둠.","tier":2},{"id":3,"name":"Tomb","nameKorean":"무덤","desc":"뼈.","tier":3},
            {"id":4,"name":"Fort","nameKorean":"요새","desc":"벽.","tier":4}]}
            """);
        built.Write(EarlyTables.Quests, """{"list":[{"title":"양","desc":"양을 찾아 주세요.","reward":"","foe":"","scene":""}]}""");
        built.Write(EarlyTables.EndingOld, """{"files":[{"list":[{"image":"","text":["끝."]}]}]}""");
    }

    public void Dispose() => built.Dispose();

    [Fact]
    public void Every_early_screen_opens_by_its_name_over_the_title_and_an_unknown_name_opens_nothing()
    {
        SoundMgr.Forget();
        using var host = new HeadlessHost();
        host.Stage.Resources = new ResourceCache(built.Root);
        GameBoot.Start(host.Stage, new MemoryPreferenceStore(), new BootOptions(GameDice.Seeded(5)));
        host.Advance(1.2);
        var scene = GameScene.ins!;
        Assert.False(EarlyScreenList.Open(scene, "no such screen"));

        // Root names stand in the order of EarlyScreenList.All, since the loop pairs the two by
        // index.
        string[] roots = ["AdventureCanvas", "QuestBoard", "Ending", "EndingOld", "LogCanvas", "InfoCanvas", "ScorePopup"];
        Assert.Equal(roots.Length, EarlyScreenList.All.Count);
        var set = EarlyScreenList.For(scene);
        for (var i = 0; i < roots.Length; i++)
        {
            Assert.True(EarlyScreenList.Open(scene, EarlyScreenList.All[i].Name));
            host.Step();
            var screen = set.Children.Single(c => c.Name == roots[i]);
            Assert.True(screen.Active, $"{EarlyScreenList.All[i].Name} did not open");
            // Later children lie on top, so the opened screen must be the last active one and the
            // set the last among its siblings.
            Assert.Same(screen, set.Children.Last(c => c.Active));
            Assert.Same(set, set.Parent!.Children[^1]);
        }
        // Once shown, the map stands on its village with places ahead.
        Assert.NotNull(set.map.GetCurrentTile());
        Assert.Same(set, EarlyScreenList.For(scene));
    }
}
