namespace Tarrowind.Game.Shell;

/// <summary>The new-run popup as the title starts it: the choice of a new adventurer, or a random one at once.</summary>
public interface INewRunPopup
{
    /// <summary>Opens the popup that offers a random or a custom adventurer.</summary>
    void Show();

    /// <summary>Starts a random adventurer without showing the popup (the very first adventure).</summary>
    void StartRandom();
}

/// <summary>The story page as the title resumes it: the page rebuilt from the nine saved page-state values.</summary>
public interface IPageRestore
{
    void ShowLoadEvent(int eventState, int eventType, int eventIndex, int choiceIndex, int resultIndex, bool isLevelUp,
        int monsterIndex, bool isOnlyTextReward, int monsterChoiceAb);
}

/// <summary>The parts of the status panel that the shell touches: the portrait and the low-health overlay.</summary>
public interface IStatusShell
{
    /// <summary>Loads the adventurer's portrait into the panel.</summary>
    void SetPortait();

    /// <summary>Shows or hides the red low-health overlay, which must not lie over the title or the options.</summary>
    void SetBloodEffectEnabled(bool enabled);
}

/// <summary>The story page as the options window drives it.</summary>
public interface IStoryPageShell
{
    /// <summary>Applies the text size and line spacing of the settings to the page.</summary>
    void ResetText();

    /// <summary>Clears the page and stops everything it runs (a new start).</summary>
    void ResetEvent();

    /// <summary>Closes the item shop if it is open, without selling or buying.</summary>
    void HideShop();
}
