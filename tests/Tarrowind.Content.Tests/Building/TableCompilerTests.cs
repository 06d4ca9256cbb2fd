/*
 * Compiles small table sources through ContentFixture and compares the resulting rows with what
 * the game is to read. One test feeds five tables at once and checks ids, packed term strings and
 * texts; the other supplies only a register and checks that numbers in it outlive their sources.
 * CompileClean hands back the compiled content, and the assertions read its Tables. The tests own
 * and dispose separate fixtures, so they share no state.
 */
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Building;

/// <summary>The table sources become the game's rows: numbered through the register, with every field where the game reads it.</summary>
public sealed class TableCompilerTests
{
    [Fact]
    public void Every_table_compiles_its_named_fields_into_the_game_records()
    {
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["art/more.art"] = "item blade\n    rect body at 14,4 size 4x24 material steel\nitem burning path Sprites/Ability/Ab_55\n    ellipse flame at 16,16 radius 8 material steel\n",
            ["tables/items-weapons.yaml"] = """
                blade:
                  kind: sword
                  category: one-handed
                  name: Blade
                  abilities: burning 2
                  dmg: 2 + STR x0.03 + DEX x0.03
                  price: 40
                """,
            ["tables/abilities.yaml"] = """
                burning:
                  position: 55
                  name: Burning
                  desc: Burns for {0}.
                  variants:
                    1:
                      desc: Burns fiercely for {0}.
                """,
            ["tables/traits.yaml"] = "none:\n  name: No trait\nbrave:\n  name: Brave\n  jewel: 5\n  shopId: 1\n",
            ["tables/missions.yaml"] = "open-the-book:\n  exp: 2\n  repeatable: false\n  desc: Open the book.\n",
            ["tables/cosmetics.yaml"] = "ember-frame:\n  type: frame\n  id: 2\n  name: Ember frame\ncopper-frame:\n  type: frame\n  id: 0\n  name: Copper frame\n",
        });
        var tables = content.CompileClean().Tables!;

        var blade = tables.Items.list.Single(i => i.image == "blade");
        Assert.Equal((0, 0), (blade.category, blade.subCategory));
        // The ability's pinned position 55 replaces its name, giving "55_2". The damage keeps its
        // constant 2 first, then STR as 0_5_0.03 and DEX as 0_6_0.03, parted by bars.
        Assert.Equal(("55_2", "2|0_5_0.03|0_6_0.03"), (blade.Ab, blade.dmg));
        // A field that the source leaves out stays null.
        Assert.Null(blade.hp);

        // Abilities are numbered by the rules that read them: pinned, with the rows before them empty.
        Assert.Equal([(55, 0, "Burns for {0}."), (55, 1, "Burns fiercely for {0}.")], tables.Abilities.list.Select(a => (a.id, a.number, a.desc![TextLanguage.English])));
        // Row 1 is the variant, whose source has only a desc, so its name must come from the base
        // ability.
        Assert.Equal("Burning", tables.Abilities.list[1].name![TextLanguage.English]);

        // The trait "none" writes neither jewel nor shopId, and both read as 0.
        Assert.Equal([(0, 0, 0), (1, 5, 1)], tables.Traits.list.Select(t => (t.id, t.jewel, t.shopId)));
        // The desc is written once, without a language, and must still be found under Korean.
        Assert.Equal((0, 2, "Open the book."), (tables.Missions.items[0].id, tables.Missions.items[0].exp, tables.Missions.items[0].desc[TextLanguage.Korean]));
        // The frame with id 2 is written first, so this order shows that the rows follow their ids
        // and not the source.
        Assert.Equal([("frame", 0), ("frame", 2)], tables.Cosmetics.items.Select(c => (c.type, c.id)));
    }

    [Fact]
    public void A_row_that_leaves_the_sources_keeps_its_number_as_an_empty_row()
    {
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["register.txt"] = "item 0 old-lamp\nitem 1 lamp\n",
        });
        var items = content.CompileClean().Tables!.Items.list;
        // The register holds 0 for old-lamp, which has no source; lamp must stay at 1 and not move
        // up into the gap.
        Assert.Equal([0, 1], items.Select(i => i.index));
        Assert.Null(items[0].name);
        Assert.Equal("Lamp", items[1].name![TextLanguage.English]);
    }
}
