/*
 * Checks Button and Toggle through a HeadlessHost, which feeds pointer input to a real stage and
 * can capture the drawn canvas. Input comes either as raw Pointer actions, to stop between press
 * and release, or as Tap with a node's name for a whole click. Button tests compare its State, its
 * Clicked count and single captured pixels, while the toggle test also lets time pass, since the
 * knob slides after the value has changed.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public class ButtonAndToggleTests
{
    [Fact]
    public void A_button_shows_hover_and_pressed_and_clicks_once_per_tap()
    {
        using var host = new HeadlessHost(360, 640);
        var button = host.Stage.Root.Add(new Button("btn_ok"));
        button.Place(100, 100, 120, 40);
        int clicks = 0;
        button.Clicked += () => clicks++;

        host.Hover(new Vector2(150, 120));
        Assert.Equal(ButtonState.Hover, button.State);
        host.Stage.Pointer(PointerAction.Down, 150, 120);
        Assert.Equal(ButtonState.Pressed, button.State);
        // Sliding off while held shows it unpressed, and releasing there does not click.
        host.Stage.Pointer(PointerAction.Move, 300, 300);
        Assert.Equal(ButtonState.Normal, button.State);
        host.Stage.Pointer(PointerAction.Up, 300, 300);
        Assert.Equal(0, clicks);

        // A whole tap gives exactly one click, which also shows that the press abandoned above
        // left nothing behind to disturb the next one.
        host.Tap("btn_ok");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_transparent_tap_area_paints_nothing_when_hovered_or_pressed()
    {
        using var host = new HeadlessHost(360, 640);
        var area = host.Stage.Root.Add(new Button("area") { BaseColor = SkiaSharp.SKColors.Transparent });
        area.Place(0, 0, 360, 640);
        host.Step();
        // Taken before the pointer arrives, as the reference. State is checked as well below,
        // since unchanged pixels alone would also fit a button that never noticed the pointer.
        var before = host.Capture().GetPixel(180, 320);

        host.Hover(new Vector2(180, 320));
        Assert.Equal(ButtonState.Hover, area.State);
        Assert.Equal(before, host.Capture().GetPixel(180, 320));
        host.Stage.Pointer(PointerAction.Down, 180, 320);
        Assert.Equal(before, host.Capture().GetPixel(180, 320));
    }

    [Fact]
    public void A_button_of_its_own_colour_keeps_it_when_hovered_and_pressed()
    {
        using var host = new HeadlessHost(360, 640);
        var own = new SkiaSharp.SKColor(0xE0, 0xB8, 0x58);
        var tab = host.Stage.Root.Add(new Button("tab") { BaseColor = own });
        tab.Place(100, 100, 120, 40);
        host.Step();
        var normal = host.Capture().GetPixel(160, 120);

        host.Hover(new Vector2(160, 120));
        var hovered = host.Capture().GetPixel(160, 120);
        host.Stage.Pointer(PointerAction.Down, 160, 120);
        var pressed = host.Capture().GetPixel(160, 125);

        Assert.Equal(own, normal);
        foreach (var shaded in new[] { hovered, pressed })
        {
            Assert.NotEqual(own, shaded);
            // The shade must differ from the button's own colour yet stay within 40 on each
            // channel, so a hover or pressed colour that replaced it instead of shading it would
            // fail.
            Assert.True(Math.Abs(shaded.Red - own.Red) < 40 && Math.Abs(shaded.Green - own.Green) < 40 && Math.Abs(shaded.Blue - own.Blue) < 40,
                $"{shaded} is far from the button's own {own}");
        }
    }

    [Fact]
    public void A_disabled_button_or_group_swallows_the_tap_without_clicking()
    {
        using var host = new HeadlessHost(360, 640);
        // Added first and as large as the canvas, so it lies under the button and would count a
        // click if the disabled button let the tap through.
        var below = host.Stage.Root.Add(new Button("below"));
        below.Place(0, 0, 360, 640);
        var group = host.Stage.Root.Add(new Tarrowind.Engine.Nodes.Node("group"));
        group.Place(0, 0, 360, 640);
        var button = group.Add(new Button("btn"));
        button.Place(100, 100, 120, 40);
        int clicks = 0, belowClicks = 0;
        button.Clicked += () => clicks++;
        below.Clicked += () => belowClicks++;

        // Disabling the group is enough to disable the button inside it, whose own settings are
        // untouched.
        group.Interactable = false;
        Assert.Equal(ButtonState.Disabled, button.State);
        host.Tap("btn");
        // A click from code is refused too while disabled. Of the three attempts only the last,
        // after the group is enabled again, may count, hence 1.
        button.Click();
        group.Interactable = true;
        host.Tap("btn");
        Assert.Equal((1, 0), (clicks, belowClicks));
    }

    [Fact]
    public void A_toggle_flips_on_tap_slides_its_knob_and_can_be_set_quietly()
    {
        using var host = new HeadlessHost(360, 640);
        var toggle = host.Stage.Root.Add(new Toggle("dark"));
        toggle.Place(10, 10, 52, 28);
        var changes = new List<bool>();
        toggle.Changed += changes.Add;

        host.Tap("dark");
        Assert.True(toggle.IsOn);
        // The value flips at once but the knob follows over time: after the tap it has left 0 and
        // not yet reached 1.
        Assert.InRange(toggle.KnobPosition, 0.01f, 0.99f);
        host.Advance(Toggle.SlideSeconds);
        Assert.Equal(1f, toggle.KnobPosition);

        toggle.SetWithoutNotify(false);
        // The quiet setter still slides the knob. No tap has moved it on this time, so the wait
        // covers a full slide and 0.05 s more.
        host.Advance(Toggle.SlideSeconds + 0.05);
        Assert.Equal(0f, toggle.KnobPosition);
        // Holds the tap's change alone, as the quiet change back to false raised no event.
        Assert.Equal([true], changes);
    }
}
