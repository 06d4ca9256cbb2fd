using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Game.EarlyScreens;

namespace Tarrowind.Content.Tests.Tables;

/// <summary>The early screens' own tables, compiled from content/tables: the map's twenty places, the board's papers and the older ending.</summary>
public sealed class EarlyTablesTests
{
    [Fact]
    public void The_map_has_a_place_for_every_picture_and_enemy_line_and_the_board_and_ending_have_their_texts()
    {
        var content = ContentCompilation.Compile(Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), "..")), checkFonts: false);
        Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
        var early = content.EarlyTables!;
        Assert.Equal(Enumerable.Range(0, EarlyArt.Places), early.Places.list.Select(p => p.id).Order());
        Assert.Equal(MapStr.mapEffect.Length, early.Places.list.Count);
        Assert.All(Enumerable.Range(0, 5), tier => Assert.Contains(early.Places.list, p => p.tier == tier));
        // The board's first row is what it shows: it holds an errand and a fight.
        var firstRow = early.Quests.list.Take(4).ToList();
        Assert.Equal(4, firstRow.Count);
        Assert.Contains(firstRow, q => q.foe.Length > 0);
        Assert.Contains(firstRow, q => q.foe.Length == 0);
        Assert.NotEmpty(early.EndingOld.files);
        Assert.All(early.EndingOld.files, f => Assert.All(f.list, d => Assert.NotEmpty(d.text)));
    }
}
