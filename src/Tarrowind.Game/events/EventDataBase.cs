using System.Text.Json;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

/// <summary>
/// The story of the current text language: the five drawn page lists, the start pages of the background
/// goals, the random names and the epilogues with their hints. Read once when the scene is built; a
/// change of language rebuilds the scene and reads again.
/// </summary>
public sealed class EventDataBase : IEpilogueCounts
{
    /// <summary>Where the story files lie among the game's assets.</summary>
    public const string Folder = "Text";

    /// <summary>The drawn lists in page-type order.</summary>
    public static readonly string[] ListFiles = ["sub", "battle", "normal", "treasure", "main"];

    /// <summary>Slots of <see cref="GetEventDataList"/>: the five lists, the merchant type and one spare.</summary>
    public const int ListSlots = 7;

    public readonly EventJson[] eventDataBase = new EventJson[ListFiles.Length];
    public readonly EventJson eventMainStartDataBase;
    public readonly StartJson startDataBase;
    public readonly EpilogueJson mainEpList;
    public readonly EpilogueJson subEpList;
    public readonly EpilogueHintJson mainEpHintList;
    public readonly EpilogueHintJson subEpHintList;

    /// <param name="readAsset">Reads a text asset by its path under the assets, or null when it is missing.</param>
    /// <param name="language">The text language whose story is read.</param>
    public EventDataBase(Func<string, string?> readAsset, int language)
    {
        var code = TextLanguage.Codes[language];
        T Read<T>(string file) where T : new()
        {
            var path = $"{Folder}/{code}/{file}.json";
            var json = readAsset(path);
            if (json is null)
            {
                GameLog.Error("Story", $"story file {path} is missing; its pages are left out");
                return new T();
            }
            return JsonSerializer.Deserialize(json, GameJson.Reader<T>()) ?? new T();
        }
        for (var i = 0; i < ListFiles.Length; i++)
            eventDataBase[i] = Read<EventJson>(ListFiles[i]);
        eventMainStartDataBase = Read<EventJson>("start");
        startDataBase = Read<StartJson>("names");
        mainEpList = Read<EpilogueJson>("mainEp");
        subEpList = Read<EpilogueJson>("subEp");
        mainEpHintList = Read<EpilogueHintJson>("mainEpHint");
        subEpHintList = Read<EpilogueHintJson>("subEpHint");
    }

    /// <summary>The five drawn lists by page type, and two empty slots; the lists are shared, not copied.</summary>
    public List<EventData>[] GetEventDataList()
    {
        var lists = new List<EventData>[ListSlots];
        for (var i = 0; i < ListSlots; i++)
            lists[i] = i < eventDataBase.Length ? eventDataBase[i].list : [];
        return lists;
    }

    /// <summary>The start page of a background goal, or null when the story holds none for it.</summary>
    public EventData? GetMaintStartEvent(int index) =>
        index >= 0 && index < eventMainStartDataBase.list.Count ? eventMainStartDataBase.list[index] : null;

    public int GetMainEpIndex(int id) => mainEpList.index.IndexOf(id);

    public int GetSubEpIndex(int id) => subEpList.index.IndexOf(id);

    /// <summary>The text of the main epilogue with this id; empty when the story holds none.</summary>
    public string GetMainEp(int id) => TextOf(mainEpList, GetMainEpIndex(id));

    public string GetSubEp(int id) => TextOf(subEpList, GetSubEpIndex(id));

    public string GetMainEpByIndex(int index) => TextOf(mainEpList, index);

    public string GetSubEpByIndex(int index) => TextOf(subEpList, index);

    public int GetMainEpCount() => mainEpList.index.Count;

    public int GetSubEpCount() => subEpList.index.Count;

    private static string TextOf(EpilogueJson list, int position) =>
        position >= 0 && position < list.text.Count ? list.text[position] : "";
}
