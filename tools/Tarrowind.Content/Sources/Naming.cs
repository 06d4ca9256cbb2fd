namespace Tarrowind.Content.Sources;

/// <summary>What a name of the sources may look like: it is written in terms, keys and the register.</summary>
public static class Naming
{
    public static bool IsName(string name) =>
        name.Length > 0 && char.IsAsciiLetterLower(name[0]) && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-');
}
