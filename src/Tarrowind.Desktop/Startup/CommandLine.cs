using System.CommandLine;

namespace Tarrowind.Desktop.Startup;

/// <summary>
/// Reads the program's arguments. A bad argument prints what went wrong and the usage, and the
/// program ends with <see cref="ExitCode.Usage"/> before anything else is touched.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options to start with, or null with the exit code
    /// when the program should end at once (help was asked for, or an argument was bad).
    /// </summary>
    public static LaunchOptions? Parse(string[] args, TextWriter output, TextWriter error, out ExitCode exitCode)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep the save, settings and log in DIR instead of the user's data folder.",
            HelpName = "DIR",
        };
        dataDir.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
                result.AddError("--data-dir needs a folder.");
        });
        var dev = new Option<bool>("--dev")
        {
            Description = "Turn on the developer tools; without --data-dir they keep a data folder of their own.",
        };
        var gallery = new Option<bool>("--gallery") { Description = "Open the widget gallery instead of the game.", Hidden = true };
        var services = new Option<string?>("--services")
        {
            Description = "Keep profiles, cloud saves and rankings in FILE instead of the data folder, to share them between installations.",
            HelpName = "FILE",
        };
        services.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
                result.AddError("--services needs a file.");
        });
        var root = new RootCommand("Tarrowind, a dice-driven illustrated story RPG.") { dataDir, dev, gallery, services };

        LaunchOptions? options = null;
        root.SetAction(result =>
        {
            var folder = result.GetValue(dataDir);
            options = new LaunchOptions(
                folder is null ? DataFolders.Default(result.GetValue(dev)) : Path.GetFullPath(folder),
                result.GetValue(dev),
                result.GetValue(gallery),
                result.GetValue(services) is { } servicesFile ? Path.GetFullPath(servicesFile) : null);
            return 0;
        });

        var parsed = root.Parse(args);
        // After a bad argument the usage is part of the error, so it goes where errors go.
        var failed = parsed.Errors.Count > 0;
        var code = parsed.Invoke(new InvocationConfiguration { Output = failed ? error : output, Error = error });
        if (failed || code != 0)
        {
            exitCode = ExitCode.Usage;
            return null;
        }

        exitCode = ExitCode.Success;
        return options;
    }
}
