using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// One row of the rankings: place, portrait, name, ending, score and difficulty mark, and a detail
/// panel with the five worn items and the six stats that a tap on the row opens and closes.
/// </summary>
public sealed class RankRow : Button
{
    public const float RowWidth = 332;
    public const float ClosedHeight = 84;
    public const float OpenHeight = 128;
    private const float Mark = 28;

    public RankRow(string name) : base(name)
    {
        BaseColor = SKColors.Transparent;
        SizeDelta = new System.Numerics.Vector2(RowWidth, ClosedHeight);
        bar = Add(new Panel("bar") { Fill = new SKColor(0, 0, 0, 24) });
        bar.Stretch(0, 2, 0, 2);
        rank = ShellUi.Text(this, "txt_rank", 6, 6, 56, 18, 11, TextRole.Muted);
        // "UNRANKED" and long words of other languages shrink rather than break.
        rank.WordWrap = false;
        rank.BestFit = true;
        rank.BestFitMinSize = 7;
        rank.BestFitMaxSize = 11;
        portrait = Add(new Picture("Image") { PreserveAspect = true });
        portrait.Place(6, 24, 52, 52);
        playerName = ShellUi.Text(this, "playerName", 64, 8, 170, 22, ShellUi.BodySize);
        playerName.RichText = false;
        playerName.WordWrap = false;
        playerName.BestFit = true;
        playerName.BestFitMinSize = 9;
        playerName.BestFitMaxSize = ShellUi.BodySize;
        title = ShellUi.Text(this, "txt_title", 64, 30, 170, 20, 11, TextRole.Muted);
        title.RichText = false;
        score = ShellUi.Text(this, "txt_score", 64, 52, 170, 26, ShellUi.TitleSize);
        score.VerticalAlignment = VerticalAlignment.Middle;
        hardIcon = Add(new Picture("hardIcon") { PreserveAspect = true });
        hardIcon.Place(RowWidth - Mark - 8, 8, Mark, Mark);
        showScore = ShellUi.LabelledButton(this, "btn_showscore", RowWidth - 96, 44, 88, 32);
        info = Add(new Node("info"));
        info.Place(6, ClosedHeight, RowWidth - 12, OpenHeight - ClosedHeight - 4);
        for (int i = 0; i < 5; i++)
        {
            var item = info.Add(new Picture("item" + i.ToString(CultureInfo.InvariantCulture)) { PreserveAspect = true });
            item.Place(i * 34, 4, 32, 32);
            items.Add(item);
        }
        for (int i = 0; i < 6; i++)
        {
            var stat = ShellUi.Text(info, "stat" + i.ToString(CultureInfo.InvariantCulture), 174 + (i % 3 * 50), 2 + (i / 3 * 20), 48, 18, 11);
            // Long stat names of some languages shrink rather than run into the next cell.
            stat.WordWrap = false;
            stat.BestFit = true;
            stat.BestFitMinSize = 7;
            stat.BestFitMaxSize = 11;
            stats.Add(stat);
        }
        info.Active = false;
        foreach (var part in Children.Where(c => c != bar).Concat(info.Children))
            homes.Add((part, part.AnchoredPosition.X));
        showScore.Clicked += () => report?.Invoke();
        Clicked += () => (onTap ?? OpenAndCloseInfo)();
    }

    private readonly Panel bar;

    // Each part and where it stands from the left in left-to-right text.
    private readonly List<(Node part, float x)> homes = [];
    private readonly List<Picture> items = [];
    private readonly List<ShellText> stats = [];

    public ShellText rank { get; }
    public Picture portrait { get; }
    public ShellText playerName { get; }
    public ShellText title { get; }
    public ShellText score { get; }
    public Picture hardIcon { get; }
    public Button showScore { get; }
    public Node info { get; }

    /// <summary>What the report button opens; none hides the button.</summary>
    public Action? report
    {
        get;
        set
        {
            field = value;
            showScore.Active = value is not null;
        }
    }

    /// <summary>What a tap on the row does instead of opening its detail panel; none opens the panel.</summary>
    public Action? onTap { get; set; }

    public bool IsOpen => info.Active;

    public IReadOnlyList<ShellText> StatTexts => stats;

    public IReadOnlyList<Picture> ItemPictures => items;

    /// <summary>
    /// Lays the row out for the reading direction: in right-to-left text the portrait stands on the
    /// right, the texts read from the right and the mark and report button move to the left.
    /// </summary>
    public void UseReadingSide(bool rightToLeft)
    {
        foreach (var (part, x) in homes)
        {
            float width = part.Parent == info ? info.SizeDelta.X : RowWidth;
            float at = rightToLeft ? width - x - part.SizeDelta.X : x;
            part.AnchoredPosition = new System.Numerics.Vector2(at, part.AnchoredPosition.Y);
        }
        var side = rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        foreach (var text in new[] { rank, playerName, title, score })
            text.HorizontalAlignment = side;
    }

    /// <summary>Empties the row: no place, name, portrait, items, stats, mark or report.</summary>
    public void Clear()
    {
        rank.Text = "";
        playerName.Text = "";
        title.Text = "";
        score.Text = "";
        SetPortrait(null);
        hardIcon.Active = false;
        foreach (var item in items)
            item.Active = false;
        foreach (var stat in stats)
            stat.Text = "";
        report = null;
        Close();
    }

    /// <summary>Shows a portrait; a row without one shows none rather than an empty picture.</summary>
    public void SetPortrait(Sprite? picture)
    {
        portrait.Sprite = picture;
        portrait.Active = picture is not null;
    }

    /// <summary>Shows the items of the record, a slot without an item or with an unknown one left empty.</summary>
    public void SetItems(IReadOnlyList<Sprite?> pictures)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var picture = i < pictures.Count ? pictures[i] : null;
            items[i].Sprite = picture;
            items[i].Active = picture is not null;
        }
    }

    public void SetStats(IReadOnlyList<string> values)
    {
        for (int i = 0; i < stats.Count; i++)
            stats[i].Text = i < values.Count ? TextUtil.Fix(Str.baseStat[i][TextLanguage.Current] + " " + values[i]) : "";
    }

    /// <summary>Opens the detail panel of a closed row and closes an open one.</summary>
    public void OpenAndCloseInfo()
    {
        if (IsOpen)
            Close();
        else
        {
            info.Active = true;
            SizeDelta = new System.Numerics.Vector2(RowWidth, OpenHeight);
        }
        Parent?.MarkLayoutDirty();
    }

    private void Close()
    {
        info.Active = false;
        SizeDelta = new System.Numerics.Vector2(RowWidth, ClosedHeight);
    }
}
