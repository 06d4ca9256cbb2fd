using SkiaSharp;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound.Output;

/// <summary>
/// A picture of a sound for looking it over: time runs left to right, pitch bottom to top on an
/// octave scale (so each octave is the same height and a tune reads as a melody line), brightness is
/// level from -90 dB to 0 dB.
/// </summary>
public static class Spectrogram
{
    private const int Window = 4096;
    private const int Height = 480;
    private const double LowHz = 40;
    private const double HighHz = 16000;
    private const double FloorDb = -90;

    public static void Write(float[][] channels, string file, int width = 1400)
    {
        var count = channels[0].Length;
        var mono = new float[count];
        foreach (var channel in channels)
        {
            for (var n = 0; n < count; n++)
                mono[n] += channel[n] / channels.Length;
        }
        var columns = Math.Max(1, Math.Min(width, count / 256));
        var pixels = new SKColor[columns * Height];
        var hann = Enumerable.Range(0, Window).Select(i => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Window)).ToArray();
        var re = new double[Window];
        var im = new double[Window];
        for (var x = 0; x < columns; x++)
        {
            var start = (long)x * Math.Max(0, count - Window) / Math.Max(1, columns - 1);
            for (var i = 0; i < Window; i++)
            {
                var at = start + i;
                re[i] = at < count ? mono[at] * hann[i] : 0;
                im[i] = 0;
            }
            Fourier.Transform(re, im);
            for (var y = 0; y < Height; y++)
            {
                var hz = LowHz * Math.Pow(HighHz / LowHz, (Height - 1 - y) / (double)(Height - 1));
                var bin = Math.Clamp((int)Math.Round(hz * Window / SoundFormat.SampleRate), 1, Window / 2 - 1);
                var magnitude = Math.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]) * 4 / Window;
                var level = Math.Clamp((SoundFormat.Decibels(magnitude) - FloorDb) / -FloorDb, 0, 1);
                pixels[y * columns + x] = Colour(level);
            }
        }
        using var bitmap = new SKBitmap(columns, Height) { Pixels = pixels };
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    // Night blue through ember red to pale gold: quiet detail stays visible without the loud parts burning out.
    private static SKColor Colour(double level)
    {
        var r = Math.Clamp(level * 2.2 - 0.4, 0, 1);
        var g = Math.Clamp(level * 2.0 - 1.0, 0, 1);
        var b = Math.Clamp(Math.Sin(level * Math.PI) * 0.8, 0, 1);
        return new SKColor((byte)(r * 255), (byte)(g * 255), (byte)(b * 255));
    }
}
