/*
 * Checks the shell's small widgets one at a time. Two tests call plain size calculations; the
 * others add a widget to a HeadlessHost's stage, move its clock or wheel by hand and read the
 * widget's state. Each test has its own host, so the expected values follow from the seconds or
 * wheel notches given in that test alone.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

public sealed class SmallWidgetTests
{
    [Fact]
    public void A_dropdown_of_eleven_children_in_three_columns_is_three_rows_tall_plus_one()
    {
        // Both results fit whole rows plus one: 11 / 3 gives 3, plus one is 4, and 4 * (40 + 10) -
        // 2 = 198 with 40.7 cut to 40; 2 / 3 gives 0, so 1 * 50 - 2 = 48.
        Assert.Equal(198f, DropdownResize.HeightFor(11, 3, 40.7f, 10));
        Assert.Equal(48f, DropdownResize.HeightFor(2, 3, 40f, 10));
    }

    /// <summary>
    /// An inch is 2.54 cm and the fraction is dropped: 320 / 2.54 = 125.98 gives 125, 96 / 2.54 =
    /// 37.8 gives 37.
    /// </summary>
    [Theory]
    [InlineData(320, 125)]
    [InlineData(96, 37)]
    public void The_drag_threshold_is_a_centimetre_on_every_screen(float dpi, int pixels) =>
        Assert.Equal(pixels, DragThreshold.Pixels(dpi));

    [Fact]
    public void A_switch_set_on_twice_rests_at_its_on_place_with_the_track_full()
    {
        using var host = new HeadlessHost();
        var knob = host.Stage.Root.Add(new Node("knob"));
        var fill = host.Stage.Root.Add(new Picture("fill") { Mode = PictureMode.Filled, FillAmount = 0 });
        var toggle = host.Stage.Root.Add(new ToggleSwitch(knob, fill));
        toggle.OnSwitch(true);
        host.Advance(0.1);
        // The repeat comes 0.1 s after the first call; a move counted from the knob's present
        // place could end beyond 20.
        toggle.OnSwitch(true);
        host.Advance(0.3);
        Assert.Equal(20f, knob.AnchoredPosition.X, 0.001f);
        Assert.Equal(1f, fill.FillAmount, 0.001f);
    }

    [Fact]
    public void A_pulse_stopped_in_the_middle_returns_exactly_to_the_starting_scale()
    {
        using var host = new HeadlessHost();
        var picture = host.Stage.Root.Add(new Picture("badge") { Scale = new Vector2(0.8f, 0.8f) });
        var pulse = host.Stage.Root.Add(new PulsingScale(picture));
        host.Advance(0.32);
        Assert.NotEqual(new Vector2(0.8f, 0.8f), picture.Scale);
        // The scale may pass either end of its range by one Step, as it moves in steps; 0.001
        // allows for rounding.
        Assert.InRange(picture.Scale.X, 0.8f - PulsingScale.Step - 0.001f, 0.8f + PulsingScale.Range + PulsingScale.Step + 0.001f);
        pulse.Active = false;
        Assert.Equal(new Vector2(0.8f, 0.8f), picture.Scale);
    }

    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0.5f, true, true)]
    [InlineData(1f, true, false)]
    public void Scroll_arrows_show_only_towards_the_hidden_side(float position, bool left, bool right)
    {
        using var host = new HeadlessHost();
        var scroll = host.Stage.Root.Add(new ScrollView("list") { Horizontal = true, Vertical = false });
        scroll.Place(0, 0, 100, 40);
        // 400 of content in a view of 100 leaves 300 hidden: all to the right at position 0, all
        // to the left at 1, some on both sides at 0.5.
        scroll.Content.Place(0, 0, 400, 40);
        var leftArrow = host.Stage.Root.Add(new Node("left"));
        var rightArrow = host.Stage.Root.Add(new Node("right"));
        var arrows = new ScrollArrows(scroll, leftArrow, rightArrow);
        host.Step();
        scroll.NormalizedPosition = new Vector2(position, 1);
        arrows.OnScrollValueChanged();
        host.Advance(0.3);
        Assert.Equal((left, right), (leftArrow.Active, rightArrow.Active));
    }

    [Fact]
    public void A_flip_book_rests_then_plays_each_frame_once_and_rests_again()
    {
        using var host = new HeadlessHost();
        using var image = SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(4, 4));
        var frames = Enumerable.Range(0, 3).Select(i => new Engine.Drawing.Sprite(image, "f" + i)).ToArray();
        var book = host.Stage.Root.Add(new FlipBook("lamp", frames, animSpeed: 0.1f, breakTime: 0.5f));
        host.Advance(0.45);
        Assert.Equal((0, "f0"), (book.FrameIndex, book.Sprite!.Name));
        // At 0.9 s the 0.5 s break and three frames of 0.1 s are over: the index is back at 0
        // while the last sprite stays up. At 1.2 s the second break still holds it.
        host.Advance(0.45);
        Assert.Equal(0, book.FrameIndex);
        Assert.Equal("f2", book.Sprite!.Name);
        host.Advance(0.3);
        Assert.Equal("f2", book.Sprite!.Name);
    }

    [Fact]
    public void The_wheel_zooms_out_to_three_quarters_and_back_in_to_full_size_and_no_further()
    {
        using var host = new HeadlessHost();
        var map = host.Stage.Root.Add(new WheelZoom("map"));
        map.Place(0, 0, 360, 640);
        host.Step();
        // Forty notches are more than the zoom needs, so the surplus ones test the limit.
        for (int i = 0; i < 40; i++)
            host.Wheel(new Vector2(180, 320), -1);
        Assert.Equal(WheelZoom.minSize, map.Scale.Y);
        for (int i = 0; i < 40; i++)
            host.Wheel(new Vector2(180, 320), 1);
        Assert.Equal(WheelZoom.maxSize, map.Scale.Y);
    }
}
