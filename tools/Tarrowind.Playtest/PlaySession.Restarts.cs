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
        var run = $"adventure {Data.playedNum - 1}";
        // Before the first save the store holds nothing, and the boot rolls an adventurer of its own:
        // there is nothing stored that the drop could lose.
        var stored = Data.doneSave;
        // A battle pending at the drop comes back as its defeat drawn in advance, which the resumed page
        // grants: what the game must keep is what it held when the battle began, not what the fight or
        // its result window had added in memory since.
        var pending = state == (int)eEventState.eventChoice && !Data.curEventIsOnlyTextReward;
        var kept = pending && battleStart is not null ? battleStart : before;
        var savedStep = (Data.curEventType, Data.curEventIndex, Data.curEventChoiceIndex, Data.curEventResultIndex);
        // On the title, between runs, the tap would start something new rather than resume: the game
        // is compared as it boots. On the new-run popup the tap opens it again, gift and all.
        var betweenRunsEditor = state == (int)eEventState.startSelect && Scene.customStart.IsOpen;
        var onTitle = state == (int)eEventState.startSelect && (Data.playedNum <= 1 || !(Scene.newRun.IsOpen || Scene.customStart.IsOpen));
        var drafting = betweenRunsEditor;
        Reboot();
        if (!stored)
            return Data.doneSave ? $"a restart before the first save of {run} found a save" : null;
        // Between runs the new-run popup gives its gift again when the tap opens it once more, and the
        // editor's draft is no holding: there the game is compared after the tap.
        var betweenRuns = state == (int)eEventState.startSelect;
        if (!betweenRuns && Holdings.Of(Data).Differences(kept) is { } lost)
            return $"a restart on page state {state} of {run} lost what the store held: {lost}";
        if (onTitle)
            return Holdings.Of(Data).Differences(before) is { } gone ? $"a restart on the title of {run} lost what the game held: {gone}" : null;
        Resume();
        // The editor's stats are a draft of the next adventurer, drawn from its preset when it opens again.
        var after = Holdings.Of(Data);
        if (drafting)
            (before, after) = (before.Without("health", "sanity"), after.Without("health", "sanity"));
        if (!pending)
            return after.Differences(before) is { } changed
                ? $"a restart on page state {state} of {run} did not give back what the game held: {changed}" : null;

        // The defeat is granted once, and the step is stored as granted: a second drop gives back
        // exactly what the first restart left.
        if (Data.curEventState != (int)eEventState.eventChoice || !Data.curEventIsOnlyTextReward
            || (Data.curEventType, Data.curEventIndex, Data.curEventChoiceIndex, Data.curEventResultIndex) != savedStep)
            return $"a restart during a battle of {run} did not store its defeat as granted: {Describe()}";
        var settled = Holdings.Of(Data);
        Reboot();
        Resume();
        return Holdings.Of(Data).Differences(settled) is { } twice
            ? $"a restart after a battle's defeat of {run} granted it again: {twice}" : null;
    }

    /// <summary>What the game held when the battle now pending began, or null outside a battle.</summary>
    private Holdings? battleStart;

    /// <summary>Notes what the game holds when a press has just started a battle.</summary>
    private void WatchBattle()
    {
        var pending = Data.curEventState == (int)eEventState.eventChoice && !Data.curEventIsOnlyTextReward;
        if (!pending)
            battleStart = null;
        else
            battleStart ??= Holdings.Of(Data);
    }

    private void Reboot()
    {
        host!.Dispose();
        host = null;
        store = FilePreferenceStore.Open(folder!);
        Boot();
    }

    private void Resume()
    {
        Press(Scene.shell.load.loadPanel);
        Host.Advance(FadeSeconds);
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

        /// <summary>The same holdings without the named values.</summary>
        public Holdings Without(params string[] names) => new([.. values.Where(v => !names.Contains(v.name))]);

        /// <summary>The values that differ, "name was -> is", or null when none does.</summary>
        public string? Differences(Holdings was)
        {
            var changed = values.Zip(was.values).Where(p => p.First.value != p.Second.value)
                .Select(p => $"{p.First.name} {p.Second.value} -> {p.First.value}").ToList();
            return changed.Count == 0 ? null : string.Join("; ", changed);
        }
    }
}
