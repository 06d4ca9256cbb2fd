using System.Globalization;
using System.Text;

namespace Tarrowind.Content.Sources;

/// <summary>
/// The committed register of positions: for every list (items, flags, each event list, endings...)
/// which name stands at which number. Saves and the game's own tables address content by number, so
/// a name keeps its number for good, even after it leaves the sources; its place then stays an empty
/// record. One line per entry ("normal 12 ferry-landing"), sorted, so that two writers' additions
/// merge as plain lines.
/// </summary>
public sealed class PositionRegister
{
    /// <summary>The register's file name inside the content folder.</summary>
    public const string FileName = "register.txt";

    private readonly Dictionary<string, Dictionary<string, int>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<int, string>> byPosition = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlySet<int>> reserved = new(StringComparer.Ordinal);

    /// <summary>Whether a name got a new number in this run, so the file should be written again.</summary>
    public bool Changed { get; private set; }

    /// <summary>Reads the register; a missing file is an empty register.</summary>
    public static PositionRegister Load(string path, FaultList faults)
    {
        var register = new PositionRegister();
        if (!File.Exists(path))
            return register;
        var lineNumber = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNumber++;
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0)
                continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var position))
            {
                faults.Add(path, lineNumber, $"malformed register line '{raw}': expected LIST POSITION NAME");
                continue;
            }
            var (list, name) = (parts[0], parts[2]);
            if (register.Names(list).TryGetValue(name, out var earlier))
                faults.Add(path, lineNumber, $"'{name}' is registered twice in {list}, at {earlier} and {position}");
            else if (register.Positions(list).TryGetValue(position, out var other))
                faults.Add(path, lineNumber, $"{list} {position} is registered to both '{other}' and '{name}'");
            else
                register.Set(list, name, position);
        }
        register.Changed = false;
        return register;
    }

    /// <summary>Positions of a list that only a name pinned there on purpose may take.</summary>
    public void Reserve(string list, IReadOnlySet<int> positions) => reserved[list] = positions;

    /// <summary>
    /// The number of a name in a list: its registered one, the pinned one (which moves it there), or
    /// the first free number from <paramref name="floor"/> that is not reserved.
    /// </summary>
    public int Place(string list, string name, int? pin, SourceNode at, FaultList faults, int floor = 0)
    {
        var names = Names(list);
        var positions = Positions(list);
        if (pin is { } pinned)
        {
            if (positions.TryGetValue(pinned, out var holder) && holder != name)
            {
                faults.Add(at, $"cannot pin '{name}' to {list} {pinned}: '{holder}' is registered there for good");
                return names.TryGetValue(name, out var own) ? own : pinned;
            }
            if (names.TryGetValue(name, out var old) && old != pinned)
                positions.Remove(old);
            if (!names.TryGetValue(name, out var current) || current != pinned)
                Set(list, name, pinned);
            return pinned;
        }
        if (names.TryGetValue(name, out var registered))
        {
            if (IsReserved(list, registered))
                faults.Add(at, $"'{name}' stands at {list} {registered}, a position kept for a page pinned there on purpose");
            return registered;
        }
        var free = floor;
        while (positions.ContainsKey(free) || IsReserved(list, free))
            free++;
        Set(list, name, free);
        return free;
    }

    /// <summary>The registered number of a name, or null.</summary>
    public int? Find(string list, string name) => Names(list).TryGetValue(name, out var p) ? p : null;

    /// <summary>One past the highest number of a list: how long its written table is.</summary>
    public int Length(string list) => Positions(list).Count == 0 ? 0 : Positions(list).Keys.Max() + 1;

    public IReadOnlyDictionary<int, string> Entries(string list) => Positions(list);

    /// <summary>The register as its file holds it: lists and positions in order.</summary>
    public string Write()
    {
        var text = new StringBuilder("# list position name: numbers that saves and the game's tables keep for good\n");
        foreach (var list in byPosition.Keys.Order(StringComparer.Ordinal))
            foreach (var (position, name) in byPosition[list].OrderBy(e => e.Key))
                text.Append(CultureInfo.InvariantCulture, $"{list} {position} {name}\n");
        return text.ToString();
    }

    private bool IsReserved(string list, int position) => reserved.TryGetValue(list, out var set) && set.Contains(position);

    private void Set(string list, string name, int position)
    {
        Names(list)[name] = position;
        Positions(list)[position] = name;
        Changed = true;
    }

    private Dictionary<string, int> Names(string list) =>
        byName.TryGetValue(list, out var d) ? d : byName[list] = new Dictionary<string, int>(StringComparer.Ordinal);

    private Dictionary<int, string> Positions(string list) =>
        byPosition.TryGetValue(list, out var d) ? d : byPosition[list] = [];
}
