using Tarrowind.Content.Sound.Model;
using Tarrowind.Content.Sound.Parsing;

namespace Tarrowind.Content.Tests.Sound;

/// <summary>Small sound sources written in a test, and the way to the game's own.</summary>
internal static class SoundFixture
{
    /// <summary>A whole, valid piece: 20 bars of 4 at 80 beats a minute, 60 s before it repeats.</summary>
    public const string Piece = """
        title Test Piece
        tempo 80
        mode D dorian
        beats 4
        reverb 0.2
        phrase a
        | 1 - 3 5 | 1+5 . 2' 7, |
        | % |
        | 5 - - - |
        | - - 4 . |
        voice tune flute octave 4
        play a*4
        voice drum drum level -6
        | x o g . | x . . x | % | x - o - |
        | x o g . | x . . x | % | x - o - |
        | x o g . | x . . x | % | x - o - |
        | x o g . | x . . x | % | x - o - |
        | x o g . | x . . x | % | x - o - |
        """;

    public static MusicScore Score(string text = Piece)
    {
        var (score, faults) = MusicParser.Parse(text, "test.score", "BGM/test");
        Assert.True(score is not null, string.Join("\n", faults));
        return score!;
    }

    public static EffectScore Effect(string text)
    {
        var (effects, faults) = EffectParser.Parse(text, "test.sfx");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        return Assert.Single(effects);
    }

    /// <summary>The folder of the game's own sound sources.</summary>
    public static string ContentSound()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarrowind.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "content", "sound");
    }
}
