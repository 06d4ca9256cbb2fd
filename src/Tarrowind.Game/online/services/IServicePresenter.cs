namespace Tarrowind.Game.Online;

/// <summary>
/// The screens that a service running inside the game needs from the game: the profile picker of the
/// interactive sign-in, the plain lists of achievements and boards, the advertising consent form and
/// the rewarded reel. A hosted service brings its own screens and needs none of these. Every answer
/// may be asked for from any thread; the game shows its windows on the main thread and answers there.
/// </summary>
public interface IServicePresenter
{
    /// <summary>Lets the player pick a profile or name a new one; null when the picker was closed.</summary>
    void PickProfile(IReadOnlyList<ProfileInfo> profiles, Action<ProfileChoice?> chosen);

    void ShowAchievements(IReadOnlyList<AchievementLine> lines);

    void ShowBoards(IReadOnlyList<BoardLines> boards);

    /// <summary>Asks for the advertising consent; true when given, false when declined or closed.</summary>
    void ShowConsentForm(Action<bool> answered);

    /// <summary>Plays the rewarded reel; true when it ran to its end, false when it was closed early.</summary>
    void ShowReel(Action<bool> finished);
}

/// <summary>A profile of the services file as the picker shows it.</summary>
public sealed record ProfileInfo(string Id, string Name);

/// <summary>The picker's answer: an existing profile by id, or a new one by name.</summary>
public sealed record ProfileChoice(string? ExistingId, string? NewName);

/// <summary>One line of the achievement list.</summary>
public sealed record AchievementLine(string Id, bool Completed);

/// <summary>One board with its entries, best first.</summary>
public sealed record BoardLines(string BoardId, IReadOnlyList<(string Name, long Score)> Entries);
