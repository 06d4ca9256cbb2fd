using SkiaSharp;

namespace Tarrowind.Content.Art.Model;

/// <summary>
/// A material: five tones from shadow to highlight. A shiny material takes the top tone where the
/// light is strongest; a glowing one gives off its own light, so it is neither shaded nor inked.
/// </summary>
public sealed record Material(string Name, SKColor[] Tones, bool Shiny, bool Glows, SourcePlace Place)
{
    public const int ToneCount = 5;

    /// <summary>The tone a flat shape takes before its own lighter or darker step.</summary>
    public const int MiddleTone = 2;
}

/// <summary>
/// A mood: the eight values, darkest first, through which a whole scene is seen. Scenes are painted
/// in values and only this ramp turns them into colour, which keeps every plane of a scene in one light.
/// </summary>
public sealed record Mood(string Name, SKColor[] Values, SourcePlace Place)
{
    public const int ValueCount = 8;
}

/// <summary>
/// A material slot such as a person's skin or hair: parts are drawn in the slot, and whoever uses
/// the part says which material fills it. Unfilled, the slot takes its default.
/// </summary>
public sealed record MaterialSlot(string Name, string Default, SourcePlace Place);
