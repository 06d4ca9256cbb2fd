using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The older end-of-run score: the adventurer's portrait and name, four partial scores (experience,
/// wealth, stats and combat power) and their total. Showing it records the run in the local rankings;
/// its end button ends the run, and after a late episode a continue button lets the same adventurer
/// go on from before the epilogue.
/// </summary>
public sealed class ScorePopup : PopupWindow
{
    public static readonly Vector2 defaultSize = new(272, 406);
    public static readonly Vector2 newSize = new(272, 486);

    /// <summary>Episodes above this one are story endings, after which the adventurer may go on.</summary>
    private const int LastEndingWithoutContinue = 8;

    private const float Inset = 14;
    private const float AvatarSize = 72;
    private const float RowHeight = 34;

    private readonly DataMgr data;
    private readonly Func<Sprite?> portrait;
    private readonly (ShellText label, ShellText value)[] rows = new (ShellText, ShellText)[5];
    private readonly Panel avatarFrame;

    /// <param name="data">The game state that is scored and ranked.</param>
    /// <param name="portrait">The portrait that the status panel shows now.</param>
    public ScorePopup(DataMgr data, Func<Sprite?> portrait) : base("ScorePopup", defaultSize.X, defaultSize.Y)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.portrait = portrait ?? throw new ArgumentNullException(nameof(portrait));
        avatarFrame = Add(new Panel("avatarFrame") { CornerRadius = 6 });
        avatar = avatarFrame.Add(new Picture("avatar") { PreserveAspect = true });
        avatar.Stretch(3, 3, 3, 3);
        txt_name = ShellUi.Text(this, "txt_name", 0, 0, 10, 10, ShellUi.TitleSize);
        txt_name.VerticalAlignment = VerticalAlignment.Middle;
        string[] names = ["txt_fameScore", "txt_moneyScore", "txt_statScore", "txt_battleScore", "txt_totalScore"];
        for (var i = 0; i < names.Length; i++)
        {
            var label = ShellUi.Text(this, names[i], 0, 0, 10, 10, i == 4 ? 17 : ShellUi.BodySize);
            label.VerticalAlignment = VerticalAlignment.Middle;
            label.WordWrap = false;
            label.BestFit = true;
            label.BestFitMinSize = 10;
            label.BestFitMaxSize = label.FontSize;
            var value = ShellUi.Text(this, names[i] + "Value", 0, 0, 10, 10, i == 4 ? 19 : ShellUi.BodySize);
            value.HorizontalAlignment = HorizontalAlignment.Right;
            value.VerticalAlignment = VerticalAlignment.Middle;
            rows[i] = (label, value);
        }
        continueDesc = ShellUi.Text(this, "continueDesc", 0, 0, 10, 10, 12, TextRole.Muted);
        continueDesc.HorizontalAlignment = HorizontalAlignment.Center;
        continueBtn = ShellUi.LabelledButton(this, "btn_continue", 0, 0, 10, 40);
        continueBtn.Clicked += Continue;
        btn_end = ShellUi.LabelledButton(this, "btn_end", 0, 0, 10, 40);
        btn_end.Clicked += OnClickEndButton;
        LayoutParts();
    }

    /// <summary>Every partial score is multiplied by it; set again each time the popup is filled.</summary>
    public float multipleValue { get; private set; } = 3;

    /// <summary>The highest load count of a run that still earns a score.</summary>
    public int loadMaxNum { get; set; } = 3;

    /// <summary>The ending episode passed to <see cref="Show"/>.</summary>
    public int epTitleIndex { get; private set; } = -1;

    public Picture avatar { get; }
    public ShellText txt_name { get; }
    public ShellText txt_fameScoreValue => rows[0].value;
    public ShellText txt_moneyScoreValue => rows[1].value;
    public ShellText txt_statScoreValue => rows[2].value;
    public ShellText txt_battleScoreValue => rows[3].value;
    public ShellText txt_totalScoreValue => rows[4].value;
    public Button continueBtn { get; }
    public ShellText continueDesc { get; }
    public Button btn_end { get; }

    /// <summary>The total of the last filling, which is also the score of its rank.</summary>
    public int Total { get; private set; }

    /// <summary>Clears the story page for what comes after; the scene connects the story controller.</summary>
    public Action? resetEvent { get; set; }

    /// <summary>Shows the next story page of an adventurer who goes on.</summary>
    public Action? continueStory { get; set; }


    protected override void LayoutParts()
    {
        if (btn_end is null)
            return;
        var size = FrameSize;
        float inner = size.X - (2 * Inset);
        PlaceInFrame(avatarFrame, Inset, Inset, AvatarSize, AvatarSize);
        PlaceInFrame(txt_name, Inset + AvatarSize + 10, Inset, inner - AvatarSize - 10, AvatarSize);
        float y = Inset + AvatarSize + 14;
        for (var i = 0; i < rows.Length; i++)
        {
            if (i == 4)
                y += 10;
            PlaceInFrame(rows[i].label, Inset, y, inner * 0.62f, RowHeight);
            PlaceInFrame(rows[i].value, Inset + (inner * 0.62f), y, inner * 0.38f, RowHeight);
            y += RowHeight + 4;
        }
        bool offer = continueBtn.Active;
        float bottom = size.Y - Inset - 40;
        PlaceInFrame(btn_end, Inset, bottom, inner, 40);
        if (offer)
        {
            PlaceInFrame(continueBtn, Inset, bottom - 46, inner, 40);
            PlaceInFrame(continueDesc, Inset, bottom - 84, inner, 36);
        }
    }

    /// <summary>The score at the end of a run; a run loaded from the cloud too often gets none and ends at once.</summary>
    public void Show(int epTitle)
    {
        epTitleIndex = epTitle;
        if (data.loadNum > loadMaxNum)
        {
            OnClickEndButton();
            return;
        }
        Init();
        Open();
    }

    /// <summary>Fills the popup and records the run in the overall ranking and its storyline's.</summary>
    public void Init()
    {
        multipleValue = 3;
        float m = multipleValue;
        avatar.Sprite = portrait();
        txt_name.Text = TextUtil.Fix(data.charName);
        int worn = data.equipment?.GetTotalitemPrice() ?? 0;
        int carried = data.inventory?.GetTotalitemPrice() ?? 0;
        float exp = U(StatSlot.Exp) * 10 * m;
        float wealth = m * ((U(StatSlot.Gold) + (worn + carried)) * 0.05f * 3.33f);
        float stats = (U(StatSlot.Str) + U(StatSlot.Dex) + U(StatSlot.Int) + U(StatSlot.Cha) + U(StatSlot.Con) + U(StatSlot.Wis)) * (m * 10);
        float combat = (data.equipment?.GetTotalBattlePoint() ?? 0) * m;
        int l = TextLanguage.Current;
        string[][] labels = [Str.scoreEXP, Str.scoreWealth, Str.scoreStat, Str.scoreCombat, Str.scoreTotal];
        float[] scores = [exp, wealth, stats, combat];
        for (var i = 0; i < 4; i++)
        {
            // Shaped like every other text, so that an Arabic label reads joined and right to left.
            rows[i].label.Text = TextUtil.Fix(labels[i][l]);
            rows[i].value.Text = scores[i].ToString("F0", CultureInfo.InvariantCulture);
        }
        Total = (int)(exp + wealth + stats + combat);
        rows[4].label.Text = TextUtil.Fix(labels[4][l]);
        rows[4].value.Text = Total.ToString(CultureInfo.InvariantCulture);
        ShellUi.SetLabel(btn_end, Str.end[l]);

        var items = string.Join(',', Enumerable.Range(0, 5).Select(slot => WornIndex(slot).ToString(CultureInfo.InvariantCulture)));
        var statText = string.Join(',', StatSlot.BaseStats.Select(s => U(s).ToString(CultureInfo.InvariantCulture)));
        data.AddRankingCurData(Total, epTitleIndex, items, statText, "");
        data.AddSubRankingCurData(data.GetMainEventIndex(), Total, epTitleIndex, items, statText, "");

        bool offer = epTitleIndex > LastEndingWithoutContinue;
        continueBtn.Active = offer;
        continueDesc.Active = offer;
        if (offer)
        {
            ShellUi.SetLabel(continueBtn, Str.continueAdventure[l]);
            continueDesc.Text = TextUtil.Fix(new PlainTextNodeElement(continueDesc), Str.continueAfterEP[l]);
        }
        var size = offer ? newSize : defaultSize;
        SetFrameSize(size.X, size.Y);
    }

    /// <summary>Ends the run: a new adventurer is rolled and the title shows.</summary>
    public void OnClickEndButton()
    {
        Hide();
        resetEvent?.Invoke();
        data.ResetGame();
    }

    /// <summary>The same adventurer goes on with the next page, from before the epilogue.</summary>
    public void Continue()
    {
        Hide();
        resetEvent?.Invoke();
        data.ResetGameForAfterEp();
        continueStory?.Invoke();
    }

    public void Hide() => Close();

    private float U(int slot) => data.GetUserData(slot);

    private int WornIndex(int slot) =>
        data.equipment is { } gear && slot < gear.items.Count && !gear.items[slot].IsEmpty ? gear.items[slot].index : -1;
}
