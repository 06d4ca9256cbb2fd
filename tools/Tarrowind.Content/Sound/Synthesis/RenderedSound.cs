namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// A finished sound as the game will load it: one array of samples per channel, each within -1 to 1,
/// and whether the game plays it in a loop.
/// </summary>
public sealed record RenderedSound(string ResourcePath, float[][] Channels, bool Loops)
{
    public int Length => Channels[0].Length;

    public double Seconds => Length / (double)SoundFormat.SampleRate;
}
