/*
 * Builds and draws the gem shop window from fixed positions and passes every tap to CashshopMgr,
 * which decides what happens and calls back through ICashshopView. The constructor creates the
 * lasting nodes once and leaves the window hidden; Open fills in the texts of the current
 * language. After that ShowMenu lays out the chosen tab and FillList rebuilds its rows from
 * scratch, while ShowPreview follows on the tabs that have a preview. Game data is only read here,
 * so a choice becomes visible when the shop redraws.
 */
using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

/// <summary>
/// The gem shop window: the banner strip of the paths, the gems owned, five tabs (free gems, traits,
/// storylines, tales, cosmetics) with seven cosmetic tabs under the last, the adventurer's preview on
/// the portrait, frame, name plate and bar tabs, and the list of the tab shown.
/// </summary>
public sealed class GemShopWindow : Node, ICashshopView
{
    private const float WindowWidth = Engine.Hosting.Stage.CanvasWidth;
    private const float WindowHeight = Engine.Hosting.Stage.CanvasHeight;
    private const float Inset = 8;
    /// <summary>
    /// The vertical positions from here on depend on each other: the banner ends at 8 + 86 = 94 and
    /// its dots fill 95 to 100, where the gems begin; the tabs end at 132 + 34 = 166, just above
    /// the second tab row at 170. Changing one height means moving what lies below it.
    /// </summary>
    private const float BannerTop = 8;
    private const float BannerHeight = 86;
    private const float GemsTop = 100;
    private const float TabTop = 132;
    private const float TabHeight = 34;
    private const float SubTabTop = 170;
    private const float SubTabHeight = 28;
    private const float PreviewHeight = 84;
    private const float RowHeight = 56;
    private const float HeadingHeight = 20;

    private readonly CashshopMgr shop;
    private readonly DataMgr data;
    private readonly Func<string, Sprite?> loadSprite;
    private readonly Panel frame;
    private readonly Button banner;
    private readonly Picture bannerScene;
    private readonly TextNode bannerLabel;
    private readonly List<Panel> indicators = [];
    private readonly ShellText gems;
    private readonly Picture gemIcon;
    private readonly List<Button> tabs = [];
    private readonly List<Button> subTabs = [];
    private readonly Node preview;
    private readonly Picture previewPortrait;
    private readonly Picture previewFrame;
    private readonly Picture previewPlate;
    private readonly ShellText previewName;
    /// <summary>
    /// The health cells come first, then as many sanity cells; ShowPreview finds a cell's bar from
    /// its position, so the order must stay.
    /// </summary>
    private readonly List<Picture> previewCells = [];
    private readonly ScrollView list;
    private readonly Node freeGemsPage;
    private readonly Button freeGems;
    private readonly ShellText freeGemsText;
    private readonly ShellText emptyText;
    /// <summary>
    /// The path of the banner shown last; ShowBanner sets it and a tap on the banner reads it.
    /// </summary>
    private int bannerPath;

    /// <summary>
    /// The number of banner dots and of preview cells is fixed here from shop.bannerNum and
    /// data.maxHealthAndMental, so both must hold their values before the window is made.
    /// </summary>
    public GemShopWindow(CashshopMgr shop, DataMgr data, Func<string, Sprite?> loadSprite) : base("Cashshop")
    {
        this.shop = shop ?? throw new ArgumentNullException(nameof(shop));
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.loadSprite = loadSprite ?? throw new ArgumentNullException(nameof(loadSprite));
        Place(0, 0, WindowWidth, WindowHeight);
        frame = Add(new Panel("Frame") { CornerRadius = 0 });
        frame.Stretch();

        banner = frame.Add(new Button("Banner") { BaseColor = SKColors.Transparent, ClipChildren = true });
        banner.Place(Inset + 28, BannerTop, WindowWidth - (2 * Inset) - 56, BannerHeight);
        // The lambda reads the field at the moment of the tap, so one handler serves every banner.
        banner.Clicked += () => shop.ShowPath(bannerPath);
        // The banner's scene is wider than the strip is tall: the strip shows its middle band.
        float sceneWidth = WindowWidth - (2 * Inset) - 56;
        // Keeps the 256 by 144 shape of the scene. A scene 320 wide is 180 tall and is placed at
        // (86 - 180) / 2 = -47, so 47 units are cut off above and below by ClipChildren.
        float sceneHeight = sceneWidth * 144 / 256;
        bannerScene = banner.Add(new Picture("img") { HitTestable = false });
        bannerScene.Place(0, (BannerHeight - sceneHeight) / 2, sceneWidth, sceneHeight);
        var plate = banner.Add(new Panel("price") { Fill = new SKColor(0, 0, 0, 0x90), CornerRadius = 4, ReceivesInput = false });
        plate.Place(0, BannerHeight - 24, WindowWidth - (2 * Inset) - 56, 24);
        bannerLabel = plate.Add(new TextNode("Text") { FontSize = 13, Color = SKColors.White, WordWrap = false, BestFit = true, BestFitMinSize = 9, BestFitMaxSize = 13, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle, ReceivesInput = false });
        bannerLabel.Stretch(4, 0, 4, 0);
        var left = ShellUi.LabelledButton(frame, "btn_bannerLeft", Inset, BannerTop + 26, 26, 34);
        ShellUi.LabelOf(left).Text = "◀";
        left.Clicked += () => shop.OnClickChangeBanner(false);
        var right = ShellUi.LabelledButton(frame, "btn_bannerRight", WindowWidth - Inset - 26, BannerTop + 26, 26, 34);
        ShellUi.LabelOf(right).Text = "▶";
        right.Clicked += () => shop.OnClickChangeBanner(true);
        for (var i = 0; i < shop.bannerNum; i++)
        {
            var dot = frame.Add(new Panel("BannerIndicator" + i.ToString(CultureInfo.InvariantCulture)) { CornerRadius = 3, ReceivesInput = false });
            // Each dot has a slot 14 wide, and the slots together are centred in the window. With
            // 4 banners the slots start 28 left of the middle, and each dot takes 8 units from 2
            // inside its slot.
            dot.Place((WindowWidth / 2) - (shop.bannerNum * 7) + (i * 14) + 2, BannerTop + BannerHeight + 1, 8, 5);
            indicators.Add(dot);
        }

        gemIcon = frame.Add(new Picture("img_gem") { PreserveAspect = true, HitTestable = false });
        gemIcon.Place(Inset, GemsTop + 2, 22, 22);
        gems = ShellUi.Text(frame, "txt_jewel", Inset + 26, GemsTop, 120, 26, 16);
        gems.WordWrap = false;
        gems.VerticalAlignment = VerticalAlignment.Middle;
        var close = ShellUi.LabelledButton(frame, "btn_close", WindowWidth - Inset - 34, GemsTop - 4, 34, 32);
        ShellUi.LabelOf(close).Text = "✕";
        // Goes through the shop rather than hiding the window directly: Hide runs the close
        // action, restores the music and saves, and calls Close on this view along the way.
        close.Clicked += shop.Hide;

        // The order is a contract: position i is cast to eCashshopMenu for the tap, and Open and
        // ShowMenu use the same positions for the labels and the highlight.
        string[] names = ["btn_jewel", "btn_trait", "btn_mainEvent", "btn_subEvent", "btn_custom"];
        // Five tabs share the width left by the two insets and four gaps of 4.
        float tabWidth = (WindowWidth - (2 * Inset) - (4 * 4)) / 5;
        for (var i = 0; i < names.Length; i++)
        {
            // Declared inside the loop, so each button's handler keeps its own tab.
            var menu = (eCashshopMenu)i;
            var tab = ShellUi.LabelledButton(frame, names[i], Inset + (i * (tabWidth + 4)), TabTop, tabWidth, TabHeight);
            Small(tab, 12);
            tab.Clicked += () => shop.OnClickMenu(menu);
            tabs.Add(tab);
        }
        // These follow the enum's values from portrait onwards; position 0 is portrait, and
        // ShowMenu subtracts the same base to find the tab to highlight.
        string[] subNames = ["btn_portrait", "btn_portraitFrame", "btn_nameplate", "btn_hpBar", "btn_diceSkin", "btn_bgm", "btn_startBg"];
        float subWidth = (WindowWidth - (2 * Inset) - (6 * 3)) / 7;
        for (var i = 0; i < subNames.Length; i++)
        {
            var menu = (eCashshopMenu)(i + (int)eCashshopMenu.portrait);
            var tab = ShellUi.LabelledButton(frame, subNames[i], Inset + (i * (subWidth + 3)), SubTabTop, subWidth, SubTabHeight);
            Small(tab, 10);
            tab.Clicked += () => shop.OnClickMenu(menu);
            subTabs.Add(tab);
        }

        preview = frame.Add(new Panel("charInfo") { CornerRadius = 8 });
        preview.Place(Inset, SubTabTop + SubTabHeight + 6, WindowWidth - (2 * Inset), PreviewHeight);
        previewPortrait = preview.Add(new Picture("portrait") { PreserveAspect = true, HitTestable = false });
        previewPortrait.Place(14, 10, 64, 64);
        previewFrame = preview.Add(new Picture("frame") { PreserveAspect = false, HitTestable = false });
        previewFrame.Place(8, 4, 76, 76);
        previewPlate = preview.Add(new Picture("nameplate") { PreserveAspect = false, HitTestable = false });
        previewPlate.Place(94, 8, 230, 30);
        previewName = preview.Add(new ShellText("playerName") { FontSize = 14, WordWrap = false, BestFit = true, BestFitMinSize = 9, BestFitMaxSize = 14, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle, ReceivesInput = false });
        previewName.Place(104, 8, 210, 30);
        // Lays out two lines of cells, 20 wide with a gap of 2: health at height 46 and sanity 16
        // below it, at 62.
        for (var bar = 0; bar < 2; bar++)
            for (var i = 0; i < data.maxHealthAndMental; i++)
            {
                var cell = preview.Add(new Picture((bar == 0 ? "health" : "mental") + i.ToString(CultureInfo.InvariantCulture)) { PreserveAspect = false, HitTestable = false });
                cell.Place(98 + (i * 22), 46 + (bar * 16), 20, 12);
                previewCells.Add(cell);
            }

        // Gets no place here, because its top depends on the tab; ShowMenu places it each time.
        list = frame.Add(new ScrollView("list"));
        freeGemsPage = frame.Add(new Node("page_jewel"));
        freeGemsPage.Place(Inset, SubTabTop, WindowWidth - (2 * Inset), 260);
        freeGemsText = ShellUi.Text(freeGemsPage, "txt_desc", 10, 20, WindowWidth - (2 * Inset) - 20, 90, 14);
        freeGemsText.HorizontalAlignment = HorizontalAlignment.Center;
        freeGems = ShellUi.LabelledButton(freeGemsPage, "btn_rewardAds", 60, 130, WindowWidth - (2 * Inset) - 120, 48);
        freeGems.Clicked += shop.ShowJewelRewardAd;
        emptyText = ShellUi.Text(frame, "txt_empty", Inset + 20, 300, WindowWidth - (2 * Inset) - 40, 60, 14, TextRole.Muted);
        emptyText.HorizontalAlignment = HorizontalAlignment.Center;
        Active = false;
    }

    /// <summary>
    /// Limits the label's fitted size to between 7 and the given size, and leaves it a thin margin
    /// inside the button.
    /// </summary>
    private static void Small(Button button, float size)
    {
        var label = ShellUi.LabelOf(button);
        label.FontSize = size;
        label.BestFitMaxSize = size;
        label.BestFitMinSize = 7;
        // One line that shrinks: a label broken over two lines would lose its word order in Arabic.
        label.WordWrap = false;
        label.Stretch(2, 1, 2, 1);
    }

    /// <summary>
    /// Called by the shop before it draws the first tab. The labels are set at every opening, not
    /// in the constructor, so a language changed between two visits is picked up.
    /// </summary>
    public void Open()
    {
        var l = TextLanguage.Current;
        // Same order as the button names in the constructor; the two rows of tabs are matched to
        // their texts by position alone.
        string[][] main = [Str.gems, Str.trait, Str.background, Str.tale, Str.custom];
        for (var i = 0; i < tabs.Count; i++)
            ShellUi.SetLabel(tabs[i], main[i][l]);
        string[][] sub = [Str.portrait, Str.frame, Str.namePlate, Str.hpBar, Str.diceSkin, Str.BGM, Str.startBG];
        for (var i = 0; i < subTabs.Count; i++)
            ShellUi.SetLabel(subTabs[i], sub[i][l]);
        ShellUi.SetLabel(freeGems, Str.freeGems[l]);
        freeGemsText.Text = TextUtil.Fix(new PlainTextNodeElement(freeGemsText), GemShopTexts.In(GemShopTexts.freeGemsDesc, l));
        gemIcon.Sprite = loadSprite("Sprites/UI/Shop/gem");
        // Covers the nodes that exist now; rows are made later, so FillList applies the fonts to
        // its own.
        UiMgr.ApplyLanguageFonts(this);
        SetAsLastSibling();
        Active = true;
    }

    /// <summary>
    /// Only hides: the nodes stay for the next opening, and the rows stay until the next FillList.
    /// </summary>
    public void Close() => Active = false;

    /// <summary>
    /// The two numbers differ in use: banner picks the dot to colour, while path picks the scene,
    /// the dot's colour and where a tap leads.
    /// </summary>
    public void ShowBanner(int banner, int path, string label)
    {
        bannerPath = path;
        bannerScene.Sprite = loadSprite(PathPictures.Banner(path));
        bannerLabel.Text = label;
        for (var i = 0; i < indicators.Count; i++)
            indicators[i].Fill = i == banner ? PathWindow.PathColors[path] : new SKColor(0x90, 0x90, 0x90, 0x90);
    }

    /// <summary>
    /// Switches the parts of the window to suit the tab, then fills the list. The parameter gems
    /// hides the field of that name, hence this.gems for the text node.
    /// </summary>
    public void ShowMenu(eCashshopMenu menu, IReadOnlyList<GemShopRow> rows, int gems)
    {
        this.gems.Text = gems.ToString(CultureInfo.InvariantCulture);
        // Relies on the enum placing every cosmetic tab at portrait or above, and the others below
        // it.
        var cosmetic = menu >= eCashshopMenu.portrait;
        // Any cosmetic tab lights the fifth main button, position 4, and its own button in the
        // second row as well.
        for (var i = 0; i < tabs.Count; i++)
            tabs[i].BaseColor = i == (cosmetic ? 4 : (int)menu) ? Selected : null;
        for (var i = 0; i < subTabs.Count; i++)
        {
            subTabs[i].Active = cosmetic;
            subTabs[i].BaseColor = cosmetic && i == (int)menu - (int)eCashshopMenu.portrait ? Selected : null;
        }
        // The same range as in ChangeMenu, which calls ShowPreview(-1) right after this method;
        // the two must change together, or a preview would appear without being refreshed.
        var withPreview = menu is >= eCashshopMenu.portrait and <= eCashshopMenu.hpBar;
        preview.Active = withPreview;
        freeGemsPage.Active = menu == eCashshopMenu.jewel;
        list.Active = menu != eCashshopMenu.jewel;
        // The list starts at 170 on a plain tab, at 170 + 28 + 6 = 204 under the second tab row,
        // and at 204 + 84 + 6 = 294 under the preview. It takes the height that remains, less the
        // inset.
        float top = cosmetic ? SubTabTop + SubTabHeight + 6 + (withPreview ? PreviewHeight + 6 : 0) : SubTabTop;
        list.Place(Inset, top, WindowWidth - (2 * Inset), WindowHeight - top - Inset);
        // Cleared on every change, as FillList turns it on for an empty tab and does not run for
        // the free-gem tab.
        emptyText.Active = false;
        if (menu != eCashshopMenu.jewel)
            FillList(menu, rows);
    }

    /// <summary>
    /// Worked out at each use, so a change between dark and light shows at the next redraw.
    /// </summary>
    private SKColor Selected => data.dark ? new SKColor(0x8A, 0x6A, 0x2A) : new SKColor(0xE0, 0xB8, 0x58);

    /// <summary>
    /// Replaces all rows, stacking them downwards with y as the running height. For Arabic each row
    /// is mirrored: picture and text move to the right, and price, switch and marks to the left.
    /// </summary>
    private void FillList(eCashshopMenu menu, IReadOnlyList<GemShopRow> rows)
    {
        var content = list.Content;
        // Walks a copy, because destroying a child may change the collection being walked.
        foreach (var child in content.Children.ToList())
            child.Destroy();
        var l = TextLanguage.Current;
        var arabic = l == TextLanguage.Arabic;
        float width = WindowWidth - (2 * Inset) - 8;
        float y = 0;
        foreach (var row in rows)
        {
            if (row.heading.Length > 0)
            {
                var heading = content.Add(new ShellText("title", TextRole.Muted) { FontSize = 12, WordWrap = false, BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 12, VerticalAlignment = VerticalAlignment.Bottom, HorizontalAlignment = arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left });
                heading.Place(4, y, width - 8, HeadingHeight);
                heading.Text = row.heading;
                y += HeadingHeight + 2;
            }
            // A row with a second line (a trait's effect) stands taller, so that three lines of it fit.
            var rowHeight = row.desc.Length > 0 ? RowHeight + 14 : RowHeight;
            // The button is 4 shorter than the row, which leaves the gap to the next one.
            var button = content.Add(new Button("row") { BaseColor = row.selected ? Selected : null });
            button.Place(0, y, width, rowHeight - 4);
            if (row.onTap is { } tap)
                button.Clicked += tap;
            float textLeft = 10;
            if (row.picture.Length > 0)
            {
                var picture = button.Add(new Picture("portrait") { PreserveAspect = true, HitTestable = false, Sprite = loadSprite(row.picture) });
                picture.Place(arabic ? width - 52 : 6, 2, 46, RowHeight - 8);
                if (row.dim)
                    picture.Color = new SKColor(0x60, 0x60, 0x60, 0xB0);
                // The picture ends at 6 + 46 = 52, and the text begins 6 further on.
                textLeft = 58;
            }
            // Room kept free beside the text for what is drawn at the row's far edge. An unbought
            // trait with a price keeps 10 + 64 = 74, a bought tale with its switch 10 + 56 = 66,
            // and a worn cosmetic 10 + 22 = 32.
            float textRight = 10 + (row.price > 0 ? 64 : 0) + (row.active is null ? 0 : 56) + (row.selected || Bought(row) ? 22 : 0);
            var title = button.Add(new ShellText("Text") { FontSize = 14, WordWrap = true, BestFit = true, BestFitMinSize = 9, BestFitMaxSize = 14, VerticalAlignment = VerticalAlignment.Middle, ReceivesInput = false, Role = TextRole.OnButton });
            title.HorizontalAlignment = arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left;
            // With a second line the title gets only the top 22, and the description starts at 24
            // with a height of 70 - 30 = 40. In Arabic textRight serves as the left offset, so the
            // width stays the same.
            var titleHeight = row.desc.Length > 0 ? 22f : RowHeight - 8;
            if (arabic)
                title.Place(textRight, 2, width - textLeft - textRight, titleHeight);
            else
                title.Place(textLeft, 2, width - textLeft - textRight, titleHeight);
            title.Text = row.title;
            if (row.dim)
                title.Color = title.Color.WithAlpha(0x90);
            if (row.desc.Length > 0)
            {
                var desc = button.Add(new ShellText("txt_desc", TextRole.OnButton) { FontSize = 11, WordWrap = true, BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 11, ReceivesInput = false });
                desc.HorizontalAlignment = title.HorizontalAlignment;
                desc.Place(arabic ? textRight : textLeft, 24, width - textLeft - textRight, rowHeight - 30);
                desc.Text = TextUtil.Fix(new PlainTextNodeElement(desc), row.desc);
            }
            // Price, switch and tick all start from this edge and would overlap if a row had two
            // of them. The row builders prevent that: owned content has price 0, an unbought tale
            // has no switch, and Bought is false for a row with a switch.
            float edge = arabic ? 8 : width - 8;
            if (row.price > 0)
            {
                var price = button.Add(new ShellText("price") { FontSize = 14, WordWrap = false, HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Middle, ReceivesInput = false, Role = TextRole.OnButton });
                // The number and its gem sit side by side: measured back from the edge, the number
                // spans 60 to 22 and the gem 20 to 2. In Arabic the gem comes first from the left,
                // at 8 to 26, and the number's box follows at 30.
                price.Place(arabic ? edge + 22 : edge - 60, 0, 38, rowHeight - 4);
                price.Text = row.price.ToString(CultureInfo.InvariantCulture);
                var icon = button.Add(new Picture("point") { PreserveAspect = true, HitTestable = false, Sprite = loadSprite("Sprites/UI/Shop/gem") });
                icon.Place(arabic ? edge : edge - 20, (rowHeight - 4 - 18) / 2, 18, 18);
            }
            if (row.active is { } on)
            {
                // The value the toggle reports is ignored, since SetSubEventActive flips the
                // stored one. That call redraws the tab, so this toggle is itself replaced before
                // its event has finished.
                var toggle = button.Add(new Toggle("active", on));
                toggle.Place(arabic ? edge : edge - 48, (rowHeight - 4 - 24) / 2, 48, 24);
                if (row.onSwitch is { } flip)
                    toggle.Changed += _ => flip();
            }
            if (row.selected || Bought(row))
            {
                var mark = button.Add(new ShellText("select") { FontSize = 16, WordWrap = false, Text = "✓", ReceivesInput = false, Role = TextRole.OnButton, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle });
                mark.Place(arabic ? edge : edge - 20, 0, 20, rowHeight - 4);
            }
            // Uses the tick's corner. The two don't meet, because the portrait tab reports -1 as
            // its current choice and so has no selected row.
            if (row.sex is 0 or 1)
            {
                var sex = button.Add(new ShellText("icon", TextRole.OnButton) { FontSize = 16, WordWrap = false, Text = row.sex == 0 ? "♂" : "♀", ReceivesInput = false });
                sex.Place(arabic ? edge : edge - 20, 0, 20, 20);
            }
            y += rowHeight;
        }
        // The content is as tall as the rows added up: a row with a heading and no description
        // adds 22 + 56 = 78.
        content.Place(0, 0, WindowWidth - (2 * Inset), y);
        // Each refill returns to the top, also after a switch or a choice on the same tab.
        list.Offset = System.Numerics.Vector2.Zero;
        if (rows.Count == 0)
        {
            emptyText.Text = TextUtil.Fix(GemShopTexts.In(GemShopTexts.nothingOnSale, l));
            emptyText.Active = true;
        }
        UiMgr.ApplyLanguageFonts(content);
    }

    // Content owned without a switch (a bought trait or storyline) carries the mark a worn cosmetic does.
    private static bool Bought(GemShopRow row) => row.owned && row.active is null;

    /// <summary>
    /// Draws the adventurer as the current choices make them look. Only the portrait can be
    /// overridden, and the override isn't stored, so the next call with -1 brings the real one
    /// back.
    /// </summary>
    public void ShowPreview(int portraitOverride)
    {
        previewPortrait.Sprite = loadSprite(portraitOverride >= 0
            ? CosmeticPictures.Portrait(portraitOverride)
            : PortraitPaths.For(data.portraitNum, data.sex));
        previewFrame.Sprite = loadSprite(CosmeticPictures.Frame(data.curPortraitFrame));
        previewPlate.Sprite = loadSprite(CosmeticPictures.Nameplate(data.curNameplate));
        // Only the first trait is named; an empty list or a 0 in first place means no trait, and
        // the name then stands alone.
        var trait = data.traitList.Count > 0 && data.traitList[0] != 0 ? data.traitDB.GetTraitData(data.traitList[0]) : null;
        var traitName = trait?.name is { } n && TextLanguage.Current < n.Length ? n[TextLanguage.Current] : "";
        previewName.Text = TextUtil.Fix(string.IsNullOrEmpty(traitName) ? data.charName : traitName + " " + data.charName);
        var cell = loadSprite(CosmeticPictures.HpBar(data.curHpBar));
        var health = (int)data.GetUserData(StatSlot.Health);
        var sanity = (int)data.GetUserData(StatSlot.Sanity);
        for (var i = 0; i < previewCells.Count; i++)
        {
            // Undoes the constructor's order. With a maximum of 5, cell 7 gives bar 1 and index 2,
            // the third sanity cell, which is lit when sanity is 3 or more. The maximum must be
            // the one the cells were built with; were it 0, there would be no cells and no
            // division.
            var bar = i / data.maxHealthAndMental;
            var index = i % data.maxHealthAndMental;
            previewCells[i].Sprite = cell;
            var full = index < (bar == 0 ? health : sanity);
            previewCells[i].Color = full ? SKColors.White : new SKColor(0x60, 0x60, 0x60, 0x70);
        }
    }
}
