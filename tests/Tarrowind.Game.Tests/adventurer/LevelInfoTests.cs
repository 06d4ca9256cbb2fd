/*
 * Checks the two texts that explain an adventurer's level and fame, built by LevelInfoText and
 * FameInfoText from the game data. Each test sets the fields the text depends on and compares the
 * whole string, blank lines included, so a change in layout fails as well as a change in wording.
 */
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class LevelInfoTests
{
    public LevelInfoTests() => TextLanguage.Current = TextLanguage.English;

    private static readonly int L = TextLanguage.English;

    [Fact]
    public void The_level_message_names_the_storyline_the_sex_and_the_trait()
    {
        var f = new GameFixture();
        f.Data.mainEventList.Clear();
        // A first entry of 0 gives goal1 as the storyline.
        f.Data.mainEventList.AddRange([0, -1]);
        f.Data.sex = 1;
        f.Data.traitList.Clear();
        f.Data.traitList.Add(1);
        Assert.Equal($"{Str.background[L]} : {Str.goal1[L]}\n\n{Str.sex[L]} : {Str.female[L]}\n{Str.trait[L]} : Brave\n\n\n{Str.levelInfo[L]}",
            LevelInfoText.For(f.Data));
    }

    /// <summary>
    /// No trait, trait 0 and trait 99 all give the same text; the empty mainEventList drops the
    /// storyline line too.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 99 })]
    public void An_adventurer_without_a_trait_gets_the_message_without_the_trait_lines(int[] traits)
    {
        var f = new GameFixture();
        f.Data.mainEventList.Clear();
        f.Data.sex = 0;
        f.Data.traitList.Clear();
        f.Data.traitList.AddRange(traits);
        Assert.Equal($"{Str.sex[L]} : {Str.male[L]}\n\n{Str.levelInfo[L]}", LevelInfoText.For(f.Data));
    }

    /// <summary>
    /// At level 3 an exp of 12.4 shows as 12 / 20; at level 10 no figure for a next level follows.
    /// Alignment 12 falls in the Moral band and -30 in Evil.
    /// </summary>
    [Theory]
    [InlineData(3, 12.4f, 12f, " / 20", "Moral")]
    [InlineData(10, 100f, -30f, "", "Evil")]
    public void The_fame_message_shows_exp_against_the_next_level_and_the_band(int level, float exp, float alignment,
        string next, string band)
    {
        var f = new GameFixture();
        f.Data.level = level;
        f.Data.userData[StatSlot.Exp] = exp;
        f.Data.userData[StatSlot.Alignment] = alignment;
        Assert.Equal($"{Str.exp[L]} : {(int)MathF.Round(exp)}{next}\n\n{Str.alignment[L]} : {band}\n\n{Str.fameInfo[L]}",
            FameInfoText.For(f.Data));
    }
}
