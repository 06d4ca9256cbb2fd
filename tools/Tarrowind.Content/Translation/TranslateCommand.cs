using System.CommandLine;
using Tarrowind.Content.Building;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Translation;

/// <summary>
/// "translate CODE": every text that a language shows in English, as a translation file with the
/// hash and the English of each, ready to be translated and saved under content/lang/CODE/.
/// </summary>
public static class TranslateCommand
{
    public static Command Create()
    {
        var root = ContentOptions.Root();
        var code = new Argument<string>("language") { Description = "The language's code: " + string.Join(", ", TextLanguage.Codes) };
        var source = new Option<string?>("--source") { Description = "Only the texts of the source files of this name (early-road, items, ...)" };
        var command = new Command("translate", "Print the texts a language lacks, as a translation file") { root, code, source };
        command.SetAction(parse =>
        {
            var language = TextLanguage.Codes.ToList().IndexOf(parse.GetValue(code)!);
            if (language < 0 || language == TextLanguage.English)
            {
                Console.Error.WriteLine($"unknown language '{parse.GetValue(code)}': one of {string.Join(", ", TextLanguage.Codes.Where((_, i) => i != TextLanguage.English))}");
                return 1;
            }
            var content = ContentCompilation.Compile(parse.GetValue(root)!.FullName, checkFonts: false);
            Console.Out.Write(content.Catalog.Template(language, parse.GetValue(source)));
            return 0;
        });
        return command;
    }
}
