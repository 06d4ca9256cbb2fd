/*
 * Builds the whole path screen once, in the constructor, as fixed pools of four tabs, 15 mission
 * rows and 19 level cells; later calls only fill, recolour, show or hide these nodes. Taps on the
 * title, close button, tabs and cells go to the PathMgr, and the IPathView methods paint the state
 * held in its lists, so the window keeps no path or claim data of its own. The screen starts
 * inactive: Open makes it visible but fills nothing, which is left to ShowPath, ShowLevels and
 * ShowExp. Only the tooltip is opened and closed by the window itself.
 */
using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

/// <summary>
/// The path window: four path tabs, the shown path's name (a tap explains the path), its experience
/// bar, its missions with their counts, and its ladder of reward levels, each cell showing what it
/// gives. A tap on a claimable cell claims every claimable level; any other cell describes its reward
/// in a tooltip, which a tap closes.
/// </summary>
public sealed class PathWindow : Node, IPathView
{
    private const float WindowWidth = Engine.Hosting.Stage.CanvasWidth;
    private const float WindowHeight = Engine.Hosting.Stage.CanvasHeight;
    private const float Inset = 10;
    private const float TabTop = 52;
    private const float TabHeight = 34;
    private const float BarTop = 92;
    private const float MissionTop = 122;
    private const float MissionHeight = 236;
    /// <summary>
    /// The distance from one row's top to the next; a row is drawn 4 units shorter, which leaves
    /// the gap.
    /// </summary>
    private const float MissionRow = 40;
    private const float LevelTop = 368;
    private const int LevelColumns = 5;
    private const float CellWidth = 60;
    private const float CellHeight = 48;
    private const float CellGap = 8;
    private const float ThresholdHeight = 14;
    /// <summary>
    /// The pool size of mission rows. A path with more slots than this would have no row for the
    /// rest, so raise it together with the data.
    /// </summary>
    private const int MaxMissions = 15;
    /// <summary>
    /// The longest ladder in PathReward.Table, that of path 3, has 19 levels; a longer one needs a
    /// larger pool, as ShowLevels can show no cell beyond it.
    /// </summary>
    private const int MaxLevels = 19;

    /// <summary>Each path's colour: the green of the road, the forest's moss, the demon's ember, the tower's violet.</summary>
    public static readonly SKColor[] PathColors =
        [new(0x6E, 0x9A, 0x4C), new(0x2F, 0x7D, 0x4F), new(0xB0, 0x3A, 0x2E), new(0x6A, 0x4C, 0xB0)];

    private readonly PathMgr paths;
    private readonly DataMgr data;
    private readonly Func<string, Sprite?> loadSprite;
    private readonly Panel frame;
    private readonly Picture background;
    private readonly Button titleButton;
    private readonly ShellText title;
    private readonly Button close;
    private readonly List<Button> tabs = [];
    private readonly ProgressBar bar;
    private readonly ShellText exp;
    private readonly ScrollView missionScroll;
    /// <summary>
    /// Indexed by mission slot; the fourth part is the experience one completion gives.
    /// </summary>
    private readonly List<(Panel row, ShellText desc, ShellText count, ShellText exp)> missions = [];
    /// <summary>
    /// Indexed by level. The threshold text hangs on the frame, not in its cell, so it must be
    /// hidden and shown separately.
    /// </summary>
    private readonly List<(Button cell, Picture reward, TextNode mark, ShellText threshold)> levels = [];
    private readonly Button tooltip;
    private readonly TextNode tooltipText;

    public PathWindow(PathMgr paths, DataMgr data, Func<string, Sprite?> loadSprite) : base("PathWindow")
    {
        // The null checks come before any handler is attached, since the method groups below bind
        // to this instance.
        this.paths = paths ?? throw new ArgumentNullException(nameof(paths));
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.loadSprite = loadSprite ?? throw new ArgumentNullException(nameof(loadSprite));
        Place(0, 0, WindowWidth, WindowHeight);
        frame = Add(new Panel("Frame") { CornerRadius = 0 });
        frame.Stretch();
        // The path's banner behind the name and the tabs, its middle band showing.
        var header = frame.Add(new Node("pathBgClip") { ClipChildren = true, ReceivesInput = false });
        header.Place(0, 0, WindowWidth, MissionTop - 6);
        background = header.Add(new Picture("pathBg") { HitTestable = false, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x70) });
        // The picture keeps a 256 to 144 shape at full width. Half of the height difference to the
        // 116-unit header becomes its top, so a taller picture starts above the header and loses
        // equal strips at top and bottom to the clip.
        background.Place(0, (MissionTop - 6 - (WindowWidth * 144 / 256)) / 2, WindowWidth, WindowWidth * 144 / 256);

        // The button is transparent so that the banner shows through, and its text ignores input
        // so that the tap lands on the button.
        titleButton = frame.Add(new Button("btn_title") { BaseColor = SKColors.Transparent });
        titleButton.Place(Inset, Inset, WindowWidth - 70, 36);
        titleButton.Clicked += paths.OnClickTitle;
        title = titleButton.Add(new ShellText("title", TextRole.Body) { FontSize = ShellUi.TitleSize, WordWrap = false, BestFit = true, BestFitMinSize = 12, BestFitMaxSize = ShellUi.TitleSize, VerticalAlignment = VerticalAlignment.Middle, ReceivesInput = false });
        title.Stretch(4, 0, 4, 0);
        close = ShellUi.LabelledButton(frame, "btn_close", WindowWidth - Inset - 36, Inset, 36, 36);
        ShellUi.LabelOf(close).Text = "✕";
        close.Clicked += paths.Hide;

        // Four tabs share the width left by the two side insets and the three 4-unit gaps between
        // them.
        float tabWidth = (WindowWidth - (2 * Inset) - (3 * 4)) / 4;
        for (var i = 0; i < 4; i++)
        {
            // A for loop has one variable for all its rounds, so a handler that captured i would
            // send 4 from every tab; the copy gives each tab its own number.
            var index = i;
            var tab = ShellUi.LabelledButton(frame, "tab" + i.ToString(CultureInfo.InvariantCulture), Inset + (i * (tabWidth + 4)), TabTop, tabWidth, TabHeight);
            ShellUi.LabelOf(tab).FontSize = 12;
            ShellUi.LabelOf(tab).BestFitMaxSize = 12;
            ShellUi.LabelOf(tab).WordWrap = true;
            tab.Clicked += () => paths.OnClickChangeMission(index);
            tabs.Add(tab);
        }

        bar = frame.Add(new ProgressBar("progressSlider"));
        bar.Place(Inset, BarTop + 4, WindowWidth - (2 * Inset) - 84, 14);
        exp = ShellUi.Text(frame, "exp", WindowWidth - Inset - 80, BarTop, 80, 22, 14);
        exp.WordWrap = false;
        exp.HorizontalAlignment = HorizontalAlignment.Right;

        missionScroll = frame.Add(new ScrollView("missions"));
        missionScroll.Place(Inset, MissionTop, WindowWidth - (2 * Inset), MissionHeight);
        var list = missionScroll.Content;
        for (var i = 0; i < MaxMissions; i++)
        {
            var row = list.Add(new Panel("mission" + i.ToString(CultureInfo.InvariantCulture)) { CornerRadius = 6 });
            row.Place(0, i * MissionRow, WindowWidth - (2 * Inset) - 8, MissionRow - 4);
            var desc = row.Add(new ShellText("desc") { FontSize = 12, WordWrap = true, RichText = true, VerticalAlignment = VerticalAlignment.Middle, BestFit = true, BestFitMinSize = 9, BestFitMaxSize = 12 });
            // Columns are measured from the row's right edge: the description ends 92 units before
            // it, the count spans 90 to 46 and the experience 44 to 6, so the three never overlap.
            desc.Place(8, 2, WindowWidth - (2 * Inset) - 8 - 100, MissionRow - 8);
            var count = row.Add(new ShellText("count") { FontSize = 12, WordWrap = false, HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Middle });
            count.Place(WindowWidth - (2 * Inset) - 8 - 90, 2, 44, MissionRow - 8);
            var gain = row.Add(new ShellText("exp", TextRole.Muted) { FontSize = 11, WordWrap = false, HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Middle });
            gain.Place(WindowWidth - (2 * Inset) - 8 - 44, 2, 38, MissionRow - 8);
            missions.Add((row, desc, count, gain));
        }

        float gridWidth = (LevelColumns * CellWidth) + ((LevelColumns - 1) * CellGap);
        float left = (WindowWidth - gridWidth) / 2;
        for (var i = 0; i < MaxLevels; i++)
        {
            // Copied for the click handler for the same reason as the tab's index.
            var level = i;
            // The remainder picks the column and the integer quotient the row. Level 7 is in
            // column 2 of row 1: 136 right of the grid's left edge and 66 below its top, at y 434.
            float x = left + (i % LevelColumns * (CellWidth + CellGap));
            float y = LevelTop + (i / LevelColumns * (CellHeight + ThresholdHeight + 4));
            var cell = frame.Add(new Button("level" + i.ToString(CultureInfo.InvariantCulture)));
            cell.Place(x, y, CellWidth, CellHeight);
            cell.Clicked += () => OnCell(level);
            var reward = cell.Add(new Picture("reward") { PreserveAspect = true, HitTestable = false });
            reward.Place(12, 4, CellWidth - 24, CellHeight - 8);
            var mark = cell.Add(new TextNode("claim") { Color = SKColors.White, FontSize = 13, WordWrap = false, HorizontalAlignment = HorizontalAlignment.Right, ReceivesInput = false });
            mark.Place(CellWidth - 22, 0, 20, 16);
            var threshold = frame.Add(new ShellText("threshold", TextRole.Muted) { FontSize = 10, WordWrap = false, HorizontalAlignment = HorizontalAlignment.Center });
            threshold.Place(x, y + CellHeight, CellWidth, ThresholdHeight);
            levels.Add((cell, reward, mark, threshold));
        }

        // Added after the cells, and raised again whenever it is shown, so that it lies over them.
        tooltip = frame.Add(new Button("explainBox") { BaseColor = new SKColor(0x20, 0x1A, 0x14, 0xF0) });
        tooltipText = tooltip.Add(new TextNode("explainText") { FontSize = 12, WordWrap = true, Color = SKColors.White, ReceivesInput = false, VerticalAlignment = VerticalAlignment.Middle });
        tooltipText.Stretch(8, 6, 8, 6);
        tooltip.Clicked += () => tooltip.Active = false;
        tooltip.Active = false;
        Active = false;
    }

    private void OnCell(int level)
    {
        // Hidden before the manager is told: when the tap is answered through ShowRewardDesc, the
        // tooltip opens during that call, and hiding it afterwards would close it at once.
        tooltip.Active = false;
        paths.OnClickLevel(level);
    }

    public void Open()
    {
        UiMgr.ApplyLanguageFonts(this);
        SetAsLastSibling();
        // Close leaves the tooltip as it was, so one still open from the last visit is put away
        // here.
        tooltip.Active = false;
        Active = true;
    }

    public void Close() => Active = false;

    /// <summary>
    /// Repaints everything that depends on the chosen path except the level cells and the
    /// experience text. The path must be a valid index into the titles, PathColors and the
    /// manager's lists; nothing here checks it.
    /// </summary>
    public void ShowPath(int path)
    {
        var l = TextLanguage.Current;
        title.Text = TextUtil.Fix(Str.pathTitle[path][l]);
        title.HorizontalAlignment = l == TextLanguage.Arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        background.Sprite = loadSprite(PathPictures.Background(path));
        for (var i = 0; i < tabs.Count; i++)
        {
            ShellUi.SetLabel(tabs[i], Str.pathTitle[i][l]);
            tabs[i].BaseColor = i == path ? PathColors[i] : Dimmed(PathColors[i]);
        }
        bar.FillColor = PathColors[path];
        // The cast keeps the fraction: 150 of 600 gives 0.25 where whole-number division would
        // give 0. Experience beyond the total is held at a full bar.
        bar.Value = Math.Clamp(paths.pathExp[path] / (float)paths.TotalExp(path), 0f, 1f);

        var slots = paths.missionInfos[path].Count;
        for (var i = 0; i < missions.Count; i++)
        {
            var (row, desc, count, gain) = missions[i];
            row.Active = i < slots;
            // MissionAt may give null, so the pattern both tests for a mission and names it for
            // the rest of the round.
            if (i >= slots || paths.MissionAt(path, i) is not { } m)
                continue;
            var c = paths.missionLists[path][i];
            // A repeatable mission is never done, however often it was completed; a one-time
            // mission is done from its first count.
            var done = !m.repeatable && c > 0;
            var text = PathMgr.Desc(m);
            desc.HorizontalAlignment = l == TextLanguage.Arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left;
            // The strike-through tags work because the label was built with RichText on. The label
            // itself is handed to Fix, unlike for the plain title.
            desc.Text = TextUtil.Fix(new RichTextNodeElement(desc), done ? "<s>" + text + "</s>" : text);
            desc.Role = done ? TextRole.Muted : TextRole.Body;
            row.Fill = done ? RowDone : RowOpen(path);
            // A repeatable mission with count 3 reads "3/∞", an untouched one-time mission "0/1"
            // and a done one "1/1", even if its stored count is higher.
            count.Text = done ? "1/1" : c.ToString(CultureInfo.InvariantCulture) + (m.repeatable ? "/∞" : "/1");
            count.Role = desc.Role;
            gain.Text = "+" + m.exp.ToString(CultureInfo.InvariantCulture);
        }
        // The scroll height follows the slots in use, not the pool: 7 slots make 280 units in a
        // view of 236. The offset is then reset, so each call returns the list to its top.
        missionScroll.Content.Place(0, 0, WindowWidth - (2 * Inset), slots * MissionRow);
        missionScroll.Offset = System.Numerics.Vector2.Zero;
    }

    public void ShowLevels(int path)
    {
        var claims = paths.rewardClaimLists[path];
        var count = paths.maxLevel[path];
        for (var i = 0; i < levels.Count; i++)
        {
            var (cell, reward, mark, threshold) = levels[i];
            // Both limits matter: the first hides cells beyond this path's ladder, the second
            // keeps claims[i] below within the list.
            var shown = i < count && i < claims.Count;
            cell.Active = shown;
            threshold.Active = shown;
            if (!shown)
                continue;
            // 0 is not yet claimable, 1 waits to be claimed and 2 is claimed. The cell's look
            // follows this state, while the threshold's text colour follows the experience.
            var state = claims[i];
            // A level outside the reward table clears the picture, so that a reused cell doesn't
            // keep the one of another path.
            reward.Sprite = PathReward.At(path, i) is { } r ? loadSprite(PathPictures.Reward(r)) : null;
            reward.Color = state == 0 ? new SKColor(0xFF, 0xFF, 0xFF, 0x70) : SKColors.White;
            cell.BaseColor = state switch
            {
                1 => PathColors[path],
                2 => Dimmed(PathColors[path]),
                _ => data.dark ? new SKColor(0x30, 0x2C, 0x28) : new SKColor(0xB8, 0xB0, 0xA4),
            };
            mark.Text = state switch { 1 => "!", 2 => "✓", _ => "" };
            // Level 0 already costs one full step: at 100 per level the first cell reads 100 and
            // the fifth 500.
            threshold.Text = (paths.expPerLevel * (i + 1)).ToString(CultureInfo.InvariantCulture);
            threshold.Role = paths.pathExp[path] >= paths.expPerLevel * (i + 1) ? TextRole.Body : TextRole.Muted;
        }
    }

    /// <summary>
    /// Changes only the figures; the bar's fill is set by ShowPath.
    /// </summary>
    public void ShowExp(int shown, int total) =>
        exp.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Cell and tooltip are both children of the frame, so the cell's position can be used for the
    /// box directly. A level without a cell is ignored.
    /// </summary>
    public void ShowRewardDesc(int level, string text)
    {
        if (level < 0 || level >= levels.Count)
            return;
        var cell = levels[level].cell;
        tooltipText.HorizontalAlignment = TextLanguage.Current == TextLanguage.Arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        tooltipText.Text = TextUtil.Fix(text);
        const float boxWidth = 190;
        const float boxHeight = 56;
        var x = cell.AnchoredPosition.X;
        // The box leans toward the middle of the screen so that it never leaves it.
        x = x < WindowWidth / 2 ? x + 30 : x - boxWidth + CellWidth - 30;
        // The box ends 4 units above the cell; for the top row that puts it at y 308, over the end
        // of the mission list.
        var y = cell.AnchoredPosition.Y - boxHeight - 4;
        tooltip.Place(Math.Clamp(x, 4, WindowWidth - boxWidth - 4), y, boxWidth, boxHeight);
        tooltip.SetAsLastSibling();
        tooltip.Active = true;
    }

    /// <summary>
    /// Worked out at each read, so a change of the dark setting shows at the next ShowPath.
    /// </summary>
    private SKColor RowDone => data.dark ? new SKColor(0x2A, 0x26, 0x22) : new SKColor(0xE4, 0xDE, 0xD2);

    private SKColor RowOpen(int path) => data.dark ? Blend(new SKColor(0x2A, 0x26, 0x22), PathColors[path], 0.25f) : Blend(new SKColor(0xF6, 0xF0, 0xE4), PathColors[path], 0.18f);

    /// <summary>
    /// Moves a colour 55% of the way to mid grey: the first path's red part, 110, becomes 119.
    /// </summary>
    private static SKColor Dimmed(SKColor c) => Blend(c, new SKColor(0x80, 0x80, 0x80), 0.55f);

    /// <summary>
    /// Mixes each channel linearly, with t from 0 (all a) to 1 (all b), and drops the fraction. The
    /// alpha is a's alone.
    /// </summary>
    private static SKColor Blend(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)), (byte)(a.Green + ((b.Green - a.Green) * t)), (byte)(a.Blue + ((b.Blue - a.Blue) * t)), a.Alpha);
}
