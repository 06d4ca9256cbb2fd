using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>Collects the lines of one block and turns them into its declaration when the block ends.</summary>
internal abstract class BlockBuilder(SourcePlace place)
{
    protected SourcePlace Place { get; } = place;

    /// <summary>How many faults were known when the block opened; faults inside it excuse it being empty.</summary>
    protected int FaultsBefore { get; private set; }

    public static BlockBuilder Open(LineCursor header, int faultsBefore)
    {
        var block = Open(header);
        block.FaultsBefore = faultsBefore;
        return block;
    }

    private static BlockBuilder Open(LineCursor header)
    {
        var kind = header.Word("block");
        if (kind == "palette")
        {
            header.EndOfLine();
            return new PaletteBlock(header.Place);
        }
        var name = ArtParser.Name(header, $"{kind} name");
        return kind switch
        {
            "drawing" => DrawingBlock.Open(header, PictureKind.Part, name),
            "item" => DrawingBlock.Open(header, PictureKind.Item, name),
            "monster" => DrawingBlock.Open(header, PictureKind.Monster, name),
            "portrait" => new PortraitBlock(header.Place, name, ReadOutputPath(header)),
            "scene" => SceneBlock.Open(header, name),
            _ => throw new LineFault($"unknown block '{kind}'"),
        };
    }

    public abstract void Read(LineCursor line, ArtSources into);

    public abstract void Finish(ArtSources into);

    /// <summary>An optional "path Sprites/..." on a header, for a picture the game loads by a set name.</summary>
    protected static string? ReadOutputPath(LineCursor header)
    {
        string? path = null;
        if (header.TryTake("path"))
            path = OutputPath(header.Word("path"));
        header.EndOfLine();
        return path;
    }

    internal static string OutputPath(string word)
    {
        var segments = word.Split('/');
        if (segments.Any(s => !IsPathSegment(s)))
            throw new LineFault($"malformed path '{word}': use letters, digits, '-' and '_' between single '/'");
        return word;
    }

    // A written path stays inside the output folder: no root, no "..", no empty or dotted segment.
    private static bool IsPathSegment(string segment) =>
        segment.Length > 0 && segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}

/// <summary>Stands for a block whose header could not be read: its lines are passed over.</summary>
internal sealed class SkippedBlock() : BlockBuilder(default)
{
    public static readonly SkippedBlock Instance = new();

    public override void Read(LineCursor line, ArtSources into)
    {
    }

    public override void Finish(ArtSources into)
    {
    }
}
