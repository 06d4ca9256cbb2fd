/*
 * Builds and fills the lower parts of the backpack panel. The constructor calls BuildSummary and
 * then BuildAbilityList once, which create the nodes; the Set methods only write into them, so
 * they may run as often as the panel is refreshed. Refresh calls SetMoneyText, SetAbilityText and
 * SetBattleStatus, which read the shared data and equipment afresh each time. Folding stands
 * apart: OnAndOffAbilityScroll flips the saved flag and SetAbilityScroll applies it to the content
 * node, which Refresh itself does not do.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Adventurer;

// The texts of the panel: the gold, the combat numbers of what is worn now, and the ability list,
// which the player may fold away (the choice is saved with the game).
public sealed partial class BackpackPanel
{
    /// <summary>The ability that makes the adventurer unable to dodge at all.</summary>
    private const int NoDodgeAbility = 88;

    /// <summary>How many abilities the list can show; the list scrolls beyond two rows.</summary>
    public const int AbilityChildren = 48;

    /// <summary>
    /// Sets both the grid's width in icons and the half-row test that picks the popup's side in
    /// SetAbilityText.
    /// </summary>
    private const int AbilityColumns = 8;
    private const float AbilitySize = 36;
    private const float AbilityGap = 5;
    private const float SummaryRow = 24;
    private const float StatRow = 20;

    /// <summary>Seconds the ability list takes to fold or unfold.</summary>
    private const float FoldSeconds = 0.2f;

    private ShellText txt_combat = null!;
    /// <summary>
    /// The node that fades and goes inactive when the list folds; the line and the toggle button
    /// sit outside it and so stay visible.
    /// </summary>
    private Node abilityContent = null!;
    private Button btn_ability = null!;
    private readonly List<Button> abilityButtons = [];
    /// <summary>
    /// What a tap on each button does now, under the same index as abilityButtons. An entry stays
    /// null until SetAbilityText first fills that button.
    /// </summary>
    private readonly Action?[] abilityTaps = new Action?[AbilityChildren];

    /// <summary>
    /// The lower edge of the summary, from which SlotsTop places the backpack slots: 78 + 8 + 24 +
    /// 4 + 20 = 134. It must agree with the top passed to BuildSummary (86) and the height set
    /// there (48), or the slots overlap the numbers.
    /// </summary>
    private const float SummaryBottom = WornBottom + 8 + SummaryRow + 4 + StatRow;

    public ShellText txt_money { get; private set; } = null!;
    public ShellText txt_dps { get; private set; } = null!;
    public ShellText txt_dmg { get; private set; } = null!;
    public ShellText txt_attackSpeed { get; private set; } = null!;
    public ShellText txt_criticalChance { get; private set; } = null!;
    public ShellText txt_criticalRate { get; private set; } = null!;
    public ShellText txt_hp { get; private set; } = null!;
    public ShellText txt_dodgeChance { get; private set; } = null!;

    /// <summary>The ability icons in list order; hidden ones stand for no ability.</summary>
    public IReadOnlyList<Button> AbilityButtons => abilityButtons;

    /// <summary>The gold, as a number and "G".</summary>
    public void SetMoneyText() =>
        txt_money.Text = data.GetUserData(StatSlot.Gold).ToString(CultureInfo.InvariantCulture) + "G";

    /// <summary>The combat numbers of the worn items with the adventurer's abilities now.</summary>
    public void SetBattleStatus()
    {
        // The same ability list feeds the damage bonus, speed, critical and dodge figures, so they
        // all describe one state.
        var abilities = equipment.GetAbility(null, -1, -1);
        var worn = equipment.items;
        // The abilities' bonus is worked out per hand, because each weapon has its own damage
        // type; the off hand adds to it only when it holds something.
        float extra = Equipment.GetAdditionalDmg(equipment.GetMainhandDmg(), worn[(int)eEquip.MainHand].dmgType, abilities);
        if (!worn[(int)eEquip.SubHand].IsEmpty)
            extra += Equipment.GetAdditionalDmg(equipment.GetSubhandDmg(), worn[(int)eEquip.SubHand].dmgType, abilities);
        float total = equipment.GetTotalDmg();
        txt_dps.Text = equipment.GetDPSForTotal(total + extra).ToString("f1", CultureInfo.InvariantCulture);
        txt_dmg.Text = (total + extra).ToString("f1", CultureInfo.InvariantCulture);
        txt_attackSpeed.Text = equipment.GetAttackSpeedForItem(abilities).ToString("f2", CultureInfo.InvariantCulture);
        txt_criticalChance.Text = Percent(equipment.GetTotalCriticalChanceForItem(abilities), "f1");
        txt_criticalRate.Text = Percent(equipment.GetTotalCriticalRateForItem(abilities), "f0");
        txt_hp.Text = equipment.GetTotalHp().ToString("f1", CultureInfo.InvariantCulture);
        // A positive value of this ability among the worn items overrides whatever dodge chance
        // the other abilities would give.
        txt_dodgeChance.Text = equipment.GetAbilityValue(NoDodgeAbility, worn) > 0
            ? "0%"
            : Percent(equipment.GetTotalDodgeChanceForItem(abilities), "f1");
    }

    /// <summary>One icon per ability of a level other than 0, in list order, with its level where the ability shows one.</summary>
    public void SetAbilityText()
    {
        var abilities = equipment.GetAbility(null, -1, -1);
        // Counts the icons actually shown. It falls behind i as soon as an ability of level 0 is
        // skipped.
        var shown = 0;
        for (var i = 0; i < abilityButtons.Count; i++)
        {
            var button = abilityButtons[i];
            // Hidden first, so that a button left over from a longer list does not keep its old
            // ability when the loop skips it.
            button.Active = false;
            if (i >= abilities.Count || abilities[i].level == 0)
                continue;
            var (id, level) = (abilities[i].id, abilities[i].level);
            // A negative level is still shown, in the red frame; only level 0 is left out.
            button.Sprite = loadPicture(level < 0 ? ItemDetailPopup.AbilityFrameRed : ItemDetailPopup.AbilityFrame);
            button.Get<Picture>("Image").Sprite = loadPicture(BackpackSprites.AbilityPicture(id, level));
            var levelText = button.Get<TextNode>("Text");
            levelText.Text = AbilityDataBase.IsAbilityShowLevel(id, level) ? level.ToString(CultureInfo.InvariantCulture) : "";
            // The explanation opens on the side of the icon with more room: right for the first half of a row, left for the rest.
            var offset = shown % AbilityColumns < AbilityColumns / 2 ? new Vector3(70, 80, 0) : new Vector3(-70, 80, 0);
            // The loop variable is shared by all passes, so the lambda needs its own copy; id,
            // level, button and offset are already new in each pass. For the offset above, the
            // twelfth icon (shown = 11) is in column 3 and opens right, the thirteenth in column 4
            // and opens left.
            int index = i;
            // Replaces the stored action instead of adding a Clicked handler, so repeated
            // refreshes never stack up several popups on one tap. The popup and the button's
            // centre are looked up when the tap comes, after any scrolling.
            abilityTaps[i] = () => abilityInfo?.Show(id, level, Centre(button), offset, index, Name);
            button.Active = true;
            shown++;
        }
    }

    /// <summary>Folds or unfolds the ability list, and keeps the choice.</summary>
    public void OnAndOffAbilityScroll()
    {
        data.abilityListOn = !data.abilityListOn;
        SoundMgr.ins?.PlayEffectSound(eSound.backpack_close);
        SetAbilityScroll();
    }

    /// <summary>Shows the ability list open or folded as the saved choice says.</summary>
    public void SetAbilityScroll()
    {
        var tweens = Stage?.Tweens;
        // Running fades are ended before Active is set below; otherwise a fold still under way
        // could switch the content off after it was opened again.
        tweens?.CompleteAll(abilityContent);
        btn_ability.Rotation = data.abilityListOn ? 180f : 0f;
        if (data.abilityListOn)
        {
            // Active must come before the fade in, or there would be nothing to see; when folding,
            // it is cleared only once the fade has ended.
            abilityContent.Active = true;
            // Without a stage there are no tweens, so the end state is set at once.
            if (tweens == null)
                abilityContent.Opacity = 1f;
            else
                tweens.Fade(abilityContent, 1f, FoldSeconds).SetId("Open");
        }
        else if (tweens == null)
        {
            abilityContent.Opacity = 0f;
            abilityContent.Active = false;
        }
        else
        {
            tweens.Fade(abilityContent, 0f, FoldSeconds).SetId("Close").OnCompleted(() => abilityContent.Active = false);
        }
    }

    private void BuildSummary(float top)
    {
        var stat = Add(new Node("status"));
        float width = Engine.Hosting.Stage.CanvasWidth - (2 * Inset);
        stat.Place(Inset, top, width, SummaryRow + 4 + StatRow);
        txt_combat = ShellUi.Text(stat, "txt_combat", 0, 0, 130, SummaryRow, ShellUi.BodySize - 1, TextRole.Muted);
        txt_combat.WordWrap = false;
        txt_combat.BestFit = true;
        txt_combat.BestFitMinSize = 9;
        txt_combat.BestFitMaxSize = ShellUi.BodySize - 1;
        txt_combat.VerticalAlignment = VerticalAlignment.Middle;
        txt_dps = ShellUi.Text(stat, "txt_dps", 134, 0, 100, SummaryRow, ShellUi.TitleSize);
        txt_dps.WordWrap = false;
        txt_dps.VerticalAlignment = VerticalAlignment.Middle;
        var coin = stat.Add(new Picture("img_gold", loadPicture(BackpackSprites.Gold)) { PreserveAspect = true });
        // The coin ends at width - 84, two units before the gold text, which is right-aligned to
        // the panel's inset edge.
        coin.Place(width - 104, 2, 20, 20);
        txt_money = ShellUi.Text(stat, "txt_money", width - 82, 0, 82, SummaryRow, ShellUi.BodySize);
        txt_money.WordWrap = false;
        txt_money.BestFit = true;
        txt_money.BestFitMinSize = 9;
        txt_money.BestFitMaxSize = ShellUi.BodySize;
        txt_money.VerticalAlignment = VerticalAlignment.Middle;
        txt_money.HorizontalAlignment = HorizontalAlignment.Right;
        // This order is shared with BackpackSprites.CombatIcons and with the assignment after the
        // loop; changing one alone puts a number beside the wrong icon.
        string[] names = ["txt_dmg", "txt_attackSpeed", "txt_criticalChance", "txt_criticalRate", "txt_hp", "txt_dodgeChance"];
        var texts = new ShellText[names.Length];
        float cell = width / names.Length;
        for (var i = 0; i < names.Length; i++)
        {
            float x = i * cell;
            // Cutting the first four characters turns "txt_dmg" into "icon_dmg".
            var icon = stat.Add(new Picture("icon_" + names[i][4..], loadPicture(BackpackSprites.CombatIcons[i])) { PreserveAspect = true });
            icon.Place(x, SummaryRow + 4 + 2, 16, 16);
            // The text starts 18 into its cell, past the 16-wide icon, and ends 2 short of the
            // next cell.
            texts[i] = ShellUi.Text(stat, names[i], x + 18, SummaryRow + 4, cell - 20, StatRow, 12);
            texts[i].WordWrap = false;
            texts[i].BestFit = true;
            texts[i].BestFitMinSize = 8;
            texts[i].BestFitMaxSize = 12;
            texts[i].VerticalAlignment = VerticalAlignment.Middle;
        }
        (txt_dmg, txt_attackSpeed, txt_criticalChance, txt_criticalRate, txt_hp, txt_dodgeChance) =
            (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5]);
    }

    private void BuildAbilityList(float top)
    {
        var list = Add(new Node("abilityList"));
        float width = Engine.Hosting.Stage.CanvasWidth - (2 * Inset);
        // Takes all the height left under the slots, less a margin of 8.
        list.Place(Inset, top, width, PanelHeight - top - 8);
        var rule = list.Add(new Panel("line") { Fill = new SKColor(0x81, 0x72, 0x4F, 0x90), Border = SKColors.Transparent, CornerRadius = 0 });
        rule.Place(0, 12, width - 34, 1);
        btn_ability = list.Add(new Button("btn_ability", loadPicture(BackpackSprites.AbilityToggle)) { BaseColor = SKColors.Transparent });
        btn_ability.PreserveAspect = true;
        btn_ability.Place(width - 26, 0, 26, 24);
        // The arrow turns about its middle: down while the list is folded, up while it is open.
        btn_ability.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle, the position names the button's centre: 13 and 12 are half
        // of its 26 by 24 size.
        btn_ability.AnchoredPosition = new Vector2(width - 13, 12);
        btn_ability.Clicked += OnAndOffAbilityScroll;
        abilityContent = list.Add(new Node("content"));
        abilityContent.Place(0, 28, width, PanelHeight - top - 8 - 28);
        var scroll = abilityContent.Add(new ScrollView("ScrollView"));
        scroll.Stretch();
        var content = scroll.Content;
        // The spare width is shared among the seven gaps so that eight icons fill the row: a width
        // of 358 leaves 70, or 10 per gap. The 0.01 taken off keeps rounding from making the row
        // wider than the list.
        content.LayoutGroup = new GridLayout(new Vector2(AbilitySize, AbilitySize), AbilityColumns)
        {
            CellSpacing = new Vector2(((width - (AbilityColumns * AbilitySize)) / (AbilityColumns - 1)) - 0.01f, AbilityGap),
        };
        content.ContentFit = ContentFit.Height;
        // All buttons are made once and reused; abilities past this number get no icon.
        for (var i = 0; i < AbilityChildren; i++)
        {
            var button = content.Add(new Button("ability" + i));
            // SetAbilityText finds these children by the names "Image" and "Text". Neither
            // receives input, so a tap on them reaches the button.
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
            button.Active = false;
            int index = i;
            // The one handler each button gets; it reads the array at the time of the tap and so
            // runs the latest action.
            button.Clicked += () => abilityTaps[index]?.Invoke();
            abilityButtons.Add(button);
        }
    }

    /// <summary>
    /// Takes a fraction: 0.125 with "f1" gives "12.5%". The invariant culture keeps the decimal
    /// point the same on every device.
    /// </summary>
    private static string Percent(float rate, string format) =>
        (rate * 100f).ToString(format, CultureInfo.InvariantCulture) + "%";

    private static Vector2 Centre(Node node)
    {
        var rect = node.WorldRect;
        return new Vector2(rect.MidX, rect.MidY);
    }
}
