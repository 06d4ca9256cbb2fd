namespace Tarrowind.Game.Data;

/// <summary>
/// One row of the item table and, as a copy, every item carried, worn, sold or shown. The empty item
/// (index -1) stands in every slot that holds nothing.
/// </summary>
public sealed class Item
{
    /// <summary>A saved item id carries the upgrade level in its ten-thousands.</summary>
    public const int UpgradeUnit = 10000;

    /// <summary>The <see cref="group"/> of relics.</summary>
    public const int RelicGroup = 4;

    /// <summary>The <see cref="category"/> of two-handed weapons.</summary>
    public const int TwoHandedCategory = 1;

    public int index = -1;
    public string[]? name;
    public string? image;
    public int category;
    public int subCategory = -1;
    public int group = -1;
    public int price;
    public int rarity;
    public string[]? desc;
    public string? effect;
    public string? battlePoint;
    public string? Ab;
    public string? attackType;
    public int dmgType;
    public string? dmg;
    public string? hp;
    public string? battle_image;
    public string player_idle = "";
    public string player_mainAttack = "";
    public string player_subAttack = "";
    public int upgrade;

    public bool IsEmpty => index == -1;

    /// <summary>The one integer that stands for this item in a save: index plus 10000 × upgrade.</summary>
    public int SavedId => index + UpgradeUnit * upgrade;

    /// <summary>Gold price: an upgraded item costs half as much again, truncated.</summary>
    public int GetPrice() => upgrade == 1 ? (int)(price * 1.5f) : price;

    /// <summary>A field-by-field copy; the per-language texts are shared, since nobody changes them.</summary>
    public Item DeepCopy() => (Item)MemberwiseClone();
}

/// <summary>The item file's root object.</summary>
public sealed class ItemJson
{
    public List<Item> list = [];
}
