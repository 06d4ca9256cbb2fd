using System.Globalization;

namespace Tarrowind.Game.Collection;

/// <summary>Where the pictures of the cosmetics are loaded from, by kind and number.</summary>
public static class CosmeticPictures
{
    private static string Two(int id) => id.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A path portrait, as the adventurer's portrait and in the shop.</summary>
    public static string Portrait(int id) => "Sprites/Portraits/Custom/Portrait_" + Two(id);

    /// <summary>The frame around the adventurer's portrait.</summary>
    public static string Frame(int id) => "Sprites/Cosmetics/frame_" + Two(id);

    /// <summary>The plate under the adventurer's name.</summary>
    public static string Nameplate(int id) => "Sprites/Cosmetics/nameplate_" + Two(id);

    /// <summary>One cell of the health and sanity bars.</summary>
    public static string HpBar(int id) => "Sprites/Cosmetics/hpbar_" + Two(id);

    /// <summary>The die of the battle's roll as it lies after a throw: the same picture the dice panel shows.</summary>
    public static string Dice(int id) => "Sprites/Battle/Dice/dice_" + id.ToString(CultureInfo.InvariantCulture) + "_0";

    /// <summary>The picture behind the title.</summary>
    public static string TitleBackground(int id) => "Sprites/Title/title_bg_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The small picture that stands for a music track in the shop.</summary>
    public static string Music(int id) => "Sprites/Cosmetics/music_" + Two(id);
}
