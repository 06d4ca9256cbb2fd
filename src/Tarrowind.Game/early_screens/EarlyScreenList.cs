using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The early screens that the story does not open: each with a name and the action that opens it in
/// the scene now loaded. They are built the first time one of them opens, over the title and the
/// game's screens, and go with the scene.
/// </summary>
public static class EarlyScreenList
{
    /// <summary>One screen: a short name, what it is, and how it opens.</summary>
    public sealed record Entry(string Name, string Title, Action<GameScene> Open);

    public static IReadOnlyList<Entry> All { get; } =
    [
        new("map", "Exploration map", scene => For(scene).map.Show()),
        new("quests", "Quest board", scene => For(scene).board.Show()),
        new("epitaph", "Death-log epitaph", scene => For(scene).epitaph.Show()),
        new("old-ending", "Older ending player", scene => For(scene).oldEnding.ShowDialog(0, 0)),
        new("log", "Adventure log", scene => For(scene).log.Show()),
        new("info", "Character information", scene => For(scene).info.Show()),
        new("old-score", "Older score popup", scene => For(scene).score.Show(-1)),
    ];

    /// <summary>Opens the screen of that name in the scene; false when no screen has the name.</summary>
    public static bool Open(GameScene scene, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var entry = All.FirstOrDefault(e => e.Name == name);
        entry?.Open(scene);
        return entry is not null;
    }

    /// <summary>The early screens of the scene, built on first use.</summary>
    public static EarlyScreenSet For(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.shell.popups.defaultPopup.Parent!;
        if (layer.Find(EarlyScreenSet.NodeName) is EarlyScreenSet built)
        {
            built.SetAsLastSibling();
            return built;
        }
        var stage = layer.Stage ?? throw new InvalidOperationException("The scene is not on a stage.");
        var assets = GameAssets.From(stage);
        var data = scene.managers.data;
        var set = layer.Add(new EarlyScreenSet(new EarlyScreenSet.Parts(
            data,
            new SeededRandom(),
            assets.LoadSprite,
            assets.Table("mapJson"),
            assets.Table("questJson"),
            assets.Table("endingOldJson"),
            () => scene.status.portrait.Sprite)));
        set.score.resetEvent = scene.story.ctrl.ResetEvent;
        set.score.continueStory = scene.story.ctrl.Continue;
        return set;
    }
}
