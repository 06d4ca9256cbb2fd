/*
 * Checks the requirement lists that decide whether a story choice is open. A list holds terms such
 * as 1_5_10, split by '|', and a leading -1 changes it from needing all its terms to needing one.
 * Most tests set up state on a new TermFixture and pass a list through Check to CheckRequire.
 * Others ask the condition groups behind terms 23 and 24, the readers for side story and gem
 * price, or the line that shows ability terms.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Events;

public class RequirementTests
{
    private static bool Check(TermFixture f, string require, int curSubEvent = StoryRequirements.AnySubEvent) =>
        f.Rules.requirements.CheckRequire(require, curSubEvent);

    /// <summary>
    /// Term 3 tests nothing: it does not block an all-list, but it cannot supply the one pass that
    /// an any-list needs. That is why 3_0_1 is true alone and false after -1. A gem price, term 17,
    /// does not block an all-list either.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("-1", false)]
    [InlineData("-1|3_0_1", false)]
    [InlineData("3_0_1", true)]
    [InlineData("1_5_10", true)]
    [InlineData("2_5_10", false)]
    [InlineData("1_5_20|1_5_1", false)]
    [InlineData("-1|1_5_20|1_5_1", true)]
    [InlineData("-1|1_5_20|26_3_0", false)]
    [InlineData("1_5_1|17_0_5", true)]
    public void Lists_combine_their_terms_as_all_or_any(string require, bool expected)
    {
        var f = new TermFixture();
        f.Set(StatSlot.Str, 10);
        Assert.Equal(expected, Check(f, require));
    }

    [Fact]
    public void A_failing_first_term_fails_an_and_list_whatever_follows_and_an_or_list_needs_one_pass()
    {
        var f = new TermFixture();
        f.Set(StatSlot.Str, 9.5f);
        // Str is 9.5, so the last two terms pass (at least 1, below 20). The list still fails on
        // its first term.
        Assert.False(Check(f, "1_5_10|1_5_1|2_5_20"));
        f.Data.traitList.Add(3);
        Assert.True(Check(f, "-1|1_5_20|26_3_0"));
    }

    /// <summary>
    /// Several types come in opposite pairs: 1 and 2, 20 and 21, 26 and 28, 31 and 33, 32 and 34.
    /// Fractions are not treated alike. A stage of 2.9 is cut to 2, while the item rows fit
    /// rounding halves to the even number: two items meet 2.5, three do not meet 3.5. An epilogue
    /// id is the first number times 1000 plus the second, so 5 and 7.5 give 5008. Levels of one
    /// ability add up, so 36_1|36_1 counts as 2.
    /// </summary>
    public static TheoryData<string, Action<TermFixture>, bool> Terms => new()
    {
        { "1_5_10", f => f.Set(StatSlot.Str, 9.5f), false },
        { "2_5_10", f => f.Set(StatSlot.Str, 9.5f), true },
        { "5_40_2.9", f => f.Data.chainEventList[40] = 2, true },
        { "18_40_2", f => f.Data.chainEventList[40] = 2, false },
        { "8_1_2.5", f => { f.Game.Inventory.AddItem(1, -1, false); f.Wear(eEquip.MainHand, 1); }, true },
        { "8_1_3.5", f => { f.Game.Inventory.AddItem(1, -1, false); f.Game.Inventory.AddItem(1, -1, false); f.Wear(eEquip.MainHand, 1); }, false },
        { "10_1_1", f => { }, true },
        { "11_0_1", f => f.Data.sex = 1, true },
        { "13_2_0", f => f.Data.mainEventList[2] = 0, true },
        { "13_2_1", f => f.Data.mainEventList[2] = 0, false },
        { "19_0_0", f => f.Data.legacyItemID = 3, true },
        { "19_0_0", f => f.Data.legacyItemID = -1, false },
        { "20_36_2", f => f.Data.abList.Add("36_1|36_1"), true },
        { "21_36_2", f => f.Data.abList.Add("36_1|36_1"), false },
        { "21_36_2", f => { }, true },
        { "26_2_0", f => f.Data.traitList.Add(2), true },
        { "28_2_0", f => f.Data.traitList.Add(2), false },
        { "31_5_7.5", f => f.Data.subEpList.Add(5008), true },
        { "33_5_7.5", f => f.Data.subEpList.Add(5008), false },
        { "32_3_2", f => f.Data.mainEpList.Add(3002), true },
        { "34_3_2", f => f.Data.mainEpList.Add(3002), false },
        { "23_9_0", f => f.Data.subEpList.Add(3002), false },
        { "24_8_0", f => f.Data.subEpList.Add(9017), false },
    };

    [Theory]
    [MemberData(nameof(Terms))]
    public void Each_term_type_tests_its_part_of_the_game_state(string require, Action<TermFixture> setUp, bool expected)
    {
        var f = new TermFixture();
        setUp(f);
        Assert.Equal(expected, Check(f, require));
    }

    /// <summary>
    /// The last two digits decide: 133 leaves 33 and holds, while 0 and 100 leave 0, which does not
    /// count as a multiple here.
    /// </summary>
    [Theory]
    [InlineData(33, true)]
    [InlineData(66, true)]
    [InlineData(99, true)]
    [InlineData(133, true)]
    [InlineData(0, false)]
    [InlineData(100, false)]
    [InlineData(34, false)]
    public void The_death_age_term_holds_at_ages_ending_in_a_multiple_of_33(int age, bool expected)
    {
        var f = new TermFixture();
        f.Set(StatSlot.Age, age);
        Assert.Equal(expected, Check(f, "35_0_0"));
    }

    /// <summary>
    /// Story 1 stands at stage 2, so the term itself is met. With -1 as the current story it passes
    /// an all-list but gives an any-list no pass; with story 0 in progress it fails both.
    /// </summary>
    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    public void A_side_story_term_in_an_or_list_speaks_only_for_the_story_in_progress(int curSubEvent, bool andPasses, bool orPasses)
    {
        var f = new TermFixture();
        f.Data.BaseSubEventActive[1] = true;
        f.Data.subEventList[1] = 2;
        Assert.Equal(andPasses, Check(f, "12_1_2", curSubEvent));
        Assert.Equal(orPasses, Check(f, "-1|12_1_2", curSubEvent));
    }

    [Fact]
    public void An_extra_side_story_counts_only_while_owned_and_switched_on()
    {
        var f = new TermFixture();
        // The first index past the base stories. Its stage sits in subEventList at that index, but
        // its active and bought flags are counted from 0 again.
        var extra = f.Data.subEventBaseNum;
        f.Data.subEventList[extra] = 1;
        f.Data.subEventActive[0] = true;
        Assert.False(Check(f, $"12_{extra}_1"));
        f.Data.subEventBuy[0] = true;
        Assert.True(Check(f, $"12_{extra}_1"));
        f.Data.BaseSubEventActive[0] = false;
        f.Data.subEventList[0] = 1;
        // Story 0 is at the stage asked for, so the switched-off flag alone makes this fail.
        Assert.False(Check(f, "12_0_1"));
    }

    /// <summary>
    /// Rows with near misses mark the limits of a group. Ability 7 needs level 4 for group 7, where
    /// ability 55 is enough at level 1. Chain 153 stops counting for group 1 when sex is 1. Group
    /// 12 looks at the main hand and not the sub hand, and wants subCategory 0, which is set after
    /// Wear because it belongs to the item then in the slot.
    /// </summary>
    public static TheoryData<int, Action<TermFixture>, bool> Groups => new()
    {
        { 0, f => f.Held.Add(379), true },
        { 0, f => f.Held.Add(40), false },
        { 1, f => f.Data.chainEventList[92] = 3, true },
        { 1, f => f.Data.chainEventList[153] = 1, true },
        { 1, f => { f.Data.chainEventList[153] = 1; f.Data.sex = 1; }, false },
        { 1, f => f.Data.chainEventList[761] = 1, true },
        { 1, f => f.Data.chainEventList[8] = 3, false },
        { 2, f => f.Held.Add(102), false },
        { 7, f => f.Data.abList.Add("55_1"), true },
        { 7, f => f.Data.abList.Add("7_3"), false },
        { 7, f => f.Data.abList.Add("7_4"), true },
        { 8, f => f.Data.subEpList.Add(11018), true },
        { 8, f => f.Data.subEpList.Add(11015), false },
        { 12, f => { f.Wear(eEquip.MainHand, 0); f.Game.Equipment.items[0].subCategory = 0; }, true },
        { 12, f => { f.Wear(eEquip.MainHand, 0); f.Game.Equipment.items[0].subCategory = 1; }, false },
        { 12, f => { f.Wear(eEquip.SubHand, 2); f.Game.Equipment.items[2].subCategory = 0; }, false },
        { 14, f => f.Held.Add(335), true },
        { 15, f => f.Held.Add(335), false },
        { -1, f => { }, false },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Groups_hold_when_any_of_their_conditions_does(int group, Action<TermFixture> setUp, bool expected)
    {
        var f = new TermFixture();
        setUp(f);
        Assert.Equal(expected, f.Rules.groups.CheckHaveList(group));
        // Term 23 asks that the group holds and term 24 that it does not, so the two must give
        // opposite answers on the same state.
        Assert.Equal(expected, Check(f, $"23_{group}_0"));
        Assert.Equal(!expected, Check(f, $"24_{group}_0"));
    }

    /// <summary>
    /// Prices do not add up: 3 and then 5 gives 5, not 8. A price of 2.9 is cut to 2. Without a
    /// matching term the story is -1 and the price 0.
    /// </summary>
    [Theory]
    [InlineData("12_0_1|12_2_3", 2, 0)]
    [InlineData("17_0_3|17_0_5", -1, 5)]
    [InlineData("1_5_1|17_0_2.9", -1, 2)]
    [InlineData("", -1, 0)]
    public void The_side_story_and_the_gem_price_are_read_from_the_last_term_of_their_type(string require, int sub, int gems)
    {
        Assert.Equal(sub, StoryRequirements.GetSubIndex(require));
        Assert.Equal(gems, StoryRequirements.CheckJewel(require));
    }

    /// <summary>
    /// The fixture owns ability 36 at level 3 and lacks 37. The line shows the level the term asks
    /// for, not the one owned, so 20_36_2 reads 2. An all-list shows its met terms, an any-list
    /// stops at the first met one, and an unmet term shows nothing.
    /// </summary>
    [Theory]
    [InlineData("20_36_2|21_37_1", "[Reach 2▲, Bulk 1▼]")]
    [InlineData("-1|20_36_2|21_37_1", "[Reach 2▲]")]
    [InlineData("-1|20_36_5|21_37_1", "[Bulk 1▼]")]
    [InlineData("20_36_5|1_5_1", "")]
    [InlineData("20_36_2.5", "[Reach 2▲]")]
    [InlineData("20_107_1", "[Curse 1▲]")]
    [InlineData("", "")]
    public void The_ability_line_shows_the_met_ability_terms(string require, string expected)
    {
        var f = new TermFixture();
        f.Data.abList.AddRange(["36_3", "107_2"]);
        Assert.Equal(expected, f.Rules.requirements.GetChoiceRequireAbilityString(require));
    }

    [Fact]
    public void An_unreadable_term_is_passed_over_and_the_rest_of_the_list_still_counts()
    {
        var f = new TermFixture();
        Assert.True(Check(f, "1_5_1|"));
        // Str starts at 5, so "below 1" fails. A false result proves that the term after the
        // unreadable one was still tested.
        Assert.False(Check(f, "1_x_1|2_5_1"));
        Assert.True(Check(f, "-1|1_5_a|1_5_1"));
    }
}
