/*
 * Checks what the end of a battle pays and records: gold, mission steps, achievements, fame level
 * and the notices that name the monster. Decide does the common work by opening a fight and
 * forcing its outcome through the rules, so no test depends on the dice. BattleEnd pays the
 * battle's reward at once, while the screen closes only when the result window confirms itself two
 * seconds later. Tests of what follows the closing therefore let that time pass first.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle.Screen;

public sealed class BattleRewardTests
{
    /// <summary>Opens the battle page's fight against a monster and ends it as given, without fighting it.</summary>
    private static void Decide(BattleScreenFixture f, MonsterData monster, bool won, float shownEstimate = 0.5f)
    {
        f.OpenBattlePage();
        // The monster is swapped after the page is open and before the tap, since the tap starts
        // the fight with the enemy held at that moment.
        f.story.ctrl._enemyData = monster;
        f.story.page.Tap(Game.Text.Str.battleStart[f.Data.language]);
        f.screen.firstWinRate = shownEstimate;
        // The outcome has to be in the rules before BattleEnd is called, as that call pays and
        // reports by it.
        f.screen.rules.isPlayerWin = won;
        f.screen.rules.isBattle = false;
        f.screen.BattleEnd();
    }

    /// <summary>
    /// The sums are 10 × 1.15 = 11.5, which gives 12, 30 × 1.15 = 34.5, which gives 34, and 9 ×
    /// 1.15 = 10.35, which gives 10. Rounding halves up would make the second one 35.
    /// </summary>
    [Theory]
    [InlineData(10f, 12)]
    [InlineData(30f, 34)]
    [InlineData(9f, 10)]
    public void A_gold_bringing_trait_adds_fifteen_hundredths_rounded_half_to_even(float money, int gold)
    {
        using var f = new BattleScreenFixture();
        f.Data.traitList.Insert(0, 21);
        var monster = f.Monster(BattleScreenFixture.Wolf);
        monster.money = money;
        var before = f.story.Gold;
        Decide(f, monster, true);
        // No time has passed since the battle ended, so the story page's own payment is not yet in
        // this sum.
        Assert.Equal(before + gold, f.story.Gold);
        Assert.Contains("+ " + Game.Text.Str.gold[f.Data.language] + " " + gold, f.screen.battleReward);
    }

    [Theory]
    [InlineData(BattleScreenFixture.Wolf, false, 0)]
    [InlineData(BattleScreenFixture.Troll, false, 4)]
    [InlineData(BattleScreenFixture.Troll, true, 4)]
    public void A_victory_over_a_hard_foe_advances_all_four_paths_whether_fought_or_skipped(int id, bool skipped, int missions)
    {
        using var f = new BattleScreenFixture();
        var monster = f.Monster(id);
        if (skipped)
        {
            f.OpenBattlePage();
            f.story.ctrl._enemyData = monster;
            // A skipped battle is settled by the story's controller and never opens the screen, so
            // this branch has no result window to wait for.
            f.story.ctrl.DoBattleSimulate(0, 0.99f);
        }
        else
        {
            Decide(f, monster, true);
            f.host.Advance(2.1);
        }
        Assert.False(f.screen.isShow);
        // The wolf of tier 2 advances nothing and the troll of tier 17 advances all four. The
        // order of the entries is compared too.
        var expected = missions == 0 ? [] : new List<(int, int)> { (0, 4), (1, 3), (2, 3), (3, 3) };
        Assert.Equal(expected, f.story.game.Missions);
    }

    [Fact]
    public void The_result_confirms_itself_two_seconds_after_it_opens_and_then_reports_the_odds()
    {
        using var f = new BattleScreenFixture();
        Decide(f, f.Monster(BattleScreenFixture.Wolf), true, shownEstimate: 0.3f);
        f.host.Advance(1.9);
        Assert.True(f.screen.isShow);
        Assert.True(f.screen.resultWin.IsOpen);
        f.host.Advance(0.2);
        Assert.False(f.screen.isShow);
        Assert.False(f.screen.resultWin.IsOpen);
        // A win at a shown estimate of 0.3 is counted in slot 8 and leaves slot 7 alone. The count
        // is read only after the window has confirmed.
        Assert.Equal(1, f.Data.bookAchievement[8]);
        Assert.Equal(0, f.Data.bookAchievement[7]);
    }

    [Fact]
    public void A_defeat_with_the_consolation_pays_twice_the_tier_and_names_the_ability_in_both_texts()
    {
        using var f = new BattleScreenFixture();
        f.Data.abList.Add(AbilityId.Consolation + "_1");
        var monster = f.Monster(BattleScreenFixture.Shade);
        var before = f.story.Gold;
        Decide(f, monster, false);
        // The shade's tier is 5, so the consolation is 2 × 5 = 10.
        Assert.Equal(before + 10, f.story.Gold);
        var name = f.Data.abilityDB.GetAbilityData(AbilityId.Consolation, 1).name![f.Data.language];
        // The two texts differ by the space before the bracket, so each is checked in its own
        // form.
        Assert.Contains("10(" + name + ")", f.screen.resultLog);
        Assert.Contains("10 (" + name + ")", f.screen.battleReward);
    }

    [Fact]
    public void Experience_over_two_thresholds_raises_the_fame_level_by_one()
    {
        using var f = new BattleScreenFixture();
        var monster = f.Monster(BattleScreenFixture.Wolf);
        // Starting from level 0 with no experience, 12 passes two thresholds in one battle, yet
        // the level may rise by only one.
        monster.fame = 12;
        f.Data.level = 0;
        f.Data.userData[StatSlot.Exp] = 0;
        Decide(f, monster, true);
        Assert.Equal(1, f.Data.level);
        Assert.True(f.screen.isLevelUp);
    }

    [Fact]
    public void A_hidden_monster_is_named_by_question_marks_on_the_screen_and_in_the_book_notice()
    {
        using var f = new BattleScreenFixture();
        f.screen.Show(f.Monster(BattleScreenFixture.Shade), true, 0.5f, 3);
        Assert.Equal("???", f.screen.unitPanel_R.txt_name.Text);
        // State 4 changes nothing, so the expected health has no bracket. The health of a hidden
        // monster is shown although its name is not.
        Assert.Equal(Game.Battle.BattleTexts.RightHealth(30f, 30f, 4), f.screen.unitHpSlider_R.txt_hp.Text);
        Assert.False(f.screen.placeSpriteFront.Active);
        // The battle was opened without a story page, so the victory is set here by hand and not
        // through Decide.
        f.screen.rules.isPlayerWin = true;
        f.screen.BattleEnd();
        Assert.Contains(f.story.game.Toasts, t => t.Contains("???", StringComparison.Ordinal));
    }
}
