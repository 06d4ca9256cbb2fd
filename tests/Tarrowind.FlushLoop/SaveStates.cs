using Tarrowind.Engine.Prefs;

namespace Tarrowind.FlushLoop;

/// <summary>
/// The saves the flush loop writes, one per step, each shaped like a full game save: a hundred
/// integers, the stat floats, flags, a name and some long Base64 lists (about 25 KB in all). Every value
/// depends on the step, so a file that mixed two saves would show it.
/// </summary>
public static class SaveStates
{
    public const string StepKey = "step";
    private const int IntCount = 100;
    private const int FloatCount = 18;
    private const int FlagCount = 10;
    private const int ListCount = 6;
    private const int ListBytes = 3000;

    /// <summary>The values of one step's save, as the store's own kinds (int, float, bool, string).</summary>
    public static Dictionary<string, object> For(int step)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal) { [StepKey] = step };
        for (int i = 0; i < IntCount; i++)
            values["int" + i] = unchecked((step * 7919) + (i * 104729) - 5_000_000);
        for (int i = 0; i < FloatCount; i++)
            values["userData" + i] = step % 5 == 0 && i == 0 ? -0f : (step * 0.37f) + (i / 7f);
        for (int i = 0; i < FlagCount; i++)
            values["flag" + i] = ((step >> i) & 1) == 1;
        var random = new Random(step);
        var bytes = new byte[ListBytes];
        for (int i = 0; i < ListCount; i++)
        {
            random.NextBytes(bytes);
            values["list" + i] = Convert.ToBase64String(bytes);
        }
        values["charName"] = $"이름 {step} \u00e9\u0301 \U0001F3B2";
        // Present on odd steps only, so that a deleted key must stay deleted.
        if (step % 2 == 1)
            values["odd"] = "odd step " + step;
        return values;
    }

    /// <summary>Makes the store hold exactly the given step's save.</summary>
    public static void Apply(IPreferenceStore store, int step)
    {
        store.DeleteAll();
        foreach (var (key, value) in For(step))
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                case bool b:
                    store.SetBool(key, b);
                    break;
                case string s:
                    store.SetString(key, s);
                    break;
            }
        }
    }
}
