using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Events;

/// <summary>The story page of one scene: its controller over the page view, built under the game's screens.</summary>
public sealed class StoryScene
{
    public required EventCtrl ctrl { get; init; }

    public required StoryPageView view { get; init; }

    /// <summary>The story of the current language: pages, start pages, names and epilogues.</summary>
    public required EventDataBase tables { get; init; }

    /// <summary>
    /// Reads the story of the language the game state chose, builds the page under
    /// <paramref name="screens"/> with the brisk scene timing and connects the controller to it. The
    /// page starts hidden; the title's start or a restore shows it.
    /// </summary>
    /// <param name="screens">The shell's layer of screens, beneath the title.</param>
    /// <param name="managers">The scene's managers, built first.</param>
    /// <param name="readText">Reads a text asset by its path, or null when it is missing.</param>
    /// <param name="loadSprite">Loads a picture by its path, or null when it is missing.</param>
    /// <param name="storyDice">The dice of page type, page pick and count-downs.</param>
    /// <param name="cosmetic">Dice for looks only: the trembling words.</param>
    public static StoryScene Build(Node screens, SceneBuilder managers, Func<string, string?> readText,
        Func<string, Sprite?> loadSprite, IRandomSource storyDice, IRandomSource cosmetic)
    {
        var data = managers.data;
        var tables = new EventDataBase(readText, data.language);
        data.epilogueCounts = tables;
        var view = screens.Add(new StoryPageView(data, loadSprite, cosmetic) { timing = StoryPageShots.SceneTiming });
        var ctrl = new EventCtrl(data, managers.story, tables, storyDice, view) { status = data.statusView };
        view.ctrl = ctrl;
        // The same restart as the settings offer: asked first, then the run ends and the title shows.
        view.newStartBtn.Clicked += () => OptionMgr.ins?.RestartGame();
        view.Active = false;
        ctrl.Start();
        return new StoryScene { ctrl = ctrl, view = view, tables = tables };
    }
}
