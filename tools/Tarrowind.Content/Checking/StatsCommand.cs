/*
 * Prints a table of content counts, then each language's share of texts, then the faults. Run gets
 * its figures from a full compilation of the content folder and loads the sound library again just
 * to count it. Faults do not stop the counting; they only turn the exit code to 1.
 */
using System.CommandLine;
using System.Globalization;
using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Building;
using Tarrowind.Content.Sound;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Checking;

/// <summary>"stats": how much content of each kind there is, and how much of its text each language has.</summary>
public static class StatsCommand
{
    public static Command Create()
    {
        var root = ContentOptions.Root();
        var command = new Command("stats", "Count the content of each kind and each language's share of its texts") { root };
        command.SetAction(parse => Run(parse.GetValue(root)!.FullName, Console.Out));
        return command;
    }

    public static int Run(string root, TextWriter output)
    {
        var content = ContentCompilation.Compile(root, checkFonts: false);
        // Compile fills in the tables and story even when it records faults, so both can be
        // counted here.
        var tables = content.Tables!;
        var story = content.Story!;
        var rows = new List<(string What, int Count)>
        {
            ("items", tables.Items.list.Count(i => i.name is not null)),
            ("monsters", tables.Monsters.list.Count(m => m.name is not null)),
            ("traits", tables.Traits.list.Count(t => t.name is not null)),
            ("abilities", tables.Abilities.list.Select(a => a.id).Distinct().Count()),
            ("missions", tables.Missions.items.Count(m => m.desc.Length > 0)),
            ("cosmetics", tables.Cosmetics.items.Count),
        };
        foreach (var (list, pages) in story.Lists)
        {
            // A page with text counts as a page, one with only choices as a follow-up, and one
            // with neither is left out.
            rows.Add(($"{list} pages", pages.Count(p => p.Text is not null)));
            rows.Add(($"{list} follow-ups", pages.Count(p => p.Text is null && p.Choices.Count > 0)));
        }
        rows.Add(("main endings", story.Endings.Count(e => e.IsMain)));
        rows.Add(("side endings", story.Endings.Count(e => !e.IsMain)));
        rows.Add(("hints", story.Endings.Count(e => e.Hint is not null)));
        // Parts are counted too, since IsWritten is not asked; without an art folder every kind
        // shows 0.
        foreach (var kind in Enum.GetValues<PictureKind>())
            rows.Add(($"pictures: {PictureKinds.Plural(kind)}", content.Art?.Pictures.Values.Count(p => p.Kind == kind) ?? 0));
        var sounds = content.SoundFolder is null ? null : SoundLibrary.TryLoad(content.SoundFolder).Library;
        rows.Add(("sounds: music", sounds?.Music.Count ?? 0));
        rows.Add(("sounds: effects", sounds?.Effects.Count ?? 0));
        foreach (var (what, count) in rows)
            output.WriteLine($"{what,-24}{count,6}");

        var texts = content.Catalog.Count;
        output.WriteLine($"{"texts",-24}{texts,6}");
        for (var language = 0; language < TextLanguage.Count; language++)
        {
            var english = content.Catalog.Fallbacks.Count(f => f.Language == language);
            // No texts at all counts as complete, which avoids dividing zero by zero; with 200
            // texts and 50 in English the share is 150 / 200 = 0.75.
            var share = texts == 0 ? 1f : (texts - english) / (float)texts;
            // The invariant culture keeps the percentage in the same form on every machine.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{TextLanguage.Codes[language],-8}{texts - english,6} of {texts} texts ({share:P0}){(english > 0 ? $", {english} shown in English" : "")}"));
        }
        foreach (var fault in content.Faults.Sorted())
            output.WriteLine("fault: " + fault);
        return content.Faults.Any ? 1 : 0;
    }
}
