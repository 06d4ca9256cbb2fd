using System.Security.Cryptography;
using System.Text;
using Tarrowind.Content.Sources;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Translation;

/// <summary>Why a language shows the English of a text.</summary>
public enum Fallback
{
    Missing,
    Stale,
}

/// <summary>
/// Every text of the content with its stable key, in English as the sources give it and in the
/// other languages from their translation files. A text that is missing, or whose English has changed
/// since it was translated, falls back to English and is listed; a translation that loses a
/// placeholder or a tag is a fault, since the game would show the wrong thing.
/// </summary>
public sealed class TextCatalog
{
    private readonly TranslationFile?[] languages = new TranslationFile?[TextLanguage.Count];
    private readonly FaultList faults;
    private readonly GlyphCoverage? glyphs;
    private readonly Dictionary<string, string> english = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> sourceFile = new(StringComparer.Ordinal);

    public TextCatalog(string langFolder, FaultList faults, GlyphCoverage? glyphs)
    {
        this.faults = faults;
        this.glyphs = glyphs;
        for (var language = 0; language < TextLanguage.Count; language++)
            if (language != TextLanguage.English)
                languages[language] = TranslationFile.Load(Path.Combine(langFolder, TextLanguage.Codes[language]), faults);
    }

    /// <summary>Texts that show English in a language, by language column.</summary>
    public List<(int Language, string Key, Fallback Why)> Fallbacks { get; } = [];

    /// <summary>How many texts the content has.</summary>
    public int Count => english.Count;

    /// <summary>The first eight hex digits of the SHA-256 of a text's English: what a translation is made from.</summary>
    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..8];

    /// <summary>The text in every language column, English where a translation is missing or stale.</summary>
    public string[] Localise(string key, string text, SourceNode at)
    {
        if (!english.TryAdd(key, text))
            faults.Add(at, $"two texts share the key '{key}'");
        else
            sourceFile[key] = at.File;
        glyphs?.Check(TextLanguage.English, text, at, faults);
        var hash = Hash(text);
        var columns = new string[TextLanguage.Count];
        for (var language = 0; language < TextLanguage.Count; language++)
        {
            columns[language] = text;
            if (language == TextLanguage.English)
                continue;
            if (!languages[language]!.Texts.TryGetValue(key, out var translated))
            {
                Fallbacks.Add((language, key, Fallback.Missing));
                continue;
            }
            if (translated.From != hash)
            {
                Fallbacks.Add((language, key, Fallback.Stale));
                continue;
            }
            var lost = Markup.Lost(text, translated.Text);
            if (lost.Count > 0)
                faults.Add(translated.At, $"'{key}' in {TextLanguage.Codes[language]} loses {string.Join(", ", lost)} of its English");
            glyphs?.Check(language, translated.Text, translated.At, faults);
            columns[language] = translated.Text;
        }
        return columns;
    }

    /// <summary>Translations whose key no text of the content has any more.</summary>
    public IEnumerable<(int Language, string Key)> Orphans() =>
        Enumerable.Range(0, TextLanguage.Count)
            .Where(l => languages[l] is not null)
            .SelectMany(l => languages[l]!.Texts.Keys.Where(k => !english.ContainsKey(k)).Select(k => (l, k)));

    /// <summary>
    /// A translation file of every text a language lacks, with its hash and English, ready to
    /// translate; with a source, only the texts written in files of that name (a translator takes
    /// one story file at a time).
    /// </summary>
    public string Template(int language, string? source = null)
    {
        var text = new StringBuilder();
        foreach (var (lang, key, _) in Fallbacks.Where(f => f.Language == language
                     && (source is null || Path.GetFileNameWithoutExtension(sourceFile[f.Key]) == Path.GetFileNameWithoutExtension(source))))
            text.Append(key).Append(":\n  from: ").Append(Hash(english[key])).Append("\n  text: |-\n    ")
                .Append(english[key].ReplaceLineEndings("\n    ")).Append('\n');
        return text.ToString();
    }
}
