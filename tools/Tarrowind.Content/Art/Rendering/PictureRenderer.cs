using SkiaSharp;
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Rendering;

/// <summary>
/// Rasterises any picture of the library at its own size. Shapes are drawn straight at the pixel size
/// wanted; a bitmap is never scaled, which is what keeps the pixels crisp.
/// </summary>
public sealed class PictureRenderer(ArtLibrary library)
{
    /// <summary>The picture as pixels; transparent around drawings, opaque for scenes.</summary>
    public SKBitmap Render(Picture picture) => picture switch
    {
        Scene scene => new SceneRenderer(library).Render(scene),
        Portrait portrait => RenderPortrait(portrait),
        Drawing drawing => RenderDrawing(drawing),
        _ => throw new ArgumentException($"no renderer for {picture.GetType().Name}", nameof(picture)),
    };

    /// <summary>The picture as PNG bytes; the same sources always give the same bytes.</summary>
    public byte[] RenderPng(Picture picture)
    {
        using var bitmap = Render(picture);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private SKBitmap RenderDrawing(Drawing drawing)
    {
        var canvas = new SpriteCanvas(library, drawing.Size, drawing.Size);
        var scale = drawing.Size / (float)drawing.Box;
        canvas.Draw(drawing, SKMatrix.CreateScale(scale, scale), MaterialSwaps.None);
        canvas.Outline();
        return canvas.ToBitmap();
    }

    private SKBitmap RenderPortrait(Portrait portrait)
    {
        var canvas = new SpriteCanvas(library, PortraitFrame.Box, PortraitFrame.Box);
        var swaps = MaterialSwaps.None.Inside(portrait.Swaps);
        foreach (var name in PortraitDrawings(portrait))
            canvas.Draw(library.Drawing(name), SKMatrix.Identity, swaps);
        canvas.Outline();
        return canvas.ToBitmap();
    }

    /// <summary>The drawings of a portrait, back to front.</summary>
    private IEnumerable<string> PortraitDrawings(Portrait portrait)
    {
        foreach (var choice in portrait.Choices.Where(c => c.Layer is PortraitLayer.Hair or PortraitLayer.Headpiece))
        {
            var back = PortraitFrame.DrawingName(choice.Layer, choice.Part) + "-back";
            if (library.Pictures.ContainsKey(back))
                yield return back;
        }
        yield return PortraitFrame.NeckDrawing;
        foreach (var layer in Enum.GetValues<PortraitLayer>())
        {
            foreach (var choice in portrait.Choices.Where(c => c.Layer == layer))
                yield return PortraitFrame.DrawingName(choice.Layer, choice.Part);
        }
    }
}
