namespace Tarrowind.Content.Art.Model;

/// <summary>What a named picture source is, which decides its size and where it is written.</summary>
public enum PictureKind
{
    /// <summary>A drawing only for use inside others: a prop, a face part. Never written on its own.</summary>
    Part,
    Item,
    Monster,
    Portrait,
    Scene,
}

/// <summary>The words the tools use for each kind of picture.</summary>
public static class PictureKinds
{
    /// <summary>The plural that names a kind on a contact sheet and in a filter: "items", "scenes".</summary>
    public static string Plural(PictureKind kind) => kind switch
    {
        PictureKind.Part => "parts",
        PictureKind.Item => "items",
        PictureKind.Monster => "monsters",
        PictureKind.Portrait => "portraits",
        _ => "scenes",
    };
}

/// <summary>A named picture source, as read from the art files.</summary>
public abstract record Picture(SourcePlace Place, PictureKind Kind, string Name, string? OutputPath)
{
    /// <summary>Whether the content build writes it out as a picture of its own.</summary>
    public bool IsWritten => Kind != PictureKind.Part;
}

/// <summary>
/// A drawing made of shapes in a square of Box units, rasterised straight at Size pixels.
/// </summary>
public sealed record Drawing(
    SourcePlace Place,
    PictureKind Kind,
    string Name,
    string? OutputPath,
    int Box,
    int Size,
    IReadOnlyList<DrawStep> Steps) : Picture(Place, Kind, Name, OutputPath);

/// <summary>One choice of a portrait: which face, eyes, hair and so on.</summary>
public sealed record PortraitChoice(SourcePlace Place, PortraitLayer Layer, string Part);

/// <summary>
/// A person assembled from parts on the shared three-quarter face frame, with the slot materials
/// (skin, hair, eyes, cloth) filled in.
/// </summary>
public sealed record Portrait(
    SourcePlace Place,
    string Name,
    string? OutputPath,
    IReadOnlyList<PortraitChoice> Choices,
    IReadOnlyDictionary<string, string> Swaps) : Picture(Place, PictureKind.Portrait, Name, OutputPath);

/// <summary>
/// A scene: a script of planes, props and light, read far to near in order. An overlay scene is
/// transparent wherever nothing solid was laid (sky, sun and stars are not solid), so that it can be
/// drawn in front of figures that stand in another scene.
/// </summary>
public sealed record Scene(
    SourcePlace Place,
    string Name,
    string? OutputPath,
    bool Overlay,
    IReadOnlyList<SceneStep> Steps) : Picture(Place, PictureKind.Scene, Name, OutputPath);
