using System.Globalization;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>Where the early screens' pictures lie among the assets; each is drawn in content/art/early-*.art.</summary>
public static class EarlyArt
{
    public const string MapFolder = "Sprites/Map/";

    /// <summary>The plate of a tile not yet drawn on.</summary>
    public const string BlankTile = MapFolder + "tile_blank";

    /// <summary>The rim over every tile, dimmed with it when the tile lies behind the adventurer.</summary>
    public const string TileRim = MapFolder + "tile_rim";

    public const string Marker = MapFolder + "marker";
    public const string MarkerDeath = MapFolder + "marker_death";

    public const int VillagePictures = 2;

    /// <summary>Places 0 to 19 each have a picture; the enemy lines of the info popup stop at 19 too.</summary>
    public const int Places = 20;

    public static string Village(int i) => MapFolder + "village_" + i.ToString(CultureInfo.InvariantCulture);

    public static string Place(int id) => MapFolder + "place_" + id.ToString(CultureInfo.InvariantCulture);

    public const string QuestBoard = "Sprites/Quest/board";
    public const string QuestPaper = "Sprites/Quest/paper";
    public const string QuestSeal = "Sprites/Quest/seal";

    /// <summary>The pictures behind the older ending's lines, one drawn for each line.</summary>
    public static readonly string[] EndingPictures =
        ["Sprites/Drawing/drawing_ending_road", "Sprites/Drawing/drawing_ending_hearth", "Sprites/Drawing/drawing_ending_cairn"];

    public const string EndingCheck = "Sprites/Ending/check";

    /// <summary>Every picture the early screens load by name, for the check that each is drawn.</summary>
    public static IEnumerable<string> All()
    {
        yield return BlankTile;
        yield return TileRim;
        yield return Marker;
        yield return MarkerDeath;
        for (var i = 0; i < VillagePictures; i++)
            yield return Village(i);
        for (var id = 0; id < Places; id++)
            yield return Place(id);
        yield return QuestBoard;
        yield return QuestPaper;
        yield return QuestSeal;
        foreach (var p in EndingPictures)
            yield return p;
        yield return EndingCheck;
    }
}
