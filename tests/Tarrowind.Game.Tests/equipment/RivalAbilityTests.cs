/*
 * Checks the ability list that Equipment.GetBlueKnightAbility makes for the rival from its five
 * items and six stats. Build makes the items, Rival passes them on with the stats, and the tests
 * read levels or the whole list. The result must come from these arguments alone, not from the
 * adventurer's data.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Tests.Gear;

public class RivalAbilityTests
{
    /// <summary>
    /// A null gives an empty item, so each argument's position stays its slot number.
    /// </summary>
    private static List<Item> Build(params string?[] abilities) =>
        [.. abilities.Select((ab, slot) => ab is null ? new Item() : new Item { index = 100 + slot, category = 4, Ab = ab })];

    private static List<Ability> Rival(List<Item> items, params int[] stat) =>
        Equipment.GetBlueKnightAbility(items, [.. stat], -1, -1);

    /// <summary>
    /// The level jumps straight from 0 to 2 between charisma 26 and 27.
    /// </summary>
    [Theory]
    [InlineData(27, 2)]
    [InlineData(26, 0)]
    public void Charisma_alone_gives_the_rival_menace_at_two(int cha, int level)
    {
        var list = Rival(Build(null, null, null, null, null), 10, 10, 10, cha, 10, 10);
        Assert.Equal(level, list.LevelOf(AbilityId.Menace));
        Assert.False(list.Has(AbilityId.Grace) || list.Has(AbilityId.Conviction));
    }

    [Fact]
    public void Only_the_rivals_items_give_it_conviction()
    {
        var list = Rival(Build("3_2", null, null, null, null), 10, 10, 10, 10, 10, 10);
        Assert.Equal(2, list.LevelOf(AbilityId.Conviction));
    }

    [Fact]
    public void Genius_is_added_only_when_the_items_do_not_carry_it()
    {
        // The item's level 3 stands as it is; adding the level 1 that the stat of 42 gives would
        // make 4.
        Assert.Equal(3, Rival(Build(null, null, null, "113_3", null), 10, 10, 42, 10, 10, 10).LevelOf(AbilityId.Genius));
        Assert.Equal(1, Rival(Build(null, null, null, null, null), 10, 10, 42, 10, 10, 10).LevelOf(AbilityId.Genius));
    }

    [Fact]
    public void The_rival_never_has_the_adventurers_own_abilities_and_stats_of_four_bring_no_penalty()
    {
        var f = new GearFixture();
        // This goes into the adventurer's own list and must not show up in the rival's.
        f.Data.abList.Add("12_3");
        var list = Rival(Build(null, null, null, null, null), 4, 4, 4, 4, 4, 4);
        Assert.Empty(list);
    }

    [Fact]
    public void The_set_in_the_rivals_items_gives_its_bonus_after_the_item_abilities()
    {
        var items = Build("51_1", null, null, null, null);
        items[3] = new Item { index = 336, category = 4 };
        items[4] = new Item { index = 337, category = 4 };
        var list = Rival(items, 15, 15, 10, 10, 10, 10);
        // The order is checked too. Ability 46 gets 1 and 2 from two sources, merged into one
        // entry of level 3 at its first place.
        Assert.Equal([(51, 1), (46, 1 + 2), (108, 1), (52, 1)], list.Select(a => (a.id, a.level)).ToArray());
    }
}
