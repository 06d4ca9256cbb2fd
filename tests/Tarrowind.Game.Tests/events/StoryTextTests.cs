/*
 * Guards the story's translated texts in two ways. Rows lists the text rows under a name, and the
 * table test walks them in every language, comparing emptiness, pictures and wording with the
 * English cell. The other tests play merchant and retirement pages through StoryFixture and check
 * the text, buttons, age and saved state they lead to. PicturePattern is shared by the table test
 * and the test that fixes the list of merchant pictures.
 */
using System.Text.RegularExpressions;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

public sealed partial class StoryTextTests
{
    /// <summary>Every text row that the merchant and story pages and the title read, with its name.</summary>
    public static IEnumerable<(string Name, string[] Row)> Rows()
    {
        (string, string[][])[] grids =
        [
            (nameof(MerchantTexts.shopStr), MerchantTexts.shopStr), (nameof(MerchantTexts.shopYesChoice), MerchantTexts.shopYesChoice),
            (nameof(MerchantTexts.shopNoChoice), MerchantTexts.shopNoChoice), (nameof(MerchantTexts.shopNoText), MerchantTexts.shopNoText),
            (nameof(MerchantTexts.multiShopChoice), MerchantTexts.multiShopChoice),
            (nameof(StoryTexts.retireEventText), StoryTexts.retireEventText), (nameof(StoryTexts.retireEventNextText), StoryTexts.retireEventNextText),
        ];
        // Grid rows get their number in the name, as in "shopYesChoice.8". The checks below match
        // on these names, so a change of format would silently switch off the exceptions and the
        // search for missing cells.
        foreach (var (name, grid) in grids)
            for (var row = 0; row < grid.Length; row++)
                yield return (name + "." + row, grid[row]);
        yield return (nameof(MerchantTexts.leaveStr), MerchantTexts.leaveStr);
        yield return (nameof(StoryTexts.missingEpilogue), StoryTexts.missingEpilogue);
        yield return (nameof(StoryTexts.retireConitnueText), StoryTexts.retireConitnueText);
        yield return (nameof(StoryTexts.retireChoiceText), StoryTexts.retireChoiceText);
        yield return (nameof(Game.Shell.TitleTexts.titleTapStr), Game.Shell.TitleTexts.titleTapStr);
    }

    [Fact]
    public void Every_language_has_its_own_text_with_the_pictures_of_the_english_one()
    {
        // The colon in front makes the whole name match: without it, a cell of another table whose
        // name merely ends the same way would be caught too.
        Assert.DoesNotContain(StrSource.MissingCells, c => Rows().Any(r => c.EndsWith(":" + r.Name, StringComparison.Ordinal)));
        foreach (var (name, row) in Rows())
        {
            // The city offers three shops instead of an accept and a refuse button: those rows are empty everywhere.
            var cityButton = name is "shopYesChoice.8" or "shopNoChoice.8";
            // The names are joined in order, so a translation must have the same pictures, equally
            // often and in the same sequence.
            var english = Pictures(row[TextLanguage.English]);
            for (var language = 0; language < TextLanguage.Count; language++)
            {
                // Works in both directions: a city button row that has text fails just as any
                // other row without text does.
                Assert.True(cityButton == (row[language].Length == 0), $"{TextLanguage.Codes[language]} {name} is empty or should be");
                Assert.True(english == Pictures(row[language]), $"{TextLanguage.Codes[language]} {name}: pictures {Pictures(row[language])}, English {english}");
                // Text equal to the English counts as untranslated, and trimming stops a stray
                // space from hiding that. The retirement choices are exempt and may read the same.
                if (language != TextLanguage.English && !cityButton && name != nameof(StoryTexts.retireChoiceText))
                    Assert.NotEqual(row[TextLanguage.English].Trim(), row[language].Trim());
            }
        }
    }

    [Fact]
    public void The_eight_merchant_pictures_are_the_ones_the_art_draws()
    {
        // Reading the English column is enough, because the test above holds the other languages
        // to the same pictures.
        var pictures = MerchantTexts.shopStr.SelectMany(r => PicturePattern().Matches(r[TextLanguage.English])).Select(m => m.Value).Distinct();
        Assert.Equal(["drawing_adventureStore", "drawing_bigCity", "drawing_blacksmith", "drawing_caravan", "drawing_magicRabbit",
            "drawing_merchant", "drawing_relicStall", "drawing_witchWorkshop"], pictures.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_merchant_speaks_the_players_language()
    {
        var story = new StoryFixture();
        // Set after the fixture is built but before the page is shown, so the page has to look the
        // language up when it is drawn.
        story.Data.language = TextLanguage.Korean;
        story.ctrl.ShowShopEvent(2);
        Assert.StartsWith("작은 도시 외곽에", story.page.Text, StringComparison.Ordinal);
        Assert.Equal(["대장간에 들른다", "떠난다"], story.page.Labels);
    }

    [Fact]
    public void Retiring_walks_on_a_year_older_or_ends_the_run_with_the_retirement_ending()
    {
        var story = new StoryFixture();
        story.OnlyNormal();
        var age = story.Data.GetUserData(StatSlot.Age);
        story.ctrl.ShowRetireEvent(0);
        Assert.Equal(["Walk again"], story.page.Labels);
        story.page.Tap("Walk again");
        Assert.Contains("take to the road once more", story.page.Text);
        // Choosing to walk on does not cost the year yet. It is added when the continue button
        // leaves the page, and the age check after that tap expects exactly one more.
        Assert.Equal(age, story.Data.GetUserData(StatSlot.Age));
        story.page.Tap(Str.continueAdventure[TextLanguage.English]);
        Assert.Equal(age + 1, story.Data.GetUserData(StatSlot.Age));
        Assert.Equal((int)eEventState.eventBegin, story.Data.curEventState);

        // The same story retires a second time, now with row 1, whose button ends the run instead
        // of carrying on.
        story.ctrl.ShowRetireEvent(1);
        story.page.Tap("End");
        Assert.Contains("an ordinary person", story.page.Text);
        story.page.Tap(Str.epilogue[TextLanguage.English]);
        // The list is compared whole, so the retirement ending must be the only main epilogue, and
        // it stays listed while its page is on show.
        Assert.Equal([EventCtrl.RetireEnding], story.Data.mainEpList);
        Assert.Equal((int)eEventState.eventEp, story.Data.curEventState);
        Assert.Equal([Str.newStart[TextLanguage.English]], story.page.Labels);
    }

    [Fact]
    public void A_retirement_row_that_does_not_exist_shows_nothing_and_keeps_the_page()
    {
        var story = new StoryFixture();
        // Count and state are kept from before the two calls, one with a row past the end and one
        // with a negative row. Both must return without an exception or a change.
        var blocks = story.page.BlockCount;
        var state = story.Data.curEventState;
        story.ctrl.ShowRetireEvent(2);
        story.ctrl.ShowRetireNextEvent(-1);
        Assert.Equal(blocks, story.page.BlockCount);
        Assert.Equal(state, story.Data.curEventState);
    }

    private static string Pictures(string text) => string.Join(",", PicturePattern().Matches(text).Select(m => m.Value));

    /// <summary>
    /// A name counts only between two bars, as in "a|drawing_x|b". The bars are looked at but not
    /// consumed, so two names that share one bar are both found.
    /// </summary>
    [GeneratedRegex(@"(?<=\|)drawing\w+(?=\|)")]
    private static partial Regex PicturePattern();
}
