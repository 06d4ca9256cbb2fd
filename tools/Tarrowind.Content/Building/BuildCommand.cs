using System.CommandLine;

namespace Tarrowind.Content.Building;

/// <summary>"build --out DIR": compiles the content into the assets folder that the game loads; run by the solution's build.</summary>
public static class BuildCommand
{
    public static Command Create()
    {
        var root = ContentOptions.Root();
        var output = new Option<DirectoryInfo>("--out") { Description = "The assets folder to write", Required = true };
        var command = new Command("build", "Compile the content into the assets the game loads") { root, output };
        command.SetAction(parse => ContentBuild.Run(parse.GetValue(root)!.FullName, parse.GetValue(output)!.FullName, Console.Out, Console.Error));
        return command;
    }
}
