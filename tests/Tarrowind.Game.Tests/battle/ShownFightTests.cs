/*
 * Steps shown fights by hand and checks what they report and when they stand still. Recorder is
 * set as the observer before the fight starts, and turns most callbacks into short strings while
 * counting the endings. The assertions match those strings literally, so the wording in both
 * places must change together.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle;

public sealed class ShownFightTests
{
    private sealed class Recorder : IFightObserver
    {
        public List<string> Events { get; } = [];
        /// <summary>
        /// A count, not a flag, so that a second FightEnded would show as 2.
        /// </summary>
        public int Ends { get; private set; }

        public void Swing(UnitCtrl attacker, Attack attack, eAttackState pose) => Events.Add($"swing {attacker.playerNum}");
        public void HitResolved(UnitCtrl defender, Attack attack, eHitState state) => Events.Add($"{state} {defender.playerNum}");
        public void Damaged(UnitCtrl receiver, float amount, eDmgType type, bool isCritical) => Events.Add($"damage {receiver.playerNum}");
        public void Healed(UnitCtrl receiver, float value) => Events.Add($"heal {receiver.playerNum}");
        public void EffectChanged(UnitCtrl unit, eEffect kind, bool added) => Events.Add($"{kind} {added}");
        public void AbilityUsed(bool isLeft, int index, bool disable) => Events.Add($"ability {isLeft} {index}");
        public void AbilityDisabled(bool isLeft, int index) => Events.Add($"grey {isLeft} {index}");
        public void HealthChanged(UnitCtrl unit, float damage) { }
        public void FightEnded(bool isPlayerWin) => Ends++;
    }

    [Fact]
    public void A_shown_fight_reports_its_blows_and_ends_once_even_when_blows_land_after_the_end()
    {
        var f = new FightFixture(3).Build(FightFixture.Row(hp: 60f, dmg: 8f, abilities: "14_4"), FightFixture.Row(hp: 150f, dmg: 3f, abilities: "67_1"));
        var recorder = new Recorder();
        f.Rules.observer = recorder;
        f.Rules.StartShownFight();

        var steps = 0;
        // The step cap stops the loop if the fight never ends.
        while (f.Rules.isBattle && steps++ < 50_000)
        {
            f.Rules.Step(BattleRules.ShownStep);
            f.Rules.AdvanceUnscaled(BattleRules.ShownStep);
        }
        // Health is taken here, before the late blows below can change it.
        var hp = (f.L.curHp, f.R.curHp);
        // Keeps stepping after the end and ticks both units' effects directly, so that pending
        // blows and burning get their chance to end the fight a second time.
        for (var i = 0; i < 100; i++)
        {
            f.Rules.Step(BattleRules.ShownStep);
            f.Rules.AdvanceUnscaled(BattleRules.ShownStep);
            f.L.ApplyEffect(BattleRules.ShownStep);
            f.R.ApplyEffect(BattleRules.ShownStep);
        }
        f.R.GetDamage(5f, eDmgType.physical, null, false, false);

        Assert.Equal(1, recorder.Ends);
        Assert.Contains("swing 0", recorder.Events);
        Assert.Contains(recorder.Events, e => e.StartsWith("damage", StringComparison.Ordinal));
        Assert.Contains("burning True", recorder.Events);
        // One side must be down, which rules out a loop that merely ran into its step cap.
        Assert.True(hp.Item1 <= 0f || hp.Item2 <= 0f);
    }

    [Fact]
    public void Nothing_moves_while_the_die_is_awaited()
    {
        var f = new FightFixture().Build(FightFixture.Row(), FightFixture.Row());
        f.Rules.StartShownFight();
        f.Rules.isWaitDice = true;

        // isWaitDice alone has to hold the clock here: the fight has started, yet 500 steps must
        // leave battleTime at 0.
        for (var i = 0; i < 500; i++)
            f.Rules.Step(BattleRules.ShownStep);

        Assert.Equal(0f, f.Rules.battleTime);
        Assert.Equal(f.R.maxHp, f.R.curHp);
    }
}
