using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle;

/// <summary>A draw source that plays back given values, then repeats a constant.</summary>
internal sealed class ScriptedRandom(float rest, params float[] values) : IRandomSource
{
    private readonly Queue<float> queue = new(values);

    public float Rest { get; set; } = rest;

    public float Value => queue.TryDequeue(out var v) ? v : Rest;

    public float Range(float min, float max) => min + (max - min) * Value;

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Math.Min(min + (int)(Value * (maxExclusive - min)), maxExclusive - 1);
}

/// <summary>
/// Two small combatants built from monster rows, so that a fight's rules can be checked without an
/// equipment table: the left row is a humanoid of the adventurer's weight.
/// </summary>
internal sealed class FightFixture
{
    public BattleRules Rules { get; }
    public UnitCtrl L => Rules.unit_L;
    public UnitCtrl R => Rules.unit_R;

    public FightFixture(IRandomSource random) => Rules = new BattleRules(random);

    public FightFixture(ulong seed = 11) : this(new SeededRandom(seed)) { }

    public static MonsterData Row(float hp = 100f, float dmg = 10f, string abilities = "", int type = 0, int mass = 2,
        int dmgType = 0, string attackType = "0_2", int id = 1) =>
        new()
        {
            id = id,
            name = ["몬스터", "Fixture " + id],
            hp = hp,
            dmg = dmg,
            dmgType = dmgType,
            fixAbility = abilities,
            type = type,
            mass = mass,
            attackType = attackType,
        };

    /// <summary>Builds both sides in full, as a fight's set-up would, and arms the fight.</summary>
    public FightFixture Build(MonsterData left, MonsterData right)
    {
        var setUp = new MonsterSetUp { language = 1 };
        L.InitEnemy(left, false, setUp);
        R.InitEnemy(right, false, setUp);
        return this;
    }

    /// <summary>Damage that would reach the receiver of a 10-point blow, as a share of the blow.</summary>
    public static float Taken(UnitCtrl receiver, eDmgType type)
    {
        var before = receiver.curHp;
        receiver.GetDamage(10f, type, null, false, false);
        return (before - receiver.curHp) / 10f;
    }
}
