/*
 * Puts trait ids into the game data's traitList and checks what GiveTraitReward, ChangeTrait and
 * GetTraitText make of them. GiveTraitReward works from the list as it stands, so the tests fill
 * it first; abilities then land in abList as text entries and stat changes in userData. Each test
 * builds a fresh GameFixture, whose recorded missions and calls show what was reported outside the
 * data.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Data;

public class TraitTests
{
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(10, new[] { "1_1" })]
    [InlineData(37, new[] { "3_-3", "67_1", "37_-1", "74_1" })]
    [InlineData(53, new[] { "14_1", "13_1" })]
    [InlineData(57, new[] { "20_1", "19_1" })]
    [InlineData(16, new string[0])]
    [InlineData(64, new string[0])]
    public void Start_rewards_append_their_abilities_in_order(int trait, string[] abilities)
    {
        var f = new GameFixture();
        f.Data.traitList.AddRange([trait]);
        f.Data.GiveTraitReward();
        Assert.Equal(abilities, f.Data.abList);
    }

    [Fact]
    public void Stat_rewards_go_through_the_stat_rules_and_a_repeated_trait_counts_twice()
    {
        var f = new GameFixture();
        var dex = f.Data.userData[StatSlot.Dex];
        f.Data.userData[StatSlot.Alignment] = 5;
        f.Data.traitList.AddRange([3, 10, 3]);
        f.Data.GiveTraitReward();
        Assert.Equal(dex + 8, f.Data.userData[StatSlot.Dex]);
        Assert.Equal((int)(dex + 8), f.Data.bookAchievement[AchievementId.HighestDex]);
        // The list as a whole takes 20 from the alignment, 5 - 20 = -15, so the slot can pass
        // below zero.
        Assert.Equal(-15f, f.Data.userData[StatSlot.Alignment]);
    }

    [Fact]
    public void A_trait_change_reports_missions_then_replaces_the_traits_and_keeps_old_rewards()
    {
        var f = new GameFixture();
        f.Data.charName = "Hero";
        f.Data.traitList.Add(13);
        f.Data.GiveTraitReward();
        f.Data.ChangeTrait(21);
        Assert.Equal([21], f.Data.traitList);
        Assert.Equal(["4_-2", "5_2", "32_1", "75_1", "25_1"], f.Data.abList);
        Assert.Equal([(0, 3), (1, 2), (2, 2), (3, 2)], f.Missions);
        Assert.Equal("EditCharName(Hero)", f.Calls[^1]);
    }

    [Fact]
    public void The_start_page_lists_each_held_trait_by_name()
    {
        var f = new GameFixture();
        Assert.Equal("", f.Data.GetTraitText());
        // Trait 0 is held too but adds no line: the text expected below has one line, for trait 1
        // alone.
        f.Data.traitList.AddRange([0, 1]);
        Assert.Equal($" <color=#008000>+<link=wave> {Str.trait[1]} : Brave</link></color>\n", f.Data.GetTraitText());
        f.Data.language = TextLanguage.Spanish;
        Assert.EndsWith(" : Valiente</link></color>\n", f.Data.GetTraitText(), StringComparison.Ordinal);
    }
}
