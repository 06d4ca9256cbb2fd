/*
 * Checks which pictures a sheet filter selects, using a library with two drawings, two items and a
 * monster. Drawings are the parts here, and they must stay out unless the filter's text fits their
 * names.
 */
using Tarrowind.Content.Art;

namespace Tarrowind.Content.Tests.Art;

public sealed class SheetsCommandTests
{
    private static readonly ArtLibrary Library = ArtFixture.Library("""
        drawing hair-long
            rect h at 1,1 size 4x4 material red
        drawing hair-short
            rect h at 1,1 size 4x4 material red
        item sword
            rect b at 1,1 size 4x4 material steel
        item shield
            rect b at 1,1 size 4x4 material steel
        monster wolf
            rect b at 1,1 size 4x4 material steel
        """);

    /// <summary>
    /// "items" works as the plural of a kind, a star stands for a run of characters, and "wolves"
    /// fits neither a kind nor a name.
    /// </summary>
    [Theory]
    [InlineData(null, "shield sword wolf")]
    [InlineData("wolf", "wolf")]
    [InlineData("items", "shield sword")]
    [InlineData("s*d", "shield sword")]
    [InlineData("hair-*", "hair-long hair-short")]
    [InlineData("*o*", "hair-long hair-short sword wolf")]
    [InlineData("wolves", "")]
    public void A_filter_chooses_by_name_or_kind_and_shows_parts_only_when_named(string? filter, string expected)
    {
        // Sorted so that the result does not hang on the order of the dictionary.
        var chosen = Library.Pictures.Values.Where(p => SheetsCommand.Matches(p, filter)).Select(p => p.Name).Order(StringComparer.Ordinal);

        Assert.Equal(expected, string.Join(' ', chosen));
    }
}
