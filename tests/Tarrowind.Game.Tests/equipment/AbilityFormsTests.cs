using CsCheck;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Tests.Gear;

public class AbilityFormsTests
{
    // Ids that own strings may carry: every id a derived rule reads or writes, apart from those where
    // the two forms differ on purpose (the armour masteries, Unarmed and the matched set).
    private static readonly int[] Ids = [0, 1, 2, 3, 4, 12, 14, 24, 25, 30, 42, 46, 51, 52, 58, 60, 61, 62, 81, 83, 91, 92, 96, 113];

    [Fact]
    public void The_list_and_the_single_value_agree_wherever_they_are_not_meant_to_differ()
    {
        var stat = Gen.Float[1f, 45f].Select(MathF.Round);
        var term = Gen.Select(Gen.Int[0, Ids.Length - 1], Gen.Int[-3, 4]).Select((i, level) => $"{Ids[i]}_{level}");
        var strings = term.Array[1, 3].Select(t => string.Join("|", t)).Array[0, 5];
        Gen.Select(stat.Array[6], Gen.Float[-30f, 30f].Select(MathF.Round), strings).Sample((stats, alignment, own) =>
        {
            var f = new GearFixture();
            for (var i = 0; i < StatSlot.BaseStats.Length; i++)
                f.Set(StatSlot.BaseStats[i], stats[i]);
            // CON below 4 takes 2 from Vigor in the list form only.
            f.Set(StatSlot.Con, Math.Max(4f, stats[4]));
            f.Set(StatSlot.Alignment, alignment);
            f.Data.abList.AddRange(own);
            var list = f.Equipment.GetAbility(null, -1, -1);
            foreach (var id in Ids.Concat([93, 94, 95, 97]))
                Assert.Equal(f.Equipment.GetAbilityValue(id, f.Equipment.items), list.LevelOf(id));
        }, iter: 500);
    }
}
