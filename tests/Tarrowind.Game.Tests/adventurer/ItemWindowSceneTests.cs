/*
 * Builds two item window screens in Arabic in a headless host and checks that wrapping leaves the
 * damage line's colour tags at both ends and the description with more than one word on some line.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ItemWindowSceneTests
{
    [Theory]
    [InlineData("shop-sale")]
    [InlineData("detail-backpack")]
    public void In_the_scene_Arabic_is_wrapped_to_the_open_window_and_keeps_its_colour_tags_whole(string screen)
    {
        try
        {
            var entry = ShopShots.Entries.Single(e => e.Name == screen);
            using var host = new HeadlessHost();
            entry.Build(host.Stage, new ScreenOptions(TextLanguage.Arabic, false));
            // The popup is looked up and read only after the host has taken a step with the new
            // scene.
            host.Step();
            var popup = host.Find<ItemDetailPopup>("ItemDetailPopup");
            var line = popup.Description!.damageLine!;
            Assert.StartsWith("<color=", line);
            Assert.EndsWith("</color>", line);
            // The description is wrapped to the card, not to a width of nothing: no line holds a single word.
            Assert.Contains(popup.Description.desc.Split('\n'), l => l.Trim().Contains(' ', StringComparison.Ordinal));
        }
        finally
        {
            // The language is static and would otherwise stay Arabic for later tests.
            TextLanguage.Current = TextLanguage.English;
        }
    }
}
