/*
 * Builds a console command that loads the sound sources, then renders, writes and measures each
 * sound in parallel, and prints tables from the gathered results. Measurements are keyed by
 * resource path and sorted before printing, so the report does not depend on which thread finishes
 * first. Pitch checks take the loaded scores, while the closing loudness summary reads back the
 * WAV files and so must run after the parallel pass has written them. Source faults, failed
 * measurements and out-of-tune voices all lead to exit code 1.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Tarrowind.Content.Sound.Measuring;
using Tarrowind.Content.Sound.Output;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound;

/// <summary>
/// "sounds --out DIR": renders every sound into DIR by its resource path, with a spectrogram of each
/// piece of music under DIR/spectrograms, and prints what each measures. Fails when any sound clips,
/// clicks at its loop point, strays from its loudness, or plays out of tune.
/// </summary>
public static class SoundsCommand
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder to write the sounds to", Required = true };
        var sources = new Option<DirectoryInfo>("--sound")
        {
            Description = "Folder of the sound sources",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("content", "sound")),
        };
        var command = new Command("sounds", "Render every sound, measure it and draw a spectrogram of each piece of music") { output, sources };
        command.SetAction(parse => Run(parse.GetValue(sources)!, parse.GetValue(output)!));
        return command;
    }

    private static int Run(DirectoryInfo sources, DirectoryInfo output)
    {
        // TryLoad rather than Load, so that faults come back as a list to print instead of an
        // exception, and nothing is rendered from a faulty set of sources.
        var (library, faults) = SoundLibrary.TryLoad(sources.FullName);
        if (library is null)
        {
            foreach (var fault in faults)
                Console.Error.WriteLine(fault);
            return 1;
        }
        // Several threads add to this at once. TryLoad rejects duplicate resource paths, so no two
        // renders share a key or an output file.
        var measured = new ConcurrentDictionary<string, SoundMeasurement>(StringComparer.Ordinal);
        Parallel.ForEach(SoundBuild.Renderers(library), render =>
        {
            var sound = render();
            // The result can be ignored: false means the file already holds these exact bytes, so
            // the read below gets this sound either way.
            SoundBuild.Write(sound, output.FullName);
            // Measured from the file's own samples, as the game will hear them.
            var heard = WavFile.Decode(File.ReadAllBytes(SoundBuild.FileFor(output.FullName, sound.ResourcePath)));
            measured[sound.ResourcePath] = SoundMeasurement.Measure(sound.ResourcePath, heard, sound.Loops);
            // Replacing the slash keeps the images in one flat folder: "BGM/bgm_0" becomes
            // BGM_bgm_0.png.
            if (sound.Loops)
                Spectrogram.Write(heard, Path.Combine(output.FullName, "spectrograms", sound.ResourcePath.Replace('/', '_') + ".png"));
        });
        var pitches = library.Music.AsParallel().ToDictionary(m => m.ResourcePath, PitchCheck.Check, StringComparer.Ordinal);

        var failures = 0;
        Console.WriteLine($"{"sound",-22} {"length",8} {"ch",2} {"peak",7} {"loud",7} {"target",7} {"clip",5} {"seam jump",10} {"limit",8} {"seam bend",10} {"limit",8}  problems");
        // False sorts before true, so effects are listed before music.
        foreach (var m in measured.Values.OrderBy(m => m.IsMusic).ThenBy(m => m.ResourcePath, StringComparer.Ordinal))
        {
            var problems = m.Problems.ToList();
            // A sound adds one however many problems it has, while each out-of-tune voice below
            // adds one of its own. A track with two problems and three such voices adds four.
            failures += problems.Count > 0 ? 1 : 0;
            // Without a seam, dashes and blanks of the same widths keep the problems column
            // aligned.
            var seam = m.Seam is { } s ? $"{s.Jump,10:0.000000} {s.JumpLimit,8:0.0000} {s.Bend,10:0.000000} {s.BendLimit,8:0.0000}" : $"{"-",10} {"",8} {"-",10} {"",8}";
            Console.WriteLine($"{m.ResourcePath,-22} {m.Seconds,7:0.00}s {m.Channels,2} {m.PeakDb,7:0.0} {m.LoudnessDb,7:0.0} {m.TargetDb,7:0.0} {(m.Clips ? "YES" : "no"),5} {seam}  {string.Join("; ", problems)}");
        }

        Console.WriteLine();
        Console.WriteLine("pitch: the worst miss of each tuned voice against its scale, in cents");
        foreach (var score in library.Music)
        {
            foreach (var check in pitches[score.ResourcePath])
            {
                failures += check.InTune ? 0 : 1;
                Console.WriteLine($"{score.ResourcePath,-14} {check.Voice,-8} {check.Instrument,-6} {check.Notes,3} notes  worst {check.WorstCents,5:0.00} cents  off-scale {check.OffScale}{(check.InTune ? "" : "  OUT OF TUNE")}");
            }
        }

        Console.WriteLine();
        Console.WriteLine("music: mode, tempo, bars, loop length and the opening of the tune");
        foreach (var score in library.Music)
            Console.WriteLine(MusicSummary.Describe(score));

        var musicMoments = library.Music.AsParallel()
            .Select(m => Levels.Loudest(WavFile.Decode(File.ReadAllBytes(SoundBuild.FileFor(output.FullName, m.ResourcePath))))).ToArray();
        // Min, Max and Average throw on an empty array, so the summary needs both effects and
        // music; TryLoad gives no library when a catalogue sound has no source.
        var effects = measured.Values.Where(m => !m.IsMusic).Select(m => m.LoudnessDb).ToArray();
        var music = measured.Values.Where(m => m.IsMusic).Select(m => m.LoudnessDb).ToArray();
        Console.WriteLine();
        Console.WriteLine($"effects {effects.Length}: loudest moment {effects.Min():0.0} to {effects.Max():0.0} dB; music {music.Length}: overall {music.Min():0.0} to {music.Max():0.0} dB; music sits {effects.Average() - music.Average():0.0} dB under the effects, and its loudest 50 ms reach {musicMoments.Max():0.0} dB");
        Console.WriteLine(failures == 0 ? "every sound passes" : $"{failures} problems");
        return failures == 0 ? 0 : 1;
    }
}
