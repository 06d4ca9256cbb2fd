/*
 * Gathers the picture paths that game code holds as constants, lists or text markup, and looks for
 * them among the paths the art sources write. FixedPictures supplies one theory case for each
 * path, and Written is loaded once for them.
 */
using System.Text.RegularExpressions;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Tests.Art;

/// <summary>The pictures that the shell and the story page load by a fixed name are all drawn: a missing one would show as an empty box.</summary>
public sealed partial class GamePicturesTests
{
    /// <summary>
    /// A failed assertion in here is kept by Lazy and thrown again for each case, so one art fault
    /// fails the whole theory.
    /// </summary>
    private static readonly Lazy<HashSet<string>> Written = new(() =>
    {
        var (library, faults) = ArtLibrary.TryLoad(ArtFixture.ContentArt());
        Assert.Empty(faults);
        return [.. library!.Pictures.Values.Where(p => p.IsWritten).Select(PictureWriter.ResourcePath)];
    });

    public static TheoryData<string> FixedPictures()
    {
        var paths = new TheoryData<string>();
        foreach (var part in LookSprites.All)
        {
            paths.Add(LookSprites.Path(part, dark: true));
            paths.Add(LookSprites.Path(part, dark: false));
        }
        foreach (var icon in new[] { OptionIcons.Music, OptionIcons.Sound, OptionIcons.Notification, OptionIcons.Dark, OptionIcons.Text, OptionIcons.Language })
            paths.Add(icon);
        foreach (var background in Load.startBgList)
            paths.Add(background);
        for (var i = 0; i < StatSprites.Count; i++)
            paths.Add(StatSprites.Path(i));
        // The merchant's pictures are named inside the English text; Distinct keeps a repeated
        // name from giving the same case twice.
        foreach (var part in MerchantTexts.shopStr.SelectMany(r => PagePicture().Matches(r[TextLanguage.English])).Select(m => m.Value).Distinct())
            paths.Add("Sprites/Drawing/" + part);
        return paths;
    }

    [Theory]
    [MemberData(nameof(FixedPictures))]
    public void A_picture_the_game_loads_by_name_is_drawn(string path) => Assert.Contains(path, Written.Value);

    [Fact]
    public void Every_part_has_its_two_looks_and_no_two_parts_share_a_file_name_that_differs_only_in_case()
    {
        // The count is pinned, so adding or removing a part means changing this number as well.
        Assert.Equal(15, LookSprites.All.Length);
        Assert.Equal(LookSprites.All.Length, LookSprites.All.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    /// <summary>
    /// The bars are only looked at, not consumed, so one bar can end a name and begin the next:
    /// "|drawingA|drawingB|" gives both.
    /// </summary>
    [GeneratedRegex(@"(?<=\|)drawing\w+(?=\|)")]
    private static partial Regex PagePicture();
}
