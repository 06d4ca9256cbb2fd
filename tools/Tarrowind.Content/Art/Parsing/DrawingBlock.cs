using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>
/// Reads "drawing NAME", "item NAME" or "monster NAME", with optional "box N" (units across),
/// "size N" (pixels across) and "path ...", then one shape or use a line.
/// </summary>
internal sealed class DrawingBlock : BlockBuilder
{
    private readonly PictureKind kind;
    private readonly string name;
    private readonly string? path;
    private readonly int box;
    private readonly int size;
    private readonly List<DrawStep> steps = [];

    private DrawingBlock(SourcePlace place, PictureKind kind, string name, string? path, int box, int size) : base(place)
    {
        this.kind = kind;
        this.name = name;
        this.path = path;
        this.box = box;
        this.size = size;
    }

    public static DrawingBlock Open(LineCursor header, PictureKind kind, string name)
    {
        // Items are drawn in a 32 square and shown at 32 pixels; other drawings in a 64 square,
        // monsters rasterised half as large again so that they stand over the adventurer.
        var box = kind == PictureKind.Item ? 32 : 64;
        var size = kind switch
        {
            PictureKind.Item => 32,
            PictureKind.Monster => 96,
            _ => 64,
        };
        string? path = null;
        while (!header.AtEnd)
        {
            var word = header.Word("header attribute");
            switch (word)
            {
                case "box":
                    box = Positive(header, "box");
                    break;
                case "size":
                    size = Positive(header, "size");
                    break;
                case "path" when kind != PictureKind.Part:
                    path = OutputPath(header.Word("path"));
                    break;
                default:
                    throw new LineFault($"unknown word '{word}'");
            }
        }
        if (kind == PictureKind.Monster && size > 96)
            throw new LineFault("a monster is at most 96 pixels across");
        return new DrawingBlock(header.Place, kind, name, path, box, size);
    }

    public override void Read(LineCursor line, ArtSources into)
    {
        var first = line.Peek!;
        if (first == "use")
            steps.Add(ShapeReader.ReadUse(line, (0, 0)));
        else if (ShapeReader.IsShape(first))
            steps.Add(ShapeReader.Read(line));
        else
            throw new LineFault($"unknown word '{first}': a drawing holds shapes (ellipse, rect, polygon, path, limb) and use lines");
    }

    public override void Finish(ArtSources into)
    {
        if (steps.Count == 0 && into.Diagnostics.Count == FaultsBefore)
            into.Diagnostics.Add(new ArtDiagnostic(Place, $"drawing '{name}' is empty"));
        into.Pictures.Add(new Drawing(Place, kind, name, path, box, size, steps));
    }

    private static int Positive(LineCursor line, string what)
    {
        var value = line.Integer(what);
        if (value is < 1 or > 1024)
            throw new LineFault($"{what} must be between 1 and 1024");
        return value;
    }
}
