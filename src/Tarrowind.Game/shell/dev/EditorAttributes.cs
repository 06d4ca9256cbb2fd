namespace Tarrowind.Game.Shell;

/// <summary>
/// Marks an integer field whose bits are the values of an enumeration, so that a scene editor can
/// offer one box for each value. Nothing reads it while the game runs.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class BitMaskAttribute(Type propType) : Attribute
{
    /// <summary>The enumeration whose values form the mask.</summary>
    public Type propType { get; } = propType ?? throw new ArgumentNullException(nameof(propType));
}

/// <summary>
/// Marks a text field that holds the path of a resource ("Sprites/Items/sword"), so that a scene
/// editor can offer a picker of resources. Nothing reads it while the game runs.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class ResourcePathAttribute : Attribute
{
}
