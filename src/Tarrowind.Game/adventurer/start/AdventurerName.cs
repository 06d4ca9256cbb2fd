namespace Tarrowind.Game.Adventurer;

/// <summary>
/// What a typed adventurer name may hold. The saved lists of the game separate their entries with
/// "|", and control characters would break the name plate and the stored line, so both are refused.
/// </summary>
public static class AdventurerName
{
    public const char Separator = '|';

    public static bool IsAllowed(char c) => c != Separator && !char.IsControl(c);

    /// <summary>The name with every refused character taken out.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        foreach (var c in name)
        {
            if (!IsAllowed(c))
                return string.Concat(name.Where(IsAllowed));
        }
        return name;
    }
}
