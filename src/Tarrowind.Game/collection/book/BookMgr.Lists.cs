using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

// Filling the tabs' lists from the book's states.
public sealed partial class BookMgr
{
    private static readonly SKColor Dark = new(0, 0, 0, (byte)(0.7f * 255));
    private static readonly SKColor Grey = new(128, 128, 128, 255);

    /// <summary>Fills one tab: its completion line and every cell of its list.</summary>
    public void ShowPanel(eBookMenu menu)
    {
        view.btn_hint.Active = false;
        view.Pages[(int)menu].Active = true;
        int l = TextLanguage.Current;
        var progress = view.Progress[(int)menu];
        progress.HorizontalAlignment = l == TextLanguage.Arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        progress.Text = TextUtil.Fix(ledger.Completion(menu, l));
        switch (menu)
        {
            case eBookMenu.mainEp:
            case eBookMenu.subEp:
                FillEpisodes(menu, l);
                break;
            case eBookMenu.monster:
                FillMonsters(l);
                break;
            case eBookMenu.item:
                FillItems(l);
                break;
            default:
                FillAchievements(l);
                break;
        }
    }

    private void FillEpisodes(eBookMenu menu, int l)
    {
        var cells = view.EpisodeCells(menu);
        var states = ledger.List(menu);
        bool rtl = l == TextLanguage.Arabic;
        foreach (var cell in cells)
        {
            cell.Active = false;
            cell.Tapped = null;
            cell.EpId = -1;
            cell.value = -1;
            cell.Cover.Active = false;
            cell.BaseColor = CellBack;
            cell.Text.BestFitMaxSize = 14;
            cell.Text.HorizontalAlignment = HorizontalAlignment.Center;
        }
        for (var g = 0; g <= episodes.LastGroup(menu); g++)
        {
            int at = episodes.HeaderCell(menu, g);
            if (at >= cells.Count)
                continue;
            var header = cells[at];
            header.Text.Text = TextUtil.Fix((g + 1).ToString(CultureInfo.InvariantCulture) + ". " + BookEpisodes.GroupTitle(menu, g, l));
            header.Text.Role = TextRole.Body;
            header.Text.BestFitMaxSize = 15;
            header.Text.VerticalAlignment = VerticalAlignment.Bottom;
            header.Text.HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
            header.Text.Stretch(rtl ? 8 : 44, 2, rtl ? 44 : 8, 8);
            header.Cover.Sprite = loadSprite(BookArt.Cover(menu, g));
            header.Cover.Place(rtl ? header.CellWidth - 36 : 4, 4, 32, 32);
            header.Cover.Active = true;
            header.BaseColor = SKColors.Transparent;
            header.img_jewel.Active = header.img_done.Active = header.img_hint.Active = false;
            header.Active = true;
        }
        for (var p = 0; p < states.Count && p < episodes.Count(menu); p++)
        {
            int id = episodes.IdAt(menu, p);
            int at = episodes.EntryCell(menu, id);
            if (at >= cells.Count)
                continue;
            var cell = cells[at];
            int s = states[p];
            int position = p;
            cell.Text.Text = TextUtil.Fix(episodes.NumberedTitle(menu, p));
            cell.Text.VerticalAlignment = VerticalAlignment.Middle;
            cell.Text.HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
            cell.Text.Stretch(rtl ? 30 : 10, 2, rtl ? 10 : 30, 2);
            foreach (var badge in new[] { cell.img_jewel, cell.img_done, cell.img_hint })
                badge.Place(rtl ? 6 : cell.CellWidth - 26, 5, 20, 20);
            cell.img_done.Sprite = view.DoneSprite;
            cell.img_jewel.Sprite = view.GemSprite;
            if (s != 0)
            {
                cell.Text.Role = TextRole.Body;
                cell.EpId = p;
                cell.value = s;
                bool waiting = s == 1;
                cell.Tapped = () => ShowTooltip(menu, position, waiting);
                cell.img_jewel.Active = s == 1;
                cell.img_done.Active = s >= 2;
                cell.img_hint.Active = false;
            }
            else
            {
                cell.Text.Role = TextRole.Muted;
                cell.img_jewel.Active = cell.img_done.Active = false;
                cell.Tapped = () => ShowHint(menu, position);
                cell.img_hint.Sprite = view.HintIcons[ledger.HintOwned(menu, p) ? 1 : 0];
                cell.img_hint.Active = true;
            }
            cell.Active = true;
        }
        BookView.PlaceRows(view.Lists[(int)menu]);
    }

    private void FillMonsters(int l) => FillPictures(eBookMenu.monster, data.monsterDB.GetMonsterCount(), i =>
    {
        var monster = data.monsterDB.GetMonsterDataRefByIndex(i);
        return ("Sprites/Portraits/" + monster.image, NameOf(monster.name, l));
    }, s => s == 1 ? Dark : s == 2 ? Grey : SKColors.White);

    private void FillItems(int l) => FillPictures(eBookMenu.item, data.itemDB.GetItemCount(), i =>
    {
        var item = data.itemDB.GetItemByIndex(i);
        return ("Sprites/Items/" + item.image, NameOf(item.name, l));
    }, _ => SKColors.White);

    /// <summary>
    /// Fills a tab of picture cells, one for each of the table's first rows: an unknown entry shows the
    /// question mark, a found one its picture (tinted by how well it is known) and its name, and a tap
    /// opens its tooltip, from which a waiting gem is collected.
    /// </summary>
    private void FillPictures(eBookMenu menu, int count, Func<int, (string Picture, string Name)> entry, Func<int, SKColor> tint)
    {
        var cells = view.PictureCells(menu);
        var states = ledger.List(menu);
        int waitingState = BookLedger.WaitingState(menu);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.Tapped = null;
            if (i >= count || i >= states.Count)
            {
                cell.Active = false;
                continue;
            }
            int s = states[i];
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            cell.BaseColor = CellBack;
            cell.img_jewel.Sprite = view.GemSprite;
            cell.img_jewel.Active = s == waitingState;
            if (s == 0)
            {
                cell.PicturePath = null;
                cell.Image.Sprite = unknownSpr;
                cell.Image.Color = SKColors.White;
                SetName(cell.Text, number + ". ???");
            }
            else
            {
                var (picture, name) = entry(i);
                cell.PicturePath = picture;
                cell.PictureTint = tint(s);
                SetName(cell.Text, number + ". " + name);
                int index = i;
                bool waiting = s == waitingState;
                cell.Tapped = () => ShowTooltip(menu, index, waiting);
            }
            cell.Active = true;
        }
        ShowVisibleCells(menu);
    }

    /// <summary>
    /// A cell's name. One that has only Latin letters in the Arabic game is set in the Latin face and
    /// wrapped by the cell itself, so that a long name shrinks to fit: the Arabic face's taller lines,
    /// and lines broken once at the largest size, would run a long name out of its small cell.
    /// </summary>
    private static void SetName(ShellText text, string name)
    {
        text.WordWrap = true;
        if (TextLanguage.Current == TextLanguage.Arabic && !ArabicFixer.ContainsArabic(name))
        {
            text.Script = ScriptGroup.Latin;
            text.Text = TextUtil.Fix(name);
            return;
        }
        text.Script = UiMgr.ScriptFor(TextLanguage.Current);
        text.Text = TextUtil.Fix(new PlainTextNodeElement(text), name);
    }

    private void FillAchievements(int l)
    {
        bool rtl = l == TextLanguage.Arabic;
        var cells = view.AchievementCells;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (i >= data.bookAchievement.Count)
            {
                cell.Active = false;
                continue;
            }
            var row = AchievementRows.Row(data, i, l);
            cell.Arrange(rtl);
            cell.icon.Sprite = loadSprite(BookArt.Achievement(i));
            cell.txt_title.Text = TextUtil.Fix(row.Title);
            cell.txt_desc.Text = TextUtil.Fix(new PlainTextNodeElement(cell.txt_desc), row.Description);
            cell.txt_progress.Text = TextUtil.Fix(row.Progress);
            cell.Color = row.Achieved ? AchievedBack : NotAchievedBack;
            cell.icon.Color = row.Achieved ? SKColors.White : new SKColor(77, 77, 77, 255);
            cell.img_clear.Sprite = view.ClearSprite;
            cell.img_clear.Active = row.Achieved;
            cell.Active = true;
        }
        BookView.PlaceRows(view.Lists[(int)eBookMenu.achievement]);
    }

    /// <summary>The slip of paper under an entry: lighter than the page, so its text keeps the page's ink.</summary>
    private SKColor CellBack => data.dark ? new SKColor(0x3B, 0x35, 0x2F) : new SKColor(0xF6, 0xEE, 0xDA);

    private SKColor AchievedBack => data.dark ? new SKColor(0x5C, 0x4A, 0x22) : new SKColor(0xF3, 0xDE, 0x9A);

    private SKColor NotAchievedBack => data.dark ? new SKColor(0x2E, 0x2B, 0x28) : new SKColor(0xE4, 0xDC, 0xCC);

    /// <summary>Rows of cells above and below the view that are kept drawn, so that a quick scroll finds them ready.</summary>
    private const float DrawnMargin = 120;

    /// <summary>
    /// Draws only the picture cells in and near the view, and loads each one's picture the first time it
    /// comes near: a tab of hundreds of entries opens at once and scrolls within the frame.
    /// </summary>
    private void ShowVisibleCells(eBookMenu menu)
    {
        var list = view.Lists[(int)menu];
        float top = list.Offset.Y - DrawnMargin;
        float bottom = list.Offset.Y + list.Viewport.Height + DrawnMargin;
        foreach (var cell in view.PictureCells(menu))
        {
            var at = cell.AnchoredPosition.Y;
            bool near = at + cell.SizeDelta.Y >= top && at <= bottom;
            cell.Opacity = near ? 1 : 0;
            if (near && cell.Active && cell.PicturePath is { } path)
                LoadOnce(cell, path);
        }
    }

    // A cell's picture is loaded only while it still shows the placeholder, and the placeholder stands
    // in, in full colour, for a picture that is missing.
    private void LoadOnce(PictureCell cell, string path)
    {
        cell.PicturePath = null;
        if (cell.Image.Sprite == null || cell.Image.Sprite == unknownSpr)
            cell.Image.Sprite = loadSprite(path);
        if (cell.Image.Sprite == null)
            cell.Image.Sprite = unknownSpr;
        cell.Image.Color = cell.Image.Sprite == unknownSpr ? SKColors.White : cell.PictureTint;
    }

    private static string NameOf(string[]? names, int l) => names is { } n && l < n.Length ? n[l] ?? "" : "";
}
