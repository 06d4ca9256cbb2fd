namespace Tarrowind.Content.Art.Model;

/// <summary>
/// The layers of a portrait, back to front. Every part of a layer is drawn on the same frame, so
/// that any face takes any eyes, hair, headpiece and outfit. A hairstyle or headpiece may have a
/// "-back" drawing, which goes behind the neck (long hair, the inside of a hood).
/// </summary>
public enum PortraitLayer
{
    Back,
    Neck,
    Outfit,
    Face,
    Eyes,
    Beard,
    Hair,

    /// <summary>Ears, scars, tusks, wrinkles, a patch: over the hair, so that an ear shows through it.</summary>
    Mark,

    /// <summary>Last of all, so that no hair ever pokes through a hat.</summary>
    Headpiece,
}

/// <summary>The fixed geometry of the portrait frame that every face part is drawn to.</summary>
public static class PortraitFrame
{
    /// <summary>Portraits are drawn in a 64-unit square and rasterised at 64 pixels.</summary>
    public const int Box = 64;

    /// <summary>The neck every portrait stands on; drawn in the skin slot.</summary>
    public const string NeckDrawing = "neck";

    /// <summary>The drawing name of a layer's part: "hair" and "long" give "hair-long".</summary>
    public static string DrawingName(PortraitLayer layer, string part) => $"{Word(layer)}-{part}";

    public static string Word(PortraitLayer layer) => layer.ToString().ToLowerInvariant();
}
