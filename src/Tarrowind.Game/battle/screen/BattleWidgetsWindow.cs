/*
 * Builds a developer window whose buttons drive a fight log, a gliding bar and a letter pool by
 * hand, with made-up figures and no battle running. The constructor lays out the widgets, gives
 * the bar its text nodes and cap, and only then writes the first readings, since the bar skips any
 * text or cap it has not been given. After that each button runs one small handler, which changes
 * a counter or flag here and passes the result to its widget. The menu entry creates the window
 * through the developer tools.
 */
using System.Globalization;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The small battle widgets that the battle screen does not use, set out to be tried: the fight's
/// log with lines for either side, the gliding bar with its texts and cap, and the letter pool.
/// </summary>
public sealed class BattleWidgetsWindow : DevWindow
{
    private static readonly float[] Targets = [0.125f, 0.5f, 1f, 0.75f];

    private readonly LetterMover mover;
    /// <summary>
    /// Numbers the lines of both sides in one sequence. Starting the log again does not reset it,
    /// so the next line carries on from the last number.
    /// </summary>
    private int line;
    private int target;
    private bool shielded;

    public readonly BattleLogCtrl log;
    public readonly BattleUIProgressBar progress;
    public readonly LetterCtl letters = new();
    public readonly ShellText txt_letters;
    public readonly Button btn_variant;

    public BattleWidgetsWindow(DevTools tools) : base("BattleWidgets", "Battle widgets", 330, 540)
    {
        ArgumentNullException.ThrowIfNull(tools);
        mover = new LetterMover(tools.stage.CosmeticRandom);
        var w = BodyWidth;
        var frame = Body.Add(new Panel("log_frame"));
        frame.Place(0, 0, w, 170);
        log = frame.Add(new BattleLogCtrl());
        log.Stretch(4, 4, 4, 4);
        // Two columns with a gap of 6 between them: half + 6 + half fills the body width.
        var half = (w - 6) / 2;
        AddButton("btn_logLeft", "Adventurer line", 0, 176, half, 32, () => AddLine(true));
        AddButton("btn_logRight", "Foe line", half + 6, 176, half, 32, () => AddLine(false));
        AddButton("btn_logTop", "Scroll to top", 0, 214, half, 30, log.ScrollToTop);
        AddButton("btn_logClear", "Start again", half + 6, 214, half, 30, log.Reset);

        progress = Body.Add(new BattleUIProgressBar());
        progress.Place(0, 258, w - 60, 18);
        progress.bar.FillColor = new SkiaSharp.SKColor(0xB0, 0x30, 0x28);
        var cap = progress.Add(new Panel("cap") { CornerRadius = 1, Fill = new SkiaSharp.SKColor(0xF2, 0xE6, 0xC8) });
        cap.Place(0, -2, 3, 22);
        progress.cap = cap;
        progress.m_Text = AddText("txt_bar", w - 54, 256, 54, 22);
        var health = Body.Add(new Engine.Nodes.Node("health"));
        health.Place(0, 282, w, 22);
        progress.currentValue_health = ShellUi.Text(health, "currentValue_health", 0, 0, half, 22);
        progress.maxValue_health = ShellUi.Text(health, "maxValue_health", half, 0, half, 22);
        // Lies exactly over the health row. The bar shows one and hides the other by switching the
        // parents of their texts, so each pair needs a row node of its own.
        var shield = Body.Add(new Engine.Nodes.Node("shield"));
        shield.Place(0, 282, w, 22);
        progress.currentValue_shield = ShellUi.Text(shield, "currentValue_shield", 0, 0, half, 22);
        progress.maxValue_shield = ShellUi.Text(shield, "maxValue_shield", half, 0, half, 22);
        progress.SetShieldBarText(0, 0);
        AddButton("btn_tween", "Glide the bar", 0, 310, half, 32, Glide);
        btn_variant = AddButton("btn_variant", "Text: Percent", half + 6, 310, half, 32, NextVariant);
        AddButton("btn_shield", "Shield on/off", 0, 348, w, 30, ToggleShield);

        txt_letters = AddText("txt_letters", 0, 388, w, 44, 13);
        AddButton("btn_letter", "Pool a letter", 0, 436, w, 32, PoolLetter);
        progress.SetFillAmount(1);
        progress.SetCap(1);
        progress.SetHealthBarText(40, 40);
        ShowLetters(null);
    }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_battleWidgets", "Battle log, bar and letters", tools => tools.Open("BattleWidgets", () => new BattleWidgetsWindow(tools))),
    ];

    private void AddLine(bool left)
    {
        line++;
        var n = line.ToString(CultureInfo.InvariantCulture);
        log.MakeNewBattleLogText(left ? "Blow " + n + ": 7.5 damage" : "Claw " + n + ": 4.0 damage", left);
    }

    private void Glide()
    {
        // Takes the target before stepping on, so presses give 0.125, 0.5, 1, 0.75 and then 0.125
        // again. At 0.125 the health reads 5.0 of 40.0, and cap and reading jump there at once
        // while the fill glides.
        var to = Targets[target++ % Targets.Length];
        progress.StartTween(to);
        progress.SetCap(to);
        progress.SetHealthBarText(40 * to, 40);
    }

    private void NextVariant()
    {
        // The 3 is the number of text variants and must grow with the enum, or a new one is never
        // reached.
        progress.m_TextVariant = (BattleUIProgressBar.TextVariant)(((int)progress.m_TextVariant + 1) % 3);
        ShellUi.SetLabel(btn_variant, "Text: " + progress.m_TextVariant);
        // The bar writes its text only when its fill is set, so setting the same fill again shows
        // the new variant at once.
        progress.SetFillAmount(progress.bar.Value);
    }

    private void ToggleShield()
    {
        shielded = !shielded;
        progress.SetShieldBarText(shielded ? 12 : 0, 12);
    }

    private void PoolLetter()
    {
        var left = mover.randomBoolean();
        // Both lists grow together, so one index finds a letter and its side; at fifty neither
        // grows.
        if (letters.pooledLetter.Count < LetterCtl.MAX)
        {
            letters.pooledLetter.Add(new Pool());
            letters.leftRight.Add(left);
        }
        ShowLetters(left);
    }

    private void ShowLetters(bool? left) => txt_letters.Text = string.Create(CultureInfo.InvariantCulture,
        $"Letter pool: {letters.pooledLetter.Count} of {LetterCtl.MAX}")
        + (left is { } side ? (side ? "; the last drifts left" : "; the last drifts right") : "");
}
