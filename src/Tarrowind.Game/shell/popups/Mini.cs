using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// One toast: a short notice on a small panel that lives <see cref="lifeTime"/> seconds and then
/// fades away with its "FadeOut" fade and is gone. Toasts do not wait for each other.
/// </summary>
public sealed class Mini : Panel
{
    /// <summary>The id of the fade that ends a toast.</summary>
    public const string FadeOutId = "FadeOut";

    /// <summary>Seconds a toast takes to fade once its life is over.</summary>
    public const float FadeSeconds = 0.6f;

    internal Mini() : base("Mini")
    {
        CornerRadius = 8;
        LayoutGroup = new StackLayout(StackDirection.Vertical) { Padding = new Padding(12, 8), StretchAcross = true };
        ContentFit = ContentFit.Height;
        Text = Add(new ShellText("Text") { FontSize = 13, WordWrap = true, RichText = true, HorizontalAlignment = HorizontalAlignment.Center });
    }

    /// <summary>The toast's text, a text of the story renderer.</summary>
    public ShellText Text { get; }

    /// <summary>Seconds since the toast was spawned.</summary>
    public float timer { get; private set; }

    public float lifeTime { get; set; } = 5f;

    protected override void OnUpdate(float deltaTime)
    {
        timer += deltaTime;
        if (timer <= lifeTime)
            return;
        var tweens = Stage?.Tweens;
        if (tweens == null || tweens.IsPlaying(FadeOutId, this))
            return;
        tweens.Fade(this, 0f, FadeSeconds).SetId(FadeOutId).OnComplete = DestroySelf;
    }

    public void DestroySelf() => Destroy();
}
