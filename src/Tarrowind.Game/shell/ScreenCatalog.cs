using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>How a screen is shown for a photograph: the language index and the dark look.</summary>
public readonly record struct ScreenOptions(int Language, bool Dark);

/// <summary>
/// One screen that the playtest tool can build on a headless stage and photograph: its file name, how
/// to build it, and the views to photograph, each with what to do first (hover a button, scroll down).
/// A screen without views is photographed once as it stands.
/// </summary>
public sealed record ScreenEntry(string Name, Action<Stage, ScreenOptions> Build, IReadOnlyList<ScreenView>? Views = null)
{
    /// <summary>A screen photographed once, after <paramref name="prepare"/>.</summary>
    public ScreenEntry(string name, Action<Stage, ScreenOptions> build, Action<HeadlessHost> prepare)
        : this(name, build, [new ScreenView("", prepare)])
    {
    }

    /// <summary>The views to photograph: those given, or the screen as it stands.</summary>
    public IReadOnlyList<ScreenView> ViewsToShoot => Views ?? [new ScreenView("", static _ => { })];
}

/// <summary>One picture of a screen: a suffix for its file name ("" for none) and what to do before it.</summary>
public sealed record ScreenView(string Suffix, Action<HeadlessHost> Prepare);

/// <summary>Every screen of the game, in the order the playtest photographs them; the gallery comes first.</summary>
public static class ScreenCatalog
{
    public static IReadOnlyList<ScreenEntry> All { get; } =
    [
        new("gallery", (stage, _) => WidgetGallery.Build(stage, stage.Root),
        [
            // The hover look on the first button, so the picture has every button state in it.
            new("", host => host.Hover(host.Find("btn_ok").WorldCenter)),
            new("-2", host => ScrollGallery(host, 1)),
            new("-end", host =>
            {
                host.Find<ScrollView>("gallery_scroll").VerticalNormalizedPosition = 0;
                host.Step();
            }),
            new("-text", TextGalleryShots.ScrollToText),
            new("-typing", TextGalleryShots.TextWidgets),
        ]),
        .. ShellShots.Entries,
        .. Adventurer.AdventurerShots.Entries,
        .. Battle.BattleShots.Entries,
        .. Battle.Look.BattleLookShots.Entries,
        .. Events.StoryPageShots.Entries,
        .. GameShots.Entries,
        .. Online.ReportShots.Entries,
        .. Collection.Book.BookShots.Entries,
        .. Collection.PathShots.Entries,
        .. Online.ServiceShots.Entries,
        .. DevShots.Entries,
        .. EarlyScreens.EarlyShots.Entries,
    ];

    // Scrolls the gallery down by whole views, less a little so that each picture overlaps the last.
    private const float ViewOverlap = 40;

    private static void ScrollGallery(HeadlessHost host, int views)
    {
        var scroll = host.Find<ScrollView>("gallery_scroll");
        scroll.Offset = new System.Numerics.Vector2(0, views * (scroll.Height - ViewOverlap));
        host.Step();
    }

    /// <summary>The look for the options: the game's light or dark theme.</summary>
    public static Theme ThemeFor(ScreenOptions options) => ShellLook.For(options.Dark).ToTheme();
}
