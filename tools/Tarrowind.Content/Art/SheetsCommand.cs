/*
 * Draws contact sheets of the art sources from the command line. Create passes the parsed options
 * to Run, which loads the library, narrows its pictures with Matches and Glob, and prints each
 * path the sheet writer returns. A missing folder, unloadable sources or an empty choice is
 * reported on the error stream and gives exit code 1 before any sheet is written.
 */
using System.CommandLine;
using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Output;

namespace Tarrowind.Content.Art;

/// <summary>
/// "sheets --out DIR [FILTER]": contact sheets of the pictures for looking them over. The filter
/// chooses pictures by name or kind, with "*" for any run of letters ("wolf", "items", "hair-*").
/// Parts appear only when the filter names them.
/// </summary>
public static class SheetsCommand
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder to write the sheets to", Required = true };
        var art = new Option<DirectoryInfo>("--art")
        {
            Description = "Folder of the art sources",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("content", "art")),
        };
        var filter = new Argument<string?>("filter") { Description = "Pictures to show, by name or kind", Arity = ArgumentArity.ZeroOrOne };
        var command = new Command("sheets", "Write labelled contact sheets of the pictures, on both page colours") { output, art, filter };
        command.SetAction(parse => Run(parse.GetValue(art)!, parse.GetValue(output)!, parse.GetValue(filter)));
        return command;
    }

    private static int Run(DirectoryInfo art, DirectoryInfo output, string? filter)
    {
        if (!art.Exists)
        {
            Console.Error.WriteLine($"no art sources at {art.FullName}");
            return 1;
        }
        // The folder as written, so that faults name files the way the writer typed them.
        var (library, faults) = ArtLibrary.TryLoad(art.ToString());
        if (library is null)
        {
            foreach (var fault in faults)
                Console.Error.WriteLine(fault);
            return 1;
        }
        var chosen = library.Pictures.Values.Where(p => Matches(p, filter)).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"no picture matches '{filter}'");
            return 1;
        }
        foreach (var file in ContactSheet.Write(library, chosen, output.FullName))
            Console.WriteLine(file);
        return 0;
    }

    /// <summary>
    /// Without a filter only written pictures pass; with one, IsWritten is not asked, so a part
    /// shows as soon as its name or its kind's plural fits.
    /// </summary>
    internal static bool Matches(Picture picture, string? filter)
    {
        if (string.IsNullOrEmpty(filter))
            return picture.IsWritten;
        return Glob(filter, picture.Name) || Glob(filter, PictureKinds.Plural(picture.Kind));
    }

    /// <summary>
    /// The pattern must cover the whole text, and case counts.
    /// </summary>
    private static bool Glob(string pattern, string text)
    {
        var pieces = pattern.Split('*');
        if (pieces.Length == 1)
            return pattern == text;
        if (!text.StartsWith(pieces[0], StringComparison.Ordinal))
            return false;
        // Marks the first character not yet used, so no two pieces can claim the same letters.
        var at = pieces[0].Length;
        // Taking the leftmost find leaves the most text for later pieces, so no backtracking is
        // needed.
        for (var i = 1; i < pieces.Length - 1; i++)
        {
            var found = text.IndexOf(pieces[i], at, StringComparison.Ordinal);
            if (found < 0)
                return false;
            at = found + pieces[i].Length;
        }
        // The length test stops the ends overlapping: "ab*ba" on "aba" has one character left but
        // needs two, so it fails.
        return text.Length - at >= pieces[^1].Length && text.EndsWith(pieces[^1], StringComparison.Ordinal);
    }
}
