/*
 * Covers the practice arena and the developer panel, the two ways into a fight that do not come
 * from a story page. Each test opens the screen through the fixture, taps named buttons and lets
 * headless time pass, then reads the screen's fields. The arena takes its monsters from the counts
 * in bookMonster, so tests set those before ShowBattleTest builds the list. A practice fight must
 * leave the adventurer as it was and the clock at normal speed.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle.Screen;

public sealed class ArenaTests
{
    [Fact]
    public void Without_a_monster_known_well_the_arena_offers_the_first_and_the_random_pick_takes_it()
    {
        using var f = new BattleScreenFixture();
        // A count of 2 is not enough to list the troll, while the sorting test below lists
        // monsters with counts of 3 and 4.
        f.Data.bookMonster[BattleScreenFixture.Troll] = 2;
        f.screen.ShowBattleTest();
        Assert.Equal([0], f.screen.monsterOptionList);
        f.host.Tap("entry_random");
        Assert.Equal(BattleScreenFixture.Wolf, f.screen.enemyData.id);
        // The fixture empties Missions at its start. The practice fight below also ends with this
        // single entry, though it never taps the random pick.
        Assert.Equal([(0, 7)], f.story.game.Missions);
    }

    /// <summary>
    /// The tiers are wolf 2, troll 17 and shade 5, so rising order gives 0, 2, 1 and falling order
    /// 1, 2, 0. The wolf is listed without its count being raised here, and it is sorted with the
    /// rest instead of staying in front.
    /// </summary>
    [Theory]
    [InlineData(BattleCtrl.MonsterSortType.Default, new[] { 0, 1, 2 })]
    [InlineData(BattleCtrl.MonsterSortType.TierAsc, new[] { 0, 2, 1 })]
    [InlineData(BattleCtrl.MonsterSortType.TierDesc, new[] { 1, 2, 0 })]
    public void The_list_follows_the_chosen_order_with_the_first_monster_placed_by_its_tier(BattleCtrl.MonsterSortType order, int[] expected)
    {
        using var f = new BattleScreenFixture();
        f.Data.bookMonster[BattleScreenFixture.Troll] = 3;
        f.Data.bookMonster[BattleScreenFixture.Shade] = 4;
        f.screen.ShowBattleTest();
        f.screen.OnChangeMonsterSort((int)order);
        Assert.Equal(expected, f.screen.monsterOptionList);
    }

    [Fact]
    public void A_practice_fight_shows_its_damage_per_second_as_it_goes_and_changes_nothing_of_the_adventurer()
    {
        using var f = new BattleScreenFixture();
        f.screen.ShowBattleTest();
        Assert.Equal(("DPS :0.0", "DPS :0.0"), (f.screen.txt_dps_L.Text, f.screen.txt_dps_R.Text));
        // The values are copied into a tuple, so the comparison after the fight is against the
        // numbers of this moment.
        var before = (f.story.Gold, f.Data.GetUserData(StatSlot.Exp), f.Data.bookMonster[0], f.Data.level);

        f.host.Tap("btn_testStart");
        Assert.Equal(("DPS :0.0", "DPS :0.0"), (f.screen.txt_dps_L.Text, f.screen.txt_dps_R.Text));
        Assert.True(f.screen.isBattle);
        // Stops at the first damage dealt by the left side. The limit of 200 steps makes a fight
        // without damage fail at the checks below instead of hanging.
        for (var t = 0; t < 200 && f.screen.testTotalDmg_L <= 0f; t++)
            f.host.Step();
        Assert.True(f.screen.isBattle);
        Assert.NotEqual("DPS :0.0", f.screen.txt_dps_L.Text);
        // The expected text is built from the screen's own totals, so the test holds whatever
        // damage the dice give.
        var expected = BattleTexts.Dps(f.screen.testTotalDmg_L, f.screen.testTotalTime);
        Assert.Equal(expected, f.screen.txt_dps_L.Text);

        for (var t = 0; t < 4000 && !(f.screen.resultWin.IsOpen || f.screen.resultLose.IsOpen); t++)
            f.host.Advance(0.1);
        Assert.True(f.screen.resultWin.IsOpen || f.screen.resultLose.IsOpen);
        // The result window confirms itself after two seconds. In the arena that leads back to its
        // menu with the screen still open, not to the story.
        f.host.Advance(2.1);
        Assert.True(f.screen.menu.Active && f.screen.btn_testStart.Active);
        Assert.True(f.screen.isShow);
        Assert.Equal(before, (f.story.Gold, f.Data.GetUserData(StatSlot.Exp), f.Data.bookMonster[0], f.Data.level));
        Assert.Equal([(0, 7)], f.story.game.Missions);
        Assert.Equal(1f, f.host.Stage.Clock.TimeScale);
    }

    [Fact]
    public void Closing_the_arena_in_the_middle_of_a_fight_stops_it_and_leaves_no_result()
    {
        using var f = new BattleScreenFixture();
        f.screen.ShowBattleTest();
        f.host.Tap("btn_testStart");
        f.host.Advance(1);
        f.host.Tap("btn_closeTest");
        // Five seconds is well past the time a result window needs, so a fight still running on or
        // a late result would show here.
        f.host.Advance(5);
        Assert.False(f.screen.isShow || f.screen.isBattle);
        Assert.False(f.screen.resultWin.IsOpen || f.screen.resultLose.IsOpen);
        Assert.Equal(1f, f.host.Stage.Clock.TimeScale);
    }

    [Fact]
    public void The_arena_does_not_open_over_a_battle_or_for_a_fallen_adventurer()
    {
        using var f = new BattleScreenFixture();
        f.story.ctrl.isAlive = false;
        f.screen.ShowBattleTest();
        Assert.False(f.screen.isShow);
        f.story.ctrl.isAlive = true;
        // The adventurer is alive again, so only the battle already on screen can keep the arena
        // from opening.
        f.screen.Show(f.Monster(BattleScreenFixture.Wolf), true, 0.5f, 0);
        f.screen.ShowBattleTest();
        Assert.False(f.screen.isBattleTest);
    }

    /// <summary>
    /// The table holds ids 0 to 2. The refused inputs are a text that is no number, an id past the
    /// end and a negative one.
    /// </summary>
    [Theory]
    [InlineData("x", false)]
    [InlineData("7", false)]
    [InlineData("-1", false)]
    [InlineData("1", true)]
    public void The_developer_panel_opens_a_battle_only_for_a_monster_of_the_table(string typed, bool opens)
    {
        using var f = new BattleScreenFixture();
        var panel = f.host.Stage.Root.Add(new BattleTest(f.screen, f.Data));
        panel.monsterID.Text = typed;
        panel.StartBattle();
        Assert.Equal(opens, f.screen.isShow);
        if (opens)
        {
            Assert.Equal(BattleScreenFixture.Troll, f.screen.enemyData.id);
            Assert.InRange(f.screen._winRate, 0f, 1f);
        }
    }
}
