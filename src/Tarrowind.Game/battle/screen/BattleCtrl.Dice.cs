using System.Collections;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

// The die before a story fight: roll, skip or concede, the rolling picture, the three ways the die
// falls, the abilities that add a point, and the one free re-roll offered for two seconds.
public sealed partial class BattleCtrl
{
    /// <summary>Seconds each rolling picture stays.</summary>
    public float time = 0.04f;

    /// <summary>Seconds the re-roll stays offered.</summary>
    public float WaitRollAgainDiceTime = 2f;

    /// <summary>Seconds the settled face and each bonus point stay before the next step.</summary>
    private const float FaceWait = 0.25f;

    /// <summary>The die's highest face, which keeps no re-roll, and its lowest.</summary>
    private const int TopFace = 20;

    private const int LowestFace = 1;

    /// <summary>Traits whose die falls to the extremes, and whose die favours the upper half.</summary>
    private static readonly int[] TraitWildDie = [18, 42];
    private static readonly int[] TraitSteadyDie = [19, 43];

    private int Skin => data.curDiceSkin;

    /// <summary>Shows the die panel ready for a roll.</summary>
    public void ShowDice()
    {
        rules.isWaitDice = true;
        canTouchDice = true;
        look.dice.ShowReady(Skin, Text(Str.rollDiceBtn), Text(Str.skipDiceBtn), Text(Str.battleDefeat));
        ShellUi.SetLabel(battleDefeatBtn, Text(Str.battleDefeat));
    }

    /// <summary>Rolls (<paramref name="isRole"/>) or skips with a 10.</summary>
    public void RoleDice(bool isRole)
    {
        if (!canTouchDice)
            return;
        canTouchDice = false;
        look.dice.HideButtons();
        _diceNum = WinRateEstimate.StoryDie;
        if (!isRole)
        {
            canRollAgain = false;
            BeginFight();
            StartBattle(false);
            return;
        }
        rollingRotine?.Stop();
        rollingRotine = Run(Rolling());
    }

    /// <summary>A tap on the die: a roll while one is allowed, the re-roll while it is offered.</summary>
    public void RoleDiceWithDice()
    {
        if (canTouchDice)
            RoleDice(true);
        else if (canTouchDiceRollagain)
            RollDiceAgain();
    }

    private IEnumerator Rolling()
    {
        Sound?.PlayEffectSoundSub(eSound.dice);
        var frames = look.dice.RollingFrames(Skin);
        for (var i = 0; i < frames - 1; i++)
        {
            look.dice.ShowRollingFrame(Skin, i);
            yield return Wait.Seconds(time);
        }
        _diceNum = DrawDie(rules.random.Value, Die());
        look.dice.ShowFace(Skin, _diceNum);
        yield return Wait.Seconds(FaceWait);
        var wasBelowTop = _diceNum < TopFace;
        if (wasBelowTop && equipment.GetAbilityValue(AbilityId.Fortune, equipment.items) >= 1)
            _diceNum++;
        if (wasBelowTop)
            look.dice.ShowFace(Skin, _diceNum);
        yield return Wait.Seconds(FaceWait);
        bool isChange;
        if (_diceNum == TopFace)
        {
            isChange = true;
        }
        else
        {
            if (equipment.GetAbilityValue(AbilityId.Genius, equipment.items) >= 1)
            {
                _diceNum++;
                look.dice.ShowFace(Skin, _diceNum);
            }
            isChange = _diceNum != WinRateEstimate.StoryDie;
        }
        if (isChange)
            preWinrate = -1f;
        StartBattle(isChange);
        if (_diceNum != TopFace)
        {
            ShowRollDiceAgainBtn();
            if (canRollAgain)
            {
                yield return Wait.Seconds(WaitRollAgainDiceTime);
                HideRollDiceAgainBtn();
            }
        }
        rollingRotine = null;
        BeginFight();
    }

    /// <summary>The die is settled: the fight runs from the next step.</summary>
    private void BeginFight()
    {
        TimeScale = FightScale;
        rules.isWaitDice = false;
        battleDefeatBtn.Active = true;
    }

    /// <summary>Offers the one free re-roll after any roll but a 20.</summary>
    public void ShowRollDiceAgainBtn()
    {
        if (_diceNum == TopFace || !canRollAgain)
            return;
        canTouchDiceRollagain = true;
        look.dice.ShowReroll(true, TextUtil.Fix(Text(Str.rollDiceMoreBtn)), TextUtil.Fix(Text(Str.freeJewel)));
    }

    /// <summary>Withdraws the re-roll for good.</summary>
    public void HideRollDiceAgainBtn()
    {
        canRollAgain = false;
        canTouchDiceRollagain = false;
        look.dice.ShowReroll(false);
    }

    /// <summary>The one re-roll: the fight stays frozen and the die is rolled again.</summary>
    public void RollDiceAgain()
    {
        if (!canRollAgain)
            return;
        canRollAgain = false;
        look.dice.ShowReroll(false);
        canTouchDiceRollagain = false;
        rules.isWaitDice = true;
        rollingRotine?.Stop();
        rollingRotine = Run(Rolling());
    }

    private DieKind Die() =>
        HasTrait(TraitWildDie) ? DieKind.Wild : HasTrait(TraitSteadyDie) ? DieKind.Steady : DieKind.Plain;

    /// <summary>How the die falls: most adventurers' evenly with a lean upwards, two traits' otherwise.</summary>
    public enum DieKind
    {
        /// <summary>4.5 % for each face up to 10, 5.5 % for each above.</summary>
        Plain,

        /// <summary>A 1 or a 20 about a sixth of the time each, every other face 1/28.</summary>
        Wild,

        /// <summary>2 % for a 1, 3 % each up to 10, 7 % each above, 8 % for a 20.</summary>
        Steady,
    }

    /// <summary>The face that one uniform draw <paramref name="v"/> in [0, 1] gives.</summary>
    public static int DrawDie(float v, DieKind kind)
    {
        switch (kind)
        {
            case DieKind.Wild:
                {
                    var n = (int)MathF.Ceiling((v + 0.001f) * 28f);
                    return n <= 20 ? Math.Max(n, 1) : n <= 24 ? 1 : 20;
                }
            case DieKind.Steady:
                {
                    var n = (int)MathF.Ceiling(v * 100f);
                    return n <= 29 ? n / 3 + 1 : n <= 99 ? (n - 30) / 7 + 11 : 20;
                }
            default:
                {
                    var m = (int)(v * 1000f);
                    var die = v <= 0.45f ? m / 45 + 1 : (m - 450) / 55 + 11;
                    return Math.Min(die, 20);
                }
        }
    }
}
