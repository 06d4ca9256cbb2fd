namespace Tarrowind.Game.Collection.Book;

/// <summary>One block of an episode page: a paragraph or a drawing.</summary>
public readonly record struct EpisodeBlock(bool IsDrawing, string Text);

/// <summary>
/// An epilogue cut into the blocks of its book page. The text is the title in angle brackets followed
/// by parts separated by "|"; a part that begins with "drawing" names a picture, every other part is a
/// paragraph, and the body ends at the second closing bracket. Empty parts make no block.
/// </summary>
public static class EpisodePage
{
    public const string DrawingPrefix = "drawing";

    /// <summary>The title line, " 3-5. &lt;Title&gt;", and the body's blocks of a numbered episode text.</summary>
    public static (string Title, IReadOnlyList<EpisodeBlock> Blocks) Cut(string numbered)
    {
        ArgumentNullException.ThrowIfNull(numbered);
        var text = numbered.Replace("\n\n", "", StringComparison.Ordinal);
        var pieces = text.Split('>');
        // A text without its title's closing bracket is all title: nothing can be told apart as body.
        string head = pieces[0];
        string title = string.IsNullOrWhiteSpace(head) ? "" : " " + head + (pieces.Length > 1 ? ">" : "");
        var blocks = new List<EpisodeBlock>();
        if (pieces.Length < 2)
            return (title, blocks);
        foreach (var part in pieces[1].Split('|'))
        {
            if (part.StartsWith(DrawingPrefix, StringComparison.Ordinal))
                blocks.Add(new EpisodeBlock(true, part));
            else if (!string.IsNullOrWhiteSpace(part))
                blocks.Add(new EpisodeBlock(false, " " + part));
        }
        return (title, blocks);
    }
}
