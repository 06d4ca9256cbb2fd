using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Shell;

namespace Tarrowind.Content.Tests.Art;

/// <summary>The backpack and the status header load their frames and icons by fixed paths; one that no source draws is an empty box.</summary>
public sealed class BackpackPicturesTests
{
    [Fact]
    public void Every_picture_the_backpack_and_the_status_pips_ask_for_is_drawn()
    {
        var drawn = ArtLibrary.Load(ArtFixture.ContentArt()).Written.Select(PictureWriter.ResourcePath).ToHashSet(StringComparer.Ordinal);
        string[] pips = [StatusCtrl.PipHealth, StatusCtrl.PipSanity, LookSprites.Path(LookSprites.HealthFrame, true), LookSprites.Path(LookSprites.HealthFrame, false)];
        var missing = BackpackSprites.All.Concat(pips).Where(p => !drawn.Contains(p)).ToList();
        Assert.True(missing.Count == 0, "not drawn: " + string.Join(", ", missing));
    }
}
