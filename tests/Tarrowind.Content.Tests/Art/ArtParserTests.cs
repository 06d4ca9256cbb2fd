/*
 * Feeds small sources to the art reader and checks what it reports about them. A theory plants one
 * mistake in each source and compares file, line and reason; a second test puts three mistakes in
 * one source to show that reading goes on after the first. The last test reads the game's own art
 * folder, which has to give a library and no faults.
 */
namespace Tarrowind.Content.Tests.Art;

public sealed class ArtParserTests
{
    // Each source is faulty on exactly one line; the fault must name that line and say why.
    [Theory]
    [InlineData("item a\n    rect r at 1,1 size 4x4 material steel sparkly", 2, "unknown word 'sparkly'")]
    [InlineData("item a\n    rect r at 1,1 size 4x4 material gold", 2, "unknown material 'gold'")]
    [InlineData("item a\n    rect r at 1,x size 4x4 material steel", 2, "malformed position '1,x'")]
    [InlineData("item a\n    rect r at 1,1 size 4x4 material red\n    ellipse e at 2,2 radius 1.5.5 material red", 3, "malformed radius")]
    [InlineData("item a\n\n    use nothing-here at 1,1", 3, "unknown drawing 'nothing-here'")]
    [InlineData("item a\n    path p M2 2 L zz material steel", 2, "malformed path outline")]
    [InlineData("item a\n    limb l width 2 to 1 through 1,1 material steel", 2, "at least 2 points")]
    [InlineData("item a\n    polygon p points 1,1 5,1 3,4 material steel texture velvet", 2, "unknown texture 'velvet'")]
    [InlineData("# a comment\nrect r at 1,1 size 4x4 material steel", 2, "outside any block")]
    [InlineData("item a\n    rect r at 1,1 size 4x4 material steel\nitem a\n    rect r at 1,1 size 4x4 material steel", 3, "already declared at test.art:1")]
    [InlineData("drawing a\n    use b\ndrawing b\n    use a", 4, "which uses it again")]
    [InlineData("drawing neck\n    rect n at 1,1 size 2x2 material red\ndrawing eyes-calm\n    use neck\ndrawing outfit-robe\n    use neck\nportrait p\n    face round\n    eyes calm\n    outfit robe", 8, "unknown face 'round'")]
    [InlineData("scene s\n    mood dusk fog 5\n    sky from 2 to 9 over 90", 3, "runs from 0")]
    [InlineData("scene s\n    mood dusk fog 5\n    row pine count 3 from 0 to 9 at 4 scale 1", 3, "unknown drawing 'pine'")]
    [InlineData("scene s\n    mood dusk fog 5\n    use castle at 1,1 scale 400", 3, "scale is at most 16")]
    [InlineData("monster m path ../../outside\n    rect r at 1,1 size 4x4 material steel", 1, "malformed path")]
    public void A_fault_names_its_file_line_and_reason(string source, int line, string reason)
    {
        // Read parses the palette as a separate file, so line numbers in test.art count from the
        // first line of the source given here.
        var (library, faults) = ArtFixture.Read(source);

        Assert.Null(library);
        // Exactly one fault may name test.art: a second one caused by the same mistake fails the
        // test too.
        var fault = Assert.Single(faults, f => f.Place.File == "test.art");
        Assert.Equal(line, fault.Place.Line);
        Assert.Contains(reason, fault.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"test.art:{line}: ", fault.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_in_one_pass()
    {
        var (_, faults) = ArtFixture.Read("item a\n    rect r at 1 size 4x4 material steel\n    ellipse e at 2,2 radius 1 material mud\n    star s");

        // The comparison includes order, and no file filter is applied, so a fault in the palette
        // would also break it.
        Assert.Equal([2, 3, 4], faults.Select(f => f.Place.Line));
    }

    [Fact]
    public void The_game_art_reads_without_fault()
    {
        var (library, faults) = Tarrowind.Content.Art.ArtLibrary.TryLoad(ArtFixture.ContentArt());

        Assert.Empty(faults);
        Assert.NotNull(library);
    }
}
