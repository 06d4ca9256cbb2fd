/*
 * Translates readable terms such as "item rope x2" into the underscore-and-bar strings of the game
 * data, and compares them literally. Compiler() builds a fresh TermCompiler over a small set of
 * numbered names, and Field() turns one line of YAML into the node it reads. The tests then call
 * the entry point for the kind of term: Requirement, Reward, Battle, Sum, Monsters or Abilities.
 * Problems go to the FaultList returned beside the compiler, so the tests of valid terms also
 * assert that it is empty.
 */
using Tarrowind.Content.Sources;
using Tarrowind.Content.Terms;

namespace Tarrowind.Content.Tests.Building;

/// <summary>The readable terms of the sources and the data terms they become.</summary>
public sealed class TermCompilerTests
{
    /// <summary>
    /// The expected strings in the tests depend on the numbers given here, so changing one means
    /// changing the strings that contain it. Rope is 7, for example, which makes "item rope x2"
    /// come out as 8_7_2.
    /// </summary>
    private static (TermCompiler Terms, FaultList Faults) Compiler()
    {
        var names = new ContentNames();
        names.Add(NameKind.Item, "rope", 7);
        names.Add(NameKind.Monster, "goblin", 3);
        names.Add(NameKind.Monster, "wolf", 4);
        names.Add(NameKind.Ability, "fire-resistance", 12);
        names.Add(NameKind.Trait, "brave", 2);
        names.Add(NameKind.Tale, "errand", 4);
        names.Add(NameKind.Storyline, "crown", 1);
        // An ending's number is split into thousands and remainder when it becomes a term: 1003
        // gives 1_3 and 4001 gives 4_1.
        names.Add(NameKind.MainEnding, "crowned", 1003);
        names.Add(NameKind.SubEnding, "errand-done", 4001);
        names.Add(NameKind.Place, "forest", 2);
        var faults = new FaultList();
        // The callback numbers the flags: "paid" is 9 and other names are 10. OwnTale is the tale
        // meant by a bare "stage 2", which therefore carries errand's number 4 in 12_4_2.
        var terms = new TermCompiler(names, faults, new TermUse(), (flag, _) => flag == "paid" ? 9 : 10) { OwnTale = "errand" };
        return (terms, faults);
    }

    private static SourceNode Field(string yaml) => SourceNode.Load("t.yaml", yaml, new FaultList())!["f"]!;

    [Theory]
    [InlineData("STR 8", "1_5_8")]
    [InlineData("gold below 2.5", "2_4_2.5")]
    [InlineData("item rope x2, no item rope", "8_7_2|10_7_1")]
    [InlineData("flag paid 1, flag other not 0", "5_9_1|18_10_0")]
    [InlineData("woman", "11_0_1")]
    [InlineData("stage 2", "12_4_2")]
    [InlineData("storyline crown stage 3", "13_1_3")]
    [InlineData("ability fire-resistance 2, ability fire-resistance below 1", "20_12_2|21_12_1")]
    [InlineData("trait brave, no trait brave", "26_2_0|28_2_0")]
    [InlineData("ending crowned, no ending errand-done", "32_1_3|33_4_1")]
    [InlineData("death age, relic waiting, group 8, no group 3", "35_0_0|19_0_0|23_8_0|24_3_0")]
    [InlineData("any STR 20, trait brave", "-1|1_5_20|26_2_0")]
    [InlineData("gems 3", "17_0_3")]
    public void A_requirement_compiles_to_its_data_terms(string readable, string expected)
    {
        var (terms, faults) = Compiler();
        // Commas in the source become bars in the data, and an item without a count means 1: "no
        // item rope" gives 10_7_1. A leading "any" adds -1 as a term of its own in front of the
        // alternatives.
        Assert.Equal(expected, terms.Requirement(Field($"f: {readable}")));
        Assert.False(faults.Any, string.Join("\n", faults.All));
    }

    [Fact]
    public void A_reward_joins_its_gains_losses_settings_and_endings_in_order()
    {
        var (terms, faults) = Compiler();
        var result = SourceNode.Load("t.yaml", """
            gain: [gold 20, item rope x3, ability fire-resistance 1, trait brave, relic]
            lose: health 1, item rope, ability fire-resistance 2, ending errand-done
            set: flag paid 2, stage 0, storyline crown stage 4
            wear: item rope
            ending: crowned
            """, faults)!;
        // The terms stand in the order gain, lose, set, wear, ending. Losing health or an ability
        // repeats the gaining term with a negative amount (0_0_-1, 22_12_-2), while losing an item
        // has a kind of its own, 4, with a positive count.
        Assert.Equal("0_4_20|3_7_3|22_12_1|27_2_0|19_0_0|0_0_-1|4_7_1|22_12_-2|29_4_1|5_9_2|12_4_0|13_1_4|16_7_1|15_1_3", terms.Reward(result));
        Assert.False(faults.Any, string.Join("\n", faults.All));
    }

    [Theory]
    [InlineData("goblin at forest", "6_0_3", 2)]
    [InlineData("goblin weakened", "6_2_3", 0)]
    [InlineData("goblin strengthened at forest", "6_3_3", 2)]
    [InlineData("goblin hidden", "6_4_3", 0)]
    [InlineData("this weakened", "6_1_2", 0)]
    [InlineData("this", "6_1_1", 0)]
    public void A_battle_names_its_foe_manner_and_place(string readable, string term, int place)
    {
        var (terms, faults) = Compiler();
        // For a named foe the middle number is the manner and the last is the monster, so "goblin
        // weakened" is 6_2_3. For "this" the middle stays 1 and the last number tells plain (1)
        // from weakened (2). The place is returned apart from the term, and is 0 when there is no
        // "at".
        Assert.Equal((term, place), terms.Battle(Field($"f: {readable}")));
        Assert.False(faults.Any);
    }

    [Fact]
    public void Chances_formulas_monsters_and_abilities_compile_invariantly()
    {
        var (terms, faults) = Compiler();
        Assert.Equal("10|0_5_2|0_6_0.5", terms.Sum(Field("f: 10 + STR x2 + DEX x0.5")));
        // The middle number tells the side of the EXP limit: 0 for "from", 1 for "below". A
        // monster without a limit is its bare number.
        Assert.Equal("3|4_0_30|3_1_30", terms.Monsters(Field("f: goblin, wolf from EXP 30, goblin below EXP 30")));
        Assert.Equal("12_2|12_-1", terms.Abilities(Field("f: fire-resistance 2, fire-resistance -1")));
        Assert.False(faults.Any, string.Join("\n", faults.All));
    }

    [Theory]
    [InlineData("item ropes", "unknown item 'ropes'")]
    [InlineData("STR eight", "'eight' is not a number")]
    [InlineData("STR 8,", "empty term")]
    [InlineData("stage two", "'two' is not a whole number")]
    [InlineData("ending lost", "unknown ending 'lost'")]
    [InlineData("brave", "malformed term 'brave'")]
    public void A_bad_requirement_is_reported_and_left_out(string readable, string reason)
    {
        var (terms, faults) = Compiler();
        terms.Requirement(Field($"f: {readable}"));
        // The reason is matched as a part of the message. "STR 8," shows that a trailing comma
        // counts as an empty term and is not ignored.
        Assert.Contains(faults.All, f => f.Line == 1 && f.Reason.Contains(reason, StringComparison.Ordinal));
    }
}
