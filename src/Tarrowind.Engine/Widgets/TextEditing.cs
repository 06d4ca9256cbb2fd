using System.Globalization;
using System.Text;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// The text, caret and selection of a one-line field, kept apart from drawing so that the editing
/// rules stand alone. Positions are UTF-16 indexes that always fall between user-perceived
/// characters, so a caret never splits a surrogate pair or a letter from its accent; the character
/// limit counts those characters too.
/// </summary>
public sealed class TextEditing
{
    private string text = "";

    public string Text => text;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Where typing goes, and the moving end of the selection.</summary>
    public int Caret { get; private set; }

    /// <summary>The fixed end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text (cut to the limit) and puts the caret at its end.</summary>
    public void SetText(string value)
    {
        var clean = Clean(value ?? "");
        text = CharacterLimit > 0 ? Limit(clean, CharacterLimit) : clean;
        Caret = Anchor = text.Length;
    }

    /// <summary>Types or pastes at the caret, over the selection; returns whether the text changed.</summary>
    public bool Insert(string typed)
    {
        var clean = Clean(typed ?? "");
        var before = text[..SelectionStart];
        var after = text[SelectionEnd..];
        if (CharacterLimit > 0)
            clean = Limit(clean, CharacterLimit - Count(before) - Count(after));
        if (clean.Length == 0 && !HasSelection)
            return false;
        text = before + clean + after;
        Caret = Anchor = before.Length + clean.Length;
        return true;
    }

    /// <summary>Backspace: removes the selection, or the character before the caret.</summary>
    public bool DeleteBackward()
    {
        if (HasSelection)
            return Insert("");
        if (Caret == 0)
            return false;
        var start = Previous(Caret);
        text = text.Remove(start, Caret - start);
        Caret = Anchor = start;
        return true;
    }

    /// <summary>Delete: removes the selection, or the character after the caret.</summary>
    public bool DeleteForward()
    {
        if (HasSelection)
            return Insert("");
        if (Caret >= text.Length)
            return false;
        text = text.Remove(Caret, Next(Caret) - Caret);
        return true;
    }

    /// <summary>Moves the caret one character; with <paramref name="extend"/> the selection follows.</summary>
    public void Move(int direction, bool extend)
    {
        if (!extend && HasSelection)
        {
            // An arrow with a selection lands on the selection's side, as editors do.
            Caret = Anchor = direction < 0 ? SelectionStart : SelectionEnd;
            return;
        }
        MoveTo(direction < 0 ? Previous(Caret) : Next(Caret), extend);
    }

    public void MoveTo(int index, bool extend)
    {
        Caret = Snap(Math.Clamp(index, 0, text.Length));
        if (!extend)
            Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = text.Length;
    }

    /// <summary>The nearest character boundary at or before an index.</summary>
    private int Snap(int index)
    {
        var boundary = 0;
        while (boundary < text.Length)
        {
            var next = boundary + StringInfo.GetNextTextElementLength(text, boundary);
            if (next > index)
                break;
            boundary = next;
        }
        return index >= text.Length ? text.Length : boundary;
    }

    private int Next(int index) => index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    private int Previous(int index)
    {
        var boundary = 0;
        while (boundary < index)
        {
            var next = Next(boundary);
            if (next >= index)
                break;
            boundary = next;
        }
        return boundary;
    }

    private static int Count(string value) => new StringInfo(value).LengthInTextElements;

    /// <summary>The first <paramref name="count"/> characters of a text.</summary>
    private static string Limit(string value, int count)
    {
        if (count <= 0)
            return "";
        var end = 0;
        for (var n = 0; n < count && end < value.Length; n++)
            end += StringInfo.GetNextTextElementLength(value, end);
        return value[..end];
    }

    /// <summary>A one-line field keeps no line breaks or control characters; a tab becomes a blank.</summary>
    private static string Clean(string value)
    {
        if (!value.Any(char.IsControl))
            return value;
        var builder = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (c == '\t')
                builder.Append(' ');
            else if (!char.IsControl(c))
                builder.Append(c);
        }
        return builder.ToString();
    }
}
