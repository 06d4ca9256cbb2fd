using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.EarlyScreens;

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
        // The screens go with their scene, and so do the handles to them.
        Destroyed += _ =>
        {
            if (AdventureCtrl.ins == map)
            {
                AdventureCtrl.ins = null;
                MapInfoUI.ins = null;
                QuestBoard.ins = null;
                LogCtrl.ins = null;
                InfoCtrl.ins = null;
                EndingOld.ins = null;
                Ending.ins = null;
            }
        };
    }

    public AdventureCtrl map { get; }
    public QuestBoard board { get; }
    public Ending epitaph { get; }
    public EndingOld oldEnding { get; }
    public LogCtrl log { get; }
    public InfoCtrl info { get; }
    public ScorePopup score { get; }
}
