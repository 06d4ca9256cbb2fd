/*
 * Renders small sources and checks single pixels, covering placement, mirroring, turning,
 * overlays, material swaps and the layers of a portrait. Most tests build a library with
 * ArtFixture, render a picture by name and compare colours with the palette's tones or the ink
 * colour. Shapes are marked flat where a test needs one known tone. The last two tests go through
 * PictureWriter instead, for repeatable files and for paths that collide.
 */
using SkiaSharp;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Content.Art.Rendering;

namespace Tarrowind.Content.Tests.Art;

public sealed class PictureRendererTests
{
    /// <summary>
    /// The scale is pixels over box units. For the monster, 10,20 size 20x8 at 1.5 must fill x 15
    /// to 44 and y 30 to 41.
    /// </summary>
    [Theory]
    [InlineData("item a", 4, 6, 10, 5, 1f)] // box 32 drawn at 32 pixels
    [InlineData("monster a", 10, 20, 20, 8, 1.5f)] // box 64 drawn at 96 pixels
    public void A_shape_lands_where_it_is_said(string header, int x, int y, int w, int h, float scale)
    {
        var library = ArtFixture.Library($"{header}\n    rect body at {x},{y} size {w}x{h} material steel flat");
        using var bitmap = new PictureRenderer(library).Render(library.Pictures["a"]);

        // Right and bottom are the first pixels past the shape, which is why the inside test uses
        // less-than for them.
        int left = (int)(x * scale), top = (int)(y * scale), right = (int)((x + w) * scale), bottom = (int)((y + h) * scale);
        for (var py = 0; py < bitmap.Height; py++)
        {
            for (var px = 0; px < bitmap.Width; px++)
            {
                var inside = px >= left && px < right && py >= top && py < bottom;
                // The outline is one pixel wide along the sides and leaves out the four diagonal
                // corners. For the item case, whose shape starts at 4,6, pixel 3,8 is ink and
                // pixel 3,5 is clear.
                var besideEdge = !inside && px >= left - 1 && px <= right && py >= top - 1 && py <= bottom
                    && !((px == left - 1 || px == right) && (py == top - 1 || py == bottom));
                var colour = bitmap.GetPixel(px, py);
                // A flat shape is filled with the third of the material's five tones, without
                // shading.
                if (inside)
                    Assert.Equal(library.Materials["steel"].Tones[2], colour);
                else if (besideEdge)
                    Assert.Equal(SpriteCanvas.InkColour, colour);
                else
                    Assert.Equal(0, colour.Alpha);
            }
        }
    }

    [Fact]
    public void A_mirrored_shape_is_drawn_again_reflected_about_the_middle()
    {
        var library = ArtFixture.Library("item a\n    rect ear at 2,10 size 3x3 material red flat mirror");
        using var bitmap = new PictureRenderer(library).Render(library.Pictures["a"]);

        Assert.True(ArtFixture.Opaque(bitmap, 3, 11));
        Assert.True(ArtFixture.Opaque(bitmap, 28, 11)); // 32 - 2 - 3 .. 32 - 2
        // The middle stays clear, so the shape was copied and not stretched across the picture.
        Assert.False(ArtFixture.Opaque(bitmap, 16, 11));
    }

    [Fact]
    public void A_turned_drawing_leans_clockwise_about_its_foot()
    {
        var library = ArtFixture.Library("""
            drawing post box 32
                rect pole at 15,2 size 2x30 material steel flat
            item upright
                use post
            item leaning
                use post turn 30
            """);
        // The two items use the same drawing and differ only in the turn, so the upright one
        // serves as the control.
        var renderer = new PictureRenderer(library);
        using var upright = renderer.Render(library.Pictures["upright"]);
        using var leaning = renderer.Render(library.Pictures["leaning"]);

        // The foot stays put; 20 units up, a 30 degree lean has moved the pole 11 to 12 units right.
        Assert.True(ArtFixture.Opaque(upright, 16, 30) && ArtFixture.Opaque(leaning, 16, 30));
        Assert.True(ArtFixture.Opaque(upright, 16, 12));
        Assert.False(ArtFixture.Opaque(leaning, 16, 12));
        // The pole's middle crosses this height near 16 + 20 x tan 30 = 27.5, so either
        // neighbouring pixel is accepted.
        Assert.True(ArtFixture.Opaque(leaning, 27, 12) || ArtFixture.Opaque(leaning, 28, 12));
    }

    [Fact]
    public void An_overlay_scene_is_clear_where_nothing_solid_was_laid()
    {
        var library = ArtFixture.Library("""
            scene front overlay
                mood dusk fog 5
                sky from 2 to 6 over 90
                rect post at 10,100 size 6x44 material steel
            """);
        using var bitmap = new PictureRenderer(library).Render(library.Pictures["front"]);

        // This point is off the post, where the scene declares only mood and sky; an overlay must
        // not paint those.
        Assert.Equal(0, bitmap.GetPixel(100, 50).Alpha);
        // The post covers x 10 to 15 and y 100 to 143, so this point is inside it.
        Assert.Equal(255, bitmap.GetPixel(12, 120).Alpha);
    }

    [Fact]
    public void A_swapped_material_changes_the_colours_and_not_the_outline()
    {
        // The cloak is drawn in the slot cloth, which the palette defaults to red. The first item
        // takes that default and the second replaces it with blue. The steel clasp is outside the
        // swap.
        var library = ArtFixture.Library("""
            drawing cloak
                path body M4 28 L10 6 Q16 2 22 6 L28 28 Z material cloth texture fur
                ellipse clasp at 16,9 radius 2 material steel
            item red-cloak
                use cloak
            item blue-cloak
                use cloak swap cloth=blue
            """);
        var renderer = new PictureRenderer(library);
        using var red = renderer.Render(library.Pictures["red-cloak"]);
        using var blue = renderer.Render(library.Pictures["blue-cloak"]);

        var blueTones = library.Materials["blue"].Tones;
        var redTones = library.Materials["red"].Tones;
        var changed = 0;
        // One index walks the picture row by row; the 32 below is the width of an item, so a
        // picture of another size would be misread.
        for (var i = 0; i < red.Width * red.Height; i++)
        {
            SKColor r = red.GetPixel(i % 32, i / 32), b = blue.GetPixel(i % 32, i / 32);
            // Equal alpha and equal ink positions are what keep the outline the same. Pixels of
            // the clasp get only these two checks.
            Assert.Equal(r.Alpha, b.Alpha);
            Assert.Equal(r == SpriteCanvas.InkColour, b == SpriteCanvas.InkColour);
            if (redTones.Contains(r))
            {
                // Same shading, other material: each red tone becomes the blue tone of the same rank.
                Assert.Equal(blueTones[Array.IndexOf(redTones, r)], b);
                changed++;
            }
        }
        // Without this floor the test would pass even if no pixel had a red tone and the rank
        // check never ran.
        Assert.True(changed > 100, $"only {changed} pixels were in the swapped material");
    }

    [Fact]
    public void A_headpiece_covers_the_hair_under_it()
    {
        // The portrait names the headpiece before the hair on purpose: painted in the order of the
        // lines, the hair would cover the cap. The layers must come from the kind of part.
        var library = ArtFixture.Library("""
            drawing neck
                rect n at 28,40 size 8x10 material red flat
            drawing face-plain
                ellipse f at 32,28 radius 10x12 material red
            drawing eyes-dots
                rect e at 27,27 size 2x2 material steel flat
            drawing outfit-plain
                rect o at 10,50 size 44x14 material blue
            drawing hair-tall
                rect h at 20,4 size 24x20 material fire flat
            drawing headpiece-cap
                rect c at 18,8 size 28x8 material steel flat
            portrait p
                headpiece cap
                hair tall
                face plain
                eyes dots
                outfit plain
            """);
        using var bitmap = new PictureRenderer(library).Render(library.Pictures["p"]);

        // Hair (y 4 to 23) and cap (y 8 to 15) overlap at this point, and the cap has to win.
        Assert.Equal(library.Materials["steel"].Tones[2], bitmap.GetPixel(32, 12));
        // Below the cap the hair still shows, and it also lies over the face, whose ellipse
        // reaches up to y 16.
        Assert.Equal(library.Materials["fire"].Tones[2], bitmap.GetPixel(32, 20));
    }

    [Fact]
    public void The_same_sources_always_write_the_same_bytes()
    {
        var library = ArtLibrary.Load(ArtFixture.ContentArt());
        var first = Directory.CreateTempSubdirectory();
        var second = Directory.CreateTempSubdirectory();
        try
        {
            var a = PictureWriter.WriteAll(library, first.FullName);
            // The sources are loaded a second time, so parsing has to be repeatable as well as
            // drawing.
            var b = PictureWriter.WriteAll(ArtLibrary.Load(ArtFixture.ContentArt()), second.FullName);

            // Paths are compared relative to their folders, because the two roots differ. This
            // must come before the loop: Zip stops at the shorter list and would hide a missing
            // file.
            Assert.Equal(a.Select(p => Path.GetRelativePath(first.FullName, p)), b.Select(p => Path.GetRelativePath(second.FullName, p)));
            foreach (var (x, y) in a.Zip(b))
                Assert.Equal(File.ReadAllBytes(x), File.ReadAllBytes(y));
            // Two known files show that the lists are not empty and that the folder layout is the
            // expected one.
            Assert.Contains(Path.Combine(first.FullName, "Sprites", "Items", "sword.png"), a);
            Assert.Contains(Path.Combine(first.FullName, "Sprites", "Drawing", "keep-at-dusk.png"), a);
        }
        finally
        {
            first.Delete(true);
            second.Delete(true);
        }
    }

    [Fact]
    public void Two_pictures_written_to_one_path_are_refused()
    {
        // Names and kinds differ and only the path is shared, so the library itself is accepted
        // and the clash appears when writing.
        var library = ArtFixture.Library("""
            item a path Sprites/Items/same
                rect r at 1,1 size 4x4 material steel
            monster b path Sprites/Items/same
                rect r at 1,1 size 4x4 material steel
            """);

        var fault = Assert.Throws<Tarrowind.Content.Art.Model.ArtSourceException>(() => PictureWriter.WriteAll(library, Path.GetTempPath()));
        // Both claimants are reported, not just the second, so that a writer can find either
        // source.
        Assert.Equal(2, fault.Diagnostics.Count);
    }
}
