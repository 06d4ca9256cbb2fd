using System.Globalization;

namespace Tarrowind.Content.Tables;

/// <summary>
/// The pictures a monster row needs: its portrait in the book, and the idle and attack poses that the
/// battle loads by the row's number ("Fight_Mob07_idle_00").
/// </summary>
public static class MonsterPictures
{
    /// <summary>The portrait name of a row that names none: people's portraits share the folder, so it is prefixed.</summary>
    public static string DefaultPortrait(string monsterName) => "monster-" + monsterName;

    /// <summary>The portrait, idle and attack pictures, as paths without their extension.</summary>
    public static IEnumerable<string> For(int id, string portrait)
    {
        var pose = "Sprites/Battle/Monster/Fight_Mob" + id.ToString("00", CultureInfo.InvariantCulture);
        yield return "Sprites/Portraits/" + portrait;
        yield return pose + "_idle_00";
        yield return pose + "_attack_00";
    }
}
