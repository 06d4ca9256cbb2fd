using SkiaSharp;

namespace Tarrowind.Engine.Hosting;

/// <summary>
/// The engine as a host drives it: the desktop window and the headless host both feed it time, input
/// and a surface through this one surface, so that they run the same code. Positions are in the
/// window's device pixels; the engine maps them onto its letterboxed canvas.
/// </summary>
public interface IHostedApp
{
    /// <summary>The window's drawable size in device pixels changed (also called once at start).</summary>
    void Resize(int pixelWidth, int pixelHeight);

    void Pointer(PointerAction action, float pixelX, float pixelY);

    /// <summary>A wheel turn at a position; positive <paramref name="deltaY"/> scrolls up.</summary>
    void Wheel(float pixelX, float pixelY, float deltaY);

    void Key(HostKey key, bool down, KeyModifiers modifiers);

    /// <summary>Committed text from the keyboard or the input method.</summary>
    void TextInput(string text);

    /// <summary>The input method's uncommitted text and its cursor; empty when composition ends.</summary>
    void TextComposition(string text, int cursor);

    /// <summary>The window was minimised or hidden (false), or shown again (true).</summary>
    void Visible(bool visible);

    /// <summary>Advances the game by real elapsed time: one frame, and as many fixed steps as are due.</summary>
    void Tick(double realSeconds);

    /// <summary>Something changed since the last <see cref="Render"/>; nothing needs drawing otherwise.</summary>
    bool NeedsRedraw { get; }

    /// <summary>Draws the whole window, letterbox included, onto a canvas of the last resized pixel size.</summary>
    void Render(SKCanvas canvas);

    /// <summary>Fills interleaved stereo float samples at the given rate from the game's sound sources.</summary>
    void MixAudio(Span<float> interleavedStereo, int sampleRate);

    /// <summary>The window is about to close: store what must survive (settings, the save).</summary>
    void Closing();
}

/// <summary>The three things a pointer does; the mouse's left button is the touch.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
}

/// <summary>Keys that the game reacts to; every other key arrives only as text.</summary>
public enum HostKey
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    A,
    C,
    V,
    X,

    // Letters and the space bar for screens played by keys; a text field takes them as typed text.
    Space,
    D,
    H,
    I,
    K,
    R,
}

/// <summary>Modifier keys held with a key.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Command = 8,
}
