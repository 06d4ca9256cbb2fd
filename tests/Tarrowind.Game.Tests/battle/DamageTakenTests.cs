/*
 * Checks what a blow does to the unit that receives it: resistances, the opponent's bonuses, time
 * pressure, traits, immunity, revival and healing. Two monster rows are built into a left and a
 * right unit that share one set of battle rules, and a test strikes one with GetDamage or through
 * FightFixture.Taken. Taken deals 10 points and returns the lost health as a share of them, so 1
 * means unchanged damage.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle;

public sealed class DamageTakenTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Abilities are written as id_level and joined by a bar; a negative level turns a protection
    /// into a weakness. Steps need not be even: for fire, 13_1 leaves 0.67, but level 3 leaves
    /// exactly 0 and level -3 exactly 2. A type outside the ability's reach stays at 1, and the
    /// type none does no damage.
    /// </summary>
    [Theory]
    [InlineData("", eDmgType.physical, 1f)]
    [InlineData("11_2", eDmgType.physical, 0.7f)]
    [InlineData("11_4", eDmgType.physical, 0.32f)]
    [InlineData("11_2", eDmgType.magical, 1f)]
    [InlineData("7_-2", eDmgType.magical, 1.3f)]
    [InlineData("13_3", eDmgType.fire, 0f)]
    [InlineData("13_1", eDmgType.fire, 0.67f)]
    [InlineData("13_-3", eDmgType.fire, 2f)]
    [InlineData("3_1", eDmgType.holy, 0.855f)]
    [InlineData("3_-2", eDmgType.dark, 0.8f)]
    [InlineData("30_2", eDmgType.poison, 0.85f)]
    [InlineData("38_1|86_1|97_1", eDmgType.physical, 0.7875f)]
    [InlineData("45_2|48_1|67_1", eDmgType.cold, 0.9405f)]
    [InlineData("", eDmgType.none, 0f)]
    public void The_receivers_abilities_shape_the_damage_it_takes(string abilities, eDmgType type, float share)
    {
        // 1000 health keeps even a doubled 10-point blow far from killing, which would cut the
        // measured loss short.
        var f = new FightFixture().Build(FightFixture.Row(abilities: abilities, hp: 1000f), FightFixture.Row(hp: 1000f));

        Assert.Equal(share, FightFixture.Taken(f.L, type), Tolerance);
    }

    /// <summary>
    /// Here the left unit owns the ability and the right one is struck. The paired rows change one
    /// condition only: 79_1 gives 1.3 against type 0 but 1 against type 2, and 26_2 works in the
    /// dungeon but not in the forest.
    /// </summary>
    [Theory]
    [InlineData("82_1", 4, 0, 0, 1.5f)]
    [InlineData("79_1", 2, 0, 0, 1.3f)]
    [InlineData("79_1", 2, 2, 0, 1f)]
    [InlineData("26_2", 2, 0, BattlePlace.Dungeon, 1.1f)]
    [InlineData("26_2", 2, 0, BattlePlace.Forest, 1f)]
    public void The_opponents_abilities_raise_the_damage_by_weight_type_and_place(string attacker, int receiverMass, int receiverType, int place, float share)
    {
        var f = new FightFixture().Build(FightFixture.Row(abilities: attacker), FightFixture.Row(hp: 1000f, mass: receiverMass, type: receiverType));
        f.Rules.place = place;

        Assert.Equal(share, FightFixture.Taken(f.R, eDmgType.physical), Tolerance);
    }

    [Fact]
    public void Time_pressure_and_the_traits_grow_the_damage_only_of_their_targets()
    {
        var f = new FightFixture().Build(FightFixture.Row(hp: 1000f), FightFixture.Row(hp: 1000f));
        f.Rules.battleTime = 30f;
        Assert.Equal(1f, FightFixture.Taken(f.L, eDmgType.physical), Tolerance);
        // At 30 seconds the share is still 1, and by 45 it has grown to 3.
        f.Rules.battleTime = 45f;
        Assert.Equal(3f, FightFixture.Taken(f.L, eDmgType.physical), Tolerance);

        // The clock goes back to 0 so that time pressure does not mix with the traits, which leave
        // the left unit at 1 and raise the right one's damage to 1.21.
        f.Rules.battleTime = 0f;
        f.Rules.isTrait8 = true;
        f.Rules.isTrait9 = true;
        Assert.Equal(1f, FightFixture.Taken(f.L, eDmgType.physical), Tolerance);
        Assert.Equal(1.21f, FightFixture.Taken(f.R, eDmgType.physical), Tolerance);
    }

    [Fact]
    public void An_immune_unit_takes_nothing_but_still_gets_the_strikes_effects()
    {
        var f = new FightFixture().Build(FightFixture.Row(), FightFixture.Row());
        f.L.AddEffect(new Effect { effect = eEffect.immunity, duration = 2f, type = eEffectType.buff }, false);
        var burn = new Effect { effect = eEffect.burning, duration = 2f, actionTime = 1f, value = 3f, type = eEffectType.debuff };

        var taken = f.L.GetDamage(10f, eDmgType.physical, [burn], false, false);

        // Immunity cancels the number only; the burn handed over with the same blow is still
        // added.
        Assert.Equal(0f, taken);
        Assert.Contains(f.L.Effects, e => e.effect == eEffect.burning);
    }

    [Fact]
    public void A_reviving_unit_stands_again_once_and_a_concession_skips_the_revive()
    {
        var f = new FightFixture().Build(FightFixture.Row(abilities: "41_1", hp: 50f), FightFixture.Row(hp: 50f));
        f.Rules.StartShownFight();

        f.L.GetDamage(80f, eDmgType.physical, null, false, false);
        // 80 damage would end a unit of 50 health, but the revival leaves it at 1 and the fight
        // goes on.
        Assert.Equal(1f, f.L.curHp);
        Assert.True(f.Rules.isBattle);
        Assert.Equal(0f, FightFixture.Taken(f.L, eDmgType.physical));
        // The revival's immunity wears off after 2 s.
        for (var i = 0; i < 101; i++)
            f.L.ApplyEffect(0.02f);
        // The revival is spent, so the same blow now ends the fight as a loss.
        f.L.GetDamage(80f, eDmgType.physical, null, false, false);
        Assert.False(f.Rules.isBattle);
        Assert.False(f.Rules.isPlayerWin);

        // Building again supplies an unused revival, so the health of 0 below comes from the
        // concession and not from a spent ability.
        f.Build(FightFixture.Row(abilities: "41_1", hp: 50f), FightFixture.Row(hp: 50f));
        f.Rules.StartShownFight();
        f.Rules.Concede();
        Assert.Equal(0f, f.L.curHp);
        Assert.False(f.Rules.isPlayerWin);
        Assert.False(f.Rules.isBattle);
    }

    [Fact]
    public void Heals_stop_at_full_health_and_are_refused_while_burning()
    {
        var f = new FightFixture().Build(FightFixture.Row(hp: 50f), FightFixture.Row());
        f.L.curHp = 45f;
        f.L.Heal(20f, false);
        // 45 + 20 would be 65; the heal stops at the maximum of 50.
        Assert.Equal(50f, f.L.curHp);

        f.L.curHp = 10f;
        // No time passes here, so the burn itself takes nothing and the unchanged 10 can only mean
        // a refused heal.
        f.L.AddEffect(new Effect { effect = eEffect.burning, duration = 5f, actionTime = 9f, type = eEffectType.debuff }, false);
        f.L.Heal(20f, false);
        Assert.Equal(10f, f.L.curHp);
    }
}
