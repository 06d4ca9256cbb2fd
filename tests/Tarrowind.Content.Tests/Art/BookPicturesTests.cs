using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Game.Collection.Book;

namespace Tarrowind.Content.Tests.Art;

/// <summary>Every picture the book loads by name is drawn: tabs, badges, page-turn frames, covers and medals.</summary>
public sealed class BookPicturesTests
{
    [Fact]
    public void Every_picture_of_the_book_is_drawn()
    {
        var (library, faults) = ArtLibrary.TryLoad(ArtFixture.ContentArt());
        Assert.Empty(faults);
        var written = library!.Pictures.Values.Where(p => p.IsWritten).Select(PictureWriter.ResourcePath).ToHashSet();
        var missing = BookArt.All().Except(written).ToList();
        Assert.Empty(missing);
    }
}
