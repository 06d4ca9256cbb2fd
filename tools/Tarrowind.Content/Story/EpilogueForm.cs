using Tarrowind.Content.Sources;

namespace Tarrowind.Content.Story;

/// <summary>
/// The form an epilogue and a hint must keep for the book to cut them right: the title ends at the
/// first ">", the body at the next one, "|" parts are paragraphs and pictures, and a hint is shown
/// whole in a popup.
/// </summary>
public static class EpilogueForm
{
    public static void CheckTitle(string title, SourceNode at, FaultList faults)
    {
        if (title.IndexOfAny(['<', '>', '|', '\n']) >= 0)
            faults.Add(at, "an epilogue title is one line without '<', '>' or '|'");
    }

    public static void CheckBody(string body, SourceNode at, FaultList faults)
    {
        if (body.Contains('>') || body.Contains('<'))
            faults.Add(at, "an epilogue text holds no '<' or '>': the book would cut it there");
        if (body.Split('|').All(p => p.Trim().Length == 0 || p.TrimStart().StartsWith("drawing", StringComparison.Ordinal)))
            faults.Add(at, "an epilogue text needs a paragraph");
    }

    public static void CheckHint(string hint, SourceNode at, FaultList faults)
    {
        if (hint.Trim().Length == 0)
            faults.Add(at, "a hint is not empty");
        else if (hint.IndexOfAny(['<', '>', '|']) >= 0)
            faults.Add(at, "a hint is plain text, without '<', '>' or '|'");
    }
}
