using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Playtest;

/// <summary>Follows the saved page state of one run: the pages met, how the run ended, and the next start.</summary>
internal sealed class RunWatch
{
    private int lastState = -1;
    private (int type, int index) lastPage = (-1, -1);
    private bool epilogues;
    private bool aliveAtEpilogues;

    /// <summary>The run has ended and the title came back.</summary>
    public bool Ended { get; private set; }

    /// <summary>After the end, the next adventurer's start page is showing.</summary>
    public bool NextStarted { get; private set; }

    public RunEnd Result => epilogues && aliveAtEpilogues ? RunEnd.Ending : RunEnd.Death;

    /// <summary>Reads the state after a press; returns 1 when a new page was offered.</summary>
    public int Watch(DataMgr data, EventCtrl ctrl, SeenPages seen)
    {
        var state = data.curEventState;
        var page = (data.curEventType, data.curEventIndex);
        var newPage = 0;
        if (!Ended && state == (int)eEventState.eventBegin && (lastState != state || lastPage != page))
        {
            newPage = 1;
            seen.Add(page.curEventType, page.curEventIndex);
        }
        if (state == (int)eEventState.eventEp && !epilogues)
        {
            epilogues = true;
            aliveAtEpilogues = ctrl.isAlive;
        }
        if (lastState > 0 && state == (int)eEventState.startSelect)
            Ended = true;
        if (Ended && state == (int)eEventState.eventStart)
            NextStarted = true;
        lastState = state;
        lastPage = page;
        return newPage;
    }
}
