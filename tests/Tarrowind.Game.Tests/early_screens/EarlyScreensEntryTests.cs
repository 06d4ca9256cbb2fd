using System.Text.Json;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Tests.Events;

namespace Tarrowind.Game.Tests.EarlyScreens;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class EarlyScreensEntryTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("tarrowind-early").FullName;

    public EarlyScreensEntryTests()
    {
        Write("Text/itemJson.json", GameFixture.Items);
        Write("Text/monsterJson.json", GameFixture.Monsters);
        Write("Text/traitJson.json", GameFixture.Traits);
        Write("Text/abilityJson.json", GameFixture.Abilities);
        Write("Text/missionJson.json", """{"items":[]}""");
        Write("Text/cosmeticsJson.json", """{"items":[]}""");
        var fields = new JsonSerializerOptions { IncludeFields = true };
        foreach (var (name, file) in new StoryFixture().files)
            Write($"Text/en/{name}.json", JsonSerializer.Serialize(file, file.GetType(), fields));
        Write("Text/en/names.json", """{"nameMan":["Rook"],"nameWoman":["Wren"]}""");
        Write(EarlyTables.Places, """
            {"list":[{"id":0,"name":"Woods","nameKorean":"숲","desc":"나무.","tier":0},{"id":1,"name":"Mine","nameKorean":"폐광","desc":"굴.","tier":1},
            {"id":2,"name":"Cave","nameKorean":"동굴","desc":"어둠.","tier":2},{"id":3,"name":"Tomb","nameKorean":"무덤","desc":"뼈.","tier":3},
            {"id":4,"name":"Fort","nameKorean":"요새","desc":"벽.","tier":4}]}
            """);
        Write(EarlyTables.Quests, """{"list":[{"title":"양","desc":"양을 찾아 주세요.","reward":"","foe":"","scene":""}]}""");
        Write(EarlyTables.EndingOld, """{"files":[{"list":[{"image":"","text":["끝."]}]}]}""");
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    private void Write(string path, string text)
    {
        var file = Path.Combine(assets, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Every_early_screen_opens_by_its_name_over_the_title_and_an_unknown_name_opens_nothing()
    {
        SoundMgr.Forget();
        using var host = new HeadlessHost();
        host.Stage.Resources = new ResourceCache(assets);
        GameBoot.Start(host.Stage, new MemoryPreferenceStore(), new BootOptions(GameDice.Seeded(5)));
        host.Advance(1.2);
        var scene = GameScene.ins!;
        Assert.False(EarlyScreenList.Open(scene, "no such screen"));

        string[] roots = ["AdventureCanvas", "QuestBoard", "Ending", "EndingOld", "LogCanvas", "InfoCanvas", "ScorePopup"];
        Assert.Equal(roots.Length, EarlyScreenList.All.Count);
        var set = EarlyScreenList.For(scene);
        for (var i = 0; i < roots.Length; i++)
        {
            Assert.True(EarlyScreenList.Open(scene, EarlyScreenList.All[i].Name));
            host.Step();
            var screen = set.Children.Single(c => c.Name == roots[i]);
            Assert.True(screen.Active, $"{EarlyScreenList.All[i].Name} did not open");
            Assert.Same(screen, set.Children.Last(c => c.Active));
            Assert.Same(set, set.Parent!.Children[^1]);
        }
        // Once shown, the map stands on its village with places ahead.
        Assert.NotNull(set.map.GetCurrentTile());
        Assert.Same(set, EarlyScreenList.For(scene));
    }
}
