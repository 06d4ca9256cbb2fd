namespace Tarrowind.Game.Data;

// The end of a run, the going-on after a story ending, and which storyline and tale the run is in.
public sealed partial class DataMgr
{
    /// <summary>
    /// Ends the run: keeps one worn item for the next adventurer, clears the run, rolls a new
    /// adventurer, saves with the page state of a new start and shows the title panel. The collection,
    /// gems, rankings, settings and presets stay.
    /// </summary>
    public void ResetGame()
    {
        equipment?.SetLegacyItem();
        equipment?.ClearItemAll();
        inventory?.RemoveItemAll();
        SetUserStatus(-1);
        statusView?.Reset();
        // The next adventurer is named when the next run starts; the panel's reset clears the name
        // too, but the state must not wait on a screen for it.
        charName = "";
        statusView?.Show();
        inventory?.ResetInven();
        level = 0;
        for (var i = 0; i < chainEventList.Count; i++)
            chainEventList[i] = 0;
        for (var i = 0; i < subEventList.Count; i++)
            subEventList[i] = 0;
        for (var i = 0; i < mainEventList.Count; i++)
            mainEventList[i] = -1;
        traitList.Clear();
        subEpList.Clear();
        mainEpList.Clear();
        abList.Clear();
        resurrectionNum = 0;
        firstAdsReplay = false;
        loadNum = 1;
        SaveDataWithEvent((int)eEventState.startSelect, 0, 0, 0, 0, false, -1, true, -1);
        titlePanel?.Show();
    }

    /// <summary>
    /// Keeps the adventurer after a story ending: the legacy item is chosen again, a dead adventurer
    /// goes on with 1 health and 1 sanity, and every storyline and tale is marked as not begun. No save;
    /// the next story step saves.
    /// </summary>
    public void ResetGameForAfterEp()
    {
        equipment?.SetLegacyItem();
        if (GetUserData(StatSlot.Health) <= 0f)
            ChangeUserData(StatSlot.Health, 1f, false);
        if (GetUserData(StatSlot.Sanity) <= 0f)
            ChangeUserData(StatSlot.Sanity, 1f, false);
        statusView?.Show();
        for (var i = 0; i < subEventList.Count; i++)
            subEventList[i] = -1;
        for (var i = 0; i < mainEventList.Count; i++)
            mainEventList[i] = -1;
    }

    /// <summary>The storyline of the run: the last begun entry of <see cref="mainEventList"/>, or -1.</summary>
    public int GetMainEventIndex() => mainEventList.FindLastIndex(e => e >= 0);

    /// <summary>The side tale in progress: the first entry above 0 of <see cref="subEventList"/>, or -1.</summary>
    public int GetCurrentSubEventIndex() => subEventList.FindIndex(e => e > 0);
}
