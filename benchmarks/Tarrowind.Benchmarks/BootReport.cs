using System.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Shell;

namespace Tarrowind.Benchmarks;

/// <summary>
/// "boot": starts the game on a headless stage at 540x960 as the window starts it (a fresh save, the
/// whole scene built, the sounds and the chosen track read) and draws the title's first frame, six
/// times in one process: the first start pays for compiling the code it runs, the later ones show
/// the work itself.
/// </summary>
internal static class BootReport
{
    public static int Run()
    {
        for (int i = 0; i < 6; i++)
        {
            var clock = Stopwatch.StartNew();
            SoundMgr.Forget();
            using var host = new HeadlessHost(540, 960, seed: 1);
            GameBoot.Start(host.Stage, new MemoryPreferenceStore(), new BootOptions());
            var built = clock.Elapsed.TotalMilliseconds;
            host.Step();
            Console.WriteLine($"start {i + 1}: scene built after {built:F0} ms, first frame drawn after {clock.Elapsed.TotalMilliseconds:F0} ms");
        }
        return 0;
    }
}
