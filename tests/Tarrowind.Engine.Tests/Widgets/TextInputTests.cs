/*
 * Follows a text field from pointer, key and text events on the stage to its text, its caret and
 * the platform's keyboard and clipboard. xUnit creates the class anew for each test, so every test
 * starts with an empty, unfocused field on its own stage. A tap on the field must come first,
 * since typed text goes only to a field that has the focus. The headless platform stands at the
 * other end and shows whether text input is on and what was copied.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public sealed class TextInputTests
{
    private readonly HeadlessPlatform platform = new();
    private readonly Stage stage;
    private readonly TextInput input;

    public TextInputTests()
    {
        stage = new Stage(platform);
        // At 360 by 640 one device pixel is one unit, so pointer positions can be given in canvas
        // units.
        stage.Resize(360, 640);
        input = stage.Root.Add(new TextInput("input_name") { Placeholder = "Aldric", CharacterLimit = 8 });
        // With anchor and pivot at zero the position is the top left corner, so the field covers x
        // 20 to 220 and y 20 to 60. A tap at (60, 40) hits it and one at (300, 500) misses.
        input.SetAnchor(Vector2.Zero);
        input.Pivot = Vector2.Zero;
        input.AnchoredPosition = new Vector2(20, 20);
        input.SizeDelta = new Vector2(200, 40);
    }

    private void Tap(float x, float y)
    {
        stage.Pointer(PointerAction.Down, x, y);
        stage.Pointer(PointerAction.Up, x, y);
    }

    private void Press(HostKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        stage.Key(key, true, modifiers);
        stage.Key(key, false, modifiers);
    }

    [Fact]
    public void A_tap_gives_the_keyboard_and_typing_fills_the_field_up_to_its_limit()
    {
        var changes = new List<string>();
        input.ValueChanged += changes.Add;
        Assert.True(input.PlaceholderNode.Active);

        Tap(60, 40);
        stage.Tick(1.0 / 60);
        Assert.True(input.IsFocused);
        Assert.True(platform.TextInputActive);
        stage.TextInput("Brienne");
        // "Brienne" takes seven of the eight places, so only the leading space of this text fits.
        stage.TextInput(" of Tarth");
        Assert.Equal("Brienne ", input.Text);
        Assert.False(input.PlaceholderNode.Active);
        // The event carries the text after the limit was applied, once for each insertion.
        Assert.Equal(["Brienne", "Brienne "], changes);

        Press(HostKey.Backspace);
        Press(HostKey.Home);
        Press(HostKey.Delete);
        Assert.Equal("rienne", input.Text);

        // A tap elsewhere on the screen puts the keyboard away.
        Tap(300, 500);
        stage.Tick(1.0 / 60);
        Assert.False(input.IsFocused);
        Assert.False(platform.TextInputActive);
        stage.TextInput("ignored");
        Assert.Equal("rienne", input.Text);
    }

    [Fact]
    public void The_clipboard_copies_cuts_and_pastes_through_the_platform()
    {
        Tap(60, 40);
        stage.TextInput("Hero");
        Press(HostKey.A, KeyModifiers.Control);
        Press(HostKey.C, KeyModifiers.Control);
        Assert.Equal("Hero", platform.Clipboard);

        // Command does for cutting what Control does for copying, so both kinds of shortcut are
        // covered.
        Press(HostKey.X, KeyModifiers.Command);
        Assert.Equal("", input.Text);
        platform.Clipboard = "Sir\nLancelot the Brave";
        Press(HostKey.V, KeyModifiers.Control);
        // The line break is dropped before the limit cuts, so all eight places go to letters.
        Assert.Equal("SirLance", input.Text);
    }

    [Fact]
    public void Input_method_text_is_shown_while_composing_and_kept_only_when_committed()
    {
        Tap(60, 40);
        stage.TextInput("김");
        stage.TextComposition("ㅊ", 1);
        // The displayed node shows committed and composing text together, while Text holds only
        // what was committed.
        Assert.Equal("김ㅊ", input.TextNode.Text);
        Assert.Equal("김", input.Text);
        stage.TextComposition("철", 1);
        // The empty composition clears the composing text before the commit arrives; otherwise the
        // syllable would be shown twice.
        stage.TextComposition("", 0);
        stage.TextInput("철");
        Assert.Equal("김철", input.Text);
        Assert.Equal("김철", input.TextNode.Text);
    }

    [Fact]
    public void A_tap_puts_the_caret_at_the_nearest_gap_and_a_drag_selects()
    {
        Tap(60, 40);
        stage.TextInput("abcdef");
        var chars = input.TextNode.TextInfo.Characters.ToArray();
        // Character positions are relative to the text, which starts 8 units inside the field, so
        // both are added to get a stage position.
        var origin = input.WorldRect.Left + 8;
        var gap = origin + chars[2].BottomLeft.X;
        // Half a unit past the left edge of "c" is nearest to the gap before it, at index 2.
        Tap(gap + 0.5f, 40);
        Assert.Equal(2, input.Editing.Caret);

        stage.Pointer(PointerAction.Down, gap, 40);
        // The pointer ends beyond the last letter, so the caret goes to the end while the anchor
        // stays at 2.
        stage.Pointer(PointerAction.Move, origin + chars[5].BottomRight.X + 20, 40);
        stage.Pointer(PointerAction.Up, origin + chars[5].BottomRight.X + 20, 40);
        Assert.Equal("cdef", input.Editing.SelectedText);
    }

    [Fact]
    public void A_disabled_field_takes_no_typing()
    {
        Tap(60, 40);
        // The field is disabled after it got the focus, so it is the typing itself that must be
        // refused and not the tap.
        input.Interactable = false;
        stage.TextInput("x");
        Assert.Equal("", input.Text);
    }
}
