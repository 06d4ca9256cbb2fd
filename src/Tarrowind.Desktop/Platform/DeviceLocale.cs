using SDL;

namespace Tarrowind.Desktop.Platform;

/// <summary>Reads the player's preferred language from the system, as a tag such as "pt-BR".</summary>
public static unsafe class DeviceLocale
{
    public static string Read()
    {
        string? language = null, country = null;
        int count;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales != null)
        {
            if (count > 0 && locales[0] != null)
            {
                language = SDL3.PtrToStringUTF8(locales[0]->language);
                country = SDL3.PtrToStringUTF8(locales[0]->country);
            }
            SDL3.SDL_free(locales);
        }
        return LanguageTags.Choose(language, country, Environment.GetEnvironmentVariable);
    }
}
