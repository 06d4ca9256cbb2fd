namespace Tarrowind.Game.Tests.Shell;

/// <summary>
/// The gallery's tests run one after another: they share the gallery's pictures, and the allocation
/// check must not count another test's work on the same thread pool.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GalleryCollection
{
    public const string Name = "Gallery";
}
