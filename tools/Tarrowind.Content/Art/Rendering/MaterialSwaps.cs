using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Rendering;

/// <summary>
/// The swaps in force while a drawing is drawn, outermost first. A material name passes through the
/// innermost swaps first and the outermost last, so that whoever places a drawing has the last word;
/// a slot that nobody filled takes its default.
/// </summary>
internal sealed class MaterialSwaps
{
    public static readonly MaterialSwaps None = new([]);

    private readonly IReadOnlyDictionary<string, string>[] levels;

    private MaterialSwaps(IReadOnlyDictionary<string, string>[] levels) => this.levels = levels;

    public MaterialSwaps Inside(IReadOnlyDictionary<string, string> swaps) =>
        swaps.Count == 0 ? this : new MaterialSwaps([.. levels, swaps]);

    public Material Resolve(string name, ArtLibrary library)
    {
        for (var i = levels.Length - 1; i >= 0; i--)
        {
            if (levels[i].TryGetValue(name, out var swapped))
                name = swapped;
        }
        if (library.Slots.TryGetValue(name, out var slot))
            name = slot.Default;
        return name == ArtLibrary.Ink ? SpriteCanvas.InkMaterial : library.Materials[name];
    }
}
