using System.Globalization;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Online;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The new-run window: a random adventurer started at once, or the custom editor; the difficulty row;
/// and the one-time gift of gems before the second adventure.
/// </summary>
public sealed class StartPopup : PopupWindow, INewRunPopup
{
    private const float FrameWidth = 320;
    private const float FrameHeight = 330;
    private const float Inset = 14;
    private const float ButtonHeight = 44;

    /// <summary>The adventure before which the one-time gift is given.</summary>
    public const int GiftAdventure = 2;

    private readonly DataMgr data;
    private readonly IRandomSource random;
    private readonly IRunStart runStart;
    private readonly Func<StartJson?> names;

    private readonly Func<string, Sprite?>? pictures;

    public StartPopup(DataMgr data, IRandomSource random, IRunStart runStart, Func<StartJson?> names, Func<string, Sprite?>? pictures = null)
        : base("StartPopup", FrameWidth, FrameHeight)
    {
        this.pictures = pictures;
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.runStart = runStart ?? throw new ArgumentNullException(nameof(runStart));
        this.names = names ?? throw new ArgumentNullException(nameof(names));
        var content = Add(new Node("Content Group"));
        Content = content;
        float inner = FrameWidth - (2 * Inset);
        Title = ShellUi.Text(content, "txt_title", Inset, Inset, inner, 30, ShellUi.TitleSize);
        Title.HorizontalAlignment = HorizontalAlignment.Center;
        Body = ShellUi.Text(content, "txt_content", Inset, Inset + 34, inner, 86);
        Body.HorizontalAlignment = HorizontalAlignment.Center;
        hardModeLayout = content.Add(new Button("hardModeLayout") { BaseColor = SkiaSharp.SKColors.Transparent });
        hardModeLayout.Place(Inset, 140, inner, 36);
        // The row opens the difficulty picker: framed like the buttons' kin, with the level's mark beside its name.
        hardModeLayout.Add(new Panel("frame") { Fill = SkiaSharp.SKColors.Transparent, CornerRadius = 6, ReceivesInput = false }).Stretch();
        hardModeLevelPopupImage = hardModeLayout.Add(new Picture("hardModeLevelPopupImage") { PreserveAspect = true, ReceivesInput = false });
        hardModeLevelPopupText1 = ShellUi.Text(hardModeLayout, "txt_caption", 10, 0, (inner / 2) - 10, 36);
        hardModeLevelPopupText1.VerticalAlignment = VerticalAlignment.Middle;
        hardModeLevelPopupText2 = ShellUi.Text(hardModeLayout, "txt_level", inner / 2, 0, (inner / 2) - 28, 36);
        hardModeLevelPopupText2.VerticalAlignment = VerticalAlignment.Middle;
        hardModeLevelPopupText2.HorizontalAlignment = HorizontalAlignment.Right;
        unlockNewLevelObj = ShellUi.Text(hardModeLayout, "unlockNewLevelObj", inner - 24, 0, 24, 36, ShellUi.TitleSize);
        unlockNewLevelObj.Text = "!";
        unlockNewLevelObj.HorizontalAlignment = HorizontalAlignment.Center;
        unlockNewLevelObj.VerticalAlignment = VerticalAlignment.Middle;
        RandomButton = ShellUi.LabelledButton(content, "btn_randomStart", Inset, 186, inner, ButtonHeight);
        SelectButton = ShellUi.LabelledButton(content, "btn_startSelect", Inset, 186 + ButtonHeight + 10, inner, ButtonHeight + 14);
        // The price line sits under the label, inside the button.
        ShellUi.LabelOf(SelectButton).Stretch(6, 2, 6, 18);
        Price = SelectButton.Add(new ShellText("txt_jewel", TextRole.OnButton)
        {
            FontSize = 11,
            BestFit = true,
            BestFitMinSize = 8,
            BestFitMaxSize = 11,
            WordWrap = false,
        });
        Price.Place(6, ButtonHeight - 4, inner - 12, 16);
        Price.HorizontalAlignment = HorizontalAlignment.Center;
        Price.VerticalAlignment = VerticalAlignment.Middle;
        RandomButton.Clicked += StartRandom;
        SelectButton.Clicked += StartSelect;
        hardModeLayout.Clicked += ShowModeLevelPopup;
        LayoutParts();
    }

    /// <summary>The gems of the one-time gift.</summary>
    public int firstReward { get; set; } = 10;

    /// <summary>Opens the custom editor; the scene sets it once the editor is built.</summary>
    public Action? OpenEditor { get; set; }

    /// <summary>Opens the difficulty picker, which belongs to the hard mode.</summary>
    public Action? OpenLevelPicker { get; set; }

    /// <summary>Readies the hard-mode criteria of the coming run before the window shows.</summary>
    public Action? HardModeScoreInit { get; set; }

    /// <summary>Where the gift is announced: the scene's message window unless another is set.</summary>
    public DefaultPopup? Message { get; set; }

    public Node Content { get; }

    public ShellText Title { get; }

    public ShellText Body { get; }

    public Button hardModeLayout { get; }

    /// <summary>The mark of the chosen difficulty, left of its name.</summary>
    public Picture hardModeLevelPopupImage { get; }

    public ShellText hardModeLevelPopupText1 { get; }

    public ShellText hardModeLevelPopupText2 { get; }

    public ShellText unlockNewLevelObj { get; }

    public Button RandomButton { get; }

    public Button SelectButton { get; }

    public ShellText Price { get; }

    protected override void LayoutParts()
    {
        if (Content != null)
            Content.Place(FrameOrigin.X, FrameOrigin.Y, FrameSize.X, FrameSize.Y);
    }

    public void Show()
    {
        int l = TextLanguage.Current;
        string number = l == TextLanguage.English ? EventCtrl.AddOrdinal(data.playedNum) : data.playedNum.ToString(CultureInfo.InvariantCulture);
        Title.Text = TextUtil.Fix(string.Format(CultureInfo.InvariantCulture, Str.startPopuptitle[l], number));
        ShellUi.SetLabel(RandomButton, Str.randomStart[l]);
        ShellUi.SetLabel(SelectButton, Str.customStart[l]);
        // Opened first, so that the gift's message comes to lie over the popup, not under it.
        Open();
        // Laid out before the body is set: Arabic is wrapped by hand to the width the body has in the
        // window as shown, and would otherwise be wrapped to no width and run off both sides.
        EnsureLayout();
        Body.Text = TextUtil.Fix(new PlainTextNodeElement(Body), Str.startPopupContent[l]);
        if (!data.firstReward && data.playedNum == GiftAdventure)
        {
            data.jewel += firstReward;
            data.rewardNum += firstReward;
            data.totalNum += firstReward;
            data.firstReward = true;
            (Message ?? Popup.ins?.defaultPopup)?.Show(Str.firstReward[l]);
        }
        HardModeScoreInit?.Invoke();
        ChangeLevelText();
        RefreshMarks();
    }

    public void Hide() => Close();

    /// <summary>Rolls a random adventurer and starts the adventure at once.</summary>
    public void StartRandom()
    {
        int sex = RandomAdventurer.DrawSex(random);
        int goal = data.GetRandomGoal();
        int itemSet = data.GetRandomItemSet();
        string name = RandomAdventurer.DrawName(random, names(), sex);
        int portrait = RandomAdventurer.DrawPortrait(random, data, sex);
        data.SetUserStatus(itemSet);
        data.statusView?.UpdateDisplay(true);
        int shopIndex = data.traitDB.GetTraitDatatIDBuy(data.traitBuy);
        if (data.traitDB.GetTraitDataByShopIndex(shopIndex) is { } trait)
            data.traitList.Add(trait.id);
        runStart.ShowStartEvent(name, sex, portrait, goal, itemSet, false);
        Hide();
    }

    public void StartSelect()
    {
        Hide();
        OpenEditor?.Invoke();
    }

    public void ChangeLevelText()
    {
        int l = TextLanguage.Current;
        hardModeLevelPopupText1.Text = TextUtil.Fix(Str.difficulty[l]);
        int level = Math.Clamp(data.hardModeLevel, 0, Str.hardModeLevelName.Length - 1);
        hardModeLevelPopupText2.Text = TextUtil.Fix(Str.hardModeLevelName[level][l]);
        var mark = HardModeMarks.Load(pictures, level);
        hardModeLevelPopupImage.Sprite = mark;
        hardModeLevelPopupImage.Active = mark is not null;
        var name = hardModeLevelPopupText2;
        float nameWidth = Math.Min(name.SizeDelta.X, name.PreferredWidth());
        hardModeLevelPopupImage.Place(name.AnchoredPosition.X + name.SizeDelta.X - nameWidth - MarkSize - 6, (36 - MarkSize) / 2, MarkSize, MarkSize);
    }

    private const float MarkSize = 28;

    public void ShowModeLevelPopup() => OpenLevelPicker?.Invoke();

    /// <summary>Takes the level picked in the difficulty picker when it is unlocked; a locked one changes nothing.</summary>
    public void CloseShowModeLevelPopup(int pickedLevel)
    {
        if (data.hardModeLimitLevel >= pickedLevel)
            data.hardModeLevel = pickedLevel;
        ChangeLevelText();
    }

    protected override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        RefreshMarks();
    }

    // The price label and the marker of a newly unlocked difficulty follow the state every frame.
    private void RefreshMarks()
    {
        Price.Text = TextUtil.Fix(Str.freeJewel[TextLanguage.Current]);
        unlockNewLevelObj.Active = data.unlockNewLevel;
    }
}
