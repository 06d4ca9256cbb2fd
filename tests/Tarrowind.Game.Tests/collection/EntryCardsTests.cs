/*
 * Checks the text that EntryCards writes for monsters and items in the book, along with its
 * ability rows and popup offsets. The methods are static and take the language as a number, so
 * each test passes its data in and compares the returned value. Expected strings are mostly put
 * together from the Str tables, which leaves the order, line breaks and numbers as the things
 * under test.
 */
using Tarrowind.Game.Collection.Book;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Collection;

public class EntryCardsTests
{
    /// <summary>
    /// Text arrays are indexed by language, with English at 1, while mass, type and dmgType pick
    /// rows of the Str tables.
    /// </summary>
    private static readonly MonsterData Wolf = new()
    {
        name = ["늑대", "Grey wolf"],
        challenge = 3,
        mass = 2,
        type = 2,
        dmgType = 0,
        desc1 = ["", "Seen at dusk."],
        desc2 = ["", "Hunts from behind."],
    };

    [Theory]
    [InlineData(1, "\n???\n\n???")]
    [InlineData(2, "\nSeen at dusk.\n???")]
    [InlineData(3, "\nSeen at dusk.\nHunts from behind.")]
    [InlineData(4, "\nSeen at dusk.\nHunts from behind.")]
    public void A_monster_tells_more_with_every_battle(int state, string tail)
    {
        // The number shown is the index plus one, so 7 reads "8.". State 2 reveals the first note
        // and state 3 the second, and state 4 adds nothing more.
        string head = "<size=15>8. Grey wolf</size>  \n\n" + Str.monsterTier[1] + " : 3\n"
            + Str.sizeType[1] + " : " + Str.mass[2][1] + " " + Str.monsterType[2][1] + "(" + Str.dmgType[0][1] + ")";
        Assert.Equal(head + tail, EntryCards.MonsterText(Wolf, 7, state, 1));
    }

    /// <summary>
    /// Spanish, Italian and Portuguese change the size word's ending with the kind, as in pequeña
    /// for Bestia and pequeño for Dragón. English and Korean put the size first, the others after
    /// the kind.
    /// </summary>
    [Theory]
    [InlineData(TextLanguage.English, 1, 2, "Small Beast")]
    [InlineData(TextLanguage.Korean, 1, 2, "소형 야수")]
    [InlineData(TextLanguage.Spanish, 1, 2, "Bestia pequeña")]
    [InlineData(TextLanguage.Spanish, 1, 11, "Dragón pequeño")]
    [InlineData(TextLanguage.Spanish, 3, 4, "Planta grande")]
    [InlineData(TextLanguage.Italian, 1, 2, "Bestia piccola")]
    [InlineData(TextLanguage.Italian, 0, 11, "Drago minuscolo")]
    [InlineData(TextLanguage.Portuguese, 2, 13, "Fada média")]
    [InlineData(TextLanguage.Portuguese, 2, 6, "Morto-vivo médio")]
    [InlineData(TextLanguage.Indonesian, 1, 2, "Binatang Buas Kecil")]
    [InlineData(TextLanguage.Arabic, 1, 2, "وحش بري صغير")]
    public void The_size_word_agrees_with_the_kind_and_stands_in_the_language_order(int language, int mass, int type, string expected) =>
        Assert.Equal(expected, EntryCards.SizeAndKind(mass, type, language));

    [Fact]
    public void The_ranked_rival_has_no_damage_type()
    {
        var text = EntryCards.MonsterText(Wolf, MonsterData.RankedRivalId, 3, 1);
        // An ordinary monster has its damage type in brackets here, so a line break straight after
        // the kind proves it was left out.
        Assert.Contains(Str.monsterType[2][1] + "\n", text);
    }

    [Fact]
    public void Item_cards_by_kind()
    {
        var charm = new Item { index = 3, name = ["", "Charm"], desc = ["", "Lucky."], price = 50 };
        // This card leaves out the kind passed in.
        Assert.Equal("<size=15>4. Charm</size> \n\n" + Str.cost[1] + " : 50\n\nLucky.", EntryCards.ItemText(charm, 3, "Relic", 1));

        var cold = new Item { index = 0, name = ["", "Icicle"], desc = ["", ""], price = 40, upgrade = 1, dmgType = 4, dmg = "0_5_0.5|0_6_1" };
        // A price of 40 at upgrade 1 is shown as 60. Damage type 4 takes its word from row 1 of
        // Str.dmgType, so the item's value is not itself the row.
        Assert.Equal("<size=15>1. Icicle</size> \n\nWand\n" + Str.dmgType[1][1] + " " + Str.dmg[1] + " ("
            + Str.baseStat[1][1] + ", " + Str.baseStat[0][1] + ")\n" + Str.cost[1] + " : 60\n\n", EntryCards.ItemText(cold, 0, "Wand", 1));

        var plate = new Item { name = ["", "Plate"], price = 10, hp = "0_13_2" };
        Assert.Contains("Armour\n" + Str.armor[1] + " (" + Str.baseStat[4][1] + ")\n", EntryCards.ItemText(plate, 0, "Armour", 1));
    }

    [Fact]
    public void Ability_rows_sum_repeated_ids_in_first_order()
    {
        // 9 adds up to 1 + 2 = 3, 4 cancels to 0 but keeps its row, and "bad" is skipped.
        Assert.Equal([new(9, 3), new(4, 0), new(12, -1)], EntryCards.Abilities("9_1|4_2|9_2|12_-1|4_-2|bad"));
        Assert.Empty(EntryCards.Abilities(null));
    }

    [Theory]
    [InlineData(false, 0, 4, 70)]
    [InlineData(false, 2, 4, -70)]
    [InlineData(true, 12, 12, 70)]
    [InlineData(true, 5, 12, -70)]
    [InlineData(true, 5, 9, -70)]
    public void Ability_popups_open_toward_the_middle(bool monster, int k, int count, float expected) =>
        Assert.Equal(expected, EntryCards.PopupOffset(monster, k, count, 9));
}
