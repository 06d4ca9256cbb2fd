using System.Collections;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The title panel, shown at launch and after every run: the title background the player chose, the
/// game's title in one of four variants, and a tap anywhere that fades into play.
/// </summary>
public sealed class Load : Node, ITitlePanel
{
    /// <summary>The title backgrounds by <c>DataMgr.curStartBg</c>; only the first is every player's.</summary>
    public static readonly string[] startBgList =
        ["Sprites/Title/title_bg_0", "Sprites/Title/title_bg_1", "Sprites/Title/title_bg_2", "Sprites/Title/title_bg_3"];

    // The one background with its own, lighter title.
    private const int LightTitleBackground = 2;

    private const float PlateMargin = 14;
    private const float PlateTop = 250;
    private static readonly SKColor NightInk = new(0x1B, 0x15, 0x20);
    private static readonly SKColor PlateBorder = new(0xB0, 0x8A, 0x55);
    // The start line is quieter than the title: the same inks, partly transparent.
    private static readonly SKColor HintOnNight = new(0xFB, 0xF1, 0xDC, 0xB0);
    private static readonly SKColor HintOnLight = new(0x2E, 0x22, 0x18, 0xB0);
    private const float HintGap = 28;
    private readonly Panel backdrop;
    private readonly TextNode tapHint;

    private readonly Func<string, Sprite?> loadSprite;
    private readonly ShellNeighbours neighbours;
    private bool started;

    private Load(Func<string, Sprite?> loadSprite, ShellNeighbours neighbours) : base("Load")
    {
        this.loadSprite = loadSprite;
        this.neighbours = neighbours;
        backdrop = Add(new Panel("Backdrop") { Border = SKColors.Transparent, CornerRadius = 0, ReceivesInput = false });
        backdrop.Stretch();
        // The title picture sits as a plate in a book, framed, in the middle of the page.
        img_bg = Add(new Panel("img_bg") { Fill = NightInk, Border = PlateBorder, CornerRadius = 2, ReceivesInput = false });
        img_bg.Place(PlateMargin, PlateTop, Engine.Hosting.Stage.CanvasWidth - (2 * PlateMargin), (Engine.Hosting.Stage.CanvasWidth - (2 * PlateMargin)) * 9 / 16);
        Title = Add(new Node("Title") { ReceivesInput = false });
        Title.Stretch();
        for (int variant = 0; variant < 4; variant++)
            AddTitleVariant(variant);
        loadPanel = Add(new Button("loadPanel") { BaseColor = SKColors.Transparent });
        loadPanel.Stretch();
        loadPanel.Clicked += Tab;
        // A first-time player meets a still picture; one quiet line says the whole screen is the
        // button. It belongs to the tap panel, so it goes and comes back with it.
        tapHint = loadPanel.Add(new TextNode("txt_tap") { FontSize = 17, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle, WordWrap = true, ReceivesInput = false });
        tapHint.Place(20, img_bg.AnchoredPosition.Y + img_bg.SizeDelta.Y + HintGap, Engine.Hosting.Stage.CanvasWidth - 40, 44);
    }

    public Panel img_bg { get; }

    /// <summary>The background made in <see cref="img_bg"/>.</summary>
    public Picture? startBg { get; private set; }

    /// <summary>The parents of the four title variants; one is shown.</summary>
    public Node Title { get; }

    /// <summary>The panel that takes the tap.</summary>
    public Button loadPanel { get; }

    /// <summary>False at a scene load; true once a run has ended and the title came back.</summary>
    public bool isRestartInGame { get; private set; }

    /// <summary>The start sequence is running: a second tap does nothing.</summary>
    public bool IsStarting { get; private set; }

    public static Load Create(Node parent, Func<string, Sprite?> loadSprite, ShellNeighbours neighbours)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(loadSprite);
        ArgumentNullException.ThrowIfNull(neighbours);
        var load = parent.Add(new Load(loadSprite, neighbours));
        load.Stretch();
        load.BuildBackground();
        load.PickTitle();
        if (UiMgr.ins != null)
            UiMgr.ins.load = load;
        return load;
    }

    // Variants 0 and 2 carry the Korean title, 1 and 3 the title of the other languages; 2 and 3 are
    // drawn for the light background.
    private void AddTitleVariant(int variant)
    {
        var holder = Title.Add(new Node("Title_" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        holder.Stretch();
        bool korean = variant % 2 == 0;
        bool light = variant >= 2;
        string title = Str.gametitleStr[korean ? TextLanguage.Korean : TextLanguage.English];
        var text = holder.Add(new TitleText(light) { Text = title, Script = korean ? ScriptGroup.Korean : ScriptGroup.Latin });
        text.Place(20, 140, 320, 90);
        holder.Active = false;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (started)
            return;
        started = true;
        neighbours.statusShell?.SetBloodEffectEnabled(false);
    }

    /// <summary>Shows the chosen background, replacing the one before.</summary>
    private void BuildBackground()
    {
        if (img_bg.ChildCount > 0)
            img_bg.GetChild(0).Destroy();
        int index = DataMgr.ins?.curStartBg ?? 0;
        // A background the player cannot own falls back to everyone's.
        if (index < 0 || index >= startBgList.Length)
            index = 0;
        var sprite = loadSprite(startBgList[index]) ?? (index == 0 ? null : loadSprite(startBgList[0]));
        startBg = img_bg.Add(new Picture("startBg", sprite) { Mode = PictureMode.Simple, ReceivesInput = false });
        startBg.Stretch(2, 2, 2, 2);
        startBg.Active = sprite != null;
        // Without its picture the plate is not drawn at all, rather than as an empty frame.
        img_bg.Fill = sprite != null ? NightInk : SKColors.Transparent;
        img_bg.Border = sprite != null ? PlateBorder : SKColors.Transparent;
    }

    /// <summary>The shown variant: 1 for any language but Korean, plus 2 on the light background.</summary>
    public int TitleVariant
    {
        get
        {
            var data = DataMgr.ins;
            int language = data?.language ?? TextLanguage.Current;
            return (language > 0 ? 1 : 0) + (data?.curStartBg == LightTitleBackground ? 2 : 0);
        }
    }

    private void PickTitle()
    {
        int shown = Math.Min(TitleVariant, Title.ChildCount - 1);
        for (int i = 0; i < Title.ChildCount; i++)
            Title.GetChild(i).Active = i == shown;
        backdrop.Fill = shown >= 2 ? ShellLook.baseBG : NightInk;
        tapHint.Color = shown >= 2 ? HintOnLight : HintOnNight;
        tapHint.Text = TextUtil.Fix(TitleTexts.titleTapStr[TextLanguage.Current]);
    }

    /// <summary>The title tap: fades to black, starts or resumes the game and fades it in.</summary>
    public void Tab()
    {
        if (IsStarting)
            return;
        IsStarting = true;
        StartRoutine(StartSequence());
    }

    private IEnumerator StartSequence()
    {
        yield return ScreenFader.FadeSceneOut(ScreenFader.FadeType.Black);
        img_bg.Active = false;
        loadPanel.Active = false;
        UiMgr.ins?.GameStart(isRestartInGame);
        yield return ScreenFader.FadeSceneIn();
        IsStarting = false;
        neighbours.statusShell?.SetBloodEffectEnabled(true);
        Active = false;
    }

    /// <summary>Brings the title back after a run: the background again, the restart marked, a fade in.</summary>
    public void Show()
    {
        // The run's pages, pictures and fights are garbage now. One thorough collection while the screen
        // fades gives their memory back to the system, instead of holding it through the next run.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        BuildBackground();
        PickTitle();
        Active = true;
        SetAsLastSibling();
        isRestartInGame = true;
        IsStarting = false;
        StartRoutine(ResetSequence());
    }

    private IEnumerator ResetSequence()
    {
        yield return ScreenFader.FadeSceneOut(ScreenFader.FadeType.Black);
        img_bg.Active = true;
        loadPanel.Active = true;
        yield return ScreenFader.FadeSceneIn();
    }
}
