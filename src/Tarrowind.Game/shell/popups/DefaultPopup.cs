using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The one-button message: a body that scrolls when it is long, an optional picture above it and an
/// OK button that closes it. A second, taller instance shows the credits and the book hints.
/// </summary>
public sealed class DefaultPopup : PopupWindow
{
    public const float DefaultWidth = 290;
    public const float DefaultHeight = 230;

    /// <summary>The width of the window whenever a caller gives it a height of its own.</summary>
    public const float ScrollingWidth = 250;

    private const float Inset = 14;
    private const float ButtonHeight = 40;
    private const float ButtonWidth = 130;
    private const float BarRoom = 6;

    private readonly Picture image;
    private readonly ScrollView scroll;
    private readonly StackLayout stack;
    private readonly Button ok;

    public DefaultPopup(string name = "DefaultPopup") : base(name, DefaultWidth, DefaultHeight)
    {
        image = Add(new Picture("img_spr") { PreserveAspect = true });
        image.Active = false;
        scroll = Add(new ScrollView("Scroll View"));
        // The text keeps clear of the scroll bar at the right edge, and by as much at the left, so that
        // centred lines stay centred.
        stack = new StackLayout(StackDirection.Vertical) { StretchAcross = true, Padding = new Padding(BarRoom, 0, BarRoom, 0) };
        scroll.Content.LayoutGroup = stack;
        scroll.Content.ContentFit = ContentFit.Height;
        text = scroll.Content.Add(new ShellText("Text") { FontSize = ShellUi.BodySize, WordWrap = true, HorizontalAlignment = HorizontalAlignment.Center });
        var buttons = Add(new Node("Button Group"));
        buttons.Stretch();
        ok = ShellUi.LabelledButton(buttons, "btn_ok", 0, 0, ButtonWidth, ButtonHeight);
        ok.Clicked += Hide;
        LayoutParts();
    }

    /// <summary>The message body.</summary>
    public ShellText text { get; }

    public Button OkButton => ok;

    public Picture Image => image;

    protected override void LayoutParts()
    {
        if (ok == null)
            return;
        var size = FrameSize;
        float top = Inset;
        if (image.Active)
        {
            var s = image.SizeDelta;
            PlaceInFrame(image, (size.X - s.X) / 2, Inset, s.X, s.Y);
            top += s.Y + 8;
        }
        PlaceInFrame(scroll, Inset, top, size.X - (2 * Inset), size.Y - top - ButtonHeight - (2 * Inset));
        PlaceInFrame(ok, (size.X - ButtonWidth) / 2, size.Y - ButtonHeight - Inset, ButtonWidth, ButtonHeight);
    }

    /// <summary>Shows a message; a height above 0 makes the window that tall and 250 wide, scrolled to the top.</summary>
    public void Show(string _str, Sprite? spr = null, float sprSize = 2, float maxhegiht = -1)
    {
        Sfx.Click();
        ShellUi.SetLabel(ok, Str.close[TextLanguage.Current]);
        SetPicture(spr, sprSize);
        if (maxhegiht > 0)
            SetFrameSize(ScrollingWidth, maxhegiht);
        else
            LayoutParts();
        // Open and laid out first: Arabic is wrapped to the width the text has in the window as shown.
        Open();
        EnsureLayout();
        text.Text = TextUtil.Fix(new PlainTextNodeElement(text), _str ?? "");
        CentreShortText();
        if (maxhegiht > 0)
            scroll.NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>The message as given, ready for display: no sound, no right-to-left fix, the picture unscaled.</summary>
    public void ShowNoSound(string _str, Sprite? spr = null)
    {
        ShellUi.LabelOf(ok).Text = Str.close[TextLanguage.Current];
        SetPicture(spr, 1);
        LayoutParts();
        text.Text = _str ?? "";
        Open();
        EnsureLayout();
        CentreShortText();
    }

    /// <summary>
    /// A message shorter than the window stands in the middle of the room above the button, not atop
    /// an empty box; a longer one starts at the top and scrolls.
    /// </summary>
    private void CentreShortText()
    {
        float room = scroll.Size.Y;
        float needed = text.PreferredHeightOf(text.Text, scroll.Size.X - (2 * BarRoom));
        float above = MathF.Floor(Math.Max(0, (room - needed) / 2));
        stack.Padding = new Padding(BarRoom, above, BarRoom, 0);
        scroll.Content.MarkLayoutDirty();
    }

    public void Hide()
    {
        Sfx.Click();
        Close();
    }

    private void SetPicture(Sprite? spr, float scale)
    {
        image.Sprite = spr;
        image.Active = spr != null;
        if (spr != null)
            image.SizeDelta = new Vector2(spr.Width * scale, spr.Height * scale);
    }
}
