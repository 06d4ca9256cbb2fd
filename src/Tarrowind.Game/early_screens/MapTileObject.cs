using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// One tile of the exploration map: a button with the place's picture under a rim, a caption and the
/// tile's record. Its listeners are its own list, so that the map can take them all away at once;
/// a tap runs each of them.
/// </summary>
public sealed class MapTileObject : Button
{
    public const float TileWidth = 72;
    public const float TileHeight = 60;

    private static readonly SKColor CoverTint = new(128, 128, 128, 255);

    private readonly IReadOnlyList<Sprite?[]> pictures;
    private readonly MapDataBase places;
    private readonly IRandomSource random;
    private readonly List<Action> listeners = [];
    private readonly Picture tileImage;
    private readonly Picture rim;
    private readonly TextNode caption;

    /// <summary>A tile over the map's picture lists: [0] the blank plate, [1] the villages, [id + 2] place id.</summary>
    public MapTileObject(string name, IReadOnlyList<Sprite?[]> pictures, MapDataBase places, IRandomSource random, Sprite? rimSprite)
        : base(name)
    {
        this.pictures = pictures;
        this.places = places;
        this.random = random;
        // The tile is its picture: no plate of its own behind the hexagon.
        BaseColor = SKColors.Transparent;
        tileImage = Add(new Picture("img_tile") { PreserveAspect = true, HitTestable = false });
        tileImage.Place(6, 0, TileWidth - 12, TileHeight);
        rim = Add(new Picture("img_rim", rimSprite) { PreserveAspect = true, HitTestable = false });
        rim.Place(6, 0, TileWidth - 12, TileHeight);
        var plate = Add(new Panel("captionPlate") { Fill = new SKColor(24, 18, 20, 170), Border = SKColors.Transparent, CornerRadius = 4, ReceivesInput = false });
        plate.Place(2, TileHeight - 22, TileWidth - 4, 14);
        caption = Add(new TextNode("Text")
        {
            ReceivesInput = false,
            Color = new SKColor(246, 236, 214),
            FontSize = 10,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            BestFitMinSize = 7,
            BestFitMaxSize = 10,
            WordWrap = false,
        });
        caption.Place(2, TileHeight - 22, TileWidth - 4, 14);
        Clicked += () =>
        {
            foreach (var listener in listeners.ToList())
                listener();
        };
    }

    public MapInfo mapInfo { get; } = new();

    /// <summary>How many actions a tap runs.</summary>
    public int ListenerCount => listeners.Count;

    public string Caption => caption.Text;

    /// <summary>The images that the cover dims: the picture and the rim.</summary>
    public bool IsCovered => tileImage.Color == CoverTint;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Fills the record and draws the tile for its state: "?" while hidden, "마을" for every village.</summary>
    public void SetMapInfo(int id, int environment, int level, byte type, byte state, bool isHere, int tileIndex, int bossId)
    {
        var info = mapInfo;
        info.id = id;
        info.environment = environment;
        info.level = level;
        info.type = type;
        info.state = state;
        info.bossId = bossId;
        info.isHere = isHere;
        var list = ListOf(info);
        if (tileIndex == -1)
            tileIndex = random.Range(0, list.Length);
        info.tileIndex = tileIndex;
        Active = true;
        if (type == MapInfo.Village)
        {
            if (state <= MapInfo.DeathPlace)
            {
                SetText("마을");
                SetTileImage(Pick(list, tileIndex));
            }
            return;
        }
        if (state == MapInfo.Hidden)
        {
            SetTileImage(Pick(list, tileIndex));
            SetText("?");
        }
        else if (state is MapInfo.Revealed or MapInfo.DeathPlace)
        {
            SetTileImage(Pick(list, tileIndex));
            SetText(PlaceCaption);
        }
    }

    /// <summary>The adjective and the place's name, as a revealed field reads.</summary>
    public string PlaceCaption => NameOf(mapInfo, places);

    /// <summary>The adjective of the tile and the Korean name of its place, one space between.</summary>
    public static string NameOf(MapInfo info, MapDataBase places) =>
        MapStr.environment[info.environment] + " " + (places.GetMapData(info.id)?.nameKorean ?? "");

    /// <summary>The caption: the text given for a field, always "마을" for a village.</summary>
    public void SetText(string _str) => caption.Text = mapInfo.type == MapInfo.Village ? "마을" : _str;

    public void SetTileImage(Sprite? _sprite) => tileImage.Sprite = _sprite;

    public Sprite? GetTileImage() => tileImage.Sprite;

    public void SetCover(bool onCover)
    {
        var tint = onCover ? CoverTint : SKColors.White;
        tileImage.Color = tint;
        rim.Color = tint;
    }

    private Sprite?[] ListOf(MapInfo info)
    {
        int entry = info.type == MapInfo.Village ? 1 : info.id + 2;
        return entry < pictures.Count ? pictures[entry] : [];
    }

    private static Sprite? Pick(Sprite?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}
