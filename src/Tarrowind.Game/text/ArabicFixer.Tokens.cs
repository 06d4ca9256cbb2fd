/*
 * Turns raw marked-up text into pieces that each hold one kind of content and the tags in force
 * over it. PrepareInput comes first, because the later steps cut lines at the line feed only.
 * BuildPieces then runs the tokenizer, which separates supported tags from text, and walks the
 * tokens in order with one list of open tags. Tag tokens change that list, apart from inline
 * pictures, which become pieces themselves; text tokens are split at line feeds and then into runs
 * of whitespace and non-whitespace. Each piece takes its own copy of the list as it stands at that
 * moment.
 */
using System.Globalization;
using System.Text;

namespace Tarrowind.Game.Text;

// Preparing the raw string and cutting it into tag tokens and text pieces.
public static partial class ArabicFixer
{
    /// <summary>
    /// Entries must be lower case: the comparison is ordinal and lookups lower-case the name first.
    /// A tag whose name is missing here stays in the text as ordinary characters.
    /// </summary>
    private static readonly HashSet<string> SupportedTagNames = new(StringComparer.Ordinal)
    {
        "allcaps", "align", "alpha", "b", "br", "color", "cspace", "font", "font-weight", "gradient", "i",
        "indent", "line-height", "line-indent", "link", "lowercase", "margin", "margin-left", "margin-right",
        "mark", "material", "mspace", "nobr", "noparse", "page", "pos", "quad", "rotate", "s", "scale", "size",
        "smallcaps", "space", "sprite", "strikethrough", "style", "sub", "sup", "u", "uppercase", "voffset", "width",
    };

    // Tags that stand for a thing in the text rather than a span of it.
    private static readonly HashSet<string> SelfClosingTagNames = new(StringComparer.Ordinal) { "br", "page", "sprite", "space" };

    // The one of them that is a picture in the line: a stat's icon beside a reward keeps its place
    // among the words, as it does in every other language. The others carry no width and are dropped.
    private const string InlinePictureTagName = "sprite";

    public static bool IsInlinePictureTag(string tag) =>
        !IsClosingTag(tag) && string.Equals(GetTagName(tag), InlinePictureTagName, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Decoding goes first, so a real carriage return followed by a written \n becomes a pair and
    /// ends as one line feed; the other order would give two.
    /// </summary>
    public static string PrepareInput(string text) => NormalizeNewLines(DecodeEscapedSequences(text));

    /// <summary>Turns written escapes (backslash t, n, r and r n) into the characters they stand for.</summary>
    public static string DecodeEscapedSequences(string text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('\\', StringComparison.Ordinal))
            return text;
        var output = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            // A backslash at the very end has nothing to pair with and is copied.
            if (c != '\\' || i + 1 >= text.Length)
            {
                output.Append(c);
                i++;
                continue;
            }
            switch (text[i + 1])
            {
                case 't':
                    output.Append('\t');
                    i += 2;
                    break;
                case 'n':
                    output.Append('\n');
                    i += 2;
                    break;
                case 'r':
                    output.Append('\n');
                    // The four written characters \r\n make one line break, so both escapes are
                    // skipped together; a lone \r skips two.
                    bool writtenCrLf = i + 3 < text.Length && text[i + 2] == '\\' && text[i + 3] == 'n';
                    i += writtenCrLf ? 4 : 2;
                    break;
                default:
                    // Only the backslash is consumed, and the next character gets its own turn.
                    // Two backslashes and an n therefore give one backslash and a line feed.
                    output.Append(c);
                    i++;
                    break;
            }
        }
        return output.ToString();
    }

    public static string NormalizeNewLines(string text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        // Pairs must be replaced before single carriage returns, or each pair would become two
        // line feeds.
        return text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
    }

    /// <summary>
    /// No character is lost: the token values joined in order give the input back.
    /// </summary>
    public static List<Token> TokenizePreserveTags(string text)
    {
        var tokens = new List<Token>();
        if (string.IsNullOrEmpty(text))
            return tokens;
        var buffer = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // The candidate reaches to the nearest closing bracket. In "a < b <b>" it is "< b
                // <b>", which has no name, so only the first bracket is copied as text and the
                // scan still finds "<b>" later.
                int close = text.IndexOf('>', i);
                if (close >= 0)
                {
                    string candidate = text[i..(close + 1)];
                    if (IsSupportedMarkupTag(candidate))
                    {
                        // Text gathered so far must go out before the tag, or the tag would apply
                        // to words that precede it.
                        if (buffer.Length > 0)
                        {
                            tokens.Add(new Token(false, buffer.ToString()));
                            buffer.Clear();
                        }
                        tokens.Add(new Token(true, candidate));
                        i = close + 1;
                        continue;
                    }
                }
            }
            buffer.Append(text[i]);
            i++;
        }
        if (buffer.Length > 0)
            tokens.Add(new Token(false, buffer.ToString()));
        return tokens;
    }

    public static bool IsSupportedMarkupTag(string candidate)
    {
        if (candidate is null || candidate.Length < 3 || candidate[0] != '<' || candidate[^1] != '>')
            return false;
        string name = GetTagName(candidate);
        return name.Length > 0 && SupportedTagNames.Contains(name.ToLowerInvariant());
    }

    /// <summary>
    /// The name stops at "=", "&gt;", "/" or whitespace: "&lt;color=red&gt;" gives "color" and
    /// "&lt;/b&gt;" gives "b". Its case is kept, so callers have to ignore case themselves.
    /// </summary>
    public static string GetTagName(string tag)
    {
        if (string.IsNullOrEmpty(tag))
            return "";
        int start = tag.Length >= 2 && tag[1] == '/' ? 2 : 1;
        int end = start;
        while (end < tag.Length && tag[end] is not ('=' or '>' or '/') && !char.IsWhiteSpace(tag[end]))
            end++;
        return start >= tag.Length ? "" : tag[start..end];
    }

    public static bool IsClosingTag(string tag) => tag is { Length: >= 3 } && tag[0] == '<' && tag[1] == '/';

    public static bool IsSelfClosingTag(string tag)
    {
        if (string.IsNullOrEmpty(tag))
            return false;
        // A slash before the last bracket is enough whatever the name, so "<b/>" never opens a
        // span.
        if (tag.Length >= 2 && tag[^2] == '/')
            return true;
        string name = GetTagName(tag);
        return name.Length > 0 && SelfClosingTagNames.Contains(name.ToLowerInvariant());
    }

    /// <summary>
    /// Attributes are left out: "&lt;color=red&gt;" gives "&lt;/color&gt;". A tag without a name
    /// gives an empty string.
    /// </summary>
    public static string GetClosingTag(string openingTag)
    {
        string name = GetTagName(openingTag);
        return name.Length == 0 ? "" : "</" + name + ">";
    }

    /// <summary>Applies one tag token to the tags in force.</summary>
    public static void ApplyTagToken(string tag, List<string> activeTags)
    {
        if (string.IsNullOrEmpty(tag))
            return;
        if (IsClosingTag(tag))
        {
            // A closing tag ends the innermost span of its name; one with nothing to close is dropped.
            string name = GetTagName(tag);
            for (int i = activeTags.Count - 1; i >= 0; i--)
            {
                if (string.Equals(GetTagName(activeTags[i]), name, StringComparison.OrdinalIgnoreCase))
                {
                    // Tags opened after this one stay in force: after "<b><i></b>" the list still
                    // holds "<i>".
                    activeTags.RemoveAt(i);
                    return;
                }
            }
            return;
        }
        // Self-closing tags cover no text; they are neither tracked nor written back.
        if (IsSelfClosingTag(tag))
            return;
        // The whole tag is stored, attributes included. Opening the same tag twice adds two
        // entries, which take two closing tags to remove.
        activeTags.Add(tag);
    }

    public static List<Piece> BuildPieces(string prepared)
    {
        var pieces = new List<Piece>();
        var activeTags = new List<string>();
        foreach (var token in TokenizePreserveTags(prepared))
        {
            // This test must precede the general tag branch, where a picture would be dropped as
            // self-closing. The piece carries a placeholder as its text and the real tag in
            // InlineTag.
            if (token.IsTag && IsInlinePictureTag(token.Value))
                pieces.Add(new Piece(InlineObject.ToString(), false, CloneTags(activeTags), false) { InlineTag = token.Value });
            else if (token.IsTag)
                ApplyTagToken(token.Value, activeTags);
            else
                AppendTextPiecesPreserveNewLine(token.Value, activeTags, pieces);
        }
        return pieces;
    }

    public static void AppendTextPiecesPreserveNewLine(string text, List<string> activeTags, List<Piece> pieces)
    {
        if (string.IsNullOrEmpty(text))
            return;
        int start = 0;
        int lineFeed;
        while ((lineFeed = text.IndexOf('\n', start)) >= 0)
        {
            // Skips empty stretches, so "a\n\nb" yields "a", two line feed pieces and "b".
            if (lineFeed > start)
                AppendTextPieces(text[start..lineFeed], activeTags, pieces);
            pieces.Add(new Piece("\n", false, CloneTags(activeTags), true));
            start = lineFeed + 1;
        }
        if (start < text.Length)
            AppendTextPieces(text[start..], activeTags, pieces);
    }

    public static void AppendTextPieces(string text, List<string> activeTags, List<Piece> pieces)
    {
        var run = new StringBuilder();
        bool runIsWhitespace = false;
        foreach (string element in SplitTextElements(text))
        {
            bool isWhitespace = IsWhitespaceElement(element);
            // A change of kind closes the run: "ab  cd" gives "ab", two spaces, "cd". The length
            // test keeps the initial flag from counting before the first element.
            if (run.Length > 0 && isWhitespace != runIsWhitespace)
            {
                pieces.Add(new Piece(run.ToString(), runIsWhitespace, CloneTags(activeTags), false));
                run.Clear();
            }
            runIsWhitespace = isWhitespace;
            run.Append(element);
        }
        if (run.Length > 0)
            pieces.Add(new Piece(run.ToString(), runIsWhitespace, CloneTags(activeTags), false));
    }

    /// <summary>The user-perceived characters of a string: a letter keeps its diacritics, a surrogate pair is one.</summary>
    public static List<string> SplitTextElements(string text)
    {
        var elements = new List<string>();
        if (string.IsNullOrEmpty(text))
            return elements;
        var enumerator = StringInfo.GetTextElementEnumerator(text);
        while (enumerator.MoveNext())
            elements.Add(enumerator.GetTextElement());
        return elements;
    }

    public static int CountTextElements(string text) => string.IsNullOrEmpty(text) ? 0 : new StringInfo(text).LengthInTextElements;

    /// <summary>
    /// True only if all characters are whitespace, so a space carrying a combining mark counts as
    /// part of a word. An empty element is not whitespace.
    /// </summary>
    public static bool IsWhitespaceElement(string element)
    {
        if (string.IsNullOrEmpty(element))
            return false;
        foreach (char c in element)
        {
            if (!char.IsWhiteSpace(c))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A fresh list each time: the list of open tags keeps changing while pieces are built, and
    /// sharing it would give earlier pieces the later tags.
    /// </summary>
    public static List<string> CloneTags(IReadOnlyList<string>? tags) => tags is null || tags.Count == 0 ? [] : [.. tags];
}
