using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>One place of the exploration map, a row of the places table.</summary>
public sealed class MapData
{
    /// <summary>The place's id; tiles name their place by it, and its picture list is entry id + 2.</summary>
    public int id;

    /// <summary>The second name, shown on the info popup's map line.</summary>
    public string name = "";

    /// <summary>The name on a tile and at the head of the info popup.</summary>
    public string nameKorean = "";

    public string desc = "";

    /// <summary>Danger tier; the map draws tiers 0 to 4.</summary>
    public int tier;

    /// <summary>Kept with the row; nothing reads it.</summary>
    public List<int> monstersID = [];
}

/// <summary>The places table as its file holds it.</summary>
public sealed class MapDB
{
    public List<MapData> list = [];
}

/// <summary>The record of one tile of the map.</summary>
public sealed class MapInfo
{
    /// <summary>The place id (<see cref="MapData.id"/>).</summary>
    public int id;

    /// <summary>Row of <see cref="MapStr.environment"/>, the adjective before the place's name.</summary>
    public int environment;

    /// <summary>The tile's picture within its picture list.</summary>
    public int tileIndex;

    /// <summary>Grid column; the columns of one row step by 2.</summary>
    public int x;

    public int y;

    /// <summary>Danger level, shown as level + 1; below 0 nothing lives there.</summary>
    public int level;

    /// <summary>0 revealed, 1 hidden ("?"), 2 the place of a death.</summary>
    public byte state;

    /// <summary>0 village, 1 field.</summary>
    public byte type;

    /// <summary>-1 for every tile; nothing reads it.</summary>
    public int bossId = -1;

    /// <summary>The adventurer stands here; one tile of the map at a time.</summary>
    public bool isHere;

    /// <summary>Set for the starting village only.</summary>
    public bool isClear;

    public const byte Revealed = 0;
    public const byte Hidden = 1;
    public const byte DeathPlace = 2;
    public const byte Village = 0;
    public const byte Field = 1;
}

/// <summary>
/// The places table, read once when the map is made. Every tier from 0 to 4 must hold a row, and id 0
/// (the starting village's place) must exist; the content build refuses a table without them.
/// </summary>
public sealed class MapDataBase
{
    private readonly IRandomSource random;

    public MapDataBase(string mapJson, IRandomSource random)
    {
        mapDataBase = TableJson.Parse<MapDB>(mapJson, "map places");
        this.random = random;
    }

    public MapDB mapDataBase { get; }

    /// <summary>
    /// A place of the tier, drawn evenly from the rows of that tier in table order. A tier without rows
    /// gives the village's place 0, so that a thin table still makes a map.
    /// </summary>
    public int GetRandomIdWithTier(int tier)
    {
        var rows = mapDataBase.list.Where(m => m.tier == tier).ToList();
        if (rows.Count == 0)
        {
            GameLog.Warn("Map", $"the places table has no place of tier {tier}; place 0 stands in");
            return 0;
        }
        return rows[random.Range(0, rows.Count)].id;
    }

    /// <summary>The first row with the id, or null.</summary>
    public MapData? GetMapData(int _id) => mapDataBase.list.Find(m => m.id == _id);

    public int GetMapDataCount() => mapDataBase.list.Count;
}

/// <summary>The map's fixed texts: place adjectives, enemy modifier lines and terrain names, twenty each.</summary>
public static class MapStr
{
    public static readonly string[] environment =
    [
        "조용한", "안개 낀", "어두운", "비좁은", "신비로운", "죽음의", "귀신들린", "뒤얽힌", "거대한", "울퉁불퉁한",
        "잔인한", "식인", "황홀한", "삐걱이는", "적막한", "신기루", "속삭이는", "독을 품은", "단단한", "간질거리는",
    ];

    /// <summary>Shown in the info popup, looked up by place id; no fight applies them.</summary>
    public static readonly string[] mapEffect =
    [
        "방어력 +5%, 속도 +0.1",
        "회피 확률 +5%",
        "치명 확률 +5%",
        "방어력 -10%, 속도 +0.1",
        "회피 확률 +5%, 공격력 +5%, 방어력 +10%",
        "체력 -30%, 공격력 +30%, 치명 확률 +10%",
        "치명 피해 +20%, 속도 +0.1",
        "반격 확률 +10%",
        "체력 +20%, 속도 -0.1",
        "방어력 +15%, 반격 확률 +10%",
        "공격력 +5%, 속도 +0.15",
        "공격력 +10%, 속도 +0.2, 가드 확률 -20%",
        "회피 확률 +5%, 가드 확률 +10%",
        "체력 -10%, 치명 피해 +30%",
        "치명 확률 +25%, 치명 피해 -50%",
        "체력 -25%, 회피 확률 +20%",
        "체력 -5%, 회피 확률 +5%",
        "체력 -15%, 속도 +0.1, 치명 확률 +10%",
        "체력 +5%, 방어력 +10%",
        "회피 확률 +10%",
    ];

    /// <summary>Terrain names; nothing reads them.</summary>
    public static readonly string[] terrain =
    [
        "숲", "폐광", "동굴", "지하무덤", "협곡", "언덕", "정글", "산", "버려진 성", "평원",
        "고원", "화산", "유적지", "설산", "설원", "버려진 요새", "황무지", "오아시스", "사막", "늪",
    ];
}
