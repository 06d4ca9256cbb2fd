/*
 * Builds and fills the item description in the popup. BuildDescription creates the nodes, and
 * ConstructDataString then reuses them for each item, so the build has to come first. Filling runs
 * in a fixed order: texts and ability icons, then the damage or defence rows, then Stack, which
 * reads the resulting texts and active flags to place the rows from top to bottom. Ability taps go
 * through a shared array of actions, which is refilled per item while the buttons keep their click
 * handlers. The combat figures depend on selectSlot and the worn equipment as they stand at the
 * time of the call.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

// What the window says of the waiting item: its name, kind and price, its abilities, what it adds to
// the fight (damage per second, or defence) with the stats it grows with, the damage line of a weapon,
// and the item's own description.
public sealed partial class ItemOverSlotPopup
{
    /// <summary>How many of an item's abilities the window shows.</summary>
    public const int AbilityChildren = 8;

    /// <summary>
    /// Edge of a square ability cell and height of its row; eight cells with seven gaps of 4 take 8
    /// * 28 + 7 * 4 = 252 units.
    /// </summary>
    private const float AbilitySize = 28;
    private const float LineHeight = 20;
    private const float AvatarTop = 34;

    private ShellText txt_title = null!;
    private Picture avatarFrame = null!;
    private Picture avatar = null!;
    private ScrollView descriptionView = null!;
    private Picture priceCoin = null!;
    /// <summary>
    /// Runs parallel to abilityTaps: the button at position i invokes the action at position i.
    /// </summary>
    private readonly List<Button> abilityButtons = [];
    private readonly Action?[] abilityTaps = new Action?[AbilityChildren];

    public ShellText txt_name { get; private set; } = null!;
    public ShellText txt_category { get; private set; } = null!;
    public ShellText txt_price { get; private set; } = null!;
    public ShellText txt_battlePoint { get; private set; } = null!;
    public ShellText txt_damage { get; private set; } = null!;
    public ShellText txt_desc { get; private set; } = null!;
    public Node abilityPanel { get; private set; } = null!;

    /// <summary>The panel of an ability's explanation, opened by a tap on one of the item's ability icons.</summary>
    public AbilityInfoPopup? abilityInfo { get; set; }

    protected override void LayoutParts()
    {
        // Layout can run while there is no content yet; the placement is then skipped.
        if (Content != null)
            Content.Place(FrameOrigin.X, FrameOrigin.Y, FrameSize.X, FrameSize.Y);
    }

    /// <summary>Fills the texts and the ability icons for the item, and stacks the lines that it has.</summary>
    public void ConstructDataString(Item item)
    {
        int l = TextLanguage.Current;
        bool rtl = l == TextLanguage.Arabic;
        // A missing name array, one too short for the current language, or a null entry all give
        // an empty name instead of an exception.
        var name = item.name is { } names && l < names.Length ? names[l] ?? "" : "";
        // The plus is joined after the text has been fixed, so it stays the last character of the
        // string in every language.
        txt_name.Text = TextUtil.Fix(name) + (item.upgrade == 1 ? "+" : "");
        txt_category.Text = TextUtil.Fix(equipment.GetCategoryStr(item.category, item.subCategory));
        txt_price.Text = item.GetPrice().ToString(CultureInfo.InvariantCulture);
        // Alignment is set again per item because the labels are reused and the language may
        // differ from the last fill.
        foreach (var text in new[] { txt_name, txt_category, txt_battlePoint, txt_damage, txt_desc })
            text.HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        txt_title.HorizontalAlignment = HorizontalAlignment.Center;

        bool hasAbilities = ShowAbilities(item);
        // Clears what the previous item left. An item with neither formula keeps these values, and
        // Stack then leaves out both rows.
        txt_damage.Active = false;
        txt_battlePoint.Text = "";
        // Damage wins: an item that has both formulas shows no defence.
        if (!string.IsNullOrEmpty(item.dmg))
            ShowDamage(item, rtl);
        else if (!string.IsNullOrEmpty(item.hp))
            ShowDefence(item, rtl);

        var desc = item.desc is { } descs && l < descs.Length ? descs[l] ?? "" : "";
        // The label is passed along with its text. Its width is already the final one here, since
        // Stack later changes just the height.
        txt_desc.Text = TextUtil.Fix(new PlainTextNodeElement(txt_desc), desc);
        Stack(hasAbilities);
    }

    /// <summary>
    /// Button i stands for ability i of the item, and abilities past the last button are not shown.
    /// With levels 2, 0 and -1, buttons 0 and 2 become active, the latter in the red frame, and
    /// button 1 stays hidden. The result tells Stack whether the row is needed.
    /// </summary>
    private bool ShowAbilities(Item item)
    {
        var abilities = Equipment.GetAbilityFromItem(item);
        var any = false;
        for (var i = 0; i < abilityButtons.Count; i++)
        {
            var button = abilityButtons[i];
            // Hidden and unhooked before the check, so that a button the new item doesn't need
            // can't keep the last item's icon or tap.
            button.Active = false;
            abilityTaps[i] = null;
            if (i >= abilities.Count || abilities[i].level == 0)
                continue;
            var (id, level) = (abilities[i].id, abilities[i].level);
            button.Sprite = loadPicture(level < 0 ? BackpackSprites.AbilityFrameRed : BackpackSprites.AbilityFrame);
            button.Get<Picture>("Image").Sprite = loadPicture(BackpackSprites.AbilityPicture(id, level));
            button.Get<TextNode>("Text").Text = AbilityDataBase.IsAbilityShowLevel(id, level) ? level.ToString(CultureInfo.InvariantCulture) : "";
            // The closure needs its own copy: the loop variable is shared by all passes and would
            // hold its final value at the time of a tap. The button's centre, in contrast, is
            // meant to be read at the tap, after layout.
            int index = i;
            abilityTaps[i] = () => abilityInfo?.Show(id, level, Centre(button), new System.Numerics.Vector3(70, 80, 0), index, Name);
            button.Active = true;
            any = true;
        }
        return any;
    }

    private void ShowDamage(Item item, bool rtl)
    {
        var worn = equipment.items;
        float damage = equipment.GetBaseDmgForItem(item, selectSlot);
        // Also true for an off-hand item while a two-handed weapon is worn; the abilities are then
        // gathered with other arguments than for a single slot.
        bool bothHands = item.category == ItemCategory.TwoHanded
            || (selectSlot == (int)eEquip.SubHand && Equipment.IsTwohand(worn));
        var abilities = bothHands ? equipment.GetAbility(item, 0, 2) : equipment.GetAbility(item, selectSlot, -1);
        float extra = Equipment.GetAdditionalDmg(damage, item.dmgType, abilities);
        string dps = equipment.GetDPS(item, selectSlot).ToString("f1", CultureInfo.InvariantCulture);
        txt_battlePoint.Text = CombatLine(Str.dps, dps, item.dmg!, 7, rtl);
        // Physical damage takes row 0 of the colour and name tables, and any other type shares row
        // 1.
        int row = item.dmgType == (int)eDmgType.physical ? 0 : 1;
        var line = new StringBuilder()
            .Append("<color=").Append(Str.dmgColor[row]).Append('>')
            .Append(Str.dmgType[row][TextLanguage.Current]).Append(' ')
            .Append(damage.ToString("f1", CultureInfo.InvariantCulture)).Append("</color>");
        // The bonus is calculated above to decide whether its text is added; zero adds nothing to
        // the line.
        if (extra > 0f)
            line.Append(equipment.GetAdditionalDmgStr(damage, item.dmgType, abilities));
        txt_damage.Text = TextUtil.Fix(line.ToString());
        txt_damage.Active = true;
    }

    /// <summary>
    /// Leaves txt_damage inactive, so armour gets a single combat row.
    /// </summary>
    private void ShowDefence(Item item, bool rtl)
    {
        string defence = equipment.GetHpForItem(item, selectSlot).ToString("f1", CultureInfo.InvariantCulture);
        txt_battlePoint.Text = CombatLine(Str.armor, defence, item.hp!, 6, rtl);
    }

    /// <summary>The label and value behind their icon, then the icons of the stats the value grows with.</summary>
    private static string CombatLine(string[] label, string value, string formula, int icon, bool rtl)
    {
        var stats = new StringBuilder();
        // Each stat icon brings its own leading space, so a formula without stats adds nothing to
        // the line.
        foreach (var position in DataMgr.GetBattlePointTypes(formula))
            stats.Append(" <sprite index=").Append(position.ToString(CultureInfo.InvariantCulture)).Append('>');
        string word = label[TextLanguage.Current];
        string mark = "<sprite index=" + icon.ToString(CultureInfo.InvariantCulture) + ">";
        // Right-to-left order is assembled by hand, with the icon tags kept outside the text
        // fixing. For a value of 12.5 and two stats, the left-to-right line reads icon, label,
        // 12.5, stat, stat; the other reads stat, stat, fixed label and value, icon.
        return rtl
            ? stats + TextUtil.Fix(word + " " + value) + " " + mark
            : mark + " " + TextUtil.Fix(word) + " " + value + stats;
    }

    /// <summary>Puts the lines under one another, leaving out the rows the item has nothing for.</summary>
    private void Stack(bool hasAbilities)
    {
        // The running top edge: each visible row is placed at y and then moves it down, so a
        // hidden row leaves no gap. The ability row, for instance, adds 28 + 8 = 36.
        float y = AvatarTop + AvatarSize + 6;
        abilityPanel.Active = hasAbilities;
        if (hasAbilities)
        {
            abilityPanel.Place(Inset, y, WindowWidth - (2 * Inset), AbilitySize);
            y += AbilitySize + 8;
        }
        txt_battlePoint.Active = txt_battlePoint.Text.Length > 0;
        if (txt_battlePoint.Active)
        {
            txt_battlePoint.Place(Inset, y, WindowWidth - (2 * Inset), LineHeight);
            y += LineHeight;
        }
        if (txt_damage.Active)
        {
            // This line may wrap, so its height is measured, with one line as the minimum: a
            // measured 34 gives 34, a measured 15 gives 20.
            float height = MathF.Max(LineHeight, txt_damage.PreferredHeightOf(txt_damage.Text, WindowWidth - (2 * Inset)));
            txt_damage.Place(Inset, y, WindowWidth - (2 * Inset), height);
            y += height;
        }
        y += 6;
        // The description gets whatever height remains between the rows above and the button row.
        float bottom = WindowHeight - Inset - ButtonHeight - 6;
        descriptionView.Place(Inset, y, WindowWidth - (2 * Inset), bottom - y);
        float textHeight = txt_desc.PreferredHeightOf(txt_desc.Text, WindowWidth - (2 * Inset) - 8);
        // The text is at least as tall as the view. In a view 120 high, text of 90 is given 120
        // and text of 200 keeps 200 and scrolls. The scroll content below must have the same size.
        txt_desc.Place(0, 0, WindowWidth - (2 * Inset) - 8, MathF.Max(textHeight, bottom - y));
        descriptionView.Content.SizeDelta = new System.Numerics.Vector2(WindowWidth - (2 * Inset) - 8, MathF.Max(textHeight, bottom - y));
    }

    /// <summary>
    /// Run once per window: a second run would add eight more buttons to abilityButtons, and
    /// ShowAbilities would then index past the end of abilityTaps.
    /// </summary>
    private void BuildDescription()
    {
        txt_title = ShellUi.Text(Content, "txt_title", Inset, 6, WindowWidth - (2 * Inset), 24, ShellUi.TitleSize - 2);
        txt_title.HorizontalAlignment = HorizontalAlignment.Center;
        txt_title.WordWrap = false;
        avatarFrame = Content.Add(new Picture("Avatar Frame") { PreserveAspect = true });
        avatarFrame.Place(Inset, AvatarTop, AvatarSize, AvatarSize);
        avatar = avatarFrame.Add(new Picture("Avatar") { PreserveAspect = true });
        avatar.Stretch(8, 8, 8, 8);
        // The name, category and price share a column that starts 10 to the right of the picture
        // and ends at the window's inset.
        float right = Inset + AvatarSize + 10;
        float textWidth = WindowWidth - right - Inset;
        txt_name = ShellUi.Text(Content, "txt_name", right, AvatarTop - 2, textWidth, 26, ShellUi.BodySize + 1);
        txt_name.BestFit = true;
        txt_name.BestFitMinSize = 10;
        txt_name.BestFitMaxSize = ShellUi.BodySize + 1;
        txt_name.VerticalAlignment = VerticalAlignment.Middle;
        txt_category = ShellUi.Text(Content, "txt_category", right, AvatarTop + 24, textWidth, 16, 12, TextRole.Muted);
        txt_category.WordWrap = false;
        txt_category.BestFit = true;
        txt_category.BestFitMinSize = 8;
        txt_category.BestFitMaxSize = 12;
        priceCoin = Content.Add(new Picture("img_gold", loadPicture(BackpackSprites.Gold)) { PreserveAspect = true });
        priceCoin.Place(right, AvatarTop + 42, 14, 14);
        // The coin's width of 14 plus a gap of 4 gives the offset of 18, which is also taken off
        // the width to keep the right edge in line.
        txt_price = ShellUi.Text(Content, "txt_price", right + 18, AvatarTop + 40, textWidth - 18, 18, 12);
        txt_price.WordWrap = false;
        abilityPanel = Content.Add(new Node("abilityPanel"));
        abilityPanel.LayoutGroup = new GridLayout(new System.Numerics.Vector2(AbilitySize, AbilitySize), AbilityChildren)
        {
            CellSpacing = new System.Numerics.Vector2(4, 0),
        };
        for (var i = 0; i < AbilityChildren; i++)
        {
            var button = abilityPanel.Add(new Button("ability" + i));
            // ShowAbilities finds this child and the level label by their names, so the strings
            // must match. Neither receives input, which leaves the tap to the button.
            var image = button.Add(new Picture("Image") { PreserveAspect = true, ReceivesInput = false });
            image.Stretch(4, 4, 4, 4);
            var level = button.Add(new TextNode("Text")
            {
                FontSize = 10,
                Color = SKColors.White,
                HorizontalAlignment = HorizontalAlignment.Right,
                VerticalAlignment = VerticalAlignment.Bottom,
                WordWrap = false,
                ReceivesInput = false,
            });
            level.Stretch(0, 0, 3, 1);
            int index = i;
            // Subscribed once and looked up at the click, so refilling the window swaps the action
            // without piling up handlers. A null entry does nothing.
            button.Clicked += () => abilityTaps[index]?.Invoke();
            button.Active = false;
            abilityButtons.Add(button);
        }
        // The top of 0 here and for txt_damage is provisional; Stack sets the real position.
        txt_battlePoint = ShellUi.Text(Content, "txt_battlePoint", Inset, 0, WindowWidth - (2 * Inset), LineHeight, 13);
        // Needed for the sprite tags that CombatLine writes; their indices refer to the sheet
        // assigned below.
        txt_battlePoint.RichText = true;
        txt_battlePoint.WordWrap = false;
        txt_battlePoint.SpriteSheet = StatIconSheet.Build(loadPicture);
        txt_damage = ShellUi.Text(Content, "txt_damage", Inset, 0, WindowWidth - (2 * Inset), LineHeight, 13);
        txt_damage.RichText = true;
        descriptionView = Content.Add(new ScrollView("Scroll View"));
        txt_desc = ShellUi.Text(descriptionView.Content, "Text", 0, 0, WindowWidth - (2 * Inset) - 8, 100, ShellUi.BodySize - 2);
    }

    /// <summary>
    /// Uses the world rectangle, so the point doesn't depend on the node's parent.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Node node)
    {
        var rect = node.WorldRect;
        return new System.Numerics.Vector2(rect.MidX, rect.MidY);
    }
}
