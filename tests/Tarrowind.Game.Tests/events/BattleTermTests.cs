/*
 * Checks how BattleTerm.Read picks the foe and start state from a page's reward terms, and how
 * WinRate rates the result. Read gets the parsed terms, the page's own foe and a two-row monster
 * table, and returns a hand-off that says whether a battle starts and against whom.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Events;

public class BattleTermTests
{
    private const string Monsters = """
    {"list":[{"id":0,"battleMin":4,"battleMax":8},{"id":1,"battleMin":5,"battleMax":9}]}
    """;

    /// <summary>
    /// Shared by all cases, so weakening or strengthening must work on a copy; a changed row would
    /// spoil later cases.
    /// </summary>
    private static readonly MonsterDataBase Table = new(Monsters, new ScriptedRandom());

    private static BattleTerm.HandOff Read(string reward, MonsterData? pageFoe) =>
        BattleTerm.Read(Term.GetFormatData(reward), pageFoe, Table);

    /// <summary>
    /// Weakening halves the range and strengthening multiplies it by 1.5, both rounded down: 5 to 9
    /// becomes 2 to 4 or 7 to 13. In the fifth row the first battle term wins and 6_0_0 is ignored.
    /// </summary>
    [Theory]
    [InlineData("6_0_1", 1, 5, 9, 0)]
    [InlineData("6_2_1", 1, 2, 4, BattleTerm.WeakenedState)]
    [InlineData("6_3_1", 1, 7, 13, BattleTerm.StrengthenedState)]
    [InlineData("6_4_0", 0, 4, 8, BattleTerm.NamelessState)]
    [InlineData("0_5_1|6_1_2|6_0_0", 1, 2, 4, BattleTerm.WeakenedState)]
    [InlineData("6_1_3", 1, 7, 13, BattleTerm.StrengthenedState)]
    [InlineData("6_7_0", 1, 5, 9, 0)]
    public void The_first_battle_term_names_the_foe(string reward, int id, int min, int max, int state)
    {
        var pageFoe = Table.GetMonsterDataByIndex(1);
        var handOff = Read(reward, pageFoe);
        Assert.True(handOff.isTargetBattle);
        Assert.Equal((id, min, max, state), (handOff.foe!.id, handOff.foe.battleMin, handOff.foe.battleMax, handOff.foe.startState));
        Assert.Equal((4, 8), (Table.GetMonsterDataRefByIndex(0).battleMin, Table.GetMonsterDataRefByIndex(0).battleMax));
    }

    /// <summary>
    /// The first two terms need the page's foe, which is null here; the other two name ids that the
    /// table lacks.
    /// </summary>
    [Theory]
    [InlineData("6_1_2")]
    [InlineData("6_5_0")]
    [InlineData("6_0_9")]
    [InlineData("6_2_-1")]
    public void A_battle_term_that_leaves_no_foe_starts_no_battle(string reward)
    {
        var handOff = Read(reward, null);
        Assert.False(handOff.isTargetBattle);
        Assert.Null(handOff.foe);
        // Without a foe the rate is an even 0.5, and the given odds of 0.9 are not used.
        Assert.Equal(0.5f, BattleTerm.WinRate(handOff.foe, _ => 0.9f));
    }

    [Fact]
    public void Without_a_battle_term_the_page_keeps_its_foe_and_does_not_fight()
    {
        var pageFoe = Table.GetMonsterDataByIndex(0);
        var handOff = Read("0_5_1", pageFoe);
        Assert.Equal((false, pageFoe), (handOff.isTargetBattle, handOff.foe));
        Assert.Equal(0.9f, BattleTerm.WinRate(handOff.foe, _ => 0.9f));
    }
}
