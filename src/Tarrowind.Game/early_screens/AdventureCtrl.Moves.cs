using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Game.EarlyScreens;

// The moves over the map: onto a tile within reach, onto the place of a death, and the openings of a
// map laid out before; then the panel's size and the scroll that brings the new tile into view.
public sealed partial class AdventureCtrl
{
    /// <summary>
    /// Moves onto a tile within reach: what lies behind is dimmed and inert, the tile is revealed, and
    /// one to three places ahead of it are rolled (one or two after a diagonal step, which never rolls
    /// back towards the row it came from). A position out of reach, or where no tile lies, is ignored.
    /// </summary>
    public void OpenConnectedMap(int posX, int posY)
    {
        if (!TryLeaveFor(posX, posY, out var here, out var target))
            return;
        int d = posX - here.mapInfo.x;
        int excluded = d == 1 ? (posY - here.mapInfo.y == 1 ? 2 : 0) : -1;
        here.mapInfo.isHere = false;
        target.mapInfo.state = MapInfo.Revealed;
        DropHiddenTilesBehind(GetConnectedMap(posX, posY));
        target.SetText(target.PlaceCaption);
        target.mapInfo.isHere = true;
        target.SetCover(false);
        MoveOnto(marker, target);

        int n = d == 1 ? random.Range(1, 3) : random.Range(1, 4);
        var directions = new List<int> { 0, 1, 2 };
        directions.Remove(excluded);
        for (var k = 0; k < n && directions.Count > 0; k++)
        {
            int pick = random.Range(0, directions.Count);
            var (dx, dy) = _nextVector[directions[pick]];
            int x = posX + dx, y = posY + dy;
            var ahead = GetMapTile(x, y) ?? CreateMapTileNew(x, y);
            directions.RemoveAt(pick);
            OfferTile(ahead);
        }
        LayOutPanel();
        StartScroll(target);
        Moved?.Invoke(target);
    }

    /// <summary>
    /// The start of a move: the tile stood on and the tile within reach at the position, with every tile
    /// up to the position's column dimmed and inert; false, and nothing changed, where either is missing.
    /// </summary>
    private bool TryLeaveFor(int posX, int posY, [NotNullWhen(true)] out MapTileObject? here, [NotNullWhen(true)] out MapTileObject? target)
    {
        here = GetCurrentTile();
        target = GetMapTile(posX, posY);
        if (!isConnectedTile(posX, posY) || here is null || target is null)
            return false;
        foreach (var tile in tileList.Where(t => t.mapInfo.x <= posX))
        {
            tile.RemoveAllListeners();
            tile.SetCover(true);
        }
        return true;
    }

    /// <summary>Raised after each move onto a tile, with the tile.</summary>
    public event Action<MapTileObject>? Moved;

    /// <summary>A new unknown place: its level, whether it is a village, its tier and its place are rolled.</summary>
    public MapTileObject CreateMapTileNew(int x, int y)
    {
        Log("x = " + x.ToString(CultureInfo.InvariantCulture) + " y =" + y.ToString(CultureInfo.InvariantCulture));
        var tile = MakeTile(x, y);
        mapTilePanel.Insert(GetChildIndex(x, y), tile);
        int level = random.Range(0, 10);
        byte type = random.Range(0, 10) == 0 ? MapInfo.Village : MapInfo.Field;
        // Villages keep six columns apart, so that the road has room for fields between two of them.
        if (type == MapInfo.Village && tileList.Any(t => t.mapInfo.type == MapInfo.Village && x - t.mapInfo.x < 6))
            type = MapInfo.Field;
        int tier = DrawTier(random.Value);
        int id = places.GetRandomIdWithTier(tier);
        tile.SetMapInfo(id, random.Range(0, 20), level, type, MapInfo.Hidden, false, -1, -1);
        tile.Active = true;
        tileList.Add(tile);
        return tile;
    }

    /// <summary>
    /// The tier of a draw against the running sums of the first row of weights: below the first sum is
    /// tier 0, at most each next sum the next tier, and what lies above them all is tier 0 again.
    /// </summary>
    public int DrawTier(float v)
    {
        float sum = mapTable[0, 0];
        if (v < sum)
            return 0;
        for (var tier = 1; tier < 5; tier++)
        {
            sum += mapTable[0, tier];
            if (v <= sum)
                return tier;
        }
        return 0;
    }

    /// <summary>A tile with the template's record, made blank at the coordinates.</summary>
    public MapTileObject CreateMapTileEmpty(int x, int y)
    {
        var tile = MakeTile(x, y);
        mapTilePanel.Insert(GetChildIndex(x, y), tile);
        tile.Active = true;
        tileList.Add(tile);
        return tile;
    }

    /// <summary>Opens the map as it was laid out, at the tile the adventurer stands on, or at the place of a death.</summary>
    public void LoadMapPoints()
    {
        var here = GetCurrentTile();
        if (here is null)
            return;
        if (here.mapInfo.state == MapInfo.DeathPlace)
        {
            marker.Active = false;
            MoveOnto(markerDeath, here);
            markerDeath.Active = true;
            SetDeathTile(here.mapInfo);
        }
        else
        {
            marker.Active = true;
            MoveOnto(marker, here);
            markerDeath.Active = false;
            OpenMap(here.mapInfo.x, here.mapInfo.y);
        }
    }

    /// <summary>Stands on a tile of a map laid out before and offers the tiles ahead; it makes and removes none.</summary>
    public void OpenMap(int posX, int posY)
    {
        if (!TryLeaveFor(posX, posY, out var here, out var target))
            return;
        here.mapInfo.isHere = false;
        target.mapInfo.state = MapInfo.Revealed;
        target.SetText(target.PlaceCaption);
        target.mapInfo.isHere = true;
        target.SetCover(false);
        MoveOnto(marker, target);
        foreach (var tile in GetConnectedMap(posX, posY))
            OfferTile(tile);
        LayOutPanel();
        StartScroll(target);
    }

    /// <summary>
    /// Marks where the adventurer died: every tile goes dim and inert but that one, whose tap tells the
    /// epitaph; the unknown places vanish.
    /// </summary>
    public void SetDeathTile(MapInfo curMapInfo)
    {
        if (StandOnAlone(curMapInfo, MapInfo.DeathPlace) is not { } target)
            return;
        target.SetCover(false);
        if (showEnding is not null)
            target.AddListener(showEnding);
        MoveOnto(marker, target);
        marker.Active = false;
        MoveOnto(markerDeath, target);
        markerDeath.Active = true;
        DropHiddenTilesBehind([]);
        LayOutPanel();
        StartScroll(target);
    }

    /// <summary>Stays on a tile and offers the same place once more, straight ahead of it.</summary>
    public void OpenSameMap(MapInfo curMapInfo)
    {
        if (StandOnAlone(curMapInfo, MapInfo.Revealed) is not { } target)
            return;
        MoveOnto(marker, target);
        DropHiddenTilesBehind([]);
        var again = CreateMapTileEmpty(curMapInfo.x + 2, curMapInfo.y);
        again.SetMapInfo(curMapInfo.id, curMapInfo.environment, curMapInfo.level, curMapInfo.type, MapInfo.Hidden, false,
            curMapInfo.tileIndex, curMapInfo.bossId);
        again.SetText(again.PlaceCaption);
        again.AddListener(() => mapInfo.Show(again));
        again.SetCover(false);
        LayOutPanel();
        StartScroll(target);
    }

    // Covers every tile and takes its listeners, then makes the tile of curMapInfo the one the
    // adventurer stands on, in the given state; null when the map has no such tile.
    private MapTileObject? StandOnAlone(MapInfo curMapInfo, byte state)
    {
        ArgumentNullException.ThrowIfNull(curMapInfo);
        var target = GetMapTile(curMapInfo.x, curMapInfo.y);
        if (target is null)
            return null;
        foreach (var tile in tileList)
        {
            tile.RemoveAllListeners();
            tile.SetCover(true);
        }
        if (GetCurrentTile() is { } here)
            here.mapInfo.isHere = false;
        target.mapInfo.state = state;
        target.mapInfo.isHere = true;
        target.SetText(target.PlaceCaption);
        return target;
    }

    // A place ahead: tapping it opens its info popup.
    private void OfferTile(MapTileObject tile)
    {
        tile.AddListener(() => mapInfo.Show(tile));
        tile.SetText("?");
        tile.SetCover(false);
    }

    // The unknown places that are not among the kept ones go; the visited path stays.
    private void DropHiddenTilesBehind(List<MapTileObject> keep)
    {
        foreach (var tile in tileList.Where(t => t.mapInfo.state == MapInfo.Hidden && !keep.Contains(t)).ToList())
        {
            tileList.Remove(tile);
            if (marker.Parent == tile)
                Add(marker);
            if (markerDeath.Parent == tile)
                Add(markerDeath);
            tile.Destroy();
        }
    }

    /// <summary>The panel's size as the map gives it: 40 units a column and 120 a row beyond the widest and tallest tile.</summary>
    public Vector2 PanelSize
    {
        get
        {
            int maxX = tileList.Count == 0 ? 0 : tileList.Max(t => Math.Abs(t.mapInfo.x));
            int maxY = tileList.Count == 0 ? 0 : tileList.Max(t => Math.Abs(t.mapInfo.y));
            return new Vector2((maxX * ColumnStep) + 240, (maxY * 120) + 280);
        }
    }

    /// <summary>Where the panel is scrolled to bring a tile into view: the right end once the map is wider than the screen, the tile's row level.</summary>
    public Vector2 ScrollTarget(MapTileObject tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        float width = PanelSize.X;
        return new Vector2(width < Engine.Hosting.Stage.CanvasWidth ? 0 : Engine.Hosting.Stage.CanvasWidth - width,
            -LocalPosition(tile.mapInfo.x, tile.mapInfo.y).Y);
    }

    /// <summary>
    /// The panel's position in the map's own terms: 0 across at the left end and less as it scrolls
    /// right, 0 upright with the middle row in the middle of the view.
    /// </summary>
    public Vector2 PanelPosition
    {
        get
        {
            var offset = scroll.Offset;
            return new Vector2(-offset.X, offset.Y - VerticalSlack);
        }
        set => scroll.Offset = new Vector2(-value.X, value.Y + VerticalSlack);
    }

    private float VerticalSlack => (mapTilePanel.Height - scroll.Viewport.Height) / 2;

    // The panel takes the map's size, never less than the view, and every tile its place: row 0 in the middle.
    private void LayOutPanel()
    {
        var size = PanelSize;
        var view = scroll.Viewport.Size;
        float width = MathF.Max(size.X, view.X);
        float height = MathF.Max(size.Y, view.Y);
        mapTilePanel.SizeDelta = new Vector2(width - view.X, height);
        foreach (var tile in tileList)
        {
            var at = LocalPosition(tile.mapInfo.x, tile.mapInfo.y);
            tile.Place(at.X - (MapTileObject.TileWidth / 2), (height / 2) - at.Y - (MapTileObject.TileHeight / 2),
                MapTileObject.TileWidth, MapTileObject.TileHeight);
        }
    }

    private void StartScroll(MapTileObject tile)
    {
        var target = ScrollTarget(tile);
        if (Stage is null || !ActiveInHierarchy)
        {
            PanelPosition = target;
            return;
        }
        StartRoutine(AutoMapScroll(target));
    }

    /// <summary>Slides the panel to the target over 0.3 s in fixed steps; a second slide does not stop the first.</summary>
    public IEnumerator AutoMapScroll(Vector2 targetPos)
    {
        yield return null;
        mapTilePanel.Scale = Vector2.One;
        var start = PanelPosition;
        float elapsed = 0;
        while (elapsed < ScrollSeconds)
        {
            elapsed += Stage!.Clock.FixedDeltaTime;
            PanelPosition = start + ((targetPos - start) * Math.Clamp(elapsed / ScrollSeconds, 0, 1));
            yield return Wait.FixedStep();
        }
        PanelPosition = targetPos;
    }
}
