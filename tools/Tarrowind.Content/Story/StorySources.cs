using Tarrowind.Content.Sources;
using Tarrowind.Content.Terms;

namespace Tarrowind.Content.Story;

/// <summary>One story file: a tale, a storyline or a theme, with its pages and endings.</summary>
public sealed record StoryFile(string Path, SourceNode Root, NameKind? StoryKind, string Name, SourceNode NameNode)
{
    public string? Tale => StoryKind == NameKind.Tale ? Name : null;

    public string? Storyline => StoryKind == NameKind.Storyline ? Name : null;

    /// <summary>The list a page of this file stands in unless it says otherwise.</summary>
    public string DefaultList => StoryKind switch
    {
        NameKind.Tale => "sub",
        NameKind.Storyline => "main",
        _ => "normal",
    };
}

/// <summary>A page as declared: its name, where it stands, and its source.</summary>
public sealed record PageSource(string Name, string List, int Position, StoryFile File, SourceNode Node, SourceNode KeyNode)
{
    public bool HasText => Node["text"] is not null;
}

/// <summary>Reads the story files of content/story, one per storyline, tale or theme.</summary>
public static class StorySources
{
    public static readonly string[] FileFields = ["tale", "storyline", "theme", "position", "group", "pages", "endings", "names"];

    public static List<StoryFile> Load(string folder, FaultList faults)
    {
        var files = new List<StoryFile>();
        if (!Directory.Exists(folder))
            return files;
        foreach (var path in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var root = SourceNode.Load(path, File.ReadAllText(path), faults);
            if (root is null)
                continue;
            root.CheckFields(faults, "a story file", FileFields);
            var heads = new[] { ("tale", (NameKind?)NameKind.Tale), ("storyline", NameKind.Storyline), ("theme", null) }
                .Where(h => root[h.Item1] is not null).ToList();
            if (heads.Count != 1)
            {
                if (root["names"] is null || heads.Count > 1)
                    faults.Add(root, "a story file begins with one of 'tale: NAME', 'storyline: NAME' or 'theme: NAME'");
                if (root["names"] is not null && heads.Count == 0)
                    files.Add(new StoryFile(path, root, null, System.IO.Path.GetFileNameWithoutExtension(path), root));
                continue;
            }
            var (key, kind) = heads[0];
            var nameNode = root[key]!;
            var name = nameNode.Text ?? "";
            if (!Naming.IsName(name))
                faults.Add(nameNode, $"malformed name '{name}': lower case letters, digits and '-'");
            files.Add(new StoryFile(path, root, kind, name, nameNode));
        }
        return files;
    }
}
