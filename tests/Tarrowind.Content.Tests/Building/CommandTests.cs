/*
 * Runs the check and stats commands over small content folders on disk and asserts their exit
 * codes and the lines they print. Each test makes its own ContentFixture, which lays down the
 * baseline and then the test's files, and passes StringWriters so that the output can be read
 * back. The expected counts follow from the baseline, so a text, item or page added there changes
 * them here.
 */
using Tarrowind.Content.Checking;

namespace Tarrowind.Content.Tests.Building;

/// <summary>What "check" and "stats" tell a writer, and the exit codes that CI reads.</summary>
public sealed class CommandTests
{
    [Fact]
    public void Check_fails_with_each_fault_and_notes_what_cannot_be_reached()
    {
        using var content = new ContentFixture(new Dictionary<string, string> { ["tables/items-more.yaml"] = "rope:\n  name: Rope\n  prize: 3\n" + Bell });
        var (output, errors) = (new StringWriter(), new StringWriter());
        Assert.Equal(1, CheckCommand.Run(content.Root, output, errors));
        Assert.Contains("items-more.yaml:3: unknown field 'prize' of item 'rope'", errors.ToString(), StringComparison.Ordinal);
        // The lamp is of a group that merchants sell; the bell's group no merchant lays out.
        Assert.Contains("note: item 'bell' is given by no page and sold by no merchant", output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("'lamp'", output.ToString(), StringComparison.Ordinal);
        // Nine is the baseline's six texts (lamp name and description, rat name, page, choice and
        // result) plus the rope's name and the bell's two; no Spanish file is written here.
        Assert.Contains("note: es shows 9 texts in English", output.ToString(), StringComparison.Ordinal);

        content.Delete("tables/items-more.yaml");
        Assert.Equal(0, CheckCommand.Run(content.Root, output, TextWriter.Null));
    }

    private const string Bell = "bell:\n  name: Bell\n  desc: A cracked bell.\n  category: etc\n  group: 6\n";

    [Fact]
    public void Stats_counts_each_kind_and_each_language_share()
    {
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["lang/es/base.yaml"] = $"page/quiet-road/text:\n  from: {Translation.TextCatalog.Hash("The road is quiet.")}\n  text: El camino está tranquilo.\n",
        });
        var output = new StringWriter();
        Assert.Equal(0, StatsCommand.Run(content.Root, output));
        // Runs of spaces shrink to one, so the report's column padding can change without breaking
        // the lines below.
        var lines = output.ToString().Split('\n').Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries))).ToList();
        Assert.Contains("items 1", lines);
        Assert.Contains("normal pages 1", lines);
        Assert.Contains("pictures: scenes 1", lines);
        Assert.Contains("texts 6", lines);
        Assert.Contains("es 1 of 6 texts (17 %), 5 shown in English", lines);
        Assert.Contains("en 6 of 6 texts (100 %)", lines);
    }
}
