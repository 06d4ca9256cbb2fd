namespace Tarrowind.Content.Sound.Model;

/// <summary>The kinds of layer an effect is built from.</summary>
public enum LayerKind
{
    /// <summary>Noise through a band-pass filter whose band may glide.</summary>
    Noise,
    /// <summary>A plain wave whose pitch may glide.</summary>
    Tone,
    /// <summary>A struck bell: inharmonic partials, the higher ones dying sooner.</summary>
    Bell,
    /// <summary>A plucked string.</summary>
    Pluck,
}

/// <summary>The wave shape of a tone layer.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>
/// One line of an effect: a layer that starts at <see cref="At"/> seconds, rises over
/// <see cref="Attack"/>, dies away with the time constant <see cref="Decay"/> and stops after
/// <see cref="Length"/>; it may sound <see cref="Repeats"/> times, <see cref="Every"/> seconds apart,
/// each repeat <see cref="FallDb"/> quieter than the one before.
/// </summary>
public sealed record EffectLayer(LayerKind Kind, double From, double To, double BandFrom, double BandTo, Wave Wave, IReadOnlyList<double> Ratios,
    double At, double Attack, double Decay, double Length, double LevelDb, int Repeats, double Every, double FallDb, int Line);

/// <summary>A sound effect the game loads by <see cref="ResourcePath"/> ("Sounds/click"), and the layers it is mixed from.</summary>
public sealed record EffectScore(string ResourcePath, double Length, IReadOnlyList<EffectLayer> Layers, string File, int Line)
{
    public string Name => ResourcePath[(ResourcePath.LastIndexOf('/') + 1)..];
}
