namespace Tarrowind.Engine.Layout;

/// <summary>Which sides of a node follow the preferred size of its content.</summary>
[Flags]
public enum ContentFit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
