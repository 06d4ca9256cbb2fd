namespace Tarrowind.Content.Art.Model;

/// <summary>The outline a shape is cut to.</summary>
public enum ShapeKind
{
    Ellipse,
    Rect,
    Polygon,
    Path,
    Limb,
}

/// <summary>A surface pattern that breaks up the lighting of a shape.</summary>
public enum Texture
{
    None,
    Fur,
    Rock,
    Leaf,
    Brick,
    Plank,
    Scale,
}

/// <summary>How a shape is laid on what is already drawn.</summary>
[Flags]
public enum ShapeStyle
{
    None = 0,

    /// <summary>Drawn again reflected about the upright centre line of the drawing.</summary>
    Mirror = 1,

    /// <summary>Only where the last shaded shape lies; without a material it only moves tones.</summary>
    Clip = 2,

    /// <summary>One even tone, no relief and no shadow: eyes, windows, stitches.</summary>
    Flat = 4,

    /// <summary>A flat face with a lit top-left rim and a dark lower-right rim: walls, planks, boxes.</summary>
    Bevel = 8,

    /// <summary>A one-pixel line along the outline instead of a filled area.</summary>
    Stroke = 16,

    /// <summary>Casts no shadow on the shapes under it.</summary>
    NoShadow = 32,

    /// <summary>Narrow light: keeps to the three middle tones, for skin and soft cloth.</summary>
    Soft = 64,

    /// <summary>Wet or glazed: takes the top tone where the light is strongest.</summary>
    Wet = 128,
}

/// <summary>
/// One shape of a drawing, in the drawing's own units. Numbers hold the geometry: centre and radii
/// of each ellipse, corner and size of each rectangle, the points of a polygon, or the two widths and
/// then the points of a limb. A missing material means "keep the material underneath".
/// </summary>
public sealed record Shape(
    SourcePlace Place,
    string Part,
    ShapeKind Kind,
    float[] Numbers,
    string? PathData,
    string? Material,
    int ToneStep,
    ShapeStyle Style,
    Texture Texture) : DrawStep(Place)
{
    public bool Has(ShapeStyle style) => (Style & style) != 0;
}
