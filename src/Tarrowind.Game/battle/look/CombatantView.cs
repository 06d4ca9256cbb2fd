using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// One fighter on the battle ground: the adventurer on the left, with what each hand holds set on its
/// fists, or a monster on the right. It changes pose, lunges, reels and sidesteps as the fight tells it,
/// and carries the fighter's status marks. Every picture is loaded when the fighter is set up; during
/// the fight it only swaps what it already holds, so a fight allocates nothing here.
/// </summary>
public sealed partial class CombatantView : Node, ICombatantView
{
    /// <summary>Canvas units for one picture pixel: the battle draws its pixel art at two device pixels in a 540-wide window.</summary>
    public const float UnitsPerPixel = 4f / 3f;

    /// <summary>Canvas units for one unit of the fight's own distances (the rises, drifts and shakes).</summary>
    public const float UnitsPerFightUnit = 20f;

    /// <summary>The tint of a fallen fighter.</summary>
    public static readonly SKColor FallenTint = new(128, 128, 128, 255);

    public readonly bool isLeft;

    /// <summary>The moving holder of the body ("avatar"); swings and shakes move it, never the view.</summary>
    public readonly Node avatar;
    public readonly Picture body;
    public readonly Picture itemMain;
    public readonly Picture itemSub;
    public readonly EffectOverlay effects;

    private readonly Func<string, Sprite?> load;
    private readonly IRandomSource random;
    private readonly Sprite?[] bodySprites = new Sprite?[3];
    private readonly Sprite?[] mainSprites = new Sprite?[3];
    private readonly Sprite?[] subSprites = new Sprite?[3];
    private readonly Vector2?[] mainGrip = new Vector2?[3];
    private readonly Vector2?[] subGrip = new Vector2?[3];
    private bool mainEmpty = true;
    private bool offEmpty = true;
    private float pictureUnits = UnitsPerPixel;

    public CombatantView(bool isLeft, Func<string, Sprite?> load, IRandomSource cosmeticRandom) : base(isLeft ? "Unit_L" : "Unit_R")
    {
        this.isLeft = isLeft;
        this.load = load;
        random = cosmeticRandom;
        ReceivesInput = false;
        avatar = Add(new Node("avatar"));
        body = avatar.Add(new Picture("Avatar"));
        itemSub = body.Add(new Picture("itemSub"));
        itemMain = body.Add(new Picture("itemMain"));
        effects = avatar.Add(new EffectOverlay(load, cosmeticRandom));
        // Placed by its feet in the parent's top-left units: the screen sets AnchoredPosition.
        AnchorMin = AnchorMax = Vector2.Zero;
        Pivot = new Vector2(0.5f, 1f);
    }

    /// <summary>The pose shown now.</summary>
    public eAttackState ShownPose { get; private set; }

    /// <summary>The fighter's drawing scale: 1, 1.5 or 2 by weight class.</summary>
    public float DrawScale { get; private set; } = 1f;

    /// <summary>Extra height of a large fighter's marks and numbers, in canvas units.</summary>
    public float ExtraHeight => (DrawScale - 1f) * 1.6f * UnitsPerFightUnit;

    /// <summary>The middle of the body in the view's parent, where blows land.</summary>
    public Vector2 BodyCentre => AnchoredPosition + new Vector2(0, -Size.Y * 0.5f);

    /// <summary>The top of the body in the view's parent, where numbers rise from.</summary>
    public Vector2 HeadTop => AnchoredPosition + new Vector2(0, -Size.Y * 0.9f);

    public Node Node => this;

    /// <summary>
    /// Draws the fighter as its set-up left it, at rest: the adventurer's poses and held things, or
    /// the monster's pictures at its scale. The fighter's speed and weight then shape its movements
    /// and its status marks.
    /// </summary>
    public void SetUp(UnitCtrl unit)
    {
        fighter = unit;
        if (unit.IsLeft && unit.sprites is { } sprites)
            SetUpAdventurer(sprites);
        else
            SetUpMonster(unit.monsterSprites.idle, unit.monsterSprites.attack, unit.size);
    }

    /// <summary>A swing in that pose, or the pose at rest.</summary>
    public void Pose(eAttackState pose)
    {
        if (pose == eAttackState.idle)
            ChangeAnim(pose);
        else
            Swing(pose, fighter?.GetAttackSpeedFactor() ?? 1f);
    }

    /// <summary>A strike against the fighter: a shudder for a hit, a step aside for a dodge, a push for a block.</summary>
    public void Struck(eHitState state)
    {
        var factor = fighter?.GetAttackSpeedFactor() ?? 1f;
        switch (state)
        {
            case eHitState.Hit:
                Shake();
                break;
            case eHitState.Dodge:
                Punch(true, factor);
                break;
            case eHitState.Block:
                Punch(false, factor);
                break;
        }
    }

    /// <summary>A status began or ended on the fighter; its weight decides how many particles a body layer has.</summary>
    public void EffectChanged(eEffect kind, bool added)
    {
        if (added)
            effects.AddEffect(kind, fighter?.mass ?? DefaultWeight);
        else
            effects.RemoveEffect(kind);
    }

    public void ClearEffects() => effects.Clear();

    /// <summary>The fighter has lost the fight.</summary>
    public void Fall() => OnDead();

    // The adventurer's weight class, for a view shown without its fighter.
    private const int DefaultWeight = 2;

    private UnitCtrl? fighter;

    /// <summary>
    /// Sets the adventurer up for a shown fight: the three body poses and what each hand holds in
    /// each pose, each held picture with its grip on the fist of that pose.
    /// </summary>
    public void SetUpAdventurer(AdventurerSprites sprites)
    {
        mainEmpty = !sprites.mainHeld;
        offEmpty = !sprites.subHeld;
        DrawScale = 1f;
        var idleName = sprites.player[0];
        for (var pose = 0; pose < 3; pose++)
        {
            // A pose that names no picture keeps the fighter standing as at rest.
            var name = sprites.player[pose].EndsWith('/') ? idleName : sprites.player[pose];
            bodySprites[pose] = load(name);
            mainSprites[pose] = mainEmpty ? null : load(sprites.mainItem[pose]);
            subSprites[pose] = offEmpty || sprites.subItem is null ? null : load(sprites.subItem[pose]);
            mainGrip[pose] = mainSprites[pose] is { } m ? PoseRig.HeldOrigin(name, true, m.Width, m.Height) : null;
            subGrip[pose] = subSprites[pose] is { } s ? PoseRig.HeldOrigin(name, false, s.Width, s.Height) : null;
        }
        Prepare();
    }

    /// <summary>Sets a monster up: its idle and attack pictures (the attack also serves the second swing) and its scale.</summary>
    public void SetUpMonster(string idle, string attack, float size)
    {
        mainEmpty = offEmpty = true;
        DrawScale = size;
        bodySprites[0] = load(idle);
        bodySprites[1] = bodySprites[2] = load(attack) ?? bodySprites[0];
        for (var pose = 0; pose < 3; pose++)
        {
            mainSprites[pose] = subSprites[pose] = null;
            mainGrip[pose] = subGrip[pose] = null;
        }
        Prepare();
    }

    /// <summary>Shows a pose: the body and, on the adventurer, what each hand holds in it.</summary>
    public void ChangeAnim(eAttackState state)
    {
        var i = (int)state;
        ShownPose = state;
        body.Sprite = bodySprites[i] ?? bodySprites[0];
        body.Color = body.Sprite is null ? SKColors.Transparent : fallen ? FallenTint : SKColors.White;
        Hold(itemMain, mainEmpty ? null : mainSprites[i], mainGrip[i]);
        Hold(itemSub, offEmpty ? null : subSprites[i], subGrip[i]);
    }

    /// <summary>The fighter has lost: body and held things turn grey.</summary>
    public void OnDead()
    {
        fallen = true;
        body.Color = FallenTint;
        if (itemMain.Active)
            itemMain.Color = FallenTint;
        if (itemSub.Active)
            itemSub.Color = FallenTint;
    }

    private bool fallen;

    private void Prepare()
    {
        fallen = false;
        StopMotion();
        var sprite = bodySprites[0];
        var w = (sprite?.Width ?? PoseRig.PoseSize) * UnitsPerPixel * DrawScale;
        var h = (sprite?.Height ?? PoseRig.PoseSize) * UnitsPerPixel * DrawScale;
        pictureUnits = UnitsPerPixel * DrawScale;
        SizeDelta = new Vector2(w, h);
        avatar.Place(0, 0, w, h);
        body.Place(0, 0, w, h);
        effects.Place(0, 0, w, h);
        effects.Clear();
        FitOverlay(sprite, w, h);
        ChangeAnim(eAttackState.idle);
    }

    private void Hold(Picture hand, Sprite? sprite, Vector2? origin)
    {
        hand.Active = sprite is not null && origin is not null;
        if (!hand.Active)
            return;
        hand.Sprite = sprite;
        hand.Color = fallen ? FallenTint : SKColors.White;
        var at = origin!.Value * pictureUnits;
        hand.Place(at.X, at.Y, sprite!.Width * pictureUnits, sprite.Height * pictureUnits);
    }

    // The overlay is sized to what is drawn in the picture, not to the picture's empty margins.
    private void FitOverlay(Sprite? sprite, float w, float h)
    {
        if (sprite is null)
        {
            effects.Fit(new Vector2(w / 2, h), w * 0.3f, h * 0.8f, pictureUnits);
            return;
        }
        var (left, top, right, bottom) = DrawnBounds(sprite);
        var k = w / sprite.Width;
        effects.Fit(new Vector2((left + right) / 2f * k, bottom * k), (right - left) / 2f * k, (bottom - top) * k, pictureUnits);
    }

    private static (int left, int top, int right, int bottom) DrawnBounds(Sprite sprite)
    {
        using var bitmap = SKBitmap.FromImage(sprite.Image);
        int left = sprite.Width, top = sprite.Height, right = 0, bottom = 0;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                if (bitmap.GetPixel(sprite.Region.Left + x, sprite.Region.Top + y).Alpha == 0)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y + 1);
            }
        }
        return right > left ? (left, top, right, bottom) : (0, 0, sprite.Width, sprite.Height);
    }
}
