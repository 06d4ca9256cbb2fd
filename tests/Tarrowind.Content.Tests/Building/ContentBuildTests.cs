/*
 * Builds small content folders and checks the outcome in one of two places: the written files, or
 * the compilation in memory. Tests of the first sort call ContentBuild.Run with the assets folder
 * and read the JSON back through the game's databases or EventJson; the others call CompileClean
 * on the fixture, which fails on any fault, and look at its story, register and catalog. Page
 * positions matter throughout, since a follow-up is referred to by its index in the list and
 * register.txt, in the content folder, records which page holds which.
 */
using System.Text.Json;
using Tarrowind.Content.Building;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Building;

/// <summary>What the build writes: files the game's own loaders read, at stable positions, the same bytes every time.</summary>
public sealed class ContentBuildTests : IDisposable
{
    /// <summary>
    /// System.Text.Json passes over public fields unless told otherwise, and would then leave such
    /// fields of the event records at their defaults without an error.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own. The
    /// path is only named here; the folder appears when a build writes to it.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "tarrowind-assets-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// With the baseline's quiet-road at 0, these pages land at normal 1 (toll), 2 (toll-fight) and
    /// 3 (paid-road). Between them they cover a cost, a flag set and later needed, a battle, and a
    /// follow-up that has only a victory and a defeat.
    /// </summary>
    private const string Story = """
        theme: road
        pages:
          toll:
            text: A toll-keeper blocks the road, {1}.
            picture: drawing-road
            choices:
              - text: Pay
                needs: gold 2
                results:
                  - text: He lets you by.
                    lose: gold 2
                    set: flag paid 1
              - text: Fight
                results:
                  - text: He draws a club.
                    battle: rat at road
                    then: toll-fight
          toll-fight:
            victory:
              - text: He runs.
                gain: item lamp
            defeat:
              - text: You limp away.
                lose: health 1
          paid-road:
            needs: flag paid 1
            text: The keeper waves.
            choices:
              - text: Wave back
                results:
                  - text: He smiles.
        """;

    public void Dispose()
    {
        // Tests that only compile, or whose build fails, may leave no folder, and Directory.Delete
        // throws when there is none.
        if (Directory.Exists(assets))
            Directory.Delete(assets, recursive: true);
    }

    private string Read(string path) => File.ReadAllText(Path.Combine(assets, path));

    private EventJson Events(string language, string list) =>
        JsonSerializer.Deserialize<EventJson>(Read($"Text/{language}/{list}.json"), Fields)!;

    [Fact]
    public void The_game_loaders_read_what_the_build_writes()
    {
        using var content = new ContentFixture(new Dictionary<string, string> { ["story/road.yaml"] = Story });
        Assert.Equal(0, ContentBuild.Run(content.Root, assets, TextWriter.Null, TextWriter.Null));

        var items = new ItemDataBase(Read("Text/itemJson.json"), new SeededRandom(1));
        Assert.Equal("Lamp", items.GetItemData(0)!.name![TextLanguage.English]);
        Assert.Equal(6, items.GetItemData(0)!.category);
        // The rat is the baseline's only monster, so the random draw has one possible answer
        // whatever the seed.
        Assert.Equal("monster-rat", new MonsterDataBase(Read("Text/monsterJson.json"), new SeededRandom(1)).GetRandomMonsterData().image);
        // The fixture has no trait source, yet the build must still write a trait file that the
        // loader can read as empty.
        Assert.Equal(0, new TraitDataBase(Read("Text/traitJson.json"), new SeededRandom(1)).GetTraitCount());
        // Constructing it is the whole check: a missing or unreadable file would throw here.
        _ = new AbilityDataBase(Read("Text/abilityJson.json"));
        Assert.True(File.Exists(Path.Combine(assets, "Sprites/Drawing/drawing-road.png")));

        var normal = Events("en", "normal");
        // Files are read in name order, so base.yaml's page comes first; a follow-up's index is its position.
        var toll = normal.list[1];
        // The picture is joined to the text with a bar, and the {1} placeholder passes through
        // untouched.
        Assert.Equal("A toll-keeper blocks the road, {1}.|drawing-road", toll.text);
        Assert.Equal("1_4_2", toll.choice[0].required);
        // Both effects of the result share one string, parted by a bar: losing 2 gold gives
        // 0_4_-2, with the same 4 for gold as in the need above, and setting the flag to 1 gives
        // 5_0_1.
        Assert.Equal("0_4_-2|5_0_1", toll.choice[0].result[0].reward);
        // "battle: rat at road" becomes 6_0_0, the rat being the first monster and the road being
        // 0 in places.yaml.
        Assert.Equal("6_0_0", toll.choice[1].result[0].reward);
        Assert.Equal(2, toll.choice[1].result[0].nextEvent);
        var fight = normal.list[2];
        Assert.Equal("", fight.text);
        // Victory and defeat are stored as two choices in that order, each with one result: the
        // lamp, item 0, gained once, then 1 health lost.
        Assert.Equal(["3_0_1", "0_0_-1"], fight.choice.Select(c => c.result[0].reward));
        // The need for the flag is written with the same 5_0_1 that the toll's reward sets, which
        // is what links the two pages.
        Assert.Equal("5_0_1", normal.list[3].required);
        Assert.All(TextLanguage.Codes, code => Assert.Equal(4, Events(code, "normal").list.Count));
    }

    [Fact]
    public void The_same_sources_build_the_same_bytes()
    {
        using var content = new ContentFixture(new Dictionary<string, string> { ["story/road.yaml"] = Story });
        // Dispose removes only the assets folder, so this second one is deleted in the finally
        // block.
        var other = assets + "-again";
        try
        {
            Assert.Equal(0, ContentBuild.Run(content.Root, assets, TextWriter.Null, TextWriter.Null));
            Assert.Equal(0, ContentBuild.Run(content.Root, other, TextWriter.Null, TextWriter.Null));
            // Paths are made relative and sorted, because the two roots differ and GetFiles
            // promises no order. Comparing the lists first also catches a file that only one of
            // the builds wrote.
            var first = Directory.GetFiles(assets, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(assets, f)).Order().ToList();
            Assert.Equal(first, Directory.GetFiles(other, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(other, f)).Order());
            Assert.All(first, f => Assert.Equal(File.ReadAllBytes(Path.Combine(assets, f)), File.ReadAllBytes(Path.Combine(other, f))));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    [Fact]
    public void An_unchanged_build_is_skipped_and_a_change_builds_again()
    {
        using var content = new ContentFixture();
        var output = new StringWriter();
        ContentBuild.Run(content.Root, assets, output, TextWriter.Null);
        ContentBuild.Run(content.Root, assets, output, TextWriter.Null);
        // The replaced sentence must occur in the baseline word for word; otherwise the file stays
        // the same and the third build is skipped like the second.
        content.Write("tables/items.yaml", ContentFixture.Baseline["tables/items.yaml"].Replace("A small lamp.", "A dim lamp.", StringComparison.Ordinal));
        ContentBuild.Run(content.Root, assets, output, TextWriter.Null);
        // Only the word before the colon of each "content" line is compared, so the details after
        // it are free to change.
        Assert.Equal(["content built", "content is up to date", "content built"], output.ToString().Split('\n').Where(l => l.StartsWith("content", StringComparison.Ordinal)).Select(l => l.Split(':')[0]));
        Assert.Contains("A dim lamp.", Read("Text/itemJson.json"), StringComparison.Ordinal);
    }

    [Fact]
    public void Content_with_a_fault_writes_nothing_and_fails()
    {
        using var content = new ContentFixture(new Dictionary<string, string> { ["tables/items-more.yaml"] = "rope:\n  name: Rope\n  prize: 3\n" });
        var errors = new StringWriter();
        Assert.Equal(1, ContentBuild.Run(content.Root, assets, TextWriter.Null, errors));
        Assert.Contains("items-more.yaml:3: unknown field 'prize'", errors.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(assets, "Text")));
    }

    [Fact]
    public void A_page_keeps_its_position_for_good_and_its_old_place_is_never_drawn()
    {
        using var content = new ContentFixture(new Dictionary<string, string> { ["story/road.yaml"] = Story });
        ContentBuild.Run(content.Root, assets, TextWriter.Null, TextWriter.Null);
        var register = File.ReadAllText(Path.Combine(content.Root, "register.txt"));
        Assert.Contains("normal 1 toll\n", register, StringComparison.Ordinal);

        // The quiet road goes; the pages after it keep their numbers and its place is an empty record.
        content.Delete("story/base.yaml");
        ContentBuild.Run(content.Root, assets, TextWriter.Null, TextWriter.Null);
        var normal = Events("en", "normal");
        Assert.Equal(4, normal.list.Count);
        Assert.Equal(("", 0, 0), (normal.list[0].text, normal.list[0].grade, normal.list[0].choice.Count));
        Assert.StartsWith("A toll-keeper", normal.list[1].text, StringComparison.Ordinal);
        // Removing a page must leave the register as it was, since the later pages' numbers rest
        // on it.
        Assert.Equal(register, File.ReadAllText(Path.Combine(content.Root, "register.txt")));
    }

    [Fact]
    public void New_pages_pass_over_the_positions_kept_for_pinned_pages()
    {
        // Normal 6 is credited to an achievement: the seventh new page goes to 7, unless one is pinned to 6.
        var pages = string.Concat(Enumerable.Range(1, 6).Select(i => $"  extra-{i}:\n    text: Page {i}.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n"));
        // The quiet road holds 0 and extra-1 to extra-5 take 1 to 5, so extra-6 is the first to
        // meet the reserved 6 and moves on to 7.
        using var content = new ContentFixture(new Dictionary<string, string> { ["story/more.yaml"] = "theme: more\npages:\n" + pages });
        var compiled = content.CompileClean();
        Assert.Equal(7, compiled.Register.Find("normal", "extra-6"));
        // The list still has a record at 6, without text, so that index and position stay equal.
        Assert.Null(compiled.Story!.Lists["normal"][6].Text);

        content.Write("story/pinned.yaml", "theme: pinned\npages:\n  kept:\n    position: 6\n    text: On purpose.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n");
        Assert.Equal(6, content.CompileClean().Register.Find("normal", "kept"));
    }

    [Fact]
    public void A_missing_or_stale_translation_falls_back_to_English_and_is_listed()
    {
        const string english = "The road is quiet.";
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["lang/es/base.yaml"] = $"page/quiet-road/text:\n  from: {Translation.TextCatalog.Hash(english)}\n  text: El camino está tranquilo.\n",
            ["lang/it/base.yaml"] = $"page/quiet-road/text:\n  from: {Translation.TextCatalog.Hash("The road was quiet.")}\n  text: La strada era tranquilla.\n",
        });
        var compiled = content.CompileClean();
        var page = compiled.Story!.Lists["normal"][0].Text!;
        Assert.Equal("El camino está tranquilo.", page[TextLanguage.Spanish]);
        Assert.Equal(english, page[TextLanguage.Italian]);
        Assert.Equal(english, page[TextLanguage.Korean]);
        // Other texts fall back too, so only this key is kept. ToDictionary throws on a repeated
        // key, so a language listed twice for the text would also fail here.
        var listed = compiled.Catalog.Fallbacks.Where(f => f.Key == "page/quiet-road/text").ToDictionary(f => f.Language, f => f.Why);
        Assert.Equal(Translation.Fallback.Stale, listed[TextLanguage.Italian]);
        Assert.Equal(Translation.Fallback.Missing, listed[TextLanguage.Korean]);
        Assert.False(listed.ContainsKey(TextLanguage.Spanish));
    }

    [Fact]
    public void Endings_become_epilogues_with_their_titles_and_hints_under_their_group_ids()
    {
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["story/saga.yaml"] = """
                storyline: saga
                position: 3
                endings:
                  crowned:
                    title: Crowned
                    text: You reign.|drawing-road|Long after.
                    hint: Bring the crown home.
                pages:
                  throne:
                    text: The throne waits.
                    choices:
                      - text: Sit
                        results:
                          - text: It fits.
                            set: stage 1
                            ending: crowned
                            then: end
                """,
        });
        var compiled = content.CompileClean();
        var story = compiled.Story!;
        var epilogues = story.Epilogues(main: true, TextLanguage.English);
        // Group 0 is the deaths', so storyline 3 ends in group 4.
        Assert.Equal([4000], epilogues.index);
        // The title goes in angle brackets above a blank line, and the picture between the bars
        // stays in the text.
        Assert.Equal(["<Crowned>\n\nYou reign.|drawing-road|Long after."], epilogues.text);
        Assert.Equal("Bring the crown home.", story.Hints(main: true, TextLanguage.English).list.Single().text);
        // "set: stage 1" becomes 13_3_1, with the storyline's own position 3, while the ending
        // becomes 15_4_0, with its group 4 and place 0.
        Assert.Equal("13_3_1|15_4_0", story.Lists["main"][0].Choices[0].Results[0].Reward);
        Assert.Equal(EventResult.StoryEnding, story.Lists["main"][0].Choices[0].Results[0].Next);
    }
}
