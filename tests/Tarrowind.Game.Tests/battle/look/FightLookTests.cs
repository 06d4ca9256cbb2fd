/*
 * Tests what a fight looks like: combatant views, effects, floating text, camera and health bar.
 * Field joins a real fight to its look by making FightLook the observer of the rules, so events
 * raised while stepping reach the views and the layer, which are then advanced by the same time.
 * Some tests play that fight through, others use Field as a ready scene and call the look
 * directly, and the rest build a single part on its own. Seeds are fixed, and the allocation test
 * relies on that.
 */
using System.Numerics;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Battle.Look;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle.Look;

public sealed class FightLookTests
{
    private sealed class Field
    {
        public readonly FightFixture Fight;
        public readonly CombatantView Left;
        public readonly CombatantView Right;
        public readonly BattleEffectsLayer Layer;
        public readonly FightLook Look;

        public FightEffects Effects => Layer.effects;

        public FloatingText Letters => Layer.letters;

        public Field(ulong seed)
        {
            // The look draws from its own generator and the fight is seeded separately, so
            // cosmetic draws cannot change how the fight goes.
            var random = new SeededRandom(seed);
            var root = new Node("root");
            Left = root.Add(new CombatantView(true, OverlayTests.Picture, random));
            Left.SetUpAdventurer(BattleSprites.ForAdventurer([
                new Item { index = 1, category = 0, subCategory = 0 }, new Item(), new Item { index = 2, category = 2, subCategory = 0 }, new Item(), new Item(),
            ]));
            Left.AnchoredPosition = new Vector2(100, 400);
            // Added after Left, so it starts above it among the siblings; a swing by Left has to
            // reverse that.
            Right = root.Add(new CombatantView(false, OverlayTests.Picture, random));
            Right.SetUpMonster("idle", "attack", 1.5f);
            Right.AnchoredPosition = new Vector2(260, 400);
            Layer = root.Add(new BattleEffectsLayer(OverlayTests.Picture, random));
            Look = new FightLook(Left, Right, Layer);
            Fight = new FightFixture(seed).Build(
                FightFixture.Row(hp: 400f, dmg: 6f, abilities: "14_4", dmgType: 5, attackType: "0_0|1_3"),
                FightFixture.Row(hp: 500f, dmg: 5f, abilities: "67_1", attackType: "0_6"));
            // Set before the start, so that the look hears the fight from its first event.
            Fight.Rules.observer = Look;
            Fight.Rules.StartShownFight();
        }

        /// <summary>One step of the fight and of everything that shows it; false once the fight is over.</summary>
        public bool Step(int i)
        {
            const float dt = BattleRules.ShownStep;
            // The rules move first, so whatever they report is already advanced by the look within
            // the same step.
            Fight.Rules.Step(dt);
            Fight.Rules.AdvanceUnscaled(dt);
            Left.AdvanceMotion(dt);
            Right.AdvanceMotion(dt);
            Effects.Advance(dt);
            Letters.Advance(dt);
            Layer.Camera!.Advance(dt);
            // The views' own effects move on only every fifth step.
            if (i % 5 == 0)
            {
                Left.effects.Step();
                Right.effects.Step();
            }
            return Fight.Rules.isBattle;
        }
    }

    /// <summary>
    /// Plays a field to its end and returns the steps taken and the bytes allocated on this thread.
    /// The caller builds the Field first, so its set-up is not counted.
    /// </summary>
    private static (int steps, long bytes) Run(Field field)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var steps = 0;
        // The step that ends the fight is not counted, because && stops before the increment. The
        // cap ends a fight that would never finish.
        while (field.Step(steps) && ++steps < 100_000)
        {
        }
        return (steps, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Showing_a_fight_allocates_nothing_in_its_steps_once_its_figures_have_been_seen()
    {
        // The same fight three times: the first shows every figure once; then the fight unseen, and
        // seen, must allocate the same (the rules fill their own pools in each new fight).
        var (warmSteps, _) = Run(new Field(5));
        var unseen = new Field(5);
        // Only the observer goes; the views and the layer are still advanced, so the two runs
        // differ just in the reported events.
        unseen.Fight.Rules.observer = null;
        var (unseenSteps, rulesBytes) = Run(unseen);
        var (seenSteps, seenBytes) = Run(new Field(5));

        // A very short fight would prove little about allocations in its steps.
        Assert.True(warmSteps > 500, $"the fight lasted only {warmSteps} steps");
        // Equal step counts show that the runs are the same fight; without that, comparing bytes
        // would mean nothing.
        Assert.Equal(warmSteps, unseenSteps);
        Assert.Equal(warmSteps, seenSteps);
        // Exact equality is intended: a single string or closure made for an event would break it.
        Assert.Equal(rulesBytes, seenBytes);
    }

    [Fact]
    public void A_swing_lunges_toward_the_foe_and_returns_to_rest()
    {
        var field = new Field(1);
        var view = field.Left;
        view.Swing(eAttackState.mainAttack, 1f);
        Assert.Equal(eAttackState.mainAttack, view.ShownPose);
        // Stops just short of the turning point, where the lunge is already past nine tenths of
        // its distance.
        view.AdvanceMotion(CombatantView.ForwardSeconds * 0.99f);
        Assert.True(view.avatar.AnchoredPosition.X > CombatantView.LungeDistance * 0.9f);

        // Covers the last hundredth of the way out, the whole way back and a small margin.
        view.AdvanceMotion(CombatantView.ReturnSeconds + 0.02f);
        Assert.Equal(eAttackState.idle, view.ShownPose);
        Assert.Equal(Vector2.Zero, view.avatar.AnchoredPosition);

        // The one who strikes is drawn over the foe.
        Assert.True(view.SiblingIndex > field.Right.SiblingIndex);

        // The second argument is the speed: at 2 the way out takes half of ForwardSeconds, hence
        // the division below. Right lunges to the left, so its X is negative.
        field.Right.Swing(eAttackState.mainAttack, 2f);
        Assert.True(field.Right.SiblingIndex > view.SiblingIndex);
        field.Right.AdvanceMotion(CombatantView.ForwardSeconds / 2f * 0.99f);
        Assert.True(field.Right.avatar.AnchoredPosition.X < -CombatantView.LungeDistance * 0.9f);
    }

    [Fact]
    public void Each_hand_holds_its_picture_by_the_grip_on_the_fist_of_the_pose()
    {
        var view = new Field(1).Left;
        foreach (var pose in Enum.GetValues<eAttackState>())
        {
            view.ChangeAnim(pose);
            // These items must match the ones Field equips, or the names would belong to other
            // poses.
            var poses = BattleSprites.ForAdventurer([
                new Item { index = 1, category = 0, subCategory = 0 }, new Item(), new Item { index = 2, category = 2, subCategory = 0 }, new Item(), new Item(),
            ]).player;
            // A sword and shield have no second swing of their own: that pose stands as at rest.
            var name = poses[(int)pose].EndsWith('/') ? poses[0] : poses[(int)pose];
            foreach (var (hand, isMain) in new[] { (view.itemMain, true), (view.itemSub, false) })
            {
                Assert.True(hand.Active);
                // The grip is the middle of the hand's picture, so half the size is added to its
                // corner.
                var grip = hand.AnchoredPosition + (hand.Size / 2);
                // The fist is given in picture pixels and has to be scaled to the view's units. A
                // pose without a known fist makes this line throw.
                var fist = PoseRig.Fist(name, isMain)!.Value * CombatantView.UnitsPerPixel;
                Assert.True(Vector2.Distance(grip, fist) < 0.01f, $"{pose} {(isMain ? "main" : "off")}: grip {grip}, fist {fist}");
            }
        }
    }

    [Fact]
    public void Blows_show_their_words_colours_and_sparks_and_the_loser_turns_grey()
    {
        var field = new Field(1);
        var attack = new Attack { attackType = 8 };
        // Sparks add up because nothing advances the effects between calls: type 8 gives none,
        // 1003 one, and 0 two more, for 3 in all.
        field.Look.HitResolved(field.Fight.R, attack, eHitState.Hit);
        Assert.Equal(0, field.Effects.Playing);
        attack.attackType = 1003;
        field.Look.HitResolved(field.Fight.R, attack, eHitState.Hit);
        Assert.Equal(1, field.Effects.Playing);
        attack.attackType = 0;
        field.Look.HitResolved(field.Fight.R, attack, eHitState.Hit);
        Assert.Equal(3, field.Effects.Playing);

        field.Look.Damaged(field.Fight.R, 12.34f, eDmgType.fire, false);
        field.Look.Damaged(field.Fight.R, 40f, eDmgType.physical, true);
        field.Look.Damaged(field.Fight.R, 3f, eDmgType.none, false);
        field.Look.Healed(field.Fight.L, 2f);
        // Four reports leave three texts, as damage of type none gets no number.
        Assert.Equal(3, field.Letters.Flying);
        Assert.Equal("CRITICAL\n40.0", FightText.CriticalDamage(40f));
        Assert.Equal("12.3", FightText.Damage(12.34f));
        Assert.Equal(new SkiaSharp.SKColor(255, 0, 0), FightText.ColourOf(eDmgType.fire));

        // Just past its lifetime, every text must be gone, so the block's word below is counted
        // from zero.
        field.Letters.Advance(FloatingText.liveTime + 0.01f);
        Assert.Equal(0, field.Letters.Flying);

        field.Look.HitResolved(field.Fight.R, attack, eHitState.Block);
        Assert.Equal(1, field.Letters.Flying);
        field.Letters.Clear();
        // True means the player won, so the right side is the one to turn grey.
        field.Look.FightEnded(true);
        Assert.Equal(CombatantView.FallenTint, field.Right.body.Color);
        Assert.Equal(SkiaSharp.SKColors.White, field.Left.body.Color);
    }

    // Spells, dark arts and arrows glow where they leave the hand; a blade or a fist does not.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(1003, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(8, 0)]
    public void Only_a_spell_a_dark_art_or_an_arrow_glows_as_it_is_cast(int attackType, int glows)
    {
        var field = new Field(2);
        // The remainder drops the thousands, so 1003 is cast as 3. Both sides cast once, which is
        // why the expected count is doubled.
        field.Layer.Cast(field.Left, eAttackState.mainAttack, attackType % 1000);
        field.Layer.Cast(field.Right, eAttackState.mainAttack, attackType % 1000);
        Assert.Equal(2 * glows, field.Effects.Playing);
    }

    [Fact]
    public void The_camera_closes_in_and_jolts_about_the_fields_middle_and_comes_back_to_its_place()
    {
        var field = new Node("field");
        field.Place(0, 60, 360, 400);
        var camera = new BattleCamera(field, new SeededRandom(2));
        var centre = field.WorldCenter;
        // A zoom of 1 is not the resting state: it enlarges the field to 1.25 about its centre.
        // Rest is a scale of 1.
        camera.SetCameraZoom(1f);
        Assert.Equal(1.25f, field.Scale.X, 3);
        Assert.True(Vector2.Distance(centre, field.WorldCenter) < 0.01f);
        camera.Jolt();
        camera.Advance(0.05f);
        Assert.NotEqual(centre, field.WorldCenter);
        // One call must undo both the zoom and the jolt, as the full rectangle below confirms: 60
        // + 400 = 460.
        camera.ResetPos();
        Assert.Equal(1f, field.Scale.X);
        Assert.True(Vector2.Distance(centre, field.WorldCenter) < 0.01f);
        Assert.Equal(new SkiaSharp.SKRect(0, 60, 360, 460), field.WorldRect);
    }

    /// <summary>
    /// Below 0.5625 the size grows so that size times aspect stays at 9: 16 x 0.5625 = 9 and 20 x
    /// 0.45 = 9. Wider screens keep 16.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 20f)]
    [InlineData(0.5625f, 16f)]
    [InlineData(0.75f, 16f)]
    public void The_camera_keeps_the_fields_width_on_a_narrow_screen(float aspect, float size) =>
        Assert.Equal(size, BattleCamera.CamSizeFor(aspect), 3);

    [Fact]
    public void A_health_bar_keeps_a_ghost_of_a_loss_that_drains_after_a_moment_and_a_heal_leaves_none()
    {
        var bar = new HealthBarView("bar", true);
        bar.SetFillAmount(0.4f);
        // The bar starts full, and just before the delay runs out its ghost must still stand at 1.
        bar.Advance(HealthBarView.GhostDelay * 0.9f);
        Assert.Equal(1f, bar.GhostAmount);
        // This call runs out the delay but drains nothing, although time is left over; only the
        // 0.25 that follows counts in the expected value.
        bar.Advance(HealthBarView.GhostDelay);
        bar.Advance(0.25f);
        Assert.Equal(1f - (HealthBarView.GhostDrain * 0.25f), bar.GhostAmount, 3);
        // Long enough to drain the rest; the ghost stops at the fill of 0.4 and does not pass it.
        bar.Advance(2f);
        Assert.Equal(0.4f, bar.GhostAmount);

        // A heal lifts the ghost straight to the new fill, with no delay.
        bar.SetFillAmount(0.7f);
        Assert.Equal(0.7f, bar.GhostAmount);
        Assert.Equal(0.7f, bar.FillAmount);
    }

    [Fact]
    public void A_bare_hand_holds_nothing_though_its_pictures_are_named()
    {
        var view = new CombatantView(true, OverlayTests.Picture, new SeededRandom(1));
        view.SetUpAdventurer(BattleSprites.ForAdventurer([new Item { index = 1, category = 0, subCategory = 0 }, new Item(), new Item(), new Item(), new Item()]));
        foreach (var pose in Enum.GetValues<eAttackState>())
        {
            view.ChangeAnim(pose);
            Assert.True(view.itemMain.Active);
            Assert.False(view.itemSub.Active);
        }
        // The same view is set up again, so the sword shown before has to be cleared away as well.
        view.SetUpAdventurer(BattleSprites.ForAdventurer([new Item(), new Item(), new Item(), new Item(), new Item()]));
        Assert.False(view.itemMain.Active);
        Assert.False(view.itemSub.Active);
    }
}
