namespace Tarrowind.Content.Tables;

/// <summary>The item categories and their kinds, as writers name them; the numbers are the game's rows.</summary>
public static class ItemCategories
{
    public static readonly string[] Categories = ["one-handed", "two-handed", "off-hand", "armor", "relic", "consumable", "etc", "bind"];

    /// <summary>Kinds within the first four categories, by category.</summary>
    public static readonly string[][] Kinds =
    [
        ["sword", "staff", "spear", "blunt", "bow", "familiar", "throwing", "axe", "amulet"],
        ["sword", "staff", "spear", "blunt", "bow", "axe", "knuckles", "scythe"],
        ["shield", "magic-item"],
        ["light", "medium", "heavy"],
    ];
}
