namespace Tarrowind.Game.Shell;

/// <summary>
/// The addresses the options window opens, set by the build; each is empty by default, and a button
/// whose address is empty is not shown.
/// </summary>
public sealed record ShellLinks(string ContactMail = "", string SocialPage = "", string Community = "", string Forum = "")
{
    public static ShellLinks None { get; } = new();
}
