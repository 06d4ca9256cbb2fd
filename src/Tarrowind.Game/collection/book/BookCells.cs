using System.Globalization;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Collection.Book;

/// <summary>
/// A cell of a book list. The lists keep a fixed set of cells that the book fills, shows and hides;
/// a tap runs whatever the last fill bound to it, so a refill replaces the old action.
/// </summary>
public abstract class BookCell : Button
{
    protected BookCell(string name) : base(name)
    {
        Clicked += () => Tapped?.Invoke();
    }

    /// <summary>The action of a tap; none for a cell that cannot be opened.</summary>
    public Action? Tapped { get; set; }

    /// <summary>The gem badge of an entry whose discovery gem waits.</summary>
    public Picture img_jewel { get; protected init; } = null!;

    protected static Picture Badge(Node parent, string name, float x, float y, float size)
    {
        var badge = parent.Add(new Picture(name) { PreserveAspect = true, HitTestable = false, Active = false });
        badge.Place(x, y, size, size);
        return badge;
    }
}

/// <summary>
/// A row of an episode tab: a group header with its cover, or an episode's number and title with the
/// gem, done and hint badges. It remembers the episode it shows for the previous and next buttons.
/// </summary>
public sealed class EpisodeCell : BookCell
{
    public const float RowHeight = 30;
    public const float HeaderHeight = 40;

    public EpisodeCell(int number, float width) : base("ep" + number.ToString(CultureInfo.InvariantCulture))
    {
        Cover = Add(new Picture("img_cover") { PreserveAspect = true, HitTestable = false, Active = false });
        Cover.Place(4, 4, 32, 32);
        Text = Add(new ShellText("Text") { FontSize = 14, WordWrap = false, BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 14 });
        img_jewel = Badge(this, "img_jewel", width - 26, 6, 18);
        img_done = Badge(this, "img_done", width - 26, 6, 18);
        img_hint = Badge(this, "img_hint", width - 26, 5, 20);
        CellWidth = width;
    }

    public float CellWidth { get; }

    public Picture Cover { get; }

    public ShellText Text { get; }

    public Picture img_done { get; }

    public Picture img_hint { get; }

    /// <summary>The list position of the episode shown; -1 for headers and undiscovered episodes.</summary>
    public int EpId { get; set; } = -1;

    /// <summary>The shown episode's state; -1 for headers and undiscovered episodes.</summary>
    public int value { get; set; } = -1;
}

/// <summary>A cell of the monster or item tab: the picture in its frame, the number and the name.</summary>
public sealed class PictureCell : BookCell
{
    public PictureCell(int number, float width, float height, float pictureSize) : base("cell" + number.ToString(CultureInfo.InvariantCulture))
    {
        Frame = Add(new Picture("frame") { HitTestable = false });
        float left = (width - pictureSize - 8) / 2;
        Frame.Place(left, 2, pictureSize + 8, pictureSize + 8);
        Image = Add(new Picture("Image") { PreserveAspect = true, HitTestable = false });
        Image.Place(left + 4, 6, pictureSize, pictureSize);
        Text = Add(new ShellText("Text")
        {
            FontSize = 11,
            WordWrap = true,
            BestFit = true,
            BestFitMinSize = 7,
            BestFitMaxSize = 11,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Top,
        });
        Text.Place(1, pictureSize + 11, width - 2, height - pictureSize - 12);
        img_jewel = Badge(this, "img_jewel", left + pictureSize - 8, 0, 16);
    }

    public Picture Frame { get; }

    public Picture Image { get; }

    public ShellText Text { get; }

    /// <summary>The cell's place from the left of its row, before a right-to-left language mirrors the grid.</summary>
    public float GridX { get; set; }

    /// <summary>The picture the cell shows once it scrolls into view; null when it shows the placeholder.</summary>
    public string? PicturePath { get; set; }

    /// <summary>The tint of the picture once loaded: a silhouette or grey for a monster barely known.</summary>
    public SkiaSharp.SKColor PictureTint { get; set; } = SkiaSharp.SKColors.White;
}

/// <summary>A cell of the achievement tab: icon, title, what to do, how far the counter is, and the cleared mark.</summary>
public sealed class AchievementCell : Picture
{
    public const float RowHeight = 62;

    public AchievementCell(int number, float width) : base("ach" + number.ToString(CultureInfo.InvariantCulture))
    {
        HitTestable = false;
        icon = Add(new Picture("icon") { PreserveAspect = true, HitTestable = false });
        txt_title = Add(new ShellText("txt_title") { FontSize = 13, WordWrap = false, BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 13 });
        txt_desc = Add(new ShellText("txt_desc", TextRole.Muted) { FontSize = 10, WordWrap = true, BestFit = true, BestFitMinSize = 7, BestFitMaxSize = 10 });
        txt_progress = Add(new ShellText("txt_progress") { FontSize = 10, WordWrap = false, BestFit = true, BestFitMinSize = 7, BestFitMaxSize = 10 });
        img_clear = Add(new Picture("img_clear") { PreserveAspect = true, HitTestable = false });
        CellWidth = width;
    }

    public float CellWidth { get; }

    public Picture icon { get; }

    public ShellText txt_title { get; }

    public ShellText txt_desc { get; }

    public ShellText txt_progress { get; }

    public Picture img_clear { get; }

    /// <summary>Places the parts, mirrored for a right-to-left language.</summary>
    public void Arrange(bool rtl)
    {
        const float IconSize = 44;
        float textX = rtl ? 8 : IconSize + 14;
        float textW = CellWidth - IconSize - 22;
        float iconX = rtl ? CellWidth - IconSize - 8 : 8;
        float iconY = (RowHeight - IconSize) / 2;
        icon.Place(iconX, iconY, IconSize, IconSize);
        txt_title.Place(textX, 4, textW, 18);
        txt_desc.Place(textX, 22, textW, 24);
        txt_progress.Place(textX, 45, textW, 14);
        // The cleared mark is stamped on the medal's lower corner, clear of the texts.
        img_clear.Place(rtl ? iconX - 6 : iconX + IconSize - 18, iconY + IconSize - 20, 24, 24);
        var align = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        txt_title.HorizontalAlignment = txt_desc.HorizontalAlignment = txt_progress.HorizontalAlignment = align;
    }
}
