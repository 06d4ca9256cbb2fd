/*
 * Turns palette lines into materials, moods and slots, each a complete declaration on its own
 * line. Read picks the form by the first word, takes the rest through LineCursor and adds the
 * result to the shared ArtSources at once, so Finish has nothing left to do. An entry is added
 * only after its whole line has been read, so a line that faults adds nothing. Repeated names are
 * not checked here, nor is whether a slot's default material exists.
 */
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>
/// Reads "material NAME t0 t1 t2 t3 t4 [shiny] [glows]", "mood NAME v0 .. v7" and
/// "slot NAME default MATERIAL".
/// </summary>
internal sealed class PaletteBlock(SourcePlace place) : BlockBuilder(place)
{
    public override void Read(LineCursor line, ArtSources into)
    {
        var word = line.Word("palette entry");
        switch (word)
        {
            case "material":
                {
                    var name = ArtParser.Name(line, "material name");
                    var tones = Colours(line, Material.ToneCount, "material");
                    bool shiny = false, glows = false;
                    // Flags come in either order and may repeat. The loop runs to the end of the
                    // line, which is why no EndOfLine follows.
                    while (!line.AtEnd)
                    {
                        var flag = line.Word("material flag");
                        if (flag == "shiny")
                            shiny = true;
                        else if (flag == "glows")
                            glows = true;
                        else
                            throw new LineFault($"unknown material flag '{flag}': expected shiny or glows");
                    }
                    into.Materials.Add(new Material(name, tones, shiny, glows, line.Place));
                    break;
                }
            case "mood":
                {
                    var name = ArtParser.Name(line, "mood name");
                    var values = Colours(line, Mood.ValueCount, "mood");
                    line.EndOfLine();
                    into.Moods.Add(new Mood(name, values, line.Place));
                    break;
                }
            case "slot":
                {
                    var name = ArtParser.Name(line, "slot name");
                    line.Expect("default");
                    var fallback = ArtParser.Name(line, "default material");
                    line.EndOfLine();
                    into.Slots.Add(new MaterialSlot(name, fallback, line.Place));
                    break;
                }
            default:
                throw new LineFault($"unknown palette entry '{word}': expected material, mood or slot");
        }
    }

    public override void Finish(ArtSources into)
    {
    }

    /// <summary>
    /// Takes exactly count words, whatever they are: a material one tone short and followed by
    /// shiny is reported as having the malformed colour 'shiny'.
    /// </summary>
    private static SkiaSharp.SKColor[] Colours(LineCursor line, int count, string what)
    {
        var colours = new SkiaSharp.SKColor[count];
        for (var i = 0; i < count; i++)
            colours[i] = ArtParser.Colour(line.Word($"{count} colours for a {what}"));
        return colours;
    }
}
