using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The layer over the field where the blows are drawn: hit sparks and slashes, block flashes, spell
/// glows and the flying numbers; and the camera that frames the field. It lies over the fighters, in
/// the same units as the field they stand on.
/// </summary>
public sealed class BattleEffectsLayer : Node, IBattleEffects
{
    public readonly FightEffects effects;
    public readonly FloatingText letters;
    private readonly IRandomSource random;
    private BattleCamera? camera;

    /// <summary>A layer to lie in the field the fighters stand on; its camera frames that field.</summary>
    public BattleEffectsLayer(Func<string, Sprite?> load, IRandomSource cosmeticRandom) : base("battle_effects")
    {
        random = cosmeticRandom;
        ReceivesInput = false;
        Stretch();
        effects = Add(new FightEffects(load, cosmeticRandom));
        letters = Add(new FloatingText(cosmeticRandom));
    }

    /// <summary>The camera over the field the layer lies in; none before the layer is placed.</summary>
    public BattleCamera? Camera => camera ??= Parent is { } ground ? new BattleCamera(ground, random) : null;

    public Node Node => this;

    /// <summary>The visuals of a landed blow of that style (the attack type's last three digits) on a fighter.</summary>
    public void Hit(UnitCtrl unit, ICombatantView view, int style)
    {
        if (view.Node is CombatantView fighter)
            effects.MakeHitEffect(fighter, style);
    }

    /// <summary>The flash of a block on a fighter.</summary>
    public void Block(UnitCtrl unit, ICombatantView view)
    {
        if (view.Node is CombatantView fighter)
            effects.MakeBlockEffect(fighter);
    }

    /// <summary>
    /// A flying text over a fighter, raised by <paramref name="addY"/> fight units. A text that begins
    /// with the critical header is drawn large and jolts the field.
    /// </summary>
    public void Text(UnitCtrl unit, ICombatantView view, string text, SkiaSharp.SKColor color, float addY)
    {
        var critical = text.StartsWith(FightText.CriticalHeader, StringComparison.Ordinal);
        letters.Init(text, unit.IsLeft, color, TextOrigin(view), addY, critical);
        if (critical)
            Camera?.Jolt();
    }

    // Numbers rise from above the fighter's head (the caller raises them for a large one); a fighter
    // of another kind of view gives the top of its rectangle.
    private System.Numerics.Vector2 TextOrigin(ICombatantView view)
    {
        if (view.Node is CombatantView fighter)
            return fighter.HeadTop;
        var rect = view.Node.WorldRect;
        var origin = WorldRect;
        return new System.Numerics.Vector2(rect.MidX - origin.Left, rect.Top - origin.Top);
    }

    /// <summary>
    /// The glow at the hand that casts as a swing of that style goes out: spells, dark arts and arrows
    /// have one, other styles none. A monster casts from the front of its body.
    /// </summary>
    public void Cast(ICombatantView view, eAttackState pose, int style)
    {
        if (view.Node is not CombatantView fighter)
            return;
        var hand = pose == eAttackState.subAttack ? fighter.itemSub : fighter.itemMain;
        var at = hand.Active
            ? fighter.AnchoredPosition - new System.Numerics.Vector2(fighter.Size.X / 2, fighter.Size.Y) + hand.AnchoredPosition + (hand.Size / 2)
            : fighter.BodyCentre + new System.Numerics.Vector2(fighter.Size.X * (fighter.isLeft ? 0.35f : -0.35f), 0);
        effects.MakeCastEffect(at, style);
    }

    /// <summary>The camera back at rest after a fight.</summary>
    public void ResetCamera() => Camera?.ResetPos();

    /// <summary>Puts out every effect and text still playing.</summary>
    public void Clear()
    {
        effects.Clear();
        letters.Clear();
    }

    protected override void OnUpdate(float deltaTime) => camera?.Advance(deltaTime);
}
