using Tarrowind.Game.Events;

namespace Tarrowind.Playtest;

/// <summary>The story pages that the runs met, so that the summary can name those that no run saw.</summary>
internal sealed class SeenPages
{
    private readonly HashSet<(int type, int index)> seen = [];
    private readonly Dictionary<int, List<int>> drawable = [];

    /// <summary>Notes every page of the lists that can be drawn: empty records never are.</summary>
    public void Learn(List<EventData>[] lists)
    {
        if (drawable.Count > 0)
            return;
        for (var type = 0; type < EventCtrl.eEvent.Lists; type++)
            drawable[type] = [.. Enumerable.Range(0, lists[type].Count).Where(i => lists[type][i].text.Length > 0)];
    }

    public void Add(int type, int index) => seen.Add((type, index));

    /// <summary>By list, the drawable pages that no run met.</summary>
    public Dictionary<string, List<int>> NeverSeen() => drawable.ToDictionary(
        p => EventDataBase.ListFiles[p.Key],
        p => p.Value.Where(i => !seen.Contains((p.Key, i))).ToList());
}
