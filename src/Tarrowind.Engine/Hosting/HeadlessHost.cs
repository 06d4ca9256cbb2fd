using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Engine.Hosting;

/// <summary>
/// Runs the stage without a window, exactly as the window runs it: a virtual clock that moves only when
/// told, synthetic input by node name or canvas point, seeded random sources, a store in memory, and a
/// raster surface that is drawn only when the stage asks for it, from which screenshots are taken.
/// Tests, the playtest tool and the benchmarks use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private SKSurface surface;

    public HeadlessHost(int pixelWidth = 540, int pixelHeight = 960, ulong seed = 1, Theme? theme = null)
    {
        Platform = new HeadlessPlatform();
        Random = new SeededRandom(seed);
        Stage = new Stage(Platform, theme) { CosmeticRandom = new SeededRandom(seed ^ 0x5EED) };
        surface = CreateSurface(pixelWidth, pixelHeight);
        (PixelWidth, PixelHeight) = (pixelWidth, pixelHeight);
        Stage.Resize(pixelWidth, pixelHeight);
    }

    public Stage Stage { get; }

    public HeadlessPlatform Platform { get; }

    public MemoryPreferenceStore Preferences { get; } = new();

    /// <summary>The rules' random source, seeded.</summary>
    public SeededRandom Random { get; }

    /// <summary>Seconds one frame advances the clock.</summary>
    public double FrameSeconds { get; set; } = 1 / 60.0;

    /// <summary>
    /// Whether a frame that changed is drawn. A caller that only plays the game through its buttons and
    /// never looks at the surface turns it off: the layout is still brought up to date on demand.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>How many frames were actually drawn (frames where something changed).</summary>
    public int FramesDrawn { get; private set; }

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public void Resize(int pixelWidth, int pixelHeight)
    {
        surface.Dispose();
        (PixelWidth, PixelHeight) = (pixelWidth, pixelHeight);
        surface = CreateSurface(pixelWidth, pixelHeight);
        Stage.Resize(pixelWidth, pixelHeight);
    }

    /// <summary>
    /// Told after every frame how long it took (stopwatch ticks) and whether it drew; the benchmarks
    /// use it to time the frames of whole runs. Nothing is measured while it is unset.
    /// </summary>
    public Action<long, bool>? FrameTimed { get; set; }

    /// <summary>Runs frames: each advances the clock by one frame and draws if anything changed.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = FrameTimed is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
            Stage.Tick(FrameSeconds);
            bool drawn = DrawsFrames && Stage.NeedsRedraw;
            if (drawn)
            {
                Stage.Render(surface.Canvas);
                FramesDrawn++;
            }
            FrameTimed?.Invoke(System.Diagnostics.Stopwatch.GetTimestamp() - start, drawn);
        }
    }

    /// <summary>Runs as many frames as cover the seconds (at least one).</summary>
    public void Advance(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-9)));

    /// <summary>
    /// The node at a path from the root ("Popup/btn_ok"), or else the first node anywhere with that
    /// name; throws with the name when there is none.
    /// </summary>
    public Node Find(string pathOrName)
    {
        return Stage.Root.Find(pathOrName) ?? Stage.Root.FindDescendant(pathOrName)
            ?? throw new KeyNotFoundException($"No node '{pathOrName}' is on the stage.");
    }

    public T Find<T>(string pathOrName)
        where T : Node =>
        Find(pathOrName) as T ?? throw new InvalidCastException($"The node '{pathOrName}' is not a {typeof(T).Name}.");

    /// <summary>Presses and releases the pointer on the centre of a node, a frame apart, as a finger would.</summary>
    public void Tap(string pathOrName)
    {
        var node = Find(pathOrName);
        if (!node.ActiveInHierarchy)
            throw new InvalidOperationException($"The node '{pathOrName}' is not active and cannot be tapped.");
        TapAt(node.WorldCenter);
    }

    /// <summary>Presses and releases at a point of the canvas.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        var p = Stage.Letterbox.ToPixels(canvasPoint);
        Stage.Pointer(PointerAction.Down, p.X, p.Y);
        Step();
        Stage.Pointer(PointerAction.Up, p.X, p.Y);
        Step();
    }

    /// <summary>Drags from one canvas point to another in even moves, one frame each, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        var lb = Stage.Letterbox;
        var start = lb.ToPixels(from);
        Stage.Pointer(PointerAction.Down, start.X, start.Y);
        Step();
        moves = Math.Max(1, moves);
        for (int i = 1; i <= moves; i++)
        {
            var p = lb.ToPixels(Vector2.Lerp(from, to, i / (float)moves));
            Stage.Pointer(PointerAction.Move, p.X, p.Y);
            Step();
        }
        var end = lb.ToPixels(to);
        Stage.Pointer(PointerAction.Up, end.X, end.Y);
        Step();
    }

    /// <summary>Drags a node by its centre by a distance in canvas units.</summary>
    public void DragNode(string pathOrName, Vector2 by, int moves = 10)
    {
        var from = Find(pathOrName).WorldCenter;
        Drag(from, from + by, moves);
    }

    /// <summary>Moves the pointer (without pressing) to a canvas point, as a hovering mouse.</summary>
    public void Hover(Vector2 canvasPoint)
    {
        var p = Stage.Letterbox.ToPixels(canvasPoint);
        Stage.Pointer(PointerAction.Move, p.X, p.Y);
        Step();
    }

    /// <summary>Turns the wheel over a canvas point; positive notches scroll up.</summary>
    public void Wheel(Vector2 canvasPoint, float notches)
    {
        var p = Stage.Letterbox.ToPixels(canvasPoint);
        Stage.Wheel(p.X, p.Y, notches);
        Step();
    }

    public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Stage.Key(key, true, modifiers);
        Stage.Key(key, false, modifiers);
        Step();
    }

    /// <summary>Presses the back key (Escape on the desktop).</summary>
    public void Back() => Key(HostKey.Back);

    /// <summary>Types committed text into the focused field.</summary>
    public void Type(string text)
    {
        Stage.TextInput(text);
        Step();
    }

    /// <summary>Sends the input method's uncommitted text.</summary>
    public void Compose(string text, int cursor)
    {
        Stage.TextComposition(text, cursor);
        Step();
    }

    /// <summary>Draws the current frame (whether or not anything changed) and returns a copy of its pixels.</summary>
    public SKBitmap Capture()
    {
        Stage.Render(surface.Canvas);
        var info = new SKImageInfo(PixelWidth, PixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        if (!surface.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0))
            throw new InvalidOperationException("The frame's pixels could not be read.");
        return bitmap;
    }

    /// <summary>Writes the current frame as a PNG file, creating its folder.</summary>
    public void Screenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var bitmap = Capture();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("The frame could not be encoded as PNG.");
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => surface.Dispose();

    private static SKSurface CreateSurface(int w, int h) => DeviceBlit.CreateSurface(w, h);
}
