using System.CommandLine;
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Shell;

namespace Tarrowind.Playtest;

/// <summary>
/// "shots": builds every screen of the catalogue on a headless stage of the default window size, lets
/// it settle for a second of game time, and writes each of its views as a PNG named after the screen
/// and the view (with "-dark" for the dark look).
/// </summary>
internal static class ShotsCommand
{
    private const int LanguageCount = 10;
    private const int PixelWidth = 540;
    private const int PixelHeight = 960;
    private const double SettleSeconds = 1.0;

    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder that receives the pictures", Required = true };
        var language = new Option<int>("--language") { Description = "Language index, 0 to 9", DefaultValueFactory = _ => 1 };
        language.Validators.Add(result =>
        {
            int value = result.GetValueOrDefault<int>();
            if (value is < 0 or >= LanguageCount)
                result.AddError($"--language must be between 0 and {LanguageCount - 1}; {value} was given.");
        });
        var dark = new Option<bool>("--dark") { Description = "Photograph the dark look" };
        var only = new Option<string?>("--only") { Description = "Photograph only the screens whose names begin with this" };
        var command = new Command("shots", "Writes a PNG of every screen") { output, language, dark, only };
        command.SetAction(parse => Run(parse.GetValue(output)!, new ScreenOptions(parse.GetValue(language), parse.GetValue(dark)),
            parse.GetValue(only) ?? ""));
        return command;
    }

    private static int Run(DirectoryInfo output, ScreenOptions options, string only)
    {
        output.Create();
        foreach (var screen in ScreenCatalog.All.Where(s => s.Name.StartsWith(only, StringComparison.Ordinal)))
        {
            foreach (var view in screen.ViewsToShoot)
            {
                using var host = new HeadlessHost(PixelWidth, PixelHeight, seed: 1, theme: ScreenCatalog.ThemeFor(options));
                screen.Build(host.Stage, options);
                host.Advance(SettleSeconds);
                view.Prepare(host);
                string file = Path.Combine(output.FullName, screen.Name + view.Suffix + (options.Dark ? "-dark" : "") + ".png");
                host.Screenshot(file);
                Console.WriteLine(file);
            }
        }
        return 0;
    }
}
