namespace Tarrowind.Content.Art.Model;

/// <summary>One line of a drawing: a shape, or another drawing placed inside it.</summary>
public abstract record DrawStep(SourcePlace Place);

/// <summary>
/// Places another drawing: moved by (X, Y), scaled, optionally reflected, turned by Turn degrees
/// clockwise about its foot (the middle of its bottom edge), with materials swapped. The caller's
/// swaps win over the used drawing's own, so a whole family can be recoloured at once.
/// </summary>
public sealed record UseDrawing(
    SourcePlace Place,
    string Drawing,
    float X,
    float Y,
    float Scale,
    bool Mirror,
    float Turn,
    IReadOnlyDictionary<string, string> Swaps) : DrawStep(Place);
