namespace Tarrowind.Content.Art.Model;

/// <summary>
/// One line of a scene. Scenes are painted in values from 0 (darkest) to 7 (brightest); the depth set
/// by the last <see cref="SetDepth"/> fades whatever follows toward the fog value of the mood.
/// </summary>
public abstract record SceneStep(SourcePlace Place);

/// <summary>The mood the scene is seen in, and the value that distance fades to.</summary>
public sealed record SetMood(SourcePlace Place, string Mood, float Fog) : SceneStep(Place);

/// <summary>How far away what follows stands: 0 in front, 1 lost in the fog.</summary>
public sealed record SetDepth(SourcePlace Place, float Depth) : SceneStep(Place);

/// <summary>A sky from one value at the top to another at the given height.</summary>
public sealed record Sky(SourcePlace Place, float Top, float Bottom, float Height) : SceneStep(Place);

/// <summary>A scatter of stars in the upper sky.</summary>
public sealed record Stars(SourcePlace Place) : SceneStep(Place);

/// <summary>A sun or moon with its glow.</summary>
public sealed record Sun(SourcePlace Place, float X, float Y, float Radius) : SceneStep(Place);

/// <summary>A band of cloud about a height, spread up and down, of the given value.</summary>
public sealed record Clouds(SourcePlace Place, float Y, float Spread, float Value) : SceneStep(Place);

/// <summary>A range of lit and shadowed mountains whose foot stands at Base.</summary>
public sealed record Peaks(SourcePlace Place, float Base, float Height) : SceneStep(Place);

/// <summary>
/// Rolling ground of a material from the given height down. Ground is dark by default, to frame
/// what stands on it; lift brightens it by as many values, for snow or sand.
/// </summary>
public sealed record Ground(SourcePlace Place, string Material, float Y, float Roughness, float Lift) : SceneStep(Place);

/// <summary>Still water from the given height down, mirroring what stands above it.</summary>
public sealed record Water(SourcePlace Place, float Y) : SceneStep(Place);

/// <summary>A bank of mist about a height.</summary>
public sealed record Mist(SourcePlace Place, float Y, float Spread) : SceneStep(Place);

/// <summary>Shafts of light falling from a point above the top edge.</summary>
public sealed record Rays(SourcePlace Place, float X) : SceneStep(Place);

/// <summary>Falling snow over everything drawn so far; density is flakes per hundred pixels.</summary>
public sealed record Snowfall(SourcePlace Place, float Density) : SceneStep(Place);

/// <summary>A warm light: brightens and warms what is near the front within the radius.</summary>
public sealed record Light(SourcePlace Place, float X, float Y, float Radius) : SceneStep(Place);

/// <summary>A drawing standing with its foot at (X, Y) of the scene.</summary>
public sealed record Prop(SourcePlace Place, UseDrawing Use) : SceneStep(Place);

/// <summary>A row of the same drawing, spaced a little unevenly and turned every other way.</summary>
public sealed record PropRow(
    SourcePlace Place,
    string Drawing,
    int Count,
    float From,
    float To,
    float Y,
    float Scale) : SceneStep(Place);

/// <summary>Shapes drawn straight into the scene, in scene units; those of one run shade each other.</summary>
public sealed record SceneShapes(SourcePlace Place, IReadOnlyList<Shape> Shapes) : SceneStep(Place);
