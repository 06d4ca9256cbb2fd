namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>The one sample rate the game's sounds are made at, and the decibel arithmetic they share.</summary>
public static class SoundFormat
{
    public const int SampleRate = 44100;

    public static double Gain(double db) => Math.Pow(10.0, db / 20.0);

    public static double Decibels(double gain) => gain <= 0 ? double.NegativeInfinity : 20.0 * Math.Log10(gain);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
