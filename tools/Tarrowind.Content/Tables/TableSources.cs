/*
 * Gathers the rows of the YAML files in one folder into a list per kind, for later steps to look
 * up by kind. Load is the way in: it sorts the files, picks each one's kind from its name, parses
 * it and appends its rows to that kind's list, so several files feed one list. Problems go to the
 * fault list and loading carries on with the next file or row, so the result may be partial and
 * the faults must be read beside it.
 */
using Tarrowind.Content.Sources;

namespace Tarrowind.Content.Tables;

/// <summary>
/// The table sources of content/tables: each kind may be split over several files whose names begin
/// with the kind ("items.yaml", "items-weapons.yaml"), so that many writers can add rows at once.
/// </summary>
public sealed class TableSources
{
    /// <summary>
    /// A file's stem must equal one of these or continue it with a hyphen: "items-weapons" counts
    /// as items, while "itemsets" matches nothing and is reported.
    /// </summary>
    public static readonly string[] Kinds = ["items", "monsters", "traits", "abilities", "missions", "cosmetics", "places", "map", "quests", "narrations", "skills"];

    private readonly Dictionary<string, List<(string Name, SourceNode KeyNode, SourceNode Row)>> rows = [];

    /// <summary>
    /// A kind without rows gives an empty list rather than an exception, so callers need not check
    /// first.
    /// </summary>
    public IReadOnlyList<(string Name, SourceNode KeyNode, SourceNode Row)> Rows(string kind) =>
        rows.TryGetValue(kind, out var list) ? list : [];

    public IEnumerable<string> Files { get; private set; } = [];

    public static TableSources Load(string folder, FaultList faults)
    {
        var sources = new TableSources();
        if (!Directory.Exists(folder))
            return sources;
        // Directory.GetFiles promises no order, so the ordinal sort keeps row order, and which of
        // two duplicates is kept, the same on every machine.
        var files = Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal).ToList();
        sources.Files = files;
        foreach (var path in files)
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            var kind = Kinds.FirstOrDefault(k => stem == k || stem.StartsWith(k + "-", StringComparison.Ordinal));
            if (kind is null)
            {
                faults.Add(path, 1, $"a table file's name begins with its kind ({string.Join(", ", Kinds)})");
                continue;
            }
            var root = SourceNode.Load(path, File.ReadAllText(path), faults);
            if (root is null)
                continue;
            if (!root.IsMap)
            {
                faults.Add(root, "a table file is a mapping from each row's name to its fields");
                continue;
            }
            // The list is shared by all files of the kind, which is why the duplicate check below
            // also catches a name repeated in another file. The first row read stays and later
            // ones are dropped with a fault.
            var list = sources.rows.TryGetValue(kind, out var l) ? l : sources.rows[kind] = [];
            foreach (var (name, keyNode, row) in root.Entries())
            {
                if (!Naming.IsName(name))
                    faults.Add(keyNode, $"malformed name '{name}': lower case letters, digits and '-'");
                else if (list.Any(r => r.Name == name))
                    faults.Add(keyNode, $"{kind} '{name}' is declared twice");
                else
                    list.Add((name, keyNode, row));
            }
        }
        return sources;
    }
}
