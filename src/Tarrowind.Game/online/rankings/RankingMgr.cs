using System.Globalization;
using Tarrowind.Engine.Diagnostics;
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

/// <summary>The online side of the rankings screen: the TOP 100 lists and the games service's boards.</summary>
public interface IOnlineBoards
{
    /// <summary>Shows category <paramref name="index"/> of the TOP 100 through the screen, from the cache while it is fresh.</summary>
    void GetReadRank(int index);

    void ReportSubScore(int index, int score);

    /// <summary>Posts the total best and opens the service's boards; signed out it starts a sign-in instead.</summary>
    void UploadScoreAndShowLeaderboard(int score);
}

/// <summary>
/// The rankings screen: the ten best runs of this device overall or of one storyline, or the online
/// TOP 100 of that category, each row with a button to its score report. At the bottom the local view
/// shows the run in progress, the online view the player's own best and its place. Rank strings may
/// come from other players, so a row that does not read as one is left out, an unknown item or
/// ending stays blank and a name is shown as plain text.
/// </summary>
public sealed class RankingMgr : PopupWindow, IOnlineBoardView
{
    /// <summary>Rows of a local list.</summary>
    public const int loaclRankCount = 10;

    /// <summary>Rows of the TOP 100 view.</summary>
    public const int top100RankCount = 100;

    /// <summary>The single instance of the scene; the scene builder sets it and a reload replaces it.</summary>
    public static RankingMgr? ins;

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
    private readonly ScrollView onlineList;
    private readonly Button close;
    private readonly Button top100Button;
    private readonly Button boardsButton;

    public RankingMgr(DataMgr data, HardModeMgr hardMode, HardModePopup report, EventDataBase? events = null,
        Func<string, Sprite?>? pictures = null) : base("RankingMgr", FrameWidth, FrameHeight)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.hardMode = hardMode ?? throw new ArgumentNullException(nameof(hardMode));
        this.report = report ?? throw new ArgumentNullException(nameof(report));
        this.events = events;
        this.pictures = pictures;
        // The longer titles (the hundred best, and some languages' hall of fame) shrink to one line
        // rather than wrap over the ranking chooser below them.
        title = Add(new ShellText("txt_title")
        {
            FontSize = ShellUi.TitleSize,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            WordWrap = false,
            BestFit = true,
            BestFitMinSize = 11,
            BestFitMaxSize = ShellUi.TitleSize,
        });
        drop_goal = Add(new Dropdown("drop_goal") { FontSize = ShellUi.BodySize });
        drop_goal.ValueChanged += _ => ChangeRanking();
        list = Add(new ScrollView("list"));
        list.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 2 };
        list.Content.ContentFit = ContentFit.Height;
        for (int i = 0; i < loaclRankCount; i++)
            rowList.Add(list.Content.Add(new RankRow("rank" + i.ToString(CultureInfo.InvariantCulture))));
        onlineList = Add(new ScrollView("onlineList"));
        onlineList.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 2 };
        onlineList.Content.ContentFit = ContentFit.Height;
        onlineList.Active = false;
        currentScore = Add(new RankRow("currentScore"));
        close = ShellUi.LabelledButton(this, "btn_close", 0, 0, 100, 38);
        close.Clicked += Hide;
        // One button changes sides: "TOP 100" in the local view, "My Rank" back from the online one.
        top100Button = ShellUi.LabelledButton(this, "btn_leaderboard", 0, 0, 100, 38);
        top100Button.Clicked += () =>
        {
            if (isOnline)
                ShowLeaderbaordLocal();
            else
                ShowOnlineLeaderbaordTop100();
        };
        boardsButton = ShellUi.LabelledButton(this, "btn_boards", 0, 0, 100, 38);
        boardsButton.Clicked += ShowOnlineRanking;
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

    /// <summary>The TOP 100 view is shown.</summary>
    public bool isOnline { get; private set; }

    /// <summary>The rows of the TOP 100 view, made the first time it is shown.</summary>
    public IReadOnlyList<RankRow> onlineRows => onlineRowList;

    private readonly List<RankRow> onlineRowList = [];

    /// <summary>The TOP 100 lists and the service's boards; none plays without them.</summary>
    public IOnlineBoards? online { get; set; }

    /// <summary>The message window; the scene's shared message popup unless a test sets another.</summary>
    public Action<string, Sprite?> showMessage = (text, picture) => Popup.ins?.defaultPopup.Show(text, picture, 2);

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
        PlaceInFrame(onlineList, Inset, top, inner, bottom - top);
        PlaceInFrame(currentScore, Inset, bottom + 4, RankRow.RowWidth, RankRow.ClosedHeight);
        float button = (inner - 12) / 3;
        PlaceInFrame(top100Button, Inset, size.Y - Inset - 38, button, 38);
        PlaceInFrame(boardsButton, Inset + button + 6, size.Y - Inset - 38, button, 38);
        PlaceInFrame(close, Inset + (2 * (button + 6)), size.Y - Inset - 38, button, 38);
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

    /// <summary>The dropdown: the chosen category in the view shown.</summary>
    public void ChangeRanking()
    {
        if (isOnline)
        {
            curIndex = drop_goal.Value;
            ShowOnlineLeaderbaordTop100();
        }
        else
        {
            RefreshUI(drop_goal.Value);
            Sfx.Click();
        }
    }

    /// <summary>The TOP 100 button: the first time it explains the lists, then asks for the category's list.</summary>
    public void ShowOnlineLeaderbaordTop100()
    {
        Sfx.Click();
        if (data.firstTop100)
            ShowTop100Desc();
        if (online is { } boards)
            boards.GetReadRank(curIndex);
        else
            showMessage(TextUtil.Fix(Str.checkNetwork[TextLanguage.Current]), null);
    }

    /// <summary>What the TOP 100 is and how a run enters it; shown once by itself, later from the bottom row.</summary>
    public void ShowTop100Desc()
    {
        showMessage(TextUtil.Fix(Str.top100desc[TextLanguage.Current]), HardModeMarks.Load(pictures, 1));
        data.firstTop100 = false;
    }

    /// <summary>The My Rank button: back to the local list of the same category.</summary>
    public void ShowLeaderbaordLocal()
    {
        RefreshUI(curIndex);
        Sfx.Click();
    }

    /// <summary>The boards button: every storyline best to its board, then the total best, and the service's boards open.</summary>
    public void ShowOnlineRanking()
    {
        Sfx.Click();
        if (online is not { } boards)
            return;
        for (int i = 0; i <= data.mainEventBuyNum; i++)
            if (data.SubRankingList(i) is { Count: > 0 } best && ScoreOf(best[0]) is { } score)
                boards.ReportSubScore(i, score);
        boards.UploadScoreAndShowLeaderboard(data.rankingList.Count > 0 ? ScoreOf(data.rankingList[0]) ?? 0 : 0);
    }

    private static int? ScoreOf(string rank) =>
        int.TryParse(rank.Split('|')[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) ? s : null;

    /// <summary>
    /// Shows category <paramref name="index"/> of the TOP 100 lists, and at the bottom the player's own
    /// best of that category with its place, when it was played at level 1 or more.
    /// </summary>
    public void SetOnlineLeaderBoard(int index, PlayerLeaderboardTop100 top100)
    {
        ArgumentNullException.ThrowIfNull(top100);
        isOnline = true;
        curIndex = index;
        drop_goal.SetValueWithoutNotify(Math.Clamp(index, 0, CategoryCount - 1));
        int l = TextLanguage.Current;
        title.Text = TextUtil.Fix(Str.rankingTitleTOP100[l]);
        ShellUi.SetLabel(top100Button, Str.myRank[l]);
        bool rtl = l == TextLanguage.Arabic;
        var entries = OnlineList(top100, index) ?? [];
        // Every place of the hundred is shown with its number, as the local list shows its ten, so that
        // a short list reads as a hall with room left in it.
        while (onlineRowList.Count < top100RankCount)
            onlineRowList.Add(onlineList.Content.Add(new RankRow("top" + onlineRowList.Count.ToString(CultureInfo.InvariantCulture))));
        for (int i = 0; i < onlineRowList.Count; i++)
        {
            var row = onlineRowList[i];
            row.UseReadingSide(rtl);
            row.Clear();
            ShellUi.SetLabel(row.showScore, Str.reportCard[l]);
            // A list from outside may hold anything: a row that does not read as a rank string stays
            // blank, and the others keep their place in the list.
            if (i < entries.Count && RankRecord.TryParse(entries[i] ?? "", out var record))
                Render(row, record, i + 1);
            else
                row.rank.Text = PlaceText(i + 1);
            row.Active = true;
        }
        onlineList.VerticalNormalizedPosition = 1;
        ShowOwnBest(l, entries);
        GameLog.Info("Rankings", string.Create(CultureInfo.InvariantCulture, $"TOP 100 of category {index}: {entries.Count} entries, own best {curTag.Text}"));
        list.Active = false;
        onlineList.Active = true;
    }

    // The bottom row of the TOP 100 view: the category's local best when it was played at level 1 or
    // more, with its place when the list holds it; a tap explains the lists.
    private void ShowOwnBest(int l, List<string> entries)
    {
        var row = currentScore;
        row.UseReadingSide(l == TextLanguage.Arabic);
        row.Clear();
        ShellUi.SetLabel(row.showScore, Str.reportCard[l]);
        row.onTap = ShowTop100Desc;
        string best = LocalList(curIndex) is { Count: > 0 } local ? local[0] : "";
        int place = 0;
        if (best.Length > 0 && RankRecord.TryParse(best, out var record) && HardModeMgr.GetHardModeLevel(record.HardMode) >= 1)
        {
            Render(row, record, 0);
            place = entries.IndexOf(best) + 1;
        }
        curTag.Text = place > 0 ? "RANK " + place.ToString(CultureInfo.InvariantCulture) : "UNRANKED";
    }

    private static List<string>? OnlineList(PlayerLeaderboardTop100 top, int category) => category switch
    {
        0 => top.scores,
        1 => top.scoresMain0,
        2 => top.scoresMain1,
        3 => top.scoresMain2,
        4 => top.scoresMain3,
        5 => top.scoresMain4,
        6 => top.scoresMain5,
        7 => top.scoresMain6,
        _ => null,
    };

    /// <summary>Shows the local list of a category and the run in progress.</summary>
    public void RefreshUI(int index)
    {
        isOnline = false;
        curIndex = index;
        drop_goal.SetValueWithoutNotify(Math.Clamp(index, 0, CategoryCount - 1));
        int l = TextLanguage.Current;
        title.Text = TextUtil.Fix(Str.rankingTitle[l]);
        ShellUi.SetLabel(close, Str.close[l]);
        ShellUi.SetLabel(top100Button, Str.leadboardTop100[l]);
        ShellUi.SetLabel(boardsButton, Str.serviceBoards[l]);
        onlineList.Active = false;
        list.Active = true;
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
        ShowName(row, record.TitleAndName);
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
        row.onTap = null;
        curTag.Text = TextUtil.Fix(Str.current[l]);
        ShellUi.SetLabel(row.showScore, Str.reportCard[l]);
        bool named = !string.IsNullOrWhiteSpace(data.charName);
        ShowName(row, data.MakeRankRecord(0, -1, "", "", "").TitleAndName);
        if (!named)
            return;
        row.score.Text = hardMode.GetCurrentScore().ToString(CultureInfo.InvariantCulture);
        row.SetPortrait(Portrait(data.portraitNum, data.sex));
        row.hardIcon.Sprite = HardModeMarks.Load(pictures, Math.Clamp(data.hardModeLevel, 0, HardModeMgr.MaxLevel));
        row.hardIcon.Active = true;
        row.report = report.ShowCurrentScore;
    }

    // A name as it was written, in the face its letters need: a Japanese or Chinese name keeps its own
    // face in every language, and an Arabic one is joined and ordered in the Arabic game.
    private static void ShowName(RankRow row, string name)
    {
        row.playerName.Text = TextUtil.Fix(name);
        row.playerName.Script = UiMgr.GetNameFont(name) ?? UiMgr.ScriptFor(TextLanguage.Current);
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
