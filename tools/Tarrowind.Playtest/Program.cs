/*
 * Runs the subcommand named in the arguments; its result becomes the exit code.
 */
using System.CommandLine;
using Tarrowind.Playtest;

var root = new RootCommand("Plays the game without a window") { ShotsCommand.Create(), PlayCommand.Create(), StormCommand.Create(), MemoryCommand.Create() };
return root.Parse(args).Invoke();
