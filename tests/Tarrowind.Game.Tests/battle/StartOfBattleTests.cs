/*
 * Checks what abilities do before the first blow. Start builds a pair, sets the place and runs
 * SettingBattleStatus on the left unit; the tests then read numbers and effects from both sides
 * without any swing. Abilities are written as "number_value" pairs joined by bars.
 */
using Tarrowind.Game.Battle;

namespace Tarrowind.Game.Tests.Battle;

public sealed class StartOfBattleTests
{
    /// <summary>
    /// The expected values are decimal sums such as 0.15 + 0.06, which floats do not hold exactly.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static FightFixture Start(string own, string opponent = "", int opponentType = 0, int place = 0, int opponentMass = 2)
    {
        var f = new FightFixture(new ScriptedRandom(0.99f)).Build(
            FightFixture.Row(abilities: own, hp: 50f), FightFixture.Row(abilities: opponent, type: opponentType, mass: opponentMass));
        // The place must be set before SettingBattleStatus, which depends on it: 32_1 gives a
        // dodge of 0.25 at place 1 but 0.15 at place 3.
        f.Rules.place = place;
        f.Rules.isWinRateTest = true;
        f.L.SettingBattleStatus(false);
        return f;
    }

    // Columns: own abilities, opponent's abilities, opponent's type, place; then the own critical
    // chance, dodge, speed factor and health, and the opponent's dodge and speed factor.
    [Theory]
    [InlineData("6_2", "", 0, 0, 0.25f, 0.15f, 1f, 50f, 0.15f, 1f)]
    [InlineData("9_2|10_1", "", 0, 0, 0.15f, 0.3f, 1f, 50f, 0.15f, 1f)]
    [InlineData("25_4", "", 0, 0, 0.15f, 0.27f, 1f, 50f, 0.15f, 1f)]
    [InlineData("28_1|105_1", "", 0, 0, 0.15f, 0.15f, 1f, 50f, -0.1f, 1f)]
    [InlineData("32_1", "", 0, 1, 0.15f, 0.25f, 1f, 50f, 0.15f, 1f)]
    [InlineData("32_1", "", 0, 3, 0.15f, 0.15f, 1f, 50f, 0.15f, 1f)]
    [InlineData("43_1", "", 0, 0, 0.35f, 0.35f, 1f, 50f, 0.15f, 1f)]
    [InlineData("43_1", "27_1", 0, 0, 0.15f, 0.15f, 1f, 50f, 0.15f, 1f)]
    [InlineData("51_2", "", 0, 0, 0.15f, 0.21f, 1.06f, 50f, 0.15f, 1f)]
    [InlineData("56_-2|57_-1", "", 0, 0, 0.15f, 0.1f, 0.8f, 50f, 0.15f, 1f)]
    [InlineData("78_1", "", 6, 0, 0.15f, 0.15f, 1.2f, 50f, 0.15f, 1f)]
    [InlineData("78_1", "", 2, 0, 0.15f, 0.15f, 1f, 50f, 0.15f, 1f)]
    [InlineData("80_1", "", 12, 0, 0.15f, 0.15f, 1f, 65f, 0.15f, 1f)]
    [InlineData("91_4|94_1", "", 0, 0, 0.1f, 0.15f, 1.2f, 50f, 0.15f, 1f)]
    [InlineData("93_1|113_1", "", 0, 0, 0.25f, 0.05f, 0.8f, 50f, 0.15f, 1f)]
    [InlineData("1_2", "", 0, 0, 0.15f, 0.15f, 1f, 50f, 0.15f, 0.95f)]
    [InlineData("1_2", "2_1", 0, 0, 0.15f, 0.15f, 1f, 50f, 0.15f, 1f)]
    [InlineData("77_0", "", 2, 0, 0.15f, 0.15f, 1f, 50f, 0.15f, 0.9f)]
    [InlineData("77_0", "2_4", 2, 0, 0.15f, 0.15f, 1f, 50f, 0.15f, 1f)]
    public void Start_of_battle_abilities_set_the_fights_numbers(string own, string opponent, int type, int place,
        float crit, float dodge, float speed, float hp, float opponentDodge, float opponentSpeed)
    {
        // Numbers no ability touches stay at 0.15 for critical chance and dodge, 1 for speed and
        // 50 for health. So 51_2 adds 0.06 to both dodge and speed, and 1_2 slows the opponent to
        // 0.95 unless 2_1 cancels it.
        var f = Start(own, opponent, type, place);

        Assert.Equal(crit, f.L.criticalRate, Tolerance);
        Assert.Equal(dodge, f.L.dodgeRate, Tolerance);
        Assert.Equal(speed, f.L.attackSpeedFactor, Tolerance);
        Assert.Equal(hp, f.L.maxHp, Tolerance);
        // Current health has to follow a raised maximum: 80_1 against type 12 starts at 65 of 65,
        // not 50 of 65.
        Assert.Equal(hp, f.L.curHp, Tolerance);
        Assert.Equal(opponentDodge, f.R.dodgeRate, Tolerance);
        Assert.Equal(opponentSpeed, f.R.attackSpeedFactor, Tolerance);
    }

    /// <summary>
    /// A value of 0 with present set to true means the effect exists but carries no amount, as for
    /// blessed and stunned. The 31_2 rows differ only in place, which decides whether the heal
    /// starts.
    /// </summary>
    [Theory]
    [InlineData("31_2", 3, eEffect.heal, 2f, true)]
    [InlineData("31_2", 1, eEffect.heal, 0f, false)]
    [InlineData("29_4", 0, eEffect.heal, 3f, true)]
    [InlineData("2_2", 0, eEffect.heal, 5f, true)]
    [InlineData("109_1", 0, eEffect.plague, 0.5f, true)]
    [InlineData("37_2", 0, eEffect.blessed, 0f, true)]
    [InlineData("95_1", 0, eEffect.stunned, 0f, true)]
    public void Start_of_battle_abilities_start_their_own_effects(string own, int place, eEffect kind, float value, bool present)
    {
        var f = Start(own, place: place);

        // Takes the first effect of the kind only, so a duplicate would pass unnoticed.
        var effect = f.L.Effects.FirstOrDefault(e => e.effect == kind);
        Assert.Equal(present, effect is not null);
        if (effect is not null)
            Assert.Equal(value, effect.value, Tolerance);
    }

    [Fact]
    public void Fascination_is_countered_by_strong_magic_resistance_and_petrifies_otherwise()
    {
        // The opponent's 7_4 is what keeps fascination off; the next case has no such resistance.
        Assert.DoesNotContain(Start("47_1", "7_4").R.Effects, e => e.effect == eEffect.fascinated);
        var f = Start("47_2|50_1");
        // Single also fails if fascination was applied twice. The expected 2 belongs to 47_2.
        Assert.Equal(2f, f.R.Effects.Single(e => e.effect == eEffect.fascinated).duration, Tolerance);
        Assert.Contains(f.R.Effects, e => e.effect == eEffect.petrified);
    }
}
