using System.Globalization;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Collection.Book;

/// <summary>Where the book's pictures lie among the assets; each is drawn in the book and achievement art.</summary>
public static class BookArt
{
    public const string Folder = "Sprites/UI/Book/";

    /// <summary>Frames of the page turn; the change of entry swaps the content after the fifth.</summary>
    public const int TurnFrames = 8;

    public const string Unknown = Folder + "unknown";
    public const string Gem = Folder + "gem";
    public const string Done = Folder + "done";
    public const string Clear = Folder + "clear";

    /// <summary>The hint icon: [0] not bought, [1] bought.</summary>
    public static readonly string[] Hint = [Folder + "hint_0", Folder + "hint_1"];

    public static readonly string[] TabIcons =
        [.. Enum.GetNames<eBookMenu>().Select(n => Folder + "tab_" + n)];

    public static string Turn(int frame) => Folder + "turn_" + frame.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cover of a storyline (main tab) or tale (side tab) by its thousand-group.</summary>
    public static string Cover(eBookMenu menu, int group) =>
        Folder + (menu == eBookMenu.mainEp ? "cover_main_" : "cover_sub_") + group.ToString(CultureInfo.InvariantCulture);

    /// <summary>The covers there are: the deaths, the basic storyline and six more; thirteen tales.</summary>
    public const int MainCovers = 8;
    public const int SubCovers = 13;

    public static string Achievement(int number) =>
        "Sprites/UI/Achievements/achievement_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every picture the book loads by name, for the check that each is drawn.</summary>
    public static IEnumerable<string> All()
    {
        yield return Unknown;
        yield return Gem;
        yield return Done;
        yield return Clear;
        foreach (var p in Hint.Concat(TabIcons))
            yield return p;
        for (var i = 0; i < TurnFrames; i++)
            yield return Turn(i);
        for (var g = 0; g < MainCovers; g++)
            yield return Cover(eBookMenu.mainEp, g);
        for (var g = 0; g < SubCovers; g++)
            yield return Cover(eBookMenu.subEp, g);
        for (var i = 0; i < 49; i++)
            yield return Achievement(i);
    }
}
