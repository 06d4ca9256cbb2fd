using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Content.Sound;
using Tarrowind.Content.Sources;
using Tarrowind.Content.Story;
using Tarrowind.Content.Tables;
using Tarrowind.Content.Terms;
using Tarrowind.Content.Translation;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Battle.Look;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Content.Building;

/// <summary>
/// All of the content read, checked and compiled, but not yet written: the faults, what no player
/// can reach, the texts that show English, and the compiled tables, story and pictures.
/// </summary>
public sealed class ContentCompilation
{
    private ContentCompilation(string root) => Root = root;

    public string Root { get; }

    public required FaultList Faults { get; init; }

    public required PositionRegister Register { get; init; }

    public required TextCatalog Catalog { get; init; }

    public ArtLibrary? Art { get; private init; }

    /// <summary>The sound sources' folder, when the content has one.</summary>
    public string? SoundFolder { get; private init; }

    public CompiledTables? Tables { get; private init; }

    /// <summary>The map's places, the quest papers and the older ending, for the screens the story does not open.</summary>
    public CompiledEarlyTables? EarlyTables { get; private init; }

    public CompiledStory? Story { get; private init; }

    public IReadOnlyList<string> Unreachable { get; private init; } = [];

    /// <summary>
    /// Reads and checks everything under <paramref name="root"/>. <paramref name="checkFonts"/> asks
    /// the system's fonts whether every character can be drawn; the build leaves that to the check.
    /// </summary>
    public static ContentCompilation Compile(string root, bool checkFonts)
    {
        var faults = new FaultList();
        var register = PositionRegister.Load(Path.Combine(root, PositionRegister.FileName), faults);
        var catalog = new TextCatalog(Path.Combine(root, ContentPaths.Lang), faults, checkFonts ? new GlyphCoverage(FontLibrary.Shared) : null);
        var names = new ContentNames();
        var use = new TermUse();
        register.Reserve(StoryLists.Flags, GameFlags.Reserved);
        // The deaths and retirement are granted by number, so only an ending pinned there takes one.
        register.Reserve(StoryLists.MainEndings, Enumerable.Range(0, StoryLists.GameEndings).ToHashSet());
        use.FlagsSet.UnionWith(GameFlags.Numbers.Keys);

        var artFolder = Path.Combine(root, ContentPaths.Art);
        ArtLibrary? art = null;
        if (Directory.Exists(artFolder))
        {
            var (library, artFaults) = ArtLibrary.TryLoad(artFolder);
            art = library;
            foreach (var fault in artFaults)
                faults.Add(fault.Place.File, fault.Place.Line, fault.Reason);
        }
        var picturePaths = art?.Written.Select(PictureWriter.ResourcePath).ToHashSet(StringComparer.Ordinal) ?? [];

        // Sounds are named by the game itself, so a sound the game plays and no source writes is a fault here.
        var soundFolder = Path.Combine(root, ContentPaths.Sound);
        if (Directory.Exists(soundFolder))
            foreach (var fault in SoundLibrary.TryLoad(soundFolder).Faults)
                faults.Add(Path.Combine(soundFolder, fault.File), fault.Line, fault.Reason);

        var tableSources = TableSources.Load(Path.Combine(root, ContentPaths.Tables), faults);
        var tables = new TableCompiler(tableSources, register, names, faults);
        tables.Declare();
        var storyFiles = StorySources.Load(Path.Combine(root, ContentPaths.Story), faults);
        var story = new StoryCompiler(storyFiles, register, names, faults);
        story.Declare();

        var terms = new TermCompiler(names, faults, use, (flag, at) =>
        {
            if (!Naming.IsName(flag))
                faults.Add(at, $"malformed flag name '{flag}': lower case letters, digits and '-'");
            return register.Place(StoryLists.Flags, flag, GameFlags.Pin(flag), at, faults);
        });
        var compiledTables = tables.Compile(terms, catalog);
        var earlyTables = new EarlyTableCompiler(tableSources, catalog, faults).Compile();
        var compiledStory = story.Compile(terms, catalog, name => PagePicture(art, picturePaths, name));
        if (art is not null)
            foreach (var (picture, at, what) in compiledTables.PicturesNeeded)
                if (!picturePaths.Contains(picture))
                    faults.Add(at, $"missing picture: {what} is shown as {picture}, which no art source draws");
        // The battle loads its own pictures by fixed names: the dice, the marks, the hits, and every
        // pose and held picture that the adventurer can show with the kinds of the tables.
        if (art is not null)
            foreach (var picture in LookPictures.All())
                if (!picturePaths.Contains(picture))
                    faults.Add(artFolder, 0, $"missing picture: the battle shows {picture}, which no art source draws");
        var checker = new StoryChecker(story, compiledStory, storyFiles, use, names, faults, ItemsSold(compiledTables.Items));
        checker.Check();

        return new ContentCompilation(root)
        {
            Faults = faults,
            Register = register,
            Catalog = catalog,
            Art = art,
            SoundFolder = Directory.Exists(soundFolder) ? soundFolder : null,
            Tables = compiledTables,
            EarlyTables = earlyTables,
            Story = compiledStory,
            Unreachable = checker.Unreachable,
        };
    }

    /// <summary>
    /// The items some merchant of a run can lay out: of a group that a met merchant kind draws from, at a
    /// rarity that kind can roll.
    /// </summary>
    private static HashSet<int> ItemsSold(ItemJson items) =>
        items.list.Where(i => EventCtrl.MerchantKindsMet.Any(k =>
                Shop.groupList[k].Contains(i.group)
                && i.rarity >= 0 && i.rarity < Shop.rarityChanceList[k].Length && Shop.rarityChanceList[k][i.rarity] > 0f))
            .Select(i => i.index).ToHashSet();

    /// <summary>A scene shown on a page, by its name or by the part the game reads ("drawing..."), as that part.</summary>
    private static string? PagePicture(ArtLibrary? art, HashSet<string> paths, string name)
    {
        const string folder = "Sprites/Drawing/";
        var path = art is not null && art.Pictures.TryGetValue(name, out var picture) && picture.IsWritten
            ? PictureWriter.ResourcePath(picture)
            : folder + name;
        if (!paths.Contains(path) || !path.StartsWith(folder + "drawing", StringComparison.Ordinal))
            return null;
        return path[folder.Length..];
    }
}
