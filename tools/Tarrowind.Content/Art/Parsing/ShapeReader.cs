/*
 * Turns one shape line into a Shape and one use line into a UseDrawing, keeping no state between
 * calls. Read works in two stages: the geometry, whose form depends on the shape's kind, and then
 * attributes in any order up to the end of the line. Points and path data have no closing word, so
 * IsAttribute decides where the geometry stops. Both readers consume the whole line or throw
 * LineFault, so callers need no EndOfLine. Whether the named materials and drawings exist is not
 * checked here.
 */
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>
/// Reads a shape line and a use line, the two lines that drawings and scenes share:
/// <code>
/// ellipse head at 33,24 radius 12x13 material skin soft
/// rect windows at 27,26 size 2x3 and 33,26 size 2x3 material fire flat
/// polygon blade points 10,19 24,4 30,2 material steel tone +1 bevel
/// path cloak M16 26 L22 16 Q30 20 16 39 Z material cloth texture fur
/// limb tail width 8 to 1 through 51,33 58,38 61,51 material stone texture fur
/// use pine at 12,152 scale 1.9 mirror swap green=coal
/// </code>
/// </summary>
internal static class ShapeReader
{
    /// <summary>
    /// These words decide which lines are taken as shapes, so a new one also needs a case in Read,
    /// or its geometry would be left unread.
    /// </summary>
    private static readonly Dictionary<string, ShapeKind> Kinds = new(StringComparer.Ordinal)
    {
        ["ellipse"] = ShapeKind.Ellipse,
        ["rect"] = ShapeKind.Rect,
        ["polygon"] = ShapeKind.Polygon,
        ["path"] = ShapeKind.Path,
        ["limb"] = ShapeKind.Limb,
    };

    /// <summary>
    /// A word added here is at once accepted by Read and recognised by IsAttribute as the end of
    /// the geometry.
    /// </summary>
    private static readonly Dictionary<string, ShapeStyle> Styles = new(StringComparer.Ordinal)
    {
        ["mirror"] = ShapeStyle.Mirror,
        ["clip"] = ShapeStyle.Clip,
        ["flat"] = ShapeStyle.Flat,
        ["bevel"] = ShapeStyle.Bevel,
        ["stroke"] = ShapeStyle.Stroke,
        ["noshadow"] = ShapeStyle.NoShadow,
        ["soft"] = ShapeStyle.Soft,
        ["wet"] = ShapeStyle.Wet,
    };

    private static readonly Dictionary<string, Texture> Textures = new(StringComparer.Ordinal)
    {
        ["fur"] = Texture.Fur,
        ["rock"] = Texture.Rock,
        ["leaf"] = Texture.Leaf,
        ["brick"] = Texture.Brick,
        ["plank"] = Texture.Plank,
        ["scale"] = Texture.Scale,
    };

    /// <summary>A placed drawing is rasterised at its own scale; beyond this it no longer fits any picture.</summary>
    public const float MaxScale = 16;

    public static bool IsShape(string word) => Kinds.ContainsKey(word);

    /// <summary>
    /// An attribute that takes a value must be listed here as well as in Read's loop; otherwise,
    /// written after a polygon's points, it would be read as another point and reported as
    /// malformed.
    /// </summary>
    private static bool IsAttribute(string word) =>
        word is "material" or "tone" or "texture" || Styles.ContainsKey(word);

    public static Shape Read(LineCursor line)
    {
        // Callers check IsShape first. Any other word would raise KeyNotFoundException, which the
        // parser does not catch as it does LineFault.
        var kind = Kinds[line.Word("shape")];
        var part = ArtParser.Name(line, "part name");
        var numbers = new List<float>();
        string? pathData = null;
        switch (kind)
        {
            case ShapeKind.Ellipse:
            case ShapeKind.Rect:
                var extentWord = kind == ShapeKind.Ellipse ? "radius" : "size";
                // Each placement adds four numbers, x, y, width and height: "at 27,26 size 2x3 and
                // 33,26 size 2x3" gives 27, 26, 2, 3, 33, 26, 2, 3. For an ellipse the last two
                // are its radii.
                do
                {
                    line.Expect("at");
                    var (x, y) = line.Point("position");
                    line.Expect(extentWord);
                    var (w, h) = line.Extent(extentWord);
                    if (w <= 0 || h <= 0)
                        throw new LineFault($"{extentWord} must be above zero");
                    numbers.AddRange([x, y, w, h]);
                }
                while (line.TryTake("and"));
                break;
            case ShapeKind.Polygon:
                line.Expect("points");
                ReadPoints(line, numbers, 3);
                break;
            case ShapeKind.Limb:
                line.Expect("width");
                // The two widths come first and the points after them: "width 8 to 1 through 51,33
                // 58,38" gives 8, 1, 51, 33, 58, 38. Zero is allowed, so a limb can taper to a
                // point.
                numbers.Add(line.Number("width"));
                line.Expect("to");
                numbers.Add(line.Number("width"));
                if (numbers[0] < 0 || numbers[1] < 0)
                    throw new LineFault("a limb's width cannot be below zero");
                line.Expect("through");
                ReadPoints(line, numbers, 2);
                break;
            case ShapeKind.Path:
                var data = new List<string>();
                // The outline was split at its spaces, so its words are gathered up to the first
                // attribute and joined again with single spaces.
                while (!line.AtEnd && !IsAttribute(line.Peek!))
                    data.Add(line.Word("path data"));
                if (data.Count == 0)
                    throw new LineFault("a path needs its outline, such as M2 2 L10 2 L6 9 Z");
                pathData = string.Join(' ', data);
                // Parsed only to report a bad outline against its own line; the probe is disposed
                // and the Shape carries the text, with its numbers left empty.
                using (var probe = SkiaSharp.SKPath.ParseSvgPathData(pathData))
                {
                    if (probe is null || probe.IsEmpty)
                        throw new LineFault($"malformed path outline '{pathData}'");
                }
                break;
        }

        string? material = null;
        var tone = 0;
        var style = ShapeStyle.None;
        var texture = Texture.None;
        // Style words add up, while a repeated material, tone or texture replaces the earlier one.
        // "tone +1 bevel flat" gives tone 1 with both the Bevel and Flat flags.
        while (!line.AtEnd)
        {
            var word = line.Word("attribute");
            if (word == "material")
                material = ArtParser.Name(line, "material");
            else if (word == "tone")
                tone = line.Integer("tone step");
            else if (word == "texture")
            {
                var name = line.Word("texture");
                if (!Textures.TryGetValue(name, out texture))
                    throw new LineFault($"unknown texture '{name}': expected {string.Join(", ", Textures.Keys)}");
            }
            else if (Styles.TryGetValue(word, out var flag))
                style |= flag;
            else
                throw new LineFault($"unknown word '{word}'");
        }
        // Checked after the loop because clip may stand anywhere among the attributes. A clip's
        // material can therefore be null in the finished Shape.
        if (material is null && (style & ShapeStyle.Clip) == 0)
            throw new LineFault("a shape needs a material unless it is a clip");
        return new Shape(line.Place, part, kind, [.. numbers], pathData, material, tone, style, texture);
    }

    /// <summary>"use NAME [at x,y] [scale k] [mirror] [turn degrees] [swap a=b ...]".</summary>
    public static UseDrawing ReadUse(LineCursor line, (float X, float Y) defaultAt)
    {
        line.Expect("use");
        var name = ArtParser.Name(line, "drawing name");
        // Drawings pass 0,0 and scenes 128,144, so a use line without "at" lands where its caller
        // chooses. The other defaults leave the drawing at scale 1, unturned and with no swaps.
        var at = defaultAt;
        var scale = 1f;
        var mirror = false;
        var turn = 0f;
        IReadOnlyDictionary<string, string> swaps = new Dictionary<string, string>();
        while (!line.AtEnd)
        {
            var word = line.Word("attribute");
            switch (word)
            {
                case "at":
                    at = line.Point("position");
                    break;
                case "scale":
                    scale = line.Number("scale");
                    if (scale <= 0)
                        throw new LineFault("scale must be above zero; write mirror to turn a drawing round");
                    if (scale > MaxScale)
                        throw new LineFault($"scale is at most {MaxScale}");
                    break;
                case "mirror":
                    mirror = true;
                    break;
                case "turn":
                    turn = line.Number("turn");
                    if (turn is < -180 or > 180)
                        throw new LineFault("turn runs from -180 to 180 degrees");
                    break;
                case "swap":
                    // Swaps takes all the from=to words that follow and stops at the next
                    // attribute, so "swap green=coal mirror" still mirrors. A second swap list
                    // replaces the first and is not merged with it.
                    swaps = line.Swaps();
                    break;
                default:
                    throw new LineFault($"unknown word '{word}'");
            }
        }
        return new UseDrawing(line.Place, name, at.X, at.Y, scale, mirror, turn, swaps);
    }

    /// <summary>
    /// Appends x and y to what the list already holds, so a limb's widths stay in front. The
    /// minimum counts points and not numbers: 3 for a polygon, 2 for a limb.
    /// </summary>
    private static void ReadPoints(LineCursor line, List<float> into, int least)
    {
        var count = 0;
        while (!line.AtEnd && !IsAttribute(line.Peek!))
        {
            var (x, y) = line.Point("point");
            into.Add(x);
            into.Add(y);
            count++;
        }
        if (count < least)
            throw new LineFault($"expected at least {least} points x,y");
    }
}
