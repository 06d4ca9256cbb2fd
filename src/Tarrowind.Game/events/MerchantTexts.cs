using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

/// <summary>
/// The texts of the merchant pages, by merchant kind, from the interface text files: each row holds the
/// ten languages in the order of the text languages. The big city has no accept or refuse button of its
/// own (its page offers three shops), so its rows of those two are empty.
/// </summary>
public static class MerchantTexts
{
    /// <summary>The number of merchant kinds.</summary>
    public const int Kinds = 11;

    /// <summary>The big city, whose page offers three shops.</summary>
    public const int City = 8;

    /// <summary>The city's buttons: three shops and the way out.</summary>
    public const int CityChoices = 4;

    public static readonly string[][] shopStr = StrSource.Grid(nameof(shopStr), Kinds);

    public static readonly string[][] shopYesChoice = StrSource.Grid(nameof(shopYesChoice), Kinds);

    public static readonly string[][] shopNoChoice = StrSource.Grid(nameof(shopNoChoice), Kinds);

    public static readonly string[][] shopNoText = StrSource.Grid(nameof(shopNoText), Kinds);

    public static readonly string[][] multiShopChoice = StrSource.Grid(nameof(multiShopChoice), CityChoices);

    public static readonly string[] leaveStr = StrSource.List(nameof(leaveStr));

    /// <summary>The text of a row in a language; a language outside the row reads English.</summary>
    public static string In(string[] row, int language) =>
        language >= 0 && language < row.Length ? row[language] : row[TextLanguage.English];
}
