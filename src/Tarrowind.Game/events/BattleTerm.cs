using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

/// <summary>
/// The battle term of a result's rewards: the first one names the foe that the result fights, a fresh
/// monster row or the page's own foe, weakened, strengthened or nameless. A result fights only when a
/// foe comes out of it; a term that leaves none starts no battle.
/// </summary>
public static class BattleTerm
{
    /// <summary>The victory chance shown when there is no foe to weigh against: an even chance.</summary>
    public const float WinRateWithoutFoe = 0.5f;

    /// <summary>How the term's target picks the foe.</summary>
    public static class Target
    {
        public const int Row = 0;
        public const int PageFoe = 1;
        public const int WeakenedRow = 2;
        public const int StrengthenedRow = 3;
        public const int NamelessRow = 4;
    }

    /// <summary>The quantities that change the page's own foe.</summary>
    private const int Weaken = 2;
    private const int Strengthen = 3;

    /// <summary>Start states of a foe: weakened, strengthened, and with its name hidden in battle.</summary>
    public const int WeakenedState = 1;
    public const int StrengthenedState = 2;
    public const int NamelessState = 4;

    private const float StrengthFactor = 1.5f;

    /// <summary>What a result's rewards hand to the battle: whether it fights, and the foe of the page from now on.</summary>
    public readonly record struct HandOff(bool isTargetBattle, MonsterData? foe);

    /// <summary>
    /// Reads the first battle term; later ones are not looked at. Without one the page keeps its foe and
    /// does not fight; with one it fights exactly when a foe results.
    /// </summary>
    public static HandOff Read(IReadOnlyList<FormatData> rewardTerms, MonsterData? pageFoe, MonsterDataBase monsters)
    {
        var term = rewardTerms.FirstOrDefault(t => Term.IsFull(t) && t.type == RewardType.Battle);
        if (term is null)
            return new HandOff(false, pageFoe);
        var foe = Term.Target(term) switch
        {
            Target.Row => Row(term, monsters),
            Target.PageFoe => Adjusted(pageFoe, Term.Trunc(term.quantity)),
            Target.WeakenedRow => Adjusted(Row(term, monsters), Weaken),
            Target.StrengthenedRow => Adjusted(Row(term, monsters), Strengthen),
            Target.NamelessRow => Nameless(Row(term, monsters)),
            _ => pageFoe,
        };
        return new HandOff(foe is not null, foe);
    }

    /// <summary>The victory chance to show: the estimate against the foe, or an even chance without one.</summary>
    public static float WinRate(MonsterData? foe, Func<MonsterData, float> estimate) =>
        foe is null ? WinRateWithoutFoe : estimate(foe);

    private static MonsterData? Row(FormatData term, MonsterDataBase monsters)
    {
        var row = Term.Trunc(term.quantity);
        if (row >= 0 && row < monsters.GetMonsterCount())
            return monsters.GetMonsterDataByIndex(row);
        GameLog.Warn("Story", $"a battle term names monster row {row}, which the table does not hold; no battle");
        return null;
    }

    private static MonsterData? Adjusted(MonsterData? foe, int change)
    {
        if (foe is null)
            return null;
        if (change == Weaken)
        {
            foe.battleMin /= 2;
            foe.battleMax /= 2;
            foe.startState = WeakenedState;
        }
        else if (change == Strengthen)
        {
            foe.battleMin = (int)(foe.battleMin * StrengthFactor);
            foe.battleMax = (int)(foe.battleMax * StrengthFactor);
            foe.startState = StrengthenedState;
        }
        return foe;
    }

    private static MonsterData? Nameless(MonsterData? foe)
    {
        if (foe is not null)
            foe.startState = NamelessState;
        return foe;
    }
}
