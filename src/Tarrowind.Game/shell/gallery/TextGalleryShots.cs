using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// How the playtest photographs the gallery's text section, which lies below the first screen: once
/// scrolled to its start (markup, best fit, Japanese, the ten languages), once scrolled to the end
/// with a name being typed, a composition under way and a tooltip showing.
/// </summary>
public static class TextGalleryShots
{
    /// <summary>Time for the tooltip to appear, a little over its delay.</summary>
    private const double TooltipWait = 0.7;

    public static void ScrollToText(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scroll = host.Find<ScrollView>("gallery_scroll");
        var section = host.Find("Text Gallery");
        scroll.Offset = new Vector2(0, section.WorldRect.Top - scroll.Content.WorldRect.Top);
        host.Step();
    }

    public static void TextWidgets(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scroll = host.Find<ScrollView>("gallery_scroll");
        scroll.Offset = scroll.MaxOffset;
        host.Step();
        host.Tap("input_name");
        host.Stage.TextInput("Aldric");
        host.Stage.TextComposition("ㄱ", 1);
        host.Hover(host.Find("txt_tooltip").WorldCenter);
        host.Advance(TooltipWait);
    }
}
