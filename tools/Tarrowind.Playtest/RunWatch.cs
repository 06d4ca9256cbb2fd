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
    private readonly HashSet<(int type, int index)> drawnThisRun = [];

    /// <summary>The storyline (the background goal) and the starting item set of the run, or -1 before its start page.</summary>
    public int Storyline { get; private set; } = -1;

    public int StartSet { get; private set; } = -1;

    /// <summary>Story pages drawn in the run, battle pages aside (merchants are no pages), and how many of them it had met before.</summary>
    public int Drawn { get; private set; }

    public int Repeated { get; private set; }

    /// <summary>The run has ended and the title came back.</summary>
    public bool Ended { get; private set; }

    /// <summary>After the end, the next adventurer's start page is showing.</summary>
    public bool NextStarted { get; private set; }

    public RunEnd Result => epilogues && aliveAtEpilogues ? RunEnd.Ending : RunEnd.Death;

    /// <summary>The run reached its epilogues alive: a story ending, whatever the adventurer does after it.</summary>
    public bool EndingReached => epilogues && aliveAtEpilogues;

    /// <summary>Pages met before the epilogues; an adventurer who goes on after an ending adds none.</summary>
    public int Pages { get; private set; }

    private void Count((int type, int index) page)
    {
        Pages++;
        if (page.type == EventCtrl.eEvent.battle)
            return;
        Drawn++;
        if (!drawnThisRun.Add(page))
            Repeated++;
    }

    private static int StartSetOf(DataMgr data, EventCtrl ctrl)
    {
        var held = (data.inventory?.items ?? []).Concat(data.equipment?.items ?? []).Where(i => !i.IsEmpty).Select(i => i.index).ToList();
        var best = -1;
        var bestCount = 0;
        for (var set = 0; set < ctrl.itemSetArr.Length; set++)
        {
            var items = Term.GetFormatData(ctrl.itemSetArr[set]).Where(Term.IsFull).Select(t => Term.Trunc(t.quantity) > 0 ? Term.Target(t) : -1)
                .Distinct().ToList();
            if (items.All(held.Contains) && items.Count > bestCount)
                (best, bestCount) = (set, items.Count);
        }
        return best;
    }

    /// <summary>Where the adventurer first fell: the page's list and index, and whether health or sanity ran out.</summary>
    public string? FellAt { get; private set; }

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
            if (!epilogues)
                Count(page);
        }
        // The start page may pass within one press; its storyline and item set are read off what the
        // first page finds: the storyline begun and the set whose items the adventurer holds.
        if (!Ended && state == (int)eEventState.eventBegin && Storyline < 0)
            (Storyline, StartSet) = (data.GetMainEventIndex(), StartSetOf(data, ctrl));
        if (!ctrl.isAlive && FellAt is null && !epilogues)
            FellAt = $"{EventDataBase.ListFiles[page.curEventType]} {page.curEventIndex} "
                + (data.GetUserData(StatSlot.Health) <= 0 ? "health" : data.GetUserData(StatSlot.Sanity) <= 0 ? "sanity" : "deadly");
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
