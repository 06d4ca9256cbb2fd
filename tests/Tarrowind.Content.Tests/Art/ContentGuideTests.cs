/*
 * Keeps the picture examples of the written guide working. It cuts the fenced art blocks out of
 * docs/content.md, parses them after the game's art into one ArtSources, and renders the picture
 * that each block declares first.
 */
using System.Text.RegularExpressions;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Parsing;
using Tarrowind.Content.Art.Rendering;

namespace Tarrowind.Content.Tests.Art;

public sealed partial class ContentGuideTests
{
    /// <summary>
    /// Singleline lets the dot cross line ends, and the lazy match stops at the nearest closing
    /// fence instead of running on to the last one.
    /// </summary>
    [GeneratedRegex("```art\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex ArtExample();

    [Fact]
    public void Every_picture_example_of_the_guide_reads_and_renders_with_the_game_art()
    {
        var artFolder = ArtFixture.ContentArt();
        var guide = File.ReadAllText(Path.Combine(artFolder, "..", "..", "docs", "content.md"));
        var examples = ArtExample().Matches(guide).Select(m => m.Groups[1].Value).ToArray();
        Assert.NotEmpty(examples);

        // The examples build on each other, as a writer following the guide would add them.
        var sources = new ArtSources();
        foreach (var file in Directory.GetFiles(artFolder, "*.art", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            ArtParser.Parse(file, File.ReadAllText(file), sources);
        for (var i = 0; i < examples.Length; i++)
            ArtParser.Parse($"guide example {i + 1}", examples[i], sources);
        var (library, faults) = ArtLibrary.FromSources(sources);
        Assert.True(library is not null, string.Join("\n", faults));

        foreach (var example in examples)
        {
            // The second word of the block is the picture's name: "item lamp ..." gives "lamp". An
            // example must therefore open with its kind and name, not with a comment.
            var name = example.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries)[1];
            using var bitmap = new PictureRenderer(library!).Render(library!.Pictures[name]);
            Assert.Contains(bitmap.Pixels, p => p.Alpha == 255);
        }
    }
}
