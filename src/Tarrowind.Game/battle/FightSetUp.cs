using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Battle;

/// <summary>
/// One pairing to fight: the adventurer as now equipped, a monster row and the place. A shown fight,
/// the estimate and a skipped battle each build from their own, so none can pick up another's monster.
/// </summary>
public sealed class FightSetUp(Equipment equipment, string adventurerName, MonsterData monster, int place, MonsterSetUp monsterSetUp)
{
    public Equipment equipment { get; } = equipment;
    public string adventurerName { get; } = adventurerName;
    public MonsterData monster { get; } = monster;
    public int place { get; } = place;
    public MonsterSetUp monsterSetUp { get; } = monsterSetUp;

    /// <summary>Builds both combatants at that die; <paramref name="isWinrate"/> builds the numbers only.</summary>
    public void Build(BattleRules rules, int dice, bool isWinrate)
    {
        rules.place = place;
        rules.unit_L.InitUser(equipment, adventurerName, dice, isWinrate);
        rules.unit_R.InitEnemy(monster, isWinrate, monsterSetUp);
    }
}
