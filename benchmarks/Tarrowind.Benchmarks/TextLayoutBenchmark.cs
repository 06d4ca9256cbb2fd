/*
 * Times the layout engine on a long English page with colour tags, on a long Japanese page, and on
 * the width of a single line. Setup builds both pages and lays each out once, so first-use work
 * such as loading glyphs is not measured. The benchmarks share one engine, one settings object and
 * one result that each layout is given again.
 */
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Benchmarks;

/// <summary>
/// Laying out a story page of about a thousand characters in English and in Japanese, and measuring
/// one line, as the right-to-left wrapping does for every candidate line.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    private const string English =
        "With the sound of a magnificent trumpet, a man slowly climbed on to a platform. He slowly knelt before the king, "
        + "and the crowd fell silent. <color=#008000>You gain 12 gold.</color> <color=red>You lose 1 health.</color> ";

    private const string Japanese = "壮麗なラッパの音とともに、ひとりの男がゆっくりと壇上に上がった。男は静かに王の前にひざまずいた。";

    private readonly TextLayoutEngine engine = new(FontLibrary.Shared);
    private readonly TextInfo info = new();
    private readonly TextLayoutSettings settings = new() { Width = 330, FontSize = 14, Kind = FontKind.Serif, LineSpacing = 40 };
    private string englishPage = "";
    private string japanesePage = "";

    [GlobalSetup]
    public void Setup()
    {
        englishPage = string.Concat(Enumerable.Repeat(English, 5));
        japanesePage = string.Concat(Enumerable.Repeat(Japanese, 20));
        EnglishPage();
        JapanesePage();
    }

    [Benchmark]
    public void EnglishPage() => engine.Layout(englishPage, settings, SKColors.Black, null, info);

    /// <summary>
    /// The with expression changes a copy, so the shared settings keep their own script for the
    /// other benchmarks.
    /// </summary>
    [Benchmark]
    public void JapanesePage() => engine.Layout(japanesePage, settings with { Script = ScriptGroup.Japanese }, SKColors.Black, null, info);

    /// <summary>
    /// Returning the width hands it to the harness, which keeps the call from being optimised away.
    /// </summary>
    [Benchmark]
    public float MeasureLine() => engine.PreferredWidth("With the sound of a magnificent trumpet,", settings);
}
