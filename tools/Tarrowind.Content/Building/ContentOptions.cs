using System.CommandLine;

namespace Tarrowind.Content.Building;

/// <summary>The option that every content command shares: where the sources are.</summary>
public static class ContentOptions
{
    public static Option<DirectoryInfo> Root() => new("--content")
    {
        Description = "Folder of the content sources",
        DefaultValueFactory = _ => new DirectoryInfo("content"),
    };
}
