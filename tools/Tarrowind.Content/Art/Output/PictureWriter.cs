using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Rendering;

namespace Tarrowind.Content.Art.Output;

/// <summary>
/// Writes every picture the game loads as a PNG under an output folder, by the resource path the
/// game asks for: items under Sprites/Items, scenes under Sprites/Drawing, portraits under
/// Sprites/Portraits, monsters under Sprites/Battle/Monster, unless a picture names its own path.
/// </summary>
public static class PictureWriter
{
    /// <summary>The resource path of a picture, without the ".png".</summary>
    public static string ResourcePath(Picture picture) => picture.OutputPath ?? picture.Kind switch
    {
        PictureKind.Item => $"Sprites/Items/{picture.Name}",
        PictureKind.Scene => $"Sprites/Drawing/{picture.Name}",
        PictureKind.Portrait => $"Sprites/Portraits/{picture.Name}",
        PictureKind.Monster => $"Sprites/Battle/Monster/{picture.Name}",
        _ => throw new ArgumentException($"'{picture.Name}' is only drawn inside other pictures", nameof(picture)),
    };

    /// <summary>
    /// Renders and writes every picture in parallel; a file whose bytes are already right is left
    /// untouched, so an unchanged build changes no date. Returns the paths written or confirmed.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(ArtLibrary library, string outputRoot)
    {
        var pictures = library.Written.ToArray();
        var duplicate = pictures.GroupBy(ResourcePath, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new ArtSourceException([.. duplicate.Select(p =>
                new ArtDiagnostic(p.Place, $"'{p.Name}' would be written to {duplicate.Key}, as would another picture"))]);
        }
        var renderer = new PictureRenderer(library);
        var written = new string[pictures.Length];
        Parallel.For(0, pictures.Length, i =>
        {
            var path = Path.Combine(outputRoot, ResourcePath(pictures[i]) + ".png");
            var bytes = renderer.RenderPng(pictures[i]);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                File.WriteAllBytes(path, bytes);
            written[i] = path;
        });
        return written;
    }
}
