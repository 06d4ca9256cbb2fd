using System.Globalization;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Data;

namespace Tarrowind.Playtest;

// Dropping the game as a crash or a killed process would, and booting it again from the store.
internal sealed partial class PlaySession
{
    /// <summary>
    /// Drops the game without its closing save, boots it again from the folder and taps the title.
    /// The game must then hold what it held before: nothing lost with the drop, and nothing that the
    /// resumed page grants or takes a second time. Returns what differs, or null.
    /// </summary>
    private string? Restart()
    {
        var before = Holdings.Of(Data);
        var state = Data.curEventState;
        // On the title, between runs, the tap would start something new rather than resume: the game
        // is compared as it boots. On the new-run popup the tap opens it again, gift and all.
        var onTitle = state == (int)eEventState.startSelect && (Data.playedNum <= 1 || !(Scene.newRun.IsOpen || Scene.customStart.IsOpen));
        host!.Dispose();
        host = null;
        store = FilePreferenceStore.Open(folder!);
        Boot();
        if (onTitle)
            return Holdings.Of(Data).Differences(before) is { } lost ? $"a restart on the title lost what the game held: {lost}" : null;
        Press(Scene.shell.load.loadPanel);
        Host.Advance(FadeSeconds);
        if (Holdings.Of(Data).Differences(before) is { } changed)
            return $"a restart on page state {state} did not give back what the game held: {changed}";
        return null;
    }

    /// <summary>What a page can grant or take: counters, the stat slots that rewards change, and the items.</summary>
    private sealed record Holdings(IReadOnlyList<(string name, string value)> values)
    {
        public static Holdings Of(DataMgr data)
        {
            string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
            var items = (data.inventory?.items ?? []).Concat(data.equipment?.items ?? []).Where(i => !i.IsEmpty)
                .Select(i => i.index).Order();
            return new Holdings(
            [
                ("adventures", data.playedNum.ToString(CultureInfo.InvariantCulture)),
                ("gems", data.jewel.ToString(CultureInfo.InvariantCulture)),
                ("gold", F(data.GetUserData(StatSlot.Gold))),
                ("EXP", F(data.GetUserData(StatSlot.Exp))),
                ("health", F(data.GetUserData(StatSlot.Health))),
                ("sanity", F(data.GetUserData(StatSlot.Sanity))),
                ("age", F(data.GetUserData(StatSlot.Age))),
                ("level", data.level.ToString(CultureInfo.InvariantCulture)),
                ("items", string.Join(",", items)),
            ]);
        }

        /// <summary>The values that differ, "name was -> is", or null when none does.</summary>
        public string? Differences(Holdings was)
        {
            var changed = values.Zip(was.values).Where(p => p.First.value != p.Second.value)
                .Select(p => $"{p.First.name} {p.Second.value} -> {p.First.value}").ToList();
            return changed.Count == 0 ? null : string.Join("; ", changed);
        }
    }
}
