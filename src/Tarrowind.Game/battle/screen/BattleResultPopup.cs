using System.Collections;
using SkiaSharp;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The window that tells how a fight ended and what it gave. It confirms itself two seconds of game
/// time after it opens, whether or not the player touches it, so that the story goes on by itself; a
/// second opening starts the two seconds again, and closing it first cancels the confirmation.
/// </summary>
public sealed class BattleResultPopup : PopupWindow
{
    /// <summary>Seconds between opening and the confirmation.</summary>
    public const float ConfirmDelay = 2f;

    private const float FrameWidth = 280;
    private const float FrameHeight = 170;

    public readonly ShellText title;
    public readonly ShellText txt_content;
    public readonly bool isVictory;
    private Action? action;
    private Engine.Timing.Routine? closeRoutine;

    public BattleResultPopup(bool isVictory) : base(isVictory ? "BattleResultWin" : "BattleResultLose", FrameWidth, FrameHeight)
    {
        this.isVictory = isVictory;
        title = Add(new ShellText("txt_title") { FontSize = ShellUi.TitleSize, HorizontalAlignment = HorizontalAlignment.Center });
        txt_content = Add(new ShellText("txt_content")
        {
            FontSize = ShellUi.BodySize,
            WordWrap = true,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        Frame.Border = isVictory ? new SKColor(0x3f, 0xa3, 0x4d) : new SKColor(0xb0, 0x3a, 0x2e);
        LayoutParts();
    }

    /// <summary>True once the confirmation has run for the current opening.</summary>
    public bool IsConfirmed { get; private set; }

    protected override void LayoutParts()
    {
        if (title is null)
            return;
        PlaceInFrame(title, 12, 12, FrameWidth - 24, 28);
        PlaceInFrame(txt_content, 16, 44, FrameWidth - 32, FrameHeight - 56);
    }

    /// <summary>Shows the text under the victory or defeat heading and starts the two seconds. Battles give no items.</summary>
    public void Show(string text, Action confirm)
    {
        action = confirm;
        var l = TextLanguage.Current;
        title.Text = TextUtil.Fix(isVictory ? Str.victory[l] : Str.defeat[l]);
        txt_content.Text = TextUtil.Fix(text);
        Open();
        closeRoutine?.Stop();
        IsConfirmed = false;
        closeRoutine = StartRoutine(DoActionAndClose());
    }

    private IEnumerator DoActionAndClose()
    {
        yield return Wait.Seconds(ConfirmDelay);
        closeRoutine = null;
        IsConfirmed = true;
        action?.Invoke();
    }

    /// <summary>Closes the window; a confirmation still pending never runs.</summary>
    public void Hide()
    {
        closeRoutine?.Stop();
        closeRoutine = null;
        Close();
    }
}
