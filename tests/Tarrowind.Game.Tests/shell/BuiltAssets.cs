using System.Text.Json;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Tests.Events;

namespace Tarrowind.Game.Tests.Shell;

/// <summary>
/// A folder of built assets as the content build lays them out: the small test tables and the story
/// fixture in English, for tests that start the whole game over them. Deleted on dispose.
/// </summary>
public sealed class BuiltAssets : IDisposable
{
    public BuiltAssets()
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
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("tarrowind-assets").FullName;

    public void Write(string path, string text)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
