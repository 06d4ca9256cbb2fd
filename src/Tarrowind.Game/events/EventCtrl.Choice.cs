using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

// A tapped choice: its result is drawn, its rewards granted, the step saved, the result revealed and
// the buttons that close the page set. Battles go to the battle screen and come back here.
public sealed partial class EventCtrl
{
    private const string GainColour = "<color=#008000>";
    private const string LossColour = "<color=red>";
    private const string ColourEnd = "</color>";

    /// <summary>Hard-mode criteria that a resolution and a battle report.</summary>
    private static class Criterion
    {
        public const int Success = 14;
        public const int Death = 17;
        public const int BattleStarted = 24;
        public const int SuccessStreak = 25;
        public const int BattleStreak = 27;
        public const int FailureStreak = 28;
    }

    /// <summary>Achievement counters of deaths, endings, victories and defeats.</summary>
    private static class Counter
    {
        public const int Deaths = 0;
        public const int Endings = 1;
        public const int Victories = 2;
        public const int Defeats = 3;
    }

    /// <summary>The follow-up choices of a battle: victory first, defeat second.</summary>
    private const int VictoryChoice = 0;

    private const int DefeatChoice = 1;

    /// <summary>Resolves a choice of the current page.</summary>
    public void ClickEventButton(int choiceIndex, bool isLevelUp, string battleReward)
    {
        resolving = true;
        try
        {
            Resolve(choiceIndex, isLevelUp, battleReward);
        }
        finally
        {
            resolving = false;
        }
    }

    private void Resolve(int choiceIndex, bool levelUp, string battleReward)
    {
        rules.rewards.isLevelUp = levelUp;
        OnFinishEvent(0, false);
        var choice = eventDB[_eventType][_eventIndex].choice[choiceIndex];
        _resultIndex = rules.roll.GetResultIndex(choice.result);
        var result = choice.result[_resultIndex];
        ReportOutcome(result.type);
        _rewardText = "";
        rules.credits.CheckAchievement(_eventType, _eventIndex, choiceIndex, _resultIndex);
        isTargetBattle = false;
        var header = ResultHeader(result.type, withSound: true);
        ApplyRewards(result, isOnlyText: false);
        if (_enemyData is not null)
            _enemyData.choiceAbIndex = data.monsterDB.GetChoiceAbIndex(_enemyData.choiceAbility);
        isLevelUp = rules.rewards.isLevelUp;
        data.SaveDataWithEvent((int)eEventState.eventChoice, _eventType, _eventIndex, choiceIndex, _resultIndex, isLevelUp,
            _enemyData?.id ?? -1, true, _enemyData?.choiceAbIndex ?? -1);
        var text = header + battleReward + _rewardText + " " + PageText.Append(Fill(result.text), DeathLine(result));
        if (isLevelUp)
        {
            Online.AccountMgr.LogAnalytics("level_up", ("level", data.level), ("playNum", data.playedNum - 1));
            levelUpPopup?.Show();
        }
        ShowResult(text, choiceIndex, result, isLoad: false);
    }

    private void ReportOutcome(int type)
    {
        var hard = data.hardMode;
        if (hard is null || !hard.isHardMode)
            return;
        if (type == EventResult.Success)
        {
            hard.AddToHardModeChecker(Criterion.Success, [1]);
            hard.AddToHardModeChecker(Criterion.SuccessStreak, [1]);
            hard.AddToHardModeChecker(Criterion.FailureStreak, [0]);
        }
        else if (type == EventResult.Failure)
        {
            hard.AddToHardModeChecker(Criterion.SuccessStreak, [0]);
            hard.AddToHardModeChecker(Criterion.FailureStreak, [1]);
        }
    }

    private string ResultHeader(int type, bool withSound)
    {
        if (type == EventResult.Success)
        {
            if (withSound)
                Sound?.PlayEffectSound(eSound.event_success);
            return GainColour + Str.resultSuccess[Language] + ColourEnd + "\n ";
        }
        if (type == EventResult.Failure)
        {
            if (withSound)
                Sound?.PlayEffectSound(eSound.event_fail);
            return LossColour + Str.resultFail[Language] + ColourEnd + "\n ";
        }
        return "";
    }

    /// <summary>Grants (or with <paramref name="isOnlyText"/> only describes) the result's rewards and reads its battle term.</summary>
    private void ApplyRewards(EventResult result, bool isOnlyText)
    {
        if (result.reward.Length == 0)
            return;
        var terms = Term.GetFormatData(result.reward);
        rules.rewards._rewardText = "";
        rules.rewards.GiveRewardAndSetRewardText(terms, isOnlyText);
        _rewardText = rules.rewards._rewardText;
        var handOff = BattleTerm.Read(terms, _enemyData, data.monsterDB);
        _enemyData = handOff.foe;
        isTargetBattle = handOff.isTargetBattle;
    }

    private string DeathLine(EventResult result)
    {
        if (result.nextEvent == EventResult.Death)
            return "";
        if (data.GetUserData(StatSlot.Health) <= 0)
            return Str.deathHealth[Language];
        if (data.GetUserData(StatSlot.Sanity) <= 0)
            return Str.deathMental[Language];
        return "";
    }

    private bool IsDeadly(EventResult result) =>
        result.nextEvent == EventResult.Death || data.GetUserData(StatSlot.Health) <= 0 || data.GetUserData(StatSlot.Sanity) <= 0;

    /// <summary>Reveals a result and sets the buttons that close the page, live or restored.</summary>
    private void ShowResult(string text, int choiceIndex, EventResult result, bool isLoad)
    {
        if (isTargetBattle && _enemyData is not null)
        {
            var seen = _enemyData.id >= 0 && _enemyData.id < data.bookMonster.Count ? data.bookMonster[_enemyData.id] : 0;
            text += "|" + _enemyData.image + "," + seen.ToString(CultureInfo.InvariantCulture);
        }
        startContentIndex = page.BlockCount;
        page.Reveal(text);
        ClearChoicePanel();
        if (result.nextEvent == EventResult.StoryEnding)
            SetOnly(Str.epilogue[Language], Epilogue);
        else if (IsDeadly(result))
            SetDeathButtons(choiceIndex, isLoad);
        else if (result.nextEvent == EventResult.NextPage)
            SetOnly(Str.continueAdventure[Language], Continue);
        else if (isTargetBattle)
            SetBattleButtons(choiceIndex, result);
        else
        {
            _eventIndex = result.nextEvent;
            SetChoiceBtn();
        }
        page.ShowEventCanvas(false);
    }

    private void SetOnly(string label, Action action) => page.SetButton(0, new ChoiceButton(label, true, Guarded(action)));

    /// <summary>The price of the next resurrection: the first of a run is free.</summary>
    public int ResurrectionPrice => data.resurrectionNum == 0 ? 0 : data.resurrectionNum + resurrectionPrice - 1;

    private void SetDeathButtons(int choiceIndex, bool isLoad)
    {
        var hard = data.hardMode;
        if (hard is not null && hard.isHardMode)
            hard.AddToHardModeChecker(Criterion.Death, [1]);
        isAlive = false;
        runSetup?.HideInventory();
        Engine.Diagnostics.GameLog.Info(LogCategory, $"the adventurer falls; {data.maxResurection - data.resurrectionNum} resurrections left");
        var death = new ChoiceButton(Str.death[Language], true, Guarded(() => Death(isLoad)));
        if (data.resurrectionNum < data.maxResurection)
        {
            var price = ResurrectionPrice;
            var row = Str.resurrectionText[Math.Min(data.resurrectionNum, Str.resurrectionText.Length - 1)];
            page.SetButton(0, new ChoiceButton(row[Language], true, Priced(price, () => Resurrection(choiceIndex)), price));
            page.SetButton(1, death);
        }
        else
            page.SetButton(0, death);
    }

    /// <summary>The two battle buttons, labelled with the victory chance taken now.</summary>
    private void SetBattleButtons(int choiceIndex, EventResult result)
    {
        var w = WinRate(result.place);
        var rate = "\n(" + Str.winSuccess[Language] + " : " + WinRateText(w) + ")";
        page.SetButton(0, new ChoiceButton(Str.battleStart[Language] + rate, true, Guarded(() => DoBattle(choiceIndex, w, result.place))));
        page.SetButton(1, new ChoiceButton(Str.battleSimulate[Language] + rate, true, Guarded(() => DoBattleSimulate(choiceIndex, w))));
    }

    /// <summary>The chance of winning against the page's foe at the place; even without a foe.</summary>
    public float WinRate(int place) =>
        BattleTerm.WinRate(_enemyData, foe => Battle.GetWinRateForEvent(foe, place));

    /// <summary>The victory chance as the buttons write it: never a flat 0 % or 100 %.</summary>
    public static string WinRateText(float w) =>
        w < 0.01f ? "<1%" : w > 0.99f ? ">99%" : Percent(w);

    /// <summary>A share as a percentage with one decimal: 0.753 gives "75.3 %".</summary>
    public static string Percent(float share) =>
        (share * 100f).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    /// <summary>Opens the battle screen, after saving the follow-up's defeat so that quitting mid-fight loses nothing.</summary>
    public void DoBattle(int buttonNum, float winrate, int place)
    {
        if (_enemyData is null)
            return;
        Battle.Show(_enemyData, winrate, place);
        var drawn = eventDB[_eventType][_eventIndex].choice[buttonNum].result[_resultIndex];
        _eventIndex = drawn.nextEvent;
        var hard = data.hardMode;
        if (hard is not null)
        {
            hard.AddToHardModeChecker(Criterion.BattleStarted, [0]);
            hard.AddToHardModeChecker(Criterion.BattleStreak, [1]);
        }
        var defeat = rules.roll.GetResultIndex(eventDB[_eventType][_eventIndex].choice[DefeatChoice].result);
        data.SaveDataWithEvent((int)eEventState.eventChoice, _eventType, _eventIndex, DefeatChoice, defeat, false,
            _enemyData.id, false, _enemyData.choiceAbIndex);
    }

    /// <summary>Settles the battle at once through the battle screen's simulation.</summary>
    public void DoBattleSimulate(int buttonNum, float winRate)
    {
        if (_enemyData is null || Battle.isShow)
            return;
        Hide();
        _eventIndex = eventDB[_eventType][_eventIndex].choice[buttonNum].result[_resultIndex].nextEvent;
        Battle.ShowSimulate(_enemyData, winRate);
    }

    /// <summary>The end of a fight: the follow-up's victory or defeat is resolved with a fresh draw.</summary>
    public void ResultBattle(bool isVictory, bool isLevelUp, string battleReward)
    {
        status?.Show();
        Show();
        string header;
        int choice;
        if (isVictory)
        {
            data.AddAndReportAchievement(Counter.Victories, 1);
            header = GainColour + "<" + Str.victory[Language] + ">" + ColourEnd + "\n " + battleReward;
            choice = VictoryChoice;
        }
        else
        {
            data.AddAndReportAchievement(Counter.Defeats, 1);
            header = LossColour + "<" + Str.defeat[Language] + ">" + ColourEnd + "\n " + battleReward;
            choice = DefeatChoice;
        }
        ClickEventButton(choice, isLevelUp, header);
    }

    /// <summary>A button action that does nothing until the choice panel has faded in.</summary>
    private Action Guarded(Action action) => () =>
    {
        if (canChoice)
            action();
    };

    /// <summary>
    /// A priced action: without enough gems the gem shop opens and nothing is taken; otherwise the price
    /// is paid and the action runs. The price is the one the button shows.
    /// </summary>
    private Action Priced(int price, Action action)
    {
        if (price <= 0)
            return Guarded(action);
        return Guarded(() =>
        {
            if (data.jewel < price)
            {
                GemShop.Show();
                return;
            }
            data.jewel -= price;
            data.consumeNum -= price;
            action();
        });
    }
}
