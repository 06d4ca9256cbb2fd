/*
 * Checks the tweens a Stage runs on its nodes: fades, moves, scales, punches and shakes, and the
 * ease curves behind them. Each test builds a stage and node with Setup, starts tweens through
 * stage.Tweens, and passes time with Run, mostly in frames of 0.1 s, so that expected values
 * follow from elapsed time over duration. Linear easing is set where a value midway is checked.
 * Tweens can be steered by id, optionally narrowed to one target, and finished ones leave the
 * count unless auto-kill is off.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Engine.Tests.Timing;

public class TweenTests
{
    private static (Stage stage, Node node) Setup()
    {
        // The fixed seed makes whatever is drawn from CosmeticRandom the same on each run.
        var stage = new Stage(new HeadlessPlatform()) { CosmeticRandom = new SeededRandom(3) };
        return (stage, stage.Root.Add(new Node("n")));
    }

    private static void Run(Stage stage, int frames, double frame = 0.1)
    {
        for (int i = 0; i < frames; i++)
            stage.Tick(frame);
    }

    [Fact]
    public void A_fade_follows_its_ease_and_completes_once()
    {
        var (stage, node) = Setup();
        int completed = 0;
        stage.Tweens.Fade(node, 0f, 1f).SetEase(Ease.Linear).OnCompleted(() => completed++);
        Run(stage, 4);
        // Opacity starts at 1, and 0.4 s of a 1 s linear fade to 0 leaves 0.6.
        Assert.Equal(0.6f, node.Opacity, 4);
        // Runs to 1.4 s, past the end, so a completion reported again on later ticks would show in
        // the count.
        Run(stage, 10);
        Assert.Equal(0f, node.Opacity);
        Assert.Equal(1, completed);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void Tweens_by_id_pause_complete_and_restart_from_their_first_start()
    {
        var (stage, node) = Setup();
        var other = stage.Root.Add(new Node("other"));
        node.AnchoredPosition = Vector2.Zero;
        // Both tweens share the id, so a call with the id alone reaches both and one that also
        // names a node reaches just that node's. Without auto-kill the tween stays after Complete
        // and can be restarted.
        stage.Tweens.Move(node, new Vector2(100, 0), 1f).SetEase(Ease.Linear).SetId("show").SetAutoKill(false);
        stage.Tweens.Move(other, new Vector2(0, 50), 1f).SetEase(Ease.Linear).SetId("show").SetAutoKill(false);
        Run(stage, 2);
        stage.Tweens.Pause("show");
        Run(stage, 3);
        // Two ticks moved it 0.2 of the way to 100, and the three paused ticks added nothing.
        Assert.Equal(20f, node.AnchoredPosition.X, 3);
        Assert.False(stage.Tweens.IsPlaying("show"));

        stage.Tweens.Complete("show", node);
        Assert.Equal(new Vector2(100, 0), node.AnchoredPosition);
        Assert.Equal(10f, other.AnchoredPosition.Y, 3);

        stage.Tweens.Restart("show", node);
        // Restart puts the node back at its start at once, before any tick.
        Assert.Equal(Vector2.Zero, node.AnchoredPosition);
        Run(stage, 5);
        Assert.Equal(50f, node.AnchoredPosition.X, 3);
        // The other tween is still paused at 0.2 of 50, since both Complete and Restart named
        // node.
        Assert.Equal(10f, other.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_rebuilt_tween_starts_from_the_values_of_its_next_start()
    {
        var (stage, node) = Setup();
        var flash = stage.Tweens.Fade(node, 0.5f, 1f).SetEase(Ease.Linear).SetId("colorRed").SetAutoKill(false);
        // Eleven frames rather than ten, so that rounding in the summed time cannot leave the 1 s
        // fade just short of its end.
        Run(stage, 11);
        Assert.Equal(0.5f, node.Opacity);

        node.Opacity = 0.9f;
        flash.Rewind();
        // Rewind returns to the start value remembered from the first run, 1, and not to the 0.9
        // set just before.
        Assert.Equal(1f, node.Opacity);
        Assert.False(flash.IsPlaying);

        node.Opacity = 0.9f;
        // Rebuild drops the remembered start, so Restart takes the present 0.9. Half of the way
        // from 0.9 to 0.5 is 0.7.
        flash.Rebuild();
        stage.Tweens.Restart("colorRed", node);
        Run(stage, 5);
        Assert.Equal(0.7f, node.Opacity, 3);
    }

    [Fact]
    public void An_unscaled_tween_moves_while_the_game_is_paused()
    {
        var (stage, node) = Setup();
        var scaled = stage.Root.Add(new Node("scaled"));
        stage.Tweens.Fade(node, 0f, 0.5f).SetUnscaled();
        stage.Tweens.Fade(scaled, 0f, 0.5f);
        stage.Clock.TimeScale = 0;
        Run(stage, 6);
        Assert.Equal((0f, 1f), (node.Opacity, scaled.Opacity));
    }

    [Fact]
    public void Delay_and_yoyo_loops_and_a_destroyed_target_kills_its_tweens()
    {
        var (stage, node) = Setup();
        node.Scale = Vector2.One;
        // The delay ends at 0.2 s, the way out to 2 at 0.7 s and the way back to 1 at 1.2 s, which
        // are the moments checked below.
        stage.Tweens.Scale(node, new Vector2(2, 2), 0.5f).SetEase(Ease.Linear).SetDelay(0.2f).SetLoops(2, LoopType.Yoyo);
        Run(stage, 2);
        Assert.Equal(1f, node.Scale.X);
        Run(stage, 5);
        Assert.Equal(2f, node.Scale.X, 3);
        Run(stage, 5);
        Assert.Equal(1f, node.Scale.X, 3);
        Assert.Equal(0, stage.Tweens.Count);

        // Only 0.2 s of this 10 s fade is run, so it cannot have ended by itself: the empty count
        // comes from destroying the node.
        stage.Tweens.Fade(node, 0f, 10f).SetLoops(-1);
        Run(stage, 1);
        node.Destroy();
        Run(stage, 1);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void Punch_and_shake_move_and_end_exactly_where_they_started()
    {
        var (stage, node) = Setup();
        node.AnchoredPosition = new Vector2(10, 10);
        var maxScale = 0f;
        stage.Tweens.PunchScale(node, new Vector2(0.3f, 0.3f), 0.5f, vibrato: 4);
        stage.Tweens.ShakePosition(node, new Vector2(5, 5), 0.5f);
        bool moved = false;
        // Twelve ticks of 0.05 s make 0.6 s, past the 0.5 s of both tweens. The shake's strength
        // of 5 bounds X to 5 through 15 around its start at 10.
        for (int i = 0; i < 12; i++)
        {
            stage.Tick(0.05);
            maxScale = MathF.Max(maxScale, node.Scale.X);
            moved |= node.AnchoredPosition != new Vector2(10, 10);
            Assert.InRange(node.AnchoredPosition.X, 5f, 15f);
        }
        Assert.True(maxScale > 1.1f);
        Assert.True(moved);
        // Compared without tolerance: the end must restore the starting values themselves, as any
        // leftover would add up over repeated punches.
        Assert.Equal(Vector2.One, node.Scale);
        Assert.Equal(new Vector2(10, 10), node.AnchoredPosition);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuart)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Only the two ends are checked, because curves such as OutBack and OutElastic go beyond 1
        // on the way.
        Assert.Equal(0f, Easing.Apply(ease, 0f), 4);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 4);
    }
}
