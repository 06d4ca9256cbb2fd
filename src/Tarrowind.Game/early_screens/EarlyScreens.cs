using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The early screens that the story does not open: each with a name and the action that opens it in
/// the scene now loaded. They are built the first time one of them opens, over the title and the
/// game's screens, and go with the scene.
/// </summary>
public static class EarlyScreens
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

/// <summary>The early screens of one scene, side by side under one node; the one opened last lies on top.</summary>
public sealed class EarlyScreenSet : Node
{
    public const string NodeName = "EarlyScreens";

    /// <summary>What the screens are made of: the game state, their draws, pictures and built tables, and the status panel's portrait.</summary>
    public sealed record Parts(Data.DataMgr Data, IRandomSource Random, Func<string, Engine.Drawing.Sprite?> LoadSprite,
        string Places, string Quests, string EndingOld, Func<Engine.Drawing.Sprite?> Portrait);

    public EarlyScreenSet(Parts parts) : base(NodeName)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Stretch();
        var data = parts.Data;
        epitaph = new Ending(data, parts.Random, parts.LoadSprite);
        map = Add(new AdventureCtrl(new MapDataBase(parts.Places, parts.Random), parts.Random, parts.LoadSprite, epitaph.Show));
        board = Add(new QuestBoard(EarlyTables.ReadQuests(parts.Quests), parts.Random, data.Store, parts.LoadSprite));
        log = Add(new LogCtrl(data));
        info = Add(new InfoCtrl(data));
        oldEnding = Add(new EndingOld(EarlyTables.ReadEndingOld(parts.EndingOld), parts.Random, parts.LoadSprite));
        Add(epitaph);
        score = Add(new ScorePopup(data, parts.Portrait));
        // The road the map travels is what the adventure log tells.
        map.Moved += tile => log.MakeNewLogText(
            (tile.mapInfo.type == MapInfo.Village ? "마을" : tile.PlaceCaption) + "에 도착했습니다.");
        AdventureCtrl.ins = map;
        MapInfoUI.ins = map.mapInfo;
        QuestBoard.ins = board;
        LogCtrl.ins = log;
        InfoCtrl.ins = info;
        EndingOld.ins = oldEnding;
        Ending.ins = epitaph;
    }

    public AdventureCtrl map { get; }
    public QuestBoard board { get; }
    public Ending epitaph { get; }
    public EndingOld oldEnding { get; }
    public LogCtrl log { get; }
    public InfoCtrl info { get; }
    public ScorePopup score { get; }
}
