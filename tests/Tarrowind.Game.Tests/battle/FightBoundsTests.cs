using Tarrowind.Game.Battle;

namespace Tarrowind.Game.Tests.Battle;

/// <summary>Fights that could run for ever by the letter of the rules, and the bounds that stop them.</summary>
public sealed class FightBoundsTests
{
    [Fact]
    public void A_headless_fight_no_side_can_win_stops_at_the_time_limit_as_a_loss()
    {
        // Both sides are immune to the only damage either deals.
        var f = new FightFixture().Build(FightFixture.Row(dmgType: 5, abilities: "13_3"), FightFixture.Row(dmgType: 5, abilities: "13_3"));
        var estimate = new WinRateEstimate(f.Rules);
        f.Rules.isWinRateTest = true;

        Assert.False(estimate.RunHeadlessFight());
        Assert.InRange(f.Rules.battleTime, WinRateEstimate.FightTimeLimit, WinRateEstimate.FightTimeLimit + 0.02f);
        Assert.Equal(f.L.maxHp, f.L.curHp);
    }

    [Fact]
    public void Extra_swings_chain_only_so_far()
    {
        // Every draw 0: every chance fires, so the extra swing's chance is above 1.
        var f = new FightFixture(new ScriptedRandom(0f)).Build(
            FightFixture.Row(abilities: "52_20", hp: 1e6f, dmg: 1f), FightFixture.Row(hp: 1e6f, dmg: 1f));
        f.Rules.isWinRateTest = true;
        f.R.dodgeRate = -1f;
        f.L.attackTimer = 0f;
        f.L.attackDelayTime = 0f;

        f.L.CheckAttack(true, 0f);

        // Each landed strike is 1 x 0.9 x 2 (a critical spread at its lowest).
        Assert.Equal(1 + UnitCtrl.MaxChainedSwings, (int)MathF.Round((f.R.maxHp - f.R.curHp) / 1.8f));
    }

    [Fact]
    public void Counter_attacks_between_two_untouchable_fighters_chain_only_so_far()
    {
        var f = new FightFixture(new ScriptedRandom(0f)).Build(
            FightFixture.Row(abilities: "65_10", hp: 1e6f, dmg: 1f), FightFixture.Row(abilities: "65_10", hp: 1e6f, dmg: 1f));
        f.Rules.isWinRateTest = true;
        f.R.diceNum = 20;
        f.L.diceNum = 20;
        f.L.attackTimer = 0f;
        f.L.attackDelayTime = 0f;

        f.L.CheckAttack(true, 0f);

        // The timer swing, then each side's capped run of counters; every strike is turned aside.
        Assert.Equal(1 + 2 * UnitCtrl.MaxChainedSwings, f.L.dodgeCount + f.R.dodgeCount);
    }

    [Fact]
    public void A_fighter_with_both_hands_but_one_attack_strikes_once()
    {
        var f = new FightFixture(new ScriptedRandom(0f)).Build(FightFixture.Row(hp: 1000f), FightFixture.Row(hp: 1000f));
        f.Rules.isWinRateTest = true;
        f.R.dodgeRate = -1f;
        f.L.isDouble = true;

        f.L.DoAttack();

        Assert.Equal(18f, f.R.maxHp - f.R.curHp, 3);
    }

    [Fact]
    public void The_duelist_ability_gives_an_ordinary_monster_nothing()
    {
        var f = new FightFixture().Build(FightFixture.Row(), FightFixture.Row(abilities: "99_1", dmg: 20f));
        f.Rules.isWinRateTest = true;

        f.R.SettingBattleStatus(true);

        Assert.Equal(0.15f, f.R.dodgeRate, 5);
    }
}
