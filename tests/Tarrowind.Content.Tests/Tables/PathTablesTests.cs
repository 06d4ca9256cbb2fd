using System.Text.RegularExpressions;
using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Tables;

/// <summary>
/// The game's own missions and cosmetics, compiled from content/tables: every mission the game reports
/// has its text, every path can be finished, and every cosmetic the paths give or the shop lists has a name.
/// </summary>
public sealed class PathTablesTests
{
    private static readonly Lazy<Tarrowind.Content.Tables.CompiledTables> Tables = new(() =>
    {
        var content = ContentCompilation.Compile(Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), "..")), checkFonts: false);
        Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
        return content.Tables!;
    });

    // The mission in each slot of each path, as the game numbers them.
    private static readonly int[][] Slots =
    [
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10],
        [0, 1, 3, 4, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20],
        [0, 1, 3, 4, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30],
        [0, 1, 3, 4, 21, 22, 12, 31, 32, 33, 34, 35, 36, 37, 38],
    ];

    private static readonly int[] PathTotals = [150, 150, 180, 190];

    private static readonly int[] FirstRunDeeds = [5, 6, 7, 8, 9];

    [Fact]
    public void Every_path_can_be_finished_and_the_first_opens_far_in_a_first_run()
    {
        var missions = Tables.Value.Missions.items;
        Assert.Equal(39, missions.Count);
        Assert.All(missions, m => Assert.False(string.IsNullOrWhiteSpace(m.desc[TextLanguage.English])));
        Assert.All(missions, m => Assert.InRange(m.exp, 1, 50));
        for (var p = 0; p < Slots.Length; p++)
        {
            var rows = Slots[p].Select(id => missions[id]).ToList();
            var once = rows.Where(m => !m.repeatable).Sum(m => m.exp);
            Assert.True(once >= PathTotals[p] || rows.Any(m => m.repeatable), $"path {p} cannot be finished");
        }
        // The once-only deeds of the first path are all within reach of a first run: the book, the
        // rankings, the arena and the status panel's explanations.
        var firstRun = FirstRunDeeds.Sum(id => missions[id].exp);
        Assert.True(firstRun >= 40, $"a first run opens only {firstRun} of the first path");
    }

    [Fact]
    public void Missions_name_a_stat_as_the_status_panel_of_each_language_does()
    {
        // "Raise CHA to 25 or more." must not show the English short form where a language has its own word.
        string[] english = ["STR", "DEX", "INT", "CHA", "CON", "WIS"];
        var named = Tables.Value.Missions.items
            .Select(m => (m, slot: Array.FindIndex(english, s => Regex.IsMatch(m.desc[TextLanguage.English], $@"\b{s}\b"))))
            .Where(x => x.slot >= 0)
            .ToList();
        Assert.NotEmpty(named);
        foreach (var (mission, slot) in named)
            for (var language = 0; language < TextLanguage.Count; language++)
                Assert.True(mission.desc[language].Contains(Str.baseStat[slot][language], StringComparison.Ordinal),
                    $"{TextLanguage.Codes[language]}: \"{mission.desc[language]}\" lacks {Str.baseStat[slot][language]}");
    }

    [Fact]
    public void Every_cosmetic_of_the_game_has_a_name_and_every_portrait_of_a_marked_level_its_sex()
    {
        var cosmetics = Tables.Value.Cosmetics.items;
        (string kind, int count)[] kinds = [("portrait", 32), ("frame", 13), ("nameplate", 13), ("hpBar", 13), ("bgm", 5), ("dice", 3), ("startBg", 4)];
        Assert.Equal(kinds.Sum(k => k.count), cosmetics.Count);
        foreach (var (kind, count) in kinds)
            for (var id = 0; id < count; id++)
            {
                var row = cosmetics.Find(c => c.type == kind && c.id == id);
                Assert.True(row is not null && !string.IsNullOrWhiteSpace(row.name[TextLanguage.English]), $"{kind} {id} has no name");
            }
        Assert.Equal("Default", cosmetics.Find(c => c.type == "hpBar" && c.id == 0)!.name[TextLanguage.English]);
        foreach (var reward in PathReward.Table.SelectMany(l => l).Where(r => r.kind == PathRewardKind.Portrait && r.sex >= 0))
            Assert.Equal(reward.sex, cosmetics.Find(c => c.type == "portrait" && c.id == reward.id)!.sex);
    }
}
