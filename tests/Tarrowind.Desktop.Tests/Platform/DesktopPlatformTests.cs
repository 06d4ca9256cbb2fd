/*
 * Checks DesktopPlatform against the real SDL state of the window made by the base class: refusing
 * an address, the clipboard round trip, and text entry switched on and off.
 */
using SDL;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Desktop.Tests.Platform;

public sealed unsafe class DesktopPlatformTests : SdlWindowTest
{
    [Fact]
    public void An_address_of_another_scheme_is_refused_and_logged_without_reaching_the_system()
    {
        var warnings = new List<string>();
        void Record(Microsoft.Extensions.Logging.LogLevel _, string line) => warnings.Add(line);
        // GameLog.Written is static and outlives the test, so the handler is removed in the
        // finally block even when the assertion fails.
        GameLog.Written += Record;
        try
        {
            Assert.False(Platform.OpenUrl("file:///etc/passwd"));
        }
        finally
        {
            GameLog.Written -= Record;
        }

        Assert.Contains(warnings, line => line.Contains("Refused to open \"file:///etc/passwd\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_copied_to_the_clipboard_reads_back_whole()
    {
        // The characters take one, two, three and four bytes in UTF-8, so a length counted in
        // characters would cut the text.
        Platform.SetClipboardText("Hé 中 🎲");

        Assert.Equal("Hé 中 🎲", Platform.GetClipboardText());
    }

    [Fact]
    public void Text_entry_starts_and_stops_with_the_field()
    {
        Platform.StartTextInput(20, 400, 320, 40);
        Assert.True(SDL3.SDL_TextInputActive(Window.Handle));

        Platform.StopTextInput();
        Assert.False(SDL3.SDL_TextInputActive(Window.Handle));
    }
}
