using Tarrowind.Game.Data;
namespace Tarrowind.Game.Events;

// The choice buttons of a page, and their redraw when the items carried or worn change.
public sealed partial class EventCtrl
{
    /// <summary>How many choice buttons the panel holds.</summary>
    public const int ButtonCount = 5;

    /// <summary>One button per choice of the current page whose requirement holds, in order.</summary>
    public void SetChoiceBtn()
    {
        var ev = EventAt(_eventType, _eventIndex);
        if (ev is null)
            return;
        var requirements = rules.requirements;
        for (var i = 0; i < ev.choice.Count && i < ButtonCount; i++)
        {
            var choice = ev.choice[i];
            var label = isTestEvent ? TestLabel(choice) : choice.text;
            if (!requirements.CheckRequire(choice.required, -1))
            {
                // Hidden in play; greyed out with its raw terms in the test mode.
                page.SetButton(i, new ChoiceButton(label, false, isTestEvent ? static () => { } : null));
                continue;
            }
            var index = i;
            var price = StoryRequirements.CheckJewel(choice.required);
            var rate = rules.roll.GetResultSuccessRate(choice.result);
            page.SetButton(i, new ChoiceButton(label, true, Priced(price, () => ClickEventButton(index, false, "")), price,
                requirements.GetChoiceRequireAbilityString(choice.required), rate, ResultRoll.GetResultStatList(choice.result),
                rules.roll.intBounus > 0 ? rules.roll.intBonusRate : 0));
        }
    }

    private static string TestLabel(EventChoice choice) =>
        choice.text + "\n require:" + choice.required + ", chances: "
        + string.Join(", ", choice.result.Select((r, k) => k + "-(" + r.required + ")" + r.chance));

    /// <summary>
    /// Redraws the offered choices or the battle buttons after an item change, so that a newly worn item
    /// opens a choice at once. It waits while a tap is being resolved: the resolution draws its own
    /// buttons, and the saved step is not yet the one on the page.
    /// </summary>
    public void RefreshChocieBtnForItems()
    {
        if (resolving)
            return;
        var state = data.curEventState;
        if (state == (int)eEventState.eventChoice)
        {
            var ev = EventAt(data.curEventType, data.curEventIndex);
            if (ev is null || data.curEventChoiceIndex < 0 || data.curEventChoiceIndex >= ev.choice.Count)
                return;
            var results = ev.choice[data.curEventChoiceIndex].result;
            if (_resultIndex < 0 || _resultIndex >= results.Count)
                return;
            var result = results[_resultIndex];
            if (result.nextEvent < 0 || IsDeadly(result))
                return;
            if (isTargetBattle)
            {
                SetBattleButtons(data.curEventChoiceIndex, result);
                return;
            }
        }
        else if (state != (int)eEventState.eventBegin)
            return;
        ClearChoicePanel();
        SetChoiceBtn();
        page.ShowEventCanvas(true);
        canChoice = true;
    }
}
