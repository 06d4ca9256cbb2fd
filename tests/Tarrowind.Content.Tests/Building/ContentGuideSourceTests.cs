/*
 * Takes the YAML examples out of docs/content.md, writes them over a temporary copy of the game's
 * content and compiles the whole, so the guide cannot drift from what the compiler accepts. The
 * Spanish page is then looked up to show that the translation example took effect.
 */
using System.Text.RegularExpressions;
using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Building;

/// <summary>The guide's source examples, each written where its first line says, build with the game's content.</summary>
public sealed partial class ContentGuideSourceTests
{
    /// <summary>
    /// Only a yaml block whose first line is a "# content/..." path matches; the path is group 1
    /// and the rest group 2. Singleline lets the dot cross lines, and the lazy match stops at the
    /// first closing fence.
    /// </summary>
    [GeneratedRegex("```yaml\n# (content/[^\n]+)\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex SourceExample();

    [Fact]
    public void Every_source_example_of_the_guide_builds_as_written()
    {
        var contentFolder = Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), ".."));
        var guide = File.ReadAllText(Path.Combine(contentFolder, "..", "docs", "content.md"));
        var examples = SourceExample().Matches(guide).Select(m => (Path: m.Groups[1].Value["content/".Length..], Text: m.Groups[2].Value)).ToList();
        // An exact list, so a pattern that matches nothing cannot pass, and an example added or
        // moved in the guide must be entered here.
        Assert.Equal(["tables/items.yaml", "tables/monsters.yaml", "story/roadside.yaml", "lang/es/story/roadside.yaml"], examples.Select(e => e.Path));

        var copy = Path.Combine(Path.GetTempPath(), "tarrowind-guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var file in Directory.GetFiles(contentFolder, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, Path.GetRelativePath(contentFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            // No folder is created here, so each example's folder must already exist in the copied
            // content.
            foreach (var (path, text) in examples)
                File.WriteAllText(Path.Combine(copy, path), text);

            var content = ContentCompilation.Compile(copy, checkFonts: true);
            Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
            var page = content.Story!.Lists["normal"][content.Register.Find("normal", "wolf-at-the-milestone")!.Value];
            Assert.StartsWith("Junto al viejo mojón", page.Text![TextLanguage.Spanish], StringComparison.Ordinal);
            Assert.Equal("Desenvainar la espada", page.Choices[1].Text[TextLanguage.Spanish]);
            // Three slashes pick out the choices' own texts, page/name/c.../text; deeper keys are
            // not checked.
            Assert.DoesNotContain(content.Catalog.Fallbacks, f => f.Language == TextLanguage.Spanish && f.Key.StartsWith("page/wolf-at-the-milestone/c", StringComparison.Ordinal) && f.Key.EndsWith("/text", StringComparison.Ordinal) && f.Key.Count(c => c == '/') == 3);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
