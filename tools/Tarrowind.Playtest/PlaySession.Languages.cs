using Tarrowind.Game.Shell;

namespace Tarrowind.Playtest;

// Changes of language, as the language window makes them: the page stored and the game built again.
internal sealed partial class PlaySession
{
    /// <summary>Seconds for the rebuilt game to show its title and settle.</summary>
    private const double RebuildSeconds = 2;

    /// <summary>
    /// Boots the game, taps into the run, then picks another language <paramref name="changes"/> times,
    /// calling <paramref name="after"/> after each rebuild. Returns what went wrong, or null.
    /// </summary>
    public string? ChangeLanguages(int changes, Action<int> after)
    {
        Boot();
        Press(Scene.shell.load.loadPanel);
        Host.Advance(FadeSeconds);
        for (var n = 0; n < changes; n++)
        {
            var popups = Popup.ins ?? throw new InvalidOperationException("The scene has no popups.");
            popups.languageSelect.SelectLanguage((options.language + n + 1) % 10);
            Host.Advance(RebuildSeconds);
            if (errors.Count > 0)
                return $"after {n + 1} changes of language: {errors[0]}";
            if (Data.language != (options.language + n + 1) % 10)
                return $"the change of language {n + 1} left the game in language {Data.language}";
            after(n);
        }
        return null;
    }
}
