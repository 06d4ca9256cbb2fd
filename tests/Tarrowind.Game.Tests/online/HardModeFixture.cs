using Tarrowind.Game.Data;
using Tarrowind.Game.Online;
using Tarrowind.Game.Tests.Gear;

namespace Tarrowind.Game.Tests.Online;

/// <summary>The gear fixture's adventurer with a hard mode of the usual factors over its game state.</summary>
internal sealed class HardModeFixture
{
    public HardModeFixture(int level = 0)
    {
        Gear = new GearFixture();
        Hard = new HardModeMgr(Data);
        Data.hardMode = Hard;
        Data.hardModeLevel = level;
        Data.hardModeLimitLevel = level;
        Hard.HardModeScoreInit(true);
        // Monster 1 and 2 of the table are strong foes.
        Data.monsterDB.GetMonsterDataRefByIndex(1).challenge = 17;
        Data.monsterDB.GetMonsterDataRefByIndex(2).challenge = 20;
    }

    public GearFixture Gear { get; }
    public HardModeMgr Hard { get; }
    public DataMgr Data => Gear.Data;
    public List<string> Checker => Data.hardModeChecker;

    public void Add(int criterion, int value) => Hard.AddToHardModeChecker(criterion, [value]);

    /// <summary>The score of the row of a criterion in the last scoring, or null when it has none.</summary>
    public int? Score(int criterion) => Hard.hardModeScore.Find(r => r.index == criterion)?.score;
}
