using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// The score report: one row per criterion met, sliding in from the top down, then the total. At the
/// end of a run it records the run in the rankings, may unlock the next level and offers to end the
/// run or, after a story ending, to go on with the same adventurer; opened from the rankings it shows
/// a stored record or the run in progress with a plain close button.
/// </summary>
public sealed partial class HardModePopup : PopupWindow, IRunEndReport
{
    private const float FrameWidth = 300;
    private const float FrameHeight = 520;
    private const float Inset = 12;
    private const float TitleHeight = 34;
    private const float RowHeight = 36;
    private const float ButtonHeight = 40;

    /// <summary>Where a row's body starts before it slides into place.</summary>
    private const float RowSlide = 210;

    /// <summary>Where the total's body starts.</summary>
    private const float TotalSlide = 130;

    private const float SlideSeconds = 0.35f;

    private readonly DataMgr data;
    private readonly HardModeMgr hardMode;
    private readonly ShellText title;
    private readonly Picture levelMark;
    private readonly Func<string, Sprite?>? pictures;
    private readonly ScrollView scoreArea;
    private readonly Node buttonGroup;
    private readonly Button endButton;
    private readonly Button continueButton;
    private readonly ShellText continueDesc;
    private readonly Button hideBtn;
    private readonly Button explainBox;
    private readonly ShellText explainTitle;
    private readonly ShellText explainText;
    private bool continueShown;

    public HardModePopup(DataMgr data, HardModeMgr hardMode, Func<string, Sprite?>? pictures = null)
        : base("HardModePopup", FrameWidth, FrameHeight)
    {
        this.pictures = pictures;
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.hardMode = hardMode ?? throw new ArgumentNullException(nameof(hardMode));
        title = Add(new ShellText("txt_title") { FontSize = ShellUi.TitleSize, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle });
        levelMark = Add(new Picture("img_level") { PreserveAspect = true });
        scoreArea = Add(new ScrollView("ScoreArea"));
        scoreArea.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true, Spacing = 2 };
        scoreArea.Content.ContentFit = ContentFit.Height;
        scoreObjParent = scoreArea.Content;
        scoreobj = MakeTotalRow();
        Frame.PointerClicked += _ => SkipScoreTween();
        buttonGroup = Add(new Node("buttonGroup"));
        endButton = ShellUi.LabelledButton(buttonGroup, "btn_end", 0, 0, 10, ButtonHeight);
        continueButton = ShellUi.LabelledButton(buttonGroup, "btn_continue", 0, 0, 10, ButtonHeight);
        continueDesc = ShellUi.Text(buttonGroup, "txt_continueDesc", 0, 0, 10, 10, 12, TextRole.Muted);
        continueDesc.HorizontalAlignment = HorizontalAlignment.Center;
        hideBtn = ShellUi.LabelledButton(this, "btn_ok", 0, 0, 10, ButtonHeight);
        explainBox = Add(new Button("explainBox"));
        explainTitle = ShellUi.Text(explainBox, "explainTitle", 8, 6, 184, 20, ShellUi.BodySize, TextRole.OnButton);
        explainText = ShellUi.Text(explainBox, "explainText", 8, 28, 184, 46, 12, TextRole.OnButton);
        explainBox.Active = false;
        explainBox.Clicked += () => explainBox.Active = false;
        endButton.Clicked += OnClickEndButton;
        continueButton.Clicked += OnClickContinueButton;
        hideBtn.Clicked += Hide;
        Active = false;
        LayoutParts();
    }

    /// <summary>Seconds between two rows appearing.</summary>
    public float sliderSpeed { get; set; } = 0.12f;

    /// <summary>The highest load count of a run that still earns a report and a rank.</summary>
    public int loadMaxNum { get; set; } = 3;

    /// <summary>Clears the story page for what comes after the report; the scene connects the story controller.</summary>
    public Action? resetEvent { get; set; }

    /// <summary>Shows the next story page of an adventurer who goes on after an ending.</summary>
    public Action? continueStory { get; set; }

    /// <summary>The row animation has been skipped.</summary>
    public bool isTweenEnd { get; private set; }

    /// <summary>Every row shown now, newest first as they stand, the total row not among them.</summary>
    public List<Node> rowPool { get; } = [];

    /// <summary>The container of the rows; its first child is the total.</summary>
    public Node scoreObjParent { get; }

    /// <summary>The total row, made once.</summary>
    public Node scoreobj { get; }

    public int scoreRowIndex { get; private set; }

    /// <summary>The total shown, which is also the score of the rank.</summary>
    public int scoreSum { get; private set; }

    /// <summary>The end-of-run buttons stand in place of the close button.</summary>
    public bool EndOffered => buttonGroup.Active;
    public Button ContinueButton => continueButton;
    public Button CloseButton => hideBtn;
    public bool ScoreShown => scoreArea.Active;
    public bool ExplanationShown => explainBox.Active;

    protected override void LayoutParts()
    {
        if (hideBtn == null)
            return;
        var size = FrameSize;
        float inner = size.X - (2 * Inset);
        float buttons = continueShown ? 130 : 50;
        PlaceInFrame(title, Inset + TitleHeight, Inset, inner - (2 * TitleHeight), TitleHeight);
        PlaceInFrame(levelMark, Inset, Inset, TitleHeight, TitleHeight);
        float top = Inset + TitleHeight + 4;
        PlaceInFrame(scoreArea, Inset, top, inner, size.Y - top - buttons - Inset);
        PlaceInFrame(buttonGroup, Inset, size.Y - buttons - Inset + 6, inner, buttons);
        if (continueShown)
        {
            continueDesc.Place(0, 0, inner, 36);
            continueButton.Place(0, 38, inner, ButtonHeight);
            endButton.Place(0, 38 + ButtonHeight + 4, inner, ButtonHeight);
        }
        else
            endButton.Place(0, 0, inner, ButtonHeight);
        PlaceInFrame(hideBtn, (size.X - 140) / 2, size.Y - ButtonHeight - Inset, 140, ButtonHeight);
    }

    void IRunEndReport.ShowWhenEnd(bool isEnd, int epTitle) => ShowWhenEnd(isEnd, epTitle, "", data.scoreVersion);

    /// <summary>
    /// The report at the end of a run. A run loaded from the cloud more often than allowed gets none:
    /// after an ending it may still go on, after a death it ends at once.
    /// </summary>
    public void ShowWhenEnd(bool _isend, int epTitle, string _hardmodescore, int _scoreversion)
    {
        if (data.loadNum > loadMaxNum)
        {
            if (epTitle > HardModeMgr.LastDeathEpilogue && _isend)
                ShowWhenLoadManyTime();
            else
                OnClickEndButton();
            return;
        }
        Show(_isend, epTitle, _hardmodescore, _scoreversion);
    }

    /// <summary>The report of the run in progress, scored on a copy of its checker so that a look marks nothing.</summary>
    public void ShowCurrentScore() => Show(false, -1, "", data.scoreVersion);

    /// <summary>
    /// Builds and shows a report: of a stored record, or with none of the run (its own checker at the
    /// end of the run, a copy otherwise).
    /// </summary>
    public void Show(bool isend, int epTitle, string hardmodescore, int scoreversion)
    {
        Sfx.Click();
        isTweenEnd = false;
        int l = Lang;
        title.Text = TextUtil.Fix(Str.reportCard[l]);
        scoreArea.Active = true;
        explainBox.Active = false;
        buttonGroup.Active = isend;
        hideBtn.Active = !isend;
        SetButtonTexts(l);
        ClearRows();
        if (string.IsNullOrEmpty(hardmodescore))
            hardMode.CheckHardModeScore(isend ? data.hardModeChecker : [.. data.hardModeChecker], false, scoreversion);
        else
            hardMode.CheckHardModeScoreByString(hardmodescore, scoreversion);
        BuildRows(HardModeMgr.Multiplier(scoreversion));
        levelMark.Sprite = HardModeMarks.Load(pictures, HardModeMgr.GetHardModeLevel(hardMode.saveHardMode));
        levelMark.Active = levelMark.Sprite is not null;
        if (isend && epTitle > HardModeMgr.LastDeathEpilogue)
            hardMode.EarnNextLevel(epTitle);
        if (isend && epTitle != -1)
            TryResisterRank(epTitle);
        continueShown = isend && epTitle > HardModeMgr.LastDeathEpilogue;
        continueButton.Active = continueShown;
        continueDesc.Active = continueShown;
        LayoutParts();
        Open();
        scoreArea.VerticalNormalizedPosition = 1;
    }

    /// <summary>Ends the run: a new adventurer is rolled and the title shows.</summary>
    public void OnClickEndButton()
    {
        resetEvent?.Invoke();
        data.ResetGame();
        Hide();
    }

    /// <summary>Goes on with the same adventurer after a story ending.</summary>
    public void OnClickContinueButton()
    {
        resetEvent?.Invoke();
        data.ResetGameForAfterEp();
        continueStory?.Invoke();
        Hide();
    }

    public void Hide()
    {
        ClearRows();
        Sfx.Click();
        scoreobj.Active = false;
        Close();
    }

    private static int Lang => TextLanguage.Current;

    private void SetButtonTexts(int l)
    {
        ShellUi.SetLabel(endButton, Str.end[l]);
        ShellUi.SetLabel(continueButton, Str.continueAdventure[l]);
        continueDesc.Text = TextUtil.Fix(new PlainTextNodeElement(continueDesc), Str.continueAfterEP[l]);
        ShellUi.SetLabel(hideBtn, Str.close[l]);
    }

    // No report for a run loaded too often: only the way out, and on after an ending.
    private void ShowWhenLoadManyTime()
    {
        isTweenEnd = true;
        ClearRows();
        scoreobj.Active = false;
        title.Text = TextUtil.Fix(Str.reportCard[Lang]);
        scoreArea.Active = false;
        levelMark.Active = false;
        explainBox.Active = false;
        continueShown = true;
        buttonGroup.Active = true;
        continueButton.Active = true;
        continueDesc.Active = true;
        hideBtn.Active = false;
        SetButtonTexts(Lang);
        LayoutParts();
        Open();
    }

    // The run enters the overall list and its storyline's list with the total shown, bonus included.
    private void TryResisterRank(int epTitle)
    {
        var worn = data.equipment?.items ?? [];
        string items = string.Join(',', worn.Select(i => i.index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        string stats = string.Join(',', StatSlot.BaseStats.Select(s => data.GetPureUserData(s).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        data.AddRankingCurData(scoreSum, epTitle, items, stats, hardMode.saveHardMode);
        data.AddSubRankingCurData(data.GetMainEventIndex(), scoreSum, epTitle, items, stats, hardMode.saveHardMode);
    }

    private void ClearRows()
    {
        foreach (var row in rowPool)
            row.Destroy();
        rowPool.Clear();
    }

    /// <summary>The title and points of each row as it stands, top first, the total last.</summary>
    public IEnumerable<(string title, string points)> DisplayRows() =>
        rowPool.OrderBy(r => r.SiblingIndex).Select(r => (Text(r, 0), Text(r, 1)));

    private static string Text(Node row, int which) => ((TextNode)row.Children[0].Children[which]).Text;
}
