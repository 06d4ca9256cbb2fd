namespace Tarrowind.Content.Building;

/// <summary>Where the sources lie under the content folder, and where the game loads each output from.</summary>
public static class ContentPaths
{
    public const string Tables = "tables";
    public const string Story = "story";
    public const string Art = "art";
    public const string Lang = "lang";
    public const string Sound = "sound";

    /// <summary>The folder of the game's text files, beside the pictures and sounds.</summary>
    public const string TextFolder = "Text";

    public static readonly IReadOnlyDictionary<string, string> TableFiles = new Dictionary<string, string>
    {
        ["items"] = "itemJson",
        ["monsters"] = "monsterJson",
        ["traits"] = "traitJson",
        ["abilities"] = "abilityJson",
        ["missions"] = "missionJson",
        ["cosmetics"] = "cosmeticsJson",
        ["skills"] = "skillJson",
    };

    /// <summary>The story files of each language: the five drawn lists, the start pages, names, epilogues and hints.</summary>
    public static readonly string[] StoryFiles = ["sub", "battle", "normal", "treasure", "main", "start", "names", "mainEp", "subEp", "mainEpHint", "subEpHint"];
}
