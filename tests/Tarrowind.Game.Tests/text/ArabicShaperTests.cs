using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

public sealed class ArabicShaperTests
{
    public static TheoryData<string, string> JoinCases => new()
    {
        { "ب", "\uFE8F" },                          // alone: isolated
        { "بب", "\uFE91\uFE90" },                   // initial, final
        { "ببب", "\uFE91\uFE92\uFE90" },            // initial, medial, final
        { "دب", "\uFEA9\uFE8F" },                   // dal never joins the letter after it
        { "لا", "\uFEFB" },                         // lam-alef, isolated
        { "بلا", "\uFE91\uFEFC" },                  // lam-alef joined to the letter before
        { "لأ", "\uFEF7" },                         // lam with alef hamza above
        { "بَب", "\uFE91\u064E\uFE90" },            // the fatha stays after its letter and does not break the join
        { "لَا", "\uFEFB\u064E" },                  // a mark between lam and alef follows the ligature
        { "ة", "\uFE93" },
        { "ء", "\uFE80" },
        { "a ب 5", "a \uFE8F 5" },                  // what is not Arabic is left alone
    };

    [Theory]
    [MemberData(nameof(JoinCases))]
    public void Letters_take_the_form_their_neighbours_call_for(string logical, string joined) =>
        Assert.Equal(joined, ArabicLetterForms.Join(logical, showDiacritics: true, easternDigits: false));

    [Fact]
    public void A_word_is_joined_and_written_from_its_last_letter()
    {
        // seen (initial), lam-alef (final), meem (isolated, since alef does not join on)
        Assert.Equal("\uFEE1\uFEFC\uFEB3", ArabicShaper.Shape("سلام", showDiacritics: true, easternDigits: false));
    }

    [Fact]
    public void Latin_words_and_numbers_keep_their_reading_order_inside_arabic()
    {
        string first = ArabicShaper.Shape("قال", true, false);
        string last = ArabicShaper.Shape("مرة", true, false);

        Assert.Equal(last + " hello 25 " + first, ArabicShaper.Shape("قال hello 25 مرة", true, false));
        Assert.Equal(last + " 12.5 " + first, ArabicShaper.Shape("قال 12.5 مرة", true, false));
        Assert.Equal("TOP 100", ArabicShaper.Shape("TOP 100", true, false));
    }

    [Fact]
    public void Brackets_around_arabic_still_open_and_close_what_they_enclose()
    {
        string word = ArabicShaper.Shape("إحياء", true, false);
        Assert.Equal("(" + word + ")", ArabicShaper.Shape("(إحياء)", true, false));
        Assert.Equal("<" + ArabicShaper.Shape("نجاح", true, false) + ">", ArabicShaper.Shape("<نجاح>", true, false));
    }

    [Fact]
    public void Private_use_markers_stay_with_the_piece_they_head()
    {
        const char m0 = '\uE000', m1 = '\uE001', m2 = '\uE002';
        string word = ArabicShaper.Shape("قال", true, false);
        // An Arabic piece is reversed with its marker, so the marker stands at its right; a Latin
        // piece keeps its marker in front. Either way the markers read in the pieces' display order.
        Assert.Equal($"{m2}hello {m1}{word}{m0}", ArabicShaper.Shape($"{m0}قال{m1} {m2}hello", true, false));
    }

    [Theory]
    [InlineData(".NET")]
    [InlineData("SDL3-CS (C# binding of SDL3)")]
    [InlineData("Noto fonts.")]
    public void A_line_of_latin_alone_reads_left_to_right_punctuation_and_brackets_included(string line) =>
        Assert.Equal(line, ArabicShaper.Shape(line, true, false));

    [Fact]
    public void Lines_are_ordered_one_by_one()
    {
        Assert.Equal(ArabicShaper.Shape("قال", true, false) + "\n" + ArabicShaper.Shape("مرة", true, false), ArabicShaper.Shape("قال\nمرة", true, false));
    }
}
