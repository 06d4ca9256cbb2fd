namespace Tarrowind.Game.Events;

/// <summary>
/// Fills of page and result texts that come from the player rather than from the story files. The
/// page text is cut into blocks at "|", a block that begins with "drawing" or a portrait prefix is a
/// picture, and angle brackets open style tags; a typed name must never do any of that, in any language.
/// </summary>
public static class PageText
{
    /// <summary>The placeholder of the adventurer's name in page and result texts.</summary>
    public const string NamePlaceholder = "{1}";

    /// <summary>The placeholder of the foe's name in page and result texts.</summary>
    public const string FoePlaceholder = "{0}";

    /// <summary>
    /// The beginnings of a foe's portrait block: "Monsters" as the story files write it, and "monster-",
    /// the prefix the content build gives the portraits of monsters that name none of their own.
    /// </summary>
    private static readonly string[] PortraitPrefixes = ["Monsters", "monster-"];

    /// <summary>Whether a block of the page text is a foe's portrait ("path,state") rather than text.</summary>
    public static bool IsPortrait(string part) =>
        Array.Exists(PortraitPrefixes, prefix => part.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Whether a block of the page text is a picture: a drawing or a foe's portrait.</summary>
    public static bool IsPicture(string part) => part.StartsWith("drawing", StringComparison.Ordinal) || IsPortrait(part);

    /// <summary>
    /// A page text with more text after it. Many pages end in their picture; written straight after
    /// the picture's name, what follows would become part of that name, and the page would show neither
    /// the picture nor the text. After a picture the rest therefore starts a block of its own, without
    /// the line break that would only have ended the text before it.
    /// </summary>
    public static string Append(string text, string next)
    {
        if (next.Length == 0)
            return text;
        var last = text[(text.LastIndexOf('|') + 1)..];
        return IsPicture(last) ? text + "|" + next.TrimStart('\n') : text + next;
    }

    /// <summary>Shows nothing and takes no width; in front of the name it keeps a block from beginning with the name.</summary>
    private const char InvisibleLead = '\uFEFF';

    /// <summary>
    /// The name as plain text: the block separator and the tag opener become look-alikes that the page
    /// reader passes over, and an invisible lead keeps a name such as "drawing..." from starting a
    /// picture block. The letters themselves are left as typed, so Arabic shapes and orders as before.
    /// </summary>
    public static string PlainName(string name) =>
        InvisibleLead + name.Replace('|', '¦').Replace('<', '‹');

    /// <summary>A story text with its placeholders filled, the adventurer's name as plain text.</summary>
    public static string Fill(string text, string foeName, string charName) =>
        text.Replace(FoePlaceholder, foeName, StringComparison.Ordinal)
            .Replace(NamePlaceholder, PlainName(charName), StringComparison.Ordinal);
}
