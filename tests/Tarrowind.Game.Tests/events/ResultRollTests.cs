/*
 * Checks how an event choice picks one of its results by weight, and how the success chance shown
 * to the player follows from the same weights. Tests build results with Result, set stats or
 * abilities on a TermFixture, and call GetResultIndex or GetResultSuccessRate on its roll.
 * ScriptedRandom supplies the draws and records the upper bound of each range, which equals the
 * sum of the weights taking part. Reading that bound lets a test see weights that the roll does
 * not return.
 */
using System.Globalization;
using CsCheck;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Events;

public class ResultRollTests
{
    private static EventResult Result(int type, string chance, string required = "") =>
        new() { type = type, chance = chance, required = required };

    /// <summary>The weight a lone result gets in the roll: the size of the range the draw is made over.</summary>
    private static int WeightAlone(TermFixture f, ScriptedRandom dice, EventResult result)
    {
        // Clearing lets one dice serve several calls. Single then demands exactly one draw, so
        // this helper suits only weights above zero: with no weight at all the roll draws nothing.
        dice.Ranges.Clear();
        f.Rules.roll.GetResultIndex([result]);
        return dice.Ranges.Single();
    }

    /// <summary>
    /// Str 7.5 times 2 is 15, plus 10 makes 25. In the second list 3.75 becomes 3 and 7.9 becomes
    /// 7, and the type 3 term adds nothing, giving 10. Cutting each term before the sum matters, as
    /// 11.65 cut once would give 11.
    /// </summary>
    [Fact]
    public void The_base_weight_adds_bare_numbers_and_stat_terms_each_cut_toward_zero()
    {
        var f = new TermFixture();
        f.Set(StatSlot.Str, 7.5f);
        Assert.Equal(25, f.Rules.roll.GetTotalChance("0_5_2|10"));
        Assert.Equal(10, f.Rules.roll.GetTotalChance("0_5_0.5|7.9|3_5_2"));
        f.Set(StatSlot.Alignment, -15);
        Assert.Equal(-3, f.Rules.roll.GetTotalChance("0_3_0.2"));
    }

    /// <summary>
    /// The bonus starts at Int 10, where 50 gains 5. At 15 a weight of 7 gains 2, which fits 15
    /// percent (1.05) rounded up. A failure keeps its plain weight.
    /// </summary>
    [Theory]
    [InlineData(9.9f, "50", 50)]
    [InlineData(10f, "50", 55)]
    [InlineData(15f, "7", 9)]
    public void A_sharp_mind_raises_a_success(float intel, string chance, int weight)
    {
        var dice = new ScriptedRandom();
        var f = new TermFixture(dice);
        f.Set(StatSlot.Int, intel);
        Assert.Equal(weight, WeightAlone(f, dice, Result(EventResult.Success, chance)));
        Assert.Equal(int.Parse(chance), WeightAlone(f, dice, Result(EventResult.Failure, chance)));
    }

    /// <summary>
    /// Str starts at 5, so 0_5_5 weighs 25 before ability 60 lifts it to 28 at level 2 and 38 at
    /// level 5. A bare 10 is also raised, to 13 by 87_1 and to 14 with 113_1 added.
    /// </summary>
    [Theory]
    [InlineData("10", new[] { "87_1" }, 13)]
    [InlineData("10", new[] { "87_1", "113_1" }, 14)]
    [InlineData("0_5_5", new[] { "60_2" }, 28)]
    [InlineData("0_5_5", new[] { "60_5" }, 38)]
    [InlineData("0_6_5|0_5_5", new[] { "51_1", "60_1" }, 56)]
    [InlineData("0_12_2", new[] { "45_3" }, 7)]
    [InlineData("0_12_2", new[] { "4_2", "45_1" }, 9)]
    [InlineData("0_13_5", new[] { "60_5", "51_5" }, 25)]
    public void Abilities_raise_a_success_by_the_stats_it_weighs_and_compound(string chance, string[] abilities, int weight)
    {
        var dice = new ScriptedRandom();
        var f = new TermFixture(dice);
        f.Data.abList.AddRange(abilities);
        Assert.Equal(weight, WeightAlone(f, dice, Result(EventResult.Success, chance)));
    }

    [Fact]
    public void The_hard_mode_raises_a_failure_only_when_it_competes()
    {
        var dice = new ScriptedRandom();
        var f = new TermFixture(dice) { Penalty = 4 };
        Assert.Equal(10, WeightAlone(f, dice, Result(EventResult.Failure, "10")));
        dice.Ranges.Clear();
        f.Rules.roll.GetResultIndex([Result(EventResult.Failure, "10"), Result(EventResult.Success, "6")]);
        // The penalty of 4 makes the failure 14, and the success adds 6. The shown rate uses the
        // same total, so it has to be 6 in 20.
        Assert.Equal([20], dice.Ranges);
        Assert.Equal(6f / 20f, f.Rules.roll.GetResultSuccessRate([Result(EventResult.Failure, "10"), Result(EventResult.Success, "6")]));
    }

    /// <summary>
    /// The weights are 5, none (Str is below 99), 2, none (Alignment makes it -5) and 1, which sum
    /// to 8. Draws 0 to 4 give index 0, 5 and 6 give index 2, and 7 gives index 4. The returned
    /// index counts the skipped results too.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 4)]
    public void The_draw_lands_in_the_weight_ranges_of_the_results_that_take_part(int k, int expected)
    {
        var dice = new ScriptedRandom(k);
        var f = new TermFixture(dice);
        List<EventResult> results =
        [
            Result(EventResult.Success, "5"),
            Result(EventResult.Failure, "100", required: "1_5_99"),
            Result(EventResult.Failure, "2"),
            Result(EventResult.Neutral, "0_3_1"),
            Result(EventResult.Neutral, "1"),
        ];
        f.Set(StatSlot.Alignment, -5);
        var index = f.Rules.roll.GetResultIndex(results);
        Assert.Equal([8], dice.Ranges);
        Assert.Equal(expected, index);
    }

    [Fact]
    public void Every_draw_falls_to_a_result_that_takes_part_as_often_as_its_weight()
    {
        var result = Gen.Select(Gen.Int[-5, 9], Gen.Bool);
        result.List[1, 6].Sample(list =>
        {
            var weights = list.Select(r => r.Item2 ? Math.Max(0, r.Item1) : 0).ToArray();
            var total = weights.Sum();
            // The script holds each possible draw once, from 0 to total - 1, so a result must come
            // up exactly as often as its weight. Neutral results keep the raises for success and
            // failure out of the sum.
            var f = new TermFixture(new ScriptedRandom([.. Enumerable.Range(0, total)]));
            var results = list.Select(r => Result(EventResult.Neutral, r.Item1.ToString(CultureInfo.InvariantCulture), r.Item2 ? "" : "1_5_99")).ToList();
            var counts = new int[list.Count];
            for (var k = 0; k < Math.Max(total, 1); k++)
                counts[f.Rules.roll.GetResultIndex(results)]++;
            // With a total of 0 the loop still rolls once, and the first result takes it.
            Assert.Equal(total == 0 ? [1, .. new int[list.Count - 1]] : weights, counts);
        }, iter: 60);
    }

    [Fact]
    public void Over_a_seeded_source_results_come_up_in_proportion_to_their_weights()
    {
        var f = new TermFixture(new SeededRandom(2024));
        List<EventResult> results = [Result(EventResult.Failure, "1"), Result(EventResult.Success, "3")];
        var counts = new int[2];
        for (var i = 0; i < 8000; i++)
            counts[f.Rules.roll.GetResultIndex(results)]++;
        // The expected share is 3 in 4. Over 8000 rolls the standard deviation is about 0.005, so
        // the band is some four deviations wide on each side, and the fixed seed makes the run
        // repeatable.
        Assert.InRange(counts[1] / 8000.0, 0.73, 0.77);
    }

    /// <summary>
    /// The first result is returned even though its own requirement fails, so callers always get a
    /// usable index from a non-empty list. The empty Ranges shows that no random number is spent.
    /// </summary>
    [Fact]
    public void Without_any_chance_the_roll_gives_the_first_result_and_the_display_nothing()
    {
        var dice = new ScriptedRandom();
        var f = new TermFixture(dice);
        List<EventResult> none = [Result(EventResult.Success, "0", required: "1_5_99"), Result(EventResult.Failure, "0")];
        Assert.Equal(0, f.Rules.roll.GetResultIndex(none));
        Assert.Empty(dice.Ranges);
        Assert.Equal(0f, f.Rules.roll.GetResultSuccessRate(none));
        Assert.Equal(0f, f.Rules.roll.GetResultSuccessRate(null));
    }

    /// <summary>
    /// The failure weighs -10 and counts as 0. Added as it stands, it would cut the total to 20 and
    /// show a rate of 30 in 20.
    /// </summary>
    [Fact]
    public void A_negative_weight_has_no_chance_so_the_success_is_certain()
    {
        var f = new TermFixture();
        f.Set(StatSlot.Alignment, -10);
        List<EventResult> results = [Result(EventResult.Success, "30"), Result(EventResult.Failure, "0_3_1")];
        for (var i = 0; i < 50; i++)
            Assert.Equal(0, f.Rules.roll.GetResultIndex(results));
        Assert.Equal(1f, f.Rules.roll.GetResultSuccessRate(results));
    }

    [Fact]
    public void The_shown_chance_reports_the_share_that_the_mind_adds()
    {
        var f = new TermFixture();
        f.Set(StatSlot.Int, 20);
        var rate = f.Rules.roll.GetResultSuccessRate([Result(EventResult.Success, "50"), Result(EventResult.Failure, "40")]);
        // Both bonus fields are filled by the rate call above, so they must be read after it. The
        // mind lifts 50 to 60: the rate is 60 in 100 against 50 in 90 without it, and the
        // difference is the bonus share.
        Assert.Equal(10, f.Rules.roll.intBounus);
        Assert.Equal(60f / 100f, rate);
        Assert.Equal(60f / 100f - 50f / 90f, f.Rules.roll.intBonusRate);
    }

    /// <summary>
    /// Slots 7, 5 and 14 map to 2, 0 and 5. The repeat of slot 7, slot 2 and the bare number add no
    /// entry, and neither does the failure. A success with an unmet requirement still counts,
    /// because this static method sees no game state.
    /// </summary>
    [Fact]
    public void The_stats_of_a_choice_are_those_its_successes_weigh_by_in_first_seen_order()
    {
        List<EventResult> results =
        [
            Result(EventResult.Failure, "0_6_1"),
            Result(EventResult.Success, "0_7_1|0_5_1|0_7_2|0_2_1"),
            Result(EventResult.Success, "0_14_1|5", required: "1_5_99"),
        ];
        Assert.Equal([2, 0, 5], ResultRoll.GetResultStatList(results));
        Assert.Null(ResultRoll.GetResultStatList(null));
    }

    /// <summary>
    /// A condition of 0 asks for at least that much exp and 1 for less, so 30 and 29 fall on
    /// opposite sides. A bare number is always eligible. In the third row nobody qualifies, and the
    /// first named monster stands in.
    /// </summary>
    [Theory]
    [InlineData("12_0_30|15_1_30", 30, new[] { 12 })]
    [InlineData("12_0_30|15_1_30", 29, new[] { 15 })]
    [InlineData("12_0_30|15_0_50", 10, new[] { 12 })]
    [InlineData("12_0_5|7|15_2_0", 10, new[] { 12, 7 })]
    public void The_foe_is_one_of_the_eligible_monsters_or_the_first_named(string terms, float exp, int[] eligible)
    {
        // The scripted draw points at the last eligible monster, so a roll that ignored the draw
        // and took the first would fail the fourth row.
        var f = new TermFixture(new ScriptedRandom(eligible.Length - 1));
        f.Set(StatSlot.Exp, exp);
        Assert.Equal(eligible[^1], f.Rules.roll.GetMonsterIndex(terms));
        Assert.Equal(eligible, f.Rules.roll.monsters);
    }
}
