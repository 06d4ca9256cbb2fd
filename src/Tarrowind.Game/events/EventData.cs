namespace Tarrowind.Game.Events;

/// <summary>
/// One story page of an event list. A page whose <see cref="text"/> is empty is never drawn: it is a
/// follow-up page, whose choices appear under a result, or an unused position of the list.
/// </summary>
public sealed class EventData
{
    /// <summary>2 makes the page eleven times as likely; above 2 the highest-graded pages are exclusive; 4 marks death pages.</summary>
    public int grade;

    /// <summary>Kept in the files; no rule reads it.</summary>
    public int main;

    /// <summary>Monster terms of a battle page; blank fights the first monster row.</summary>
    public string monster = "";

    /// <summary>Kept in the files; no rule reads it.</summary>
    public string place = "";

    /// <summary>Requirement terms of the page; side-story pages name their story here.</summary>
    public string required = "";

    /// <summary>The page text with its markup and the placeholders {0} (monster) and {1} (adventurer).</summary>
    public string text = "";

    /// <summary>The choices in button order.</summary>
    public List<EventChoice> choice = [];
}

/// <summary>One choice of a page: a button that is shown while its requirement holds.</summary>
public sealed class EventChoice
{
    /// <summary>Requirement terms; also the gem price and the ability terms shown on the button.</summary>
    public string required = "";

    /// <summary>The button label.</summary>
    public string text = "";

    /// <summary>The possible outcomes, drawn by weight.</summary>
    public List<EventResult> result = [];
}

/// <summary>One possible outcome of a choice.</summary>
public sealed class EventResult
{
    /// <summary>What follows a story ending.</summary>
    public const int StoryEnding = -1;

    /// <summary>What follows an ordinary result: the next page.</summary>
    public const int NextPage = -2;

    /// <summary>What follows a deadly result, whatever health and sanity are.</summary>
    public const int Death = -3;

    /// <summary>A result type that shows the success header and earns the success bonuses.</summary>
    public const int Success = 0;

    /// <summary>A result type that shows the failure header.</summary>
    public const int Failure = 1;

    /// <summary>A result type that shows neither header.</summary>
    public const int Neutral = 2;

    /// <summary>Requirement terms; a result whose requirement fails takes no part in the roll.</summary>
    public string required = "";

    /// <summary>-1 story ending, -2 next page, -3 death, 0 or more a follow-up page of the same list.</summary>
    public int nextEvent;

    /// <summary>0 success, 1 failure, any other value neutral.</summary>
    public int type;

    /// <summary>Result text with the placeholders {0} and {1}.</summary>
    public string text = "";

    /// <summary>Chance terms: the result's weight in the roll.</summary>
    public string chance = "";

    /// <summary>Reward terms applied when the result is drawn.</summary>
    public string reward = "";

    /// <summary>The battle place handed to the battle screen for a battle result.</summary>
    public int place;
}

/// <summary>The content of one event file: the pages of one event list, a page's index being its position.</summary>
public sealed class EventJson
{
    public List<EventData> list = [];
}
