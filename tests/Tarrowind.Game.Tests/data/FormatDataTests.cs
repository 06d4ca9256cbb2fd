/*
 * Checks how FormatData splits one underscore-separated term into its parts, and how
 * EvaluateFormula sums terms joined by bars.
 */
using System.Globalization;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class FormatDataTests
{
    /// <summary>
    /// Only one or three parts fill the fields: "2.5" alone is the quantity, while two or four
    /// parts leave type 0, no target and quantity 0.
    /// </summary>
    [Theory]
    [InlineData("0_5_1.5", 3, 0, "5", 1.5f)]
    [InlineData("2.5", 1, 0, null, 2.5f)]
    [InlineData("1_2", 2, 0, null, 0f)]
    [InlineData("1_2_3_4", 4, 0, null, 0f)]
    [InlineData("0__0.2", 3, 0, "", 0.2f)]
    [InlineData("-3_x_-1", 3, -3, "x", -1f)]
    public void Terms_parse_by_their_number_of_parts(string text, int length, int type, string? target, float quantity)
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so "1.5" would not read as 1.5 if parsing followed the
        // current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var term = new FormatData(text);
            Assert.Equal((length, type, target, quantity), (term.length, term.type, term.target, term.quantity));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("0_5_x")]
    [InlineData("")]
    [InlineData("x_5_1")]
    public void A_term_that_is_not_a_number_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => new FormatData(text));
    }

    /// <summary>
    /// The lookup gives 10 for Str, so "0_5_0.5|3" is 10 × 0.5 + 3 = 8; the terms of type 7 and
    /// type 1 add nothing.
    /// </summary>
    [Theory]
    [InlineData("0_5_0.5|3", 8f)]
    [InlineData("7_5_0.5|3", 3f)]
    [InlineData("1_2|2", 2f)]
    public void Formulas_add_type_0_terms_and_bare_numbers(string formula, float expected)
    {
        Assert.Equal(expected, FormatData.EvaluateFormula(formula, slot => slot == StatSlot.Str ? 10f : 0f));
    }
}
