using System.Numerics;
using SDL;
using SkiaSharp;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Window;

/// <summary>
/// The game's one window. The engine draws with Skia straight into one streaming texture of the
/// window's real pixel size (so that dense screens stay sharp, and no copy is made on the way). A
/// frame is drawn only when the game asks; a window that the system uncovers is shown again from the
/// texture without drawing.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Tarrowind";
    private const string LogCategory = "Window";

    private SDL_Window* window;
    private SDL_Renderer* renderer;
    private SDL_Texture* texture;
    private SKSurface? surface;
    private nint surfacePixels;
    private int surfacePitch;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        this.window = window;
        this.renderer = renderer;
    }

    public SDL_Window* Handle => window;

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>Device pixels per window unit: 2 on a dense macOS or Wayland screen, else 1.</summary>
    public float PixelDensity { get; private set; } = 1f;

    public bool HasFrame { get; private set; }

    /// <summary>Opens the window at its first size, shown and ready for drawing; throws with SDL's reason.</summary>
    public static GameWindow Open()
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var handle = SDL3.SDL_CreateWindow(Title, WindowSizing.NaturalWidth, WindowSizing.NaturalHeight, flags);
        if (handle == null)
            throw new InvalidOperationException($"The window could not be created: {SDL3.SDL_GetError()}");

        var display = SDL3.SDL_GetDisplayForWindow(handle);
        SDL_Rect usable;
        if (!SDL3.SDL_GetDisplayUsableBounds(display, &usable))
            usable = default;
        var (width, height) = WindowSizing.Fit(usable.w, usable.h, SDL3.SDL_GetDisplayContentScale(display));
        SDL3.SDL_SetWindowSize(handle, width, height);
        SDL3.SDL_SetWindowMinimumSize(handle, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        SDL3.SDL_SetWindowPosition(handle, SDL3.SDL_WINDOWPOS_CENTERED_DISPLAY(display), SDL3.SDL_WINDOWPOS_CENTERED_DISPLAY(display));

        var render = SDL3.SDL_CreateRenderer(handle, (byte*)null);
        if (render == null)
        {
            var reason = SDL3.SDL_GetError();
            SDL3.SDL_DestroyWindow(handle);
            throw new InvalidOperationException($"No renderer for the window: {reason}");
        }

        var opened = new GameWindow(handle, render);
        SDL3.SDL_ShowWindow(handle);
        opened.UpdateSize();
        GameLog.Info(LogCategory,
            $"Window {width}x{height} ({opened.PixelWidth}x{opened.PixelHeight} pixels), renderer {SDL3.SDL_GetRendererName(render)}, video {SDL3.SDL_GetCurrentVideoDriver()}");
        return opened;
    }

    /// <summary>Reads the window's pixel size; returns true when it changed (the buffer is then new and empty).</summary>
    public bool UpdateSize()
    {
        int w, h;
        SDL3.SDL_GetWindowSizeInPixels(window, &w, &h);
        PixelDensity = Math.Max(0.01f, SDL3.SDL_GetWindowPixelDensity(window));
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == PixelWidth && h == PixelHeight && texture != null)
            return false;

        ReleaseBuffer();
        PixelWidth = w;
        PixelHeight = h;
        texture = SDL3.SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, w, h);
        if (texture == null)
            throw new InvalidOperationException($"No {w}x{h} texture for the window: {SDL3.SDL_GetError()}");
        SDL3.SDL_SetTextureBlendMode(texture, (SDL_BlendMode)SDL3.SDL_BLENDMODE_NONE);
        HasFrame = false;
        return true;
    }

    /// <summary>Lets the game paint the whole window into the texture, then puts the picture on screen.</summary>
    public void Draw(IHostedApp app)
    {
        nint pixels;
        int pitch;
        if (!SDL3.SDL_LockTexture(texture, null, &pixels, &pitch))
            throw new InvalidOperationException($"The window's texture cannot be drawn into: {SDL3.SDL_GetError()}");
        try
        {
            var canvas = SurfaceOver(pixels, pitch).Canvas;
            app.Render(canvas);
            canvas.Flush();
        }
        finally
        {
            SDL3.SDL_UnlockTexture(texture);
        }
        HasFrame = true;
        Present();
    }

    /// <summary>Shows the last frame again, for a window that was uncovered.</summary>
    public void Present()
    {
        if (!HasFrame)
            return;
        SDL3.SDL_RenderTexture(renderer, texture, null, null);
        SDL3.SDL_RenderPresent(renderer);
    }

    /// <summary>Maps a rectangle in canvas units to window units, for the input method's candidate list.</summary>
    public SDL_Rect CanvasToWindow(float x, float y, float width, float height)
    {
        var letterbox = Letterbox.Fit(PixelWidth, PixelHeight, Stage.CanvasWidth, Stage.CanvasHeight);
        var topLeft = letterbox.ToPixels(new Vector2(x, y)) / PixelDensity;
        var size = new Vector2(width, height) * letterbox.Scale / PixelDensity;
        return new SDL_Rect { x = (int)topLeft.X, y = (int)topLeft.Y, w = (int)MathF.Ceiling(size.X), h = (int)MathF.Ceiling(size.Y) };
    }

    public bool IsHiddenOrMinimised
    {
        get
        {
            var flags = SDL3.SDL_GetWindowFlags(window);
            return (flags & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;
        }
    }

    public void Dispose()
    {
        ReleaseBuffer();
        if (renderer != null)
            SDL3.SDL_DestroyRenderer(renderer);
        if (window != null)
            SDL3.SDL_DestroyWindow(window);
        renderer = null;
        window = null;
    }

    /// <summary>
    /// The drawing surface over the texture's memory. The software renderer hands out the same memory
    /// at every lock, so the surface is made once per size; other renderers may move it.
    /// </summary>
    private SKSurface SurfaceOver(nint pixels, int pitch)
    {
        if (surface is not null && pixels == surfacePixels && pitch == surfacePitch)
            return surface;
        surface?.Dispose();
        // Skia's BGRA in memory is SDL's ARGB8888 read as one little-endian word: no conversion between them.
        surface = SKSurface.Create(new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Bgra8888, SKAlphaType.Premul), pixels, pitch)
            ?? throw new InvalidOperationException($"No {PixelWidth}x{PixelHeight} drawing surface.");
        surfacePixels = pixels;
        surfacePitch = pitch;
        return surface;
    }

    private void ReleaseBuffer()
    {
        surface?.Dispose();
        surface = null;
        surfacePixels = 0;
        if (texture != null)
            SDL3.SDL_DestroyTexture(texture);
        texture = null;
    }
}
