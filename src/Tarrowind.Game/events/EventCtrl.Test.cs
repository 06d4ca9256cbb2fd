using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

/// <summary>What a walk over every event did: how far it came, and the record that stopped it, if one did.</summary>
/// <param name="events">Events whose choices were all handled.</param>
/// <param name="choices">Choices handled.</param>
/// <param name="results">Results applied.</param>
/// <param name="failure">The record that the event logic could not process and what went wrong; null when the walk ended.</param>
public sealed record EventWalk(int events, int choices, int results, string? failure)
{
    public bool completed => failure is null;
}

/// <summary>The panel that the test mode brings back at the end of a test page.</summary>
public interface IEventTestPanel
{
    void Show();
}

// The test mode for the writers: any event can be shown on the real page with the raw terms of its
// choices, and every event, choice and result of the story can be driven through the same rewards,
// battle terms and closing buttons as a tap, so that a record the logic cannot process is found
// before a player meets it. It plays on the live adventurer, like real play.
public sealed partial class EventCtrl
{
    /// <summary>The panel the test mode reopens; only a developer's game has one.</summary>
    public IEventTestPanel? testPanel;

    /// <summary>Shows one event by type and index in test mode; a merchant type shows a random merchant and plays on normally.</summary>
    public void ShowTestEvent(int eventType, int eventIndex)
    {
        _eventType = eventType;
        _eventIndex = eventIndex;
        if (eventType == eEvent.shop)
        {
            ShowShopEvent(-1);
            return;
        }
        if (EventAt(eventType, eventIndex) is not { } ev)
        {
            GameLog.Warn(LogCategory, $"test page {eventType}/{eventIndex} does not exist; nothing is shown");
            return;
        }
        _enemyData = eventType == eEvent.battle ? TestFoe(ev) : null;
        var text = Fill(ev.text);
        data.SaveDataWithEvent((int)eEventState.eventBegin, eventType, eventIndex, 0, 0, false, _enemyData?.id ?? -1, true, -1);
        page.Reveal(text);
        isTestEvent = true;
        ClearChoicePanel();
        SetChoiceBtn();
        page.ShowEventCanvas(false);
    }

    /// <summary>
    /// Walks every event of the five drawn lists, every choice and every result (or one drawn result a
    /// choice), applying its rewards to the adventurer and setting the buttons a tap would set, all in
    /// this one call. A record the logic cannot process stops the walk there; what came before stays.
    /// </summary>
    public EventWalk CheckAllEvent(bool allResult)
    {
        int events = 0, choices = 0, results = 0;
        int type = 0, index = 0, choiceAt = -1, resultAt = -1;
        try
        {
            for (type = 0; type < eEvent.Lists; type++)
            {
                var list = eventDB[type];
                for (index = 0; index < list.Count; index++)
                {
                    choiceAt = resultAt = -1;
                    var ev = list[index];
                    _eventType = type;
                    _eventIndex = index;
                    _enemyData = type == eEvent.battle ? TestFoe(ev) : null;
                    _ = Fill(ev.text);
                    ClearChoicePanel();
                    SetChoiceBtn();
                    page.ShowEventCanvas(false);
                    for (choiceAt = 0; choiceAt < ev.choice.Count; choiceAt++)
                    {
                        resultAt = -1;
                        var choice = ev.choice[choiceAt];
                        OnFinishEvent(0, true);
                        var tested = allResult
                            ? Enumerable.Range(0, choice.result.Count).ToList()
                            : choice.result.Count == 0 ? [] : [rules.roll.GetResultIndex(choice.result)];
                        foreach (var k in tested)
                        {
                            resultAt = k;
                            WalkResult(choiceAt, k, allResult);
                            results++;
                        }
                        choices++;
                    }
                    events++;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException
            or NullReferenceException or FormatException or KeyNotFoundException or OverflowException)
        {
            var where = string.Create(CultureInfo.InvariantCulture,
                $"{EventDataBase.ListFiles[type]}/{index} choice {choiceAt} result {resultAt}: {e.GetType().Name}: {e.Message}");
            GameLog.Error(LogCategory, "the event walk stopped at " + where);
            return new EventWalk(events, choices, results, where);
        }
        GameLog.Info(LogCategory, $"the event walk ({(allResult ? "every result" : "one drawn result a choice")}) handled {events} events, {choices} choices, {results} results");
        return new EventWalk(events, choices, results, null);
    }

    // One result as a tap would resolve it, but nothing revealed and nothing saved. The closing
    // buttons are tried in the order of the walk: the full walk tests a death before a story ending,
    // the walk of drawn results an ending first, as a tap does.
    private void WalkResult(int choiceIndex, int resultIndex, bool allResult)
    {
        var result = eventDB[_eventType][_eventIndex].choice[choiceIndex].result[resultIndex];
        _resultIndex = resultIndex;
        isTargetBattle = false;
        _rewardText = "";
        var header = ResultHeader(result.type, withSound: false);
        ApplyRewards(result, isOnlyText: false);
        if (_enemyData is not null)
            _enemyData.choiceAbIndex = data.monsterDB.GetChoiceAbIndex(_enemyData.choiceAbility);
        _ = header + _rewardText + " " + Fill(result.text) + DeathLine(result);
        ClearChoicePanel();
        var ending = result.nextEvent == EventResult.StoryEnding;
        if (ending && !allResult)
            SetOnly(Str.epilogue[Language], Epilogue);
        else if (IsDeadly(result))
            SetDeathButtons(choiceIndex, false);
        else if (result.nextEvent == EventResult.NextPage)
            SetOnly(Str.continueAdventure[Language], Continue);
        else if (ending)
            SetOnly(Str.epilogue[Language], Epilogue);
        else if (isTargetBattle)
            SetBattleButtons(choiceIndex, result);
    }

    // The foe of a battle event as the test shows it: the first monster row unless the event names its own.
    private MonsterData TestFoe(EventData ev)
    {
        var monsters = data.monsterDB;
        var foe = string.IsNullOrWhiteSpace(ev.monster)
            ? monsters.GetRandomMonsterData()
            : monsters.GetMonsterDataByIndex(rules.roll.GetMonsterIndex(ev.monster));
        foe.choiceAbIndex = monsters.GetChoiceAbIndex(foe.choiceAbility);
        return foe;
    }
}
