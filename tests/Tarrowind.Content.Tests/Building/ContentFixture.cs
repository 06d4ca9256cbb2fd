using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;

namespace Tarrowind.Content.Tests.Building;

/// <summary>
/// A small content folder written for one test: an item, a monster, a scene a page can show, a place
/// and a page that passes every check, to which a test adds or replaces the files it is about.
/// </summary>
internal sealed class ContentFixture : IDisposable
{
    public static readonly IReadOnlyDictionary<string, string> Baseline = new Dictionary<string, string>
    {
        ["art/palette.art"] = ArtFixture.Palette,
        ["art/things.art"] = """
            item lamp
                rect body at 10,8 size 12x18 material steel
            monster rat path Sprites/Battle/Monster/Fight_Mob00_idle_00
                ellipse body at 32,40 radius 16x10 material steel
            monster rat-attack path Sprites/Battle/Monster/Fight_Mob00_attack_00
                use rat turn -8
            monster rat-portrait size 32 path Sprites/Portraits/monster-rat
                use rat
            scene drawing-road
                mood dusk fog 5
                sky from 2 to 6 over 90
            """,
        ["tables/items.yaml"] = """
            lamp:
              name: Lamp
              desc: A small lamp.
              category: etc
            """,
        ["tables/monsters.yaml"] = """
            rat:
              name: Rat
              battleMin: 1
              battleMax: 2
            """,
        ["art/battle.art"] = BattleArt(),
        ["tables/places.yaml"] = "road: 0\n",
        ["story/base.yaml"] = """
            theme: base
            pages:
              quiet-road:
                text: The road is quiet.
                choices:
                  - text: Walk on
                    results:
                      - text: Nothing happens.
            """,
    };

    /// <summary>A plain stand-in for each picture the battle loads by name, so that the baseline fights.</summary>
    public static string BattleArt() => string.Concat(Game.Battle.Look.LookPictures.All().Select(path =>
        $"item {path.ToLowerInvariant().Replace('/', '-').Replace('_', '-')} path {path}\n    rect r at 8,8 size 16x16 material steel\n"));

    public ContentFixture(IReadOnlyDictionary<string, string>? files = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "tarrowind-content-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in Baseline)
            Write(path, text);
        foreach (var (path, text) in files ?? new Dictionary<string, string>())
            Write(path, text);
    }

    public string Root { get; }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Delete(string path) => File.Delete(Path.Combine(Root, path));

    public ContentCompilation Compile(bool checkFonts = false) => ContentCompilation.Compile(Root, checkFonts);

    /// <summary>Compiles and fails the test with every fault when there is one.</summary>
    public ContentCompilation CompileClean()
    {
        var content = Compile();
        Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
        return content;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
