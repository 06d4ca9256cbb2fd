using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// One state's motion: a run of sprite frames at a frame rate, looping or not, and optionally a change
/// of the animated node's own properties over the clip's length (a pop of scale, a flash of opacity).
/// A clip without frames lasts its <see cref="Seconds"/>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<Sprite>? frames = null, float framesPerSecond = 12, bool loop = true, float seconds = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Frames = frames ?? [];
        FramesPerSecond = framesPerSecond > 0 ? framesPerSecond : 12;
        Loop = loop;
        Seconds = Frames.Count > 0 ? Frames.Count / FramesPerSecond : Math.Max(0f, seconds);
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public float FramesPerSecond { get; }

    public bool Loop { get; }

    /// <summary>The length of one pass through the clip.</summary>
    public float Seconds { get; }

    /// <summary>Applies the clip's property change to the animated node at a time from 0 to 1 of one pass.</summary>
    public Action<Node, float>? Sample { get; init; }

    public Sprite? FrameAt(float seconds)
    {
        if (Frames.Count == 0)
            return null;
        int index = (int)MathF.Floor(seconds * FramesPerSecond);
        index = Loop ? ((index % Frames.Count) + Frames.Count) % Frames.Count : Math.Clamp(index, 0, Frames.Count - 1);
        return Frames[index];
    }
}

/// <summary>
/// A way from one state to another: on a trigger, when an integer parameter takes a value, when a flag
/// takes a value, or when the state has played through once. A transition from no state (null) may be
/// taken from any state.
/// </summary>
public sealed record AnimatorTransition(string? From, string To)
{
    /// <summary>Taken when this trigger is set; the trigger is used up.</summary>
    public string? Trigger { get; init; }

    /// <summary>Taken when the named integer parameter equals <see cref="IntegerValue"/>.</summary>
    public string? Integer { get; init; }

    public int IntegerValue { get; init; }

    /// <summary>Taken when the named flag equals <see cref="FlagValue"/>.</summary>
    public string? Flag { get; init; }

    public bool FlagValue { get; init; } = true;

    /// <summary>Taken when the state has played once through (its clip ended, or its loop came round).</summary>
    public bool AtEnd { get; init; }
}
