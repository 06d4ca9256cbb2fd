Console.Error.WriteLine("usage: Tarrowind [--data-dir DIR] [--dev]");
return 2;
