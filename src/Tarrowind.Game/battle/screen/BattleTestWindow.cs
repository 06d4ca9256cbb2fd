using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

/// <summary>The developer's battle panel in a window of the developer menu: a fight by monster number, an item by id.</summary>
public sealed class BattleTestWindow : DevWindow
{
    public readonly BattleTest panel;

    public BattleTestWindow(DevTools tools) : base("BattleTestWindow", "Battle test", 250, 136)
    {
        ArgumentNullException.ThrowIfNull(tools);
        panel = Body.Add(new BattleTest(tools.scene.play.battle, tools.scene.managers.data));
        panel.Place(0, 0, 220, 84);
        // The panel steps aside when its fight opens; so does the window, with the panel ready for the next one.
        panel.Get<Engine.Widgets.Button>("btn_battle").Clicked += () =>
        {
            if (panel.Active)
                return;
            Hide();
            panel.Active = true;
        };
    }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_battleTest", "Battle and item by number", tools =>
        {
            tools.ShowStoryPage();
            tools.Open("BattleTest", () => new BattleTestWindow(tools));
        }),
    ];
}
