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

    public static TheoryData<string> BracketLines => new()
    {
        "السعر : 120G [ 110G  + 10G (بفضل الجاذبية) ]",
        "السعر : 90G [ 100G - 10G (بفضل الجاذبية) ]",
        "قال «مرحبا» ثم مضى",
        "الاسم Rook (Tobin) هنا",
        "الصحة HP (+5) الآن",
        "(Rook) قال",
        "قال (Rook [كبير]) «نعم»",
        "الوقت (12:30) الآن",
    };

    [Theory]
    [MemberData(nameof(BracketLines))]
    public void Bracket_pairs_and_quotes_face_what_they_enclose(string line)
    {
        // Read left to right as drawn, every bracket and guillemet that opens is closed further right.
        string shown = ArabicShaper.Shape(line, true, false);
        var open = new Stack<char>();
        foreach (char c in shown)
        {
            if (c is '(' or '[' or '\u00AB')
                open.Push(c);
            else if (c is ')' or ']' or '\u00BB')
                Assert.True(open.Count > 0 && open.Pop() == c switch { ')' => '(', ']' => '[', _ => '\u00AB' }, $"'{c}' closes nothing in {shown}");
        }
        Assert.Empty(open);
    }

    [Fact]
    public void The_price_line_reads_right_to_left_with_its_brackets_round_the_charisma_part()
    {
        string price = ArabicShaper.Shape("السعر", true, false);
        string charisma = ArabicShaper.Shape("بفضل الجاذبية", true, false);
        Assert.Equal("[ (" + charisma + ") 110G  + 10G ] 120G : " + price, ArabicShaper.Shape("السعر : 120G [ 110G  + 10G (بفضل الجاذبية) ]", true, false));
        // Guillemets are mirrored like brackets: the quotation opens on its right.
        Assert.Equal("\u00AB" + ArabicShaper.Shape("نعم", true, false) + "\u00BB " + ArabicShaper.Shape("قال", true, false), ArabicShaper.Shape("قال «نعم»", true, false));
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
