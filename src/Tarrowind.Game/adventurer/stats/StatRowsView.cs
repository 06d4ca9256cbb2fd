using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// One stat row of the stat windows: the stat's name (a button that explains the stat), the minus
/// button, the value, the plus button and the warning mark of a stat below the penalty line.
/// </summary>
public sealed class StatRow
{
    internal StatRow(Node row, ShellText name, Button info, ShellText value, Button add, Button subtract, Node warn)
    {
        Row = row;
        Name = name;
        Info = info;
        Value = value;
        Add = add;
        Subtract = subtract;
        Warn = warn;
    }

    public Node Row { get; }

    public ShellText Name { get; }

    public Button Info { get; }

    public ShellText Value { get; }

    public Button Add { get; }

    public Button Subtract { get; }

    public Node Warn { get; }
}

/// <summary>
/// The body both stat windows share, under "Content Group": the title line "info", the hint "info2",
/// six rows "stat_0" to "stat_5" in the order STR, DEX, INT, CHA, CON, WIS, the penalty line "info3",
/// the pool row "stat_bonus" and the buttons "btn_reset", "btn_random", "btn_allReset" and "btn_confirm".
/// Only the nodes are built here; the windows decide which buttons show and what they do.
/// </summary>
public sealed class StatRowsView
{
    public const float Width = 320;
    public const float Inset = 14;
    private const float RowHeight = 34;
    private const float SmallButton = 34;
    private const float ValueWidth = 46;
    private const float ButtonHeight = 38;
    private const float WarnWidth = 24;
    private const float NameWidth = Width - (2 * Inset) - (2 * SmallButton) - ValueWidth - WarnWidth;
    private static readonly SKColor WarnColor = new(0xC8, 0x2A, 0x1E);

    public StatRowsView(Node content, bool withHint)
    {
        Content = content;
        float y = Inset;
        Title = Line(content, "info", ref y, 26, ShellUi.TitleSize);
        Title.HorizontalAlignment = HorizontalAlignment.Center;
        Hint = withHint ? Line(content, "info2", ref y, 40, ShellUi.BodySize - 2) : null;
        if (Hint != null)
            Hint.HorizontalAlignment = HorizontalAlignment.Center;
        y += 4;
        var rows = new StatRow[StatAllocation.StatCount];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = MakeRow(content, "stat_" + i, y);
            y += RowHeight;
        }
        Rows = rows;
        y += 2;
        var penalty = content.Add(new Node("info3"));
        penalty.Place(Inset, y, Width - (2 * Inset), 22);
        Penalty = WarnText(penalty, "txt_stat", Width - (2 * Inset), 22, ShellUi.BodySize - 2);
        Penalty.Text = "";
        y += 22;
        var bonus = content.Add(new Node("stat_bonus"));
        bonus.Place(Inset, y, Width - (2 * Inset), RowHeight);
        // The pool's number stands in the column of the stat values.
        float valueX = NameWidth + SmallButton;
        BonusName = ShellUi.Text(bonus, "txt_stat", 0, 0, valueX, RowHeight);
        BonusName.VerticalAlignment = VerticalAlignment.Middle;
        BonusValue = ShellUi.Text(bonus, "txt_value", valueX, 0, ValueWidth, RowHeight, ShellUi.TitleSize);
        BonusValue.HorizontalAlignment = HorizontalAlignment.Center;
        BonusValue.VerticalAlignment = VerticalAlignment.Middle;
        y += RowHeight + 8;
        float half = (Width - (3 * Inset)) / 2;
        Reset = ShellUi.LabelledButton(content, "btn_reset", Inset, y, half, ButtonHeight);
        Random = ShellUi.LabelledButton(content, "btn_random", (2 * Inset) + half, y, half, ButtonHeight);
        AllReset = ShellUi.LabelledButton(content, "btn_allReset", (2 * Inset) + half, y, half, ButtonHeight);
        y += ButtonHeight + 8;
        Confirm = ShellUi.LabelledButton(content, "btn_confirm", Inset, y, Width - (2 * Inset), ButtonHeight);
        Height = y + ButtonHeight + Inset;
    }

    public Node Content { get; }

    /// <summary>The height of the frame that holds the body.</summary>
    public float Height { get; }

    public ShellText Title { get; }

    public ShellText? Hint { get; }

    public IReadOnlyList<StatRow> Rows { get; }

    /// <summary>Sends each row's plus, minus and information buttons to the window that owns the rows.</summary>
    public void OnRowButtons(Action<int> add, Action<int> subtract, Action<int> info)
    {
        for (var i = 0; i < Rows.Count; i++)
        {
            int index = i;
            Rows[i].Add.Clicked += () => add(index);
            Rows[i].Subtract.Clicked += () => subtract(index);
            Rows[i].Info.Clicked += () => info(index);
        }
    }

    /// <summary>The words both stat windows share, in language l: the stat names, the warning and pool lines, reset and confirm.</summary>
    public void SetSharedTexts(int l)
    {
        for (var i = 0; i < Rows.Count; i++)
            Rows[i].Name.Text = TextUtil.Fix(Str.baseStat[i][l]);
        Penalty.Text = TextUtil.Fix(Str.statPanelty[l]);
        BonusName.Text = TextUtil.Fix(Str.bonusStat[l]);
        ShellUi.SetLabel(Reset, Str.reset[l]);
        ShellUi.SetLabel(Confirm, Str.confirm[l]);
    }

    /// <summary>The warning line, in the warning colour in both looks.</summary>
    public TextNode Penalty { get; }

    public ShellText BonusName { get; }

    public ShellText BonusValue { get; }

    public Button Reset { get; }

    public Button Random { get; }

    public Button AllReset { get; }

    public Button Confirm { get; }

    /// <summary>
    /// Shows the values, the pool and which buttons apply (a plus greyed while the pool is empty); the
    /// penalty line shows while any mark does.
    /// </summary>
    public void Show(StatAllocation allocation, Func<int, bool> canAdd, Func<int, bool> canSubtract)
    {
        ArgumentNullException.ThrowIfNull(allocation);
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.Value.Text = allocation.Values[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Add.Active = canAdd(i);
            // With the pool spent a plus would do nothing, so it must not look as if it could.
            row.Add.Interactable = allocation.Pool > 0;
            row.Subtract.Active = canSubtract(i);
            row.Warn.Active = allocation.IsBelowPenalty(i);
        }
        BonusValue.Text = allocation.Pool.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Confirm.Interactable = allocation.Pool == 0;
        Penalty.Active = allocation.AnyBelowPenalty;
    }

    private static ShellText Line(Node content, string name, ref float y, float height, float size)
    {
        var holder = content.Add(new Node(name));
        holder.Place(Inset, y, Width - (2 * Inset), height);
        var text = ShellUi.Text(holder, "txt_stat", 0, 0, Width - (2 * Inset), height, size);
        text.VerticalAlignment = VerticalAlignment.Middle;
        y += height;
        return text;
    }

    private static TextNode WarnText(Node parent, string name, float width, float height, float size)
    {
        var text = parent.Add(new TextNode(name)
        {
            FontSize = size,
            Color = WarnColor,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            ReceivesInput = false,
        });
        text.Place(0, 0, width, height);
        return text;
    }

    private static StatRow MakeRow(Node content, string name, float y)
    {
        float inner = Width - (2 * Inset);
        var row = content.Add(new Node(name));
        row.Place(Inset, y, inner, RowHeight);
        float nameWidth = NameWidth;
        // The name is a quiet button: a tap explains what the stat does.
        var info = row.Add(new Button("btn_info") { BaseColor = SKColors.Transparent });
        info.Place(0, 2, nameWidth, RowHeight - 4);
        var label = ShellUi.Text(row, "txt_stat", 6, 0, nameWidth - 6, RowHeight);
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        float x = nameWidth;
        var subtract = ShellUi.LabelledButton(row, "btn_subtract", x, 2, SmallButton, RowHeight - 4);
        ShellUi.LabelOf(subtract).Text = "−";
        x += SmallButton;
        var value = ShellUi.Text(row, "txt_value", x, 0, ValueWidth, RowHeight, ShellUi.TitleSize);
        value.HorizontalAlignment = HorizontalAlignment.Center;
        value.VerticalAlignment = VerticalAlignment.Middle;
        x += ValueWidth;
        var add = ShellUi.LabelledButton(row, "btn_add", x, 2, SmallButton, RowHeight - 4);
        ShellUi.LabelOf(add).Text = "+";
        x += SmallButton;
        var warn = row.Add(new Node("img_warn"));
        warn.Place(x, 0, 24, RowHeight);
        WarnText(warn, "mark", 24, RowHeight, ShellUi.TitleSize).Text = "!";
        return new StatRow(row, label, info, value, add, subtract, warn);
    }
}
