namespace Tarrowind.Desktop.Platform;

/// <summary>
/// Turns the system's locale answers into a language tag such as "pt-BR". The window system's list
/// comes first; under a bare "C" locale it is empty, so the POSIX variables follow, then English.
/// </summary>
public static class LanguageTags
{
    public const string Fallback = "en";

    /// <summary>The variables in the order that POSIX gives them force: the first one set wins.</summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Choose(string? language, string? country, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(language))
            return string.IsNullOrEmpty(country) ? language : $"{language}-{country}";

        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value))
                continue;
            // A set variable decides, even when it names no language ("C"): that is the user's choice.
            return FromPosixLocale(value) ?? Fallback;
        }
        return Fallback;
    }

    /// <summary>"pt_BR.UTF-8@euro" gives "pt-BR"; "C" and "POSIX" name no language and give null.</summary>
    public static string? FromPosixLocale(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var name = end >= 0 ? locale[..end] : locale;
        if (name.Length == 0 || name is "C" or "POSIX")
            return null;
        var parts = name.Split('_', 2);
        if (parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter))
            return null;
        return parts.Length == 2 && parts[1].Length > 0 ? $"{parts[0]}-{parts[1]}" : parts[0];
    }
}
