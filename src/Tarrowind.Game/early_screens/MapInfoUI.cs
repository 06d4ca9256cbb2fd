using System.Globalization;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The info popup of a tile ahead of the adventurer: the place's name, its map line, its level, its
/// description with the enemy line, and the accept button that moves the adventurer onto it.
/// </summary>
public sealed class MapInfoUI : PopupWindow
{
    private const float FrameWidth = 300;
    private const float FrameHeight = 290;
    private const float Inset = 14;
    private const float PictureSize = 72;

    private readonly AdventureCtrl map;
    private readonly MapDataBase places;
    private readonly Picture img_map;

    public MapInfoUI(AdventureCtrl map, MapDataBase places) : base("MapInfo", FrameWidth, FrameHeight)
    {
        this.map = map;
        this.places = places;
        img_map = Add(new Picture("img_map") { PreserveAspect = true });
        txt_name = Text("txt_name", ShellUi.TitleSize);
        txt_map = Text("txt_map", 12, TextRole.Muted);
        txt_level = Text("txt_level", ShellUi.BodySize);
        txt_desc = Text("txt_desc", 14);
        txt_explore = Text("txt_explore", 13, TextRole.Muted);
        txt_moveTime = Text("txt_moveTime", 13, TextRole.Muted);
        btn_accept = ShellUi.LabelledButton(this, "btn_accept", 0, 0, 10, 40);
        ShellUi.SetLabel(btn_accept, "이동");
        btn_close = ShellUi.LabelledButton(this, "btn_close", 0, 0, 10, 40);
        ShellUi.SetLabel(btn_close, "닫기");
        btn_close.Clicked += Hide;
        btn_accept.Clicked += () =>
        {
            foreach (var listener in acceptListeners.ToList())
                listener();
        };
        LayoutParts();
    }

    private readonly List<Action> acceptListeners = [];

    public ShellText txt_name { get; }
    public ShellText txt_map { get; }
    public ShellText txt_level { get; }
    public ShellText txt_desc { get; }
    public ShellText txt_explore { get; }

    /// <summary>Nothing writes it yet; the days of a journey were meant to stand here.</summary>
    public ShellText txt_moveTime { get; }

    public Button btn_accept { get; }
    public Button btn_close { get; }

    /// <summary>How many actions the accept button runs; one after every opening.</summary>
    public int AcceptListenerCount => acceptListeners.Count;

    /// <summary>The tile shown.</summary>
    public MapTileObject? _selctedMapTile { get; private set; }

    public MapData? _mapData { get; private set; }

    public Engine.Drawing.Sprite? MapPicture => img_map.Sprite;

    protected override void LayoutParts()
    {
        if (btn_close is null)
            return;
        float inner = FrameWidth - (2 * Inset);
        float right = Inset + PictureSize + 10;
        PlaceInFrame(img_map, Inset, Inset, PictureSize, PictureSize);
        PlaceInFrame(txt_name, right, Inset, FrameWidth - right - Inset, 28);
        PlaceInFrame(txt_map, right, Inset + 30, FrameWidth - right - Inset, 18);
        PlaceInFrame(txt_level, right, Inset + 50, FrameWidth - right - Inset, 22);
        PlaceInFrame(txt_desc, Inset, Inset + PictureSize + 10, inner, 104);
        PlaceInFrame(txt_explore, Inset, Inset + PictureSize + 116, inner, 18);
        PlaceInFrame(txt_moveTime, Inset, Inset + PictureSize + 116, inner, 18);
        float by = FrameHeight - Inset - 40;
        PlaceInFrame(btn_close, Inset, by, (inner - 10) / 2, 40);
        PlaceInFrame(btn_accept, Inset + ((inner + 10) / 2), by, (inner - 10) / 2, 40);
    }

    /// <summary>Fills the popup for a tile and opens it; its accept now acts on this tile alone.</summary>
    public void Show(MapTileObject _mapObj)
    {
        ArgumentNullException.ThrowIfNull(_mapObj);
        _selctedMapTile = _mapObj;
        var info = _mapObj.mapInfo;
        _mapData = places.GetMapData(info.id);
        txt_name.Text = MapTileObject.NameOf(info, places);
        txt_map.Text = (_mapData?.name ?? "") + "  " + info.type.ToString(CultureInfo.InvariantCulture);
        txt_level.Text = info.level < 0 ? "몬스터 서식하지 않음" : "Level " + (info.level + 1).ToString(CultureInfo.InvariantCulture);
        txt_desc.Text = (_mapData?.desc ?? "") + "\n적 : " + (info.id >= 0 && info.id < MapStr.mapEffect.Length ? MapStr.mapEffect[info.id] : "");
        if (info.type == MapInfo.Village)
        {
            txt_name.Text = "마을";
            txt_level.Text = "";
            txt_desc.Text = "마을입니다. 다양한 활동을 할 수 있습니다.";
            txt_explore.Text = "";
        }
        img_map.Sprite = _mapObj.GetTileImage();
        acceptListeners.Clear();
        acceptListeners.Add(() => OnClickPoint(info));
        Open();
    }

    public static MapInfoUI? ins { get; set; }

    public void Hide() => Close();

    /// <summary>
    /// The accept: the adventurer moves onto the tile. Entering a village leaves the map for it; a
    /// field is explored on the map itself, whose road then goes on from there.
    /// </summary>
    public void OnClickPoint(MapInfo mapinfo)
    {
        ArgumentNullException.ThrowIfNull(mapinfo);
        Hide();
        map.OpenConnectedMap(mapinfo.x, mapinfo.y);
        if (mapinfo.type == MapInfo.Village)
            map.Hide();
    }

    /// <summary>Leaves the map for a fight: the map and this popup close.</summary>
    public void DoBattle()
    {
        map.Hide();
        Hide();
    }

    private ShellText Text(string name, float size, TextRole role = TextRole.Body) =>
        ShellUi.Text(this, name, 0, 0, 10, 10, size, role);
}
