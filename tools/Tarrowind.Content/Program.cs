using System.CommandLine;

// Each command lives in its own file and is registered here in one line.
var root = new RootCommand("Tarrowind content tools: build, check and look over the game's content");
root.Subcommands.Add(Tarrowind.Content.Building.BuildCommand.Create());
root.Subcommands.Add(Tarrowind.Content.Checking.CheckCommand.Create());
root.Subcommands.Add(Tarrowind.Content.Checking.StatsCommand.Create());
root.Subcommands.Add(Tarrowind.Content.Translation.TranslateCommand.Create());
root.Subcommands.Add(Tarrowind.Content.Art.SheetsCommand.Create());
root.Subcommands.Add(Tarrowind.Content.Sound.SoundsCommand.Create());
return root.Parse(args).Invoke();
