using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Engine.Timing;

/// <summary>
/// Creates and runs the stage's tweens once a frame, and addresses them by id (all tweens with the id,
/// or only those of one target) to play, pause, complete, restart or kill them together.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = [];
    private readonly HashSet<Tween> tracked = [];
    private readonly GameClock clock;

    internal TweenManager(GameClock clock, IRandomSource cosmeticRandom)
    {
        this.clock = clock;
        CosmeticRandom = cosmeticRandom;
    }

    /// <summary>The source of shake offsets: never the rules' source.</summary>
    public IRandomSource CosmeticRandom { get; set; }

    public int Count => tweens.Count;

    /// <summary>Makes a tween of any track; it plays from the next frame unless paused first.</summary>
    public Tween Create(object? target, TweenTrack track, float duration)
    {
        var tween = new Tween(this, target, track, duration);
        tween.Play();
        return tween;
    }

    public Tween Float(object? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Create(target, new FloatTrack(getter, setter, to), duration);

    public Tween Vector(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Create(target, new VectorTrack(getter, setter, to), duration);

    public Tween Color(object? target, Func<SKColor> getter, Action<SKColor> setter, SKColor to, float duration) =>
        Create(target, new ColorTrack(getter, setter, to), duration);

    public Tween Move(Node node, Vector2 to, float duration) =>
        Vector(node, () => node.AnchoredPosition, v => node.AnchoredPosition = v, to, duration);

    public Tween Scale(Node node, Vector2 to, float duration) =>
        Vector(node, () => node.Scale, v => node.Scale = v, to, duration);

    public Tween Fade(Node node, float to, float duration) =>
        Float(node, () => node.Opacity, v => node.Opacity = v, to, duration);

    public Tween PunchScale(Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Create(node, new PunchTrack(() => node.Scale, v => node.Scale = v, punch, vibrato, elasticity), duration).SetEase(Ease.Linear);

    public Tween ShakePosition(Node node, Vector2 strength, float duration) =>
        Create(node, new ShakeTrack(() => node.AnchoredPosition, v => node.AnchoredPosition = v, strength, CosmeticRandom), duration).SetEase(Ease.Linear);

    internal void Track(Tween tween)
    {
        if (tracked.Add(tween))
            tweens.Add(tween);
    }

    /// <summary>The tweens with an id, of one target or of all when the target is null.</summary>
    public void Each(string id, object? target, Action<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A copy, because the action may create or kill tweens.
        foreach (var t in tweens.ToArray())
        {
            if (!t.IsKilled && t.Id == id && (target == null || ReferenceEquals(t.Target, target)))
                action(t);
        }
    }

    public void Play(string id, object? target = null) => Each(id, target, static t => t.Play());

    public void Pause(string id, object? target = null) => Each(id, target, static t => t.Pause());

    public void Restart(string id, object? target = null) => Each(id, target, static t => t.Restart());

    public void Complete(string id, object? target = null) => Each(id, target, static t => t.Complete());

    public void Kill(string id, object? target = null) => Each(id, target, static t => t.Kill());

    public bool IsPlaying(string id, object? target = null)
    {
        foreach (var t in tweens)
        {
            if (!t.IsKilled && t.IsPlaying && t.Id == id && (target == null || ReferenceEquals(t.Target, target)))
                return true;
        }
        return false;
    }

    /// <summary>Completes every tween of a target at once.</summary>
    public void CompleteAll(object target)
    {
        foreach (var t in tweens.ToArray())
        {
            if (!t.IsKilled && ReferenceEquals(t.Target, target))
                t.Complete();
        }
    }

    public void KillAll(object target)
    {
        foreach (var t in tweens)
        {
            if (ReferenceEquals(t.Target, target))
                t.Kill();
        }
    }

    internal void Update()
    {
        float scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.Advance(scaled, unscaled) && !t.IsKilled && t.AutoKill)
                t.Kill();
        }
        for (int i = tweens.Count - 1; i >= 0; i--)
        {
            var t = tweens[i];
            if (t.IsKilled || (!t.IsPlaying && t.IsComplete && t.AutoKill))
            {
                tweens.RemoveAt(i);
                tracked.Remove(t);
            }
        }
    }
}
