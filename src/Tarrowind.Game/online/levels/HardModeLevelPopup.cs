using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// The difficulty picker of the new-run window: the level's mark, name and flavour text, with minus
/// and plus to step through the five levels. A level not yet unlocked shows "? ? ?" and cannot be
/// entered; the marker of a newly unlocked level goes once the player has stepped up to it.
/// </summary>
public sealed class HardModeLevelPopup : PopupWindow
{
    private const float FrameWidth = 290;
    private const float FrameHeight = 290;
    private const float Inset = 14;
    private const float StepSize = 44;
    private const float MarkSize = 64;
    private const string Hidden = "? ? ?";

    // The flavour text is wrapped for Arabic while the window is still closed and not yet laid out,
    // so its width is known here rather than read from the label.
    private const float ExplainWidth = FrameWidth - (2 * Inset) - 12;

    private readonly DataMgr data;
    private readonly Func<string, Sprite?>? pictures;

    public HardModeLevelPopup(DataMgr data, Func<string, Sprite?>? pictures = null) : base("HardModeLevelPopup", FrameWidth, FrameHeight)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.pictures = pictures;
        var content = Add(new Node("Content Group"));
        Content = content;
        float inner = FrameWidth - (2 * Inset);
        info = ShellUi.Text(content, "info", Inset, Inset, inner, 28, ShellUi.TitleSize);
        info.HorizontalAlignment = HorizontalAlignment.Center;
        hardmodeNumber = content.Add(new Picture("hardmodeNumber") { PreserveAspect = true });
        hardmodeNumber.Place((FrameWidth - MarkSize) / 2, 50, MarkSize, MarkSize);
        minusBtn = ShellUi.LabelledButton(content, "minusBtn", Inset + 8, 60, StepSize, StepSize);
        plusBtn = ShellUi.LabelledButton(content, "plusBtn", FrameWidth - Inset - 8 - StepSize, 60, StepSize, StepSize);
        ShellUi.LabelOf(minusBtn).Text = "-";
        ShellUi.LabelOf(plusBtn).Text = "+";
        unlockNewLevelObj = ShellUi.Text(content, "unlockNewLevelObj", FrameWidth / 2 + 26, 46, 24, 24, ShellUi.TitleSize);
        unlockNewLevelObj.Text = "!";
        unlockNewLevelObj.HorizontalAlignment = HorizontalAlignment.Center;
        hardModeLevelText = ShellUi.Text(content, "hardModeLevelText", Inset, 122, inner, 28, ShellUi.TitleSize);
        hardModeLevelText.HorizontalAlignment = HorizontalAlignment.Center;
        hardModeExplainText = ShellUi.Text(content, "hardModeExplainText", Inset + 6, 156, ExplainWidth, 70);
        hardModeExplainText.HorizontalAlignment = HorizontalAlignment.Center;
        enterBtn = ShellUi.LabelledButton(content, "enterBtn", (FrameWidth - 150) / 2, FrameHeight - Inset - 42, 150, 42);
        minusBtn.Clicked += () => HardModeLevelBtn(true);
        plusBtn.Clicked += () => HardModeLevelBtn(false);
        enterBtn.Clicked += Enter;
        Active = false;
        LayoutParts();
    }

    /// <summary>Takes the level entered; the new-run window keeps it only when it is unlocked.</summary>
    public Action<int>? onEnter { get; set; }

    /// <summary>The level shown.</summary>
    public int level { get; private set; }

    public Node Content { get; }
    public ShellText info { get; }
    public Picture hardmodeNumber { get; }
    public ShellText hardModeLevelText { get; }
    public ShellText hardModeExplainText { get; }
    public ShellText unlockNewLevelObj { get; }
    public Button minusBtn { get; }
    public Button plusBtn { get; }
    public Button enterBtn { get; }

    protected override void LayoutParts() => Content?.Place(FrameOrigin.X, FrameOrigin.Y, FrameSize.X, FrameSize.Y);

    /// <summary>Opens on the level of the coming run.</summary>
    public void Show()
    {
        info.Text = TextUtil.Fix(Str.difficulty[TextLanguage.Current]);
        level = Math.Clamp(data.hardModeLevel, 0, HardModeMgr.MaxLevel);
        ShowSteps();
        unlockNewLevelObj.Active = data.unlockNewLevel;
        HardModeTextChange();
        Open();
    }

    /// <summary>The mark, name and flavour text of the level shown; a locked level keeps them hidden.</summary>
    public void HardModeTextChange()
    {
        int l = TextLanguage.Current;
        hardmodeNumber.Sprite = HardModeMarks.Load(pictures, level);
        ShellUi.SetLabel(enterBtn, Str.confirm[l]);
        bool locked = level > data.hardModeLimitLevel;
        hardModeLevelText.Text = TextUtil.Fix(locked ? Hidden : Str.hardModeLevelName[level][l]);
        hardModeExplainText.Text = locked ? Hidden
            : TextUtil.Fix(new RichTextNodeElement(hardModeExplainText, ExplainWidth), Str.hardModeLevelExplain[level][l]);
        hardmodeNumber.Opacity = locked ? 0.35f : 1f;
    }

    /// <summary>Steps down (<paramref name="_left"/>) or up one level; reaching the new limit takes its marker away.</summary>
    public void HardModeLevelBtn(bool _left)
    {
        if (_left)
        {
            if (level > 0)
                level--;
        }
        else if (level < HardModeMgr.MaxLevel)
        {
            level++;
            if (level == data.hardModeLimitLevel)
            {
                data.unlockNewLevel = false;
                unlockNewLevelObj.Active = false;
            }
        }
        ShowSteps();
        HardModeTextChange();
    }

    private void ShowSteps()
    {
        enterBtn.Interactable = level <= data.hardModeLimitLevel;
        plusBtn.Active = level != HardModeMgr.MaxLevel;
        minusBtn.Active = level != 0;
    }

    private void Enter()
    {
        Sfx.Click();
        Close();
        onEnter?.Invoke(level);
    }
}
