using System.Numerics;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The text part of the widget gallery: the markup in use, best fit, a wrapped Japanese paragraph,
/// one line in each of the game's ten languages, and the text input, drop-down and tooltip widgets.
/// It builds one column that the gallery screen puts among its sections.
/// </summary>
public static class TextGallery
{
    private const float RowGap = 10;
    private const float WidgetHeight = 40;

    /// <summary>One line in each language, in the order of the language list, and the script that draws it.</summary>
    private static readonly (ScriptGroup Script, string Line)[] LanguageLines =
    [
        (ScriptGroup.Korean, "모험은 새벽에 시작된다. 용기를 잃지 마라!"),
        (ScriptGroup.Latin, "The adventure begins at dawn. Keep your courage!"),
        (ScriptGroup.Latin, "¿Quién llama? La aventura comienza al amanecer, señor."),
        (ScriptGroup.Latin, "L'avventura comincia all'alba: più coraggio, cavaliere!"),
        (ScriptGroup.Latin, "A aventura começa ao amanhecer, coração valente."),
        (ScriptGroup.SimplifiedChinese, "冒险在黎明时分开始。不要失去勇气！"),
        (ScriptGroup.TraditionalChinese, "冒險在黎明時分開始。不要失去勇氣！"),
        (ScriptGroup.Japanese, "冒険は夜明けに始まる。勇気を失うな！"),
        (ScriptGroup.Latin, "Petualangan dimulai saat fajar. Jangan kehilangan keberanian!"),
        (ScriptGroup.Arabic, "تبدأ المغامرة عند الفجر. لا تفقد شجاعتك (100%)!"),
    ];

    /// <summary>
    /// Builds the column, <paramref name="width"/> canvas units wide. Tooltips are registered on
    /// <paramref name="tooltips"/>, the screen's tooltip layer.
    /// </summary>
    public static Node Build(float width, Tooltip tooltips)
    {
        ArgumentNullException.ThrowIfNull(tooltips);
        var column = new Node("Text Gallery")
        {
            LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true, Spacing = RowGap },
            ContentFit = ContentFit.Height,
        };
        column.SizeDelta = new Vector2(width, 0);
        var icons = StatIcons.Sheet;

        column.Add(Heading("Rich text"));
        column.Add(new TextNode("txt_markup",
            "<b>Bold</b>, <i>italic</i>, <b><i>both</i></b>; <color=#008000>+3 gold</color>, <color=red>-2 health</color>, "
            + "<color=purple>(INT Bonus +7.1 %)</color>; <size=130%>larger</size> and <size=80%>smaller</size>; "
            + "<sprite index=0> 12 <sprite index=1> 9 <sprite index=2> 14; a <link=\"wave\">link region</link>; "
            + "<Success> and <STR> as written; <noparse><b>not bold</b></noparse>.")
        { Kind = FontKind.Serif, FontSize = 14, SpriteSheet = icons, LineSpacing = 20 });

        var fit = new TextNode("txt_bestfit", "Best fit: this long sentence shrinks until the whole of it fits the box.")
        { BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 24, VerticalAlignment = VerticalAlignment.Middle, HorizontalAlignment = HorizontalAlignment.Center };
        fit.PreferredHeightOverride = 44;
        column.Add(fit);

        column.Add(Heading("Wrapped Japanese"));
        column.Add(new TextNode("txt_cjk", Str.textExampleStr[TextLanguage.Japanese] + Str.textExampleStr[TextLanguage.Japanese])
        { Script = ScriptGroup.Japanese, Kind = FontKind.Serif, FontSize = 15, LineSpacing = 30 });

        column.Add(Heading("Ten languages"));
        for (var language = 0; language < LanguageLines.Length; language++)
            column.Add(LanguageLine(language, width));

        column.Add(Heading("Text input, drop-down, tooltip"));
        var input = new TextInput("input_name") { Placeholder = "Name your adventurer", CharacterLimit = 12 };
        input.PreferredHeightOverride = WidgetHeight;
        column.Add(input);

        var dropdown = new Dropdown("dd_sort");
        dropdown.AddOptions([
            new DropdownOption("Sort: Default", StatIcons.Sprite(0)),
            new DropdownOption("Sort: Tier (Asc)", StatIcons.Sprite(1)),
            new DropdownOption("Sort: Tier (Desc)", StatIcons.Sprite(2)),
        ]);
        dropdown.PreferredHeightOverride = WidgetHeight;
        column.Add(dropdown);

        var hint = new TextNode("txt_tooltip", "<sprite index=3> Rest the pointer here for a tooltip.")
        { SpriteSheet = icons, FontSize = 14, HitTestable = true };
        column.Add(hint);
        tooltips.Register(hint, "<b>Fire resistance</b>\nBurns hurt <color=#008000>half</color> as much.");
        return column;
    }

    private static TextNode Heading(string text) =>
        new("txt_heading", text) { FontSize = 17, Kind = FontKind.Sans, RichText = false };

    /// <summary>A line of real text in one language; Arabic goes through the game's shaping first and sits on the right.</summary>
    private static TextNode LanguageLine(int language, float width)
    {
        var (script, line) = LanguageLines[language];
        var node = new TextNode("txt_language_" + language) { Script = script, FontSize = 15, Kind = FontKind.Serif };
        if (language == TextLanguage.Arabic)
        {
            node.HorizontalAlignment = HorizontalAlignment.Right;
            // Sized first: the gate wraps to the element's width, and the node is not laid out yet.
            node.SizeDelta = new Vector2(width, node.SizeDelta.Y);
            line = ArabicFixer.FixWrapped(new RichTextNodeElement(node), line, width);
        }
        node.Text = line;
        return node;
    }
}
