using System.Numerics;

namespace Tarrowind.Game.Battle.Look;

// How a fighter moves: a lunge toward the foe for each swing and the step back, a shudder when a blow
// lands, a quick sidestep for a dodge and a small push for a block. Each is a few numbers advanced by
// the frame; the avatar's place is their sum.
public sealed partial class CombatantView
{
    /// <summary>How far a swing carries the fighter toward the foe, in canvas units.</summary>
    public const float LungeDistance = 14f;

    /// <summary>Forward and return times of a swing at speed factor 1, in seconds, as the fight counts them.</summary>
    public const float ForwardSeconds = 0.45f;
    public const float ReturnSeconds = 0.15f;

    /// <summary>How long a shudder or a sidestep lasts at speed factor 1.</summary>
    public const float ReelSeconds = 0.3f;

    // The shudder of a landed blow: strength 0.2 across and 0.1 up, fifteen shakes, fading.
    private static readonly Vector2 ShakeStrength = new Vector2(0.2f, 0.1f) * UnitsPerFightUnit;
    private const int ShakeVibrato = 15;

    // The sidestep of a dodge and the push of a block, in fight units away from the foe.
    public const float DodgeStep = 0.6f;
    public const float BlockStep = 0.1f;

    private float swingForward;
    private float swingReturn;
    private float swingTime = -1f;
    private float shakeTime = -1f;
    private float shakeLength;
    private Vector2 shakeOffset;
    private int shakeStepShown = -1;
    private float punchTime = -1f;
    private float punchLength;
    private float punchDistance;

    /// <summary>A swing or its return is being played.</summary>
    public bool IsSwinging => swingTime >= 0f;

    /// <summary>A swing goes out in this pose at the fighter's speed factor; the pose returns to rest after it.</summary>
    public void Swing(eAttackState pose, float speedFactor)
    {
        var factor = speedFactor > 0f ? speedFactor : 1f;
        swingForward = ForwardSeconds / factor;
        swingReturn = ReturnSeconds / factor;
        swingTime = 0f;
        ChangeAnim(pose);
        InFrontOfFoe();
    }

    // The one who strikes is drawn over the one struck, so that a spear's point or a sword's edge
    // reaches the foe rather than passing behind it; only the order of the two fighters changes.
    private void InFrontOfFoe()
    {
        if (Parent is not { } parent)
            return;
        var mine = SiblingIndex;
        for (var i = parent.ChildCount - 1; i > mine; i--)
        {
            if (parent.GetChild(i) is CombatantView)
            {
                SetSiblingIndex(i);
                return;
            }
        }
    }

    /// <summary>A landed blow: the fighter shudders, unless it is swinging itself.</summary>
    public void Shake()
    {
        if (IsSwinging)
            return;
        shakeTime = 0f;
        shakeLength = ReelSeconds;
        shakeStepShown = -1;
    }

    /// <summary>A dodge (a long step back) or a block (a small push), unless the fighter is swinging.</summary>
    public void Punch(bool isDodge, float speedFactor)
    {
        if (IsSwinging)
            return;
        punchTime = 0f;
        punchLength = ReelSeconds / (speedFactor > 0f ? speedFactor : 1f);
        // A dodge steps away from the foe; a block is pushed a little toward it by the blow it stops.
        var away = isDodge ? -DodgeStep : BlockStep;
        punchDistance = away * UnitsPerFightUnit * (isLeft ? 1f : -1f);
    }

    /// <summary>Stops every movement and puts the fighter at its place, at rest.</summary>
    public void StopMotion()
    {
        swingTime = shakeTime = punchTime = -1f;
        avatar.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Advances the movements by a frame's time.</summary>
    public void AdvanceMotion(float dt)
    {
        var offset = Vector2.Zero;
        if (swingTime >= 0f)
        {
            swingTime += dt;
            float reach;
            if (swingTime < swingForward)
            {
                reach = EaseOut(swingTime / swingForward);
            }
            else if (swingTime < swingForward + swingReturn)
            {
                reach = 1f - ((swingTime - swingForward) / swingReturn);
            }
            else
            {
                reach = 0f;
                swingTime = -1f;
                if (!fallen)
                    ChangeAnim(eAttackState.idle);
            }
            offset.X += reach * LungeDistance * (isLeft ? 1f : -1f);
        }
        if (shakeTime >= 0f)
        {
            shakeTime += dt;
            if (shakeTime >= shakeLength)
            {
                shakeTime = -1f;
            }
            else
            {
                // A new random offset at each of the shakes, shrinking as the shudder fades.
                var step = (int)(shakeTime / shakeLength * ShakeVibrato);
                if (step != shakeStepShown)
                {
                    shakeStepShown = step;
                    var fade = 1f - (shakeTime / shakeLength);
                    shakeOffset = new Vector2(random.Range(-1f, 1f) * ShakeStrength.X, random.Range(-1f, 1f) * ShakeStrength.Y) * fade;
                }
                offset += shakeOffset;
            }
        }
        if (punchTime >= 0f)
        {
            punchTime += dt;
            if (punchTime >= punchLength)
                punchTime = -1f;
            else
                offset.X += punchDistance * MathF.Sin(punchTime / punchLength * MathF.PI);
        }
        avatar.AnchoredPosition = offset;
    }

    protected override void OnUpdate(float deltaTime) => AdvanceMotion(deltaTime);

    private static float EaseOut(float t) => 1f - ((1f - t) * (1f - t) * (1f - t));
}
