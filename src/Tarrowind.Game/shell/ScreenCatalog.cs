using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Game.Shell;

/// <summary>How a screen is shown for a photograph: the language index and the dark look.</summary>
public readonly record struct ScreenOptions(int Language, bool Dark);

/// <summary>
/// One screen that the playtest tool can build on a headless stage and photograph: its file name, how
/// to build it, and what to do once it stands (hover a button, open a list) before the picture.
/// </summary>
public sealed record ScreenEntry(string Name, Action<Stage, ScreenOptions> Build, Action<HeadlessHost>? Prepare = null);

/// <summary>Every screen of the game, in the order the playtest photographs them; the gallery comes first.</summary>
public static class ScreenCatalog
{
    public static IReadOnlyList<ScreenEntry> All { get; } =
    [
        new("gallery", (stage, _) => WidgetGallery.Build(stage, stage.Root), GalleryPrepare),
        .. ShellShots.Entries,
    ];

    /// <summary>The look for the options: the game's light or dark theme.</summary>
    public static Theme ThemeFor(ScreenOptions options) => ShellLook.For(options.Dark).ToTheme();

    // Shows the hover look on the first button, so the picture has every button state in it.
    private static void GalleryPrepare(HeadlessHost host) => host.Hover(host.Find("btn_ok").WorldCenter);
}
