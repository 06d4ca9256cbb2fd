using System.Globalization;
using Tarrowind.Engine.Drawing;

namespace Tarrowind.Game.Online;

/// <summary>The mark of each difficulty level, drawn with the other report pictures.</summary>
public static class HardModeMarks
{
    /// <summary>Where the mark of a level is loaded from.</summary>
    public static string Path(int level) => "Sprites/UI/HardMode/level_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The mark of a level, or none for a level outside 0 to 4 or a picture that is missing.</summary>
    public static Sprite? Load(Func<string, Sprite?>? pictures, int level) =>
        pictures is not null && level >= 0 && level <= HardModeMgr.MaxLevel ? pictures(Path(level)) : null;
}
