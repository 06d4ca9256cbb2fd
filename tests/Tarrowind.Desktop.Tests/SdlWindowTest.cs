using SDL;
using Tarrowind.Desktop.Audio;
using Tarrowind.Desktop.Platform;
using Tarrowind.Desktop.Window;

namespace Tarrowind.Desktop.Tests;

/// <summary>
/// A real window, sound output and platform on SDL's display-less video and sound drivers, made
/// anew for each test.
/// </summary>
[Collection(SdlCollection.Name)]
public abstract unsafe class SdlWindowTest : IDisposable
{
    protected SdlWindowTest()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "dummy"u8);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy"u8);
        Assert.True(SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS), SDL3.SDL_GetError());
        Window = GameWindow.Open();
        Audio = AudioOutput.Open();
        Platform = new DesktopPlatform(Window, Path.GetTempPath(), false, "en");
    }

    protected GameWindow Window { get; }

    protected AudioOutput Audio { get; }

    protected DesktopPlatform Platform { get; }

    public void Dispose()
    {
        Audio.Dispose();
        Window.Dispose();
        SDL3.SDL_Quit();
        GC.SuppressFinalize(this);
    }
}

/// <summary>SDL is one per process: the tests that start it run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SdlCollection
{
    public const string Name = "SDL";
}
