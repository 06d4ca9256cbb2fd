using Tarrowind.Content.Sound.Model;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound.Measuring;

/// <summary>A short description of a piece, so that pieces can be told apart at a glance: mode, tempo, length, opening tune and the balance of its voices.</summary>
public static class MusicSummary
{
    /// <summary>The first notes of the tune, as degrees of the mode relative to its tonic in the voice's octave.</summary>
    public static IReadOnlyList<int> Opening(MusicScore score, int count = 12)
    {
        var lead = Lead(score);
        if (lead is null)
            return [];
        var tonic = 12 * (lead.Octave + 1) + score.Mode.Tonic;
        return [.. lead.Notes.Take(count).Select(n => n.Keys.Max() - tonic)];
    }

    /// <summary>The tune: the highest tuned voice, played by a flute if the piece has one.</summary>
    public static Voice? Lead(MusicScore score) =>
        score.Voices.Where(v => v.IsTuned && v.Instrument != Instrument.Drone)
            .OrderByDescending(v => v.Instrument == Instrument.Flute).ThenByDescending(v => v.Octave).FirstOrDefault();

    public static string Describe(MusicScore score)
    {
        var balance = MusicRenderer.Balance(score).ToDictionary(b => b.Voice, b => b.Db, StringComparer.Ordinal);
        var voices = string.Join(", ", score.Voices.Select(v => $"{v.Name} ({v.Instrument.ToString().ToLowerInvariant()}, {v.Notes.Count} notes, {balance[v.Name]:0.0} dB)"));
        return $"{score.ResourcePath,-14} \"{score.Title}\": {score.Mode}, {score.Tempo:0} beats a minute, {score.Bars} bars of {score.BeatsPerBar}, "
            + $"{score.Seconds:0.0} s before it repeats; opening semitones [{string.Join(' ', Opening(score))}]; {voices}";
    }
}
