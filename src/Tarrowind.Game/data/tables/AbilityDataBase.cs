using Tarrowind.Game.Text;

namespace Tarrowind.Game.Data;

/// <summary>
/// The ability table, parsed once from its file. For an ability id and level it picks the row whose
/// words fit the level, fills the level's numbers into its description and says whether the level is
/// shown beside the name; it also names the ability's icon.
/// </summary>
public sealed class AbilityDataBase
{
    /// <summary>The one ability whose variant rows keep names of their own.</summary>
    private const int OwnVariantNamesId = 107;

    private static readonly HashSet<int> ShowsLevel =
    [
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 29, 30,
        35, 36, 37, 39, 42, 44, 45, 46, 47, 49, 51, 52, 53, 54, 56, 57, 58, 59, 60, 61, 62, 64, 65, 91, 106,
    ];

    private static readonly HashSet<int> TwoIconsByLevel = [0, 1, 2, 4, 5, 12, 14, 16, 18, 20, 22, 24, 25, 26, 91];

    private readonly AbilityJson abilityDataBase;

    /// <summary>Nothing fills or reads it.</summary>
    public FormatData[] fileFormatter = [];

    public AbilityDataBase(string abilityJson) => abilityDataBase = TableJson.Parse<AbilityJson>(abilityJson, "ability");

    /// <summary>Where the text language and the difficulty factors are read; set by the game state manager.</summary>
    internal DataMgr? owner;

    /// <summary>
    /// The shared row of the variant that the level selects, with its name, filled description and
    /// level flag written for this request; callers read them right after the call.
    /// </summary>
    /// <exception cref="InvalidDataException">The table lacks the row the level asks for.</exception>
    public AbilityData GetAbilityData(int id, int level)
    {
        var variant = AbilityVariant.For(id, level);
        var row = Find(id, variant);
        row.isShowLevel = true;
        if (variant != 0 && id != OwnVariantNamesId)
            row.name = Find(id, 0).name;
        row.changeDesc = "";

        var lang = owner?.language ?? TextLanguage.English;
        var values = AbilityValues.For(id, variant, level, owner?.hardMode);
        var filled = "";
        if (values.Length > 0 && row.desc is { } desc && lang < desc.Length && desc[lang] is { } text)
            filled = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);

        row.isShowLevel = IsAbilityShowLevel(id, level);
        // Japanese runs its words together; the spaces of the filled numbers would break its lines oddly.
        if (lang == TextLanguage.Japanese)
            filled = filled.Replace(" ", "", StringComparison.Ordinal);
        if (!string.IsNullOrWhiteSpace(filled))
            row.changeDesc = filled;
        return row;
    }

    public static bool IsAbilityShowLevel(int id, int level) =>
        id == OwnVariantNamesId ? level < 4 : ShowsLevel.Contains(id);

    /// <summary>The icon's picture name: "Ab_" and the id, with a suffix where the icon changes with the level.</summary>
    public static string GetAbilityIconName(int id, int level)
    {
        var suffix = id switch
        {
            _ when TwoIconsByLevel.Contains(id) => level >= 4 ? "_1" : "_0",
            3 => level switch
            {
                >= 4 => "_1",
                >= 1 => "_0",
                0 => "",
                >= -3 => "_2",
                _ => "_3",
            },
            OwnVariantNamesId => level >= 4 ? "_1" : level >= 1 ? "_0" : "",
            _ => "",
        };
        return "Ab_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }

    private AbilityData Find(int id, int variant) =>
        abilityDataBase.list.Find(a => a.id == id && a.number == variant)
        ?? throw new InvalidDataException($"The ability table has no row for ability {id}, variant {variant}.");
}
