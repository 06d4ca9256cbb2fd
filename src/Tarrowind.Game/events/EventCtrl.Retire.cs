using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

// Retirement: an adventurer who has lost the fire may leave the road of their own will. Row 0 is the
// ember that still glows (the road goes on), row 1 the goal let go (the run ends with the retirement
// ending). No page of the selection opens these yet; they wait for the story that leads to them.
public sealed partial class EventCtrl
{
    /// <summary>The ending of an adventurer who retired.</summary>
    public const int RetireEnding = 9;

    private const int RetireWalkOn = 0;
    private const int RetireEnd = 1;

    /// <summary>The retirement page of a row, with its one button that leads to what follows.</summary>
    public void ShowRetireEvent(int eventIndex)
    {
        if (!IsRetireRow(eventIndex))
            return;
        page.Reveal(StoryTexts.In(StoryTexts.retireEventText[eventIndex], Language));
        data.SaveDataWithEvent((int)eEventState.eventRandom, 0, 0, 0, 0, false, -1, true, -1);
        ClearChoicePanel();
        var label = eventIndex == RetireEnd ? StoryTexts.retireChoiceText : StoryTexts.retireConitnueText;
        SetOnly(StoryTexts.In(label, Language), () =>
        {
            OnFinishEvent(0, false);
            Hide();
            ShowRetireNextEvent(eventIndex);
        });
        page.ShowEventCanvas(false);
    }

    /// <summary>What follows the retirement page: the road again, or the epilogue with the retirement ending.</summary>
    public void ShowRetireNextEvent(int eventIndex)
    {
        if (!IsRetireRow(eventIndex))
            return;
        page.Reveal(StoryTexts.In(StoryTexts.retireEventNextText[eventIndex], Language));
        data.SaveDataWithEvent((int)eEventState.eventRandom, 0, 0, 0, 0, false, -1, true, -1);
        ClearChoicePanel();
        if (eventIndex == RetireWalkOn)
            SetOnly(Str.continueAdventure[Language], () =>
            {
                OnFinishEvent(1, false);
                Hide();
                ShowRandomeEvent();
            });
        else
            SetOnly(Str.epilogue[Language], () =>
            {
                data.mainEpList.Add(RetireEnding);
                Epilogue();
            });
        page.ShowEventCanvas(false);
    }

    // A row that no text exists for would show an empty page with no way on; it is refused instead.
    private static bool IsRetireRow(int eventIndex)
    {
        if (eventIndex is RetireWalkOn or RetireEnd)
            return true;
        GameLog.Warn("Story", $"retirement page {eventIndex} does not exist; nothing is shown");
        return false;
    }
}
