namespace Tarrowind.Game.EarlyScreens;

/// <summary>One paper of the quest board: what it asks, what it pays, and the scene that a battle quest sets out to.</summary>
public sealed class QuestPaper
{
    public string title = "";
    public string desc = "";
    public string reward = "";

    /// <summary>The foe of a battle quest; empty for a plain errand.</summary>
    public string foe = "";

    /// <summary>The scene a battle quest loads when the adventurer sets out.</summary>
    public string scene = "";
}

/// <summary>The quest board's papers as their file holds them, in board order.</summary>
public sealed class QuestJson
{
    public List<QuestPaper> list = [];
}

/// <summary>One passage of an older ending: a picture name (unread) and the lines it may be told in.</summary>
public sealed class DialogData
{
    public string image = "";
    public List<string> text = [];
}

/// <summary>One story file of the older ending player: passages, of which one is drawn.</summary>
public sealed class StoryJson
{
    public List<DialogData> list = [];
}

/// <summary>The older ending's story files in telling order, kept together in one built file.</summary>
public sealed class EndingOldJson
{
    public List<StoryJson> files = [];
}

/// <summary>Where the early screens' built tables lie among the assets.</summary>
public static class EarlyTables
{
    public const string Places = "Text/mapJson.json";
    public const string Quests = "Text/questJson.json";
    public const string EndingOld = "Text/endingOldJson.json";

    public static MapDataBase ReadPlaces(string json, Engine.Randomness.IRandomSource random) => new(json, random);

    public static QuestJson ReadQuests(string json) => Data.TableJson.Parse<QuestJson>(json, "quest papers");

    public static EndingOldJson ReadEndingOld(string json) => Data.TableJson.Parse<EndingOldJson>(json, "older ending");
}
