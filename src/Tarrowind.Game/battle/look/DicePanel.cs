using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The die before a story battle as the player sees it: the die of the chosen skin, tumbling through
/// its frames and landing on a face, with the glow behind the first die while it waits; the buttons to
/// roll, skip or give up; and the offer of one free re-roll. The battle screen runs the roll and tells
/// the panel what to show; the panel tells the screen what the player tapped.
/// </summary>
public sealed class DicePanel : Node, IDicePanel
{
    /// <summary>Size of the die on the canvas: 64 pixels at two units each.</summary>
    public const float DieSize = 128;

    /// <summary>Where the face's number sits on each skin's die, from the die's middle, in canvas units.</summary>
    public static readonly Vector2[] diceOffset = [new(0, 2), new(0, 2), new(0, 2)];

    public readonly Button dice_spr;
    public readonly Picture num_spr;
    public readonly Picture effect;
    public readonly Node buttonGroup;
    public readonly Button btn_rollDice;
    public readonly Button btn_skipDice;
    public readonly Button btn_defeat;
    public readonly Button btn_rollDiceAgain;
    public readonly ShellText txt_roll;
    public readonly ShellText txt_price;

    private readonly Sprite?[][] diceSpr = new Sprite?[LookPictures.DiceSkins][];
    private readonly Sprite?[][] diceNumSpr = new Sprite?[LookPictures.DiceSkins][];

    public DicePanel(Func<string, Sprite?> load) : base("dice")
    {
        for (var s = 0; s < LookPictures.DiceSkins; s++)
        {
            diceSpr[s] = new Sprite?[LookPictures.DiceFrames];
            for (var f = 0; f < LookPictures.DiceFrames; f++)
                diceSpr[s][f] = load(LookPictures.DiceFrame(s, f));
            diceNumSpr[s] = new Sprite?[LookPictures.DiceFaces];
            for (var n = 1; n <= LookPictures.DiceFaces; n++)
                diceNumSpr[s][n - 1] = load(LookPictures.DiceFace(s, n));
        }
        effect = Add(new Picture("effect") { ReceivesInput = false, Sprite = load(LookPictures.DiceGlow) });
        dice_spr = Add(new Button("dice_spr"));
        dice_spr.Clicked += () => DieTapped?.Invoke();
        num_spr = dice_spr.Add(new Picture("num_spr") { ReceivesInput = false });
        buttonGroup = Add(new Node("Button Group"));
        btn_rollDice = ShellUi.LabelledButton(buttonGroup, "btn_rollDice", 0, 0, ColumnWidth, ButtonHeight);
        btn_skipDice = ShellUi.LabelledButton(buttonGroup, "btn_skipDice", 0, ButtonHeight + ButtonGap, ColumnWidth, ButtonHeight);
        btn_defeat = ShellUi.LabelledButton(buttonGroup, "btn_defeat", 0, 2 * (ButtonHeight + ButtonGap), ColumnWidth, ButtonHeight);
        btn_rollDiceAgain = ShellUi.LabelledButton(this, "btn_rollDiceAgain", 0, 0, ColumnWidth, 56);
        ShellUi.LabelOf(btn_rollDiceAgain).Active = false;
        txt_roll = ShellUi.Text(btn_rollDiceAgain, "txt_roll", 8, 5, ColumnWidth - 16, 24, ShellUi.LabelSize, TextRole.OnButton);
        txt_price = ShellUi.Text(btn_rollDiceAgain, "txt_price", 8, 30, ColumnWidth - 16, 20, 12, TextRole.OnButton);
        foreach (var line in new[] { txt_roll, txt_price })
        {
            line.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
            line.WordWrap = false;
            line.BestFit = true;
            line.BestFitMinSize = 8;
            line.BestFitMaxSize = line.FontSize;
        }
        btn_rollDice.Clicked += () => RollPressed?.Invoke();
        btn_skipDice.Clicked += () => SkipPressed?.Invoke();
        btn_defeat.Clicked += () => ConcedePressed?.Invoke();
        btn_rollDiceAgain.Clicked += () => RerollPressed?.Invoke();
        Lay();
        Active = false;
    }

    public Node Node => this;

    public event Action? RollPressed;
    public event Action? SkipPressed;
    public event Action? ConcedePressed;

    /// <summary>A tap on the die itself: the screen rolls while a roll is allowed, re-rolls while one is offered.</summary>
    public event Action? DieTapped;
    public event Action? RerollPressed;

    /// <summary>How many pictures a roll of that skin plays; the last is the die at rest.</summary>
    public int RollingFrames(int skin) => LookPictures.DiceFrames;

    /// <summary>Shows the panel ready for a roll: the resting die with face 10 and the three buttons.</summary>
    public void ShowReady(int skin, string roll, string skip, string concede)
    {
        skin = Skin(skin);
        ShowFace(skin, WinRateEstimate.StoryDie);
        // Only the first die has the glow behind it.
        effect.Active = skin == 0;
        buttonGroup.Active = true;
        btn_rollDiceAgain.Active = false;
        ShellUi.SetLabel(btn_rollDice, roll);
        ShellUi.SetLabel(btn_skipDice, skip);
        ShellUi.SetLabel(btn_defeat, concede);
        Active = true;
    }

    /// <summary>One frame of the tumbling die, without its number.</summary>
    public void ShowRollingFrame(int skin, int frame)
    {
        var frames = diceSpr[Skin(skin)];
        dice_spr.Sprite = frames[Math.Clamp(frame, 0, frames.Length - 1)];
        num_spr.Active = false;
    }

    /// <summary>The die at rest with that face (1 to 20).</summary>
    public void ShowFace(int skin, int face)
    {
        skin = Skin(skin);
        dice_spr.Sprite = diceSpr[skin][^1];
        num_spr.Sprite = diceNumSpr[skin][Math.Clamp(face, 1, LookPictures.DiceFaces) - 1];
        num_spr.Active = num_spr.Sprite is not null;
        num_spr.AnchoredPosition = diceOffset[skin];
    }

    /// <summary>Hides the three buttons and the glow once the player has chosen.</summary>
    public void HideButtons()
    {
        buttonGroup.Active = false;
        effect.Active = false;
    }

    /// <summary>Shows or withdraws the free re-roll, with its label and its price line.</summary>
    public void ShowReroll(bool shown, string label = "", string price = "")
    {
        btn_rollDiceAgain.Active = shown;
        if (!shown)
            return;
        txt_roll.Text = label;
        txt_price.Text = price;
    }

    public void Hide() => Active = false;

    private static int Skin(int skin) => Math.Clamp(skin, 0, LookPictures.DiceSkins - 1);

    /// <summary>Width of the column of buttons beside the die.</summary>
    private const float ColumnWidth = 168;
    private const float ButtonHeight = 40;
    private const float ButtonGap = 8;

    // The die stands left of the middle and its buttons in a column on the right: stacked under the
    // die they would run past the bottom of the screen.
    private void Lay()
    {
        Stretch();
        var anchor = new Vector2(0.26f, 0.5f);
        dice_spr.Place(0, 0, DieSize, DieSize);
        dice_spr.AnchorMin = dice_spr.AnchorMax = anchor;
        dice_spr.Pivot = new Vector2(0.5f, 0.5f);
        dice_spr.AnchoredPosition = Vector2.Zero;
        const float face = 64;
        num_spr.Place(0, 0, face, face);
        num_spr.AnchorMin = num_spr.AnchorMax = new Vector2(0.5f, 0.5f);
        num_spr.Pivot = new Vector2(0.5f, 0.5f);
        effect.Place(0, 0, DieSize * 1.6f, DieSize * 1.6f);
        effect.AnchorMin = effect.AnchorMax = anchor;
        effect.Pivot = new Vector2(0.5f, 0.5f);
        effect.AnchoredPosition = Vector2.Zero;
        effect.Color = new SkiaSharp.SKColor(255, 255, 255, 150);
        foreach (var beside in new[] { buttonGroup, btn_rollDiceAgain })
        {
            beside.AnchorMin = beside.AnchorMax = new Vector2(1f, 0.5f);
            beside.Pivot = new Vector2(1f, 0.5f);
            beside.AnchoredPosition = new Vector2(-16, 0);
        }
        buttonGroup.SizeDelta = new Vector2(ColumnWidth, (3 * ButtonHeight) + (2 * ButtonGap));
    }
}
