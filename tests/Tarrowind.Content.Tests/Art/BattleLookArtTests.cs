/*
 * Checks the drawn fight pictures against the numbers by which the game joins them. The library is
 * loaded once and indexed by resource path; Render looks a path up there and draws it, and the
 * tests then read single pixels at the fist and grip points that PoseRig gives.
 */
using SkiaSharp;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Output;
using Tarrowind.Content.Art.Rendering;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Battle.Look;

namespace Tarrowind.Content.Tests.Art;

/// <summary>
/// The adventurer's fight pictures as drawn: every fist the game sets a held picture on is a fist in
/// the pose, and every held picture has something solid at its grip, so nothing floats.
/// </summary>
public sealed class BattleLookArtTests
{
    /// <summary>
    /// Shared by the tests of the class, since loading reads the whole art folder; the load happens
    /// on first use.
    /// </summary>
    private static readonly Lazy<ArtLibrary> Art = new(() => ArtLibrary.Load(ArtFixture.ContentArt()));

    /// <summary>
    /// ToDictionary throws if two written pictures have the same resource path.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Picture>> ByPath =
        new(() => Art.Value.Written.ToDictionary(PictureWriter.ResourcePath, StringComparer.Ordinal));

    /// <summary>
    /// A path that no source draws throws here. The caller owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap Render(string path) => new PictureRenderer(Art.Value).Render(ByPath.Value[path]);

    [Fact]
    public void Every_pose_has_skin_under_both_fists_the_rig_names()
    {
        // The match is on exact tones, so an outline or blended pixel at the fist fails.
        var skin = Art.Value.Materials["fair"].Tones.ToHashSet();
        foreach (var pose in PoseRig.Poses)
        {
            using var bitmap = Render(BattleSprites.PlayerFolder + pose);
            Assert.Equal(PoseRig.PoseSize, bitmap.Width);
            foreach (var main in new[] { true, false })
            {
                var fist = PoseRig.Fist(pose, main)!.Value;
                var colour = bitmap.GetPixel((int)fist.X, (int)fist.Y);
                Assert.True(skin.Contains(colour), $"{pose}: the {(main ? "main" : "off")} fist at {fist} is {colour}, not skin");
            }
        }
    }

    [Fact]
    public void Every_pose_the_adventurer_can_take_is_rigged_and_every_held_picture_is_solid_at_its_grip()
    {
        var pictures = LookPictures.AdventurerPictures().ToList();
        var poses = pictures.Where(p => p.StartsWith(BattleSprites.PlayerFolder, StringComparison.Ordinal));
        // Fist gets the whole path here and the bare pose name in the test above, so it has to
        // accept both.
        Assert.All(poses, p => Assert.NotNull(PoseRig.Fist(p, true)));
        var held = pictures.Where(p => p.StartsWith(BattleSprites.ItemFolder, StringComparison.Ordinal)).ToList();
        // Guards the loop below, which would pass without checking anything on an empty list.
        Assert.True(held.Count > 60, $"only {held.Count} held pictures");
        foreach (var path in held)
        {
            using var bitmap = Render(path);
            var grip = PoseRig.Grip(bitmap.Width, bitmap.Height);
            Assert.Equal(PoseRig.HeldSize, bitmap.Width);
            Assert.True(bitmap.GetPixel((int)grip.X, (int)grip.Y).Alpha == 255, $"{path} is empty at its grip");
        }
    }
}
