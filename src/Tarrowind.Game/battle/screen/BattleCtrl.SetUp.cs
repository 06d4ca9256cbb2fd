using System.Numerics;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

// Setting up a fight between the two sides: the fighters at the die, their names, icons, damage and
// health figures, and the chance line with a fresh estimate when the die changed.
public sealed partial class BattleCtrl
{
    /// <summary>The die's achievements: a 1 and a 20.</summary>
    private const int LowestRollAchievement = 5;
    private const int HighestRollAchievement = 6;

    /// <summary>The hard mode's criteria for a 20 and a 1.</summary>
    private const int HighestRollCriterion = 6;
    private const int LowestRollCriterion = 7;

    /// <summary>A start state whose fighter is hidden: named "???" and its health left unwritten.</summary>
    private const int HiddenState = 4;

    /// <summary>Reports the die, sets up the fight, and lets it be run.</summary>
    public void StartBattle(bool isChange)
    {
        ReportDie();
        BattleSetting(isChange);
        rules.isBattle = true;
    }

    private void ReportDie()
    {
        var hard = data.hardMode is { isHardMode: true } h ? h : null;
        if (_diceNum == TopFace)
        {
            data.AddAndReportAchievement(HighestRollAchievement, 1);
            hard?.AddToHardModeChecker(HighestRollCriterion, [1]);
        }
        else if (_diceNum == LowestFace)
        {
            data.AddAndReportAchievement(LowestRollAchievement, 1);
            hard?.AddToHardModeChecker(LowestRollCriterion, [1]);
        }
    }

    /// <summary>A fresh fight between the same two sides at the current die; with <paramref name="isChange"/> a new estimate too.</summary>
    public void BattleSetting(bool isChange)
    {
        var pairing = setUp ?? throw new InvalidOperationException("No fight has been opened.");
        rules.battleTime = 0f;
        pressureShown = false;
        bloodEffect.Active = false;
        shownTenths = -1;
        WriteTime();
        unit_L.InitUser(equipment, data.charName, _diceNum, false);
        unit_R.InitEnemy(enemyData, true, pairing.monsterSetUp);
        unitPanel_L.txt_name.Text = TextUtil.Fix(unit_L._unitName);
        unitPanel_R.txt_name.Text = enemyData.startState == HiddenState ? "???" : TextUtil.Fix(unit_R._unitName);
        data.damageTake = data.damageGive = 0;
        rules.damageTake = rules.damageGive = 0;
        rules.isPlayerWin = false;
        rules.isWinRateTest = false;
        // The icons are cleared before the start-of-battle abilities run, so that those that grey
        // their own icon stay grey once the icons are filled.
        unitPanel_L.ClearIcons();
        unitPanel_R.ClearIcons();
        rules.BeginFight();
        FillIcons(unitPanel_L, unit_L);
        FillIcons(unitPanel_R, unit_R);
        unitL_curDmgStr = BattleTexts.LeftDamage(equipment.GetDPSForBattle(unit_L.additionalDamage + unit_L.damage, unit_L.abilityList), _diceNum);
        unitR_curDmgStr = BattleTexts.RightDamage(equipment.GetDPSForBattle(unit_R.additionalDamage + unit_R.damage, unit_R.abilityList), enemyData.startState);
        unitPanel_L.txt_damage.Text = unitL_curDmgStr;
        unitPanel_R.txt_damage.Text = unitR_curDmgStr;
        WriteHealth(true);
        unitHpSlider_L.SetAtOnce(unit_L.curHp / unit_L.maxHp);
        unitHpSlider_R.SetAtOnce(unit_R.curHp / unit_R.maxHp);
        look.left.SetUp(unit_L);
        look.right.SetUp(unit_R);
        if (isChange)
        {
            ClearOverlays();
            rules._winRate = GetWinRateBattleTest(false);
            txt_win_L.Text = BattleTexts.ChanceLabel(rules._winRate, data.language);
            rules.isTrait8 = HasTrait(TraitLowOdds) && rules._winRate <= WinRateEstimate.LowOdds;
            rules.isTrait9 = HasTrait(TraitHighOdds) && rules._winRate >= WinRateEstimate.HighOdds;
        }
        unit_L.InitAttackTime();
        unit_R.InitAttackTime();
    }

    /// <summary>The damage texts as set-up wrote them; time pressure adds its factor to them.</summary>
    public string unitL_curDmgStr = "";
    public string unitR_curDmgStr = "";

    /// <summary>
    /// The estimate for the current die and monster. Without the trait bonus (<paramref name="isHaveTrait"/>
    /// false) both trait flags are cleared first, and an estimate passed in by the story is used as it is.
    /// </summary>
    public float GetWinRateBattleTest(bool isHaveTrait)
    {
        if (!isHaveTrait)
        {
            rules.isTrait8 = false;
            rules.isTrait9 = false;
            if (preWinrate >= 0f)
                return preWinrate;
        }
        var pairing = setUp ?? throw new InvalidOperationException("No fight has been opened.");
        return estimate.Estimate(pairing, _diceNum);
    }

    /// <summary>
    /// The two health texts. During the fight a monster of an unusual start state keeps the text its
    /// set-up wrote, so a hidden foe does not give its health away blow by blow.
    /// </summary>
    private void WriteHealth(bool atSetUp)
    {
        unitHpSlider_L.txt_hp.Text = BattleTexts.LeftHealth(unit_L.curHp, unit_L.maxHp, _diceNum);
        if (atSetUp || enemyData.startState is 0 or 1 or 2)
            unitHpSlider_R.txt_hp.Text = BattleTexts.RightHealth(unit_R.curHp, unit_R.maxHp, enemyData.startState);
    }

    private void FillIcons(UnitPanel panel, UnitCtrl unit)
    {
        var list = unit.abilityList;
        for (var i = 0; i < list.Count; i++)
        {
            var ability = list[i];
            if (ability.level == 0)
                continue;
            var shows = AbilityDataBase.IsAbilityShowLevel(ability.id, ability.level);
            panel.SetIcon(i, load("Sprites/Ability/" + AbilityDataBase.GetAbilityIconName(ability.id, ability.level)), ability.level, shows);
        }
    }

    private void ShowAbilityInfo(UnitCtrl unit, int index, Button icon, Vector3 offset)
    {
        if (abilityInfo is null || index >= unit.abilityList.Count)
            return;
        var ability = unit.abilityList[index];
        abilityInfo.Show(ability.id, ability.level, icon.WorldCenter, offset, index, Name + (unit.IsLeft ? "_L" : "_R"));
    }

    private void ClearOverlays()
    {
        look.left.ClearEffects();
        look.right.ClearEffects();
    }

    /// <summary>The backdrop of a place, with its front layer where the place has one, and the place's name.</summary>
    private void ShowPlace(int number)
    {
        place = number;
        placeSprite.Sprite = load("Sprites/Battle/Place/Place_" + number);
        var hasFront = number is 0 or 2 or 14;
        placeSpriteFront.Sprite = hasFront ? load("Sprites/Battle/Place/Place_" + number + "_front") : null;
        placeSpriteFront.Active = hasFront;
        txt_place.Text = BattleTexts.PlaceName(number, data.language);
    }

    /// <summary>Traits that sharpen the adventurer in a fight expected to be lost (8) or won (9), and their gem-shop twins.</summary>
    private static readonly int[] TraitLowOdds = [8, 28];
    private static readonly int[] TraitHighOdds = [9, 29];

    private bool HasTrait(int[] ids) => data.traitList.Exists(t => Array.IndexOf(ids, t) >= 0);
}
