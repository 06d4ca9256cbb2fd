using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The effects layer the screen stands on until one with pictured hits is given: it floats the fight's
/// numbers and words over the fighters (rising, slowing, gone after half a second, drifting outwards)
/// and draws no hit or block pictures.
/// </summary>
public sealed class FloatingTextLayer : Node, IBattleEffects
{
    /// <summary>Seconds a floating text lives.</summary>
    public const float LiveTime = 0.5f;

    /// <summary>Canvas units per field unit of the fight's own measures.</summary>
    private const float Unit = 12f;

    private readonly IRandomSource cosmetic;

    public FloatingTextLayer(IRandomSource cosmetic) : base("effects")
    {
        this.cosmetic = cosmetic;
        ReceivesInput = false;
    }

    public Node Node => this;

    // Hit sparks and block flashes are pictures of the fight's look; this layer has none.
    public void Hit(UnitCtrl unit, ICombatantView view, int style)
    {
    }

    public void Block(UnitCtrl unit, ICombatantView view)
    {
    }

    public void Text(UnitCtrl unit, ICombatantView view, string text, SKColor color, float addY)
    {
        var rect = view.Node.WorldRect;
        var origin = WorldRect;
        var left = unit.IsLeft;
        var label = Add(new Letter(cosmetic.Range(left ? -1.5f : 0.5f, left ? -0.5f : 1.5f))
        {
            Text = text,
            Color = color,
            FontSize = 15,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Bottom,
            RichText = false,
        });
        var x = rect.MidX - origin.Left + (cosmetic.Range(-0.25f, 0.25f) + (left ? -1f : 1f)) * Unit;
        var y = rect.Top - origin.Top - (cosmetic.Range(-0.25f, 0.25f) + addY) * Unit;
        label.Place(x - 60, y - 40, 120, 40);
    }

    public void ResetCamera()
    {
    }

    public void Clear() => DestroyChildren();

    /// <summary>One floating text: rises at first, slows and turns, and is gone after its life.</summary>
    private sealed class Letter(float movingx) : TextNode("letter")
    {
        private float timer;

        protected override void OnUpdate(float deltaTime)
        {
            var p = AnchoredPosition;
            p.X += movingx * deltaTime * Unit;
            p.Y -= deltaTime * (0.3f - 0.7f * timer) * 30f * Unit / 4f;
            AnchoredPosition = p;
            timer += deltaTime;
            if (timer > LiveTime)
                Destroy();
        }
    }
}
