using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Game.Adventurer;

namespace Tarrowind.Content.Tests.Art;

/// <summary>The backpack loads its frames and icons by fixed paths; one that no source draws is an empty box in the panel.</summary>
public sealed class BackpackPicturesTests
{
    [Fact]
    public void Every_picture_the_backpack_and_the_item_texts_ask_for_is_drawn()
    {
        var drawn = ArtLibrary.Load(ArtFixture.ContentArt()).Written.Select(PictureWriter.ResourcePath).ToHashSet(StringComparer.Ordinal);
        var missing = BackpackSprites.All.Concat(StatIconSheet.Paths).Where(p => !drawn.Contains(p)).ToList();
        Assert.True(missing.Count == 0, "not drawn: " + string.Join(", ", missing));
    }
}
