// Commands are added as the game grows; until then every call is a usage error.
Console.Error.WriteLine("usage: Tarrowind.Playtest <command> [options]");
return 2;
