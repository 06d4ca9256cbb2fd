using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The header of the play screen: portrait, name with the first trait, ten health and ten sanity pips,
/// the EXP bar in the colours of the alignment band with the level badge, the six stats, the book's
/// gem badge and the backpack button. It reads everything from the game state and writes back only the
/// name; a drop of health or sanity shakes the screen, a changed stat flashes green or red.
/// </summary>
public sealed class StatusCtrl : Node, IStatusView, IStatusShell
{
    public const int healthAndMentalMax = 10;

    /// <summary>Health or sanity below this value shows the red overlay.</summary>
    public const int BloodBelow = 2;

    public const string ColorRed = "colorRed";
    public const string ColorGreen = "colorGreen";

    public const float PanelHeight = 150;
    private const float Inset = 8;
    private const float AvatarSize = 84;
    private const float PipSize = 17;

    /// <summary>Where the health and the sanity rows stand and how tall they are, for what is placed beside them.</summary>
    public const float HealthRowTop = Inset + 28;
    public const float SanityRowTop = Inset + 28 + PipSize + 4;
    public const float PipRowHeight = PipSize;

    /// <summary>How much of the top row the buttons at its right end take from the name.</summary>
    private const float NameRowButtons = 140;
    private const float PlateMargin = 8;

    /// <summary>The right edge of the column of buttons at the panel's top right.</summary>
    public static float ButtonColumnRight => Engine.Hosting.Stage.CanvasWidth - Inset;
    private const float StatFlashSeconds = 0.6f;

    private static readonly SKColor HealthFill = new(0xC0, 0x30, 0x2A);
    private static readonly SKColor SanityFill = new(0x3A, 0x6E, 0xC8);
    private static readonly SKColor[] BarBacks =
        [new(0x3A, 0x1E, 0x22), new(0x5A, 0x44, 0x44), new(0x70, 0x68, 0x5C), new(0x5C, 0x6A, 0x5A), new(0x4A, 0x60, 0x7A)];
    private static readonly SKColor[] BarFills = [new(0xA0, 0x24, 0x30), new(0xC8, 0xA0, 0x40), new(0xE8, 0xE0, 0xB0)];

    private readonly DataMgr data;
    private readonly Func<string, Sprite?> loadPicture;
    private readonly float[] statFlashLeft = new float[StatAllocation.StatCount];
    private bool? dressedDark;
    private (int frame, int plate, int cell)? dressedCosmetics;

    /// <summary>The marks of the health and the sanity pips.</summary>
    public const string PipHealth = "Sprites/UI/Status/pip_health";
    public const string PipSanity = "Sprites/UI/Status/pip_sanity";

    public StatusCtrl(DataMgr data, Func<string, Sprite?>? loadPicture = null) : base("StatusCtrl")
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.loadPicture = loadPicture ?? (_ => null);
        Place(0, 0, Engine.Hosting.Stage.CanvasWidth, PanelHeight);
        Back = Add(new Panel("Background") { CornerRadius = 0 });
        Back.Stretch();
        var avatar = Add(new Panel("avatar") { CornerRadius = 6 });
        avatar.Place(Inset, Inset, AvatarSize, AvatarSize);
        portrait = avatar.Add(new Picture("portrait") { PreserveAspect = true });
        portrait.Stretch(3, 3, 3, 3);
        // A frame won on the paths lies over the portrait's rim, a little outside it as in the shop's preview.
        frame = avatar.Add(new Picture("frame") { PreserveAspect = false, ReceivesInput = false });
        frame.Stretch(-5, -5, -5, -5);
        frame.Active = false;
        float right = Inset + AvatarSize + 8;
        float width = Engine.Hosting.Stage.CanvasWidth - right - Inset;
        var plate = Add(new Node("playerName"));
        // The name leaves the top row's right end to the rankings, backpack and book buttons.
        nameWidth = width - NameRowButtons;
        plate.Place(right, Inset, nameWidth, 24);
        // A plate won on the paths is stretched under the whole name, its ornaments at the ends.
        nameplate = plate.Add(new Picture("plate") { PreserveAspect = false, ReceivesInput = false });
        nameplate.Place(-4, -2, width - NameRowButtons + 8, 28);
        nameplate.Active = false;
        playerName = ShellUi.Text(plate, "Text", 0, 0, width - NameRowButtons, 24, ShellUi.BodySize + 1);
        playerName.WordWrap = false;
        playerName.BestFit = true;
        playerName.BestFitMinSize = 9;
        playerName.BestFitMaxSize = ShellUi.BodySize + 1;
        playerName.VerticalAlignment = VerticalAlignment.Middle;
        btn_book = ShellUi.LabelledButton(this, "btn_book", Engine.Hosting.Stage.CanvasWidth - Inset - 36, Inset, 36, 30);
        // A closed book: the cover and its spine.
        Glyph(btn_book, "cover", 9, 6, 18, 18, 2);
        Glyph(btn_book, "spine", 9, 6, 4, 18, 1);
        bookBadge = btn_book.Add(new Panel("img_jewel") { Fill = new SKColor(0x40, 0xC0, 0xE0), Border = SKColors.White, CornerRadius = 5 });
        bookBadge.Place(26, -4, 12, 12);
        btn_inven = ShellUi.LabelledButton(this, "btn_inven", Engine.Hosting.Stage.CanvasWidth - Inset - 76, Inset, 36, 30);
        // A backpack: the pack and its flap.
        Glyph(btn_inven, "pack", 9, 9, 18, 16, 5);
        Glyph(btn_inven, "flap", 11, 5, 14, 8, 3);
        health = PipRow("health", right, HealthRowTop, HealthFill);
        mental = PipRow("mental", right, SanityRowTop, SanityFill);
        slider_fame = Add(new ProgressBar("slider_fame"));
        slider_fame.Place(right, Inset + 28 + (2 * (PipSize + 4)) + 4, width - 30, 10);
        var handle = slider_fame.Add(new Node("Handle"));
        handle.Place(width - 26, -8, 26, 26);
        levelBadge = handle.Add(new Panel("img") { CornerRadius = 13, Fill = new SKColor(0xD8, 0xB0, 0x50), Border = SKColors.White });
        levelBadge.Stretch();
        levelText = levelBadge.Add(new TextNode("level") { FontSize = 12, Color = new SKColor(0x30, 0x24, 0x10), ReceivesInput = false });
        levelText.Stretch();
        levelText.HorizontalAlignment = HorizontalAlignment.Center;
        levelText.VerticalAlignment = VerticalAlignment.Middle;
        var stats = Add(new Node("stat"));
        float statsTop = Inset + AvatarSize + 8;
        stats.Place(Inset, statsTop, Engine.Hosting.Stage.CanvasWidth - (2 * Inset), PanelHeight - statsTop - 4);
        float cell = (Engine.Hosting.Stage.CanvasWidth - (2 * Inset)) / StatAllocation.StatCount;
        string[] keys = ["str", "dex", "int", "cha", "con", "wis"];
        var statButtons = new Button[keys.Length];
        var statTexts = new ShellText[keys.Length];
        var statNames = new ShellText[keys.Length];
        var flashes = new Panel[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var button = stats.Add(new Button("stat_" + keys[i]) { BaseColor = SKColors.Transparent });
            button.Place(i * cell, 0, cell - 2, PanelHeight - statsTop - 4);
            flashes[i] = button.Add(new Panel("flash") { Border = SKColors.Transparent, CornerRadius = 4 });
            flashes[i].Stretch();
            flashes[i].Active = false;
            statNames[i] = ShellUi.Text(button, "txt_name", 0, 0, cell - 2, 18, 11, TextRole.Muted);
            statNames[i].HorizontalAlignment = HorizontalAlignment.Center;
            statNames[i].WordWrap = false;
            statNames[i].BestFit = true;
            statNames[i].BestFitMinSize = 7;
            statNames[i].BestFitMaxSize = 11;
            statTexts[i] = ShellUi.Text(button, "txt_" + keys[i], 0, 16, cell - 2, 22, ShellUi.TitleSize);
            statTexts[i].HorizontalAlignment = HorizontalAlignment.Center;
            statTexts[i].Text = "0";
            int index = i;
            button.Clicked += () => ShowStatInfo(index);
            statButtons[i] = button;
        }
        txt_stat = statTexts;
        StatNames = statNames;
        statFlash = flashes;
        bloodEffect = Add(new Panel("bloodEffect") { Fill = new SKColor(0x90, 0x00, 0x00, 0x40), Border = SKColors.Transparent, CornerRadius = 0 });
        bloodEffect.Place(0, 0, Engine.Hosting.Stage.CanvasWidth, Engine.Hosting.Stage.CanvasHeight);
        bloodEffect.ReceivesInput = false;
        bloodEffect.Active = false;
    }

    public Panel Back { get; }
    public Picture portrait { get; }
    public ShellText playerName { get; }
    public Button btn_book { get; }
    public Button btn_inven { get; }
    public IReadOnlyList<StatusPip> health { get; }
    public IReadOnlyList<StatusPip> mental { get; }
    public ProgressBar slider_fame { get; }
    public IReadOnlyList<ShellText> txt_stat { get; }
    public IReadOnlyList<ShellText> StatNames { get; }
    public Panel bloodEffect { get; }
    private readonly Panel bookBadge;
    private readonly Picture frame;
    private readonly Picture nameplate;
    private readonly float nameWidth;
    private readonly Panel levelBadge;
    private readonly TextNode levelText;
    private readonly IReadOnlyList<Panel> statFlash;

    /// <summary>Shakes the screen on a loss; the shell's shake unless another is set.</summary>
    public Action? Shake { get; set; }

    /// <summary>Opens an information message; the scene's message window unless another is set.</summary>
    public Action<string>? Message { get; set; }

    /// <summary>Health and sanity of the last refresh and before it, and their maxima.</summary>
    public int preHealth { get; private set; }
    public int curHealth { get; private set; }
    public int maxHealth { get; private set; }
    public int preMental { get; private set; }
    public int curMental { get; private set; }
    public int maxMental { get; private set; }

    /// <summary>The tween each stat ran on the last change: <see cref="ColorRed"/>, <see cref="ColorGreen"/> or null.</summary>
    public string?[] StatTween { get; } = new string?[StatAllocation.StatCount];

    public bool IsShown => Active;

    /// <summary>The band shown by the EXP bar.</summary>
    public int Band { get; private set; }

    public void UpdateDisplay(bool isStart)
    {
        int hp = (int)data.GetUserData(StatSlot.Health);
        int sp = (int)data.GetUserData(StatSlot.Sanity);
        if (!isStart)
        {
            if (hp < curHealth)
                (Shake ?? DefaultShake)();
            if (sp < curMental)
                (Shake ?? DefaultShake)();
        }
        preHealth = curHealth;
        curHealth = hp;
        maxHealth = (int)data.GetUserData(StatSlot.MaxHealth);
        preMental = curMental;
        curMental = sp;
        maxMental = (int)data.GetUserData(StatSlot.MaxSanity);
        DressPips();
        DressCosmetics();
        ShowPips(health, preHealth, curHealth, maxHealth);
        ShowPips(mental, preMental, curMental, maxMental);
        if (Active)
            bloodEffect.Active = curHealth < BloodBelow || curMental < BloodBelow;
        Band = AlignmentBand.Of(data.GetUserData(StatSlot.Alignment));
        slider_fame.Track.Color = BarBacks[Band];
        slider_fame.FillColor = BarFills[AlignmentBand.FillOf(Band)];
        slider_fame.Value = Math.Clamp(data.GetUserData(StatSlot.Exp) / 100f, 0f, 1f);
        levelText.Text = data.level.ToString(CultureInfo.InvariantCulture);
        int l = TextLanguage.Current;
        for (var i = 0; i < txt_stat.Count; i++)
        {
            StatNames[i].Text = TextUtil.Fix(Str.baseStat[i][l]);
            int before = int.TryParse(txt_stat[i].Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
            int now = (int)data.GetUserData(StatAllocation.Slots[i]);
            txt_stat[i].Text = now.ToString(CultureInfo.InvariantCulture);
            if (isStart || now == before)
                continue;
            StatTween[i] = now < before ? ColorRed : ColorGreen;
            statFlash[i].Fill = now < before ? ShellLook.lossRed.WithAlpha(0x50) : ShellLook.gainGreen.WithAlpha(0x50);
            statFlash[i].Active = true;
            statFlashLeft[i] = StatFlashSeconds;
        }
        RefreshBookBtn();
    }

    /// <summary>
    /// A punch of the backpack button for a new item. Items often come two at a time; a punch that began
    /// while one was still running would swing about the enlarged size and leave the button there, so
    /// the running one is stopped and the button set back first.
    /// </summary>
    public void DoAnimationInvenBtn()
    {
        if (btn_inven.Stage?.Tweens is not { } tweens)
            return;
        tweens.Each(InvenPunch, btn_inven, static t => t.Kill());
        btn_inven.Scale = System.Numerics.Vector2.One;
        tweens.PunchScale(btn_inven, new System.Numerics.Vector2(0.2f, 0.2f), 0.4f).SetId(InvenPunch);
    }

    private const string InvenPunch = "invenPunch";

    /// <summary>Shows the name after the first trait's name, and keeps it as the adventurer's name.</summary>
    public void EditCharName(string name)
    {
        name ??= "";
        string shown = name;
        if (data.traitList.Count > 0 && data.traitList[0] != 0 && data.traitDB.GetTraitData(data.traitList[0]) is { } trait)
        {
            var names = trait.name;
            int l = TextLanguage.Current;
            string prefix = names != null && l < names.Length ? names[l] ?? "" : "";
            if (prefix.Length > 0)
                shown = prefix + " " + name;
        }
        playerName.Text = TextUtil.Fix(shown);
        if (Shell.UiMgr.GetNameFont(name) is { } script)
            playerName.Script = script;
        data.charName = name;
    }

    public void RefreshBookBtn() => bookBadge.Active = data.CheckRewardBook();

    public void Reset()
    {
        foreach (var pip in health.Concat(mental))
        {
            pip.Filled.Active = false;
            pip.Frame.Active = false;
        }
        slider_fame.Value = 0f;
        bloodEffect.Active = false;
        portrait.Sprite = null;
        playerName.Text = "";
        data.charName = "";
    }

    public void Show() => Active = true;

    public void Hide()
    {
        Active = false;
        bloodEffect.Active = false;
    }

    public void SetPortait() => portrait.Sprite = loadPicture(PortraitPaths.For(data.portraitNum, data.sex));

    public void SetBloodEffectEnabled(bool enabled) => bloodEffect.Active = enabled && (curHealth < BloodBelow || curMental < BloodBelow);

    public void ShowStatInfo(int statIndex) => ShowMessage(Str.statDesc[statIndex][TextLanguage.Current]);

    public void ShowFameInfo() => ShowMessage(FameInfoText.For(data));

    public void ShowMentalInfo() => ShowMessage(Str.mentalInfo[TextLanguage.Current]);

    public void ShowHealthInfo() => ShowMessage(Str.healthInfo[TextLanguage.Current]);

    public void ShowLevelInfo() => ShowMessage(LevelInfoText.For(data));

    protected override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        for (var i = 0; i < statFlashLeft.Length; i++)
        {
            if (statFlashLeft[i] <= 0f)
                continue;
            statFlashLeft[i] -= deltaTime;
            if (statFlashLeft[i] <= 0f)
                statFlash[i].Active = false;
        }
    }

    private void ShowMessage(string text)
    {
        if (Message != null)
            Message(text);
        else
            Popup.ins?.defaultPopup.Show(text);
    }

    private static void DefaultShake() => Shell.UiMgr.ins?.ShakeUI(0f, 0f);

    private static void ShowPips(IReadOnlyList<StatusPip> pips, int pre, int cur, int max)
    {
        for (var n = 0; n < pips.Count; n++)
        {
            var pip = pips[n];
            pip.Frame.Active = n < max;
            pip.Filled.Active = n < cur;
            if (pre < cur && n >= pre && n < cur)
                pip.SetTrigger(StatusPip.Plus);
            else if (cur < pre && n >= cur && n < pre)
                pip.SetTrigger(StatusPip.Minus);
        }
    }

    /// <summary>The pips wear the frame of the look in force; a change of look is seen at the next redraw.</summary>
    private void DressPips()
    {
        if (dressedDark == data.dark)
            return;
        dressedDark = data.dark;
        dressedCosmetics = null;
    }

    /// <summary>
    /// The frame, name plate and bar cells the player wears, chosen in the gem shop among those won on
    /// the paths. The first of each kind is the panel's own look: its rim, its bare name and the
    /// diamond frames of the look in force; any other lies over them, and a bar cell takes the place
    /// of the pips' frames under their marks.
    /// </summary>
    private void DressCosmetics()
    {
        var worn = (data.curPortraitFrame, data.curNameplate, data.curHpBar);
        if (dressedCosmetics == worn)
            return;
        dressedCosmetics = worn;
        frame.Sprite = worn.curPortraitFrame > 0 ? loadPicture(CosmeticPictures.Frame(worn.curPortraitFrame)) : null;
        frame.Active = frame.Sprite != null;
        nameplate.Sprite = worn.curNameplate > 0 ? loadPicture(CosmeticPictures.Nameplate(worn.curNameplate)) : null;
        nameplate.Active = nameplate.Sprite != null;
        // On a plate the name keeps clear of its ornamented ends.
        var margin = nameplate.Active ? PlateMargin : 0;
        playerName.Place(margin, 0, nameWidth - (2 * margin), 24);
        var cell = (worn.curHpBar > 0 ? loadPicture(CosmeticPictures.HpBar(worn.curHpBar)) : null)
            ?? loadPicture(LookSprites.Path(LookSprites.HealthFrame, data.dark));
        var blood = loadPicture(PipHealth);
        var mind = loadPicture(PipSanity);
        foreach (var pip in health)
            pip.UsePictures(blood, cell);
        foreach (var pip in mental)
            pip.UsePictures(mind, cell);
    }

    private static void Glyph(Button button, string name, float x, float y, float width, float height, float radius)
    {
        var part = button.Add(new Panel(name) { Fill = SKColors.Transparent, Border = new SKColor(0xF2, 0xE8, 0xD8), CornerRadius = radius });
        part.Place(x, y, width, height);
        part.ReceivesInput = false;
    }

    private StatusPip[] PipRow(string name, float x, float y, SKColor fill)
    {
        var row = Add(new Node(name));
        row.Place(x, y, healthAndMentalMax * (PipSize + 3), PipSize);
        var pips = new StatusPip[healthAndMentalMax];
        for (var n = 0; n < pips.Length; n++)
        {
            pips[n] = row.Add(new StatusPip("pip_" + n, fill));
            pips[n].Place(n * (PipSize + 3), 0, PipSize, PipSize);
        }
        return pips;
    }
}
