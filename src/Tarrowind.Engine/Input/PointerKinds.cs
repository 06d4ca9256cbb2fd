namespace Tarrowind.Engine.Input;

/// <summary>
/// The kinds of pointer input a node answers. A pointer event goes to the nearest node, from the one
/// under the pointer up through its ancestors, that answers its kind.
/// </summary>
[Flags]
public enum PointerKinds
{
    None = 0,

    /// <summary>Press and release.</summary>
    Press = 1,
    Click = 2,
    Drag = 4,

    /// <summary>Receives what is dropped on it at the end of a drag.</summary>
    Drop = 8,

    /// <summary>Enter and exit while the pointer moves over it.</summary>
    Hover = 16,
    Wheel = 32,
}
