/*
 * Checks how an EffectOverlay turns effects added to and removed from a fighter into body
 * particles, a head mark and floor pieces. Overlay builds the subject from blank sprites that
 * carry their path as their name, so a test reads which frame shows from the name and not from
 * pixels. AddEffect and RemoveEffect change what is held, and the tests call Step to move the
 * frames on before they look at the children.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Battle.Look;

namespace Tarrowind.Game.Tests.Battle.Look;

public sealed class OverlayTests
{
    // Every status frame is a small distinct picture, so a test can tell which one shows.
    private static readonly Dictionary<string, Sprite> Frames = [];

    /// <summary>
    /// Sprites are kept by path, so asking twice for one path gives the same sprite. It never
    /// returns null, so no picture is ever missing for the overlay.
    /// </summary>
    internal static Sprite? Picture(string path)
    {
        if (!Frames.TryGetValue(path, out var sprite))
        {
            using var bitmap = new SKBitmap(8, 8);
            bitmap.Erase(SKColors.White);
            Frames[path] = sprite = Sprite.FromBitmap(bitmap, path);
        }
        return sprite;
    }

    private static EffectOverlay Overlay()
    {
        // The fixed seed makes whatever the overlay draws at random the same on every run.
        var overlay = new EffectOverlay(Picture, new SeededRandom(3));
        overlay.Fit(new System.Numerics.Vector2(48, 96), 20, 80);
        return overlay;
    }

    private static void Steps(EffectOverlay overlay, int n)
    {
        for (var i = 0; i < n; i++)
            overlay.Step();
    }

    [Fact]
    public void Body_particles_play_while_any_body_kind_is_held_and_number_the_weight_plus_one()
    {
        var overlay = Overlay();
        // The poison is held twice with weight 2. The count below stays 2 + 1 = 3, so a second
        // hold adds no particles, but it does need its own removal.
        overlay.AddEffect(eEffect.poisoned, 2);
        overlay.AddEffect(eEffect.poisoned, 2);
        // A particle shows four steps out of six; over six steps every one has shown.
        var shown = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            overlay.Step();
            foreach (var p in overlay.Children.OfType<Engine.Widgets.Picture>())
            {
                // Cutting the name at its last underscore drops the frame number, so each particle
                // adds one entry to the set however many frames it shows.
                if (p.Active && p.Sprite is { } sprite)
                    shown.Add(p.Name + " " + sprite.Name[..sprite.Name.LastIndexOf('_')]);
            }
        }
        Assert.Equal(3, overlay.BodyParticles);
        Assert.Equal(["body0 Sprites/Battle/Effect/status_poisoned", "body1 Sprites/Battle/Effect/status_poisoned", "body2 Sprites/Battle/Effect/status_poisoned"], shown.Order());

        overlay.RemoveEffect(eEffect.poisoned);
        Assert.True(overlay.BodyActive);
        overlay.RemoveEffect(eEffect.poisoned);
        Assert.False(overlay.BodyActive);
        Assert.Equal(0, overlay.BodyParticles);
    }

    [Fact]
    public void A_head_mark_keeps_its_kind_until_that_kind_ends_and_kinds_without_marks_show_nothing()
    {
        var overlay = Overlay();
        overlay.AddEffect(eEffect.stunned, 2);
        overlay.AddEffect(eEffect.blessed, 2);
        // Stunned came first and keeps the mark although blessed was added after it.
        Assert.Equal(eEffect.stunned, overlay.HeadKind);
        overlay.RemoveEffect(eEffect.blessed);
        Assert.Equal(eEffect.stunned, overlay.HeadKind);
        overlay.RemoveEffect(eEffect.stunned);
        Assert.Null(overlay.HeadKind);

        overlay.AddEffect(eEffect.immunity, 2);
        overlay.AddEffect(eEffect.heal, 2);
        overlay.AddEffect((eEffect)17, 2);
        overlay.RemoveEffect((eEffect)17);
        Assert.Null(overlay.HeadKind);
        Assert.False(overlay.BodyActive);
        Assert.Equal(0, overlay.FloorPieces);
    }

    [Fact]
    public void Stone_grows_once_and_stays_until_petrification_ends()
    {
        var overlay = Overlay();
        overlay.AddEffect(eEffect.petrified, 1);
        Steps(overlay, 12);
        // The number after a name's last underscore is the frame. Strips are four frames long, so
        // a remainder of 3 by four marks the last one, as with frame 3 or 7. Twelve steps are
        // enough for all pieces to get there.
        var pieces = overlay.Children.OfType<Engine.Widgets.Picture>().Where(p => p.Active && p.Sprite?.Name.Contains("petrified") == true).ToList();
        Assert.Equal(EffectOverlay.FloorSlots, pieces.Count);
        // Every piece shows the last frame of its strip.
        Assert.All(pieces, p => Assert.Equal(3, int.Parse(p.Sprite!.Name[(p.Sprite.Name.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture) % 4));

        overlay.RemoveEffect(eEffect.petrified);
        Assert.Equal(0, overlay.FloorPieces);
    }
}
