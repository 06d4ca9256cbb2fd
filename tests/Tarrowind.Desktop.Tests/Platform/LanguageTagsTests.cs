/*
 * Checks how LanguageTags picks a language tag: the window system's answer first, then the locale
 * variables, then English. The variables are passed in as a lookup function, so the machine's own
 * locale plays no part.
 */
using Tarrowind.Desktop.Platform;

namespace Tarrowind.Desktop.Tests.Platform;

public sealed class LanguageTagsTests
{
    [Theory]
    [InlineData("pt", "BR", "pt-BR")]
    [InlineData("ja", null, "ja")]
    [InlineData("zh", "TW", "zh-TW")]
    public void The_window_systems_answer_comes_first(string language, string? country, string expected) =>
        Assert.Equal(expected, LanguageTags.Choose(language, country, _ => "de_DE.UTF-8"));

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, and the first one set decides. In the sixth row
    /// LC_ALL is "C", so the result is "en" although LANG names French.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "fr-FR")]
    [InlineData("ko_KR.UTF-8", null, "fr_FR.UTF-8", "ko-KR")]
    [InlineData(null, "es_ES@euro", "fr_FR.UTF-8", "es-ES")]
    [InlineData(null, null, "ar", "ar")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData("C", null, "fr_FR.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void An_empty_answer_falls_back_to_the_locale_variables_then_English(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, LanguageTags.Choose(null, null, name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Nothing may stand before the dot, and a language of one letter or of digits does not count.
    /// </summary>
    [Theory]
    [InlineData("POSIX")]
    [InlineData("")]
    [InlineData(".UTF-8")]
    [InlineData("x_Y")]
    [InlineData("12_34")]
    public void A_locale_that_names_no_language_gives_none(string locale) =>
        Assert.Null(LanguageTags.FromPosixLocale(locale));
}
