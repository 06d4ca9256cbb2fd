/*
 * Checks how pictures put sprites on screen and how a sprite animator changes state. The picture
 * tests build small checkerboards, place them on a headless stage and compare single pixels of a
 * captured frame, so the scale of each host matters to the numbers. The animator test needs no
 * pixels: it sets triggers, integers and flags, moves the host's clock and reads the current state
 * and sprite.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public class PictureTests
{
    /// <summary>
    /// Pixels whose x + y is even are black, so (0, 0) is black and its direct neighbours are
    /// white. The border gives the widths that a sliced picture leaves unstretched; the default is
    /// no border.
    /// </summary>
    private static Sprite Checker(int size, SKRectI border = default)
    {
        using var bitmap = new SKBitmap(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
                bitmap.SetPixel(x, y, (x + y) % 2 == 0 ? SKColors.Black : SKColors.White);
        }
        return Sprite.FromBitmap(bitmap, "checker", border);
    }

    [Fact]
    public void Pixel_art_scales_with_hard_edges_and_is_cached_at_device_size()
    {
        // Scale 1.5: a 4x4 sprite on 40x40 units covers 60x60 device pixels, 15 per sprite pixel.
        using var host = new HeadlessHost(540, 960);
        var sprite = Checker(4);
        var picture = host.Stage.Root.Add(new Picture("p", sprite));
        picture.Place(0, 0, 40, 40);
        using var frame = host.Capture();

        for (int y = 0; y < 60; y++)
        {
            for (int x = 0; x < 60; x++)
            {
                // Integer division maps a device pixel back to its sprite pixel: (44, 15) gives 2
                // + 1 = 3, which is odd and so white.
                var expected = (x / 15 + y / 15) % 2 == 0 ? SKColors.Black : SKColors.White;
                Assert.Equal(expected, frame.GetPixel(x, y));
            }
        }
        // Compares references, so the second call must hand back the first result and not an equal
        // copy.
        Assert.Same(sprite.ScaledTo(60, 60), sprite.ScaledTo(60, 60));
    }

    [Fact]
    public void A_nine_slice_keeps_its_corners_and_a_tint_and_fill_apply()
    {
        // A 360-pixel width gives scale 1, so units and device pixels are the same in this test.
        using var host = new HeadlessHost(360, 640);
        // 3x3 sprite with a one-pixel border: black corners around a white centre.
        var sprite = Checker(3, new SKRectI(1, 1, 1, 1));
        var sliced = host.Stage.Root.Add(new Picture("s", sprite) { Mode = PictureMode.Sliced });
        sliced.Place(0, 0, 30, 30);
        var filled = host.Stage.Root.Add(new Picture("f") { Mode = PictureMode.Filled, FillAmount = 0.25f, Color = SKColors.Red });
        filled.Place(0, 100, 100, 10);
        using var frame = host.Capture();

        Assert.Equal(SKColors.Black, frame.GetPixel(0, 0));
        // The corner stays one pixel wide, so x = 1 already belongs to the white top edge,
        // stretched over the 28 pixels between the corners.
        Assert.Equal(SKColors.White, frame.GetPixel(1, 0));
        Assert.Equal(SKColors.Black, frame.GetPixel(29, 29));
        // The stretched centre pixel (white in a black/white checker's middle is black) fills the inside.
        Assert.Equal(frame.GetPixel(15, 15), frame.GetPixel(5, 20));
        // A quarter of 100 units is 25, so column 24 is still red and column 26 is background.
        Assert.Equal(SKColors.Red, frame.GetPixel(24, 105));
        Assert.Equal(host.Stage.Theme.Background, frame.GetPixel(26, 105));
    }

    [Fact]
    public void An_animator_moves_through_states_on_triggers_integers_and_clip_ends()
    {
        using var host = new HeadlessHost(360, 640);
        var frames = new[] { Checker(2), Checker(4) };
        var anim = host.Stage.Root.Add(new SpriteAnimator("pip"));
        anim.AddState(new AnimationClip("idle", [frames[0]]))
            .AddState(new AnimationClip("plus", frames, framesPerSecond: 10, loop: false)
            {
                Sample = (n, t) => n.Scale = new System.Numerics.Vector2(1 + 0.5f * (1 - t)),
            })
            .AddState(new AnimationClip("run", frames, framesPerSecond: 10))
            .AddTransition(new AnimatorTransition(null, "plus") { Trigger = "plus" })
            .AddTransition(new AnimatorTransition("plus", "idle") { AtEnd = true })
            .AddTransition(new AnimatorTransition(null, "run") { Integer = "AnimState", IntegerValue = 2 })
            .AddTransition(new AnimatorTransition("run", "idle") { Flag = "Grounded", FlagValue = false });
        var ended = new List<string>();
        anim.StateEnded += ended.Add;

        anim.SetTrigger("plus");
        Assert.Equal("plus", anim.CurrentState);
        // Two frames at 10 per second last 0.2 seconds.
        Assert.Equal(0.2f, anim.CurrentStateLength, 4);
        // Taking the transition uses the trigger up; if it stayed set, the state could start again
        // after it ended.
        Assert.False(anim.IsTriggerSet("plus"));
        // The second frame runs from 0.1 to 0.2 seconds, so 0.15 lands in the middle of it.
        host.Advance(0.15);
        Assert.Same(frames[1], anim.Sprite);
        host.Advance(0.1);
        Assert.Equal("idle", anim.CurrentState);
        // The Sample callback yields a scale of 1 only at t = 1, so an exact 1 means no half-way
        // scale outlives the state.
        Assert.Equal(1f, anim.Scale.X);
        Assert.Contains("plus", ended);

        // The flag must be true before the integer is set, because a false one sends "run" back to
        // "idle".
        anim.SetBool("Grounded", true);
        anim.SetInteger("AnimState", 2);
        Assert.Equal("run", anim.CurrentState);
        anim.SetBool("Grounded", false);
        // AnimState is still 2 here, so this also checks that the standing integer does not send
        // the animator straight back to "run".
        Assert.Equal("idle", anim.CurrentState);
        // A state played by name leaves at the next frame when a condition already holds.
        anim.Play("run");
        Assert.Equal("run", anim.CurrentState);
        host.Step();
        Assert.Equal("idle", anim.CurrentState);
    }
}
