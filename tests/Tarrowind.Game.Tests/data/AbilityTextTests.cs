/*
 * Checks how an ability's id and level choose a text row, its numbers, its name and its icon. The
 * level first selects a variant: for most cases here 0 is positive, 1 strongly positive, 2
 * negative and 3 strongly negative. GetAbilityData then fills the row's numbers into changeDesc
 * for the current language. Icon names follow the same variants but are built by a static method
 * without the table.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Data;

public class AbilityTextTests
{
    [Theory]
    [InlineData(0, 3, 0, "Damage +30 %")]
    [InlineData(0, 4, 1, "Damage +48 %")]
    [InlineData(3, -4, 3, "48 % 24 %")]
    [InlineData(3, -3, 2, "30 % 15 %")]
    [InlineData(36, 2, 0, "200 %")]
    [InlineData(37, 2, 0, "+4 health")]
    public void The_level_chooses_the_row_and_fills_its_numbers(int id, int level, int variant, string text)
    {
        var f = new GameFixture();
        var row = f.Data.abilityDB.GetAbilityData(id, level);
        Assert.Equal((variant, text), (row.number, row.changeDesc));
        if (id == 0)
            Assert.Equal("Might", row.name![1]);
    }

    [Fact]
    public void A_row_without_numbers_shows_its_own_words()
    {
        // Level 3 already selects variant 1 here, while ability 0 stays on variant 0 at that
        // level, so the limit differs between abilities. With no numbers to fill in, changeDesc is
        // empty and desc carries the words.
        var row = new GameFixture().Data.abilityDB.GetAbilityData(21, 3);
        Assert.Equal((1, ""), (row.number, row.changeDesc));
        Assert.Equal("Immune", row.desc![1]);
    }

    [Fact]
    public void Japanese_descriptions_lose_their_spaces()
    {
        var f = new GameFixture();
        // Set before the lookup, because the text is composed for the language that applies at
        // that moment.
        f.Data.language = TextLanguage.Japanese;
        Assert.Equal("+30%피해", f.Data.abilityDB.GetAbilityData(0, 3).changeDesc);
    }

    [Fact]
    public void The_curse_keeps_its_own_strong_name_and_hides_its_strong_level()
    {
        var f = new GameFixture();
        var strong = f.Data.abilityDB.GetAbilityData(107, 4);
        // At level 4 the curse takes its strong name and the number is hidden; at level 3 it still
        // shows its level.
        Assert.Equal(("Doom", false), (strong.name![1], strong.isShowLevel));
        Assert.True(f.Data.abilityDB.GetAbilityData(107, 3).isShowLevel);
        Assert.False(AbilityDataBase.IsAbilityShowLevel(40, 1));
    }

    [Theory]
    [InlineData(3, 0, "Ab_3")]
    [InlineData(3, -2, "Ab_3_2")]
    [InlineData(3, -4, "Ab_3_3")]
    [InlineData(3, 2, "Ab_3_0")]
    [InlineData(0, 4, "Ab_0_1")]
    [InlineData(107, 0, "Ab_107")]
    [InlineData(40, 5, "Ab_40")]
    public void Icons_change_with_the_level_where_they_have_two(int id, int level, string name)
    {
        // The suffix is the variant number. Level 0 has none, and neither does ability 40, even at
        // level 5.
        Assert.Equal(name, AbilityDataBase.GetAbilityIconName(id, level));
    }

    [Fact]
    public void A_row_the_table_lacks_is_named_in_the_error()
    {
        // Level -3 asks for variant 3 of ability 8, which has no row. The message must name both,
        // so that the gap in the table can be found.
        var e = Assert.Throws<InvalidDataException>(() => new GameFixture().Data.abilityDB.GetAbilityData(8, -3));
        Assert.Contains("ability 8, variant 3", e.Message, StringComparison.Ordinal);
    }
}
