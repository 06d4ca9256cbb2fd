using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>
/// Reads a portrait: one part a line ("face oval", "eyes calm", "hair braid", "mark scar",
/// "headpiece hood", "outfit furs", "beard goatee") and one "swap skin=tan hair=red ..." line.
/// Only marks may be given more than once.
/// </summary>
internal sealed class PortraitBlock(SourcePlace place, string name, string? path) : BlockBuilder(place)
{
    private static readonly PortraitLayer[] Chosen =
        [PortraitLayer.Face, PortraitLayer.Eyes, PortraitLayer.Mark, PortraitLayer.Beard, PortraitLayer.Hair, PortraitLayer.Headpiece, PortraitLayer.Outfit];

    private readonly List<PortraitChoice> choices = [];
    private Dictionary<string, string> swaps = new(StringComparer.Ordinal);

    public override void Read(LineCursor line, ArtSources into)
    {
        var word = line.Word("portrait part");
        if (word == "swap")
        {
            swaps = line.Swaps();
            line.EndOfLine();
            return;
        }
        var layer = Chosen.Where(l => PortraitFrame.Word(l) == word).Cast<PortraitLayer?>().FirstOrDefault()
            ?? throw new LineFault($"unknown portrait part '{word}': expected {string.Join(", ", Chosen.Select(PortraitFrame.Word))} or swap");
        if (layer != PortraitLayer.Mark && choices.Any(c => c.Layer == layer))
            throw new LineFault($"this portrait already has a {word}");
        var part = ArtParser.Name(line, $"{word} name");
        line.EndOfLine();
        choices.Add(new PortraitChoice(line.Place, layer, part));
    }

    public override void Finish(ArtSources into)
    {
        foreach (var needed in new[] { PortraitLayer.Face, PortraitLayer.Eyes, PortraitLayer.Outfit })
        {
            if (choices.All(c => c.Layer != needed))
                into.Diagnostics.Add(new ArtDiagnostic(Place, $"portrait '{name}' has no {PortraitFrame.Word(needed)}"));
        }
        into.Pictures.Add(new Portrait(Place, name, path, choices, swaps));
    }
}
