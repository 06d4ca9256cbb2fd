using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Text;

/// <summary>
/// A text in the scene: plain labels and rich story text alike. Its box is the node's rectangle;
/// it is laid out again only when its text, its settings or its width change, and then it offers its
/// layout record (<see cref="TextInfo"/>) for effects that move or fade single characters. An effect
/// changes the mesh and then pushes it: <see cref="UpdateVertexColors"/> after colours only,
/// <see cref="UpdateGeometry"/> after positions.
/// </summary>
public class TextNode : Node
{
    private readonly TextInfo info = new();
    private readonly TextDrawer drawer = new();
    private TextLayoutSettings settings = new();
    private string text = "";
    private SKColor color = SKColors.Black;
    private bool colorSet;
    private TextSpriteSheet? sprites;
    private bool textDirty = true;
    private Vector2 laidOutSize = new(float.NaN, float.NaN);

    public TextNode(string name = "", string text = "")
        : base(name)
    {
        this.text = text ?? "";
    }

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    /// <summary>
    /// The colour of characters that no colour tag covers; its alpha multiplies every character's.
    /// Until it is set, the text takes the theme's text colour, so that it follows the light and dark looks.
    /// </summary>
    public SKColor Color
    {
        get => color;
        set
        {
            colorSet = true;
            ApplyColor(value);
        }
    }

    public float FontSize
    {
        get => settings.FontSize;
        set => Change(settings with { FontSize = Math.Max(0, value) });
    }

    public FontKind Kind
    {
        get => settings.Kind;
        set => Change(settings with { Kind = value });
    }

    /// <summary>The language group whose faces draw the text (Chinese forms differ between groups).</summary>
    public ScriptGroup Script
    {
        get => settings.Script;
        set => Change(settings with { Script = value });
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => settings.Horizontal;
        set => Change(settings with { Horizontal = value });
    }

    public VerticalAlignment VerticalAlignment
    {
        get => settings.Vertical;
        set => Change(settings with { Vertical = value });
    }

    /// <summary>Extra space between lines in hundredths of the font size.</summary>
    public float LineSpacing
    {
        get => settings.LineSpacing;
        set => Change(settings with { LineSpacing = value });
    }

    public bool WordWrap
    {
        get => settings.WordWrap;
        set => Change(settings with { WordWrap = value });
    }

    public TextOverflow Overflow
    {
        get => settings.Overflow;
        set => Change(settings with { Overflow = value });
    }

    /// <summary>Tags are read (on) or every character is shown as written (off).</summary>
    public bool RichText
    {
        get => settings.RichText;
        set => Change(settings with { RichText = value });
    }

    public bool BestFit
    {
        get => settings.BestFit;
        set => Change(settings with { BestFit = value });
    }

    public float BestFitMinSize
    {
        get => settings.BestFitMinSize;
        set => Change(settings with { BestFitMinSize = value });
    }

    public float BestFitMaxSize
    {
        get => settings.BestFitMaxSize;
        set => Change(settings with { BestFitMaxSize = value });
    }

    /// <summary>The icons that "&lt;sprite index=N&gt;" shows.</summary>
    public TextSpriteSheet? SpriteSheet
    {
        get => sprites;
        set => Set(ref sprites, value);
    }

    /// <summary>The layout record, laid out first if anything changed.</summary>
    public TextInfo TextInfo
    {
        get
        {
            EnsureText();
            return info;
        }
    }

    /// <summary>Lays the text out again now and puts every vertex back at its rest place and colour.</summary>
    public void ForceMeshUpdate()
    {
        textDirty = true;
        EnsureText();
    }

    /// <summary>The mesh's colours were changed: the text is drawn again with them, in the same places.</summary>
    public void UpdateVertexColors() => Invalidate();

    /// <summary>The mesh's positions (and maybe colours) were changed: the text is drawn again where they now are.</summary>
    public void UpdateGeometry() => Invalidate();

    /// <summary>The id of the link region under a point in this node's units, or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        var record = TextInfo;
        var chars = record.Characters;
        foreach (var link in record.Links)
        {
            for (var i = link.FirstCharacterIndex; i < link.FirstCharacterIndex + link.CharacterCount && i < chars.Length; i++)
            {
                ref readonly var c = ref chars[i];
                if (local.X >= c.TopLeft.X && local.X < c.TopRight.X && local.Y >= c.TopLeft.Y && local.Y < c.BottomLeft.Y)
                    return link.Id;
            }
        }
        return null;
    }

    /// <summary>The width a string would take in this text's style on one line, however wide the box.</summary>
    public float PreferredWidthOf(string value) => TextLayoutEngine.Shared.PreferredWidth(value ?? "", settings, sprites);

    /// <summary>The height a string would take in this text's style, wrapped at a width.</summary>
    public float PreferredHeightOf(string value, float width)
    {
        // A widget that sizes itself to its own words asks with them, often more than once a layout
        // (a page fits each choice as it is set, then all of them together): the last answer is kept
        // apart from the layout's own measure, which may be at another width.
        if (!string.Equals(value, text, StringComparison.Ordinal))
            return HeightOf(value, width);
        if (!lastAsked.Fits(text, settings, sprites, width))
            lastAsked = new Measure(text, settings, sprites, width, HeightOf(text, width));
        return lastAsked.Value;
    }

    private float HeightOf(string value, float width) =>
        TextLayoutEngine.Shared.PreferredHeight(value ?? "", settings, settings.WordWrap ? width : float.PositiveInfinity, sprites);

    // A page lays its tree out again whenever a block comes or goes, and most texts in it have not
    // changed since they were last measured: each keeps its last measure, for the same words, style
    // and width, instead of shaping its lines again.
    private Measure lastWidth;
    private Measure lastHeight;
    private Measure lastAsked;

    private readonly record struct Measure(string? Text, TextLayoutSettings Settings, TextSpriteSheet? Sprites, float Width, float Value)
    {
        public bool Fits(string text, TextLayoutSettings settings, TextSpriteSheet? sprites, float width) =>
            string.Equals(Text, text, StringComparison.Ordinal) && ReferenceEquals(Sprites, sprites) && Width.Equals(width) && Settings == settings;
    }

    protected override float MeasureWidth()
    {
        if (!lastWidth.Fits(text, settings, sprites, 0f))
            lastWidth = new Measure(text, settings, sprites, 0f, PreferredWidthOf(text));
        return lastWidth.Value;
    }

    protected override float MeasureHeight(float width)
    {
        if (!lastHeight.Fits(text, settings, sprites, width))
            lastHeight = new Measure(text, settings, sprites, width, HeightOf(text, width));
        return lastHeight.Value;
    }

    protected override void OnLayout()
    {
        if (Size != laidOutSize)
            textDirty = true;
    }

    protected override void OnDestroyed() => drawer.Dispose();

    protected override void OnDraw(in DrawContext context)
    {
        if (!colorSet)
            ApplyColor(context.Theme.Text);
        EnsureText();
        drawer.Draw(context.Canvas, info, context.Opacity, sprites);
    }

    private void EnsureText()
    {
        var size = Size;
        if (!textDirty && size == laidOutSize)
            return;
        textDirty = false;
        laidOutSize = size;
        var boxed = settings with
        {
            Width = settings.WordWrap || settings.Horizontal != HorizontalAlignment.Left || settings.BestFit ? size.X : float.PositiveInfinity,
            Height = size.Y,
        };
        TextLayoutEngine.Shared.Layout(text, boxed, color, sprites, info);
        Invalidate();
    }

    private void ApplyColor(SKColor value)
    {
        if (color == value)
            return;
        color = value;
        if (textDirty)
            return;
        // A new colour resets the characters' colours but not their places: no new layout.
        TextLayoutEngine.Recolor(info, color);
        UpdateVertexColors();
    }

    private void Change(TextLayoutSettings value)
    {
        if (settings == value)
            return;
        settings = value;
        textDirty = true;
        MarkLayoutDirty();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        textDirty = true;
        MarkLayoutDirty();
    }
}
