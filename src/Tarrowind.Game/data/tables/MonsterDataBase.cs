using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Data;

/// <summary>The monster table, parsed once from its file; lookups hand out copies unless named otherwise.</summary>
public sealed class MonsterDataBase
{
    /// <summary>One fight in five brings one of the monster's optional abilities.</summary>
    private const float ChoiceAbilityChance = 0.2f;

    private readonly IRandomSource random;

    /// <summary>Tuning table kept with the monsters; no rule reads it.</summary>
    public float[] multipleStat = [1f, 1.5f, 2.1f, 3.5f, 5f, 7f, 10f, 14f, 19f, 25f];

    /// <summary>Tuning table kept with the monsters; no rule reads it.</summary>
    public float[] multiplePercent = [1f, 1.05f, 1.15f, 1.3f, 1.5f, 1.8f, 2.2f, 2.8f, 3.6f, 4.5f];

    public MonsterDataBase(string monsterJson, IRandomSource random)
    {
        monsterDataBase = TableJson.Parse<MonsterJson>(monsterJson, "monster");
        this.random = random;
    }

    public MonsterJson monsterDataBase { get; }

    public int GetMonsterCount() => monsterDataBase.list.Count;

    /// <exception cref="ArgumentOutOfRangeException">The position is outside the table.</exception>
    public MonsterData GetMonsterDataByIndex(int position) => monsterDataBase.list[position].DeepCopy();

    public MonsterData GetMonsterDataTest(int position) => GetMonsterDataByIndex(position);

    /// <summary>The monster of battle pages that name none: the first row.</summary>
    public MonsterData GetRandomMonsterData() => GetMonsterDataByIndex(0);

    /// <summary>The shared row itself, for lists that only read it.</summary>
    public MonsterData GetMonsterDataRefByIndex(int position) => monsterDataBase.list[position];

    public MonsterData? GetMonsterData(int id) => monsterDataBase.list.Find(m => m.id == id)?.DeepCopy();

    /// <summary>Which optional ability a fight adds: -1 four times in five, else one of them uniformly.</summary>
    public int GetChoiceAbIndex(string? choiceAbility)
    {
        if (string.IsNullOrEmpty(choiceAbility))
            return -1;
        if (random.Value >= ChoiceAbilityChance)
            return -1;
        return random.Range(0, choiceAbility.Split('|').Length);
    }
}
