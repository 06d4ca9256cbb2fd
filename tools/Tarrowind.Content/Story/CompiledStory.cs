using Tarrowind.Game.Events;

namespace Tarrowind.Content.Story;

/// <summary>A result whose texts are held in every language column until a language's file is written.</summary>
public sealed record LocalResult(string Required, int Next, int Type, string[] Text, string Chance, string Reward, int Place)
{
    public EventResult In(int language) => new()
    {
        required = Required,
        nextEvent = Next,
        type = Type,
        text = Text[language],
        chance = Chance,
        reward = Reward,
        place = Place,
    };
}

/// <summary>A choice in every language column.</summary>
public sealed record LocalChoice(string Required, string[] Text, List<LocalResult> Results)
{
    public EventChoice In(int language) => new()
    {
        required = Required,
        text = Text[language],
        result = Results.Select(r => r.In(language)).ToList(),
    };
}

/// <summary>A page in every language column; a page without text (a follow-up, or an unused position) has null.</summary>
public sealed record LocalPage(int Grade, string Monster, string Required, string[]? Text, List<LocalChoice> Choices)
{
    /// <summary>What stands at a position that no page holds: never drawn, since its text is empty and its grade 0.</summary>
    public static readonly LocalPage Unused = new(0, "", "", null, []);

    public EventData In(int language) => new()
    {
        grade = Grade,
        monster = Monster,
        required = Required,
        text = Text?[language] ?? "",
        choice = Choices.Select(c => c.In(language)).ToList(),
    };
}

/// <summary>An epilogue with its title, text and hint in every language column.</summary>
public sealed record LocalEnding(int Id, bool IsMain, string[] Text, string[]? Hint);

/// <summary>The whole story, compiled: each list with a record at every position, the endings and the names.</summary>
public sealed record CompiledStory(
    IReadOnlyDictionary<string, LocalPage[]> Lists,
    IReadOnlyList<LocalEnding> Endings,
    string[] MenNames,
    string[] WomenNames)
{
    public EventJson List(string list, int language) => new() { list = Lists[list].Select(p => p.In(language)).ToList() };

    public StartJson Names(int language) => new()
    {
        nameMan = Split(MenNames[language]),
        nameWoman = Split(WomenNames[language]),
    };

    public EpilogueJson Epilogues(bool main, int language)
    {
        var endings = Endings.Where(e => e.IsMain == main).OrderBy(e => e.Id).ToList();
        return new EpilogueJson { index = endings.Select(e => e.Id).ToList(), text = endings.Select(e => e.Text[language]).ToList() };
    }

    public EpilogueHintJson Hints(bool main, int language) => new()
    {
        list = Endings.Where(e => e.IsMain == main && e.Hint is not null).OrderBy(e => e.Id)
            .Select(e => new EpHint { index = e.Id, text = e.Hint![language] }).ToList(),
    };

    private static List<string> Split(string names) =>
        names.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
}
