/*
 * Drives a HeadlessHost as a test script would: screenshots, keys, text and taps, with no real
 * window. The tests build nodes under the host's stage, send input through the host and then look
 * at the pixels, the recorded input or the exception. xUnit makes a new instance of the class for
 * each test, so each one gets its own temporary folder, which Dispose removes.
 */
using SkiaSharp;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shots").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A field that records what the keyboard sends it.
    private sealed class Field : Node, IKeyboardTarget
    {
        public List<string> Got { get; } = [];

        public void OnKey(HostKey key, bool down, KeyModifiers modifiers)
        {
            // Only presses are recorded, so a key that goes down and up leaves a single entry.
            if (down)
                Got.Add(key.ToString());
        }

        public void OnTextInput(string text) => Got.Add(text);

        public void OnTextComposition(string text, int cursor) => Got.Add($"{text}@{cursor}");

        public void OnFocusLost() => Got.Add("lost");
    }

    [Fact]
    public void A_screenshot_is_a_png_of_the_window_with_the_canvas_letterboxed()
    {
        // At this height the 360-unit canvas is drawn 1:1, which leaves bars of (400 - 360) / 2 =
        // 20 px on either side. Pixel 5 therefore lies in the left bar, and pixel 25 is canvas x
        // 5, inside the red square.
        using var host = new HeadlessHost(400, 640);
        var red = host.Stage.Root.Add(new Picture("red") { Color = SKColors.Red });
        red.Place(0, 0, 10, 10);
        // The "nested" folder does not exist yet, so Screenshot has to create it.
        string path = Path.Combine(folder, "nested", "shot.png");
        host.Screenshot(path);

        using var image = SKBitmap.Decode(path);
        Assert.Equal((400, 640), (image.Width, image.Height));
        Assert.Equal(host.Stage.Theme.Frame, image.GetPixel(5, 5));
        Assert.Equal(SKColors.Red, image.GetPixel(25, 5));
    }

    [Fact]
    public void The_back_key_goes_to_the_game_and_other_keys_and_text_to_the_focused_field()
    {
        using var host = new HeadlessHost();
        int backs = 0;
        host.Stage.BackHandler = () => backs++;
        var field = host.Stage.Root.Add(new Field());
        host.Back();
        // Nothing has the focus yet, so this text must not turn up in the field's list later.
        host.Type("lost before focus");
        host.Stage.SetFocus(field);
        host.Key(HostKey.Left);
        host.Compose("か", 1);
        host.Type("漢字");
        // The back key still goes to the handler while the field has the focus, which is why two
        // backs are counted and the field records none.
        host.Back();
        host.Stage.SetFocus(null);

        Assert.Equal(2, backs);
        Assert.Equal(["Left", "か@1", "漢字", "lost"], field.Got);
    }

    [Fact]
    public void Tapping_a_missing_or_hidden_node_says_which()
    {
        using var host = new HeadlessHost();
        host.Stage.Root.Add(new Button("btn_hidden") { Active = false });
        Assert.Contains("btn_missing", Assert.Throws<KeyNotFoundException>(() => host.Tap("btn_missing")).Message);
        Assert.Contains("btn_hidden", Assert.Throws<InvalidOperationException>(() => host.Tap("btn_hidden")).Message);
    }

    [Fact]
    public void Without_drawing_nothing_is_drawn_yet_a_tap_still_finds_a_button_that_moved()
    {
        using var host = new HeadlessHost { DrawsFrames = false };
        var button = host.Stage.Root.Add(new Button("btn_go"));
        button.Place(0, 0, 50, 50);
        int clicks = 0;
        button.Clicked += () => clicks++;
        host.Step(3);
        // No step runs between this move and the tap, so hit testing must use the new position and
        // not one remembered from the last frame.
        button.Place(200, 300, 50, 50);
        host.TapAt(button.WorldCenter);

        Assert.Equal(1, clicks);
        Assert.Equal(0, host.FramesDrawn);
    }
}
