using Tarrowind.Engine.Nodes;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The die panel of the battle screen as the screen drives it: the die at rest or in a rolling frame,
/// its face, the roll, skip and concede buttons, and the offer of one more roll. The screen owns the
/// timing and the draw; the panel only shows what it is told and reports the player's taps.
/// </summary>
public interface IDicePanel
{
    /// <summary>The panel's node, which the screen places in its layout.</summary>
    Node Node { get; }

    /// <summary>How many pictures a roll of that dice skin plays before the die comes to rest.</summary>
    int RollingFrames(int skin);

    /// <summary>Shows the panel ready for a roll: the resting die with face 10, the three buttons with their labels.</summary>
    void ShowReady(int skin, string roll, string skip, string concede);

    /// <summary>Shows one frame of the rolling die, without its number.</summary>
    void ShowRollingFrame(int skin, int frame);

    /// <summary>Shows the die at rest with that face (1 to 20).</summary>
    void ShowFace(int skin, int face);

    /// <summary>Hides the roll, skip and concede buttons once the player has chosen.</summary>
    void HideButtons();

    /// <summary>Shows or withdraws the offer of one more roll, with its label and price.</summary>
    void ShowReroll(bool shown, string label = "", string price = "");

    void Hide();

    event Action? RollPressed;
    event Action? SkipPressed;
    event Action? ConcedePressed;

    /// <summary>A tap on the die itself: a roll while one is allowed, the re-roll while it is offered.</summary>
    event Action? DieTapped;
    event Action? RerollPressed;
}
