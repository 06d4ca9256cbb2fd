/*
 * Turns table source rows into the game's records and collects the pictures those records need.
 * Declare has to run before Compile: it places the rows of the numbered tables in the register and
 * enters names that terms can use, and Compile looks both up. Items, monsters, traits and missions
 * go through Rows, which yields one row per number, while skills, abilities and cosmetics build
 * sorted lists without rows for unused numbers. A RecordFiller copies plain fields, and handlers
 * compile terms or hold a value back. Bad input is added to the shared fault list and work goes
 * on, so one run can report many mistakes.
 */
using System.Globalization;
using Tarrowind.Content.Sources;
using Tarrowind.Content.Terms;
using Tarrowind.Content.Translation;
using Tarrowind.Game.Battle.Look;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Content.Tables;

/// <summary>The compiled tables, row i of each list at position i, ready to be written.</summary>
public sealed record CompiledTables(
    ItemJson Items,
    MonsterJson Monsters,
    TraitJson Traits,
    AbilityJson Abilities,
    PathMgr.MissionJson Missions,
    PathMgr.CosmeticJson Cosmetics,
    SkillJson Skills,
    IReadOnlyList<(string Picture, SourceNode At, string What)> PicturesNeeded);

/// <summary>
/// Compiles the table sources into the game's item, monster, trait, ability, mission and cosmetic
/// records. Rows are numbered through the register; a number that no row holds any more stays an
/// empty row, so that saved ids keep pointing at the same thing.
/// </summary>
public sealed class TableCompiler(TableSources sources, PositionRegister register, ContentNames names, FaultList faults)
{
    /// <summary>The register lists of the numbered tables, by source kind.</summary>
    public static readonly IReadOnlyDictionary<string, (string List, NameKind? Kind)> Numbered = new Dictionary<string, (string, NameKind?)>
    {
        // The list name is the key that Place, Find and Length must agree on. A null kind, as for
        // missions and skills, numbers the rows without entering their names in ContentNames.
        ["items"] = ("item", NameKind.Item),
        ["monsters"] = ("monster", NameKind.Monster),
        ["traits"] = ("trait", NameKind.Trait),
        ["abilities"] = ("ability", NameKind.Ability),
        ["missions"] = ("mission", null),
        ["skills"] = ("skill", null),
    };

    /// <summary>
    /// Filled as a side effect while Compile builds items, monsters, abilities and skills, then
    /// handed to the result as this same list, not a copy. Each entry keeps the source node and a
    /// description beside the path, so a picture can be traced to the row that needs it.
    /// </summary>
    private readonly List<(string, SourceNode, string)> pictures = [];

    /// <summary>First pass: every row gets its number, so that terms anywhere may name it.</summary>
    public void Declare()
    {
        foreach (var (kind, (list, nameKind)) in Numbered)
            foreach (var (name, keyNode, row) in sources.Rows(kind))
            {
                // The pin is read straight from the source here, before any record is filled; that
                // is why the fillers later give "position" a handler that does nothing.
                var position = register.Place(list, name, Pin(row), keyNode, faults);
                if (nameKind is { } named)
                    names.Add(named, name, position);
            }
        foreach (var (name, keyNode, row) in sources.Rows("places"))
        {
            // A place is a bare number, not a mapping, and bypasses the register.
            // NumberStyles.None takes digits only, so "12" passes while "-1" and "+3" are faults.
            if (row.Text is { } t && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var place))
                names.Add(NameKind.Place, name, place);
            else
                faults.Add(keyNode, $"place '{name}' should be given its battle place number");
        }
    }

    /// <summary>
    /// Arguments are evaluated from top to bottom, so pictures is complete by the time it is passed
    /// as the last one.
    /// </summary>
    public CompiledTables Compile(TermCompiler terms, TextCatalog catalog) => new(
        new ItemJson { list = Items(terms, catalog) },
        new MonsterJson { list = Monsters(terms, catalog) },
        new TraitJson { list = Rows<TraitData>("traits", "trait", catalog, (r, i) => r.id = i, f => f.Close("id")) },
        new AbilityJson { list = Abilities(catalog) },
        new PathMgr.MissionJson { items = Rows<PathMgr.MissionDescData>("missions", "mission", catalog, (r, i) => r.id = i, f => f.Close("id")) },
        new PathMgr.CosmeticJson { items = Cosmetics(catalog) },
        new SkillJson { list = Skills(catalog) },
        pictures);

    /// <summary>
    /// The skills, numbered through the register. Their words are plain texts in the skill screen's
    /// one language, so they are not translated; each row needs its two names and its picture.
    /// </summary>
    private List<Skill> Skills(TextCatalog catalog)
    {
        // Handlers are tried before fields, so the empty one for "position" keeps that key from
        // being reported as unknown.
        var filler = new RecordFiller<Skill>(faults, catalog).Close("id").Handle("position", (_, _) => { });
        var rows = new List<Skill>();
        foreach (var (name, keyNode, source) in sources.Rows("skills"))
        {
            if (register.Find("skill", name) is not { } position)
                continue;
            var row = new Skill { id = position };
            filler.Fill(row, source, $"skill '{name}'", $"skill/{name}");
            if (row.name.Length == 0 || row.nameKorean.Length == 0)
                faults.Add(keyNode, $"skill '{name}' needs a name and a nameKorean");
            if (row.type < 0 || row.type >= SkillStr.type.Length)
                faults.Add(keyNode, $"skill '{name}' has type {row.type}; the types are 0 to {SkillStr.type.Length - 1}");
            // The default has to be set before the path is built: a skill "dash" without an image
            // asks for "Sprites/Skills/dash".
            if (row.image.Length == 0)
                row.image = name;
            pictures.Add(("Sprites/Skills/" + row.image, keyNode, $"skill '{name}'"));
            rows.Add(row);
        }
        // Unused numbers are left out here: ids 0, 2 and 5 give three rows, so a skill's index in
        // the list can differ from its id.
        return [.. rows.OrderBy(r => r.id)];
    }

    private List<Item> Items(TermCompiler terms, TextCatalog catalog)
    {
        // Holds each item's kind until the finish step, when its category is final. An "off-hand"
        // item (category 2) of kind "magic-item" gets subCategory 1; a "relic" (4) lies past the
        // four entries of Kinds, so a kind there is a fault and gives -1.
        var kinds = new Dictionary<Item, SourceNode>();
        return Rows<Item>("items", "item", catalog, (item, i) =>
    {
        item.index = i;
        // Set before the source is read, and for empty rows too. An item with no kind therefore
        // keeps subCategory 0, the same number as the first kind of its category.
        item.subCategory = item.group = 0;
    }, filler => filler
        .Close("index", "upgrade", "Ab", "subCategory")
        .Handle("category", (item, v) => item.category = Choose(v, ItemCategories.Categories, "category"))
        .Handle("kind", (item, v) => kinds[item] = v)
        .Handle("abilities", (item, v) => item.Ab = terms.Abilities(v))
        .Handle("effect", (item, v) => item.effect = terms.Gains(v))
        .Handle("dmg", (item, v) => item.dmg = terms.Sum(v))
        .Handle("hp", (item, v) => item.hp = terms.Sum(v))
        .Handle("battlePoint", (item, v) => item.battlePoint = terms.Sum(v)),
        (item, name, at) =>
        {
            // The kind is read once the category is known, wherever the writer put the two lines.
            if (kinds.TryGetValue(item, out var kind))
                item.subCategory = item.category < ItemCategories.Kinds.Length
                    ? Choose(kind, ItemCategories.Kinds[item.category], $"kind of {ItemCategories.Categories[item.category]} item")
                    : Refuse(kind, "only weapons, off-hand items and armour have a kind");
            // An image given in the source wins; otherwise the row's own name serves as the
            // picture name.
            item.image ??= name;
            pictures.Add(("Sprites/Items/" + item.image, at, $"item '{name}'"));
            // Asked only now, when category, subCategory and image have their final values.
            foreach (var battle in LookPictures.OwnPicturesOf(item))
                pictures.Add((battle, at, $"item '{name}' in a fight"));
        });
    }

    private List<MonsterData> Monsters(TermCompiler terms, TextCatalog catalog) => Rows<MonsterData>("monsters", "monster", catalog, (m, i) => m.id = i,
        filler => filler
            .Close("id", "startState", "choiceAbIndex")
            .Handle("fixAbility", (m, v) => m.fixAbility = terms.Abilities(v))
            .Handle("choiceAbility", (m, v) => m.choiceAbility = terms.Abilities(v)),
        (m, name, at) =>
        {
            // The book shows the portrait; the battle loads the idle and attack poses by the row's number.
            m.image ??= MonsterPictures.DefaultPortrait(name);
            // The id was set before filling, so it can be used here: monster "slime" with id 7 and
            // no image needs "Sprites/Portraits/monster-slime" and the "Fight_Mob07" idle and
            // attack poses.
            foreach (var picture in MonsterPictures.For(m.id, m.image))
                pictures.Add((picture, at, $"monster '{name}'"));
        });

    /// <summary>Each ability gives its base row and a row for every text variant ("variants: {1: {desc: ...}}").</summary>
    private List<AbilityData> Abilities(TextCatalog catalog)
    {
        var rows = new List<AbilityData>();
        // "variants" is walked by hand below and "position" was used by Declare, so both get empty
        // handlers. "number" is closed because it comes from the variant's key.
        var filler = new RecordFiller<AbilityData>(faults, catalog).Close("id", "number", "changeDesc", "isShowLevel").Handle("position", (_, _) => { }).Handle("variants", (_, _) => { });
        // Sorted by id so that the output follows the numbering, not the order of the sources. The
        // lookup relies on Declare having entered each ability's name.
        foreach (var (name, keyNode, source) in sources.Rows("abilities").OrderBy(r => names.Of(NameKind.Ability)[r.Name]))
        {
            var id = names.Of(NameKind.Ability)[name];
            var baseRow = new AbilityData { id = id };
            filler.Fill(baseRow, source, $"ability '{name}'", $"ability/{name}");
            if (baseRow.name is null)
                faults.Add(keyNode, $"ability '{name}' needs a name");
            rows.Add(baseRow);
            // Icons depend on the id and level alone, so they are collected once per ability and
            // not again for its variants.
            foreach (var icon in AbilityIcons.For(id))
                pictures.Add((icon, keyNode, $"ability '{name}'"));
            foreach (var (variant, variantKey, fields) in source["variants"]?.Entries() ?? [])
            {
                if (!int.TryParse(variant, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number is < 1 or > 3)
                {
                    faults.Add(variantKey, $"a variant of ability '{name}' is numbered 1, 2 or 3, not '{variant}'");
                    continue;
                }
                // The variant starts with the base row's name and may replace it. Its texts get
                // keys of their own: the desc of variant 2 of "fire" is "ability/fire/2/desc",
                // apart from the base row's "ability/fire/desc".
                var row = new AbilityData { id = id, number = number, name = baseRow.name };
                filler.Fill(row, fields, $"variant {number} of ability '{name}'", $"ability/{name}/{number}");
                rows.Add(row);
            }
        }
        return rows;
    }

    private List<PathMgr.CosmeticDescData> Cosmetics(TextCatalog catalog)
    {
        // Nothing is closed here: cosmetics are not in the register, so the writer gives both type
        // and id.
        var filler = new RecordFiller<PathMgr.CosmeticDescData>(faults, catalog);
        var rows = new List<PathMgr.CosmeticDescData>();
        foreach (var (name, keyNode, source) in sources.Rows("cosmetics"))
        {
            var row = new PathMgr.CosmeticDescData();
            filler.Fill(row, source, $"cosmetic '{name}'", $"cosmetic/{name}");
            RequireText(row, "name", $"cosmetic '{name}'", keyNode);
            // An id has to be unique only within its type: portrait 3 and frame 3 may stand
            // together, two portraits 3 may not.
            if (!CosmeticKinds.Contains(row.type))
                faults.Add(keyNode, $"cosmetic '{name}' needs a type: {string.Join(", ", CosmeticKinds)}");
            else if (rows.Any(r => r.type == row.type && r.id == row.id))
                faults.Add(keyNode, $"two cosmetics are {row.type} {row.id}");
            rows.Add(row);
        }
        return rows.OrderBy(r => Array.IndexOf(CosmeticKinds, r.type)).ThenBy(r => r.id).ToList();
    }

    /// <summary>
    /// The order matters: the finished list is sorted by position in this array, then by id.
    /// </summary>
    private static readonly string[] CosmeticKinds = ["portrait", "frame", "nameplate", "hpBar", "bgm", "dice", "startBg"];

    /// <summary>The rows of one numbered table, unused numbers as empty rows.</summary>
    private List<T> Rows<T>(string kind, string list, TextCatalog catalog, Action<T, int> number,
        Func<RecordFiller<T>, RecordFiller<T>> setUp, Action<T, string, SourceNode>? finish = null) where T : class, new()
    {
        var filler = setUp(new RecordFiller<T>(faults, catalog)).Handle("position", (_, _) => { });
        // Sized by the register, not by the count of sources: with length 5 and rows at 0, 2 and
        // 4, numbers 1 and 3 become empty rows.
        var rows = new T[register.Length(list)];
        foreach (var (name, keyNode, source) in sources.Rows(kind))
        {
            // A name the register could not place (pinned where another stands: already a fault) has no row.
            if (register.Find(list, name) is not { } position)
                continue;
            var row = new T();
            number(row, position);
            // Dropping the last letter turns "traits" into "trait" for messages and text keys, so
            // a kind passed to this method has to form its plural with a plain "s".
            filler.Fill(row, source, $"{kind[..^1]} '{name}'", $"{kind[..^1]}/{name}");
            RequireText(row, kind == "missions" ? "desc" : "name", $"{kind[..^1]} '{name}'", keyNode);
            // Runs after filling, when all handlers have had their say, and not for empty rows,
            // which therefore ask for no pictures.
            finish?.Invoke(row, name, keyNode);
            rows[position] = row;
        }
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i] is null)
            {
                rows[i] = new T();
                // Even an empty row carries its own number, set by the same callback as a filled
                // one.
                number(rows[i], i);
            }
        }
        return [.. rows];
    }

    /// <summary>The game shows this text of every row; a row without it would show nothing, or fail to.</summary>
    private void RequireText<T>(T row, string field, string what, SourceNode at)
    {
        // A missing field, a null value or a field that is not a string array all come out as null
        // here, and so count as lacking the text.
        var value = typeof(T).GetField(field)?.GetValue(row) as string[];
        if (value is not { Length: > 0 })
            faults.Add(at, $"{what} needs a {field}");
    }

    private int? Pin(SourceNode row)
    {
        if (row["position"] is not { } pin)
            return null;
        // Digits only, so a sign or a space is refused. After the fault the row goes on as if it
        // had no pin.
        if (int.TryParse(pin.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var position))
            return position;
        faults.Add(pin, $"a position is a whole number, not '{pin.Text}'");
        return null;
    }

    private int Choose(SourceNode value, string[] choices, string what)
    {
        var index = Array.IndexOf(choices, value.Text);
        if (index < 0)
            faults.Add(value, $"unknown {what} '{value.Text}' (known: {string.Join(", ", choices)})");
        // An unknown word is reported and then counts as choice 0, so the result can still index
        // the tables: a misspelt category has its kind checked against the "one-handed" kinds.
        return Math.Max(index, 0);
    }

    private int Refuse(SourceNode value, string reason)
    {
        faults.Add(value, reason);
        // Returning a value lets the refusal stand as one branch of the conditional that sets
        // subCategory.
        return -1;
    }
}
