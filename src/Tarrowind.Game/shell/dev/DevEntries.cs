namespace Tarrowind.Game.Shell;

/// <summary>One line of the developer menu: the button's node name, its label, and what it opens.</summary>
public sealed record DevEntry(string Name, string Label, Action<DevTools> Open);

/// <summary>
/// Every tool of the developer menu, in the menu's order. Each subject keeps its own entries beside
/// its screens and adds them here, so that the menu is one list.
/// </summary>
public static class DevEntries
{
    public static IReadOnlyList<DevEntry> All { get; } =
    [
        .. Events.EventTest.DevEntries,
        .. Gear.SkillWindow.DevEntries,
        .. Gear.SlotWindow.DevEntries,
        .. Battle.BattleTestWindow.DevEntries,
        .. Battle.BattleWidgetsWindow.DevEntries,
        .. Online.ColosseumCtrl.DevEntries,
        .. Online.LeaderboardTest.DevEntries,
        .. DevAids.DevEntries,
        .. GuardWindow.DevEntries,
        .. EarlyScreens.EarlyScreenList.All.Select(e => new DevEntry("dev_early_" + e.Name, e.Title, tools => e.Open(tools.scene))),
    ];
}
