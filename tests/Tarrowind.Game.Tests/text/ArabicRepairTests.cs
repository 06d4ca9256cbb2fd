/*
 * Tests the ArabicFixer passes that rearrange punctuation, signs, percent marks and brackets in
 * text that is already shaped, running each pass alone. A case names its pass, and the test looks
 * that name up in Passes and compares the result. Inputs that must come back unchanged sit beside
 * those that change, so a pass that matches too widely fails as well. The bracket search
 * FindClosingParen is tested separately at the end.
 */
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

public sealed class ArabicRepairTests
{
    /// <summary>
    /// Maps short names to the passes, so that the theory data holds plain strings and a failing
    /// case shows which pass it ran. A new pass added here is also covered by the null, empty and
    /// plain text test.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> Passes = new()
    {
        ["quote"] = ArabicFixer.CorrectPunctuationQuoteOrder,
        ["percentParen"] = ArabicFixer.CorrectPercentBeforeParenNumber,
        ["percentBlock"] = ArabicFixer.CorrectPercentRTLBlock,
        ["sign"] = ArabicFixer.CorrectSignedNumberRTL,
        ["listDot"] = ArabicFixer.CorrectNumberDotRTL_ListOnly,
        ["numberParen"] = ArabicFixer.CorrectLeadingNumberBeforeParenRTL,
        ["mirrored"] = ArabicFixer.CorrectMirroredNumericParens,
        ["ellipsis"] = ArabicFixer.CorrectEllipsisBeforeLeftAngle,
        ["comparator"] = ArabicFixer.CorrectPercentComparatorParenRTL,
        ["comma"] = ArabicFixer.CorrectArabicCommaBeforeNumericRTL,
    };

    /// <summary>
    /// Each row is the pass name, the text before and the text after. Some rows pin how far a
    /// number reaches: in "-1.2.3" the sign pass takes 1.2 as the number, so the minus lands after
    /// it and gives "1.2-.3".
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "quote", ".\u00BB", "\u00BB." },
        { "quote", "?\".>", "\">?." },
        { "percentParen", "%(50)", "(50%)" },
        { "percentParen", "%(+50)", "(50%+)" },
        { "percentParen", "a%(", "a%(" },
        { "percentParen", "%(ab)", "%(ab)" },
        { "percentBlock", "12.5%", "%12.5" },
        { "percentBlock", "%50", "%50" },
        { "percentBlock", "%.5 1%", "%.5 %1" },
        { "percentBlock", "1.2.3%", "1.2.%3" },
        { "percentBlock", "1,5%", "1,%5" },
        { "percentBlock", "1\u066B5%", "1\u066B%5" },
        { "sign", "-5", "5-" },
        { "sign", "+1.5", "1.5+" },
        { "sign", "+%50", "%50+" },
        { "sign", "a -5", "a 5-" },
        { "sign", "a-5 5+5", "a-5 5+5" },
        { "sign", "%-5", "%5-" },
        { "sign", "+%1.2.3", "%1.2.3+" },
        { "sign", "-1.2.3", "1.2-.3" },
        { "listDot", "1. x", ".1 x" },
        { "listDot", "x 12.", "x .12" },
        { "listDot", "1.5", "1.5" },
        { "listDot", "1.a", "1.a" },
        { "numberParen", "3(كلمة)", "(3كلمة)" },
        { "numberParen", "3(12)", "3(12)" },
        { "mirrored", ")12:30(", "(12:30)" },
        { "mirrored", ")  (", ")  (" },
        { "mirrored", "a)", "a)" },
        { "ellipsis", "...<", "<..." },
        { "ellipsis", "\u2026<", "<\u2026" },
        { "ellipsis", "..<", "..<" },
        { "comparator", "%<(50)", "(%50<)" },
        { "comparator", "%<(a)", "%<(a)" },
        { "comma", "%\u060C 50", "\u060C%50" },
        { "comma", "%\u060C 5.5-", "\u060C%5.5-" },
        { "comma", "50\u060C <", "\u060C50 <" },
        { "comma", "50\u060C x", "50\u060C x" },
        { "comma", "%\u060C x", "%\u060C x" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_pass_mends_only_its_own_pattern(string pass, string shaped, string mended) =>
        Assert.Equal(mended, Passes[pass](shaped));

    [Fact]
    public void Every_pass_returns_empty_and_missing_text_unchanged_and_leaves_plain_text_alone()
    {
        Assert.All(Passes.Values, pass =>
        {
            // Null comes back as null and is not turned into an empty string.
            Assert.Null(pass(null!));
            Assert.Equal("", pass(""));
            Assert.Equal("plain words here", pass("plain words here"));
        });
    }

    /// <summary>
    /// In "a(b(c)d)e" the depth is 1 at index 1, 2 at index 3, 1 again at index 5 and 0 at index 7,
    /// the answer. An unclosed bracket, or a start index that is not on an opening bracket, gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData("a(b(c)d)e", 1, 7)]
    [InlineData("a(b", 1, -1)]
    [InlineData("ab", 0, -1)]
    public void The_closing_bracket_is_found_by_depth(string s, int open, int close) =>
        Assert.Equal(close, ArabicFixer.FindClosingParen(s, open));
}
