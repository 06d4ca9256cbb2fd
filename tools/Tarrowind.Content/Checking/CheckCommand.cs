using System.CommandLine;
using Tarrowind.Content.Building;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Checking;

/// <summary>
/// "check": every fault of the content with its file, line and reason, and a failing exit code when
/// there is one; then what no player can reach and the texts that show English, which do not fail.
/// </summary>
public static class CheckCommand
{
    /// <summary>How many of a language's English texts a note names; "translate CODE" lists them all.</summary>
    private const int ListedFallbacks = 5;

    public static Command Create()
    {
        var root = ContentOptions.Root();
        var command = new Command("check", "Check the content; fails on any fault") { root };
        command.SetAction(parse => Run(parse.GetValue(root)!.FullName, Console.Out, Console.Error));
        return command;
    }

    public static int Run(string root, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(root))
        {
            errors.WriteLine($"no content folder at {root}");
            return 1;
        }
        var content = ContentCompilation.Compile(root, checkFonts: true);
        foreach (var line in content.Unreachable)
            output.WriteLine("note: " + line);
        foreach (var group in content.Catalog.Fallbacks.GroupBy(f => f.Language))
        {
            // The texts named are the changed ones when there are any: those are the ones a
            // translator has to look at again, while missing ones are listed by "translate".
            var stale = group.Where(f => f.Why == Translation.Fallback.Stale).ToList();
            var named = stale.Count > 0 ? stale : group.ToList();
            output.WriteLine($"note: {TextLanguage.Codes[group.Key]} shows {group.Count()} texts in English, "
                + (stale.Count > 0 ? $"{stale.Count} of them because their English has changed since: " : "none because its English changed; the first: ")
                + string.Join(", ", named.Take(ListedFallbacks).Select(f => f.Key)) + (named.Count > ListedFallbacks ? ", ..." : ""));
        }
        foreach (var (language, key) in content.Catalog.Orphans())
            output.WriteLine($"note: {TextLanguage.Codes[language]} translates '{key}', which no text has any more");
        var faults = content.Faults.Sorted();
        foreach (var fault in faults)
            errors.WriteLine(fault);
        output.WriteLine(faults.Count == 0 ? "content checked: no faults" : $"{faults.Count} faults in the content");
        return faults.Count == 0 ? 0 : 1;
    }
}
