using System.Globalization;

namespace Tarrowind.Game.Adventurer;

/// <summary>Where the portrait pictures lie, by number: at least two digits, as the picture files are named.</summary>
public static class PortraitPaths
{
    public const string Unknown = "Sprites/Portraits/unknown";

    public static string Standard(int sex, int number) =>
        (sex == RandomAdventurer.Male ? "Sprites/Portraits/Man/manYoung" : "Sprites/Portraits/Woman/YoungWoman") + TwoDigits(number);

    public static string Custom(int k) => "Sprites/Portraits/Custom/Portrait_" + TwoDigits(k);

    /// <summary>The picture of an adventurer's portrait number: 1000 and up are custom portraits.</summary>
    public static string For(int portraitNum, int sex) =>
        portraitNum >= StartSelectPopup.CustomPortraitBase ? Custom(portraitNum - StartSelectPopup.CustomPortraitBase) : Standard(sex, portraitNum);

    private static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
