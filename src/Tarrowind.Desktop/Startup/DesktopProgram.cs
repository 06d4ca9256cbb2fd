using Microsoft.Extensions.Logging;
using SDL;
using Tarrowind.Desktop.Audio;
using Tarrowind.Desktop.Logging;
using Tarrowind.Desktop.Loop;
using Tarrowind.Desktop.Platform;
using Tarrowind.Desktop.Window;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Startup;

/// <summary>
/// The program from start to end: arguments, the data folder and its lock, the log, the window
/// system, then the game until the window closes. Each way of failing says why and ends with its
/// own exit code; an error inside the game is logged and shown, and the save is left as it was.
/// </summary>
public static unsafe class DesktopProgram
{
    private const string LogCategory = "Program";

    public static ExitCode Run(string[] args)
    {
        NativeHeap.KeepLargeBlocksApart();
        var options = CommandLine.Parse(args, Console.Out, Console.Error, out var parseExit);
        if (options is null)
            return parseExit;

        var dataDirectory = options.DataDirectory;
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            MessageBox.ShowError(GameWindow.Title, $"The data folder {dataDirectory} cannot be used: {ex.Message}", Console.Error);
            return ExitCode.DataFolderUnusable;
        }

        InstanceLock? instanceLock;
        try
        {
            instanceLock = InstanceLock.TryAcquire(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            MessageBox.ShowError(GameWindow.Title, $"The data folder {dataDirectory} cannot be used: {ex.Message}", Console.Error);
            return ExitCode.DataFolderUnusable;
        }
        if (instanceLock is null)
        {
            MessageBox.ShowError(GameWindow.Title,
                $"Tarrowind is already running with the data folder {dataDirectory}. Only one copy can play on the same save at a time.",
                Console.Error);
            return ExitCode.AlreadyRunning;
        }

        using (instanceLock)
        using (var logging = DesktopLogging.Start(dataDirectory, options.DeveloperMode, out var logFile))
        {
            GameLog.Info(LogCategory, $"Tarrowind starting; data folder {dataDirectory}{(options.DeveloperMode ? ", developer tools on" : "")}");
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                // The runtime ends the process after this; the save on disk is left as it was.
                GameLog.For(LogCategory).LogCritical(e.ExceptionObject as Exception, "Unhandled error on a background thread");
                MessageBox.ShowError(GameWindow.Title, CrashMessage((e.ExceptionObject as Exception)?.Message, logFile), Console.Error);
            };
            return RunWindowed(options, logFile);
        }
    }

    private static ExitCode RunWindowed(LaunchOptions options, string logFile)
    {
        var services = GameLauncher.OpenServices(options.DataDirectory, options.DeveloperMode, options.ServicesFile);
        SetHints();
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            var reason = SDL3.SDL_GetError();
            var message = $"Tarrowind needs a graphical display, and none could be opened ({reason}). " +
                "Start it from a desktop session, or set DISPLAY (X11) or WAYLAND_DISPLAY (Wayland).";
            GameLog.Error(LogCategory, message);
            Console.Error.WriteLine($"{GameWindow.Title}: {message}");
            return ExitCode.NoDisplay;
        }

        try
        {
            using var window = GameWindow.Open();
            using var audio = AudioOutput.Open();
            var platform = new DesktopPlatform(window, options.DataDirectory, options.DeveloperMode, DeviceLocale.Read());
            GameLog.Info(LogCategory, $"Platform {platform.PlatformName}, version {platform.AppVersion}, device language {platform.DeviceLanguage}");
            var app = GameLauncher.Create(platform, options.Gallery, services).Stage;
            using var signals = CloseSignals.Register();
            new MainLoop(window, app, platform, audio).Run();
            GameLog.Info(LogCategory, "Tarrowind closed");
            return ExitCode.Success;
        }
        catch (Exception ex)
        {
            // No closing save on this road: what the game holds in memory may be the cause, and the
            // last save on disk is the one worth keeping.
            GameLog.For(LogCategory).LogCritical(ex, "Tarrowind stopped because of an error");
            MessageBox.ShowError(GameWindow.Title, CrashMessage(ex.Message, logFile), Console.Error);
            return ExitCode.Crashed;
        }
        finally
        {
            SDL3.SDL_Quit();
        }
    }

    private static string CrashMessage(string? reason, string logFile) =>
        $"Tarrowind stopped because of an error: {reason ?? "unknown"}\n\nYour saved game was not changed. The details are in {logFile}.";

    private static void SetHints()
    {
        SDL3.SDL_SetAppMetadata(GameWindow.Title, null, "tarrowind");
        // The game draws every pixel itself; the plain framebuffer path is the fast one without a GPU
        // and loses nothing with one. Variables set in the environment still win over these.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_RENDER_DRIVER, "software"u8);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
    }
}
