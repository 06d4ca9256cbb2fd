using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Battle;

/// <summary>
/// A fighter's health bar with its figures. It glides to a new value over a second of real time, so a
/// bar moves at the same pace at double speed and during a pause; a new target replaces the glide.
/// </summary>
public sealed class BattleHpBar : Node
{
    private const string TweenId = "hp";

    public readonly ProgressBar bar;
    public readonly TextNode txt_hp;

    /// <summary>Seconds a glide takes.</summary>
    public float Duration = 1f;
    public Ease Easing = Ease.InOutQuart;

    public BattleHpBar(string name, SKColor fill) : base(name)
    {
        bar = Add(new ProgressBar("bar") { FillColor = fill, Value = 1f });
        bar.Stretch();
        txt_hp = Add(new TextNode("txt_hp")
        {
            FontSize = 11,
            Color = SKColors.White,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            ReceivesInput = false,
        });
        txt_hp.Stretch(2, 0, 2, 0);
    }

    public float Value => bar.Value;

    /// <summary>Glides the bar to <paramref name="target"/>; an inactive bar takes it at once.</summary>
    public void StartTween(float target)
    {
        var tweens = Stage?.Tweens;
        tweens?.Kill(TweenId, this);
        if (tweens is null || !ActiveInHierarchy)
        {
            SetFillAmount(target);
            return;
        }
        tweens.Float(this, () => bar.Value, SetFillAmount, target, Duration).SetEase(Easing).SetId(TweenId).SetUnscaled();
    }

    /// <summary>Sets the bar's value; each step of a glide calls it.</summary>
    public void SetFillAmount(float amount)
    {
        bar.Value = amount;
    }

    /// <summary>Sets the bar at once and stops a glide under way.</summary>
    public void SetAtOnce(float amount)
    {
        Stage?.Tweens.Kill(TweenId, this);
        SetFillAmount(amount);
    }
}
