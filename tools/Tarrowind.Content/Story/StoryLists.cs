using Tarrowind.Game.Data;

namespace Tarrowind.Content.Story;

/// <summary>The event lists a page can stand in, as writers name them and as the game numbers them.</summary>
public static class StoryLists
{
    /// <summary>The five lists that page selection draws from, in the game's order, and the start pages.</summary>
    public static readonly string[] Drawn = [nameof(eEvent.sub), nameof(eEvent.battle), nameof(eEvent.normal), nameof(eEvent.treasure), nameof(eEvent.main)];

    public const string Start = "start";

    public static readonly string[] All = [.. Drawn, Start];

    public const string MainEndings = "main-ending";

    public const string SubEndings = "sub-ending";

    public const string Tales = "tale";

    public const string Storylines = "storyline";

    public const string Flags = "flag";

    /// <summary>An ending's id is its group times this plus its number within the group.</summary>
    public const int EndingGroupSize = 1000;

    /// <summary>Main endings below this id are the deaths (0 to 8) and retirement (9), which the game grants itself.</summary>
    public const int GameEndings = 10;
}
