using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Tests.Events;

namespace Tarrowind.Game.Tests.Battle.Screen;

/// <summary>
/// The battle screen on a headless stage over the small story: an adventurer with a sword and a
/// shield, and three monsters of the road (an ordinary one, a hard one of tier 17 and a hidden one).
/// </summary>
internal sealed class BattleScreenFixture : IDisposable
{
    public const int Wolf = 0;
    public const int Troll = 1;
    public const int Shade = 2;

    public const string Monsters = """
    {"list":[
      {"id":0,"name":["늑대","Wolf"],"challenge":2,"mass":1,"type":2,"hp":30,"dmg":3,"fame":3,"money":10,"attackType":"0_2"},
      {"id":1,"name":["트롤","Troll"],"challenge":17,"mass":3,"type":7,"hp":40,"dmg":4,"fame":5,"money":30,"attackType":"0_2"},
      {"id":2,"name":["그림자","Shade"],"challenge":5,"mass":2,"type":6,"hp":30,"dmg":3,"fame":2,"money":9,"startState":4}
    ]}
    """;

    /// <summary>The fixture's abilities and the consolation of a lost battle.</summary>
    public static readonly string Abilities = GameFixture.Abilities.Replace(
        "{\"list\":[", "{\"list\":[{\"id\":75,\"number\":0,\"name\":[\"위로\",\"Consolation\"],\"desc\":[\"\",\"\"]},",
        StringComparison.Ordinal);

    public readonly HeadlessHost host = new();
    public readonly StoryFixture story = new(monsters: Monsters, abilities: Abilities);
    public readonly BattleCtrl screen;

    /// <param name="seed">The seed of the fight rules' dice.</param>
    /// <param name="look">Changes the drawn parts before the screen takes them; the pictured ones by default.</param>
    public BattleScreenFixture(ulong seed = 9, Func<BattleLookParts, BattleLookParts>? look = null)
    {
        var equipment = Data.equipment!;
        equipment.AddItem(0, (int)eEquip.MainHand);
        equipment.AddItem(2, (int)eEquip.SubHand);
        var stage = host.Stage;
        var parts = Tarrowind.Game.Battle.Look.LookParts.Build(_ => null, stage.CosmeticRandom);
        screen = stage.Root.Add(new BattleCtrl(stage, Data, new SeededRandom(seed), _ => null, look?.Invoke(parts) ?? parts));
        screen.story = story.ctrl;
        story.ctrl.battle = screen;
        story.game.Missions.Clear();
    }

    public DataMgr Data => story.Data;

    public MonsterData Monster(int id) => Data.monsterDB.GetMonsterDataByIndex(id);

    /// <summary>Opens the wolf's battle page and taps the fight.</summary>
    public void OpenBattlePage()
    {
        story.ctrl.ShowLoadEvent(2, Game.Events.EventCtrl.eEvent.normal, 3, 0, 0, false, -1, true, -1);
        story.page.Tap("Fight");
    }

    /// <summary>Lets game time pass until the screen has closed, or gives up after a while of fight time.</summary>
    public void RunUntilClosed(double limitSeconds = 400)
    {
        for (var t = 0.0; t < limitSeconds && screen.isShow; t += 0.5)
            host.Advance(0.5);
    }

    public void Dispose() => host.Dispose();
}
