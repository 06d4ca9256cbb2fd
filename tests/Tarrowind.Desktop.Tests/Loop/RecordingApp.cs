using SkiaSharp;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Tests.Loop;

/// <summary>A game that writes down every call its host makes, and can quit or fail at a chosen frame.</summary>
internal sealed class RecordingApp : IHostedApp
{
    public List<string> Calls { get; } = [];

    public int Frames { get; private set; }

    public int Renders { get; private set; }

    public int MixedSamples { get; private set; }

    public int ClosingCalls { get; private set; }

    /// <summary>Called at the start of each frame's tick with the frame's number, from 1.</summary>
    public Action<int>? OnTick { get; set; }

    /// <summary>When false, the game asks for a picture only once.</summary>
    public bool AlwaysRedraw { get; set; }

    public bool NeedsRedraw => AlwaysRedraw || Renders == 0;

    public void Resize(int pixelWidth, int pixelHeight) => Calls.Add($"Resize {pixelWidth}x{pixelHeight}");

    public void Pointer(PointerAction action, float pixelX, float pixelY) => Calls.Add($"Pointer {action} {pixelX} {pixelY}");

    public void Wheel(float pixelX, float pixelY, float deltaY) => Calls.Add($"Wheel {pixelX} {pixelY} {deltaY}");

    public void Key(HostKey key, bool down, KeyModifiers modifiers) => Calls.Add($"Key {key} {(down ? "down" : "up")} {modifiers}");

    public void TextInput(string text) => Calls.Add($"Text {text}");

    public void TextComposition(string text, int cursor) => Calls.Add($"Compose {text} {cursor}");

    public void Visible(bool visible) => Calls.Add($"Visible {visible}");

    public void Tick(double realSeconds)
    {
        Frames++;
        if (realSeconds is < 0 or > 0.25)
            Calls.Add($"Bad step {realSeconds}");
        OnTick?.Invoke(Frames);
    }

    public void Render(SKCanvas canvas)
    {
        Renders++;
        canvas.Clear(SKColors.DarkOliveGreen);
    }

    public void MixAudio(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate != 48000 || interleavedStereo.Length % 2 != 0)
            Calls.Add($"Bad mix {interleavedStereo.Length} at {sampleRate}");
        MixedSamples += interleavedStereo.Length;
    }

    public void Closing() => ClosingCalls++;
}
