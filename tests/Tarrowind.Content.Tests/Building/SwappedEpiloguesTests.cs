using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Game.Events;

namespace Tarrowind.Content.Tests.Building;

/// <summary>
/// The side-story epilogues that the game swaps by number when a bond is lost: a number of the swap's
/// table with no epilogue behind it would leave the adventurer with an empty page at the end of the run.
/// </summary>
public sealed class SwappedEpiloguesTests
{
    [Fact]
    public void Every_epilogue_that_the_swap_reads_or_grants_is_written()
    {
        var content = ContentCompilation.Compile(Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), "..")), checkFonts: false);
        Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
        var written = content.Story!.Endings.Where(e => !e.IsMain && e.Text[0].Length > 0).Select(e => e.Id).ToHashSet();
        var missing = StoryGroups.EpilogueSwaps.SelectMany(row => row.tested.Append(row.replacement)).Distinct().Where(id => !written.Contains(id)).ToList();
        Assert.True(missing.Count == 0, "no epilogue at " + string.Join(", ", missing));
    }
}
