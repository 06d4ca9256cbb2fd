using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

/// <summary>
/// The story page as the controller draws it: the revealed text blocks, the choice panel and its
/// buttons. The page tells the controller through <see cref="EventCtrl.OnChoicePanelShown"/> when the
/// panel has faded in and the buttons may answer.
/// </summary>
public interface IStoryPageView
{
    void Show();

    void Hide();

    /// <summary>Adds the text to the page as new blocks and starts revealing it; a running reveal is cut short.</summary>
    void Reveal(string text);

    /// <summary>How many blocks the page holds, so that a result's blocks can be taken away again.</summary>
    int BlockCount { get; }

    /// <summary>Removes the blocks from this position on and stops any reveal of them.</summary>
    void RemoveBlocksFrom(int start);

    /// <summary>Hides every button and makes the panel transparent.</summary>
    void ClearChoices();

    /// <summary>Draws the button at a position (0 to 4) as described; a button neither enabled nor with an action is hidden.</summary>
    void SetButton(int position, ChoiceButton button);

    /// <summary>Fades the choice panel in once the reveal ends; with <paramref name="atOnce"/> it is there already.</summary>
    void ShowEventCanvas(bool atOnce);

    /// <summary>Shows or hides the button that offers a new adventurer.</summary>
    void ShowNewStart(bool shown);

    /// <summary>Applies the text size and line spacing of the settings.</summary>
    void ResetText();

    /// <summary>Hides the first adventure's backpack hint when it shows.</summary>
    void CheckTutorialInven();
}

/// <summary>One choice button as drawn: its label, its state, its price badge and its odds.</summary>
/// <param name="label">The label, plain markup of the story files.</param>
/// <param name="enabled">Whether the choice may be taken; a disabled button is shown greyed only in test mode.</param>
/// <param name="action">What a tap does once the panel has faded in; null for none.</param>
/// <param name="price">Gems the tap costs: 0 none, -1 a video, above 0 a gem price.</param>
/// <param name="abilityLine">The line of ability terms the choice asks for, empty for none.</param>
/// <param name="successRate">The chance of a success result, 0 when the choice shows none.</param>
/// <param name="statIcons">The stats whose icons stand beside the chance, by display position.</param>
/// <param name="intBonusRate">The extra chance that INT adds, 0 for none.</param>
public sealed record ChoiceButton(string label, bool enabled, Action? action, int price = 0, string abilityLine = "",
    float successRate = 0, IReadOnlyList<int>? statIcons = null, float intBonusRate = 0);

/// <summary>The battle screen as the story hands a fight to it.</summary>
public interface IBattleScreen
{
    bool isShow { get; }

    /// <summary>Opens the fight against the foe; the screen calls <see cref="EventCtrl.ResultBattle"/> when it ends.</summary>
    void Show(MonsterData foe, float winRate, int place);

    /// <summary>Settles the fight at once; the screen calls <see cref="EventCtrl.ResultBattle"/> with the outcome.</summary>
    void ShowSimulate(MonsterData foe, float winRate);

    /// <summary>The share of simulated fights against the foe at this place that the adventurer wins, 0 to 1.</summary>
    float GetWinRateForEvent(MonsterData foe, int place);
}

/// <summary>The level-up popup, opened when a step of the story raises the level.</summary>
public interface ILevelUpPopup
{
    void Show();
}

/// <summary>The end-of-run score report, shown after the last epilogue page.</summary>
public interface IRunEndReport
{
    void ShowWhenEnd(bool isEnd, int epTitle);
}

/// <summary>The gem shop, opened when a priced choice is tapped without enough gems.</summary>
public interface IGemShop
{
    void Show();
}

/// <summary>The story's neighbours on the adventurer's side: the backpack panel and its hard-mode start.</summary>
public interface IRunSetup
{
    /// <summary>Empties the backpack and rebuilds its slots for a new run.</summary>
    void ResetInven();

    /// <summary>Adds the abilities that the hard-mode level gives a new adventurer.</summary>
    void AddUserAbilityByHardMode();

    /// <summary>Closes the backpack panel.</summary>
    void HideInventory();

    /// <summary>Drops the items still waiting for a free backpack slot.</summary>
    void ClearOverflow();
}

/// <summary>The item shop, opened by a merchant with the stock of its kind; closing it draws the next page.</summary>
public interface IItemShop
{
    void Show(int kind);
}
