using Tarrowind.Content.Sources;
using Tarrowind.Content.Terms;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Content.Story;

/// <summary>
/// The checks that look at the story as a whole, once it is compiled: pages the game could not show
/// well (too many choices, none always open), follow-ups that page selection could draw, battles
/// without their outcomes, stories that never move on, endings without epilogues and flags that are
/// read but never set. It also lists what no player can reach.
/// </summary>
public sealed class StoryChecker(StoryCompiler compiler, CompiledStory story, IReadOnlyList<StoryFile> files, TermUse use, ContentNames names, FaultList faults, IReadOnlySet<int> itemsSold)
{
    /// <summary>The most choices a page shows.</summary>
    public const int MaxChoices = 5;

    /// <summary>The most stats a choice's success may hang on; more cannot be shown on its button.</summary>
    public const int MaxStatsOnChoice = 3;

    public List<string> Unreachable { get; } = [];

    public void Check()
    {
        foreach (var page in compiler.Pages.Values)
            CheckPage(page, story.Lists[page.List][page.Position]);
        CheckLinks();
        CheckStoriesMove();
        CheckFlags();
        ListUnreachable();
    }

    private void CheckPage(PageSource source, LocalPage page)
    {
        // The death pages are looked up by grade alone, text or none: a graded follow-up could be drawn.
        if (page.Text is null && page.Grade != 0)
            faults.Add(source.Node["grade"] ?? source.KeyNode, $"page '{source.Name}' has no text, so it is a follow-up, and a follow-up has no grade: a graded page can be drawn");
        var isBattleFollowUp = source.Node["victory"] is not null || source.Node["defeat"] is not null;
        if (isBattleFollowUp)
        {
            if (source.Node["victory"] is null || source.Node["defeat"] is null)
                faults.Add(source.KeyNode, $"page '{source.Name}' follows a battle and needs both a victory and a defeat");
            return;
        }
        if (page.Choices.Count > MaxChoices)
            faults.Add(source.KeyNode, $"page '{source.Name}' has {page.Choices.Count} choices; a page shows at most {MaxChoices}");
        if (page.Choices.Count == 0)
            faults.Add(source.KeyNode, $"page '{source.Name}' has no choice");
        else if (!page.Choices.Any(c => c.Required.Length == 0))
            faults.Add(source.KeyNode, $"page '{source.Name}' has no choice that is always open: one choice needs nothing");
        var index = 0;
        foreach (var choice in page.Choices)
        {
            index++;
            var stats = choice.Results.Where(r => r.Type == EventResult.Success)
                .SelectMany(r => r.Chance.Split('|')).Select(t => t.Split('_'))
                .Where(p => p.Length == 3 && p[0] == "0" && StatSlot.IsBaseStat(int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
                .Select(p => p[1]).Distinct().Count();
            if (stats > MaxStatsOnChoice)
                faults.Add(source.KeyNode, $"choice {index} of page '{source.Name}' hangs on {stats} stats; a choice shows at most {MaxStatsOnChoice}");
            foreach (var result in choice.Results.Where(r => r.Next == EventResult.StoryEnding && !GrantsEnding(r.Reward)))
                faults.Add(source.KeyNode, $"choice {index} of page '{source.Name}' ends the story without an ending: add 'ending: NAME' to the result");
        }
    }

    private void CheckLinks()
    {
        foreach (var (from, at, to, isBattle) in compiler.Links)
        {
            var target = compiler.Pages[to];
            if (target.HasText)
                faults.Add(at, $"page '{to}' is a follow-up but has a text, so it can also be drawn as a page: leave its text out");
            var hasOutcomes = target.Node["victory"] is not null && target.Node["defeat"] is not null;
            if (isBattle && !hasOutcomes)
                faults.Add(at, $"a battle of page '{from.Name}' is followed by '{to}', which has no victory and defeat");
            if (!isBattle && hasOutcomes)
                faults.Add(at, $"page '{to}' holds a battle's victory and defeat, but no battle comes before it");
        }
    }

    /// <summary>A main page must move its storyline on, and a tale must at last let the others begin.</summary>
    private void CheckStoriesMove()
    {
        foreach (var page in compiler.Pages.Values.Where(p => p.List == "main" && p.HasText))
        {
            var rewards = Reached(page).SelectMany(p => p.Choices).SelectMany(c => c.Results).Select(r => r.Reward);
            if (!rewards.Any(r => r.Split('|').Any(t => t.StartsWith("13_", StringComparison.Ordinal) || t.StartsWith("15_", StringComparison.Ordinal))))
                faults.Add(page.KeyNode, $"main page '{page.Name}' does not move its storyline's stage, so it would be drawn again and again");
        }
        foreach (var file in files.Where(f => f.StoryKind == NameKind.Tale))
            if (!use.StagesSet.Any(s => s.Kind == NameKind.Tale && s.Story == file.Name && s.Stage == 0))
                faults.Add(file.NameNode, $"tale '{file.Name}' never sets its stage back to 0, so no other tale could begin after it");
    }

    private IEnumerable<LocalPage> Reached(PageSource start)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { start.Name };
        var queue = new Queue<string>([start.Name]);
        while (queue.TryDequeue(out var name))
        {
            var source = compiler.Pages[name];
            yield return story.Lists[source.List][source.Position];
            foreach (var link in compiler.Links.Where(l => l.From.Name == name && seen.Add(l.To)))
                queue.Enqueue(link.To);
        }
    }

    private void CheckFlags()
    {
        foreach (var (flag, at) in use.FlagsRead)
            if (!use.FlagsSet.Contains(flag))
                faults.Add(at, $"flag '{flag}' is read but no result sets it");
    }

    private void ListUnreachable()
    {
        var linked = compiler.Links.Select(l => l.To).ToHashSet(StringComparer.Ordinal);
        foreach (var page in compiler.Pages.Values.Where(p => !p.HasText && !linked.Contains(p.Name)))
            Unreachable.Add($"page '{page.Name}' has no text and no result leads to it");
        // The deaths and retirement of group 0 are granted by the game itself when a run ends so.
        var byGame = names.Of(NameKind.MainEnding).Where(e => e.Value < StoryLists.GameEndings).Select(e => e.Key);
        var swapped = SwappedEndings();
        foreach (var ending in names.Of(NameKind.MainEnding).Keys.Concat(names.Of(NameKind.SubEnding).Keys).Except(byGame).Where(e => !use.EndingsGranted.Contains(e) && !swapped.Contains(e)).Order(StringComparer.Ordinal))
            Unreachable.Add($"ending '{ending}' is never granted");
        foreach (var item in names.Of(NameKind.Item).Where(i => !use.ItemsGiven.Contains(i.Key) && !itemsSold.Contains(i.Value)).Select(i => i.Key).Order(StringComparer.Ordinal))
            Unreachable.Add($"item '{item}' is given by no page and sold by no merchant");
        foreach (var monster in names.Of(NameKind.Monster).Keys.Where(m => !use.MonstersFought.Contains(m)).Order(StringComparer.Ordinal))
            Unreachable.Add($"monster '{monster}' is fought on no page");
    }

    /// <summary>
    /// The side-story epilogues that the game itself grants in exchange for earlier ones, when a bond is
    /// lost: only where some result takes the swapped group, and only for a row whose earlier epilogue
    /// some result grants.
    /// </summary>
    private HashSet<string> SwappedEndings()
    {
        var swapped = new HashSet<string>(StringComparer.Ordinal);
        if (!use.EpilogueSwapTaken)
            return swapped;
        var subEndings = names.Of(NameKind.SubEnding);
        var granted = subEndings.Where(e => use.EndingsGranted.Contains(e.Key)).Select(e => e.Value).ToHashSet();
        foreach (var (tested, replacement) in StoryGroups.EpilogueSwaps)
            if (tested.Any(granted.Contains))
                swapped.UnionWith(subEndings.Where(e => e.Value == replacement).Select(e => e.Key));
        return swapped;
    }

    private static bool GrantsEnding(string reward) =>
        reward.Split('|').Any(t => t.StartsWith("14_", StringComparison.Ordinal) || t.StartsWith("15_", StringComparison.Ordinal));
}
