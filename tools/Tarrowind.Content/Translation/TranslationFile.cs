using Tarrowind.Content.Sources;

namespace Tarrowind.Content.Translation;

/// <summary>One translated text: what it says, the hash of the English it was made from, and where it is.</summary>
public sealed record TranslatedText(string Text, string From, SourceNode At);

/// <summary>
/// The translations of one language, read from content/lang/CODE/: YAML files of key and text, each
/// text carrying the hash of the English it was made from ("from: 3fa2b1c0"). They hold no rules.
/// </summary>
public sealed class TranslationFile
{
    private readonly Dictionary<string, TranslatedText> texts = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, TranslatedText> Texts => texts;

    public static TranslationFile Load(string folder, FaultList faults)
    {
        var file = new TranslationFile();
        if (!Directory.Exists(folder))
            return file;
        foreach (var path in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var root = SourceNode.Load(path, File.ReadAllText(path), faults);
            if (root is null)
                continue;
            foreach (var (key, keyNode, value) in root.Entries())
            {
                value.CheckFields(faults, $"translation '{key}'", "from", "text");
                var text = value["text"]?.Text;
                var from = value["from"]?.Text;
                if (text is null || from is null)
                    faults.Add(keyNode, $"translation '{key}' needs both 'from' (the hash of its English) and 'text'");
                else if (!file.texts.TryAdd(key, new TranslatedText(text, from, keyNode)))
                    faults.Add(keyNode, $"'{key}' is translated twice");
            }
        }
        return file;
    }
}
