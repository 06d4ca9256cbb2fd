/*
 * Covers the start of a new adventure: the popup with its gift, difficulty and random start, and
 * the cleaning of names and stored presets. The test class itself is the IRunStart handed to the
 * popup, so a start ends in the starts list instead of a running game. Popup supplies the seeded
 * random source and a fixed set of names, which lets a rolled name be checked against the list for
 * its sex.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class StartTests : IRunStart
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty; within a test it grows
    /// with each start, and the last entry is the newest.
    /// </summary>
    private readonly List<(string name, int sex, int portrait, int goal, int itemSet)> starts = [];

    public StartTests() => TextLanguage.Current = TextLanguage.English;

    void IRunStart.ShowStartEvent(string charName, int sex, int portraitNum, int goal, int itemSet, bool isLoad)
    {
        // An exception here surfaces through the popup's call, so a start wrongly marked as a load
        // fails the test at once.
        Assert.False(isLoad);
        starts.Add((charName, sex, portraitNum, goal, itemSet));
    }

    private static readonly StartJson Names = new() { nameMan = ["Aldo", "Bram"], nameWoman = ["Cora", "Dena"] };

    private StartPopup Popup(GameFixture f, ulong seed = 1) =>
        new(f.Data, new SeededRandom(seed), this, () => Names) { Message = new DefaultPopup() };

    [Fact]
    public void The_second_adventure_gives_ten_gems_once_and_other_languages_show_the_plain_number()
    {
        var f = new GameFixture();
        f.Data.playedNum = 2;
        f.Data.firstReward = false;
        var popup = Popup(f);
        // In one window layer, as the scene has them: the gift's message must open over the popup.
        var layer = new Tarrowind.Engine.Nodes.Node("layer");
        // Sibling positions can only be compared under one parent, so both nodes are added before
        // the popup is shown.
        layer.Add(popup);
        layer.Add(popup.Message!);
        popup.Show();
        Assert.True(popup.Message!.SiblingIndex > popup.SiblingIndex);
        Assert.Equal("The 2nd Adventure", popup.Title.Text);
        Assert.Equal((10, 10, 10, true), (f.Data.jewel, f.Data.rewardNum, f.Data.totalNum, f.Data.firstReward));
        Assert.True(popup.Message!.IsOpen);
        Assert.Equal(Str.firstReward[TextLanguage.English], popup.Message.text.Text);

        // firstReward is now true, so showing the popup again adds nothing to the ten gems.
        popup.Show();
        Assert.Equal(10, f.Data.jewel);

        // The language is switched on the same popup, so Show has to build the title anew. The
        // constructor restores English for the next test.
        TextLanguage.Current = 2;
        popup.Show();
        Assert.Contains("2", popup.Title.Text);
        Assert.DoesNotContain("2nd", popup.Title.Text);
    }

    [Fact]
    public void A_locked_difficulty_leaves_the_level_as_it_was()
    {
        var f = new GameFixture();
        f.Data.hardModeLimitLevel = 2;
        var popup = Popup(f);
        // The limit itself is allowed: with a limit of 2, level 3 is refused and 2 is taken.
        popup.CloseShowModeLevelPopup(3);
        Assert.Equal(0, f.Data.hardModeLevel);
        popup.CloseShowModeLevelPopup(2);
        Assert.Equal(2, f.Data.hardModeLevel);
        Assert.Equal(TextUtil.Fix(Str.hardModeLevelName[2][TextLanguage.English]), popup.hardModeLevelPopupText2.Text);
    }

    [Fact]
    public void A_random_start_rolls_a_whole_adventurer_of_one_sex_with_one_owned_trait()
    {
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var f = new GameFixture(seed: seed);
            // Cleared first, so the single trait 0 found later must have been put there by the
            // random start.
            f.Data.traitList.Clear();
            var popup = Popup(f, seed);
            popup.Show();
            popup.StartRandom();
            var (name, sex, portrait, goal, itemSet) = starts[^1];
            Assert.Contains(name, sex == RandomAdventurer.Male ? Names.nameMan : Names.nameWoman);
            Assert.InRange(portrait, 0, 85);
            // Nothing bought: the basic storyline, the first four item sets and the free trait only.
            Assert.Equal(0, goal);
            Assert.InRange(itemSet, 0, 3);
            Assert.Equal([0], f.Data.traitList);
            // 42 is six stats at an average of 7, the same total that the random deal of the stat
            // window reaches.
            Assert.Equal(42, StatSlot.BaseStats.Sum(s => (int)f.Data.GetPureUserData(s)));
            Assert.Contains("UpdateDisplay(True)", f.Calls);
            Assert.False(popup.IsOpen);
        }
        // Guards the name check above, which would also hold if the roll gave one sex for all
        // thirty seeds.
        Assert.Equal(2, starts.Select(s => s.sex).Distinct().Count());
    }

    [Theory]
    [InlineData("Mira", "Mira")]
    [InlineData("Mi|ra", "Mira")]
    [InlineData("||", "")]
    [InlineData("Ann\u0000a\n\t", "Anna")]
    [InlineData("Åsa Ölund", "Åsa Ölund")]
    [InlineData("", "")]
    public void A_name_loses_the_separator_and_control_characters(string typed, string kept) =>
        Assert.Equal(kept, AdventurerName.Clean(typed));

    /// <summary>
    /// Each stat is first brought within 4 and 15, then anything above a total of 42 is taken from
    /// the front, down to 4 each. Six 15s are 90, so 48 must go: 11 from each of the first four and
    /// 4 from the fifth. A total below 42 is not filled up, so six 2s end as six 4s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 15, 15, 4, 4, 3 }, new[] { 4, 11, 15, 4, 4, 4 })]
    [InlineData(new[] { 7, 7, 7, 7, 7, 7 }, new[] { 7, 7, 7, 7, 7, 7 })]
    [InlineData(new[] { 15, 15, 15, 15, 15, 15 }, new[] { 4, 4, 4, 4, 11, 15 })]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2 }, new[] { 4, 4, 4, 4, 4, 4 })]
    public void A_stored_preset_is_fitted_to_the_start_rules(int[] stored, int[] shown) =>
        Assert.Equal(shown, PresetStats.Fit(stored));
}
