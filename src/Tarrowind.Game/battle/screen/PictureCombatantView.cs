using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Battle;

/// <summary>
/// A fighter drawn from its pose pictures: the monster's idle and attack pictures, or the adventurer's
/// body with the items held over it. Where the adventurer's pose pictures are missing the portrait
/// stands in, so that both sides of the field always show who fights.
/// </summary>
public sealed class PictureCombatantView : Node, ICombatantView
{
    private const float FallenOpacity = 0.35f;

    private readonly Func<string, Sprite?> load;
    private readonly Func<string?> portrait;
    private readonly Picture body;
    private readonly Picture mainItem;
    private readonly Picture subItem;
    private UnitCtrl? unit;

    /// <param name="name">The node's name.</param>
    /// <param name="load">Loads a picture by path; null when there is none.</param>
    /// <param name="portrait">The adventurer's portrait path, shown where its pose pictures are missing.</param>
    public PictureCombatantView(string name, Func<string, Sprite?> load, Func<string?> portrait) : base(name)
    {
        this.load = load;
        this.portrait = portrait;
        body = Add(new Picture("avatar") { PreserveAspect = true, ReceivesInput = false });
        body.Stretch();
        mainItem = Add(new Picture("itemMain") { PreserveAspect = true, ReceivesInput = false });
        mainItem.Stretch();
        subItem = Add(new Picture("itemSub") { PreserveAspect = true, ReceivesInput = false });
        subItem.Stretch();
    }

    public Node Node => this;

    public void SetUp(UnitCtrl unit)
    {
        this.unit = unit;
        Opacity = 1f;
        Scale = new Vector2(unit.size, unit.size);
        Pose(eAttackState.idle);
    }

    public void Pose(eAttackState pose)
    {
        if (unit is null)
            return;
        var i = (int)pose;
        if (!unit.IsLeft)
        {
            var (idle, attack) = unit.monsterSprites;
            Show(body, load(pose == eAttackState.idle ? idle : attack) ?? load(idle));
            Show(mainItem, null);
            Show(subItem, null);
            return;
        }
        var sprites = unit.sprites;
        var pictured = sprites is null ? null : load(sprites.player[i]);
        if (pictured is null)
        {
            var face = portrait();
            Show(body, face is null ? null : load(face));
            Show(mainItem, null);
            Show(subItem, null);
            return;
        }
        Show(body, pictured);
        Show(mainItem, load(sprites!.mainItem[i]));
        Show(subItem, sprites.subItem is { } sub ? load(sub[i]) : null);
    }

    /// <summary>A layer without a picture is hidden, not drawn as a blank.</summary>
    private static void Show(Picture layer, Sprite? sprite)
    {
        layer.Sprite = sprite;
        layer.Active = sprite is not null;
    }

    public void Struck(eHitState state)
    {
        var tweens = Stage?.Tweens;
        if (tweens is null || unit is null)
            return;
        tweens.Kill("struck", body);
        body.AnchoredPosition = Vector2.Zero;
        var away = unit.IsLeft ? -1f : 1f;
        var tween = state switch
        {
            eHitState.Hit => tweens.ShakePosition(body, new Vector2(4, 2), 0.3f),
            eHitState.Dodge => tweens.Vector(body, () => body.AnchoredPosition, v => body.AnchoredPosition = v, new Vector2(away * 14, 0), 0.15f)
                .SetLoops(2, Engine.Timing.LoopType.Yoyo),
            eHitState.Block => tweens.Vector(body, () => body.AnchoredPosition, v => body.AnchoredPosition = v, new Vector2(-away * 4, 0), 0.15f)
                .SetLoops(2, Engine.Timing.LoopType.Yoyo),
            _ => null,
        };
        tween?.SetId("struck");
    }

    // The status overlays belong to the look of the fighters; this view draws none.
    public void EffectChanged(eEffect kind, bool added)
    {
    }

    public void ClearEffects()
    {
    }

    public void Fall() => Opacity = FallenOpacity;
}
