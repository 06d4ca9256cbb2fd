using System.Text;

namespace Tarrowind.Game.Text;

// From pieces to finished lines: explicit lines, greedy wrapping to a measured width, shaping into
// display order and writing the tags back around the shaped words.
public static partial class ArabicFixer
{
    /// <summary>First private-use character used to mark a piece while learning a line's display order.</summary>
    public const int MarkerBase = 0xE000;

    /// <summary>Last character a marker can be.</summary>
    public const int MarkerMax = 0xF8FF;

    /// <summary>Most pieces one line may have for the marker method.</summary>
    public const int MaxMarkerCount = 6400;

    /// <summary>Tolerance added to the wrapping width, in element units.</summary>
    public const float WidthEpsilon = 0.5f;

    /// <summary>Shapes and orders the text, keeping its tags and line breaks; no wrapping.</summary>
    public static string Fix(string input)
    {
        if (string.IsNullOrEmpty(input))
            return input;
        return FixPreserveTagsNoWrap(PrepareInput(input));
    }

    /// <summary>Shapes, orders and wraps the text to <paramref name="width"/> of the rich-text element.</summary>
    public static string FixWrapped(IRichTextElement? element, string input, float width)
    {
        if (string.IsNullOrEmpty(input))
            return input;
        string prepared = PrepareInput(input);
        if (element is null || width <= 0f)
            return FixVisualText(prepared);
        return FixWithWrap(prepared, BuildPieces, pieces => WrapPiecesRTL(element, pieces, width), RenderLine);
    }

    /// <summary>Shapes, orders and wraps the text to <paramref name="width"/> of the plain text element.</summary>
    public static string FixWrapped(IPlainTextElement? element, string input, float width)
    {
        if (string.IsNullOrEmpty(input))
            return input;
        string prepared = PrepareInput(input);
        if (element is null || width <= 0f)
            return FixVisualText(prepared);
        return FixWithWrap(prepared, BuildPieces, pieces => WrapPiecesRTL(element, pieces, width), RenderLine);
    }

    public static string FixPreserveTagsNoWrap(string prepared)
    {
        if (string.IsNullOrEmpty(prepared))
            return prepared;
        var pieces = BuildPieces(prepared);
        return string.Join('\n', SplitLinesByExplicitNewLine(pieces).Select(line => RenderLine(pieces, line.Start, line.EndExclusive)));
    }

    public static string FixWithWrap(
        string prepared,
        Func<string, List<Piece>> buildPieces,
        Func<List<Piece>, List<LineRange>> wrap,
        Func<List<Piece>, LineRange, string> renderLine)
    {
        var pieces = buildPieces(prepared);
        var output = new StringBuilder(prepared.Length + 16);
        bool firstLine = true;
        foreach (var line in SplitLinesByExplicitNewLine(pieces))
        {
            if (!firstLine)
                output.Append('\n');
            firstLine = false;
            if (line.EndExclusive <= line.Start)
                continue;
            var linePieces = pieces.GetRange(line.Start, line.EndExclusive - line.Start);
            bool firstWrapped = true;
            foreach (var wrapped in wrap(linePieces))
            {
                if (!firstWrapped)
                    output.Append('\n');
                firstWrapped = false;
                output.Append(renderLine(linePieces, wrapped));
            }
        }
        return output.ToString();
    }

    private static string RenderLine(List<Piece> pieces, LineRange range) => RenderLine(pieces, range.Start, range.EndExclusive);

    public static List<LineRange> SplitLinesByExplicitNewLine(List<Piece>? pieces)
    {
        if (pieces is null || pieces.Count == 0)
            return [new LineRange(0, 0)];
        var lines = new List<LineRange>();
        int start = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].IsExplicitNewLine)
                continue;
            lines.Add(new LineRange(start, i));
            start = i + 1;
        }
        lines.Add(new LineRange(start, pieces.Count));
        return lines;
    }

    public static List<LineRange> WrapPiecesRTL(IRichTextElement element, List<Piece> pieces, float maxWidth) =>
        WrapGreedy(pieces, maxWidth, (start, end) => MeasureWidth(element, pieces, start, end));

    public static List<LineRange> WrapPiecesRTL(IPlainTextElement element, List<Piece> pieces, float maxWidth) =>
        WrapGreedy(pieces, maxWidth, (start, end) => MeasureWidth(element, pieces, start, end));

    // Words are added to a line while the line, measured as it will be drawn, still fits; the
    // whitespace at each break is dropped, and a word wider than the width stands alone.
    private static List<LineRange> WrapGreedy(List<Piece> pieces, float maxWidth, Func<int, int, float> measure)
    {
        var lines = new List<LineRange>();
        int n = pieces.Count;
        int p = 0;
        while (p < n)
        {
            int a = TrimLeadingWhitespace(pieces, p, n);
            if (a >= n)
                break;
            p = a;
            for (int e = a + 1; e <= n; e++)
            {
                int b = TrimTrailingWhitespace(pieces, a, e);
                if (b <= a)
                    b = e;
                if (measure(a, b) > maxWidth + WidthEpsilon)
                    break;
                p = b;
            }
            if (p == a)
                p = a + 1;
            lines.Add(new LineRange(a, p));
        }
        if (lines.Count == 0)
            lines.Add(new LineRange(0, 0));
        return lines;
    }

    public static int TrimLeadingWhitespace(List<Piece> pieces, int start, int endExclusive)
    {
        while (start < endExclusive && pieces[start].IsWhitespace)
            start++;
        return start;
    }

    public static int TrimTrailingWhitespace(List<Piece> pieces, int start, int endExclusive)
    {
        while (endExclusive > start && pieces[endExclusive - 1].IsWhitespace)
            endExclusive--;
        return endExclusive;
    }

    public static float MeasureWidth(IRichTextElement element, List<Piece> pieces, int start, int endExclusive)
    {
        if (start >= endExclusive)
            return 0f;
        string rendered = RenderLine(pieces, start, endExclusive);
        bool wordWrapping = element.WordWrapping;
        bool overflow = element.Overflow;
        try
        {
            element.WordWrapping = false;
            element.Overflow = true;
            return element.GetPreferredWidth(rendered);
        }
        finally
        {
            element.WordWrapping = wordWrapping;
            element.Overflow = overflow;
        }
    }

    public static float MeasureWidth(IPlainTextElement element, List<Piece> pieces, int start, int endExclusive)
    {
        if (start >= endExclusive)
            return 0f;
        string rendered = RenderLine(pieces, start, endExclusive);
        bool richText = element.RichText;
        bool horizontalOverflow = element.HorizontalOverflow;
        bool verticalOverflow = element.VerticalOverflow;
        bool bestFit = element.BestFit;
        try
        {
            element.RichText = true;
            element.HorizontalOverflow = true;
            element.VerticalOverflow = true;
            element.BestFit = false;
            return element.GetPreferredPixelWidth(rendered) / element.PixelsPerUnit;
        }
        finally
        {
            element.RichText = richText;
            element.HorizontalOverflow = horizontalOverflow;
            element.VerticalOverflow = verticalOverflow;
            element.BestFit = bestFit;
        }
    }

    /// <summary>One line shaped into display order, each shaped word inside the tags it had.</summary>
    public static string RenderLine(List<Piece>? pieces, int start, int endExclusive)
    {
        if (pieces is null || start >= endExclusive)
            return "";
        var logical = new StringBuilder();
        var counts = new int[endExclusive - start];
        int textPieces = 0;
        bool anyTags = false;
        for (int i = start; i < endExclusive; i++)
        {
            var piece = pieces[i];
            if (piece.IsExplicitNewLine)
                continue;
            logical.Append(piece.LogicalText);
            counts[i - start] = ShapedElementCount(piece.LogicalText);
            textPieces++;
            anyTags |= piece.ActiveTags.Count > 0 || piece.InlineTag is not null;
        }
        string shaped = FixVisualText(logical.ToString());
        if (!anyTags)
            return shaped;

        var elements = SplitTextElements(shaped);
        var order = TryBuildVisualOrderMap(pieces, start, endExclusive);
        if (order is null || order.Count != textPieces)
            return RenderLineLegacy(pieces, start, endExclusive, shaped, elements, counts);

        var output = new StringBuilder(shaped.Length + 32);
        IReadOnlyList<string> state = EmptyTags;
        int cursor = 0;
        for (int k = 0; k < order.Count; k++)
        {
            var piece = pieces[start + order[k]];
            int left = elements.Count - cursor;
            int take = k == order.Count - 1 ? left : Math.Clamp(counts[order[k]], 0, left);
            if (!AreSameTagState(state, piece.ActiveTags))
            {
                TransitionTags(output, state, piece.ActiveTags);
                state = piece.ActiveTags;
            }
            AppendPiece(output, piece, elements, cursor, take);
            cursor += take;
        }
        TransitionTags(output, state, EmptyTags);
        return output.ToString();
    }

    // A picture's object character is written back as its tag; anything the cut gave it beyond that
    // one character follows, so that no letter of the line is lost.
    private static void AppendPiece(StringBuilder output, Piece piece, List<string> elements, int cursor, int take)
    {
        if (piece.InlineTag is null || take <= 0)
        {
            output.Append(JoinTextElements(elements, cursor, take));
            return;
        }
        output.Append(elements[cursor] == InlineObject.ToString() ? piece.InlineTag : elements[cursor]);
        output.Append(JoinTextElements(elements, cursor + 1, take - 1));
    }

    // A piece's share of the shaped line is counted after joining, so that a lam-alef ligature
    // (two letters, one shaped character) does not shift every later cut by one and move a colour
    // onto the neighbouring word's letters.
    private static int ShapedElementCount(string logicalText) =>
        CountTextElements(ArabicLetterForms.Join(logicalText, showDiacritics: true, easternDigits: false));

    /// <summary>
    /// The display order of a line's pieces, learnt by shaping the line with a private-use marker in
    /// front of each piece; none when the line has too many pieces or a marker does not come back.
    /// </summary>
    public static List<int>? TryBuildVisualOrderMap(List<Piece> pieces, int start, int endExclusive)
    {
        int count = endExclusive - start;
        if (count < 1 || count > MaxMarkerCount)
            return null;
        var marked = new StringBuilder();
        var present = new bool[count];
        int presentCount = 0;
        for (int i = 0; i < count; i++)
        {
            var piece = pieces[start + i];
            if (piece.IsExplicitNewLine)
                continue;
            marked.Append(GetPieceMarker(i)).Append(piece.LogicalText);
            present[i] = true;
            presentCount++;
        }
        var map = new List<int>(presentCount);
        var seen = new bool[count];
        foreach (char c in FixVisualText(marked.ToString()))
        {
            int index = TryGetMarkerIndex(c);
            if (index < 0 || index >= count || !present[index] || seen[index])
                continue;
            seen[index] = true;
            map.Add(index);
        }
        return map.Count == presentCount ? map : null;
    }

    /// <summary>
    /// The fallback cut: the shaped line stays whole and in display order; its cuts, taken in
    /// reading order of the pieces, carry those pieces' tags.
    /// </summary>
    public static string RenderLineLegacy(List<Piece> pieces, int start, int endExclusive, string shaped, List<string> elements, int[] counts)
    {
        var visual = new List<VisualPiece>(endExclusive - start);
        int cursor = 0;
        int last = endExclusive - 1;
        for (int i = start; i < endExclusive; i++)
        {
            var piece = pieces[i];
            if (piece.IsExplicitNewLine)
            {
                visual.Add(new VisualPiece("", piece.ActiveTags));
                continue;
            }
            int left = elements.Count - cursor;
            int take = i == last ? left : Math.Clamp(counts[i - start], 0, left);
            var cut = new StringBuilder();
            AppendPiece(cut, piece, elements, cursor, take);
            visual.Add(new VisualPiece(cut.ToString(), piece.ActiveTags));
            cursor += take;
        }
        var output = new StringBuilder(shaped.Length + 32);
        IReadOnlyList<string> state = EmptyTags;
        foreach (var piece in visual)
        {
            if (!AreSameTagState(state, piece.ActiveTags))
            {
                TransitionTags(output, state, piece.ActiveTags);
                state = piece.ActiveTags;
            }
            output.Append(piece.Text);
        }
        TransitionTags(output, state, EmptyTags);
        return output.ToString();
    }

    /// <summary>Closes the tags of <paramref name="fromTags"/> beyond the shared start and opens the rest of <paramref name="toTags"/>.</summary>
    public static void TransitionTags(StringBuilder output, IReadOnlyList<string> fromTags, IReadOnlyList<string> toTags)
    {
        int common = 0;
        while (common < fromTags.Count && common < toTags.Count && string.Equals(fromTags[common], toTags[common], StringComparison.Ordinal))
            common++;
        for (int i = fromTags.Count - 1; i >= common; i--)
            output.Append(GetClosingTag(fromTags[i]));
        for (int i = common; i < toTags.Count; i++)
            output.Append(toTags[i]);
    }

    public static bool AreSameTagState(IReadOnlyList<string>? a, IReadOnlyList<string>? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        if (a is null || b is null || a.Count != b.Count)
            return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (!string.Equals(a[i], b[i], StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    public static string JoinTextElements(List<string>? elements, int start, int count)
    {
        if (elements is null || elements.Count == 0 || start >= elements.Count || count <= 0)
            return "";
        return string.Concat(elements.Skip(start).Take(count));
    }

    public static char GetPieceMarker(int localIndex) => (char)(MarkerBase + localIndex);

    public static int TryGetMarkerIndex(char c) => c >= MarkerBase ? c - MarkerBase : -1;

    /// <summary>The line shaped into display order, then its numbers and punctuation mended.</summary>
    public static string FixVisualText(string text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        return RepairShapedLine(ArabicShaper.Shape(text, showDiacritics: true, easternDigits: false));
    }
}
