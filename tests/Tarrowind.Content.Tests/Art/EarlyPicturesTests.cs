using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Game.EarlyScreens;

namespace Tarrowind.Content.Tests.Art;

/// <summary>Every picture the early screens load by name is drawn: the map's plates and marks, the board, the ending pictures.</summary>
public sealed class EarlyPicturesTests
{
    [Fact]
    public void Every_picture_of_the_early_screens_is_drawn()
    {
        var (library, faults) = ArtLibrary.TryLoad(ArtFixture.ContentArt());
        Assert.Empty(faults);
        var written = library!.Pictures.Values.Where(p => p.IsWritten).Select(PictureWriter.ResourcePath).ToHashSet();
        Assert.Empty(EarlyArt.All().Except(written));
    }
}
