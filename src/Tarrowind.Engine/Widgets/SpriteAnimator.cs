namespace Tarrowind.Engine.Widgets;

/// <summary>
/// A picture driven by a small state machine of clips: states are played by name, or reached through
/// transitions on named triggers ("plus", "minus", "isNew"), integer parameters ("AnimState"), flags
/// ("Grounded") or the end of a clip. It shows the current clip's frame and lets the clip change the node's own properties.
/// A trigger stays set until a transition uses it, as one fired just before its state is reached still
/// counts.
/// </summary>
public class SpriteAnimator : Picture
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = [];
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private AnimationClip? current;
    private float time;
    private bool finished;

    public SpriteAnimator(string name = "") : base(name)
    {
        HitTestable = false;
    }

    /// <summary>Raised with the state's name each time a state plays through once.</summary>
    public event Action<string>? StateEnded;

    /// <summary>Playback speed: 1 normal, 0 frozen.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so that it moves while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Seconds of one pass of the current state; 0 without one.</summary>
    public float CurrentStateLength => current?.Seconds ?? 0f;

    /// <summary>Passes played through the current state, with the fraction of the one under way.</summary>
    public float NormalizedTime => current == null || current.Seconds <= 0 ? 1f : time / current.Seconds;

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public SpriteAnimator AddState(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        states[clip.Name] = clip;
        if (current == null)
            Enter(clip);
        return this;
    }

    public SpriteAnimator AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (!states.ContainsKey(transition.To))
            throw new ArgumentException($"The animator '{Name}' has no state '{transition.To}'.", nameof(transition));
        transitions.Add(transition);
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays a state from its beginning; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (states.TryGetValue(state, out var clip))
            Enter(clip);
        else
            Diagnostics.GameLog.Warn("Animator", $"'{Name}' has no state '{state}'.");
    }

    public void SetTrigger(string trigger)
    {
        triggers.Add(trigger);
        Evaluate(atEnd: false);
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => triggers.Contains(trigger);

    public void SetInteger(string parameter, int value)
    {
        integers[parameter] = value;
        Evaluate(atEnd: false);
    }

    public int GetInteger(string parameter) => integers.TryGetValue(parameter, out int v) ? v : 0;

    public void SetBool(string parameter, bool value)
    {
        flags[parameter] = value;
        Evaluate(atEnd: false);
    }

    public bool GetBool(string parameter) => flags.TryGetValue(parameter, out bool v) && v;

    protected override void OnUpdate(float deltaTime)
    {
        if (current == null)
            return;
        float dt = (UnscaledTime ? Stage?.Clock.UnscaledDeltaTime ?? deltaTime : deltaTime) * Speed;
        if (dt <= 0)
            return;
        var before = current.FrameAt(time);
        float length = current.Seconds;
        float previous = time;
        time += dt;
        bool ended;
        if (current.Loop && length > 0)
        {
            ended = MathF.Floor(time / length) > MathF.Floor(previous / length);
        }
        else
        {
            ended = !finished && time >= length;
            finished |= ended;
            time = MathF.Min(time, length);
        }
        Apply();
        if (current.FrameAt(time) != before)
            Invalidate();
        if (ended)
        {
            var name = current.Name;
            StateEnded?.Invoke(name);
            if (current?.Name != name)
                return;
        }
        // Conditions are looked at every frame, as a state played by name may already meet one.
        Evaluate(atEnd: ended);
    }

    private void Evaluate(bool atEnd)
    {
        // One transition at most per call, so that a chain of them takes a frame each, as players see.
        foreach (var t in transitions)
        {
            if (t.From != null && t.From != current?.Name)
                continue;
            if (t.To == current?.Name && t.From == null && t.Trigger == null)
                continue;
            bool take = t.Trigger != null ? triggers.Contains(t.Trigger)
                : t.Integer != null ? GetInteger(t.Integer) == t.IntegerValue && t.To != current?.Name
                : t.Flag != null ? GetBool(t.Flag) == t.FlagValue && t.To != current?.Name
                : t.AtEnd && atEnd;
            if (!take)
                continue;
            if (t.Trigger != null)
                triggers.Remove(t.Trigger);
            Enter(states[t.To]);
            return;
        }
    }

    private void Enter(AnimationClip clip)
    {
        current = clip;
        time = 0;
        finished = false;
        Apply();
        Invalidate();
    }

    private void Apply()
    {
        if (current == null)
            return;
        var frame = current.FrameAt(time);
        if (frame != null)
            Sprite = frame;
        float length = current.Seconds;
        float phase = length <= 0 ? 1 : current.Loop ? time % length / length : MathF.Min(1, time / length);
        current.Sample?.Invoke(this, phase);
    }
}
