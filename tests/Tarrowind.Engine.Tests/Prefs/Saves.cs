using Tarrowind.Engine.Prefs;
using Tarrowind.FlushLoop;

namespace Tarrowind.Engine.Tests.Prefs;

/// <summary>Numbered saves to write and to recognise, shared with the flush loop.</summary>
internal static class Saves
{
    public static Dictionary<string, PreferenceValue> Expected(int step) =>
        SaveStates.For(step).ToDictionary(
            kv => kv.Key,
            kv => kv.Value switch
            {
                int i => PreferenceValue.Of(i),
                float f => PreferenceValue.Of(f),
                bool b => PreferenceValue.Of(b),
                _ => PreferenceValue.Of((string)kv.Value),
            },
            StringComparer.Ordinal);

    /// <summary>Writes the saves one after another into the folder, as a game would after each step.</summary>
    public static void Write(string folder, params int[] steps)
    {
        var store = FilePreferenceStore.Open(folder);
        foreach (int step in steps)
        {
            SaveStates.Apply(store, step);
            Assert.True(store.Flush().Ok);
        }
    }

    public static FilePreferenceStore Open(string folder) => FilePreferenceStore.Open(folder);

    public static bool Holds(IReadOnlyDictionary<string, PreferenceValue> values, int step)
    {
        var expected = Expected(step);
        return values.Count == expected.Count && expected.All(kv => values.TryGetValue(kv.Key, out var v) && v == kv.Value);
    }

    /// <summary>Which of the candidate saves the values are, exactly; fails on a mix or anything else.</summary>
    public static int Which(IReadOnlyDictionary<string, PreferenceValue> values, params int[] candidates)
    {
        foreach (int step in candidates)
        {
            if (Holds(values, step))
                return step;
        }
        Assert.Fail($"The store holds none of the saves {string.Join(", ", candidates)} exactly ({values.Count} values).");
        return -1;
    }
}
