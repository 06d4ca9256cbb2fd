using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

/// <summary>
/// The story page: a scrolling book page of text blocks and pictures, revealed a character at a time,
/// with the choice panel under it. A tap skips the reveal; the buttons answer only once the panel has
/// faded in.
/// </summary>
public sealed class StoryPageView : Node, IStoryPageView
{
    /// <summary>The paper and ink of the two looks.</summary>
    public static readonly SKColor LightPaper = new(0xef, 0xe4, 0xcc);
    public static readonly SKColor DarkPaper = new(0x1b, 0x1a, 0x26);
    public static readonly SKColor baseTextColor = new(48, 48, 48);
    public static readonly SKColor darkTextColor = new(194, 194, 196);

    private const float ButtonHeight = 44;
    private const float ButtonGap = 6;

    /// <summary>The strip of the window frame left showing around the page.</summary>
    private const float PaperEdge = 5;

    /// <summary>Space between the page's edges and its text, as a book keeps a margin.</summary>
    private const float PageMargin = 18;

    /// <summary>Space above and below a button's label.</summary>
    private const float LabelPadding = 12;

    /// <summary>The bar over the page's text: its buttons, the age, and the rule under them.</summary>
    private const float BarTop = 9;
    private const float BarHeight = 26;
    private const float BarEdge = 10;
    private const float BarGap = 4;
    private const float RuleTop = BarTop + BarHeight + 4;
    private const float NewStartWidth = 100;
    private const float ArenaWidth = 96;
    private const float AgeWidth = 54;
    private const float SettingsWidth = 74;

    /// <summary>Where the text's window begins: under the bar and its rule, so that no text runs beneath a button.</summary>
    private const float TopInset = RuleTop + 4;
    private const float PanelInset = 10;
    private const float canSkipTime = 0.3f;
    private const float PanelFadeTime = 0.3f;

    /// <summary>The end of the page counts as in view within this share of the scroll range.</summary>
    private const float EndInView = 0.02f;

    /// <summary>A release closer to its press than this share of the screen height is a tap.</summary>
    private const float TapShare = 0.05f;

    private readonly DataMgr data;
    private readonly Engine.Randomness.IRandomSource cosmetic;
    private readonly Dictionary<TextNode, TextSelector> selectors = [];
    private readonly Func<string, Sprite?> loadSprite;

    /// <summary>The stat icons of the reward lines and of the chance on the buttons.</summary>
    private readonly TextSpriteSheet? statIcons;

    /// <summary>The paper slips that the choices are written on, in the light and the dark look; null where not drawn.</summary>
    private readonly Sprite? lightSlip;
    private readonly Sprite? darkSlip;

    /// <summary>The slip's ruled edge, kept at its size however the slip is stretched.</summary>
    private const int SlipEdge = 8;

    /// <summary>The quill beside an available choice, in the light and the dark look.</summary>
    private readonly Sprite? lightQuill;
    private readonly Sprite? darkQuill;
    private readonly Picture[] choiceIcon = new Picture[EventCtrl.ButtonCount];
    private const float QuillSize = 16;

    /// <summary>Space kept on both sides of a label for the quill, so that the label stays centred.</summary>
    private const float LabelInset = 28;

    public readonly Panel paper;
    public readonly ScrollView scroll;
    public readonly Node contents;
    public readonly Node choicePanel;
    public readonly Button[] choiceButton = new Button[EventCtrl.ButtonCount];
    public readonly Button newStartBtn;

    /// <summary>Opens the practice arena; the scene wires it to the battle screen.</summary>
    public readonly Button battleTestBtn;
    public readonly Panel overScrollMarker;

    /// <summary>The first adventure's hints: read on down the page, then open the backpack.</summary>
    public readonly TutorialHint TutorialScroll;

    /// <summary>Stands by the backpack button, which is the status panel's; the scene puts it there.</summary>
    public readonly TutorialHint TutorialInven;

    /// <summary>The hints' pictures.</summary>
    public const string ScrollHintSprite = "Sprites/UI/Hints/scroll";
    public const string BackpackHintSprite = "Sprites/UI/Hints/backpack";
    public const float HintSize = 26;

    /// <summary>The marker's height; it sits on the gap between the text's window and the choices.</summary>
    private const float MarkerHeight = 12;
    private const float MarkerDrop = 10;
    public readonly ShellText txt_age;

    /// <summary>The thin rule under the bar, in the page's ink.</summary>
    private readonly Panel barRule;
    private Button? settingsBtn;

    /// <summary>The reveal timing; the scene sets it brisker than the controller's slow defaults.</summary>
    public CharacterReveal.Timing timing = CharacterReveal.Timing.Defaults;

    /// <summary>Seconds that a picture takes to fade in.</summary>
    public float drawingRevealSpeed = 0.5f;

    /// <summary>The controller told when the panel has faded in.</summary>
    public EventCtrl? ctrl;

    private readonly Action?[] actions = new Action?[EventCtrl.ButtonCount];

    /// <summary>The buttons as last drawn, so that a label wrapped by hand can be wrapped again at a new size.</summary>
    private readonly ChoiceButton?[] drawn = new ChoiceButton?[EventCtrl.ButtonCount];

    /// <summary>The first block of the newest step, which the window scrolls to.</summary>
    private int stepStart;

    /// <summary>The reveal's first frame looks at the scroll, as the page then stands at its full length.</summary>
    private bool checkOnStart;
    private readonly List<Node> blocks = [];
    private readonly Queue<Node> pending = [];
    private CharacterReveal? revealing;
    private Node? fading;
    private float fadeClock;
    private float skipClock;
    private float panelClock = -1;
    private bool revealRunning;
    private bool canSkip;

    /// <param name="data">The game state: the look, the text settings and the language.</param>
    /// <param name="loadSprite">Loads a picture of the page by its path, or null when there is none.</param>
    /// <param name="cosmetic">Dice for the trembling words; never the rules' dice.</param>
    public StoryPageView(DataMgr data, Func<string, Sprite?> loadSprite, Engine.Randomness.IRandomSource cosmetic) : base("EventCanvas")
    {
        this.cosmetic = cosmetic;
        this.data = data;
        this.loadSprite = loadSprite;
        statIcons = StatSprites.Sheet(loadSprite);
        lightSlip = Slip(loadSprite, false);
        darkSlip = Slip(loadSprite, true);
        lightQuill = loadSprite(LookSprites.Path(LookSprites.ChoiceIcon, false));
        darkQuill = loadSprite(LookSprites.Path(LookSprites.ChoiceIcon, true));
        Stretch();
        paper = Add(new Panel("bg") { HitTestable = true });
        // The page lies on the window's frame with a thin edge of it showing, as a book on a desk.
        paper.Stretch(PaperEdge, PaperEdge, PaperEdge, PaperEdge);
        paper.CornerRadius = 6;
        scroll = Add(new ScrollView("Scroll View"));
        scroll.Stretch(0, TopInset, 0, PanelHeight + 8);
        contents = scroll.Content;
        contents.LayoutGroup = new StackLayout(StackDirection.Vertical)
        {
            StretchAcross = true,
            Padding = new Padding(PageMargin, 6, PageMargin, 18),
            Spacing = 4,
        };
        contents.ContentFit = ContentFit.Height;
        scroll.Changed += _ => CheckScroll();

        barRule = Add(new Panel("barRule") { Border = SKColors.Transparent, CornerRadius = 0 });
        barRule.Place(PageMargin, RuleTop, Stage_Width - (2 * PageMargin), 1);
        txt_age = Add(new ShellText("txt_age", TextRole.Muted)
        {
            FontSize = 12,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        // A tab of the page's paper, so that the marker reads over a dark picture as over text.
        overScrollMarker = Add(new Panel("OverScrollMarker") { CornerRadius = 5, ReceivesInput = false });
        overScrollMarker.Add(new ShellText("Text", TextRole.Body)
        {
            FontSize = 10,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            Text = "▼",
            ReceivesInput = false,
        }).Stretch();
        AtFootOfText(overScrollMarker, new Vector2(30, MarkerHeight));
        overScrollMarker.Active = false;
        TutorialScroll = Add(new TutorialHint("TutorialScroll", loadSprite(ScrollHintSprite), new Vector2(0, 1)));
        AtFootOfText(TutorialScroll, new Vector2(HintSize, HintSize));
        TutorialInven = new TutorialHint("TutorialInven", loadSprite(BackpackHintSprite), new Vector2(0, -1));

        choicePanel = Add(new Node("choicePanel"));
        choicePanel.SetAnchor(new Vector2(0, 1));
        choicePanel.AnchorMax = new Vector2(1, 1);
        choicePanel.Pivot = new Vector2(0.5f, 1);
        choicePanel.SizeDelta = new Vector2(-2 * PanelInset, PanelHeight);
        choicePanel.AnchoredPosition = new Vector2(0, -8);
        choicePanel.LayoutGroup = new StackLayout(StackDirection.Vertical)
        {
            StretchAcross = true,
            ControlChildLength = false,
            Spacing = ButtonGap,
            ChildAlignment = new Vector2(0.5f, 1),
        };
        for (var i = 0; i < choiceButton.Length; i++)
        {
            var button = ShellUi.LabelledButton(choicePanel, "choice" + i, 0, 0, 10, ButtonHeight);
            var label = ShellUi.LabelOf(button);
            label.BestFit = false;
            label.WordWrap = true;
            label.RichText = true;
            label.SpriteSheet = statIcons;
            label.Stretch(LabelInset, 2, LabelInset, 2);
            choiceIcon[i] = Quill(button);
            button.Active = false;
            var position = i;
            button.Clicked += () => actions[position]?.Invoke();
            choiceButton[i] = button;
        }
        newStartBtn = ShellUi.LabelledButton(this, "newStartBtn", 0, 0, NewStartWidth, BarHeight);
        newStartBtn.Active = false;
        // The longest label, in some languages, takes two lines rather than a size too small to read.
        ShellUi.LabelOf(newStartBtn).WordWrap = true;
        battleTestBtn = ShellUi.LabelledButton(this, "battleTestBtn", 0, 0, ArenaWidth, BarHeight);
        ShellUi.SetLabel(battleTestBtn, Str.battleTestOpen[data.language]);
        ApplyLook();
        ShowNewStartLabel();
        LayOutBar();
    }

    /// <summary>The settings button at the end of the bar; the scene gives it, as it gives what it opens.</summary>
    public void AddSettingsButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        settingsBtn = button;
        LayOutBar();
    }

    /// <summary>
    /// The bar in reading order: the new start (while offered) and the arena where a line begins, the
    /// age and the settings where it ends; so in Arabic the settings stand at the left.
    /// </summary>
    private void LayOutBar()
    {
        float start = BarEdge;
        if (newStartBtn.Active)
        {
            PlaceInBar(newStartBtn, start, NewStartWidth);
            start += NewStartWidth + BarGap;
        }
        PlaceInBar(battleTestBtn, start, ArenaWidth);
        float end = Stage_Width - BarEdge;
        if (settingsBtn is not null)
        {
            end -= SettingsWidth;
            PlaceInBar(settingsBtn, end, SettingsWidth);
            end -= BarGap;
        }
        PlaceInBar(txt_age, end - AgeWidth, AgeWidth);
    }

    private void PlaceInBar(Node node, float fromStart, float width) =>
        node.Place(IsArabic ? Stage_Width - fromStart - width : fromStart, BarTop, width, BarHeight);

    private static float Stage_Width => Engine.Hosting.Stage.CanvasWidth;

    private static float PanelHeight => EventCtrl.ButtonCount * (ButtonHeight + ButtonGap);

    private bool IsArabic => data.language == TextLanguage.Arabic;

    private SKColor Ink => data.dark ? darkTextColor : baseTextColor;

    /// <summary>Paper and ink of the look now chosen, and the choices' slips with their ink.</summary>
    public void ApplyLook()
    {
        paper.Fill = data.dark ? DarkPaper : LightPaper;
        barRule.Fill = Ink.WithAlpha(70);
        overScrollMarker.Fill = paper.Fill;
        overScrollMarker.Border = Ink.WithAlpha(90);
        foreach (var block in blocks)
            if (block is TextNode text)
            {
                text.Color = Ink;
                // Lines written for the other look keep their gains and losses readable on this paper.
                var recoloured = LookColours(text.Text, data.dark);
                if (!string.Equals(recoloured, text.Text, StringComparison.Ordinal))
                    text.Text = recoloured;
            }
        var slip = data.dark ? darkSlip : lightSlip;
        var quill = data.dark ? darkQuill : lightQuill;
        foreach (var icon in choiceIcon)
            icon.Sprite = quill;
        foreach (var button in choiceButton)
        {
            button.Sprite = slip;
            // Written on a slip the label takes the page's ink; on the plain button, the button's.
            if (ShellUi.LabelOf(button) is ShellText label)
                label.Role = slip is null ? TextRole.OnButton : TextRole.Body;
        }
    }

    /// <summary>The quill at the start of a choice's row: its left end, or its right end in Arabic.</summary>
    private Picture Quill(Button button)
    {
        var icon = button.Add(new Picture("Image") { PreserveAspect = true, ReceivesInput = false });
        var side = IsArabic ? 1f : 0f;
        icon.SetAnchor(new Vector2(side, 0.5f));
        icon.Pivot = new Vector2(side, 0.5f);
        icon.SizeDelta = new Vector2(QuillSize, QuillSize);
        icon.AnchoredPosition = new Vector2(IsArabic ? -(SlipEdge + 2) : SlipEdge + 2, 0);
        icon.Active = false;
        return icon;
    }

    private static Sprite? Slip(Func<string, Sprite?> loadSprite, bool dark) =>
        loadSprite(LookSprites.Path(LookSprites.ChoiceButton, dark)) is { } sprite
            ? new Sprite(sprite.Image, sprite.Name, sprite.Region, new SKRectI(SlipEdge, SlipEdge, SlipEdge, SlipEdge))
            : null;

    public int BlockCount => blocks.Count;

    /// <summary>The text blocks' own texts, for the page's readers.</summary>
    public IEnumerable<string> BlockTexts => blocks.OfType<TextNode>().Select(t => t.Text);

    public void Show() => Active = true;

    public void Hide() => Active = false;

    /// <summary>Cuts the text at "|" into pictures, portraits and text blocks, and queues them for the reveal.</summary>
    public void Reveal(string text)
    {
        canSkip = false;
        stepStart = blocks.Count;
        checkOnStart = true;
        foreach (var part in text.Split('|'))
        {
            if (part.StartsWith("drawing", StringComparison.Ordinal))
                AddPicture(loadSprite("Sprites/Drawing/" + part), SKColors.White);
            else if (PageText.IsPortrait(part))
            {
                var fields = part.Split(',');
                var tint = fields.Length > 1 && fields[1] == "0" ? new SKColor(64, 64, 64)
                    : fields.Length > 1 && fields[1] == "1" ? new SKColor(128, 128, 128) : SKColors.White;
                if (loadSprite("Sprites/Portraits/" + fields[0]) is { } portrait)
                    AddBlock(new PortraitPicture(portrait), portrait, tint, PortraitScale);
            }
            else if (!string.IsNullOrWhiteSpace(part))
                AddText(part);
        }
        revealRunning = true;
        skipClock = 0;
        panelClock = -1;
    }

    /// <summary>
    /// A foe's portrait stands at three times its pixels, centred: a small foe looks small beside a
    /// great one, and its pixels stay whole. A scene fills the page's width.
    /// </summary>
    public const int PortraitScale = 3;

    private void AddPicture(Sprite? sprite, SKColor tint)
    {
        if (sprite is not null)
            AddBlock(new Picture("event_drawing", sprite) { PreserveAspect = true }, sprite, tint, 0);
    }

    private void AddBlock(Picture block, Sprite sprite, SKColor tint, int scale)
    {
        var picture = contents.Add(block);
        picture.Color = tint.WithAlpha(0);
        picture.SetNativeSize();
        if (scale > 0)
            picture.PreferredHeightOverride = sprite.Height * scale;
        blocks.Add(picture);
        pending.Enqueue(picture);
    }

    private void AddText(string part)
    {
        // Each block is made after the scene's texts were given their language's faces, so it takes
        // them here: in the Latin faces, Chinese and Korean pages fell back to the Japanese forms.
        var block = contents.Add(new TextNode("event_text")
        {
            Script = UiMgr.ScriptFor(TextLanguage.Current),
            FontSize = data.textSize,
            LineSpacing = data.textSpace,
            WordWrap = true,
            RichText = true,
            Color = Ink,
            SpriteSheet = statIcons,
            ReceivesInput = false,
        });
        block.SizeDelta = new Vector2(0, 0);
        if (IsArabic)
        {
            // Shaped right to left and wrapped by hand to the block's width, which the layout gives first.
            // Only a shown page is laid out, and every step that reveals shows the page in the same frame.
            block.HorizontalAlignment = HorizontalAlignment.Right;
            Active = true;
            contents.EnsureLayout();
            block.Text = TextUtil.Fix(new RichTextNodeElement(block), part);
        }
        else
            block.Text = " " + DarkPageColours(part);
        blocks.Add(block);
        pending.Enqueue(block);
        selectors[block] = new TextSelector(block, cosmetic);
    }

    private const string GainColour = "<color=#008000>";
    private const string LossColour = "<color=red>";
    private const string DarkGainColour = "<color=#6fd36f>";
    private const string DarkLossColour = "<color=#ff7b7b>";

    /// <summary>On the dark page the fixed green and red of gains and losses are drawn lighter, so they can be read.</summary>
    private string DarkPageColours(string part) => LookColours(part, data.dark);

    /// <summary>The text with its gain and loss colours for the dark page or the light one, whichever it was written for.</summary>
    private static string LookColours(string text, bool dark) => dark
        ? text.Replace(GainColour, DarkGainColour, StringComparison.Ordinal).Replace(LossColour, DarkLossColour, StringComparison.Ordinal)
        : text.Replace(DarkGainColour, GainColour, StringComparison.Ordinal).Replace(DarkLossColour, LossColour, StringComparison.Ordinal);

    public void RemoveBlocksFrom(int start)
    {
        for (var i = blocks.Count - 1; i >= start && i >= 0; i--)
        {
            if (blocks[i] is TextNode text)
                selectors.Remove(text);
            blocks[i].Destroy();
            blocks.RemoveAt(i);
        }
        var kept = pending.Where(blocks.Contains).ToList();
        pending.Clear();
        foreach (var block in kept)
            pending.Enqueue(block);
        if (revealing is not null && !blocks.Any(b => b is TextNode))
            revealing = null;
        if (fading is not null && !blocks.Contains(fading))
            fading = null;
        if (blocks.Count == 0)
        {
            revealing = null;
            revealRunning = false;
        }
    }

    public void ClearChoices()
    {
        foreach (var button in choiceButton)
            button.Active = false;
        choicePanel.Opacity = 0;
        panelClock = -1;
    }

    public void SetButton(int position, ChoiceButton button)
    {
        if (position < 0 || position >= choiceButton.Length)
            return;
        var node = choiceButton[position];
        node.Active = button.enabled || button.action is not null;
        var label = ShellUi.LabelOf(node);
        // Arabic lines are wrapped by hand to the label's width, which the layout gives first.
        if (IsArabic)
            choicePanel.EnsureLayout();
        label.Text = Label(button, label);
        drawn[position] = button;
        node.Interactable = button.enabled;
        // The quill marks a choice that may be taken; a greyed one of the test mode has none.
        choiceIcon[position].Active = button.enabled && choiceIcon[position].Sprite is not null;
        FitButton(node);
        actions[position] = button.action;
    }

    /// <summary>A button as tall as its wrapped label needs, never less than the standard height.</summary>
    private void FitButton(Button node)
    {
        var label = ShellUi.LabelOf(node);
        var width = choicePanel.Size.X > 0 ? choicePanel.Size.X : Stage_Width - 2 * PanelInset;
        var height = Math.Max(ButtonHeight, label.PreferredHeightOf(label.Text, width - 2 * LabelInset) + LabelPadding);
        node.SizeDelta = new Vector2(node.SizeDelta.X, height);
    }

    /// <summary>The most of the page below the bar that the choices take, so that the story keeps room to be read.</summary>
    public const float MaxPanelShare = 0.5f;

    /// <summary>The smallest type the choices are set in to stay within their share.</summary>
    public const int MinChoiceSize = 12;

    /// <summary>
    /// The page's window ends just above the buttons now shown. In large type long choices would fill
    /// the page and leave the story a line or two; they are then set a size smaller at a time, down to
    /// <see cref="MinChoiceSize"/>, until they take no more than <see cref="MaxPanelShare"/> of it.
    /// </summary>
    private void FitWindow()
    {
        var shown = choiceButton.Where(b => b.Active).ToList();
        float room = (Size.Y - TopInset) * MaxPanelShare;
        float PanelLength() => shown.Sum(b => b.SizeDelta.Y) + Math.Max(0, shown.Count - 1) * ButtonGap;
        for (int size = data.textSize; ; size--)
        {
            foreach (var button in shown)
            {
                var label = ShellUi.LabelOf(button);
                if (label.FontSize != size)
                {
                    label.FontSize = size;
                    // Arabic lines are broken by hand to the label's width, which depends on the size.
                    if (IsArabic && drawn[Array.IndexOf(choiceButton, button)] is { } record)
                        label.Text = Label(record, label);
                }
                FitButton(button);
            }
            if (PanelLength() <= room || size <= Math.Min(MinChoiceSize, data.textSize))
                break;
        }
        var panel = PanelLength();
        choicePanel.SizeDelta = new Vector2(-2 * PanelInset, Math.Max(panel, 1));
        // In the first adventure the scroll hint gets a strip of its own under the text, so that it
        // never covers the line that the reader has reached.
        textBottom = panel + 16 + (ctrl is { isFirstTutorial: true } || TutorialScroll.Active ? HintSize + 4 : 0);
        scroll.Stretch(0, TopInset, 0, textBottom);
        AtFootOfText(overScrollMarker, overScrollMarker.SizeDelta);
        AtFootOfText(TutorialScroll, TutorialScroll.SizeDelta);
    }

    /// <summary>How far the text's window ends above the page's foot.</summary>
    private float textBottom = PanelHeight + 8;

    /// <summary>
    /// The marker sits on the foot of the text's window, over the gap above the choices, and the scroll
    /// hint just below the marker, in the strip kept for it, where the eye goes when the reading stops.
    /// </summary>
    private void AtFootOfText(Node node, Vector2 size)
    {
        node.SetAnchor(new Vector2(0.5f, 1));
        node.Pivot = new Vector2(0.5f, 1);
        node.SizeDelta = size;
        float lift = node == (Node)overScrollMarker ? -MarkerDrop : -(size.Y + MarkerDrop + 1);
        node.AnchoredPosition = new Vector2(0, -(textBottom + lift));
    }

    /// <summary>
    /// The label with its price, its chance and the abilities it asks for under it, each line through
    /// the text gate. The icons of the stats that raise the chance are put in after the gate, which
    /// drops inline pictures: before the chance in reading order, so at its right end in Arabic.
    /// </summary>
    private string Label(ChoiceButton button, TextNode node)
    {
        var language = data.language;
        string? price = null;
        if (button.price > 0)
            price = "(" + Str.jewelText[language].Replace("{0}", button.price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{1}", data.jewel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) + ")";
        else if (button.price == -1)
            price = "(" + Str.playVideo[language] + ")";
        var element = new RichTextNodeElement(node);
        var lines = new List<string>
        {
            IsArabic ? ArabicKeepingTail(element, button.label, price, element.LayoutWidth)
                : TextUtil.Fix(element, price is null ? button.label : button.label + "  " + price),
        };
        if (button.successRate > 0)
            lines.Add(SuccessLine(button, element));
        if (button.abilityLine.Length > 0)
            lines.Add(TextUtil.Fix(element, button.abilityLine));
        return string.Join("\n", lines);
    }

    /// <summary>"Success Chance : 62.5 %", the share that INT adds in purple (magenta on the dark page), and the stat icons.</summary>
    private string SuccessLine(ChoiceButton button, RichTextNodeElement element)
    {
        var language = data.language;
        var chance = Str.choiceSuccess[language] + " : " + EventCtrl.Percent(button.successRate);
        string? bonus = button.intBonusRate > 0
            ? "<color=" + (data.dark ? "magenta" : "purple") + ">"
                + Str.intBonusStat[language].Replace("{0}", EventCtrl.Percent(button.intBonusRate), StringComparison.Ordinal) + "</color>"
            : null;
        var icons = statIcons is null ? "" : StatSprites.Tags(button.statIcons ?? []);
        if (!IsArabic)
        {
            var line = bonus is null ? chance : chance + " " + bonus;
            return icons.Length == 0 ? line : icons + " " + line;
        }
        // Shaped and broken to the label's width like the other lines, less the icons' room, the INT
        // share may go to a line of its own; the icons stand at the right end of the first line,
        // before the chance.
        float room = element.LayoutWidth - (icons.Length > 0 ? element.GetPreferredWidth(icons + " ") : 0);
        var shaped = ArabicKeepingTail(element, chance, bonus, room).Split('\n');
        if (icons.Length > 0)
            shaped[0] += " " + icons;
        return string.Join("\n", shaped);
    }

    /// <summary>
    /// Arabic broken by hand to the width: a head and, after it, a bracketed tail (a price, the INT
    /// share) on one line when both fit, or else the tail on a line of its own, whole, so that a
    /// bracket or a percent sign is never left alone at the start of a line.
    /// </summary>
    private static string ArabicKeepingTail(RichTextNodeElement element, string head, string? tail, float room)
    {
        element.WordWrapping = false;
        var whole = ArabicFixer.FixWrapped(element, tail is null ? head : head + "  " + tail, room);
        if (tail is null || !whole.Contains('\n', StringComparison.Ordinal))
            return whole;
        return ArabicFixer.FixWrapped(element, head, room) + "\n" + ArabicFixer.FixWrapped(element, tail, element.LayoutWidth);
    }

    public void ShowEventCanvas(bool atOnce)
    {
        Active = true;
        FitWindow();
        txt_age.Text = AgeLine(data.GetUserData(StatSlot.Age), data.language);
        contents.EnsureLayout();
        ScrollToNewest();
        overScrollMarker.Active = false;
        if (atOnce)
        {
            choicePanel.Opacity = 1;
            panelClock = -1;
        }
    }

    /// <summary>The age as the bar writes it: the stat's name and the whole years, "Age 23".</summary>
    public static string AgeLine(float age, int language) =>
        TextUtil.Fix(Str.stat[StatSlot.Age][language] + " " + age.ToString("0", CultureInfo.InvariantCulture));

    /// <summary>
    /// A step that reaches below the window is shown from its first block at the window's top, so the
    /// player reads it from its beginning; a step that fits shows the page's end.
    /// </summary>
    private void ScrollToNewest()
    {
        if (blocks.Count == 0)
        {
            scroll.VerticalNormalizedPosition = 0;
            return;
        }
        var first = blocks[Math.Clamp(stepStart, 0, blocks.Count - 1)];
        float top = Math.Max(0, first.WorldRect.Top - contents.WorldRect.Top - ((StackLayout)contents.LayoutGroup!).Spacing);
        if (contents.Size.Y - top > scroll.Viewport.Size.Y)
            scroll.Offset = new Vector2(0, top);
        else
            scroll.VerticalNormalizedPosition = 0;
    }

    public void ShowNewStart(bool shown)
    {
        newStartBtn.Active = shown;
        ShowNewStartLabel();
        LayOutBar();
    }

    private void ShowNewStartLabel() => ShellUi.SetLabel(newStartBtn, Str.startNewStr[data.language]);

    public void ResetText()
    {
        foreach (var block in blocks)
            if (block is TextNode text)
            {
                text.FontSize = data.textSize;
                text.LineSpacing = data.textSpace;
                text.ForceMeshUpdate();
                if (selectors.TryGetValue(text, out var selector))
                    selector.RefreshMesh();
            }
        foreach (var button in choiceButton)
            ShellUi.LabelOf(button).FontSize = data.textSize;
        FitWindow();
        ApplyLook();
    }

    /// <summary>
    /// Shows the marker while more of the page lies below the window. Once the page's end is in view
    /// the first adventure's scroll hint has done its work, and the backpack's hint takes its place.
    /// </summary>
    public void CheckScroll()
    {
        bool endInView = scroll.MaxOffset.Y <= 0 || scroll.VerticalNormalizedPosition < EndInView;
        overScrollMarker.Active = !endInView;
        if (!endInView || ctrl is not { isFirstTutorial: true })
            return;
        ctrl.isFirstTutorial = false;
        TutorialScroll.Active = false;
        TutorialInven.Active = true;
    }

    /// <summary>The backpack's hint goes the first time the backpack opens or closes after it showed.</summary>
    public void CheckTutorialInven()
    {
        if (TutorialInven.Active)
            TutorialInven.Active = false;
    }

    /// <summary>Finishes the running reveal at once; the panel then fades in.</summary>
    public void SkipReveal()
    {
        if (!revealRunning)
            return;
        revealing?.ShowAll();
        revealing = null;
        while (pending.Count > 0)
            ShowAt(pending.Dequeue());
        if (fading is not null)
            SetOpacity(fading, 1);
        fading = null;
        EndReveal();
        CheckScroll();
    }

    private void ShowAt(Node block)
    {
        if (block is TextNode text)
            new CharacterReveal(text, timing, IsArabic).ShowAll();
        else
            SetOpacity(block, 1);
    }

    private static void SetOpacity(Node block, float opacity)
    {
        if (block is Picture picture)
            picture.Color = picture.Color.WithAlpha((byte)(255 * Math.Clamp(opacity, 0, 1)));
    }

    private void EndReveal()
    {
        if (ctrl is { isFirstTutorial: true })
            TutorialScroll.Active = true;
        revealRunning = false;
        canSkip = false;
        choicePanel.Opacity = 0;
        panelClock = 0.01f;
    }

    protected override void OnUpdate(float deltaTime)
    {
        DetectTap();
        Reveal(deltaTime);
        // The words move after the reveal has set this frame's colours.
        foreach (var selector in selectors.Values)
            selector.Animate();
    }

    private void Reveal(float deltaTime)
    {
        if (panelClock >= 0)
        {
            panelClock = Math.Min(panelClock + deltaTime, PanelFadeTime);
            choicePanel.Opacity = panelClock / PanelFadeTime;
            if (panelClock >= PanelFadeTime)
            {
                panelClock = -1;
                ctrl?.OnChoicePanelShown();
            }
        }
        if (!revealRunning || ctrl?.isWait == true)
            return;
        if (checkOnStart)
        {
            checkOnStart = false;
            CheckScroll();
        }
        if (!canSkip)
        {
            skipClock += deltaTime;
            canSkip = skipClock >= canSkipTime;
        }
        if (revealing is not null)
        {
            if (!revealing.Step(deltaTime))
                return;
            revealing = null;
        }
        if (fading is not null)
        {
            fadeClock = Math.Min(fadeClock + deltaTime, drawingRevealSpeed);
            SetOpacity(fading, fadeClock / drawingRevealSpeed);
            if (fadeClock < drawingRevealSpeed)
                return;
            fading = null;
        }
        if (pending.Count == 0)
        {
            EndReveal();
            return;
        }
        var next = pending.Dequeue();
        if (next is TextNode text)
            revealing = new CharacterReveal(text, timing, IsArabic);
        else
        {
            fading = next;
            fadeClock = 0.01f;
        }
    }

    /// <summary>A press and release close together anywhere on the page skips the reveal; a drag does not.</summary>
    private void DetectTap()
    {
        var stage = Stage;
        if (stage is null || !canSkip)
            return;
        var pointer = stage.PointerState;
        if (!pointer.WentUp)
            return;
        var travel = pointer.ReleasePixelPosition - pointer.PressPixelPosition;
        if (Math.Abs(travel.X) + Math.Abs(travel.Y) < stage.Letterbox.PixelHeight * TapShare)
            SkipReveal();
    }
}
