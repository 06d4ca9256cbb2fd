/*
 * Checks the Dropdown widget with pointer taps on a headless 360 by 640 stage. The constructor
 * places a 200 by 40 control with three options, of which only the middle one has a picture. Tests
 * open the list by tapping the control, find its rows by name through Row, and tap a row or
 * elsewhere to close it again. They then compare the value, label and picture with what
 * ValueChanged reported.
 */
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public sealed class DropdownTests : IDisposable
{
    private readonly Stage stage = new(new HeadlessPlatform());
    private readonly SKImage image;
    private readonly Sprite sword;
    private readonly Dropdown dropdown;

    public DropdownTests()
    {
        stage.Resize(360, 640);
        // The snapshot outlives the surface it was taken from, so the surface can go at once. The
        // test class keeps the image for its sprite and releases it in Dispose, which xUnit calls
        // after each test.
        using (var surface = SKSurface.Create(new SKImageInfo(16, 16)))
            image = surface.Snapshot();
        sword = new Sprite(image, "sword");
        dropdown = stage.Root.Add(new Dropdown("dd_sort"));
        dropdown.SetAnchor(Vector2.Zero);
        dropdown.Pivot = Vector2.Zero;
        dropdown.AnchoredPosition = new Vector2(20, 100);
        dropdown.SizeDelta = new Vector2(200, 40);
        dropdown.AddOptions([new("Sort: Default"), new("Sort: Tier (Asc)", sword), new("Sort: Tier (Desc)")]);
    }

    public void Dispose() => image.Dispose();

    /// <summary>
    /// Down and up at the same point with no tick between them, so the widget must respond to the
    /// input itself and not wait for a frame.
    /// </summary>
    private void Tap(Vector2 p)
    {
        stage.Pointer(PointerAction.Down, p.X, p.Y);
        stage.Pointer(PointerAction.Up, p.X, p.Y);
    }

    /// <summary>
    /// Works only while the list is open and the index has a row. Otherwise the missing node makes
    /// the test fail with a null reference.
    /// </summary>
    private Node Row(int index) => dropdown.OpenList!.FindDescendant("Item " + index)!;

    [Fact]
    public void Choosing_an_option_shows_its_text_and_picture_and_tells_the_listeners()
    {
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;
        Assert.Equal("Sort: Default", dropdown.Label.Text);

        Tap(dropdown.WorldCenter);
        Assert.True(dropdown.IsOpen);
        var row = Row(1);
        // Y grows downwards, so a row under the control has a top no smaller than the control's
        // bottom. The 0.01 allows for rounding.
        Assert.True(row.WorldRect.Top >= dropdown.WorldRect.Bottom - 0.01f);
        Assert.NotNull(row.FindDescendant("Picture"));
        Tap(row.WorldCenter);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal([1], chosen);
        Assert.Equal("Sort: Tier (Asc)", dropdown.Label.Text);
        Assert.True(dropdown.Get<Picture>("Picture").Active);
        Assert.Same(sword, dropdown.Get<Picture>("Picture").Sprite);
    }

    [Fact]
    public void A_tap_outside_the_list_closes_it_without_a_change()
    {
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;
        Tap(dropdown.WorldCenter);
        // Right of the control, which spans x from 20 to 220, and far below it.
        Tap(new Vector2(340, 600));
        Assert.False(dropdown.IsOpen);
        Assert.Empty(chosen);
        // Closing must take the list out of the tree, not just hide it.
        Assert.Null(stage.Root.FindDescendant("Dropdown List"));
    }

    [Fact]
    public void The_list_opens_above_a_control_near_the_bottom_of_the_canvas()
    {
        // The control now reaches from 590 to 630 on a canvas 640 high, leaving 10 below it, too
        // little for the list.
        dropdown.AnchoredPosition = new Vector2(20, 590);
        Tap(dropdown.WorldCenter);
        // Row 2 is the last option, so when its bottom clears the control's top the rows before it
        // do too.
        Assert.True(Row(2).WorldRect.Bottom <= dropdown.WorldRect.Top + 0.01f);
    }

    [Fact]
    public void Values_from_code_are_kept_in_range_and_the_quiet_setter_tells_nobody()
    {
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;
        dropdown.Value = 7;
        // With three options 7 is brought down to the last index, 2, and the listener is told 2
        // and not the 7 asked for.
        Assert.Equal(2, dropdown.Value);
        dropdown.SetValueWithoutNotify(0);
        Assert.Equal([2], chosen);
        Assert.Equal("Sort: Default", dropdown.Label.Text);
        // The quiet setter still refreshes the display: option 0 has no sprite, so the picture is
        // inactive.
        Assert.False(dropdown.Get<Picture>("Picture").Active);

        dropdown.ClearOptions();
        // With no options left there is nothing to show, and a tap leaves the list closed.
        Tap(dropdown.WorldCenter);
        Assert.False(dropdown.IsOpen);
        Assert.Equal("", dropdown.Label.Text);
    }

    [Fact]
    public void A_long_entry_is_set_smaller_to_fit_its_row_rather_than_cut()
    {
        dropdown.ClearOptions();
        dropdown.AddOptions([new("Short"), new("Aspiring to be a Great Adventurer")]);
        Tap(dropdown.WorldCenter);
        var text = Row(1).FindDescendant("Text") as Engine.Text.TextNode;
        Assert.NotNull(text);
        var info = text!.TextInfo;
        // TextInfo holds the size the layout really used, which must have dropped below the
        // control's font size. The width check then shows that the smaller text fits its box, give
        // or take half a unit.
        Assert.True(info.FontSize < dropdown.FontSize, $"set at {info.FontSize}");
        Assert.True(info.ContentWidth <= text.Size.X + 0.5f, $"{info.ContentWidth} in {text.Size.X}");
    }
}
