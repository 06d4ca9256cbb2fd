namespace Tarrowind.Game.Battle;

/// <summary>
/// The chance of winning that a battle choice shows: the share of complete headless fights, with the
/// real rules in steps of 0.01 s, that the adventurer wins. It also decides a skipped battle.
/// </summary>
public sealed class WinRateEstimate(BattleRules rules)
{
    /// <summary>Fights per estimate; the estimate moves in steps of one hundredth.</summary>
    public const int Fights = 100;

    /// <summary>
    /// Fight time after which a headless fight that neither side has won stops and counts as lost:
    /// time pressure has by then multiplied every blow by twelve, so only a pairing that cannot hurt
    /// each other gets this far.
    /// </summary>
    public const float FightTimeLimit = 180f;

    /// <summary>The die at which a battle choice is estimated, and to which a re-roll may return.</summary>
    public const int StoryDie = UnitCtrl.EvenDie;

    /// <summary>Bonus the draw of a skipped battle gives the adventurer.</summary>
    public const float SkipBonus = 0.03f;

    /// <summary>Estimates at or below this wake the low-odds trait; at or above the next, the high-odds one.</summary>
    public const float LowOdds = 0.33f;
    public const float HighOdds = 0.66f;

    private FightSetUp? storySetUp;
    private float storyEstimate = -1f;

    /// <summary>The estimate for a pairing at a die; leaves both combatants built for it.</summary>
    public float Estimate(FightSetUp setUp, int dice)
    {
        var wasTest = rules.isWinRateTest;
        // The pairing is built in full once, so a refresh between fights keeps its abilities and attacks.
        rules.isWinRateTest = true;
        setUp.Build(rules, dice, false);
        setUp.Build(rules, dice, true);
        var wins = 0;
        for (var i = 0; i < Fights; i++)
        {
            if (i > 0)
            {
                rules.unit_L.InitWinRateCalValue();
                rules.unit_R.InitWinRateCalValue();
            }
            if (RunHeadlessFight())
                wins++;
        }
        rules.battleTime = 0f;
        setUp.Build(rules, dice, true);
        rules.unit_L.SettingBattleStatus(false);
        rules.unit_R.SettingBattleStatus(true);
        rules.isWinRateTest = wasTest;
        return wins / (float)Fights;
    }

    /// <summary>One fight without display; true for a victory. Falling together counts as a loss here.</summary>
    internal bool RunHeadlessFight()
    {
        rules.BeginFight();
        while (true)
        {
            rules.RunStep(BattleRules.HeadlessStep);
            if (rules.unit_L.curHp <= 0f)
                return false;
            if (rules.unit_R.curHp <= 0f)
                return true;
            if (rules.battleTime >= FightTimeLimit)
                return false;
        }
    }

    /// <summary>
    /// The estimate a story battle choice shows, at the story's die, with neither trait bonus. It is
    /// remembered with its pairing for the battle that follows.
    /// </summary>
    public float GetWinRateForEvent(FightSetUp story)
    {
        rules.isTrait8 = false;
        rules.isTrait9 = false;
        storySetUp = story;
        storyEstimate = Estimate(story, StoryDie);
        return storyEstimate;
    }

    /// <summary>
    /// The estimate after the die settled: a fresh one for a changed die, the story's own when the die
    /// is back at 10.
    /// </summary>
    public float ForDie(FightSetUp setUp, int dice)
    {
        if (dice == StoryDie && storyEstimate >= 0f && ReferenceEquals(setUp, storySetUp))
        {
            setUp.Build(rules, dice, false);
            return storyEstimate;
        }
        rules.isTrait8 = false;
        rules.isTrait9 = false;
        return Estimate(setUp, dice);
    }

    /// <summary>
    /// Decides a skipped battle from the estimate the choice showed. The traits that favour long or
    /// short odds re-estimate with their bonus, always for the story's own pairing at die 10.
    /// </summary>
    public SkipResult Skip(FightSetUp story, float winRate, bool hasLowOddsTrait, bool hasHighOddsTrait)
    {
        rules.isTrait8 = hasLowOddsTrait && winRate <= LowOdds;
        rules.isTrait9 = hasHighOddsTrait && winRate >= HighOdds;
        if (rules.isTrait8 || rules.isTrait9)
            winRate = Estimate(story, StoryDie);
        var p = winRate + SkipBonus;
        var isVictory = rules.random.Value <= p;
        return new SkipResult(isVictory, p);
    }
}

/// <summary>The outcome of a skipped battle and the chance it was drawn at.</summary>
public readonly record struct SkipResult(bool isVictory, float chance);
