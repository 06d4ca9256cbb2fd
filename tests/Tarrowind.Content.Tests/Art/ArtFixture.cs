/*
 * Builds art libraries from source text held in a test, and finds the game's real art for tests
 * that need it. Read parses the shared palette and then the test's text into one ArtSources, so
 * that text can name materials it does not declare. Library goes through Read and turns a null
 * library into a test failure that lists the faults.
 */
using SkiaSharp;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Parsing;

namespace Tarrowind.Content.Tests.Art;

/// <summary>Small art sources written in a test, with a palette that every one of them shares.</summary>
internal static class ArtFixture
{
    public const string Palette = """
        palette
            material steel 262838 454c66 727f99 a8b5c4 e6edf0 shiny
            material red   351425 661f30 a03038 d1543f f08e62
            material blue  181a38 252f62 35539a 5486c4 94c6e6
            material fire  8a2a22 d1502a f58e30 fcc850 fff4c0 glows
            mood dusk 17121c 2e1d38 522a4e 853d5a bd5a5c e88a62 f7bf7e fdeec0
            mood lamp 1a1016 38191e 63291f 964424 c96e2c eda244 fbd478 fff4c8
            slot cloth default red
        """;

    /// <summary>
    /// The library is null when the sources cannot be used; tests of faults call this rather than
    /// Library.
    /// </summary>
    public static (ArtLibrary? Library, IReadOnlyList<Tarrowind.Content.Art.Model.ArtDiagnostic> Faults) Read(string source)
    {
        var sources = new ArtSources();
        ArtParser.Parse("palette.art", Palette, sources);
        ArtParser.Parse("test.art", source, sources);
        return ArtLibrary.FromSources(sources);
    }

    public static ArtLibrary Library(string source)
    {
        var (library, faults) = Read(source);
        Assert.True(library is not null, string.Join("\n", faults));
        return library!;
    }

    /// <summary>The folder of the game's own art sources.</summary>
    public static string ContentArt()
    {
        // Climbs from the test binaries; dir ends null when no folder above them holds the
        // solution file.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarrowind.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "content", "art");
    }

    public static bool Opaque(SKBitmap bitmap, int x, int y) => bitmap.GetPixel(x, y).Alpha == 255;
}
