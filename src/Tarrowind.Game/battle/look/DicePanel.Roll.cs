using System.Collections;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle.Look;

// The roll itself: the die tumbles through its frames, lands on the drawn face, takes the ability
// points, tells the screen, and offers the re-roll.
public sealed partial class DicePanel
{
    /// <summary>Seconds each rolling frame shows.</summary>
    public const float FrameSeconds = 0.04f;

    /// <summary>Seconds the die rests after it lands and after each bonus point.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>Seconds the free re-roll stays on offer.</summary>
    public const float WaitRollAgainDiceTime = 2f;

    private Engine.Timing.Routine? rollingRotine;

    private void StartRolling()
    {
        StopRolling();
        rollingRotine = StartRoutine(Rolling());
    }

    private void StopRolling()
    {
        rollingRotine?.Stop();
        rollingRotine = null;
    }

    /// <summary>The roll routine: one roll from the first frame to the start of the fight.</summary>
    private IEnumerator Rolling()
    {
        host.PlayDiceSound();
        num_spr.Active = false;
        var frames = diceSpr[skin];
        for (var i = 0; i < frames.Length - 1; i++)
        {
            dice_spr.Sprite = frames[i];
            yield return Wait.Seconds(FrameSeconds);
        }
        _diceNum = DiceRoll.Face(luck.law, random.Value);
        dice_spr.Sprite = frames[^1];
        ShowFace(_diceNum);
        yield return Wait.Seconds(SettleSeconds);
        var landed = _diceNum;
        _diceNum = DiceRoll.WithFortune(_diceNum, luck.hasFortune);
        if (landed < DiceRoll.Faces)
            ShowFace(_diceNum);
        yield return Wait.Seconds(SettleSeconds);
        bool isChange;
        if (_diceNum == DiceRoll.Faces)
        {
            isChange = true;
        }
        else
        {
            var before = _diceNum;
            _diceNum = DiceRoll.WithGenius(_diceNum, luck.hasGenius);
            if (_diceNum != before)
                ShowFace(_diceNum);
            isChange = _diceNum != DiceRoll.Neutral;
        }
        host.DieSettled(_diceNum, isChange);
        if (_diceNum != DiceRoll.Faces)
        {
            ShowRollDiceAgainBtn();
            if (canRollAgain)
            {
                // A re-roll in this wait stops this routine and starts its own.
                yield return Wait.Seconds(WaitRollAgainDiceTime);
                HideRollDiceAgainBtn();
            }
        }
        isWaitDice = false;
        rollingRotine = null;
        host.FightBegins();
        // Last: putting the panel away ends this routine.
        Active = false;
    }

    /// <summary>Offers the free re-roll, unless the die is a 20 or the re-roll is spent.</summary>
    private void ShowRollDiceAgainBtn()
    {
        if (_diceNum == DiceRoll.Faces || !canRollAgain)
            return;
        canTouchDiceRollagain = true;
        btn_rollDiceAgain.Active = true;
        int l = TextLanguage.Current;
        txt_roll.Text = TextUtil.Fix(Str.rollDiceMoreBtn[l]);
        txt_price.Text = TextUtil.Fix(Str.freeJewel[l]);
    }
}
