using System.Text.Encodings.Web;
using System.Text.Json;
using Tarrowind.Content.Art.Output;
using Tarrowind.Content.Sound;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Building;

/// <summary>
/// Writes a compiled content set into an assets folder, in the shapes and at the paths the game
/// loads. The same compilation always gives the same bytes, and a file whose bytes are already right
/// is left alone, so an unchanged build changes no file date.
/// </summary>
public static class ContentWriter
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        // The game's records are read by their fields; helper properties are not part of the files.
        IgnoreReadOnlyProperties = true,
        // The texts stay readable in the files; nothing here is ever put into a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Writes every table, every language's story files, every picture and every sound, the three
    /// kinds at once; returns the files written or confirmed (sounds only when they changed).
    /// </summary>
    public static IReadOnlyList<string> Write(ContentCompilation content, string assets)
    {
        if (content.Faults.Any)
            throw new InvalidOperationException("content with faults is not written");
        var pictures = Task.Run(() => content.Art is null ? [] : PictureWriter.WriteAll(content.Art, assets));
        var sounds = Task.Run(() => content.SoundFolder is null ? [] : SoundBuild.WriteAll(content.SoundFolder, assets).Written);
        var files = new List<(string Path, object Record)>();
        var tables = content.Tables!;
        files.Add((Table("items"), tables.Items));
        files.Add((Table("monsters"), tables.Monsters));
        files.Add((Table("traits"), tables.Traits));
        files.Add((Table("abilities"), tables.Abilities));
        files.Add((Table("missions"), tables.Missions));
        files.Add((Table("cosmetics"), tables.Cosmetics));
        files.Add((Table("skills"), tables.Skills));
        var early = content.EarlyTables!;
        files.Add((Game.EarlyScreens.EarlyTables.Places, early.Places));
        files.Add((Game.EarlyScreens.EarlyTables.Quests, early.Quests));
        files.Add((Game.EarlyScreens.EarlyTables.EndingOld, early.EndingOld));
        var story = content.Story!;
        for (var language = 0; language < TextLanguage.Count; language++)
        {
            var folder = Path.Combine(ContentPaths.TextFolder, TextLanguage.Codes[language]);
            foreach (var list in Story.StoryLists.All)
                files.Add((Path.Combine(folder, list + ".json"), story.List(list, language)));
            files.Add((Path.Combine(folder, "names.json"), story.Names(language)));
            files.Add((Path.Combine(folder, "mainEp.json"), story.Epilogues(true, language)));
            files.Add((Path.Combine(folder, "subEp.json"), story.Epilogues(false, language)));
            files.Add((Path.Combine(folder, "mainEpHint.json"), story.Hints(true, language)));
            files.Add((Path.Combine(folder, "subEpHint.json"), story.Hints(false, language)));
        }
        var written = new string[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var path = Path.Combine(assets, files[i].Path);
            WriteIfChanged(path, JsonSerializer.SerializeToUtf8Bytes(files[i].Record, files[i].Record.GetType(), Json));
            written[i] = path;
        });
        return [.. written, .. pictures.Result, .. sounds.Result];
    }

    private static string Table(string kind) => Path.Combine(ContentPaths.TextFolder, ContentPaths.TableFiles[kind] + ".json");

    internal static void WriteIfChanged(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            File.WriteAllBytes(path, bytes);
    }
}
