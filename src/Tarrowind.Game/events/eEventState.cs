namespace Tarrowind.Game.Events;

/// <summary>The saved state of the story page, the first of the nine page-state values.</summary>
public enum eEventState
{
    /// <summary>No run in progress.</summary>
    startSelect = 0,

    /// <summary>The start page of a run.</summary>
    eventStart = 1,

    /// <summary>A page whose choices are offered.</summary>
    eventBegin = 2,

    /// <summary>A resolved choice with its result shown, or a battle in progress.</summary>
    eventChoice = 3,

    /// <summary>A merchant encounter or its refusal.</summary>
    eventShop = 4,

    /// <summary>The epilogue pages after the end of a run.</summary>
    eventEp = 5,

    /// <summary>Nothing to rebuild: the next page is drawn anew.</summary>
    eventRandom = 6,
}
