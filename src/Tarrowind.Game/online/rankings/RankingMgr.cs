using System.Globalization;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// The rankings screen over the runs of this device: the ten best runs overall or of one storyline,
/// each with a button to its score report, and at the bottom the run in progress. Rank strings may
/// come from other players, so a row that does not read as one is left out, an unknown item or
/// ending stays blank and a name is shown as plain text.
/// </summary>
public sealed class RankingMgr : PopupWindow
{
    /// <summary>Rows of a local list.</summary>
    public const int loaclRankCount = 10;

    /// <summary>The path mission for opening the rankings.</summary>
    private const int MissionPath = 0;

    private const int MissionSlot = 6;
    private const float FrameWidth = 348;
    private const float FrameHeight = 620;
    private const float Inset = 8;

    private readonly DataMgr data;
    private readonly HardModeMgr hardMode;
    private readonly HardModePopup report;
    private readonly EventDataBase? events;
    private readonly Func<string, Sprite?>? pictures;
    private readonly ShellText title;
    private readonly ScrollView list;
    private readonly Button close;

    public RankingMgr(DataMgr data, HardModeMgr hardMode, HardModePopup report, EventDataBase? events = null,
        Func<string, Sprite?>? pictures = null) : base("RankingMgr", FrameWidth, FrameHeight)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.hardMode = hardMode ?? throw new ArgumentNullException(nameof(hardMode));
        this.report = report ?? throw new ArgumentNullException(nameof(report));
        this.events = events;
        this.pictures = pictures;
        title = Add(new ShellText("txt_title") { FontSize = ShellUi.TitleSize, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle });
        drop_goal = Add(new Dropdown("drop_goal") { FontSize = ShellUi.BodySize });
        drop_goal.ValueChanged += _ => ChangeRanking();
        list = Add(new ScrollView("list"));
        list.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 2 };
        list.Content.ContentFit = ContentFit.Height;
        for (int i = 0; i < loaclRankCount; i++)
            rowList.Add(list.Content.Add(new RankRow("rank" + i.ToString(CultureInfo.InvariantCulture))));
        currentScore = Add(new RankRow("currentScore"));
        close = ShellUi.LabelledButton(this, "btn_close", 0, 0, 140, 38);
        close.Clicked += Hide;
        Active = false;
        LayoutParts();
    }

    public Dropdown drop_goal { get; }

    /// <summary>The rows of the list, best first.</summary>
    public IReadOnlyList<RankRow> rows => rowList;

    private readonly List<RankRow> rowList = [];

    public RankRow currentScore { get; }

    /// <summary>The label of the bottom row, where the other rows show their place.</summary>
    public ShellText curTag => currentScore.rank;

    /// <summary>The ranking category shown: 0 overall, k the storyline k - 1.</summary>
    public int curIndex { get; private set; }

    protected override void LayoutParts()
    {
        if (close == null)
            return;
        var size = FrameSize;
        float inner = size.X - (2 * Inset);
        PlaceInFrame(title, Inset, Inset, inner, 30);
        PlaceInFrame(drop_goal, Inset + 20, Inset + 34, inner - 40, 34);
        float top = Inset + 74;
        float bottom = size.Y - Inset - 38 - 6 - RankRow.ClosedHeight - 4;
        PlaceInFrame(list, Inset, top, inner, bottom - top);
        PlaceInFrame(currentScore, Inset, bottom + 4, RankRow.RowWidth, RankRow.ClosedHeight);
        PlaceInFrame(close, (size.X - 140) / 2, size.Y - Inset - 38, 140, 38);
    }

    /// <summary>Opens on the overall ranking, credits its path mission and offers new bests to the online lists.</summary>
    public void Show()
    {
        SetGoalOption();
        RefreshUI(0);
        Sfx.Click();
        Open();
        data.pathMissions?.CompleteMission(MissionPath, MissionSlot);
        data.rankingUploader?.UpdateLocalBestScoreToOnline();
    }

    public void Hide()
    {
        Sfx.Click();
        Close();
    }

    /// <summary>The categories: overall, the first storyline and every storyline of the shop, owned or not.</summary>
    public void SetGoalOption()
    {
        drop_goal.ClearOptions();
        drop_goal.AddOptions(Enumerable.Range(0, CategoryCount).Select(c => new DropdownOption(TextUtil.Fix(CategoryName(c)))));
        drop_goal.SetValueWithoutNotify(0);
    }

    public void ChangeRanking()
    {
        RefreshUI(drop_goal.Value);
        Sfx.Click();
    }

    /// <summary>Shows the local list of a category and the run in progress.</summary>
    public void RefreshUI(int index)
    {
        curIndex = index;
        int l = TextLanguage.Current;
        title.Text = TextUtil.Fix(Str.rankingTitle[l]);
        ShellUi.SetLabel(close, Str.close[l]);
        var records = LocalList(index);
        int shown = 0;
        bool rtl = l == TextLanguage.Arabic;
        currentScore.UseReadingSide(rtl);
        foreach (var row in rowList)
        {
            row.UseReadingSide(rtl);
            row.Clear();
            ShellUi.SetLabel(row.showScore, Str.reportCard[l]);
        }
        foreach (var text in records)
        {
            if (shown >= loaclRankCount)
                break;
            // A row that does not read as a rank string is left out, not shown in pieces.
            if (!RankRecord.TryParse(text, out var record))
                continue;
            Render(rowList[shown], record, shown + 1);
            shown++;
        }
        for (int i = shown; i < rowList.Count; i++)
            rowList[i].rank.Text = PlaceText(i + 1);
        list.VerticalNormalizedPosition = 1;
        ShowCurrent(l);
    }

    /// <summary>Opens or closes the detail panel of row <paramref name="value"/> (0 the best).</summary>
    public void OpenAndCloseInfo(int value)
    {
        if (value >= 0 && value < rowList.Count)
            rowList[value].OpenAndCloseInfo();
    }

    private const int CategoryCount = 2 + 6;

    private static string CategoryName(int category)
    {
        int l = TextLanguage.Current;
        return category switch
        {
            0 => Str.totalRank[l],
            1 => Str.goal1[l],
            _ => category - 2 < Str.mainEventTitle.Length ? Str.mainEventTitle[category - 2][l] : "",
        };
    }

    private List<string> LocalList(int category) =>
        category == 0 ? data.rankingList : data.SubRankingList(category - 1) ?? [];

    private static string PlaceText(int place) => "Rank " + place.ToString(CultureInfo.InvariantCulture);

    private void Render(RankRow row, RankRecord record, int place)
    {
        row.rank.Text = PlaceText(place);
        row.score.Text = record.Score.ToString(CultureInfo.InvariantCulture);
        row.playerName.Text = record.TitleAndName;
        row.SetPortrait(Portrait(record.Portrait, record.Sex));
        row.title.Text = EpilogueTitle(record.Episode);
        row.SetItems([.. record.Items.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(ItemPicture)]);
        row.SetStats(record.Stats.Length > 0 ? record.Stats.Split(',') : []);
        int level = HardModeMgr.GetHardModeLevel(record.HardMode);
        row.hardIcon.Sprite = HardModeMarks.Load(pictures, Math.Clamp(level, 0, HardModeMgr.MaxLevel));
        row.hardIcon.Active = true;
        string hard = record.HardMode;
        int version = record.ScoreVersion;
        row.report = hard.Length > 0 ? () => report.Show(false, -1, hard, version) : null;
    }

    // The run in progress: its score as it would stand now, worked out on a copy of its checker.
    private void ShowCurrent(int l)
    {
        var row = currentScore;
        row.Clear();
        curTag.Text = TextUtil.Fix(Str.current[l]);
        ShellUi.SetLabel(row.showScore, Str.reportCard[l]);
        bool named = !string.IsNullOrWhiteSpace(data.charName);
        row.playerName.Text = data.MakeRankRecord(0, -1, "", "", "").TitleAndName;
        if (!named)
            return;
        row.score.Text = hardMode.GetCurrentScore().ToString(CultureInfo.InvariantCulture);
        row.SetPortrait(Portrait(data.portraitNum, data.sex));
        row.hardIcon.Sprite = HardModeMarks.Load(pictures, Math.Clamp(data.hardModeLevel, 0, HardModeMgr.MaxLevel));
        row.hardIcon.Active = true;
        row.report = report.ShowCurrentScore;
    }

    private Sprite? Portrait(int number, int sex) =>
        pictures is null ? null : pictures(PortraitPaths.For(number, sex)) ?? pictures(PortraitPaths.Unknown);

    private Sprite? ItemPicture(string id)
    {
        if (pictures is null || !int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return null;
        return data.itemDB.GetItemData(n) is { image: { Length: > 0 } image } ? pictures("Sprites/Items/" + image) : null;
    }

    /// <summary>The title of a main epilogue: its text between the first "&lt;" and the first "&gt;"; empty for an unknown one.</summary>
    private string EpilogueTitle(int episode)
    {
        if (events is null || episode < 0)
            return "";
        string text = events.GetMainEp(episode);
        int open = text.IndexOf('<', StringComparison.Ordinal);
        int end = text.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && end > open ? TextUtil.Fix(text[(open + 1)..end]) : "";
    }
}
