using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Game.Events;

// A game put together without one of the story's neighbouring screens still plays on: a fight is
// settled by its odds, a trade goes straight on to the next page, a run ends straight at the title,
// and a choice the gems do not cover says so where the gem shop would have opened. Each absence is written to the log once, so that a missing screen is noticed but a run of
// many pages does not fill the log with it.
public sealed partial class EventCtrl
{
    private const string LogCategory = "Story";

    private readonly HashSet<string> missingNoted = [];

    private void NoteMissing(string screen, string instead)
    {
        if (missingNoted.Add(screen))
            GameLog.Warn(LogCategory, $"this game has no {screen}; {instead}");
    }

    /// <summary>Without a battle screen the fight is decided by the victory chance the buttons showed.</summary>
    private void SettleWithoutBattleScreen(float winRate)
    {
        NoteMissing("battle screen", "fights are settled by their victory chance");
        ResultBattle(random.Value < winRate, false, "");
    }

    /// <summary>Without an item shop the trade closes as it opens: the next page follows.</summary>
    private void PassOverMissingShop()
    {
        NoteMissing("item shop", "a trade goes on to the next page");
        ShowRandomeEvent();
    }

    /// <summary>Without a gem shop to open, the player is told that the gems do not cover the choice.</summary>
    private void TellGemsShort()
    {
        NoteMissing("gem shop", "a choice the gems do not cover says so");
        Shell.Popup.ins?.defaultPopup.Show(Text.Str.notEnoughGems[Language]);
    }

    /// <summary>Without a score report the run ends as the report's last button ends it: back to the title.</summary>
    private void EndRunWithoutReport()
    {
        NoteMissing("run-end report", "a finished run goes back to the title");
        ResetEvent();
        data.ResetGame();
        status?.UpdateDisplay(true);
    }
}
