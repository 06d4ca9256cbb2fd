using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// The icons a text may show inline with "&lt;sprite index=N&gt;": one picture and the rectangle of
/// each icon in it, in pixels. An icon is drawn as tall as the line's font and as wide as its shape.
/// </summary>
public sealed class TextSpriteSheet(SKImage image, IReadOnlyList<SKRect> icons)
{
    public SKImage Image { get; } = image;

    public IReadOnlyList<SKRect> Icons { get; } = icons;

    /// <summary>Width over height of an icon; 1 for an index the sheet lacks.</summary>
    public float AspectOf(int index) =>
        index >= 0 && index < Icons.Count && Icons[index].Height > 0 ? Icons[index].Width / Icons[index].Height : 1f;
}
