using System.Globalization;
using System.Text.Json;
using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Content.Tests.Building;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Tables;

/// <summary>
/// The game's own ability, trait and monster tables, compiled from content/tables: every row the rules can ask
/// for is there, every text fills only the numbers its row is given, and no two rows read alike.
/// </summary>
public sealed class WorldTablesTests
{
    private const int AbilityCount = 114;
    private const int TraitCount = 64;
    private const int RivalId = 188;

    /// <summary>
    /// Abilities no monster row may carry: the duellist's poise is the adventurer's alone, and the fight
    /// applies the hard mode's factors to any monster that holds the hard-mode mark.
    /// </summary>
    private static readonly string[] NoMonsterAbilities = ["99", "110"];

    /// <summary>The advanced traits that only story results grant; the gem shop never sells them.</summary>
    private static readonly int[] StoryOnlyTraits = [.. Enumerable.Range(21, 23), .. Enumerable.Range(53, 9), 63];

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static readonly Lazy<CompiledTablesFixture> Game = new(() => new CompiledTablesFixture());

    [Fact]
    public void Every_ability_at_every_level_has_its_row_and_fills_only_its_own_numbers()
    {
        var abilities = new AbilityDataBase(JsonSerializer.Serialize(Game.Value.Tables.Abilities, Json));
        var problems = new List<string>();
        for (var id = 0; id < AbilityCount; id++)
            for (var level = -6; level <= 14; level++)
            {
                try
                {
                    var row = abilities.GetAbilityData(id, level);
                    var shown = row.changeDesc.Length > 0 ? row.changeDesc : row.desc?[TextLanguage.English] ?? "";
                    if (string.IsNullOrWhiteSpace(row.name?[TextLanguage.English]) || string.IsNullOrWhiteSpace(shown))
                        problems.Add($"ability {id} at level {level} shows no name or no text");
                    else if (shown.Contains('{', StringComparison.Ordinal))
                        problems.Add($"ability {id} at level {level} shows an unfilled number: {shown}");
                }
                catch (Exception e) when (e is FormatException or InvalidDataException)
                {
                    problems.Add($"ability {id} at level {level}: {e.Message}");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Traits_stand_at_their_ids_and_the_gem_shop_sells_each_of_its_places_once()
    {
        var traits = Game.Value.Tables.Traits.list;
        Assert.Equal(Enumerable.Range(0, TraitCount), traits.Select(t => t.id));

        var sold = traits.Where(t => t.shopId >= 0).ToList();
        Assert.Equal(Enumerable.Range(0, 31), sold.Select(t => t.shopId).Order());
        Assert.Equal(0, traits[0].shopId);
        Assert.All(StoryOnlyTraits, id => Assert.Equal(-1, traits[id].shopId));
        Assert.All(sold.Where(t => t.id != 0), t => Assert.True(t.jewel > 0, $"trait {t.id} is sold for no gems"));
    }

    /// <summary>
    /// A trait's text is the player's only account of its start reward, so it names every ability the
    /// reward gives (with the level when it is not 1) and every stat it changes.
    /// </summary>
    [Fact]
    public void Each_trait_names_every_ability_and_stat_of_its_reward()
    {
        var tables = Game.Value.Tables;
        var abilityNames = tables.Abilities.list.Where(a => a.number == 0).ToDictionary(a => a.id, a => a.name![TextLanguage.English]);
        var statNames = new Dictionary<int, string> { [5] = "STR", [6] = "DEX", [7] = "INT", [12] = "CHA", [13] = "CON", [14] = "WIS", [3] = "alignment" };
        var problems = new List<string>();
        foreach (var trait in tables.Traits.list)
        {
            if (TraitRewards.For(trait.id) is not { } reward)
                continue;
            var text = trait.desc![TextLanguage.English];
            var wanted = reward.abilities.Select(term => term.Split('_')).Select(p => (Name: abilityNames[int.Parse(p[0], CultureInfo.InvariantCulture)], Level: int.Parse(p[1], CultureInfo.InvariantCulture)))
                .Select(a => a.Level == 1 ? a.Name : $"{a.Name} {a.Level:+0;-0}").ToList();
            if (reward.slot >= 0)
                wanted.Add($"{statNames[reward.slot]} {reward.amount:+0;-0}");
            problems.AddRange(wanted.Where(w => !text.Contains(w, StringComparison.Ordinal)).Select(w => $"trait {trait.id} does not say '{w}': {text}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void No_two_rows_of_a_table_share_a_name_or_a_description()
    {
        var tables = Game.Value.Tables;
        var abilityNames = tables.Abilities.list.Where(a => a.number == 0 || a.id == 107).Select(a => a.name![TextLanguage.English]);
        AssertDistinct("ability name", abilityNames);
        AssertDistinct("ability description", tables.Abilities.list.Select(a => a.desc![TextLanguage.English]));
        AssertDistinct("trait name", tables.Traits.list.Select(t => t.name![TextLanguage.English]));
        AssertDistinct("trait description", tables.Traits.list.Select(t => t.desc![TextLanguage.English]));
        var monsters = tables.Monsters.list.Where(m => m.name is not null).ToList();
        AssertDistinct("monster name", monsters.Select(m => m.name![TextLanguage.English]));
        AssertDistinct("monster book text", monsters.SelectMany(m => new[] { m.desc1![TextLanguage.English], m.desc2![TextLanguage.English] }));
        AssertDistinct("monster portrait", monsters.Select(m => m.image!));
    }

    [Fact]
    public void The_monster_table_keeps_its_fixed_rows_and_its_values_in_range()
    {
        var monsters = Game.Value.Tables.Monsters.list;
        Assert.Equal(Enumerable.Range(0, monsters.Count), monsters.Select(m => m.id));
        // Pages that name no foe fight row 0, so it must be the gentlest foe of the road.
        var named = monsters.Where(m => m.name is not null).ToList();
        Assert.Equal(1, monsters[0].challenge);
        Assert.True(monsters[0].dmg <= named.Where(m => m.challenge == 1).Max(m => m.dmg));
        // The rival falls back on its own row when no past run is ranked.
        Assert.True(monsters.Count > RivalId && monsters[RivalId].hp > 0 && monsters[RivalId].dmg > 0 && monsters[RivalId].name is not null);

        var problems = new List<string>();
        foreach (var m in named)
        {
            var abilityIds = $"{m.fixAbility}|{m.choiceAbility}".Split('|', StringSplitOptions.RemoveEmptyEntries).Select(t => t.Split('_')[0]);
            foreach (var banned in NoMonsterAbilities.Intersect(abilityIds))
                problems.Add($"monster {m.id} carries ability {banned}");
            if (m.type is < 0 or > 13 || m.mass is < 0 or > 5 || m.dmgType is < 0 or > 9)
                problems.Add($"monster {m.id} has type {m.type}, size {m.mass}, damage type {m.dmgType}");
            if (m.challenge < 1 || m.hp <= 0 || m.dmg <= 0 || m.money < 0 || string.IsNullOrWhiteSpace(m.desc1?[TextLanguage.English]) || string.IsNullOrWhiteSpace(m.desc2?[TextLanguage.English]))
                problems.Add($"monster {m.id} lacks a tier, health, damage or book text");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void An_ability_whose_icon_is_not_drawn_fails_the_check()
    {
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            // Ability 2 has a plain and a strong icon, so one drawn picture is not enough.
            ["tables/abilities.yaml"] = "steady:\n  position: 0\n  name: Steady\n  desc: Calm.\nmending:\n  position: 2\n  name: Mending\n  desc: Heals.\n",
            ["art/icons.art"] = "item calm path Sprites/Ability/Ab_0_0\n    rect body at 4,4 size 8x8 material steel\nitem calm-strong path Sprites/Ability/Ab_0_1\n    ellipse body at 8,8 radius 4 material steel\nitem heal path Sprites/Ability/Ab_2_0\n    rect body at 4,4 size 8x8 material steel\n",
        });
        var faults = content.Compile().Faults.Sorted().Select(f => f.ToString()).ToList();
        var fault = Assert.Single(faults);
        Assert.Contains("ability 'mending' is shown as Sprites/Ability/Ab_2_1", fault, StringComparison.Ordinal);
    }

    private static void AssertDistinct(string what, IEnumerable<string> texts)
    {
        var repeated = texts.GroupBy(t => t, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, $"{what}s used twice:\n" + string.Join("\n", repeated));
    }

    /// <summary>The real content compiled once for the tests of this class.</summary>
    private sealed class CompiledTablesFixture
    {
        public CompiledTablesFixture()
        {
            var content = ContentCompilation.Compile(Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), "..")), checkFonts: false);
            Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
            Tables = content.Tables!;
        }

        public Tarrowind.Content.Tables.CompiledTables Tables { get; }
    }
}
