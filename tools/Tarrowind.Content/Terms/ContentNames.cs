namespace Tarrowind.Content.Terms;

/// <summary>The kinds of named content that terms refer to, each with its own numbering.</summary>
public enum NameKind
{
    Item,
    Monster,
    Trait,
    Ability,
    Tale,
    Storyline,
    Place,
    MainEnding,
    SubEnding,
}

/// <summary>
/// Every name a term may use, with the number it compiles to: what the tables declare, the story
/// files' tales, storylines and endings, and the flags that the register has numbered.
/// </summary>
public sealed class ContentNames
{
    private readonly Dictionary<NameKind, Dictionary<string, int>> names = [];

    public void Add(NameKind kind, string name, int number) => Table(kind)[name] = number;

    public bool TryGet(NameKind kind, string name, out int number) => Table(kind).TryGetValue(name, out number);

    public bool Has(NameKind kind, string name) => Table(kind).ContainsKey(name);

    public IReadOnlyDictionary<string, int> Of(NameKind kind) => Table(kind);

    /// <summary>An ending by name, of either kind.</summary>
    public (NameKind Kind, int Id)? Ending(string name) =>
        TryGet(NameKind.MainEnding, name, out var main) ? (NameKind.MainEnding, main)
        : TryGet(NameKind.SubEnding, name, out var sub) ? (NameKind.SubEnding, sub)
        : null;

    private Dictionary<string, int> Table(NameKind kind) =>
        names.TryGetValue(kind, out var d) ? d : names[kind] = new Dictionary<string, int>(StringComparer.Ordinal);
}
