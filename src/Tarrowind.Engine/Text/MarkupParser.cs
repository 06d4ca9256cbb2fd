using System.Globalization;
using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// Reads the markup of the game's texts into styled characters. The tags are color, b, i, s, size,
/// sprite, link and noparse; anything else in angle brackets, such as "&lt;Success&gt;" in a story
/// line, is text and is shown as written, and so is a known tag with a value it cannot use.
/// Closing tags restore the style that was in force when the matching tag opened.
/// </summary>
public sealed class MarkupParser
{
    private readonly List<SKColor?> colors = [];
    private readonly List<float> sizes = [];
    private int boldDepth;
    private int italicDepth;
    private int strikeDepth;
    private int linkIndex = -1;
    private int linkStart;

    /// <summary>
    /// Parses a marked-up text into styled characters and its link regions; an absolute size tag is
    /// taken relative to the text's font size, <paramref name="baseSize"/>.
    /// </summary>
    public void Parse(string source, float baseSize, List<StyledChar> output, List<LinkInfo> links)
    {
        output.Clear();
        links.Clear();
        colors.Clear();
        sizes.Clear();
        boldDepth = 0;
        italicDepth = 0;
        strikeDepth = 0;
        linkIndex = -1;
        var noparse = false;
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c == '<')
            {
                var end = TagEnd(source, i);
                if (end > 0)
                {
                    var body = source.AsSpan(i + 1, end - i - 1);
                    if (noparse)
                    {
                        if (body.Equals("/noparse", StringComparison.OrdinalIgnoreCase))
                        {
                            noparse = false;
                            i = end + 1;
                            continue;
                        }
                    }
                    else if (body.Equals("noparse", StringComparison.OrdinalIgnoreCase))
                    {
                        noparse = true;
                        i = end + 1;
                        continue;
                    }
                    else if (Apply(body, baseSize, i, output, links))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            var width = char.IsHighSurrogate(c) && i + 1 < source.Length && char.IsLowSurrogate(source[i + 1]) ? 2 : 1;
            var codepoint = width == 2 ? char.ConvertToUtf32(c, source[i + 1]) : c;
            output.Add(Styled(codepoint, i, -1));
            i += width;
        }
        CloseLink(output, links);
    }

    /// <summary>The index of the '&gt;' that closes a tag opened at <paramref name="start"/>, or -1.</summary>
    private static int TagEnd(string source, int start)
    {
        for (var j = start + 1; j < source.Length; j++)
        {
            if (source[j] == '>')
                return j > start + 1 ? j : -1;
            if (source[j] == '<')
                return -1;
        }
        return -1;
    }

    private bool Apply(ReadOnlySpan<char> body, float baseSize, int sourceIndex, List<StyledChar> output, List<LinkInfo> links)
    {
        if (body[0] == '/')
            return Close(body[1..], output, links);
        var split = body.IndexOfAny('=', ' ');
        var name = split < 0 ? body : body[..split];
        var value = split < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(split + 1)..].Trim());
        if (Is(name, "b") && split < 0)
        {
            boldDepth++;
            return true;
        }
        if (Is(name, "i") && split < 0)
        {
            italicDepth++;
            return true;
        }
        if (Is(name, "s") && split < 0)
        {
            strikeDepth++;
            return true;
        }
        if (Is(name, "color") && split >= 0 && body[split] == '=' && NamedColors.TryParse(value, out var color))
        {
            colors.Add(color);
            return true;
        }
        if (Is(name, "size") && split >= 0 && body[split] == '=' && TryReadSize(value, baseSize, out var scale))
        {
            sizes.Add(scale);
            return true;
        }
        if (Is(name, "link") && split >= 0 && body[split] == '=' && value.Length > 0)
        {
            CloseLink(output, links);
            linkIndex = links.Count;
            linkStart = output.Count;
            links.Add(new LinkInfo(value.ToString(), output.Count, 0));
            return true;
        }
        if (Is(name, "sprite") && split >= 0 && TryReadSpriteIndex(body[split..], out var index))
        {
            output.Add(Styled(StyledChar.SpriteCodepoint, sourceIndex, index));
            return true;
        }
        return false;
    }

    private bool Close(ReadOnlySpan<char> name, List<StyledChar> output, List<LinkInfo> links)
    {
        if (Is(name, "b"))
            boldDepth = Math.Max(0, boldDepth - 1);
        else if (Is(name, "i"))
            italicDepth = Math.Max(0, italicDepth - 1);
        else if (Is(name, "s"))
            strikeDepth = Math.Max(0, strikeDepth - 1);
        else if (Is(name, "color"))
            Pop(colors);
        else if (Is(name, "size"))
            Pop(sizes);
        else if (Is(name, "link"))
            CloseLink(output, links);
        else
            return false;
        return true;
    }

    private void CloseLink(List<StyledChar> output, List<LinkInfo> links)
    {
        if (linkIndex < 0)
            return;
        links[linkIndex] = links[linkIndex] with { CharacterCount = output.Count - linkStart };
        linkIndex = -1;
    }

    private StyledChar Styled(int codepoint, int sourceIndex, int spriteIndex) => new()
    {
        Codepoint = codepoint,
        SourceIndex = sourceIndex,
        Bold = boldDepth > 0,
        Italic = italicDepth > 0,
        Strike = strikeDepth > 0,
        Color = colors.Count > 0 ? colors[^1] : null,
        SizeScale = sizes.Count > 0 ? sizes[^1] : 1f,
        SpriteIndex = spriteIndex,
        LinkIndex = linkIndex,
    };

    /// <summary>
    /// Reads "20" (units), "120%" (of the size in force), "+2" or "-2" (units added to it); the result
    /// is relative to the text's font size, so that best fit can scale tagged text with the rest.
    /// </summary>
    private bool TryReadSize(ReadOnlySpan<char> value, float baseSize, out float scale)
    {
        scale = 0;
        if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            value = value[..^2];
        var current = sizes.Count > 0 ? sizes[^1] : 1f;
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n))
            return false;
        if (baseSize <= 0)
            baseSize = 1;
        if (percent)
            scale = current * n / 100f;
        else if (number[0] is '+' or '-')
            scale = current + (n / baseSize);
        else
            scale = n / baseSize;
        return scale > 0;
    }

    /// <summary>Reads "=N", "=\"N\"", " index=N" or " index=\"N\"".</summary>
    private static bool TryReadSpriteIndex(ReadOnlySpan<char> rest, out int index)
    {
        index = -1;
        if (rest[0] == ' ')
        {
            rest = rest.Trim();
            if (!rest.StartsWith("index=", StringComparison.OrdinalIgnoreCase))
                return false;
            rest = rest["index".Length..];
        }
        var value = Unquote(rest[1..].Trim());
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;

    private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
    }
}
