/*
 * Plays battles from the story page through the die and the fight to the result page, and checks
 * what the screen shows on the way. Most tests open a battle with OpenBattlePage or directly with
 * Show, get past the die by button or RoleDice, and let time pass on the headless host.
 * RunUntilClosed then waits for the screen to close, after which the story page holds the outcome.
 * CastLog, OnScreen and CountOf are the helpers that record glows, check button places and count
 * results.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Battle.Screen;

public sealed class BattleFlowTests
{
    [Fact]
    public void A_battle_page_leads_through_the_roll_the_fight_and_the_result_back_to_the_story()
    {
        using var f = new BattleScreenFixture();
        f.OpenBattlePage();
        var l = f.Data.language;
        var gold = f.story.Gold;
        f.story.page.Tap(Str.battleStart[l]);
        Assert.True(f.screen.isShow && f.screen.isWaitDice && f.screen.isBattle);
        Assert.False(f.story.page.shown);

        f.host.Tap("btn_rollDice");
        f.host.Advance(0.1);
        // The fight's clock stands still while the die rolls, although game time has moved on.
        Assert.Equal(0f, f.screen.battleTime);
        // No further button is tapped, so this wait also shows that the fight starts by itself
        // once the roll is over.
        f.host.Advance(3.5);
        Assert.InRange(f.screen._diceNum, 1, 20);
        Assert.False(f.screen.isWaitDice);
        Assert.True(f.screen.battleTime > 0f);

        f.RunUntilClosed();
        Assert.False(f.screen.isShow);
        Assert.False(f.screen.Active);
        Assert.Equal(1f, f.host.Stage.Clock.TimeScale);
        Assert.True(f.story.page.shown);
        // Who wins hangs on the dice and the rules, so the outcome is read from the screen and
        // both endings are checked against it.
        var won = f.screen.isPlayerWin;
        Assert.Contains(won ? "Won." : "Lost.", f.story.page.Text);
        Assert.Contains(won ? Str.victory[l] : Str.defeat[l], f.story.page.Text);
        // The victory pays the wolf's 10 gold and the page's 10; a defeat pays only the page's 3.
        Assert.Equal(gold + (won ? 20 : 3), f.story.Gold);
        Assert.Equal(1, f.Data.bookMonster[BattleScreenFixture.Wolf]);
    }

    public static TheoryData<string> Endings => ["skip", "concede", "concede in play", "skip the battle"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_way_out_of_a_battle_ends_on_its_page_once(string way)
    {
        using var f = new BattleScreenFixture();
        f.OpenBattlePage();
        var l = f.Data.language;
        if (way == "skip the battle")
        {
            // This way is decided on the story page alone, so the screen must never open and there
            // is nothing to wait for.
            f.story.page.Tap(Str.battleSimulate[l]);
            Assert.False(f.screen.isShow);
        }
        else
        {
            f.story.page.Tap(Str.battleStart[l]);
            switch (way)
            {
                case "skip":
                    f.host.Tap("btn_skipDice");
                    f.host.Step();
                    // A skipped die counts as 10, the face for which BattleLabelTests expects no
                    // change to the health.
                    Assert.Equal(10, f.screen._diceNum);
                    Assert.False(f.screen.isWaitDice);
                    break;
                case "concede":
                    f.host.Tap("btn_defeat");
                    break;
                case "concede in play":
                    f.host.Tap("btn_skipDice");
                    f.host.Advance(1);
                    // Conceding has one button while the die waits and another during the fight,
                    // so each needs its own case.
                    f.host.Tap("battleDefeatBtn");
                    break;
            }
            f.RunUntilClosed();
        }

        Assert.False(f.screen.isShow);
        var text = f.story.page.Text;
        // The sum must be exactly one: 0 means the battle never reached its page, and 2 means it
        // was reported twice.
        var results = CountOf(text, "Won.") + CountOf(text, "Lost.");
        Assert.Equal(1, results);
        // Only conceding fixes the outcome. After either kind of skip the fight may go both ways.
        if (way.StartsWith("concede", StringComparison.Ordinal))
            Assert.Contains("Lost.", text);
        Assert.Equal([Str.continueAdventure[l]], f.story.page.Labels);
    }

    [Fact]
    public void Quitting_in_the_middle_of_a_fight_comes_back_as_its_defeat()
    {
        using var f = new BattleScreenFixture();
        f.OpenBattlePage();
        f.story.page.Tap(Str.battleStart[f.Data.language]);
        f.host.Tap("btn_skipDice");
        f.host.Advance(1);
        Assert.True(f.screen.isBattle);
        // Gold is read during the fight, so the 3 added below is the page's payment for a defeat
        // and nothing from the wolf.
        var gold = f.story.Gold;

        f.story.Restart();

        Assert.Contains("Lost.", f.story.page.Text);
        Assert.Equal(gold + 3, f.story.Gold);
    }

    [Fact]
    public void A_second_opening_while_the_screen_is_up_changes_nothing()
    {
        using var f = new BattleScreenFixture();
        f.screen.Show(f.Monster(BattleScreenFixture.Wolf), true, 0.5f, 2);
        var enemy = f.screen.enemyData;
        // Monster, estimate and place all differ from the first call, so anything taken over from
        // this one would show below.
        f.screen.Show(f.Monster(BattleScreenFixture.Troll), true, 0.1f, 3);
        Assert.Same(enemy, f.screen.enemyData);
        Assert.Equal(2, f.screen.place);
        // The front picture belongs to place 2. BattleRewardTests finds it inactive for place 3,
        // so an applied second opening would have hidden it.
        Assert.True(f.screen.placeSpriteFront.Active);
    }

    [Fact]
    public void The_speed_button_twice_comes_back_to_the_starting_pace_and_a_pause_at_double_speed_does_nothing()
    {
        using var f = new BattleScreenFixture();
        f.OpenBattlePage();
        f.story.page.Tap(Str.battleStart[f.Data.language]);
        f.host.Tap("btn_skipDice");
        f.host.Step();
        var clock = f.host.Stage.Clock;
        Assert.Equal(1f, clock.TimeScale);

        f.host.Tap("btn_speed");
        // The tap changes both the running clock and the stored setting, and the two must stay in
        // step.
        Assert.Equal((2f, true), (clock.TimeScale, f.Data.battleSpeedDouble));
        f.host.Tap("btn_pause");
        Assert.Equal(2f, clock.TimeScale);
        f.host.Tap("btn_speed");
        Assert.Equal((1f, false), (clock.TimeScale, f.Data.battleSpeedDouble));

        // Back at normal speed the same button does pause: fight time stands still for a whole
        // second and moves again after the next tap.
        f.host.Tap("btn_pause");
        var time = f.screen.battleTime;
        f.host.Advance(1);
        Assert.Equal(time, f.screen.battleTime);
        f.host.Tap("btn_pause");
        f.host.Advance(0.5);
        Assert.True(f.screen.battleTime > time);
    }

    [Fact]
    public void An_ability_that_does_not_act_against_this_foe_shows_its_icon_grey()
    {
        using var f = new BattleScreenFixture();
        f.Data.abList.Add(Game.Data.AbilityId.Hunter + "_1");
        f.screen.Show(f.Monster(BattleScreenFixture.Troll), true, 0.5f, 0);
        // The icons follow the order of the unit's abilities, so the ability's index also finds
        // its icon.
        var index = f.screen.unit_L.IndexOf(Game.Data.AbilityId.Hunter);
        var icon = f.screen.unitPanel_L.icons[index];
        Assert.True(icon.Active);
        // White would leave the icon untinted. The test accepts any other colour and does not fix
        // the shade of grey.
        Assert.NotEqual(SkiaSharp.SKColors.White, icon.Color);
    }

    // The factor stands out of the panel in either look: black on the light one, white on the dark.
    [Theory]
    [InlineData(false, "black")]
    [InlineData(true, "white")]
    public void Past_the_extra_time_the_field_turns_red_and_then_the_damage_shows_its_growing_factor(bool dark, string colour)
    {
        using var f = new BattleScreenFixture();
        f.Data.dark = dark;
        var wolf = f.Monster(BattleScreenFixture.Wolf);
        // Huge health and tiny damage keep both sides standing, so the fight cannot end before the
        // extra time is reached.
        wolf.hp = 100_000f;
        wolf.dmg = 0.01f;
        f.screen.Show(wolf, false, 0.5f, 0);
        f.screen.RoleDice(false);
        // The time is set just short of 30, so the next fixed step carries the fight over the
        // limit without playing half a minute.
        f.screen.rules.battleTime = 29.995f;
        // One host step need not run a fixed step, so the loop goes on until the count changes.
        // That stops right after one fixed step.
        var steps = f.host.Stage.Clock.FixedStepCount;
        while (f.host.Stage.Clock.FixedStepCount == steps)
            f.host.Step();
        Assert.True(f.screen.battleTime > 30f);
        Assert.True(f.screen.bloodEffect.Active);
        // On the step that crosses the limit the field is already red, but the damage still has no
        // factor. It appears one fixed step later, as the checks below show.
        Assert.Equal(f.screen.unitL_curDmgStr, f.screen.unitPanel_L.txt_damage.Text);

        steps = f.host.Stage.Clock.FixedStepCount;
        while (f.host.Stage.Clock.FixedStepCount == steps)
            f.host.Step();
        // The left panel puts the factor after the damage and the right panel before it, each with
        // its own order of number and sign.
        Assert.Equal(f.screen.unitL_curDmgStr + $"<color={colour}>×2.0</color>", f.screen.unitPanel_L.txt_damage.Text);
        Assert.Equal($"<color={colour}>2.0×</color>" + f.screen.unitR_curDmgStr, f.screen.unitPanel_R.txt_damage.Text);
    }

    [Fact]
    public void Every_swing_of_the_shown_fight_asks_for_its_casting_glow_at_the_fighter_that_swings()
    {
        var casts = new List<(bool adventurer, eAttackState pose, int style)>();
        // The log is wrapped around the real effects before the screen takes its parts. It gets
        // the left view so that it can tell the adventurer's glows from the wolf's.
        using var f = new BattleScreenFixture(look: parts => parts with { effects = new CastLog(parts.effects, parts.left, casts) });
        var wolf = f.Monster(BattleScreenFixture.Wolf);
        // The wolf casts a spell; the adventurer swings a sword.
        wolf.attackType = "0_3";
        f.screen.Show(wolf, false, 0.5f, 0);
        f.screen.RoleDice(false);
        f.RunUntilClosed();

        Assert.Contains((false, eAttackState.mainAttack, 3), casts);
        Assert.Contains(casts, c => c.adventurer && c.style == 2 && c.pose != eAttackState.idle);
        // No glow of the wolf may carry another style than its spell's 3, which would happen if
        // the adventurer's style 2 were passed for it.
        Assert.DoesNotContain(casts, c => !c.adventurer && c.style != 3);
    }

    [Fact]
    public void Every_button_of_the_die_the_re_roll_and_the_fight_lies_on_the_screen()
    {
        using var f = new BattleScreenFixture();
        f.screen.Show(f.Monster(BattleScreenFixture.Wolf), false, 0.5f, 0);
        f.host.Advance(0.1);
        var seen = OnScreen(f);
        f.host.Tap("btn_rollDice");
        // Small steps are used so that the short time in which the re-roll is offered is not
        // jumped over. The loop also ends if the wait for the die does.
        while (f.screen.isWaitDice && !f.screen.FindDescendant("btn_rollDiceAgain")!.ActiveInHierarchy)
            f.host.Advance(0.05);
        seen.AddRange(OnScreen(f));
        f.host.Advance(3);
        seen.AddRange(OnScreen(f));
        // Buttons gathered at the three moments are joined, since they are not all shown at once.
        // Others may be among them, but these five must be.
        Assert.Superset(new HashSet<string> { "btn_rollDice", "btn_skipDice", "btn_defeat", "btn_rollDiceAgain", "battleDefeatBtn" }, seen.ToHashSet());
    }

    /// <summary>The buttons shown now, each checked to lie whole within the canvas.</summary>
    private static List<string> OnScreen(BattleScreenFixture f)
    {
        var canvas = new SkiaSharp.SKRect(0, 0, Tarrowind.Engine.Hosting.Stage.CanvasWidth, Tarrowind.Engine.Hosting.Stage.CanvasHeight);
        var shown = new List<string>();
        // A button counts only if it and its parents are active and it has some width.
        foreach (var button in Descendants(f.screen).OfType<Tarrowind.Engine.Widgets.Button>().Where(b => b.ActiveInHierarchy && b.Size.X > 0))
        {
            var rect = button.WorldRect;
            Assert.True(canvas.Contains(rect), $"{button.Name} at {rect} runs off the screen");
            shown.Add(button.Name);
        }
        return shown;
    }

    /// <summary>
    /// Goes depth first and gives each node before its own children. The starting node itself is
    /// left out.
    /// </summary>
    private static IEnumerable<Tarrowind.Engine.Nodes.Node> Descendants(Tarrowind.Engine.Nodes.Node node) =>
        node.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// A text with n matches splits into n + 1 pieces, so "Won." found once gives 2 - 1 = 1 and a
    /// text without it gives 0.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;

    /// <summary>The drawn effects layer, noting each glow the screen asks it for.</summary>
    private sealed class CastLog(IBattleEffects inner, ICombatantView adventurer, List<(bool, eAttackState, int)> casts) : IBattleEffects
    {
        public Tarrowind.Engine.Nodes.Node Node => inner.Node;

        public void Hit(UnitCtrl unit, ICombatantView view, int style) => inner.Hit(unit, view, style);

        public void Block(UnitCtrl unit, ICombatantView view) => inner.Block(unit, view);

        public void Cast(ICombatantView view, eAttackState pose, int style)
        {
            // The views are compared by reference, so the adventurer must be the very object the
            // screen passes in. The glow is then handed on, and the fight is drawn as usual.
            casts.Add((view == adventurer, pose, style));
            inner.Cast(view, pose, style);
        }

        public void Text(UnitCtrl unit, ICombatantView view, string text, SkiaSharp.SKColor color, float addY) =>
            inner.Text(unit, view, text, color, addY);

        public void ResetCamera() => inner.ResetCamera();

        public void Clear() => inner.Clear();
    }
}
