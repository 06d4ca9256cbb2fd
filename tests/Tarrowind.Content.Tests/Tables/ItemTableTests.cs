using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Tables;

/// <summary>
/// The game's own item table, compiled from content/tables: the rows that the story's groups and the
/// recovery rules name by number are the things they mean, every formula is one the rules can read,
/// and the merchants have enough of each rarity to fill their shelves.
/// </summary>
public sealed class ItemTableTests
{
    private const int ItemCount = 388;
    private const int Flurry = 52;
    private const int Counter = 65;

    /// <summary>Categories of the item record: weapons, off-hand pieces, armour, relics, consumables.</summary>
    private const int OneHanded = 0, TwoHanded = 1, OffHand = 2, Armour = 3, Relic = 4, Consumable = 5;

    /// <summary>Base stat slots, the only ones an item formula may scale with.</summary>
    private static readonly HashSet<string> BaseStatSlots = ["5", "6", "7", "12", "13", "14"];

    private static readonly Lazy<List<Item>> Items = new(() =>
    {
        var content = ContentCompilation.Compile(Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), "..")), checkFonts: false);
        Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
        return content.Tables!.Items.list;
    });

    [Fact]
    public void Every_position_holds_its_own_entry_of_the_book()
    {
        var items = Items.Value;
        Assert.Equal(Enumerable.Range(0, ItemCount), items.Select(i => i.index));
        var blank = items.Where(i => string.IsNullOrWhiteSpace(i.name?[TextLanguage.English]) || string.IsNullOrWhiteSpace(i.desc?[TextLanguage.English])).Select(i => i.index);
        Assert.Empty(blank);
        AssertDistinct("name", items.Select(i => i.name![TextLanguage.English]));
        AssertDistinct("description", items.Select(i => i.desc![TextLanguage.English]));
        AssertDistinct("picture", items.Select(i => i.image!));
    }

    /// <summary>
    /// The story asks for these rows by number, so each must be the kind of thing its group means: a
    /// worn group must be wearable, the daggers must be short blades, the food and drink consumable.
    /// </summary>
    [Theory]
    [InlineData("food", new[] { 124, 125, 143, 144, 379 })]
    [InlineData("drink", new[] { 134, 137, 151, 219, 224, 225, 256, 379 })]
    [InlineData("medicine", new[] { 36, 190, 130 })]
    [InlineData("holy and worn", new[] { 102, 160, 76, 77, 123, 171, 60, 227, 228, 229, 232, 258 })]
    [InlineData("the Lantern's colours, worn", new[] { 370 })]
    [InlineData("Harrowmere's sword and coronet, worn", new[] { 385, 386, 387 })]
    [InlineData("dagger", new[] { 0, 12, 27, 48, 92, 93, 234, 248, 282, 296, 327, 328, 329, 330, 331, 332, 333, 334, 335, 382 })]
    [InlineData("recovery allowed in hard mode", new[] { 36, 37, 124, 125, 130, 137, 138, 143, 144, 151, 190, 191, 219, 225, 297 })]
    public void The_rows_that_the_rules_name_are_what_their_group_means(string group, int[] rows)
    {
        var items = Items.Value;
        Func<Item, bool> fits = group switch
        {
            "food" or "drink" or "medicine" or "recovery allowed in hard mode" => i => i.category == Consumable && i.effect?.Length > 0,
            // A short blade of the sword kind, or a thrown knife.
            "dagger" => i => i.category == OneHanded && i.subCategory is 0 or 6,
            _ => i => i.category <= Relic,
        };
        Assert.Empty(rows.Where(id => !fits(items[id])).Select(id => $"{id} {items[id].name![TextLanguage.English]}"));
    }

    /// <summary>
    /// An empty or foreign term in a formula stops the rules that read it, and the rival reads only the
    /// six base stats; a weapon without an attack pattern cannot fight.
    /// </summary>
    [Fact]
    public void Formulas_are_present_where_they_belong_and_name_only_base_stats()
    {
        var problems = new List<string>();
        foreach (var item in Items.Value)
        {
            var weapon = item.category is OneHanded or TwoHanded;
            var protects = item.category is OffHand or Armour;
            if (weapon != (item.dmg is not null) || protects != (item.hp is not null))
                problems.Add($"{item.index}: damage '{item.dmg}' and health '{item.hp}' do not suit category {item.category}");
            if (weapon && string.IsNullOrEmpty(item.attackType))
                problems.Add($"{item.index}: a weapon without an attack pattern");
            foreach (var formula in new[] { item.dmg, item.hp }.OfType<string>())
                foreach (var term in formula.Split('|'))
                {
                    var parts = term.Split('_');
                    var readable = parts.Length switch
                    {
                        1 => float.TryParse(term, System.Globalization.CultureInfo.InvariantCulture, out _),
                        3 => parts[0] == "0" && BaseStatSlots.Contains(parts[1]) && float.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out _),
                        _ => false,
                    };
                    if (!readable)
                        problems.Add($"{item.index}: term '{term}' of '{formula}'");
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Abilities stack over the five worn items (two of them relics); the strongest set that could be
    /// worn keeps Flurry below 13 levels and Counter below 5, so that no fight turns into a lock.
    /// </summary>
    [Theory]
    [InlineData(Flurry, 13)]
    [InlineData(Counter, 5)]
    public void No_set_of_worn_items_stacks_a_chaining_ability_too_high(int ability, int limit)
    {
        var levels = Items.Value.Where(i => i.category <= Relic && !string.IsNullOrEmpty(i.Ab))
            .Select(i => (i.category, Level: i.Ab!.Split('|').Select(t => t.Split('_')).Where(p => p[0] == ability.ToString(System.Globalization.CultureInfo.InvariantCulture)).Sum(p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))))
            .ToList();
        var relics = levels.Where(l => l.category == Relic).Select(l => l.Level).OrderDescending().Take(2).Sum();
        var others = levels.Where(l => l.category != Relic).Select(l => l.Level).OrderDescending().Take(3).Sum();
        Assert.True(relics + others < limit, $"ability {ability} reaches {relics + others} over five items");
    }

    /// <summary>
    /// Each merchant draws 9 to 11 items (the caravan 12) by rarity chance from its groups; a stock and
    /// its restock should find, at every rarity, twice what one stock draws on average, and the relic
    /// stall sells five relics twice over without repeating what the adventurer carries.
    /// </summary>
    [Fact]
    public void The_merchants_find_enough_at_every_rarity_for_a_stock_and_a_restock()
    {
        float[] plain = [0.35f, 0.25f, 0.2f, 0.15f, 0.05f, 0, 0], rich = [0.05f, 0.1f, 0.2f, 0.3f, 0.2f, 0.1f, 0.05f], bowyer = [0, 0.2f, 0.2f, 0.25f, 0.25f, 0.05f, 0.05f];
        (int[] Groups, float[] Chances, int Draws)[] merchants =
        [
            ([2], plain, 11), ([0], plain, 11), ([1], plain, 11), ([2, 3], plain, 11), ([3], bowyer, 11),
            ([1], rich, 11), ([0, 1, 2, 3], rich, 11), ([0], rich, 11), ([5], rich, 12),
        ];
        var items = Items.Value;
        var problems = new List<string>();
        foreach (var (groups, chances, draws) in merchants)
            foreach (var group in groups)
                for (var rarity = 0; rarity < chances.Length; rarity++)
                {
                    var wanted = (int)MathF.Ceiling(2 * draws * chances[rarity] / groups.Length);
                    var found = items.Count(i => i.group == group && i.rarity == rarity);
                    if (found < wanted)
                        problems.Add($"group {group} rarity {rarity}: {found} of {wanted}");
                }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
        Assert.True(items.Count(i => i.group == Item.RelicGroup && i.rarity == 0 && i.category == Relic) >= 15);
    }

    /// <summary>
    /// An empty body slot counts as plain clothes (40 + 0.4 CON + 0.4 WIS), so body armour that gave
    /// less would make a player weaker for wearing it. For an adventurer with even stats anywhere in a
    /// new adventurer's range, every body armour is better than none.
    /// </summary>
    [Fact]
    public void Every_body_armour_is_better_than_plain_clothes()
    {
        const string PlainClothes = "40|0_13_0.4|0_14_0.4";
        var problems = new List<string>();
        foreach (var item in Items.Value.Where(i => i.category == Armour && i.subCategory is 0 or 1 or 2))
            foreach (var stat in new[] { 4f, 10f, 15f })
                if (EvenStatHealth(item.hp!, stat) <= EvenStatHealth(PlainClothes, stat))
                    problems.Add($"{item.index} {item.name![TextLanguage.English]} at stats {stat}: {EvenStatHealth(item.hp!, stat)}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A health formula is a constant and terms "0_slot_factor"; with every stat at the same value each
    // term adds factor times that value.
    private static float EvenStatHealth(string formula, float stat)
    {
        var pieces = formula.Split('|');
        var total = float.Parse(pieces[0], System.Globalization.CultureInfo.InvariantCulture);
        foreach (var term in pieces.Skip(1))
            total += float.Parse(term.Split('_')[2], System.Globalization.CultureInfo.InvariantCulture) * stat;
        return total;
    }

    private static void AssertDistinct(string what, IEnumerable<string> texts)
    {
        var repeated = texts.GroupBy(t => t, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, $"item {what}s used twice:\n" + string.Join("\n", repeated));
    }
}
