using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Events;

/// <summary>
/// One hint of the first adventure: a picture that nods towards what the player should do next, a
/// few units along its direction and back, so that it catches the eye without covering the page.
/// It takes no touch: whatever lies under it still answers.
/// </summary>
public sealed class TutorialHint : Node
{
    /// <summary>How far the picture nods, in canvas units.</summary>
    public const float Travel = 4;

    /// <summary>Nods a second.</summary>
    public const float Rate = 1.25f;

    private readonly Picture picture;
    private readonly Vector2 direction;
    private float clock;

    /// <param name="name">The node's name.</param>
    /// <param name="sprite">The picture; null draws nothing, and the hint still comes and goes.</param>
    /// <param name="direction">The way it nods: (0, 1) down the page, (0, -1) up.</param>
    public TutorialHint(string name, Sprite? sprite, Vector2 direction) : base(name)
    {
        this.direction = direction;
        ReceivesInput = false;
        picture = Add(new Picture("Image", sprite) { PreserveAspect = true, ReceivesInput = false });
        picture.Stretch();
        Active = false;
    }

    /// <summary>Where the picture stands now, from its rest.</summary>
    public Vector2 Nod => picture.AnchoredPosition;

    protected override void OnUpdate(float deltaTime)
    {
        clock = (clock + deltaTime) % (1 / Rate);
        float wave = (1 - MathF.Cos(clock * Rate * 2 * MathF.PI)) / 2;
        picture.AnchoredPosition = direction * (Travel * wave);
    }

    protected override void OnActiveChanged()
    {
        clock = 0;
        picture.AnchoredPosition = Vector2.Zero;
    }
}
