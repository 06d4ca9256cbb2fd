/*
 * Builds the node tree of the options window in one pass of the constructor and exposes its parts
 * as read-only properties. The title and the close button sit on the window itself; the rest goes
 * into the scroll view's body, where a vertical layout stacks the rows in the order in which they
 * are added. Private helpers make the recurring pieces: a row, a label that leaves room at its
 * right end, buttons placed from the right or by halves. Translated texts, visibility and the
 * example's final height come later from OptionMgr. In Arabic the finished tree is mirrored as the
 * last step.
 */
using System.Numerics;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The nodes of the options window: rows of a label and its switch, the text settings with a live
/// example, the account and data buttons, the links, the credits and the version, in a scrolling body
/// under a title with a close button. It holds no rule: <see cref="OptionMgr"/> drives it.
/// </summary>
public sealed class OptionView
{
    /// <summary>
    /// OptionMgr passes the frame's width and height to the base window and measures the example
    /// from the width, so the frame and its contents follow a change here together.
    /// </summary>
    public const float FrameWidth = 330;
    public const float FrameHeight = 600;
    private const float Inset = 12;
    private const float RowHeight = 40;
    private const float SwitchWidth = 76;
    private const float StepWidth = 36;
    /// <summary>
    /// Centred in a row of 40, a button of 34 leaves 3 units free above and below.
    /// </summary>
    private const float ButtonHeight = 34;
    private const float ResetWidth = 96;

    // The space between a label and the controls after it.
    private const float Gap = 10;

    internal OptionView(Node window, Vector2 frameOrigin, Func<string, Engine.Drawing.Sprite?> loadSprite)
    {
        // The title's box covers 12 to 262 of the frame's 330 units and the close button starts at
        // 330 - 12 - 34 = 284, so the two do not overlap.
        Title = ShellUi.Text(window, "txt_title", frameOrigin.X + Inset, frameOrigin.Y + Inset, FrameWidth - 80, 30, ShellUi.TitleSize);
        Title.VerticalAlignment = VerticalAlignment.Middle;
        Close = ShellUi.LabelledButton(window, "btn_close", frameOrigin.X + FrameWidth - Inset - 34, frameOrigin.Y + Inset - 2, 34, 34);
        ShellUi.LabelOf(Close).Text = "✕";

        Scroll = window.Add(new ScrollView("Scroll View"));
        // The scrolling area starts 52 units below the frame's top, under the title. It is 330 -
        // 24 = 306 wide and 600 - 24 - 40 = 536 high.
        Scroll.Place(frameOrigin.X + Inset, frameOrigin.Y + Inset + 40, FrameWidth - (2 * Inset), FrameHeight - (2 * Inset) - 40);
        var body = Scroll.Content;
        body.LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 4, StretchAcross = true, Padding = new Padding(0, 0, 8, 8) };
        // The content takes its height from its rows, so the scrolling range follows when
        // OptionMgr makes the example box taller.
        body.ContentFit = ContentFit.Height;

        // Has to come before the first SwitchRow call, because Icon reads this field to load its
        // picture.
        this.loadSprite = loadSprite;
        (MusicLabel, Music) = SwitchRow(body, "row_bgm", "txt_bgm", "btn_bgm", OptionIcons.Music);
        (EffectLabel, Effect) = SwitchRow(body, "row_effectSound", "txt_effectSound", "btn_effectSound", OptionIcons.Sound);
        (PushLabel, Push) = SwitchRow(body, "row_push", "txt_push", "btn_push", OptionIcons.Notification);
        (DarkLabel, Dark) = SwitchRow(body, "row_dark", "txt_dark", "btn_dark", OptionIcons.Dark);

        var textHeader = Row(body, "row_textSetting", RowHeight);
        // Keeps 96 + 10 = 106 units free at the right end, for the reset button and the gap before
        // it.
        TextSettingLabel = Label(textHeader, "txt_textSetting", TextRole.Body, ResetWidth + Gap);
        Icon(textHeader, TextSettingLabel, OptionIcons.Text);
        TextSettingLabel.FontSize = 16;
        ResetText = RightButton(textHeader, "btn_resetTextSetting", 0, ResetWidth);
        (TextSizeLabel, TextSizeDown, TextSizeValue, TextSizeUp) = StepRow(body, "row_textSize", "txt_textSize", "btn_textSizeDown", "txt_textSizeValue", "btn_textSizeUp");
        (TextSpaceLabel, TextSpaceDown, TextSpaceValue, TextSpaceUp) = StepRow(body, "row_textSpace", "txt_textSpace", "btn_textSpaceDown", "txt_textSpaceValue", "btn_textSpaceUp");
        // The height of 120 is a starting value that OptionMgr replaces after measuring the text.
        // Clipping keeps the example from being drawn over the rows around it.
        ExampleBox = body.Add(new Panel("example_box") { PreferredHeightOverride = ExampleMinHeight, ClipChildren = true });
        // The example is set in the story page's own type, so that it shows what the size and spacing will look like.
        Example = ExampleBox.Add(new ShellText("txt_example") { WordWrap = true, RichText = true });
        Example.Stretch(ExamplePadding, 6, ExamplePadding, 6);

        var pair = Row(body, "row_language", RowHeight + 4);
        Language = HalfButton(pair, "btn_language", left: true);
        Restart = HalfButton(pair, "btn_restart", left: false);

        // A group with its own layout and fitted height, so that OptionMgr can show or hide the
        // header, the buttons, the sign-in and the texts below through one Active flag.
        DataSection = body.Add(new Node("data_section"));
        DataSection.LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 4, StretchAcross = true };
        DataSection.ContentFit = ContentFit.Height;
        var dataHeader = Row(DataSection, "row_data", 28);
        DataLabel = Label(dataHeader, "txt_data", TextRole.Body, 0);
        var dataButtons = Row(DataSection, "row_dataButtons", RowHeight + 4);
        DataSave = HalfButton(dataButtons, "btn_dataSave", left: true);
        DataLoad = HalfButton(dataButtons, "btn_dataLoad", left: false);
        var signRow = Row(DataSection, "row_sign", RowHeight + 4);
        Sign = ShellUi.LabelledButton(signRow, "btn_sign", 0, 2, 10, ButtonHeight);
        // The anchors span the row's width, so a SizeDelta of 0 across means the full width; the
        // 10 given at creation is overwritten.
        Sign.AnchorMin = new Vector2(0, 0);
        Sign.AnchorMax = new Vector2(1, 0);
        Sign.SizeDelta = new Vector2(0, ButtonHeight);
        LastSave = WideText(DataSection, "txt_lastSave", 22);
        CurLoadNum = WideText(DataSection, "txt_curLoadNum", 22);
        LoadDesc = WideText(DataSection, "txt_loadDesc", 36);

        var links = Row(body, "row_links", RowHeight + 4);
        // This row lays its buttons out side by side. Four of 68 with three gaps of 6 take 272 +
        // 18 = 290 units.
        links.LayoutGroup = new StackLayout(StackDirection.Horizontal) { Spacing = 6, ChildAlignment = new Vector2(0, 0.5f) };
        Contact = LinkButton(links, "btn_contactus");
        Facebook = LinkButton(links, "btn_facebook");
        Discord = LinkButton(links, "btn_discord");
        JoinCafe = LinkButton(links, "btn_joinCafe");
        var creditsRow = Row(body, "row_credits", RowHeight + 4);
        // The row has no layout group, so both parts are placed by hand: the button from 0 to 140
        // and the version from 150 to 290.
        Credits = ShellUi.LabelledButton(creditsRow, "btn_credits", 0, 2, 140, ButtonHeight);
        Version = ShellUi.Text(creditsRow, "txt_version", 150, 2, 140, ButtonHeight, 12, TextRole.Muted);
        Version.HorizontalAlignment = HorizontalAlignment.Right;
        Version.VerticalAlignment = VerticalAlignment.Middle;

        if (Text.TextLanguage.Current == Text.TextLanguage.Arabic)
        {
            // Comes after the rows are added, since they must exist to be mirrored. The language
            // is checked once, at construction, so turning the layout round takes a newly built
            // view.
            RightToLeft.MirrorChildren(body);
            // The title and the close button change sides across the frame's middle.
            Title.HorizontalAlignment = HorizontalAlignment.Right;
            // A part's new left edge is twice the middle minus its old left edge and its width.
            // Counted from the frame's left, the title moves from 12 to 330 - 12 - 250 = 68 and
            // the close button from 284 to 330 - 284 - 34 = 12.
            float middle = frameOrigin.X + (FrameWidth / 2);
            foreach (var part in new Node[] { Title, Close })
                part.AnchoredPosition = new Vector2((2 * middle) - part.AnchoredPosition.X - part.SizeDelta.X, part.AnchoredPosition.Y);
        }
    }

    public ShellText Title { get; }
    public Button Close { get; }
    public ScrollView Scroll { get; }
    public ShellText MusicLabel { get; }
    public Button Music { get; }
    public ShellText EffectLabel { get; }
    public Button Effect { get; }
    public ShellText PushLabel { get; }
    public Button Push { get; }
    public ShellText DarkLabel { get; }
    public Button Dark { get; }
    public ShellText TextSettingLabel { get; }
    public Button ResetText { get; }
    public ShellText TextSizeLabel { get; }
    public Button TextSizeDown { get; }
    public ShellText TextSizeValue { get; }
    public Button TextSizeUp { get; }
    public ShellText TextSpaceLabel { get; }
    public Button TextSpaceDown { get; }
    public ShellText TextSpaceValue { get; }
    public Button TextSpaceUp { get; }

    /// <summary>The box of the example; it grows with the text so that the largest size shows whole.</summary>
    public Panel ExampleBox { get; }

    public const float ExampleMinHeight = 120;
    /// <summary>
    /// Read both where the example is stretched in its box and where OptionMgr measures it, so that
    /// the text is measured with the same side margins it is drawn with.
    /// </summary>
    public const float ExamplePadding = 8;

    /// <summary>The example story text, drawn at the chosen size and spacing.</summary>
    public ShellText Example { get; }
    public Button Language { get; }
    public Button Restart { get; }

    /// <summary>The cloud save rows; hidden when the game has no online account.</summary>
    public Node DataSection { get; }
    public ShellText DataLabel { get; }
    public Button DataSave { get; }
    public Button DataLoad { get; }
    public Button Sign { get; }
    public ShellText LastSave { get; }
    public ShellText CurLoadNum { get; }
    public ShellText LoadDesc { get; }
    public Button Contact { get; }
    public Button Facebook { get; }
    public Button Discord { get; }
    public Button JoinCafe { get; }
    public Button Credits { get; }
    public ShellText Version { get; }

    /// <summary>
    /// Fixes the height alone; the width comes from the StretchAcross of the parent's layout.
    /// </summary>
    private static Node Row(Node body, string name, float height) => body.Add(new Node(name) { PreferredHeightOverride = height });

    /// <summary>
    /// The label is stretched over the whole row and then narrowed by reserve, the width kept free
    /// for controls. With its pivot at zero the narrowing leaves the start in place and takes from
    /// the far end. A text too long for the rest is shrunk, down to size 10, and not wrapped.
    /// </summary>
    private static ShellText Label(Node row, string name, TextRole role, float reserve)
    {
        var label = row.Add(new ShellText(name, role) { FontSize = ShellUi.BodySize, VerticalAlignment = VerticalAlignment.Middle, WordWrap = false, BestFit = true, BestFitMinSize = 10, BestFitMaxSize = ShellUi.BodySize });
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.Pivot = Vector2.Zero;
        label.SizeDelta = new Vector2(-reserve, 0);
        return label;
    }

    // A button kept at the right end of its row, <paramref name="fromRight"/> units in.
    private static Button RightButton(Node row, string name, float fromRight, float width)
    {
        var button = ShellUi.LabelledButton(row, name, 0, 0, width, ButtonHeight);
        // Anchors and pivot lie on the middle of the right edge, so fromRight is the distance
        // between the two right edges. It is negated because positive x leads to the right, out of
        // the row.
        button.AnchorMin = new Vector2(1, 0.5f);
        button.AnchorMax = new Vector2(1, 0.5f);
        button.Pivot = new Vector2(1, 0.5f);
        button.AnchoredPosition = new Vector2(-fromRight, 0);
        return button;
    }

    private (ShellText, Button) SwitchRow(Node body, string rowName, string labelName, string buttonName, string icon)
    {
        var row = Row(body, rowName, RowHeight);
        // Keeps 76 + 10 = 86 units free for the switch. The label has to be made before the Icon
        // call, which moves it.
        var label = Label(row, labelName, TextRole.Body, SwitchWidth + Gap);
        Icon(row, label, icon);
        return (label, RightButton(row, buttonName, 0, SwitchWidth));
    }

    // The row's icon at its start, the label moved after it; without the picture the row has none.
    private void Icon(Node row, ShellText label, string path)
    {
        var sprite = loadSprite(path);
        if (sprite == null)
            return;
        var icon = row.Add(new Picture("icon", sprite) { PreserveAspect = true, ReceivesInput = false });
        icon.AnchorMin = new Vector2(0, 0.5f);
        icon.AnchorMax = new Vector2(0, 0.5f);
        icon.Pivot = new Vector2(0, 0.5f);
        icon.SizeDelta = new Vector2(IconSize, IconSize);
        icon.AnchoredPosition = Vector2.Zero;
        // The label starts 24 + 6 = 30 units further in and loses the same 30 in width, so its far
        // end stays clear of the controls: a width offset of -86 becomes -116.
        label.AnchoredPosition = new Vector2(IconSize + 6, 0);
        label.SizeDelta = new Vector2(label.SizeDelta.X - IconSize - 6, 0);
    }

    private const float IconSize = 24;
    private readonly Func<string, Engine.Drawing.Sprite?> loadSprite;

    private static (ShellText, Button, ShellText, Button) StepRow(Node body, string rowName, string labelName, string downName, string valueName, string upName)
    {
        var row = Row(body, rowName, RowHeight);
        // Counted from the right end, the up button takes 0 to 36, the value 38 to 82 and the down
        // button 84 to 120. The 48 is the value's 44 with 2 on either side, and the label keeps 72
        // + 48 + 10 = 130 units free.
        var label = Label(row, labelName, TextRole.Body, (2 * StepWidth) + 48 + Gap);
        var up = RightButton(row, upName, 0, StepWidth);
        var value = row.Add(new ShellText(valueName) { FontSize = ShellUi.BodySize, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle, WordWrap = false });
        value.AnchorMin = new Vector2(1, 0);
        value.AnchorMax = new Vector2(1, 1);
        value.Pivot = new Vector2(1, 0.5f);
        value.SizeDelta = new Vector2(44, 0);
        value.AnchoredPosition = new Vector2(-StepWidth - 2, 0);
        var down = RightButton(row, downName, StepWidth + 48, StepWidth);
        ShellUi.LabelOf(up).Text = "+";
        ShellUi.LabelOf(down).Text = "−";
        return (label, down, value, up);
    }

    private static Button HalfButton(Node row, string name, bool left)
    {
        var button = ShellUi.LabelledButton(row, name, 0, 0, 10, ButtonHeight);
        // The anchors span one half of the row. With a centred pivot, the -6 in SizeDelta takes 3
        // units off each side, which leaves 6 between two neighbouring buttons.
        button.AnchorMin = new Vector2(left ? 0 : 0.5f, 0.5f);
        button.AnchorMax = new Vector2(left ? 0.5f : 1, 0.5f);
        button.Pivot = new Vector2(0.5f, 0.5f);
        button.SizeDelta = new Vector2(-6, ButtonHeight);
        button.AnchoredPosition = Vector2.Zero;
        return button;
    }

    private static Button LinkButton(Node row, string name)
    {
        var button = ShellUi.LabelledButton(row, name, 0, 0, 68, ButtonHeight);
        // The links row has a layout group, so the size is also given as preferred width and
        // height for it to go by.
        button.PreferredWidthOverride = 68;
        button.PreferredHeightOverride = ButtonHeight;
        return button;
    }

    /// <summary>
    /// The height is fixed, so a text that wraps does not make its row taller; the load description
    /// gets 36 where the other two texts get 22.
    /// </summary>
    private static ShellText WideText(Node section, string name, float height) =>
        section.Add(new ShellText(name, TextRole.Muted) { FontSize = 12, WordWrap = true, PreferredHeightOverride = height });
}
