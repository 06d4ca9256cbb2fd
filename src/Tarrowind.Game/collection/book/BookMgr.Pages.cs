using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

// The content of an entry page: an episode's title, paragraphs and drawings, or the card of a monster
// or an item with its picture, ability row and text. Every opening builds the blocks afresh.
public sealed partial class BookMgr
{
    /// <summary>The blocks of the entry page now shown, in page order.</summary>
    public List<Node> tooltipList { get; } = [];

    /// <summary>Margins left, top, right, bottom of an episode page's title, clear of the hint button.</summary>
    public Vector4 titleMargin = new(0, 0, 50, 0);

    private static float BlockWidth => BookView.PageWidth - 12 - 10;

    /// <summary>Builds the page of the episode at table position <paramref name="index"/>; <paramref name="rewardJewel"/> is not used.</summary>
    public void ShowEp(eBookMenu menu, int index, bool rewardJewel)
    {
        _ = rewardJewel;
        int id = episodes.IdAt(menu, index);
        var (title, blocks) = EpisodePage.Cut(BookEpisodes.Number(id) + ". " + episodes.TextAt(menu, index));
        ClearBlocks();
        if (title.Length > 0)
            TitleBlock(TextUtil.Fix(title));
        foreach (var part in blocks)
        {
            if (part.IsDrawing)
                DrawingBlock(part.Text);
            else
                TextBlock(part.Text);
        }
        SetHintButton(menu, index);
        UiMgr.ApplyLanguageFonts(view.tooltipContent);
    }

    /// <summary>Builds the card of monster <paramref name="index"/>; <paramref name="rewardJewel"/> is not used.</summary>
    public void ShowMonster(int index, bool rewardJewel)
    {
        _ = rewardJewel;
        view.btn_hint.Active = false;
        var monster = data.monsterDB.GetMonsterDataByIndex(index);
        int state = index < data.bookMonster.Count ? data.bookMonster[index] : 0;
        ClearBlocks();
        var picture = PictureBlock(loadSprite("Sprites/Portraits/" + monster.image));
        if (picture.Sprite != unknownSpr)
        {
            var (r, g, b, a) = EntryCards.MonsterTint(state);
            picture.Color = new SKColor((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), (byte)(a * 255));
        }
        AbilityRow(EntryCards.Abilities(monster.fixAbility), isMonster: true);
        TextBlock(EntryCards.MonsterText(monster, index, state, TextLanguage.Current));
        UiMgr.ApplyLanguageFonts(view.tooltipContent);
    }

    /// <summary>Builds the card of item <paramref name="index"/>; <paramref name="rewardJewel"/> is not used.</summary>
    public void ShowItem(int index, bool rewardJewel)
    {
        _ = rewardJewel;
        view.btn_hint.Active = false;
        var item = data.itemDB.GetItemByIndex(index);
        string category = neighbours.equipment?.GetCategoryStr(item.category, item.subCategory) ?? "";
        ClearBlocks();
        PictureBlock(loadSprite("Sprites/Items/" + item.image));
        AbilityRow(EntryCards.Abilities(item.Ab), isMonster: false);
        TextBlock(EntryCards.ItemText(item, index, category, TextLanguage.Current));
        UiMgr.ApplyLanguageFonts(view.tooltipContent);
    }

    private void ClearBlocks()
    {
        foreach (var block in tooltipList)
            block.Destroy();
        tooltipList.Clear();
    }

    private T AddBlock<T>(T block) where T : Node
    {
        view.tooltipContent.Add(block);
        tooltipList.Add(block);
        block.SetAsLastSibling();
        return block;
    }

    private ShellText TextBlock(string text)
    {
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        var block = AddBlock(new ShellText("event_text")
        {
            FontSize = 14,
            WordWrap = true,
            RichText = true,
            HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left,
            VerticalAlignment = VerticalAlignment.Top,
        });
        block.Place(0, 0, BlockWidth, 20);
        // The language's font first: the Arabic lines are broken, and the block measured, in it.
        UiMgr.ApplyLanguageFonts(block);
        block.Text = TextUtil.Fix(new RichTextNodeElement(block), text);
        block.PreferredHeightOverride = block.PreferredHeightOf(block.Text, BlockWidth) + 4;
        return block;
    }

    // The title keeps clear of the hint button, which stands at the end of its line: on the left in Arabic.
    private void TitleBlock(string text)
    {
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        var holder = AddBlock(new Node("title"));
        var line = holder.Add(new ShellText("Text")
        {
            FontSize = 16,
            WordWrap = true,
            HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left,
            VerticalAlignment = VerticalAlignment.Top,
        });
        float width = BlockWidth - titleMargin.X - titleMargin.Z;
        UiMgr.ApplyLanguageFonts(line);
        line.Text = text;
        float height = line.PreferredHeightOf(text, width) + 4;
        line.Place(rtl ? titleMargin.Z : titleMargin.X, titleMargin.Y, width, height);
        holder.PreferredHeightOverride = height + titleMargin.Y + titleMargin.W;
    }

    private void DrawingBlock(string part)
    {
        var sprite = loadSprite("Sprites/Drawing/" + part) ?? unknownSpr;
        var holder = AddBlock(new Node("event_drawing"));
        var picture = holder.Add(new Picture("image", sprite) { PreserveAspect = true, HitTestable = false });
        // A drawing is shown at its natural size, or narrowed to the page if it is wider.
        float w = sprite?.Width ?? 32, h = sprite?.Height ?? 32;
        float scale = MathF.Min(1, BlockWidth / w);
        picture.Place((BlockWidth - (w * scale)) / 2, 0, w * scale, h * scale);
        holder.PreferredHeightOverride = h * scale;
    }

    // A framed picture three times its natural size: the frame 4 units wider than the picture.
    private Picture PictureBlock(Sprite? sprite)
    {
        var holder = AddBlock(new Node("bookItemImage"));
        var shown = sprite ?? unknownSpr;
        float w = (shown?.Width ?? 32) * 3, h = (shown?.Height ?? 32) * 3;
        float max = BlockWidth - 16;
        if (w > max)
        {
            h *= max / w;
            w = max;
        }
        var frame = holder.Add(new Picture("frame", view.ItemFrame) { HitTestable = false });
        frame.Place(((BlockWidth - w) / 2) - 4, 0, w + 8, h + 8);
        var picture = holder.Add(new Picture("image", shown) { PreserveAspect = true, HitTestable = false });
        picture.Place((BlockWidth - w) / 2, 4, w, h);
        holder.PreferredHeightOverride = h + 8;
        return picture;
    }

    private const float AbilityIconSize = 30;
    private const float AbilityGap = 4;

    private void AbilityRow(List<CardAbility> abilities, bool isMonster)
    {
        if (abilities.Count == 0)
            return;
        var row = AddBlock(new Node("abilityListObj"));
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        int perRow = (int)((BlockWidth + AbilityGap) / (AbilityIconSize + AbilityGap));
        int shown = 0;
        for (var k = 0; k < abilities.Count; k++)
        {
            var (id, level) = (abilities[k].Id, abilities[k].Level);
            if (level == 0)
                continue;
            bool showLevel = AbilityDataBase.IsAbilityShowLevel(id, level);
            var button = row.Add(new Button("ability" + k.ToString(CultureInfo.InvariantCulture))
            {
                Sprite = showLevel && level < 0 ? view.AbilityFrameRed : view.AbilityFrame,
            });
            button.Add(new Picture("Image", loadSprite("Sprites/Ability/" + AbilityDataBase.GetAbilityIconName(id, level)))
            {
                PreserveAspect = true,
                HitTestable = false,
            }).Stretch(5, 5, 5, 5);
            var caption = button.Add(new ShellText("Text")
            {
                FontSize = 10,
                HorizontalAlignment = HorizontalAlignment.Right,
                VerticalAlignment = VerticalAlignment.Bottom,
                Text = showLevel ? level.ToString(CultureInfo.InvariantCulture) : "",
            });
            caption.Stretch(0, 0, 1, 0);
            float x = shown % perRow * (AbilityIconSize + AbilityGap);
            float y = shown / perRow * (AbilityIconSize + AbilityGap);
            button.Place(rtl ? BlockWidth - AbilityIconSize - x : x, y, AbilityIconSize, AbilityIconSize);
            int slot = k, count = abilities.Count;
            button.Clicked += () => neighbours.abilityInfo?.Show(id, level, button.WorldCenter,
                new Vector3(EntryCards.PopupOffset(isMonster, slot, count, maximumAbilityOneline), 80, 0), slot, Name);
            shown++;
        }
        int rows = Math.Max(1, (shown + perRow - 1) / perRow);
        row.PreferredHeightOverride = (rows * (AbilityIconSize + AbilityGap)) - AbilityGap;
    }
}
