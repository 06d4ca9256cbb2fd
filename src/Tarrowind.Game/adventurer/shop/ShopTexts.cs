namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The few words of the shop and the item windows that the shared text table lacks, in the ten
/// languages in the order of the text languages (Korean first, Arabic last).
/// </summary>
public static class ShopTexts
{
    /// <summary>The shop's button that ends the visit and goes on with the road.</summary>
    public static readonly string[] leave =
        ["떠나기", "Leave", "Marcharse", "Andarsene", "Sair", "离开", "離開", "立ち去る", "Pergi", "مغادرة"];

    /// <summary>The button that asks the merchant for a fresh stock, for gems.</summary>
    public static readonly string[] restock =
        ["새 물건", "Restock", "Reponer", "Rifornire", "Repor", "补货", "補貨", "品替え", "Stok baru", "تجديد"];

    /// <summary>The overflow window's button that puts the waiting item into a free backpack slot.</summary>
    public static readonly string[] take =
        ["챙기기", "Take", "Tomar", "Prendere", "Pegar", "拿取", "拿取", "持つ", "Ambil", "أخذ"];

    /// <summary>The heading over the slot that a carried item would be worn in.</summary>
    public static readonly string[] wornNow =
        ["현재 장착", "Worn now", "Equipado ahora", "Indossato ora", "Equipado agora", "当前装备", "目前裝備", "装備中", "Dipakai sekarang", "المرتدى الآن"];

    /// <summary>The word in a text row of the current language.</summary>
    public static string In(string[] row, int language) =>
        language >= 0 && language < row.Length ? row[language] : row[1];
}
