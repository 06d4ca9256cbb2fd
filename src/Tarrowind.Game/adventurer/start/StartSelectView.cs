/*
 * Builds and places the widgets of the adventurer editor, leaving their behaviour to
 * StartSelectPopup. The constructor works from top to bottom with a running y, so a row's position
 * follows from the heights added before it, and the final y gives Height. Captions, list entries
 * and click handlers are supplied by the popup, apart from the fixed preset numbers and the
 * question marks on the dice. Label, Drop and Dice share the column constants, which keeps the
 * rows aligned.
 */
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The nodes of the custom editor under "Content Group": a labelled row for each field with its random
/// button, the trait's description, the stat button, the three preset buttons and the start and
/// cancel buttons.
/// </summary>
public sealed class StartSelectView
{
    /// <summary>
    /// Also the popup's frame width; the columns are derived from it.
    /// </summary>
    public const float Width = 340;
    private const float Inset = 14;
    private const float RowHeight = 40;
    private const float LabelWidth = 104;
    private const float DiceWidth = 40;
    private const float ButtonHeight = 40;

    public StartSelectView(Node content)
    {
        Content = content;
        // Top edge of the current row; each block adds its own height, so a new row only needs its
        // own step here.
        float y = Inset;
        float inner = Width - (2 * Inset);
        float fieldX = Inset + LabelWidth;
        // The 6 is the gap before the die. The field is 312 - 104 - 40 - 6 = 162 wide and runs
        // from 118 to 280; the die starts at 286.
        float fieldWidth = inner - LabelWidth - DiceWidth - 6;
        NameLabel = Label(content, "txt_name", y);
        input_name = content.Add(new TextInput("input_name") { FontSize = ShellUi.BodySize });
        input_name.Place(fieldX, y + 3, fieldWidth, RowHeight - 6);
        btn_randomName = Dice(content, "btn_randomName", y);
        y += RowHeight;
        SexLabel = Label(content, "txt_sex", y);
        drop_sex = Drop(content, "drop_sex", fieldX, y, fieldWidth);
        btn_randomSex = Dice(content, "btn_randomSex", y);
        y += RowHeight;
        PortraitLabel = Label(content, "txt_portrait", y, 56);
        drop_portrait = Drop(content, "drop_portrait", fieldX, y, fieldWidth, 56);
        // Fits inside the field, which Drop makes 56 - 6 = 50 high.
        drop_portrait.PictureSize = 48;
        drop_portrait.RowHeight = 56;
        // Centres the 40-high die row in the 56-high portrait row: (56 - 40) / 2 = 8.
        btn_randomPortrait = Dice(content, "btn_randomPortrait", y + 8);
        y += 56 + 4;
        GoalLabel = Label(content, "txt_goal", y);
        drop_goal = Drop(content, "drop_goal", fieldX, y, fieldWidth);
        btn_randomGoal = Dice(content, "btn_randomGoal", y);
        y += RowHeight;
        TraitLabel = Label(content, "txt_trait", y);
        drop_trait = Drop(content, "drop_trait", fieldX, y, fieldWidth);
        btn_randomTrait = Dice(content, "btn_randomTrait", y);
        y += RowHeight;
        text_traitDesc = ShellUi.Text(content, "text_traitDesc", Inset, y, inner, 54, ShellUi.BodySize - 2, TextRole.Muted);
        y += 56;
        ItemSetLabel = Label(content, "txt_itemSet", y);
        drop_itemSet = Drop(content, "drop_itemSet", fieldX, y, fieldWidth);
        btn_randomItemSet = Dice(content, "btn_randomItemSet", y);
        y += RowHeight;
        StatLabel = Label(content, "txt_stat", y);
        // This row has no die, so the button takes that space too and ends at the right inset, 118
        // + 208 = 326.
        btn_statSelect = ShellUi.LabelledButton(content, "btn_statSelect", fieldX, y + 3, inner - LabelWidth, RowHeight - 6);
        y += RowHeight + 6;
        // Two gaps of 6 are taken off first: (312 - 12) / 3 = 100, which puts the buttons at 14,
        // 120 and 226.
        float third = (inner - 12) / 3;
        var presets = new Button[3];
        for (var i = 0; i < presets.Length; i++)
        {
            // Node names count from 0 like the preset index, while the captions count from 1.
            presets[i] = ShellUi.LabelledButton(content, "btn_preset" + i, Inset + (i * (third + 6)), y, third, ButtonHeight - 6);
            ShellUi.LabelOf(presets[i]).Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        btn_preset = presets;
        y += ButtonHeight + 4;
        // One gap of 10 leaves 151 for each button: cancel starts at 14, start at 175.
        float half = (inner - 10) / 2;
        btn_cancel = ShellUi.LabelledButton(content, "btn_cancel", Inset, y, half, ButtonHeight);
        btn_start = ShellUi.LabelledButton(content, "btn_start", Inset + half + 10, y, half, ButtonHeight);
        // The margins keep the caption clear of the price label, which occupies 25 to 38 of the
        // button's 40.
        ShellUi.LabelOf(btn_start).Stretch(6, 2, 6, 14);
        txt_jewel = btn_start.Add(new ShellText("txt_jewel", TextRole.OnButton)
        {
            FontSize = 10,
            BestFit = true,
            BestFitMinSize = 7,
            BestFitMaxSize = 10,
            WordWrap = false,
        });
        txt_jewel.Place(4, ButtonHeight - 15, half - 8, 13);
        txt_jewel.HorizontalAlignment = HorizontalAlignment.Center;
        // Adds the last button row and the bottom inset to y: 420 + 40 + 14 = 474.
        Height = y + ButtonHeight + Inset;
    }

    /// <summary>
    /// The node passed in by the popup, which places it again whenever it lays out its parts.
    /// </summary>
    public Node Content { get; }

    /// <summary>
    /// Fixed at construction; the popup sizes its frame from it.
    /// </summary>
    public float Height { get; }

    /// <summary>
    /// These row captions get their text from the popup's SetLanguage, which must run again when
    /// the language changes.
    /// </summary>
    public ShellText NameLabel { get; }
    public ShellText SexLabel { get; }
    public ShellText PortraitLabel { get; }
    public ShellText GoalLabel { get; }
    public ShellText TraitLabel { get; }
    public ShellText ItemSetLabel { get; }
    public ShellText StatLabel { get; }

    public TextInput input_name { get; }
    /// <summary>
    /// The dropdowns are built without entries; the popup fills them before it selects a position.
    /// </summary>
    public Dropdown drop_sex { get; }
    public Dropdown drop_portrait { get; }
    public Dropdown drop_goal { get; }
    public Dropdown drop_trait { get; }
    public Dropdown drop_itemSet { get; }
    public ShellText text_traitDesc { get; }

    public Button btn_randomName { get; }
    public Button btn_randomSex { get; }
    public Button btn_randomPortrait { get; }
    public Button btn_randomGoal { get; }
    public Button btn_randomTrait { get; }
    public Button btn_randomItemSet { get; }
    public Button btn_statSelect { get; }
    public IReadOnlyList<Button> btn_preset { get; }
    public Button btn_start { get; }
    public Button btn_cancel { get; }

    /// <summary>The price label of the start button: a custom start is free.</summary>
    public ShellText txt_jewel { get; }

    /// <summary>
    /// Builds a row caption 4 narrower than its column, to leave a gap before the field. Long
    /// translations shrink, down to size 9.
    /// </summary>
    private static ShellText Label(Node content, string name, float y, float height = RowHeight)
    {
        var text = ShellUi.Text(content, name, Inset, y, LabelWidth - 4, height);
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.BestFit = true;
        text.BestFitMinSize = 9;
        text.BestFitMaxSize = ShellUi.BodySize;
        text.FontSize = ShellUi.BodySize - 1;
        return text;
    }

    private static Dropdown Drop(Node content, string name, float x, float y, float width, float height = RowHeight)
    {
        var drop = content.Add(new Dropdown(name) { FontSize = ShellUi.BodySize });
        // The 3 above and below separate neighbouring fields: a 40-high row holds a 34-high field.
        drop.Place(x, y + 3, width, height - 6);
        // The longest storyline and trait names shrink to the field rather than run past it, onto a
        // second line when one line would make them too small to read.
        drop.Label.WordWrap = true;
        drop.Label.BestFit = true;
        drop.Label.BestFitMinSize = 8;
        drop.Label.BestFitMaxSize = ShellUi.BodySize;
        return drop;
    }

    // The die of a field: draws that field alone at random.
    private static Button Dice(Node content, string name, float y)
    {
        // Placed from the right edge, 340 - 14 - 40 = 286, so the dice line up whatever the
        // field's width.
        var button = ShellUi.LabelledButton(content, name, Width - Inset - DiceWidth, y + 3, DiceWidth, RowHeight - 6);
        ShellUi.LabelOf(button).Text = "?";
        return button;
    }
}
