/*
 * Turns the text of a colour into an SKColor, from a fixed table of names or from hex digits.
 * TryParse sends text that starts with '#' and has more after it to TryParseHex, which reads each
 * digit through HexValue; other text is looked up in the table. Bad text gives false and the
 * default colour, not an exception.
 */
using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>The colour names a colour tag may use, besides "#rgb", "#rgba", "#rrggbb" and "#rrggbbaa".</summary>
public static class NamedColors
{
    /// <summary>
    /// The comparer ignores case and also supports lookup by character span, which TryParse needs;
    /// one without that support would make GetAlternateLookup throw.
    /// </summary>
    private static readonly Dictionary<string, SKColor> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new SKColor(0x00, 0x00, 0x00),
        ["white"] = new SKColor(0xFF, 0xFF, 0xFF),
        ["red"] = new SKColor(0xFF, 0x00, 0x00),
        ["green"] = new SKColor(0x00, 0xFF, 0x00),
        ["blue"] = new SKColor(0x00, 0x00, 0xFF),
        ["yellow"] = new SKColor(0xFF, 0xFF, 0x00),
        ["orange"] = new SKColor(0xFF, 0x80, 0x00),
        ["purple"] = new SKColor(0xA0, 0x20, 0xF0),
        ["magenta"] = new SKColor(0xFF, 0x00, 0xFF),
        ["cyan"] = new SKColor(0x00, 0xFF, 0xFF),
        ["grey"] = new SKColor(0x80, 0x80, 0x80),
        ["gray"] = new SKColor(0x80, 0x80, 0x80),
        ["brown"] = new SKColor(0xA5, 0x2A, 0x2A),
        ["lightblue"] = new SKColor(0xAD, 0xD8, 0xE6),
        ["lime"] = new SKColor(0x00, 0xFF, 0x00),
        ["navy"] = new SKColor(0x00, 0x00, 0x80),
        ["olive"] = new SKColor(0x80, 0x80, 0x00),
        ["teal"] = new SKColor(0x00, 0x80, 0x80),
        ["maroon"] = new SKColor(0x80, 0x00, 0x00),
        ["silver"] = new SKColor(0xC0, 0xC0, 0xC0),
    };

    /// <summary>Reads a colour name or a hex form; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out SKColor color)
    {
        color = default;
        // A lone "#" fails the length test and falls through to the names, where it is not found.
        if (text.Length > 1 && text[0] == '#')
            return TryParseHex(text[1..], out color);
        return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out SKColor color)
    {
        color = default;
        // Alpha starts at 255, so the forms with three channels come out opaque.
        Span<byte> channels = [0, 0, 0, 255];
        // Digits per channel, with 0 for a bad length: "80ff0040" has 8 digits, so 2 each for 4
        // channels.
        int digits = hex.Length switch { 3 or 4 => 1, 6 or 8 => 2, _ => 0 };
        if (digits == 0)
            return false;
        for (var i = 0; i < hex.Length / digits; i++)
        {
            var value = 0;
            for (var d = 0; d < digits; d++)
            {
                var nibble = HexValue(hex[(i * digits) + d]);
                if (nibble < 0)
                    return false;
                // The high digit comes first: "a5" gives 10, then 10 * 16 + 5 = 165.
                value = (value * 16) + nibble;
            }
            // A one-digit channel stands for the digit repeated: "#f80" is "#ff8800".
            channels[i] = (byte)(digits == 1 ? value * 17 : value);
        }
        color = new SKColor(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
