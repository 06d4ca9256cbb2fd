using System.Globalization;
using SkiaSharp;
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>Everything one or more art files declare, before names are resolved across files.</summary>
public sealed class ArtSources
{
    public List<Material> Materials { get; } = [];
    public List<Mood> Moods { get; } = [];
    public List<MaterialSlot> Slots { get; } = [];
    public List<Picture> Pictures { get; } = [];
    public List<ArtDiagnostic> Diagnostics { get; } = [];
}

/// <summary>
/// Reads the picture notation: a file is a series of blocks, each opened by a header line
/// ("palette", "drawing NAME", "item NAME", "monster NAME", "portrait NAME", "scene NAME") and
/// holding one shape or step a line. "#" starts a comment. A bad line is reported with its file and
/// line and skipped, so that one run lists every fault.
/// </summary>
public static class ArtParser
{
    private static readonly string[] Headers = ["palette", "drawing", "item", "monster", "portrait", "scene"];

    public static void Parse(string fileName, string text, ArtSources into)
    {
        BlockBuilder? block = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var place = new SourcePlace(fileName, i + 1);
            var content = lines[i];
            var hash = content.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
                content = content[..hash];
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            try
            {
                if (Headers.Contains(words[0]))
                {
                    block?.Finish(into);
                    // A block whose header is faulty still holds its lines, so they are not blamed
                    // for standing outside any block.
                    block = SkippedBlock.Instance;
                    block = BlockBuilder.Open(new LineCursor(place, words), into.Diagnostics.Count);
                }
                else if (block is null)
                    throw new LineFault($"'{words[0]}' stands outside any block; open one with {string.Join(", ", Headers)}");
                else
                    block.Read(new LineCursor(place, words), into);
            }
            catch (LineFault fault)
            {
                into.Diagnostics.Add(new ArtDiagnostic(place, fault.Message));
            }
        }
        block?.Finish(into);
    }

    internal static bool IsName(string word) =>
        word.Length > 0 && word.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '_');

    internal static string Name(LineCursor line, string what)
    {
        var word = line.Word(what);
        if (!IsName(word))
            throw new LineFault($"malformed {what} '{word}': use lower-case letters, digits, '-' and '_'");
        return word;
    }

    internal static SKColor Colour(string word)
    {
        if (word.Length != 6 || !uint.TryParse(word, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            throw new LineFault($"malformed colour '{word}': expected six hex digits");
        return new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}
