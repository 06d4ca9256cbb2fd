using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

// The cosmetic tabs: every cosmetic of a kind, veiled until won on a path; a tap on one that is owned
// wears it. Portraits can only be tried on in the preview: a path portrait is chosen when an
// adventurer is made.
public sealed partial class CashshopMgr
{
    /// <summary>The rows where each path's cosmetics begin, by kind; the path of each is the position in the array.</summary>
    private static readonly Dictionary<eCashshopMenu, int[]> PathHeadings = new()
    {
        [eCashshopMenu.portrait] = [0, 8, 16, 24],
        [eCashshopMenu.frame] = [1, 3, 5, 9],
        [eCashshopMenu.nameplate] = [1, 3, 5, 9],
        [eCashshopMenu.hpBar] = [1, 3, 5, 9],
    };

    /// <summary>The rows where a path's cosmetics begin on the three short tabs: (row, path).</summary>
    private static readonly Dictionary<eCashshopMenu, (int row, int path)[]> ShortHeadings = new()
    {
        [eCashshopMenu.dice] = [(1, 1), (2, 3)],
        [eCashshopMenu.bgm] = [(1, 0), (2, 1), (3, 2), (4, 3)],
        [eCashshopMenu.startBg] = [(1, 1), (2, 2), (3, 3)],
    };

    private (List<bool> owned, string kind, Func<int> current, Func<int, string> picture) Kind(eCashshopMenu menu) => menu switch
    {
        eCashshopMenu.portrait => (data.portraitBuy, "portrait", () => -1, CosmeticPictures.Portrait),
        eCashshopMenu.frame => (data.portraitFrameBuy, "frame", () => data.curPortraitFrame, CosmeticPictures.Frame),
        eCashshopMenu.nameplate => (data.nameplateBuy, "nameplate", () => data.curNameplate, CosmeticPictures.Nameplate),
        eCashshopMenu.hpBar => (data.hpBarBuy, "hpBar", () => data.curHpBar, CosmeticPictures.HpBar),
        eCashshopMenu.dice => (data.diceSkinBuy, "dice", () => data.curDiceSkin, CosmeticPictures.Dice),
        eCashshopMenu.bgm => (data.bgmBuy, "bgm", () => data.curBGM, CosmeticPictures.Music),
        _ => (data.startBgBuy, "startBg", () => data.curStartBg, CosmeticPictures.TitleBackground),
    };

    private static string PathHeading(int path) => Str.path[Language] + ": " + Str.pathTitle[path][Language];

    private string Heading(eCashshopMenu menu, int row)
    {
        if (PathHeadings.TryGetValue(menu, out var rows))
        {
            var path = Array.IndexOf(rows, row);
            if (path >= 0)
                return PathHeading(path);
        }
        else if (ShortHeadings.TryGetValue(menu, out var pairs) && pairs.FirstOrDefault(p => p.row == row) is { row: > 0 } pair)
            return PathHeading(pair.path);
        // The first of every kind is the one owned from the start; its name heads the list.
        return row == 0 && menu != eCashshopMenu.portrait ? CosmeticName(Kind(menu).kind, 0) : "";
    }

    private string CosmeticName(string kind, int id) =>
        paths?.FindCosmeticsItem(kind, id) is { } c ? Name(c.name) : "";

    private List<GemShopRow> CosmeticRows(eCashshopMenu menu)
    {
        var (owned, kind, current, picture) = Kind(menu);
        var rows = new List<GemShopRow>();
        for (var i = 0; i < owned.Count; i++)
        {
            var id = i;
            var record = paths?.FindCosmeticsItem(kind, id);
            rows.Add(new GemShopRow(TextUtil.Fix(CosmeticName(kind, id)), () => OnClickCosmetic(menu, id))
            {
                dim = !owned[id],
                selected = id == current(),
                heading = TextUtil.Fix(Heading(menu, id)),
                picture = picture(id),
                sex = menu == eCashshopMenu.portrait ? record?.sex ?? -1 : -1,
            });
        }
        return rows;
    }

    /// <summary>A tap on cosmetic <paramref name="index"/> of a cosmetic tab.</summary>
    public void OnClickCosmetic(eCashshopMenu menu, int index)
    {
        SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
        var owned = Kind(menu).owned;
        if (index < 0 || index >= owned.Count)
            return;
        if (menu == eCashshopMenu.portrait)
        {
            view?.ShowPreview(index);
            return;
        }
        if (!owned[index])
        {
            // An unowned plate or bar style was never worn: the preview keeps the one chosen.
            if (menu is eCashshopMenu.nameplate or eCashshopMenu.hpBar)
                view?.ShowPreview(-1);
            return;
        }
        switch (menu)
        {
            case eCashshopMenu.frame:
                data.curPortraitFrame = index;
                break;
            case eCashshopMenu.nameplate:
                data.curNameplate = index;
                break;
            case eCashshopMenu.hpBar:
                data.curHpBar = index;
                break;
            case eCashshopMenu.dice:
                data.curDiceSkin = index;
                break;
            case eCashshopMenu.bgm:
                data.curBGM = index;
                // The chosen track becomes the ordinary music and plays at once, in the shop too.
                SoundMgr.ins?.ChangeBGMSource(index);
                break;
            case eCashshopMenu.startBg:
                data.curStartBg = index;
                break;
        }
        if (menu is eCashshopMenu.frame or eCashshopMenu.nameplate or eCashshopMenu.hpBar)
            cosmeticsChanged?.Invoke();
        ChangeMenu(menu);
    }
}
