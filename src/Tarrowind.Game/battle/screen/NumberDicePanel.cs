/*
 * Draws the die as a number on a badge and passes taps on as events, leaving the rolling and the
 * rules to its owner. The constructor builds the nodes once and leaves the panel hidden until
 * ShowReady. From then on the calls only change texts and switch nodes on or off. No timer runs
 * here: the owner asks RollingFrames for the count, sends each frame to ShowRollingFrame and ends
 * with ShowFace.
 */
using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The die panel the screen stands on until a panel with the pictured dice is given: the rolled number
/// in a round badge that counts through faces while rolling, with the three buttons under it and the
/// offer of one more roll. It behaves exactly as the pictured panel does, so the fight can be played.
/// </summary>
public sealed class NumberDicePanel : Node, IDicePanel
{
    private const int Frames = 12;
    private const float BadgeSize = 84;

    private readonly Button badge;
    private readonly TextNode number;
    private readonly Node buttonGroup;
    private readonly Button roll;
    private readonly Button skip;
    private readonly Button concede;
    private readonly Button reroll;
    private readonly TextNode rerollPrice;

    public NumberDicePanel() : base("dice")
    {
        badge = Add(new Button("dice_spr") { BaseColor = new SKColor(0xf4, 0xee, 0xde) });
        badge.Place((BattleLayout.Width - BadgeSize) / 2, 6, BadgeSize, BadgeSize);
        // The event is read at the moment of the tap, so a handler added later is still reached,
        // and a tap without handlers does nothing.
        badge.Clicked += () => DieTapped?.Invoke();
        // The number covers the whole badge, so it must not receive input or it would take the
        // taps meant for the die.
        number = badge.Add(new TextNode("num_spr")
        {
            FontSize = 40,
            Color = new SKColor(0x3a, 0x2a, 0x1c),
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            ReceivesInput = false,
        });
        number.Stretch();
        buttonGroup = Add(new Node("Button Group"));
        buttonGroup.Place(0, 100, BattleLayout.Width, 44);
        roll = ShellUi.LabelledButton(buttonGroup, "btn_rollDice", 14, 0, 104, 44);
        skip = ShellUi.LabelledButton(buttonGroup, "btn_skipDice", 128, 0, 104, 44);
        concede = ShellUi.LabelledButton(buttonGroup, "btn_defeat", 242, 0, 104, 44);
        roll.Clicked += () => RollPressed?.Invoke();
        skip.Clicked += () => SkipPressed?.Invoke();
        concede.Clicked += () => ConcedePressed?.Invoke();
        // Lies over the strip of the three buttons (98 to 146 against 100 to 144), so only one of
        // the two should show at a time.
        reroll = ShellUi.LabelledButton(this, "btn_rollDiceAgain", 40, 98, 280, 48);
        // Of the 48 units of height the label gets 2 to 28 and the price below it 28 to 45.
        ShellUi.LabelOf(reroll).Stretch(6, 2, 6, 20);
        rerollPrice = reroll.Add(new ShellText("txt_price", TextRole.OnButton)
        {
            FontSize = 11,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            BestFitMinSize = 7,
            BestFitMaxSize = 11,
        });
        rerollPrice.Stretch(6, 28, 6, 3);
        reroll.Clicked += () => RerollPressed?.Invoke();
        reroll.Active = false;
        Active = false;
    }

    public Node Node => this;

    public event Action? RollPressed;
    public event Action? SkipPressed;
    public event Action? ConcedePressed;
    public event Action? DieTapped;
    public event Action? RerollPressed;

    /// <summary>
    /// Steps of 7 around 20 faces give 1, 8, 15, 2, 9 and so on, so no face repeats within these
    /// frames. The skin plays no part in a plain number.
    /// </summary>
    public int RollingFrames(int skin) => Frames;

    public void ShowReady(int skin, string roll, string skip, string concede)
    {
        ShowFace(skin, 10);
        ShellUi.SetLabel(this.roll, roll);
        ShellUi.SetLabel(this.skip, skip);
        ShellUi.SetLabel(this.concede, concede);
        buttonGroup.Active = true;
        reroll.Active = false;
        Active = true;
    }

    // The badge counts through the faces, as a tumbling die shows one side after another.
    public void ShowRollingFrame(int skin, int frame) =>
        number.Text = (frame * 7 % 20 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowFace(int skin, int face) =>
        number.Text = face.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void HideButtons() => buttonGroup.Active = false;

    /// <summary>
    /// Leaves the button group alone, so call HideButtons before offering the reroll. When hiding,
    /// the old texts stay; when showing, omitted texts become blank.
    /// </summary>
    public void ShowReroll(bool shown, string label = "", string price = "")
    {
        reroll.Active = shown;
        if (!shown)
            return;
        ShellUi.SetLabel(reroll, label);
        rerollPrice.Text = price;
    }

    public void Hide() => Active = false;
}
