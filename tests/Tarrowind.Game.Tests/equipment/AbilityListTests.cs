/*
 * Pins down the list form of the ability calculation, in which GetAbility merges the strings of a
 * candidate item, the worn items and the adventurer's own abilities, then adds what the stats and
 * special rules derive. Most expectations compare ordered pairs of id and level, so the position
 * of an entry matters as much as its level. Several tests put GetAbilityValue, which answers for a
 * single id, beside the list to fix the cases where the two forms give different results. The last
 * tests cover the parsing of item strings and the lookup of a name.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

public class AbilityListTests
{
    /// <summary>
    /// Keeps the order of the list, so an equality on the pairs also fails when entries merely
    /// change places.
    /// </summary>
    private static (int id, int level)[] Pairs(List<Ability> list) => list.Select(a => (a.id, a.level)).ToArray();

    /// <summary>
    /// With no candidate and -1 as the slot to leave out, the result covers exactly what is worn
    /// and owned.
    /// </summary>
    private static List<Ability> Own(GearFixture f) => f.Equipment.GetAbility(null, -1, -1);

    [Fact]
    public void Sources_merge_in_order_candidate_worn_own_then_derived_with_levels_summed()
    {
        var f = new GearFixture();
        f.Equipment.items[3] = new Item { index = 50, category = 4, Ab = "46_1|0_-1" };
        f.Equipment.items[4] = new Item { index = 51, category = 4, Ab = "7_2" };
        // The candidate has opened 9 at 1, and the relic in slot 3 has opened 46 at 1 and 0 at -1.
        // These strings take 0 to -2, skip the blank, and bring 9 to 2 and 46 to 3. An entry that
        // ends at 0 keeps its place in the list.
        f.Data.abList.AddRange(["0_-1", " ", "9_1|46_2"]);
        var candidate = new Item { index = 52, category = 4, Ab = "9_1" };
        f.Set(StatSlot.Int, 27f);

        // Relic 2 is left out for the candidate; INT 27 adds 2 to ability 0, which ends at 0.
        Assert.Equal([(9, 2), (46, 3), (0, 0)], Pairs(f.Equipment.GetAbility(candidate, 4, -1)));
    }

    [Fact]
    public void Plain_stats_of_13_to_17_give_exactly_the_pair_abilities()
    {
        var f = new GearFixture();
        // 15 in every stat stays below 18, where the single-stat rows below begin, so the four
        // entries come from stats taken together.
        f.SetStats(15f);
        Assert.Equal([(2, 1), (42, 1), (46, 1), (58, 1)], Pairs(Own(f)));
    }

    // Each row: one stat changed from the plain 10s, and the derived pairs that follow, worked from the
    // rule table in its order.
    [Theory]
    [InlineData(StatSlot.Int, 27f, 0f, new[] { 0, 2 })]
    [InlineData(StatSlot.Alignment, -24f, -24f, new int[0])]
    [InlineData(StatSlot.Alignment, -25f, -25f, new[] { 3, -1 })]
    [InlineData(StatSlot.Alignment, 25f, 25f, new[] { 3, 1 })]
    [InlineData(StatSlot.Wis, 41f, 0f, new[] { 25, 2 })]
    [InlineData(StatSlot.Wis, 42f, 0f, new[] { 25, 3 })]
    [InlineData(StatSlot.Dex, 27f, 0f, new[] { 51, 2 })]
    [InlineData(StatSlot.Con, 18f, 0f, new[] { 30, 1 })]
    [InlineData(StatSlot.Str, 18f, 0f, new[] { 60, 1 })]
    [InlineData(StatSlot.Str, 3f, 0f, new[] { 92, 1 })]
    [InlineData(StatSlot.Con, 3f, 0f, new[] { 96, 1, 58, -2 })]
    [InlineData(StatSlot.Int, 42f, 0f, new[] { 0, 2, 113, 1 })]
    public void Single_stat_thresholds(int slot, float value, float alignment, int[] pairs)
    {
        var f = new GearFixture();
        f.SetStats(10f, alignment);
        // Must follow SetStats, which would otherwise put the plain value back over the one under
        // test.
        f.Set(slot, value);
        // Attribute arguments cannot hold tuples, so the pairs are written flat: { 96, 1, 58, -2 }
        // becomes (96, 1) and (58, -2).
        var expected = pairs.Chunk(2).Select(p => (p[0], p[1])).ToArray();
        Assert.Equal(expected, Pairs(Own(f)));
    }

    /// <summary>
    /// Both conditions count: charisma 26 gives nothing even at alignment 25, and at charisma 27
    /// the step from alignment 24 to 25 raises the level from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(27f, 24f, 1)]
    [InlineData(27f, 25f, 2)]
    [InlineData(26f, 25f, 0)]
    public void Charisma_and_a_good_alignment_give_grace_in_both_forms(float cha, float alignment, int level)
    {
        var f = new GearFixture();
        f.SetStats(10f, alignment);
        f.Set(StatSlot.Cha, cha);
        Assert.Equal(level, Own(f).LevelOf(AbilityId.Grace));
        Assert.Equal(level, f.Equipment.GetAbilityValue(AbilityId.Grace, f.Equipment.items));
    }

    [Theory]
    [InlineData(-10f, 1)]
    [InlineData(-25f, 2)]
    public void Charisma_and_an_evil_alignment_give_menace(float alignment, int level)
    {
        var f = new GearFixture();
        f.SetStats(10f, alignment);
        f.Set(StatSlot.Cha, 27f);
        Assert.Equal(level, Own(f).LevelOf(AbilityId.Menace));
    }

    [Fact]
    public void The_list_gives_back_only_the_last_armour_penalty_and_the_single_value_every_one()
    {
        var f = new GearFixture();
        f.Equipment.items[1] = new Item { index = 60, category = 3, subCategory = 2, Ab = "0_-1|0_-2" };
        // Ability 90 turns the relief on. The armour's terms sum to -3; the list gives back 2 and
        // ends at -1, the single value gives back 1 + 2 and ends at 0.
        f.Data.abList.Add("90_1");
        Assert.Equal(-1, Own(f).LevelOf(AbilityId.Arcana));
        Assert.Equal(0, f.Equipment.GetAbilityValue(AbilityId.Arcana, f.Equipment.items));

        // Leaving the body out of a preview still reads the worn armour for the relief.
        Assert.Equal(2, f.Equipment.GetAbility(null, 1, -1).LevelOf(AbilityId.Arcana));
    }

    [Fact]
    public void Armour_without_a_penalty_still_opens_an_empty_arcana_entry()
    {
        var f = new GearFixture();
        f.Equipment.items[1] = new Item { index = 60, category = 3, subCategory = 2, Ab = "11_1" };
        // Level 0 is enough: having the entry opens the relief, which adds 0 to ability 0 and so
        // creates (0, 0) at the end.
        f.Data.abList.Add("90_0");
        Assert.Equal([(11, 1), (90, 0), (0, 0)], Pairs(Own(f)));
    }

    [Fact]
    public void A_previewed_set_item_completes_the_set_in_the_list_form()
    {
        var f = new GearFixture();
        f.Equipment.items[3] = f.New(SetA);
        // The candidate stands in for slot 4 beside the worn half in slot 3, so the pair counts as
        // complete before it is put on. Set level 1 already brings 46 and 52 here.
        var preview = f.Equipment.GetAbility(f.New(SetB), 4, -1);
        Assert.Equal([(108, 1), (46, 2), (52, 1)], Pairs(preview));
        // The single-value form gives the set bonus to 46 and 52 only from a set level above 2.
        f.Equipment.items[4] = f.New(SetB);
        Assert.Equal(0, f.Equipment.GetAbilityValue(AbilityId.Martial, f.Equipment.items));
    }

    [Fact]
    public void Unarmed_with_both_hands_free_gives_two_in_the_list_and_one_in_the_single_value()
    {
        var f = new GearFixture();
        f.Data.abList.Add("100_1");
        var own = Own(f);
        Assert.Equal((2, 2), (own.LevelOf(14), own.LevelOf(52)));
        Assert.Equal(1, f.Equipment.GetAbilityValue(14, f.Equipment.items));
        // A previewed sword fills the main hand, so the bonus is not added and 14 gets no entry at
        // all, not even one at 0.
        var withSword = f.Equipment.GetAbility(f.New(Sword), 0, -1);
        Assert.False(withSword.Has(14));
    }

    [Fact]
    public void Frailty_costs_vigor_only_in_the_list_form()
    {
        var f = new GearFixture();
        f.Set(StatSlot.Con, 3f);
        // The own level of 1 meets the -2 that CON 3 brings in the list form, hence -1 there and
        // an untouched 1 in the other.
        f.Data.abList.Add("58_1");
        Assert.Equal(-1, Own(f).LevelOf(AbilityId.Vigor));
        Assert.Equal(1, f.Equipment.GetAbilityValue(AbilityId.Vigor, f.Equipment.items));
    }

    [Fact]
    public void Arcana_and_martial_combine_into_spellblade_and_battlemage()
    {
        var f = new GearFixture();
        f.Data.abList.Add("0_1|46_4");
        Assert.Equal(1, Own(f).LevelOf(AbilityId.Spellblade));
        Assert.False(Own(f).Has(AbilityId.Battlemage));
        // Adds to the earlier term, giving 4 in both abilities; at 1 and 4 the pair reached the
        // first combination but not the second.
        f.Data.abList.Add("0_3");
        Assert.Equal(1, Own(f).LevelOf(AbilityId.Battlemage));
        Assert.Equal(1, f.Equipment.GetAbilityValue(AbilityId.Battlemage, f.Equipment.items));
    }

    [Fact]
    public void Single_item_and_single_string_queries()
    {
        var item = new Item { Ab = "46_1|0_-1|46_2" };
        Assert.Equal([(46, 3), (0, -1)], Pairs(Equipment.GetAbilityFromItem(item)));
        Assert.Empty(Equipment.GetAbilityFromItem(new Item { Ab = "  " }));
        // This lookup does not add repeated terms: 46 appears with 1 and 2 and yields 2, where the
        // merged list above holds 3.
        Assert.Equal(2, Equipment.FindItemAbility(item.Ab, 46));
        Assert.Equal(0, Equipment.FindItemAbility(null, 46));

        // A third part is ignored; a term without two integers is skipped.
        var odd = new Item { Ab = "5|46_x|46_1_9||0_-2|_3" };
        Assert.Equal([(46, 1), (0, -2)], Pairs(Equipment.GetAbilityFromItem(odd)));
    }

    [Fact]
    public void Nothing_is_kept_between_calls()
    {
        var f = new GearFixture();
        // The fixture's starting stats derive nothing, so the entries below come from what the
        // test adds. Each change shows up in the next call without a refresh, worn items ahead of
        // own strings.
        Assert.Empty(Own(f));
        f.Data.abList.Add("12_1");
        f.Equipment.items[3] = new Item { index = 70, category = 4, Ab = "14_1" };
        Assert.Equal([(14, 1), (12, 1)], Pairs(Own(f)));
        f.Set(StatSlot.Dex, 18f);
        Assert.Equal(1, Own(f).LevelOf(AbilityId.Swiftness));
    }

    [Fact]
    public void The_ability_name_comes_from_the_table_in_the_current_language()
    {
        var f = new GearFixture();
        Assert.Equal("Might", f.Equipment.GetAbilityText(0, 1));
    }
}
