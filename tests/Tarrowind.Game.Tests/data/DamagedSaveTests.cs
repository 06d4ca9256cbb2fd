using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Data;

/// <summary>
/// A save damaged in one key (lost, holding another type, or holding a value no game writes) still
/// starts the game over the real content, and the load takes nothing from the keys around it. The keys
/// are those that the game itself writes: whatever a save holds after a run has begun.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class DamagedSaveTests
{
    private const double OpeningSeconds = 1.2;
    private const double StartSeconds = 6;

    // The title's fade out and the fade in of what it resumes.
    private const double ResumeSeconds = 2.5;

    public enum Damage
    {
        Missing,
        Mistyped,
        TooLarge,
        TooSmall,
    }

    private static readonly Lazy<ResourceCache> Assets = new(() => new ResourceCache(ResourceCache.DefaultRoot));

    /// <summary>The save of a run that has begun: the title tapped and the start page answered.</summary>
    private static readonly Lazy<IReadOnlyDictionary<string, object>> Saved = new(() =>
    {
        var store = new MemoryPreferenceStore();
        using var host = Boot(store);
        host.Tap("loadPanel");
        host.Advance(StartSeconds);
        // The first taps may only hurry the start page's text along.
        for (var i = 0; i < 10 && DataMgr.ins!.curEventState != (int)eEventState.eventBegin; i++)
        {
            host.Tap("choice0");
            host.Advance(StartSeconds);
        }
        host.Stage.Closing();
        return new Dictionary<string, object>(store.Values);
    });

    [Theory]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.Mistyped)]
    [InlineData(Damage.TooLarge)]
    [InlineData(Damage.TooSmall)]
    public void A_save_damaged_in_any_one_key_starts_the_game_and_keeps_the_other_keys(Damage damage)
    {
        var saved = Saved.Value;
        Assert.Contains("curEventState", saved.Keys);
        Assert.Equal((int)eEventState.eventBegin, saved["curEventState"]);
        var faults = new List<string>();
        foreach (var key in saved.Keys.Order(StringComparer.Ordinal))
        {
            // A flag has one wrong value only, which the large damage already wrote.
            if (damage == Damage.TooSmall && saved[key] is bool)
                continue;
            var store = new MemoryPreferenceStore();
            foreach (var (k, v) in saved)
                Put(store, k, v);
            Harm(store, key, saved[key], damage);
            if (Play(store, key, saved) is { } fault)
                faults.Add($"{key} {damage}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void An_undamaged_save_loads_and_saves_again_unchanged()
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in Saved.Value)
            Put(store, k, v);
        Assert.Null(Play(store, damaged: null, Saved.Value));
    }

    private static HeadlessHost Boot(IPreferenceStore store)
    {
        SoundMgr.Forget();
        var host = new HeadlessHost(90, 160);
        // One cache of the built assets for every boot, as one program keeps one: the tables and
        // pictures are read once, and each boot still builds the whole game from them.
        host.Stage.Resources = Assets.Value;
        GameBoot.Start(host.Stage, store, new BootOptions(GameDice.Seeded(11)));
        host.Advance(OpeningSeconds);
        return host;
    }

    /// <summary>
    /// Boots on the store, saves at once, and compares every undamaged key with the save; then taps the
    /// title and expects the run to go on. Returns what went wrong, or null.
    /// </summary>
    private static string? Play(MemoryPreferenceStore store, string? damaged, IReadOnlyDictionary<string, object> saved)
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level >= LogLevel.Error)
                errors.Add(line);
        }
        GameLog.Written += Collect;
        try
        {
            using var host = Boot(store);
            DataMgr.ins!.SaveDataForLanguage();
            var changed = saved.Keys.Where(k => k != damaged && !Backpack.Contains(k) && !Same(store.Values.GetValueOrDefault(k), saved[k])).ToList();
            // The backpack has as many slots as STR gives: what must stay is the items, in a slot or
            // waiting for one.
            if (!Held(store.Values).SequenceEqual(Held(saved)))
                changed.Add(Backpack[0]);
            if (changed.Count > 0)
                return "the load changed " + string.Join(", ", changed.Select(k => $"{k} {Show(saved[k])} -> {Show(store.Values.GetValueOrDefault(k))}"));
            host.Tap("loadPanel");
            host.Advance(ResumeSeconds);
            var scene = GameScene.ins!;
            if (scene.shell.load.Active)
                return "the title's tap started nothing";
            if (!scene.story.view.ActiveInHierarchy && !scene.newRun.IsOpen)
                return "neither a page nor the new-run window shows after the title";
            return errors.Count > 0 ? "logged " + errors[0] : null;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n')[0].Trim()}";
        }
        finally
        {
            GameLog.Written -= Collect;
        }
    }

    private static readonly string[] Backpack = ["InventoryItemID", "OverflowItemID"];

    private static IEnumerable<int> Held(IReadOnlyDictionary<string, object> values) => Backpack
        .SelectMany(k => values.GetValueOrDefault(k) is string s && StoredList.TryDecode<int>(s, out var ids, out _) ? ids : [])
        .Where(id => id != -1).Order();

    /// <summary>Writes one key's value in the damaged form.</summary>
    private static void Harm(MemoryPreferenceStore store, string key, object value, Damage damage)
    {
        switch (damage)
        {
            case Damage.Missing:
                store.DeleteKey(key);
                break;
            case Damage.Mistyped:
                if (value is string)
                    store.SetInt(key, 7);
                else
                    store.SetString(key, "7");
                break;
            default:
                var large = damage == Damage.TooLarge;
                switch (value)
                {
                    case int:
                        store.SetInt(key, large ? int.MaxValue : int.MinValue);
                        break;
                    case float:
                        store.SetFloat(key, large ? float.PositiveInfinity : float.NaN);
                        break;
                    case bool b:
                        // A flag has no range: the other value is what it can be.
                        store.SetBool(key, !b);
                        break;
                    case string s:
                        store.SetString(key, OutOfRange(s, large));
                        break;
                }
                break;
        }
    }

    /// <summary>A stored list of the same kind whose entries no game writes, or a text far too long.</summary>
    private static string OutOfRange(string text, bool large)
    {
        if (StoredList.TryDecode<int>(text, out _, out _))
            return StoredList.Encode(large ? [int.MaxValue, 99_999, int.MaxValue] : [int.MinValue, -5, -1]);
        if (StoredList.TryDecode<bool>(text, out var flags, out _))
            return StoredList.Encode(large ? [.. Enumerable.Repeat(true, flags.Count + 5000)] : new List<bool>());
        if (StoredList.TryDecode<string>(text, out _, out _))
            return StoredList.Encode(large ? [new string('9', 5000), "|||||||", "1_2_3_4_5"] : ["", "-", "_"]);
        return large ? new string('W', 20_000) : "\0";
    }

    private static void Put(MemoryPreferenceStore store, string key, object value)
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

    /// <summary>Equal values; a list is the same list however its text is laid out.</summary>
    private static bool Same(object? a, object? b) => a is float x && b is float y ? x.Equals(y) : Show(a, whole: true) == Show(b, whole: true);

    private static string Show(object? value, bool whole = false) => value switch
    {
        null => "(none)",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s when StoredList.TryDecode<int>(s, out var ints, out _) => "[" + string.Join(",", ints) + "]",
        string s when StoredList.TryDecode<bool>(s, out var flags, out _) => "[" + string.Join("", flags.Select(b => b ? 1 : 0)) + "]",
        string s when StoredList.TryDecode<string>(s, out var texts, out _) => "[" + string.Join(",", texts) + "]",
        string { Length: > 40 } s when !whole => s[..40] + "...",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
