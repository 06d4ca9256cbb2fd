using System.Security.Cryptography;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Output;
using Tarrowind.Content.Art.Rendering;
using Tarrowind.Content.Building;
using Tarrowind.Content.Tests.Art;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Tables;

/// <summary>
/// The people an adventurer can be: the standard portraits of the new-run editor, which the game
/// loads by number and stores in every save, and the names it offers when the player types none.
/// </summary>
public sealed class PeopleTests
{
    private const int NamesEach = 100;

    /// <summary>How many standard portraits the new-run editor offers each sex until a save says otherwise.</summary>
    private const int StandardPortraitsEach = 86;

    private static readonly Lazy<ArtLibrary> Art = new(() => ArtLibrary.Load(ArtFixture.ContentArt()));

    /// <summary>
    /// The editor offers numbers 0 up to the portrait count of each sex and the status panel loads the
    /// number with two digits, so a gap or a stray number is a blank frame for some saved adventurer.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Portraits/Man/manYoung")]
    [InlineData("Sprites/Portraits/Woman/YoungWoman")]
    public void Every_standard_portrait_number_of_a_sex_has_its_picture(string prefix)
    {
        var numbers = Art.Value.Written.Select(PictureWriter.ResourcePath)
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal))
            .Select(p => p[prefix.Length..])
            .Order(StringComparer.Ordinal);
        Assert.Equal(Enumerable.Range(0, StandardPortraitsEach).Select(n => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)), numbers);
    }

    /// <summary>Two portraits that render to the same pixels would be one person offered twice.</summary>
    [Fact]
    public void No_two_portraits_render_alike()
    {
        var renderer = new PictureRenderer(Art.Value);
        var seen = new Dictionary<string, string>();
        var twins = new List<string>();
        foreach (var picture in Art.Value.Written.Where(p => p.Kind == PictureKind.Portrait))
        {
            using var bitmap = renderer.Render(picture);
            var hash = Convert.ToHexString(SHA256.HashData(bitmap.Bytes));
            if (!seen.TryAdd(hash, picture.Name))
                twins.Add($"{picture.Name} looks exactly like {seen[hash]}");
        }
        Assert.True(twins.Count == 0, string.Join("\n", twins));
    }

    [Fact]
    public void Each_sex_is_offered_its_own_hundred_different_names()
    {
        var content = ContentCompilation.Compile(Path.GetFullPath(Path.Combine(ArtFixture.ContentArt(), "..")), checkFonts: false);
        Assert.True(!content.Faults.Any, string.Join("\n", content.Faults.Sorted()));
        var names = content.Story!.Names(TextLanguage.English);

        Assert.All(new[] { names.nameMan, names.nameWoman }, list =>
        {
            Assert.Equal(NamesEach, list.Count);
            Assert.Equal(list.Count, list.Distinct(StringComparer.OrdinalIgnoreCase).Count());
            Assert.All(list, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        });
        Assert.Empty(names.nameMan.Intersect(names.nameWoman, StringComparer.OrdinalIgnoreCase));
    }
}
