using Tarrowind.Engine.Prefs;
using Tarrowind.FlushLoop;

// Opens the store in the folder given, says what it found, then saves one step after another,
// saying each step that landed, until it is killed or its input closes.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tarrowind.FlushLoop FOLDER");
    return 2;
}

// The test holds this program's input open; when the test ends, however it ends, so does the loop.
var watch = new Thread(() =>
{
    while (Console.In.Read() >= 0)
    {
    }
    Environment.Exit(3);
})
{ IsBackground = true };
watch.Start();

var store = FilePreferenceStore.Open(args[0]);
int found = store.HasKey(SaveStates.StepKey) ? store.GetInt(SaveStates.StepKey) : -1;
Console.Out.WriteLine($"open {store.OpenReport.Outcome} {found}");
for (int step = found + 1; ; step++)
{
    SaveStates.Apply(store, step);
    var result = store.Flush();
    if (!result.Ok)
    {
        Console.Error.WriteLine(result.Error);
        return 1;
    }
    Console.Out.WriteLine($"landed {step}");
}
