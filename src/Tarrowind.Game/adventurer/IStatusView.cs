namespace Tarrowind.Game.Adventurer;

/// <summary>The status panel as the game state drives it: redraws, the backpack button, the name and the book badge.</summary>
public interface IStatusView
{
    /// <summary>Redraws from the stat slots; with <paramref name="isStart"/> false a drop of health or sanity shakes the screen.</summary>
    void UpdateDisplay(bool isStart);

    /// <summary>Plays the "new" animation of the backpack button.</summary>
    void DoAnimationInvenBtn();

    /// <summary>Shows the name with the first trait's prefix and stores it in <c>DataMgr.charName</c>.</summary>
    void EditCharName(string name);

    /// <summary>Shows the gem badge of the book button exactly while a book reward waits.</summary>
    void RefreshBookBtn();

    /// <summary>Clears pips, EXP bar, portrait and name, and sets <c>DataMgr.charName</c> to "".</summary>
    void Reset();

    void Show();
}
