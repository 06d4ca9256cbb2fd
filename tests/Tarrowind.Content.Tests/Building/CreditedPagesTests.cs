using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Game.Events;

namespace Tarrowind.Content.Tests.Building;

/// <summary>
/// The pages pinned where a story outcome counts toward an achievement or a mission: a page at such a
/// position whose credited choice or result is missing (a choice too few, a result cut) would leave the
/// achievement forever out of reach without any other sign.
/// </summary>
public sealed class CreditedPagesTests
{
    [Fact]
    public void Every_page_at_a_credited_position_offers_an_outcome_that_earns_the_credit()
    {
        var content = ContentCompilation.Compile(Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), "..")), checkFonts: false);
        Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
        var problems = new List<string>();
        var pinned = 0;
        foreach (var (list, index) in OutcomeCredits.CreditedPages)
        {
            var pages = content.Story!.Lists[list.ToString()];
            // A follow-up has no text of its own but its choices, or a battle's victory and defeat, are credited all the same.
            if (index >= pages.Length || pages[index].Text is null && pages[index].Choices.Count == 0)
                continue;
            pinned++;
            var page = pages[index];
            var earns = page.Choices
                .SelectMany((choice, c) => choice.Results.Select((_, r) => OutcomeCredits.Find((int)list, index, c, r)))
                .Any(credit => credit is not null);
            if (!earns)
                problems.Add($"{list} {index}: no choice and result of the page earns its credit");
        }
        Assert.True(pinned > 0, "no page stands at a credited position");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
