using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The exploration map: a panel of tiles on a grid whose rows step by two columns, starting with one
/// village and growing to the right as the adventurer travels. Each move reveals the tile moved onto
/// and rolls one to three unknown places ahead of it, drawn from the places table by danger tier.
/// Nothing of the map is stored; a new scene starts again from the village.
/// </summary>
public sealed partial class AdventureCtrl : Node
{
    private const string LogCategory = "Map";

    /// <summary>Canvas units between two columns of the grid, and between two rows.</summary>
    public const float ColumnStep = 40;
    public const float RowStep = 60;

    /// <summary>Where column 0 lies from the panel's left edge.</summary>
    public const float LeftMargin = 60;

    private const float ScrollSeconds = 0.3f;
    private const float ViewTop = 64;
    private const float ViewBottom = 64;

    /// <summary>The forward directions: up-right, straight on, down-right (rows count upwards).</summary>
    public static readonly (int x, int y)[] _nextVector = [(1, 1), (2, 0), (1, -1)];

    /// <summary>
    /// Weights of the five tiers. Only row 0 is drawn from; the rows below were meant for maps whose
    /// danger grows with the distance travelled.
    /// </summary>
    public readonly float[,] mapTable =
    {
        { 0.5f, 0.15f, 0.01f, 0.01f, 0.01f },
        { 0.25f, 0.5f, 0.15f, 0.09f, 0.09f },
        { 0.15f, 0.25f, 0.5f, 0.15f, 0.15f },
        { 0.09f, 0.09f, 0.25f, 0.5f, 0.25f },
        { 0.01f, 0.01f, 0.09f, 0.25f, 0.5f },
    };

    private readonly MapDataBase places;
    private readonly IRandomSource random;
    private readonly Sprite? rimSprite;
    private readonly ScrollView scroll;
    private bool started;

    public AdventureCtrl(MapDataBase places, IRandomSource random, Func<string, Sprite?> loadSprite, Action? showEnding)
        : base("AdventureCanvas")
    {
        ArgumentNullException.ThrowIfNull(loadSprite);
        this.places = places ?? throw new ArgumentNullException(nameof(places));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.showEnding = showEnding;
        Stretch();
        EarlyBackdrop.Add(this, "탐험 지도");
        pointPanel = Add(new Node("pointPanel"));
        pointPanel.Stretch();
        scroll = Add(new ScrollView("mapScroll") { Horizontal = true, Vertical = true });
        scroll.Stretch(0, ViewTop, 0, ViewBottom);
        mapTilePanel = scroll.Content;
        mapTilePanel.Name = "mapTilePanel";
        rimSprite = loadSprite(EarlyArt.TileRim);
        mapTileSpriteList =
        [
            [loadSprite(EarlyArt.BlankTile)],
            [.. Enumerable.Range(0, EarlyArt.VillagePictures).Select(i => loadSprite(EarlyArt.Village(i)))],
            .. Enumerable.Range(0, EarlyArt.Places).Select(id => new[] { loadSprite(EarlyArt.Place(id)) }),
        ];
        marker = Add(new Picture("marker", loadSprite(EarlyArt.Marker)) { PreserveAspect = true, HitTestable = false });
        marker.Place(MarkerOffset.X, MarkerOffset.Y, 28, 28);
        markerDeath = Add(new Picture("markerDeath", loadSprite(EarlyArt.MarkerDeath)) { PreserveAspect = true, HitTestable = false });
        markerDeath.Place(MarkerOffset.X, MarkerOffset.Y, 28, 28);
        btn_reset = ShellUi.LabelledButton(this, "btn_reset", 16, Engine.Hosting.Stage.CanvasHeight - 52, 150, 40);
        ShellUi.SetLabel(btn_reset, "처음부터");
        btn_reset.Clicked += Reset;
        btn_close = ShellUi.LabelledButton(this, "btn_close", Engine.Hosting.Stage.CanvasWidth - 166, Engine.Hosting.Stage.CanvasHeight - 52, 150, 40);
        ShellUi.SetLabel(btn_close, "닫기");
        btn_close.Clicked += Hide;
        mapInfo = Add(new MapInfoUI(this, places));
        mapInfo.Name = "MapInfo";
        Active = false;
        GenerateMap(0);
    }

    /// <summary>Where a marker sits on its tile, kept when it moves from tile to tile.</summary>
    private static readonly Vector2 MarkerOffset = new((MapTileObject.TileWidth - 28) / 2, -18);

    private readonly Action? showEnding;

    public Node pointPanel { get; }

    public MapInfoUI mapInfo { get; }

    /// <summary>The panel that holds the tiles; it grows with the map.</summary>
    public Node mapTilePanel { get; }

    /// <summary>The picture lists: [0] the blank plate, [1] the villages, [id + 2] the pictures of place id.</summary>
    public List<Sprite?[]> mapTileSpriteList { get; }

    /// <summary>The tiles in the order they were added.</summary>
    public List<MapTileObject> tileList { get; } = [];

    public Picture marker { get; }

    public Picture markerDeath { get; }

    public Button btn_reset { get; }

    public Button btn_close { get; }

    /// <summary>The single instance; set as the scene builds the map.</summary>
    public static AdventureCtrl? ins { get; set; }

    public void Show()
    {
        SetAsLastSibling();
        Active = true;
    }

    public void Hide() => Active = false;

    /// <summary>The map begins on its first shown frame, as the village that the adventurer stands in.</summary>
    protected override void OnUpdate(float deltaTime)
    {
        if (started)
            return;
        started = true;
        SetUpStart();
        OpenConnectedMap(0, 0);
    }

    // The starting village at (0, 0), cleared, with the marker on it.
    private void SetUpStart()
    {
        var start = GetMapTile(0, 0);
        if (start is null)
            return;
        start.SetMapInfo(0, 0, 0, MapInfo.Village, MapInfo.Revealed, true,
            random.Range(0, mapTileSpriteList[1].Length), -1);
        start.mapInfo.isClear = true;
        MoveOnto(marker, start);
        marker.Active = true;
        MoveOnto(markerDeath, start);
        markerDeath.Active = false;
    }

    /// <summary>Builds a diamond of blank tiles of radius <paramref name="_height"/>; the game makes only the start, (0, 0).</summary>
    public void GenerateMap(int _height)
    {
        int h = _height;
        for (var y = h; y >= -h; y--)
        {
            int count = (2 * h) + 1 - Math.Abs(y);
            for (var i = 0; i < count; i++)
            {
                int x = Math.Abs(y) - (2 * h) + (2 * i);
                var tile = MakeTile(x, y);
                mapTilePanel.Insert(random.Range(0, mapTilePanel.ChildCount), tile);
                tile.Active = true;
                tileList.Add(tile);
            }
        }
        foreach (var tile in tileList)
            tile.SetSiblingIndex(GetChildIndex(tile.mapInfo.x, tile.mapInfo.y));
        LayOutPanel();
    }

    /// <summary>Starts the map again from the village.</summary>
    public void Reset()
    {
        marker.RemoveFromParent();
        Add(marker);
        markerDeath.RemoveFromParent();
        Add(markerDeath);
        foreach (var tile in tileList)
            tile.Destroy();
        tileList.Clear();
        marker.Active = true;
        markerDeath.Active = false;
        GenerateMap(0);
        var start = GetMapTile(0, 0)!;
        start.SetMapInfo(0, 0, 0, MapInfo.Village, MapInfo.Revealed, true,
            random.Range(0, mapTileSpriteList[1].Length), -1);
        start.mapInfo.isClear = true;
        MoveOnto(marker, start);
        started = true;
        OpenConnectedMap(0, 0);
    }

    /// <summary>The tile at the coordinates, made blank from the template and put in draw order.</summary>
    private MapTileObject MakeTile(int x, int y)
    {
        var tile = new MapTileObject(x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture),
            mapTileSpriteList, places, random, rimSprite);
        tile.mapInfo.x = x;
        tile.mapInfo.y = y;
        tile.SetTileImage(mapTileSpriteList[0][0]);
        return tile;
    }

    /// <summary>A tile's place inside the panel, as the grid gives it: x·40 + 60 across, y·60 upwards.</summary>
    public static Vector2 LocalPosition(int x, int y) => new((x * ColumnStep) + LeftMargin, y * RowStep);

    public MapTileObject? GetMapTile(int posX, int posY) =>
        tileList.Find(t => t.mapInfo.x == posX && t.mapInfo.y == posY);

    public MapTileObject? GetCurrentTile() => tileList.Find(t => t.mapInfo.isHere);

    /// <summary>Within reach of the tile the adventurer stands on.</summary>
    public bool isConnectedTile(int posX, int posY)
    {
        var here = GetCurrentTile();
        if (here is null)
            return false;
        return Math.Abs(posX - here.mapInfo.x) <= 2 && Math.Abs(posY - here.mapInfo.y) < 2;
    }

    /// <summary>The tiles ahead of a position: within one row and two columns, and further right.</summary>
    public List<MapTileObject> GetConnectedMap(int posX, int posY) =>
        tileList.Where(t => !(t.mapInfo.x == posX && t.mapInfo.y == posY)
            && Math.Abs(posX - t.mapInfo.x) <= 2 && Math.Abs(posY - t.mapInfo.y) <= 1 && t.mapInfo.x > posX).ToList();

    /// <summary>
    /// The draw position of a tile: rows from the top down, each from left to right, so that a lower
    /// row overlaps the one above it.
    /// </summary>
    public int GetChildIndex(int posX, int posY)
    {
        var next = tileList.Where(t => t.mapInfo.y == posY && t.mapInfo.x > posX).OrderBy(t => t.mapInfo.x).FirstOrDefault()
            ?? tileList.Where(t => t.mapInfo.y < posY).OrderByDescending(t => t.mapInfo.y).ThenBy(t => t.mapInfo.x).FirstOrDefault();
        return next is null ? mapTilePanel.ChildCount : next.SiblingIndex;
    }

    /// <summary>Days to go from one tile to the next; nothing asks it yet.</summary>
    public int GetMoveTime(MapTileObject map1, MapTileObject map2)
    {
        ArgumentNullException.ThrowIfNull(map1);
        ArgumentNullException.ThrowIfNull(map2);
        if (map1 != map2)
            return map1.mapInfo.isClear ? 1 : 2;
        return map1.mapInfo.type == MapInfo.Field || map2.mapInfo.type == MapInfo.Field ? 1 : 0;
    }

    /// <summary>The map is never stored: a new scene starts again from the village.</summary>
    public void SaveMapInfoList()
    {
    }

    /// <summary>Puts a marker on a tile, keeping its offset from the tile's corner.</summary>
    private static void MoveOnto(Picture mark, MapTileObject tile)
    {
        if (mark.Parent != tile)
        {
            mark.RemoveFromParent();
            tile.Add(mark);
        }
    }

    private void Log(string message) => GameLog.Info(LogCategory, message);
}
