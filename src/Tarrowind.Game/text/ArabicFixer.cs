namespace Tarrowind.Game.Text;

/// <summary>
/// The right-to-left pipeline for Arabic: it cuts a displayed string into rich-text tags and pieces of
/// text, wraps the pieces to a measured width, shapes and orders each line for a renderer that draws
/// left to right, mends the placement of numbers and punctuation, and writes the tags back around the
/// words they covered. Entered through <see cref="Fix"/> and the <c>FixWrapped</c> overloads.
/// </summary>
public static partial class ArabicFixer
{
    /// <summary>The shared tag state of every piece that has no tags; never changed.</summary>
    public static readonly IReadOnlyList<string> EmptyTags = Array.Empty<string>();

    /// <summary>A run of plain text, or one recognised rich-text tag exactly as written.</summary>
    public readonly record struct Token(bool IsTag, string Value);

    /// <summary>
    /// A word, a run of whitespace or one line break, in reading order, with the opening tags in force
    /// over it (outermost first).
    /// </summary>
    public sealed record Piece
    {
        public Piece(string logicalText, bool isWhitespace, IReadOnlyList<string>? activeTags, bool isExplicitNewLine)
        {
            LogicalText = logicalText;
            IsWhitespace = isWhitespace;
            ActiveTags = activeTags ?? EmptyTags;
            IsExplicitNewLine = isExplicitNewLine;
        }

        public string LogicalText { get; }
        public bool IsWhitespace { get; }
        public IReadOnlyList<string> ActiveTags { get; }
        public bool IsExplicitNewLine { get; }

        /// <summary>
        /// The picture tag that this piece stands for, written back in its place; null for text. Such a
        /// piece takes one object character in the line, so that it is ordered among the words and
        /// measured as the renderer will draw it.
        /// </summary>
        public string? InlineTag { get; init; }
    }

    /// <summary>What an inline picture is while its line is shaped and ordered: one neutral object.</summary>
    public const char InlineObject = '\uFFFC';

    /// <summary>A half-open range of indices into one piece list.</summary>
    public readonly record struct LineRange(int Start, int EndExclusive);

    /// <summary>A cut of a shaped line with the tags that cover it.</summary>
    public readonly record struct VisualPiece
    {
        public VisualPiece(string text, IReadOnlyList<string>? activeTags)
        {
            Text = text;
            ActiveTags = activeTags ?? EmptyTags;
        }

        public string Text { get; }
        public IReadOnlyList<string> ActiveTags { get; }
    }
}
