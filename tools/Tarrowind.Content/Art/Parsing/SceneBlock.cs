/*
 * Builds a scene as an ordered list of steps, one for each line except that neighbouring shape
 * lines share a step. Open reads the header, Read is called for each line that holds words, and
 * Finish checks the opening mood and adds the scene to the shared ArtSources. Shapes and use lines
 * go through ShapeReader; ReadStep handles the other steps, checking ranges as it reads. A fault
 * thrown while reading a line leaves that step out, and the parser goes on with the next line.
 */
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>
/// Reads a scene ("scene NAME [overlay] [path ...]"), one step a line:
/// <code>
/// mood dusk fog 5
/// depth .7
/// sky from 2 to 6 over 90
/// stars
/// sun at 84,62 radius 13
/// clouds at 30 spread 26 value 3
/// peaks at 104 height 26
/// ground stone at 110 roughness 8 [lift 2]
/// water at 97
/// mist at 122 spread 12
/// rays from 40
/// light at 146,120 radius 72
/// snowfall density 1.5
/// use castle at 193,90 scale 1.2
/// row pine count 26 from 0 to 256 at 112 scale .3
/// </code>
/// and shapes in scene units; shapes on consecutive lines are laid as one run.
/// </summary>
internal sealed class SceneBlock(SourcePlace place, string name, string? path, bool overlay) : BlockBuilder(place)
{
    /// <summary>"scene NAME [overlay] [path Sprites/...]".</summary>
    public static SceneBlock Open(LineCursor header, string name)
    {
        // The overlay word must come before path: ReadOutputPath ends the line, so an overlay
        // written after the path is reported as an unknown word.
        var overlay = header.TryTake("overlay");
        return new SceneBlock(header.Place, name, ReadOutputPath(header), overlay);
    }

    private readonly List<SceneStep> steps = [];
    /// <summary>
    /// The shape list of the step now being extended, or null when the next shape must start a new
    /// step. It is also held by the last SceneShapes in steps.
    /// </summary>
    private List<Shape>? run;

    public override void Read(LineCursor line, ArtSources into)
    {
        // Peek is not null here, because the parser passes on only lines with at least one word.
        var word = line.Peek!;
        if (ShapeReader.IsShape(word))
        {
            // Read before a run is opened, so a faulty first shape leaves no empty step behind. A
            // faulty shape in mid-run is skipped without ending the run.
            var shape = ShapeReader.Read(line);
            if (run is null)
            {
                run = [];
                // The step receives the list while it is still empty and later shapes are added
                // through run, so SceneShapes has to keep this very list and not a copy.
                steps.Add(new SceneShapes(line.Place, run));
            }
            run.Add(shape);
            return;
        }
        // Cleared before the step is read, so even a faulty step line ends the run. Blank and
        // comment lines never reach Read and do not split one.
        run = null;
        steps.Add(ReadStep(line));
    }

    public override void Finish(ArtSources into)
    {
        // An empty scene gives null here and is reported too, as is one whose mood line was faulty
        // and so never became a step. The scene is added either way, so that its name is still
        // declared.
        if (steps.FirstOrDefault() is not SetMood)
            into.Diagnostics.Add(new ArtDiagnostic(Place, $"scene '{name}' must begin with its mood"));
        into.Pictures.Add(new Scene(Place, name, path, overlay, steps));
    }

    private static SceneStep ReadStep(LineCursor line)
    {
        var place = line.Place;
        // Peeked and not taken, because ReadUse expects the word itself. It also consumes the
        // whole line, so returning before the EndOfLine below loses no check. Without an "at", the
        // drawing is placed at 128,144.
        if (line.Peek == "use")
            return new Prop(place, ShapeReader.ReadUse(line, (128, 144)));
        var word = line.Word("scene step");
        SceneStep step;
        // The cases share one scope in C#, so their locals need distinct names, such as cy, gy, my
        // and ry for the different heights.
        switch (word)
        {
            case "mood":
                var mood = ArtParser.Name(line, "mood");
                line.Expect("fog");
                step = new SetMood(place, mood, Value(line, "fog value"));
                break;
            case "depth":
                var depth = line.Number("depth");
                if (depth is < 0 or > 1)
                    throw new LineFault("depth runs from 0 (in front) to 1 (lost in fog)");
                step = new SetDepth(place, depth);
                break;
            case "sky":
                line.Expect("from");
                var top = Value(line, "value");
                line.Expect("to");
                var bottom = Value(line, "value");
                line.Expect("over");
                step = new Sky(place, top, bottom, Above(line, "height"));
                break;
            case "stars":
                step = new Stars(place);
                break;
            case "sun":
                line.Expect("at");
                var (sx, sy) = line.Point("position");
                line.Expect("radius");
                step = new Sun(place, sx, sy, Above(line, "radius"));
                break;
            case "clouds":
                line.Expect("at");
                var cy = line.Number("height");
                line.Expect("spread");
                var spread = Above(line, "spread");
                line.Expect("value");
                step = new Clouds(place, cy, spread, Value(line, "value"));
                break;
            case "peaks":
                line.Expect("at");
                var foot = line.Number("height");
                line.Expect("height");
                step = new Peaks(place, foot, Above(line, "height"));
                break;
            case "ground":
                var material = ArtParser.Name(line, "material");
                line.Expect("at");
                var gy = line.Number("height");
                line.Expect("roughness");
                // Any finite number is accepted here, negative ones included, unlike the spreads
                // and radii that go through Above.
                var roughness = line.Number("roughness");
                var lift = 0f;
                if (line.TryTake("lift"))
                {
                    lift = line.Number("lift");
                    if (lift is < 0 or > 5)
                        throw new LineFault("lift runs from 0 to 5 values");
                }
                step = new Ground(place, material, gy, roughness, lift);
                break;
            case "water":
                line.Expect("at");
                step = new Water(place, line.Number("height"));
                break;
            case "mist":
                line.Expect("at");
                var my = line.Number("height");
                line.Expect("spread");
                step = new Mist(place, my, Above(line, "spread"));
                break;
            case "rays":
                line.Expect("from");
                step = new Rays(place, line.Number("position"));
                break;
            case "light":
                line.Expect("at");
                var (lx, ly) = line.Point("position");
                line.Expect("radius");
                step = new Light(place, lx, ly, Above(line, "radius"));
                break;
            case "snowfall":
                line.Expect("density");
                var density = line.Number("density");
                if (density is <= 0 or > 20)
                    throw new LineFault("snowfall density runs above 0 up to 20 flakes per hundred pixels");
                step = new Snowfall(place, density);
                break;
            case "row":
                var drawing = ArtParser.Name(line, "drawing name");
                line.Expect("count");
                var count = line.Integer("count");
                // Counts from 1 to 200 pass. The ends "from" and "to" are not compared, so a row
                // may be written from right to left.
                if (count is < 1 or > 200)
                    throw new LineFault("a row holds 1 to 200 drawings");
                line.Expect("from");
                var from = line.Number("position");
                line.Expect("to");
                var to = line.Number("position");
                line.Expect("at");
                var ry = line.Number("height");
                line.Expect("scale");
                var rowScale = Above(line, "scale");
                // The same limit that ReadUse sets for a single placed drawing, so both must go on
                // using the one constant.
                if (rowScale > ShapeReader.MaxScale)
                    throw new LineFault($"scale is at most {ShapeReader.MaxScale}");
                step = new PropRow(place, drawing, count, from, to, ry, rowScale);
                break;
            default:
                throw new LineFault($"unknown scene step '{word}'");
        }
        // One check for all the cases above: "stars 5" faults here, and since the step is then
        // never returned, it is not added.
        line.EndOfLine();
        return step;
    }

    /// <summary>
    /// Both ends are allowed and so are fractions: 0, 2.5 and 7 pass, 7.1 faults.
    /// </summary>
    private static float Value(LineCursor line, string what)
    {
        var value = line.Number(what);
        if (value is < 0 or > 7)
            throw new LineFault($"{what} runs from 0 (darkest) to 7 (brightest)");
        return value;
    }

    /// <summary>
    /// Zero itself is refused, so a radius, spread or scale read this way is strictly positive.
    /// </summary>
    private static float Above(LineCursor line, string what)
    {
        var value = line.Number(what);
        if (value <= 0)
            throw new LineFault($"{what} must be above zero");
        return value;
    }
}
