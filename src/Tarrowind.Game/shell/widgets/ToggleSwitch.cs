using System.Numerics;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>An on/off switch drawn as a knob that slides over a fill: the gem shop's tale switches.</summary>
public sealed class ToggleSwitch : Node
{
    /// <summary>Seconds the knob and the fill take to move.</summary>
    public const float SlideSeconds = 0.2f;

    public ToggleSwitch(Node switchBtn, Picture fill) : base("ToggleSwitch")
    {
        this.switchBtn = switchBtn ?? throw new ArgumentNullException(nameof(switchBtn));
        this.fill = fill ?? throw new ArgumentNullException(nameof(fill));
    }

    /// <summary>The knob.</summary>
    public Node switchBtn { get; }

    /// <summary>The filled picture behind the knob.</summary>
    public Picture fill { get; }

    public float offX { get; set; } = -20;

    public float onX { get; set; } = 20;

    /// <summary>Slides the knob to its on or off place and fills or empties the track.</summary>
    public void OnSwitch(bool isOn)
    {
        var tweens = switchBtn.Stage?.Tweens;
        var target = new Vector2(isOn ? onX : offX, switchBtn.AnchoredPosition.Y);
        float amount = isOn ? 1 : 0;
        if (tweens == null)
        {
            switchBtn.AnchoredPosition = target;
            fill.FillAmount = amount;
            return;
        }
        tweens.Move(switchBtn, target, SlideSeconds);
        tweens.Float(fill, () => fill.FillAmount, v => fill.FillAmount = v, amount, SlideSeconds);
    }
}
