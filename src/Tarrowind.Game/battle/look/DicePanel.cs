using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The die before a story battle: the die itself, which a tap rolls; the buttons to roll, skip or give
/// up; and, after a roll that is not a 20, the offer of one free re-roll for two seconds. The state
/// flags are those the battle screen reads: while <see cref="isWaitDice"/> is set the fight is frozen.
/// </summary>
public sealed partial class DicePanel : Node
{
    /// <summary>Size of the die on the canvas: 64 pixels at two units each.</summary>
    public const float DieSize = 128;

    /// <summary>Where the face's number sits on each skin's die, from the die's middle, in canvas units.</summary>
    public static readonly Vector2[] diceOffset = [new(0, 2), new(0, 2), new(0, 2)];

    public readonly Picture dice_spr;
    public readonly Picture num_spr;
    public readonly Picture effect;
    public readonly Node buttonGroup;
    public readonly Button btn_rollDice;
    public readonly Button btn_skipDice;
    public readonly Button btn_defeat;
    public readonly Button btn_rollDiceAgain;
    public readonly ShellText txt_roll;
    public readonly ShellText txt_price;

    private readonly IDiceHost host;
    private readonly IRandomSource random;
    private readonly Sprite?[][] diceSpr = new Sprite?[LookPictures.DiceSkins][];
    private readonly Sprite?[][] diceNumSpr = new Sprite?[LookPictures.DiceSkins][];
    private int skin;

    public DicePanel(IDiceHost host, IRandomSource rulesRandom, Func<string, Sprite?> load) : base("dice")
    {
        this.host = host;
        random = rulesRandom;
        for (var s = 0; s < LookPictures.DiceSkins; s++)
        {
            diceSpr[s] = new Sprite?[LookPictures.DiceFrames];
            for (var f = 0; f < LookPictures.DiceFrames; f++)
                diceSpr[s][f] = load(LookPictures.DiceFrame(s, f));
            diceNumSpr[s] = new Sprite?[DiceRoll.Faces];
            for (var n = 1; n <= DiceRoll.Faces; n++)
                diceNumSpr[s][n - 1] = load(LookPictures.DiceFace(s, n));
        }
        effect = Add(new Picture("effect") { ReceivesInput = false, Sprite = load(LookPictures.DiceGlow) });
        dice_spr = Add(new Button("dice_spr"));
        ((Button)dice_spr).Clicked += RoleDiceWithDice;
        num_spr = dice_spr.Add(new Picture("num_spr") { ReceivesInput = false });
        buttonGroup = Add(new Node("Button Group"));
        btn_rollDice = ShellUi.LabelledButton(buttonGroup, "btn_rollDice", 0, 0, 150, 40);
        btn_skipDice = ShellUi.LabelledButton(buttonGroup, "btn_skipDice", 0, 48, 150, 40);
        btn_defeat = ShellUi.LabelledButton(buttonGroup, "btn_defeat", 0, 96, 150, 40);
        btn_rollDiceAgain = ShellUi.LabelledButton(this, "btn_rollDiceAgain", 0, 0, 240, 56);
        ShellUi.LabelOf(btn_rollDiceAgain).Active = false;
        txt_roll = ShellUi.Text(btn_rollDiceAgain, "txt_roll", 8, 5, 224, 24, ShellUi.LabelSize, TextRole.OnButton);
        txt_price = ShellUi.Text(btn_rollDiceAgain, "txt_price", 8, 30, 224, 20, 12, TextRole.OnButton);
        foreach (var line in new[] { txt_roll, txt_price })
        {
            line.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
            line.WordWrap = false;
            line.BestFit = true;
            line.BestFitMinSize = 8;
            line.BestFitMaxSize = line.FontSize;
        }
        btn_rollDice.Clicked += () => RoleDice(true);
        btn_skipDice.Clicked += () => RoleDice(false);
        btn_defeat.Clicked += Concede;
        btn_rollDiceAgain.Clicked += RollDiceAgain;
        Lay();
        Active = false;
    }

    /// <summary>The die rolled or assumed; 10 until a roll settles.</summary>
    public int _diceNum { get; private set; } = DiceRoll.Neutral;

    /// <summary>The fight is frozen: the die has not been thrown, or the re-roll is still on offer.</summary>
    public bool isWaitDice { get; private set; }
    public bool canTouchDice { get; private set; }
    public bool canTouchDiceRollagain { get; private set; }
    public bool canRollAgain { get; private set; }

    /// <summary>What the adventurer brings to the next roll; the screen sets it with each battle.</summary>
    public DiceLuck luck { get; set; }

    /// <summary>Shows the panel ready for a roll, with the skin the player chose.</summary>
    public void ShowDice(int diceSkin)
    {
        StopRolling();
        skin = Math.Clamp(diceSkin, 0, LookPictures.DiceSkins - 1);
        isWaitDice = true;
        canTouchDice = true;
        canRollAgain = true;
        canTouchDiceRollagain = false;
        _diceNum = DiceRoll.Neutral;
        dice_spr.Sprite = diceSpr[skin][^1];
        ShowFace(DiceRoll.Neutral);
        // Only the first die has the glow behind it.
        effect.Active = skin == 0;
        buttonGroup.Active = true;
        btn_rollDiceAgain.Active = false;
        int l = TextLanguage.Current;
        ShellUi.SetLabel(btn_rollDice, Str.rollDiceBtn[l]);
        ShellUi.SetLabel(btn_skipDice, Str.skipDiceBtn[l]);
        ShellUi.SetLabel(btn_defeat, Str.battleDefeat[l]);
        Active = true;
    }

    /// <summary>Rolls (true) or skips with a 10 (false).</summary>
    public void RoleDice(bool isRole)
    {
        if (!canTouchDice)
            return;
        canTouchDice = false;
        effect.Active = false;
        buttonGroup.Active = false;
        _diceNum = DiceRoll.Neutral;
        if (!isRole)
        {
            canRollAgain = false;
            isWaitDice = false;
            host.Skipped();
            Active = false;
            return;
        }
        StartRolling();
    }

    /// <summary>A tap on the die: a roll when one is allowed, the re-roll while it is offered.</summary>
    public void RoleDiceWithDice()
    {
        if (canTouchDice)
            RoleDice(true);
        else if (canTouchDiceRollagain)
            RollDiceAgain();
    }

    /// <summary>The one free re-roll: the fight stays frozen while the die rolls again.</summary>
    public void RollDiceAgain()
    {
        if (!canRollAgain)
            return;
        canRollAgain = false;
        btn_rollDiceAgain.Active = false;
        canTouchDiceRollagain = false;
        isWaitDice = true;
        StartRolling();
    }

    /// <summary>Withdraws the re-roll for good.</summary>
    public void HideRollDiceAgainBtn()
    {
        canRollAgain = false;
        canTouchDiceRollagain = false;
        btn_rollDiceAgain.Active = false;
    }

    private void Concede()
    {
        if (!canTouchDice)
            return;
        StopRolling();
        HideRollDiceAgainBtn();
        canTouchDice = false;
        isWaitDice = false;
        buttonGroup.Active = false;
        Active = false;
        host.Conceded();
    }

    private void ShowFace(int face)
    {
        num_spr.Sprite = diceNumSpr[skin][face - 1];
        num_spr.Active = num_spr.Sprite is not null;
        num_spr.AnchoredPosition = diceOffset[skin];
    }

    private void Lay()
    {
        Stretch();
        dice_spr.Place(0, 0, DieSize, DieSize);
        dice_spr.AnchorMin = dice_spr.AnchorMax = new Vector2(0.5f, 0.42f);
        dice_spr.Pivot = new Vector2(0.5f, 0.5f);
        dice_spr.AnchoredPosition = Vector2.Zero;
        const float face = 64;
        num_spr.Place(0, 0, face, face);
        num_spr.AnchorMin = num_spr.AnchorMax = new Vector2(0.5f, 0.5f);
        num_spr.Pivot = new Vector2(0.5f, 0.5f);
        effect.Place(0, 0, DieSize * 1.6f, DieSize * 1.6f);
        effect.AnchorMin = effect.AnchorMax = dice_spr.AnchorMin;
        effect.Pivot = new Vector2(0.5f, 0.5f);
        effect.AnchoredPosition = Vector2.Zero;
        effect.Color = new SkiaSharp.SKColor(255, 255, 255, 150);
        buttonGroup.Place(0, 0, 150, 136);
        buttonGroup.AnchorMin = buttonGroup.AnchorMax = new Vector2(0.5f, 0.42f);
        buttonGroup.Pivot = new Vector2(0.5f, 0f);
        buttonGroup.AnchoredPosition = new Vector2(0, DieSize / 2 + 18);
        btn_rollDiceAgain.AnchorMin = btn_rollDiceAgain.AnchorMax = new Vector2(0.5f, 0.42f);
        btn_rollDiceAgain.Pivot = new Vector2(0.5f, 0f);
        btn_rollDiceAgain.AnchoredPosition = new Vector2(0, DieSize / 2 + 18);
    }
}
