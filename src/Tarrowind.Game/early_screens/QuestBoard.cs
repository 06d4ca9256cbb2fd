using System.Collections;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The quest board: papers pinned a little askew on a board, a closer look at a picked paper, a view
/// for a quest that leads to a fight, and the way out to that fight's scene behind a fade to black.
/// </summary>
public sealed class QuestBoard : Node
{
    private const string LogCategory = "Quests";

    /// <summary>The board is laid out in its own units, wider than the screen, and shown scaled to fit.</summary>
    private const float BoardWidth = 540;
    private const float BoardHeight = 400;
    private const float BoardScale = 0.64f;
    private const float PaperWidth = 118;
    private const float PaperHeight = 106;

    /// <summary>The papers shown when the board opens: its first row.</summary>
    private const int ShownPapers = 4;

    private readonly QuestJson quests;
    private readonly IRandomSource random;
    private readonly IPreferenceStore store;
    private readonly Sprite? paperSprite;
    private readonly Sprite? sealSprite;
    private readonly TextNode pickTitle;
    private readonly TextNode pickDesc;
    private readonly TextNode pickReward;
    private readonly Button pickBattle;
    private readonly ShellText battleTitle;
    private readonly ShellText battleDesc;
    private readonly Button battleGo;
    private readonly List<Action> acceptListeners = [];

    public QuestBoard(QuestJson quests, IRandomSource random, IPreferenceStore store, Func<string, Sprite?> loadSprite)
        : base("QuestBoard")
    {
        ArgumentNullException.ThrowIfNull(loadSprite);
        this.quests = quests ?? throw new ArgumentNullException(nameof(quests));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        paperSprite = loadSprite(EarlyArt.QuestPaper);
        sealSprite = loadSprite(EarlyArt.QuestSeal);
        Stretch();
        Active = false;

        QuestList = Add(new Node("QuestList"));
        QuestList.Stretch();
        EarlyBackdrop.Add(QuestList, "의뢰 게시판");
        var board = QuestList.Add(new Picture("img_board", loadSprite(EarlyArt.QuestBoard)) { HitTestable = false });
        board.Place(6, 120, 348, 300);
        questBtnPanel = QuestList.Add(new Node("questBtnPanel"));
        questBtnPanel.SetAnchor(new Vector2(0.5f, 0));
        questBtnPanel.Pivot = new Vector2(0.5f, 0.5f);
        questBtnPanel.SizeDelta = new Vector2(BoardWidth, BoardHeight);
        questBtnPanel.AnchoredPosition = new Vector2(0, 270);
        questBtnPanel.Scale = new Vector2(BoardScale, BoardScale);
        var close = ShellUi.LabelledButton(QuestList, "btn_close", 105, 586, 150, 40);
        ShellUi.SetLabel(close, "닫기");
        close.Clicked += Hide;
        QuestList.Active = false;

        for (var i = 0; i < questMaxNum; i++)
            questPaperBtnList.Add(MakePaper(i));

        QuestForPick = Add(new Node("QuestForPick"));
        QuestForPick.Stretch();
        var dim = QuestForPick.Add(new Panel("Backdrop") { Fill = new SKColor(0, 0, 0, 0x8C), Border = SKColors.Transparent, CornerRadius = 0 });
        dim.Stretch();
        var sheet = QuestForPick.Add(new Panel("Info") { Fill = new SKColor(240, 230, 204), Border = new SKColor(120, 92, 64), CornerRadius = 4 });
        sheet.Place(30, 120, 300, 380);
        pickTitle = Ink(sheet, "txt_title", 24, 36, 252, 34, ShellUi.TitleSize);
        pickTitle.HorizontalAlignment = HorizontalAlignment.Center;
        pickDesc = Ink(sheet, "txt_desc", 26, 80, 248, 160, 14);
        pickReward = Ink(sheet, "txt_reward", 26, 244, 248, 40, 14);
        var accept = ShellUi.LabelledButton(sheet, "btn_accept", 26, 300, 120, 40);
        ShellUi.SetLabel(accept, "수락");
        accept.Clicked += () =>
        {
            foreach (var listener in acceptListeners.ToList())
                listener();
        };
        pickBattle = ShellUi.LabelledButton(sheet, "btn_battle", 154, 300, 120, 40);
        ShellUi.SetLabel(pickBattle, "토벌 준비");
        pickBattle.Clicked += ShowQuestForBattle;
        var put = ShellUi.LabelledButton(QuestForPick, "btn_back", 105, 586, 150, 40);
        ShellUi.SetLabel(put, "제자리에 두기");
        put.Clicked += PickQuestPaper;
        QuestForPick.Active = false;

        QuestForBattle = Add(new Node("QuestForBattle"));
        QuestForBattle.Stretch();
        var battleBack = QuestForBattle.Add(new Panel("background") { CornerRadius = 0 });
        battleBack.Stretch();
        battleTitle = ShellUi.Text(QuestForBattle, "txt_title", 24, 120, 312, 40, ShellUi.TitleSize);
        battleTitle.HorizontalAlignment = HorizontalAlignment.Center;
        battleDesc = ShellUi.Text(QuestForBattle, "txt_foe", 24, 170, 312, 200, ShellUi.BodySize);
        battleGo = ShellUi.LabelledButton(QuestForBattle, "btn_go", 24, 586, 150, 40);
        ShellUi.SetLabel(battleGo, "출발");
        battleGo.Clicked += () => SceneChange(CurrentQuest?.scene ?? "");
        var leave = ShellUi.LabelledButton(QuestForBattle, "btn_close", 186, 586, 150, 40);
        ShellUi.SetLabel(leave, "닫기");
        leave.Clicked += Hide;
        QuestForBattle.Active = false;
    }

    /// <summary>How many papers the board makes; they are made once and only shown or hidden.</summary>
    public int questMaxNum { get; } = 9;

    public Node questBtnPanel { get; }

    public List<Button> questPaperBtnList { get; } = [];

    public Node QuestList { get; }

    public Node QuestForPick { get; }

    public Node QuestForBattle { get; }

    /// <summary>The paper last opened.</summary>
    public int curQuestNum { get; private set; }

    /// <summary>How many actions the picked paper's accept button runs: one more for every opening.</summary>
    public int AcceptListenerCount => acceptListeners.Count;

    public static QuestBoard? ins { get; set; }

    private QuestPaper? CurrentQuest => curQuestNum >= 0 && curQuestNum < quests.list.Count ? quests.list[curQuestNum] : null;

    public void Show()
    {
        SetAsLastSibling();
        Active = true;
        ResetQuest();
        QuestList.Active = true;
    }

    public void Hide()
    {
        QuestList.Active = false;
        QuestForBattle.Active = false;
        QuestForPick.Active = false;
        Active = false;
    }

    /// <summary>Shows the first row of papers; any others shown before stay.</summary>
    public void ResetQuest()
    {
        for (var i = 0; i < ShownPapers && i < questPaperBtnList.Count; i++)
            questPaperBtnList[i].Active = true;
    }

    /// <summary>Takes a paper down for a closer look.</summary>
    public void ShowQuestPaper(int index)
    {
        acceptListeners.Add(HideQuestPaper);
        var quest = index >= 0 && index < quests.list.Count ? quests.list[index] : null;
        pickTitle.Text = quest?.title ?? "";
        pickDesc.Text = quest?.desc ?? "";
        pickReward.Text = quest is null || quest.reward.Length == 0 ? "" : "보수 : " + quest.reward;
        pickBattle.Active = quest is not null && quest.foe.Length > 0;
        QuestForPick.Active = true;
        QuestForPick.SetAsLastSibling();
        curQuestNum = index;
    }

    public void HideQuestPaper() => QuestForPick.Active = false;

    public void PickQuestPaper() => HideQuestPaper();

    public void CancleQuestPaper()
    {
    }

    /// <summary>The view of a quest that ends in a fight, with the way out to it.</summary>
    public void ShowQuestForBattle()
    {
        var quest = CurrentQuest;
        battleTitle.Text = quest?.title ?? "";
        battleDesc.Text = quest is null ? "" : "토벌 대상 : " + quest.foe + "\n\n" + quest.desc;
        QuestForBattle.Active = true;
        QuestForBattle.SetAsLastSibling();
        Active = true;
    }

    /// <summary>
    /// Fades to black and loads the named scene. A name that no scene has is refused before the fade,
    /// so that a mistaken paper leaves the board as it was.
    /// </summary>
    public void SceneChange(string sceneName)
    {
        var scenes = Stage?.Scenes;
        if (scenes is null || scenes.IndexOf(sceneName) < 0)
        {
            GameLog.Warn(LogCategory, $"no scene is named '{sceneName}'; the board stays");
            return;
        }
        StartRoutine(ChangeScene(sceneName));
        GameLog.Info(LogCategory, "new");
    }

    private IEnumerator ChangeScene(string sceneName)
    {
        yield return ScreenFader.FadeSceneOut(ScreenFader.FadeType.Black);
        Stage!.Scenes.Load(sceneName);
    }

    /// <summary>Forgets one stored value, for trying a quest's dungeon afresh.</summary>
    public void TestDeleteDungeonData(string value) => store.DeleteKey(value);

    /// <summary>Where paper i is pinned before its jitter: four to a row, 133 units apart, rows 120 apart downwards.</summary>
    public static Vector2 Slot(int i) => new(((i % 4) * 133) - 200, 60 - ((i / 4) * 120));

    private Button MakePaper(int i)
    {
        var paper = questBtnPanel.Add(new Button("questPaper_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), paperSprite));
        paper.SetAnchor(new Vector2(0.5f, 0.5f));
        paper.Pivot = new Vector2(0.5f, 0.5f);
        paper.SizeDelta = new Vector2(PaperWidth, PaperHeight);
        var slot = Slot(i);
        float jx = random.Range(-5f, 5f);
        float jy = random.Range(-5f, 5f);
        // The board counts upwards; the screen counts down.
        paper.AnchoredPosition = new Vector2(slot.X + jx, -(slot.Y + jy));
        paper.Rotation = random.Range(-2f, 2f);
        var seal = paper.Add(new Picture("img_seal", sealSprite) { PreserveAspect = true, HitTestable = false });
        seal.Place((PaperWidth - 22) / 2, 2, 22, 22);
        var label = Ink(paper, "Text", 10, 26, PaperWidth - 20, PaperHeight - 34, 15);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.BestFit = true;
        label.BestFitMinSize = 10;
        label.BestFitMaxSize = 15;
        label.Text = i < quests.list.Count ? quests.list[i].title : "";
        int index = i;
        paper.Clicked += () => ShowQuestPaper(index);
        paper.Active = false;
        return paper;
    }

    // Writing on paper is ink-dark in both looks.
    private static TextNode Ink(Node parent, string name, float x, float y, float width, float height, float size)
    {
        var text = parent.Add(new TextNode(name) { Color = new SKColor(58, 40, 30), FontSize = size, WordWrap = true, ReceivesInput = false });
        text.Place(x, y, width, height);
        return text;
    }
}
