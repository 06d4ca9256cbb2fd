/*
 * Checks that reward lists change the game state and build the coloured text that tells the player
 * about it. Give parses a list with Term.GetFormatData, runs it through GiveRewardAndSetRewardText
 * and returns the text left in _rewardText. With onlyText set the text is built but nothing is
 * given. The tests compare that text, the stored data, the backpack, the worn items and the calls
 * and overflow that TermFixture records.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Game.Tests.Events;

public class RewardTests
{
    private const string Gain = "<color=#008000>+ ";
    private const string Loss = "<color=red>- ";
    /// <summary>
    /// Holds the line break, so a finished line brings its own end and the next one needs just its
    /// leading space.
    /// </summary>
    private const string End = "</color>\n";

    private static string Give(TermFixture f, string reward, bool onlyText = false)
    {
        f.Rules.rewards.GiveRewardAndSetRewardText(Term.GetFormatData(reward), onlyText);
        return f.Rules.rewards._rewardText;
    }

    /// <summary>
    /// Alignment changes silently. Amounts are shown rounded and without a sign, so -1.5 reads as a
    /// loss of 2, and an amount that comes to 0, as 0.4 does, leaves no line. Two Charms make one
    /// line without a number.
    /// </summary>
    [Theory]
    [InlineData("0_5_2|0_3_-5|3_3_2", Gain + "<sprite index=0> STR 2" + End + " " + Gain + "Charm" + End)]
    [InlineData("0_12_-1.5|0_0_1|0_2_3", Loss + "<sprite index=3> CHA 2" + End + " " + Gain + "Health 1" + End + " " + Gain + "EXP 3" + End)]
    [InlineData("0_0_0|22_36_0|3_3_0.4|6_0_1|2_5_1|17_0_3", "")]
    [InlineData("22_36_2|22_37_-1", Gain + "Reach 2" + End + " " + Loss + "Bulk 1" + End)]
    [InlineData("19_0_0", Gain + "A relic from an adventurer" + End)]
    public void Each_line_is_coloured_and_every_later_line_is_led_by_a_space(string reward, string expected)
    {
        var f = new TermFixture();
        Assert.Equal(expected, Give(f, reward));
    }

    /// <summary>
    /// Str starts at 5, so a gain of 2 gives 7. Gains must not touch the backpack size, hence the
    /// check that no shrink was recorded.
    /// </summary>
    [Fact]
    public void Stat_rewards_change_the_stats_and_an_exp_gain_raises_the_level_one_step()
    {
        var f = new TermFixture();
        Give(f, "0_5_2|0_3_-5|0_2_10");
        Assert.Equal(7f, f.Data.userData[StatSlot.Str]);
        Assert.Equal(-5f, f.Data.userData[StatSlot.Alignment]);
        Assert.Equal(1, f.Data.level);
        Assert.True(f.Rules.rewards.isLevelUp);
        Assert.DoesNotContain("shrink", f.Calls);
    }

    /// <summary>
    /// Str goes from 5 to 4 and then to 3. The axe stays on at 4 and comes off at 3, and it has to
    /// turn up in the backpack and not be lost.
    /// </summary>
    [Fact]
    public void A_str_loss_below_four_shrinks_the_backpack_and_takes_off_what_is_too_heavy()
    {
        var f = new TermFixture();
        f.Wear(eEquip.MainHand, 1);
        Give(f, "0_5_-1");
        Assert.Equal(1, f.Game.Equipment.items[(int)eEquip.MainHand].index);
        Give(f, "0_5_-1");
        Assert.Equal(["shrink", "shrink"], f.Calls);
        Assert.True(f.Game.Equipment.items[(int)eEquip.MainHand].IsEmpty);
        Assert.Contains(f.Game.Inventory.items, i => i.index == 1);
    }

    [Fact]
    public void Items_that_find_no_slot_go_to_the_overflow_queue_and_still_show_one_line()
    {
        var f = new TermFixture();
        f.FillBackpack();
        // Leaves exactly one free slot, so of three Charms one is kept and two overflow.
        f.Game.Inventory.RemoveItemBySlot(0);
        Assert.Equal(Gain + "Charm" + End, Give(f, "3_3_3"));
        Assert.Equal(1, f.Count(3));
        Assert.Equal([3, 3], f.Overflowed.Select(i => i.index));
        // The queued items must be separate objects, or a change to one would show in the other.
        Assert.NotSame(f.Overflowed[0], f.Overflowed[1]);
    }

    [Fact]
    public void A_worn_reward_is_worn_only_when_it_found_a_slot()
    {
        var f = new TermFixture();
        Assert.Equal(Gain + "Shield" + End, Give(f, "16_2_1"));
        Assert.Equal(2, f.Game.Equipment.items[(int)eEquip.SubHand].index);
        // Count includes worn items, so 1 means that the shield was moved to the hand and not
        // copied there.
        Assert.Equal(1, f.Count(2));
        // Empties the hand before the second try, so that a full backpack is the one thing left to
        // stop the shield from being worn.
        f.Game.Equipment.items[(int)eEquip.SubHand] = new Item();
        f.FillBackpack();
        Assert.Equal(Gain + "Shield" + End, Give(f, "16_2_1"));
        Assert.True(f.Game.Equipment.items[(int)eEquip.SubHand].IsEmpty);
        Assert.Equal([2], f.Overflowed.Select(i => i.index));
    }

    [Fact]
    public void Losses_take_from_the_backpack_then_the_worn_items_and_show_one_line()
    {
        var f = new TermFixture();
        f.Game.Inventory.AddItem(1, -1, false);
        f.Wear(eEquip.MainHand, 1);
        Assert.Equal(Loss + "Axe" + End, Give(f, "4_1_2", onlyText: true));
        // One axe was carried and one worn, and a text-only loss leaves both in place.
        Assert.Equal(2, f.Count(1));
        // Asks for three when two exist: what there is gets taken, without an error. The next call
        // finds none and so shows no line.
        Assert.Equal(Loss + "Axe" + End, Give(f, "4_1_3"));
        Assert.Equal(0, f.Count(1));
        Assert.Equal("", Give(f, "4_1_1"));
    }

    [Fact]
    public void The_legacy_item_comes_once_and_the_line_shows_even_without_one()
    {
        var f = new TermFixture();
        f.Data.legacyItemID = 4;
        Give(f, "19_0_0");
        Assert.Equal(1, f.Count(4));
        // Taking the item resets the id to -1, which is what stops the second reward from giving
        // it again.
        Assert.Equal(-1, f.Data.legacyItemID);
        Give(f, "19_0_0");
        Assert.Equal(1, f.Count(4));
    }

    [Fact]
    public void Story_flags_stages_and_epilogues_are_set_as_named()
    {
        var f = new TermFixture();
        f.Data.mainEpList.Add(3001);
        // The epilogue lists come out as they would if duplicates are kept and a removal takes one
        // copy. Terms 14 add 5008 twice and 29 removes one; 3001 is there once, 15 adds it again
        // and two 30 terms clear both. A stage of 2.9 is cut to 2, but an ability level of 1.6 is
        // rounded to 2.
        Assert.Equal(Gain + "Reach 2" + End, Give(f, "5_40_2.9|12_1_3|13_2_0|14_5_7.5|14_5_8|15_3_1|30_3_1|30_3_1|29_5_8|22_36_1.6"));
        Assert.Equal(2, f.Data.chainEventList[40]);
        Assert.Equal(3, f.Data.subEventList[1]);
        Assert.Equal(0, f.Data.mainEventList[2]);
        Assert.Equal([5008], f.Data.subEpList);
        Assert.Empty(f.Data.mainEpList);
        Assert.Equal(["36_2"], f.Data.abList);
    }

    /// <summary>
    /// There is no space between the loss and the gain of a trait, because the pair is one entry.
    /// The text-only call at the end names the new trait alone and leaves out the one it would
    /// replace.
    /// </summary>
    [Fact]
    public void A_trait_reward_shows_the_trait_it_replaces_and_the_new_one_as_one_entry()
    {
        var f = new TermFixture();
        f.Data.traitList.AddRange([1, 2]);
        var text = Give(f, "0_5_1|27_2_0");
        Assert.Equal(Gain + "<sprite index=0> STR 1" + End + " " + Loss + "Trait : Brave" + End + Gain + "Trait : Strong" + End, text);
        Assert.Equal([2], f.Data.traitList);
        Assert.Equal(Gain + "Trait : Brave" + End, Give(f, "27_1_0", onlyText: true));
        Assert.Equal([2], f.Data.traitList);
    }

    [Fact]
    public void Group_losses_come_from_the_backpack_and_the_swap_group_trades_epilogues()
    {
        var f = new TermFixture { GroupLoss = "Bread" };
        Assert.Equal(Loss + "Bread" + End, Give(f, "25_3_0"));
        f.GroupLoss = "";
        Assert.Equal("", Give(f, "25_6_0", onlyText: true));
        // The text-only flag has to reach the group removal too, or a preview would take items
        // away.
        Assert.Equal(["group 3 False", "group 6 True"], f.Calls);

        f.Data.subEpList.AddRange([5008, 7]);
        Give(f, "25_8_0", onlyText: true);
        Assert.Equal([5008, 7], f.Data.subEpList);
        Give(f, "25_8_0");
        // One swap happens per call, in the order of the swap rows and not of the list: 7 becomes
        // 8 before 5008 becomes 5010, though 5008 stands first. New ids go to the end, and once no
        // source id is left a call changes nothing.
        Assert.Equal([5008, 8], f.Data.subEpList);
        Give(f, "25_8_0");
        Assert.Equal([8, 5010], f.Data.subEpList);
        Give(f, "25_8_0");
        Assert.Equal([8, 5010], f.Data.subEpList);
    }

    /// <summary>
    /// A row may have several source ids and removes all it finds: 9002 and 9004 together become
    /// one 9015. Both 9006 and 9017 lead to 9016, but the row for 9006 comes first and leaves 9017
    /// in place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9002, 9004, 1 }, new[] { 1, 9015 })]
    [InlineData(new[] { 9017, 9006 }, new[] { 9017, 9016 })]
    [InlineData(new[] { 5012, 9017 }, new[] { 5012, 9016 })]
    [InlineData(new[] { 11018 }, new[] { 11015 })]
    public void The_first_swap_row_with_an_earned_id_acts_alone(int[] earned, int[] after)
    {
        var f = new TermFixture();
        f.Data.subEpList.AddRange(earned);
        f.Rules.rewards.RemoveList(StoryGroups.EpilogueSwap);
        // A group other than the swap group must leave the epilogues alone.
        f.Rules.rewards.RemoveList(3);
        Assert.Equal(after, f.Data.subEpList);
    }

    [Fact]
    public void Text_only_changes_nothing_but_builds_the_same_lines()
    {
        const string reward = "0_5_2|0_2_10|3_3_1|4_3_1|5_40_1|12_1_1|13_2_1|14_5_8|15_3_1|16_2_1|19_0_0|22_36_2|25_8_0|27_2_0|29_5_8|30_3_1";
        var f = new TermFixture();
        f.Data.legacyItemID = 4;
        f.Data.subEpList.Add(7);
        f.Data.traitList.Add(1);
        // The snapshot covers the stored data. The overflow queue, the item count and the level-up
        // flag are checked separately below.
        var before = StateSnapshot.Of(f.Data);
        var text = Give(f, reward, onlyText: true);
        Assert.Equal(before, StateSnapshot.Of(f.Data));
        Assert.Empty(f.Overflowed);
        Assert.Equal(0, f.Count(3));
        Assert.False(f.Rules.rewards.isLevelUp);
        string[] lines =
        [
            Gain + "<sprite index=0> STR 2", Gain + "EXP 10", Gain + "Charm", Loss + "Charm", Gain + "Shield",
            Gain + "A relic from an adventurer", Gain + "Reach 2", Gain + "Trait : Strong",
        ];
        Assert.Equal(string.Join(" ", lines.Select(l => l + End)), text);
    }
}
