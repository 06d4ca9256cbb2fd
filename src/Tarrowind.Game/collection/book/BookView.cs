/*
 * Builds the node tree of the book once and keeps typed references to the parts its owner shows,
 * hides and fills. The constructor places everything with fixed numbers and creates a cell for
 * each entry, but sets no sprites of its own; ApplyLook has to run for that and again when the
 * look changes. Picture grids are placed once and can be mirrored with MirrorGrids, while episode
 * and achievement rows are laid out again by PlaceRows after cells are shown or hidden. Arrays of
 * tabs, pages and lists share one index, the numeric value of eBookMenu.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Collection.Book;

/// <summary>
/// The book's nodes: the dimmed story behind, the bound book with its five tab buttons (a normal and a
/// highlighted look each), the five list pages, the entry page with its close, previous, next and hint
/// buttons, the page-turn picture with its mask, and the input block of a turn. Every list has its
/// fixed cells from the start; the book only fills them.
/// </summary>
internal sealed class BookView
{
    public const float FrameX = 6;
    public const float FrameY = 22;
    public const float FrameWidth = 348;
    public const float FrameHeight = 598;
    public const float PageX = 10;
    public const float PageY = 62;
    /// <summary>
    /// Comes to 328. With PageY and PageHeight the page ends at 536, which leaves 8 above the foot
    /// buttons at 544.
    /// </summary>
    public const float PageWidth = FrameWidth - (2 * PageX);
    public const float PageHeight = 474;
    private const float ProgressHeight = 24;
    private const float TabWidth = 62;
    private const float TabHeight = 46;
    private const float ButtonHeight = 40;

    /// <summary>
    /// Columns and cell sizes of the picture tabs: portraits are larger than items. A row of cells and
    /// their gaps fits the page's list, so that no cell lies over the end of its neighbour's name.
    /// </summary>
    public const int MonsterColumns = 4;
    public const int ItemColumns = 5;
    public const float MonsterCell = 76;
    public const float ItemCell = 60;
    public const float ListInset = 4;

    private readonly Panel frame;
    private readonly Picture backdrop;
    private readonly Picture gemIcon;
    /// <summary>
    /// Collects each badge made by AddBadge, so ApplyLook can give them their sprite in one pass.
    /// </summary>
    private readonly List<Picture> gemBadges = [];

    /// <summary>
    /// The five counts fix how many cells exist for the life of the view; entries added later would
    /// have no cell. The order of the Add calls is the order of the children, so the backdrop comes
    /// first and the input block last.
    /// </summary>
    public BookView(Node book, int mainCells, int subCells, int monsters, int items, int achievements)
    {
        backdrop = book.Add(new Picture("backdrop") { Color = new SKColor(0, 0, 0, 150) });
        backdrop.Stretch(0, 0, 0, 0);
        frame = book.Add(new Panel("book") { CornerRadius = 12 });
        frame.Place(FrameX, FrameY, FrameWidth, FrameHeight);

        var tabs = new Button[5];
        var tabsOn = new Picture[5];
        var badges = new Picture[5];
        var badgesOn = new Picture[5];
        buttonsOffPanel = frame.Add(new Node("buttonsOffPanel"));
        buttonsOnPanel = frame.Add(new Node("buttonsOnPanel"));
        foreach (var panel in new[] { buttonsOffPanel, buttonsOnPanel })
            panel.Place(0, 0, FrameWidth, PageY);
        // Centres five tabs and four gaps of 4: 5 * 62 + 16 = 326, so the row starts at (348 -
        // 326) / 2 = 11.
        float tabsLeft = (FrameWidth - (5 * TabWidth) - (4 * 4)) / 2;
        // GetNames sorts by value, so with values 0 to 4 names[i] belongs to the menu with value
        // i. The names become node names that lookups by name depend on.
        var names = Enum.GetNames<eBookMenu>();
        for (var i = 0; i < 5; i++)
        {
            float x = tabsLeft + (i * (TabWidth + 4));
            tabs[i] = buttonsOffPanel.Add(new Button("btn_" + names[i]));
            tabs[i].Place(x, 12, TabWidth, TabHeight - 4);
            // The normal icon is added before the highlighted one for each tab. ApplyLook counts
            // on this alternation to find an icon's picture.
            AddTabIcon(tabs[i], TabHeight - 4);
            badges[i] = AddBadge(tabs[i]);
            tabsOn[i] = buttonsOnPanel.Add(new Picture("btn_" + names[i]) { HitTestable = true });
            // The highlighted tab reaches from 8 to 58 and the normal one from 12 to 54, so it
            // stands out by 4 above and below at the same x.
            tabsOn[i].Place(x, 8, TabWidth, TabHeight + 4);
            AddTabIcon(tabsOn[i], TabHeight);
            badgesOn[i] = AddBadge(tabsOn[i]);
        }
        TabButtons = tabs;
        TabButtonsOn = tabsOn;
        TabBadges = badges;
        TabBadgesOn = badgesOn;

        contentsPanel = frame.Add(new Node("contentsPanel"));
        contentsPanel.Place(PageX, PageY, PageWidth, PageHeight);
        var pages = new Node[5];
        var progress = new ShellText[5];
        var lists = new ScrollView[5];
        for (var i = 0; i < 5; i++)
        {
            pages[i] = contentsPanel.Add(new Panel(names[i]) { CornerRadius = 6 });
            pages[i].Place(0, 0, PageWidth, PageHeight);
            progress[i] = ShellUi.Text(pages[i], "txt_progress", 8, 2, PageWidth - 16, ProgressHeight - 2, 13);
            progress[i].WordWrap = false;
            progress[i].VerticalAlignment = VerticalAlignment.Middle;
            // The node name matters: BookShots finds the scroll view of a page by it.
            lists[i] = pages[i].Add(new ScrollView("list"));
            lists[i].Place(0, ProgressHeight, PageWidth, PageHeight - ProgressHeight);
        }
        Pages = pages;
        Progress = progress;
        Lists = lists;
        // 328 - 8 - 6 = 314, the same width PlaceRows gives the rows; the two formulas have to
        // change together.
        float cellWidth = PageWidth - (2 * ListInset) - 6;
        episodeCells[0] = Fill(lists[0], mainCells, n => new EpisodeCell(n, cellWidth));
        episodeCells[1] = Fill(lists[1], subCells, n => new EpisodeCell(n, cellWidth));
        pictureCells[0] = Grid(lists[2], monsters, MonsterColumns, MonsterCell, 58);
        pictureCells[1] = Grid(lists[3], items, ItemColumns, ItemCell, 34);
        achievementCells = Fill(lists[4], achievements, n => new AchievementCell(n, cellWidth));
        // Gives the rows their first positions. The two picture grids pass through as well, but
        // PlaceRows leaves them as Grid placed them.
        foreach (var list in lists)
            PlaceRows(list);

        tooltipPanel = frame.Add(new Node("tooltipPanel"));
        tooltipPanel.Place(PageX, PageY, PageWidth, PageHeight);
        tooltip = tooltipPanel.Add(new Panel("tooltip") { CornerRadius = 6, Active = false });
        tooltip.Place(0, 0, PageWidth, PageHeight);
        var pageScroll = tooltip.Add(new ScrollView("scroll"));
        // The text area ends at 422 and the buttons begin at 428, so a long page scrolls above
        // them without running underneath.
        pageScroll.Place(6, 6, PageWidth - 12, PageHeight - ButtonHeight - 18);
        // Room on the right for the scroll bar, which right-aligned Arabic lines would otherwise run into.
        pageScroll.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 8, StretchAcross = true, Padding = new Padding(4, 0, 12, 0) };
        // The height follows the stacked blocks, which is what gives a long entry something to
        // scroll.
        pageScroll.Content.ContentFit = ContentFit.Height;
        tooltipScroll = pageScroll;
        tooltipContent = pageScroll.Content;
        float by = PageHeight - ButtonHeight - 6;
        btn_pre = ShellUi.LabelledButton(tooltip, "btn_pre", 6, by, 72, ButtonHeight);
        tooltipClose = ShellUi.LabelledButton(tooltip, "btn_close", (PageWidth - 150) / 2, by, 150, ButtonHeight);
        tooltipJewel = AddBadge(tooltipClose);
        btn_next = ShellUi.LabelledButton(tooltip, "btn_next", PageWidth - 78, by, 72, ButtonHeight);
        tooltipHint = tooltip.Add(new Node("tooltipHint"));
        tooltipHint.Place(PageWidth - 44, 6, 38, 38);
        btn_hint = tooltipHint.Add(new Button("btn_hint") { PreserveAspect = true, Active = false });
        btn_hint.Place(3, 3, 32, 32);

        // Covers the page area exactly and clips its children, so narrowing it cuts off part of
        // the page held in it without squeezing the content.
        scrollMask = frame.Add(new Node("scrollMask") { ClipChildren = true, Active = false });
        scrollMask.Place(PageX, PageY, PageWidth, PageHeight);
        bookScroll = frame.Add(new Picture("bookScroll") { HitTestable = false, Active = false });
        bookScroll.Place(PageX, PageY, TurnWidth, PageHeight);

        float footY = FrameHeight - ButtonHeight - 14;
        // Uses the same rectangle as btn_achievementList below. The two would cover each other if
        // both were active, so whoever shows one must hide the other.
        btn_getJewelAll = ShellUi.LabelledButton(frame, "btn_getJewelAll", 14, footY, 110, ButtonHeight);
        gemIcon = btn_getJewelAll.Add(new Picture("img_jewel") { PreserveAspect = true, HitTestable = false });
        gemIcon.Place(8, 8, 24, 24);
        // The icon takes up 8 to 32, so the label starts at 34 to stay clear of it; the
        // achievement button does the same with 38.
        ShellUi.LabelOf(btn_getJewelAll).Stretch(34, 2, 6, 2);
        btn_achievementList = ShellUi.LabelledButton(frame, "btn_achievementUI", 14, footY, 110, ButtonHeight);
        achievementListIcon = btn_achievementList.Add(new Picture("icon") { PreserveAspect = true, HitTestable = false });
        achievementListIcon.Place(8, 6, 28, 28);
        ShellUi.LabelOf(btn_achievementList).Stretch(38, 2, 6, 2);
        btn_close = ShellUi.LabelledButton(frame, "btn_bookClose", FrameWidth - 124, footY, 110, ButtonHeight);

        // Stretches over the whole book and not just the frame, so while active it also covers the
        // tabs and the foot buttons.
        bookBlock = book.Add(new Picture("bookBlock") { Color = SKColors.Transparent, Active = false });
        bookBlock.Stretch(0, 0, 0, 0);
    }

    /// <summary>Width of the curling page edge drawn over a turn.</summary>
    public const float TurnWidth = 60;

    public Node buttonsOffPanel { get; }
    public Node buttonsOnPanel { get; }
    public Button[] TabButtons { get; }
    public Picture[] TabButtonsOn { get; }
    public Picture[] TabBadges { get; }
    public Picture[] TabBadgesOn { get; }
    public Node contentsPanel { get; }
    public Node[] Pages { get; }
    public ShellText[] Progress { get; }
    public ScrollView[] Lists { get; }
    public Node tooltipPanel { get; }
    public Panel tooltip { get; }
    public ScrollView tooltipScroll { get; }
    public Node tooltipContent { get; }
    public Button tooltipClose { get; }
    public Picture tooltipJewel { get; }
    public Button btn_pre { get; }
    public Button btn_next { get; }
    public Node tooltipHint { get; }
    public Button btn_hint { get; }
    public Node scrollMask { get; }
    public Picture bookScroll { get; }
    public Picture bookBlock { get; }
    public Button btn_getJewelAll { get; }
    public Button btn_achievementList { get; }
    public Button btn_close { get; }

    private readonly Picture achievementListIcon;
    /// <summary>
    /// Slot 0 holds the main episodes and slot 1 the side episodes, matching the enum values used
    /// as index.
    /// </summary>
    private readonly List<EpisodeCell>[] episodeCells = new List<EpisodeCell>[2];
    /// <summary>
    /// Slot 0 holds the monsters and slot 1 the items; these are not enum values, so go through
    /// PictureCells.
    /// </summary>
    private readonly List<PictureCell>[] pictureCells = new List<PictureCell>[2];
    private readonly List<AchievementCell> achievementCells;
    /// <summary>
    /// Two icons per tab in tab order, normal then highlighted.
    /// </summary>
    private readonly List<Picture> tabIcons = [];

    /// <summary>
    /// Valid for mainEp and subEp only, because the enum value is the index into an array of two;
    /// other menus belong in Cells.
    /// </summary>
    public IReadOnlyList<EpisodeCell> EpisodeCells(eBookMenu menu) => episodeCells[(int)menu];

    /// <summary>
    /// Any menu other than monster gets the item cells, so a wrong argument is not reported.
    /// </summary>
    public IReadOnlyList<PictureCell> PictureCells(eBookMenu menu) => pictureCells[menu == eBookMenu.monster ? 0 : 1];

    public IReadOnlyList<AchievementCell> AchievementCells => achievementCells;

    /// <summary>
    /// Takes any menu and picks the matching list; whatever is neither an episode nor a picture tab
    /// falls through to the achievements.
    /// </summary>
    public IEnumerable<Node> Cells(eBookMenu menu) => menu switch
    {
        eBookMenu.mainEp or eBookMenu.subEp => EpisodeCells(menu),
        eBookMenu.monster or eBookMenu.item => PictureCells(menu),
        _ => achievementCells,
    };

    /// <summary>
    /// Null until ApplyLook has run, and afterwards too if the loader finds no picture. The same
    /// goes for the sprites below.
    /// </summary>
    public Sprite? unknownSpr { get; private set; }
    public Sprite?[] HintIcons { get; } = new Sprite?[2];
    public Sprite? GemSprite { get; private set; }
    public Sprite? DoneSprite { get; private set; }
    public Sprite? ClearSprite { get; private set; }
    public Sprite? ItemFrame { get; private set; }
    public Sprite? AbilityFrame { get; private set; }
    public Sprite? AbilityFrameRed { get; private set; }
    public Sprite?[] bookScrollSpr { get; } = new Sprite?[BookArt.TurnFrames];

    /// <summary>How much of the turned page is still drawn after each frame: the mask's shape.</summary>
    public static readonly float[] bookScrollMaskShare = [.. Enumerable.Range(1, BookArt.TurnFrames).Select(i => 1f - ((float)i / BookArt.TurnFrames))];

    /// <summary>Loads the pictures of the current look; the book is drawn light or dark with the rest of the screens.</summary>
    public void ApplyLook(bool dark, Func<string, Sprite?> load)
    {
        unknownSpr = load(BookArt.Unknown);
        HintIcons[0] = load(BookArt.Hint[0]);
        HintIcons[1] = load(BookArt.Hint[1]);
        GemSprite = load(BookArt.Gem);
        DoneSprite = load(BookArt.Done);
        ClearSprite = load(BookArt.Clear);
        // Of the pictures only this frame depends on the look; the rest load from the same paths
        // in both, and the highlighted tabs differ by colour.
        ItemFrame = load(LookSprites.Path("itemFrame", dark));
        AbilityFrame = load("Sprites/UI/Shop/ability_frame");
        AbilityFrameRed = load("Sprites/UI/Shop/ability_frame_red");
        for (var i = 0; i < bookScrollSpr.Length; i++)
            bookScrollSpr[i] = load(BookArt.Turn(i));
        gemIcon.Sprite = GemSprite;
        achievementListIcon.Sprite = load(BookArt.TabIcons[(int)eBookMenu.achievement]);
        tooltipJewel.Sprite = GemSprite;
        foreach (var badge in gemBadges)
            badge.Sprite = GemSprite;
        // Two icons share one picture, so the position is halved: icons 4 and 5 both belong to tab
        // 2.
        for (var i = 0; i < tabIcons.Count; i++)
            tabIcons[i].Sprite = load(BookArt.TabIcons[i / 2]);
        // Only the frames of the cells are renewed here; a sprite placed in a cell from the
        // properties above stays until the cell is filled again.
        foreach (var cell in pictureCells.SelectMany(c => c))
            cell.Frame.Sprite = ItemFrame;
        var onColour = dark ? new SKColor(0x6A, 0x55, 0x38) : new SKColor(0xF1, 0xE2, 0xC0);
        foreach (var on in TabButtonsOn)
            on.Color = onColour;
    }

    /// <summary>
    /// Centres a 32 icon in the given height: x is 15, y is 5 for a normal tab and 7 for a
    /// highlighted one. As the highlighted tab starts 4 higher, its icon ends up 2 above the normal
    /// one.
    /// </summary>
    private void AddTabIcon(Node tab, float height)
    {
        var icon = tab.Add(new Picture("icon") { PreserveAspect = true, HitTestable = false });
        icon.Place((TabWidth - 32) / 2, (height - 32) / 2, 32, 32);
        tabIcons.Add(icon);
    }

    private Picture AddBadge(Node parent)
    {
        var badge = parent.Add(new Picture("img_jewel") { PreserveAspect = true, HitTestable = false, Active = false });
        // Reads the parent's width, so the parent must be placed first. On a 62 wide tab the badge
        // runs from 46 to 64, sticking out by 2 at the right and at the top.
        badge.Place(parent.SizeDelta.X - 16, -2, 18, 18);
        gemBadges.Add(badge);
        return badge;
    }

    /// <summary>
    /// Creates the cells in index order, so cell n in the returned list is also child n of the
    /// content. A count of 0 gives an empty list.
    /// </summary>
    private static List<T> Fill<T>(ScrollView list, int count, Func<int, T> make) where T : Node
    {
        var cells = new List<T>(count);
        for (var i = 0; i < count; i++)
            cells.Add(list.Content.Add(make(i)));
        return cells;
    }

    // The picture tabs are grids placed once; every cell keeps its place, shown or not.
    private static List<PictureCell> Grid(ScrollView list, int count, int columns, float cellWidth, float picture)
    {
        float cellHeight = cellWidth + 22;
        var cells = Fill(list, count, n => new PictureCell(n, cellWidth, cellHeight, picture));
        // Spreads the width left over evenly between the columns: four monsters take 304 of 314,
        // leaving gaps of about 3.3, and five items take 300, leaving 3.5. It divides by columns -
        // 1, so a grid needs at least two columns.
        float gap = (PageWidth - 6 - (2 * ListInset) - (columns * cellWidth)) / (columns - 1);
        for (var i = 0; i < cells.Count; i++)
        {
            // GridX keeps the left-to-right position for good, and MirrorGrids works from it. With
            // four columns, cell 5 is in column 1 and row 1, at x of about 83.3 and y of 4 + 102 =
            // 106.
            cells[i].GridX = ListInset + (i % columns * (cellWidth + gap));
            cells[i].Place(cells[i].GridX, ListInset + (i / columns * (cellHeight + 4)), cellWidth, cellHeight);
        }
        // Rounds the rows up, so 9 monsters in four columns need (9 + 3) / 4 = 3 rows and a height
        // of 8 + 3 * 102 = 314. Hidden cells count too, since they keep their place.
        list.Content.Place(0, 0, PageWidth, (2 * ListInset) + ((count + columns - 1) / columns * (cellHeight + 4)));
        return cells;
    }

    /// <summary>Orders the picture grids from the right in a right-to-left language, from the left otherwise.</summary>
    public void MirrorGrids(bool rtl)
    {
        float right = PageWidth - 6;
        foreach (var cell in pictureCells.SelectMany(c => c))
        {
            float w = cell.SizeDelta.X;
            // Starts from GridX and not from the current position, so calling it repeatedly with
            // the same value changes nothing. For a monster in the first column, 322 - 4 - 76 =
            // 242, which is where the last column stands otherwise.
            cell.Place(rtl ? right - cell.GridX - w : cell.GridX, cell.AnchoredPosition.Y, w, cell.SizeDelta.Y);
        }
    }

    /// <summary>Lays the rows of an episode or achievement list out again after their cells were shown or hidden.</summary>
    public static void PlaceRows(ScrollView list)
    {
        // The first child decides for the whole list, so picture cells and rows must not be mixed
        // in one. An empty list keeps the content size it had.
        if (list.Content.ChildCount == 0 || list.Content.GetChild(0) is PictureCell)
            return;
        float y = ListInset;
        foreach (var child in list.Content.Children)
        {
            // A hidden row does not move y on, so the rows after it close the gap.
            if (!child.Active)
                continue;
            // The cover is tested first because the second pattern matches any episode cell.
            // Showing or hiding a cover therefore calls for a new layout, as does hiding a row.
            float height = child switch
            {
                EpisodeCell { Cover.Active: true } => EpisodeCell.HeaderHeight,
                EpisodeCell => EpisodeCell.RowHeight,
                _ => AchievementCell.RowHeight,
            };
            child.Place(ListInset, y, PageWidth - (2 * ListInset) - 6, height);
            y += height + 3;
        }
        // Sizes the content to the visible rows. With none visible y is still 4, which gives a
        // height of 8.
        list.Content.Place(0, 0, PageWidth, y + ListInset);
    }
}
