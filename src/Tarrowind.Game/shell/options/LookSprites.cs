namespace Tarrowind.Game.Shell;

/// <summary>
/// The pictures that exist in a dark and a light form, by the part they dress ("optionBtn",
/// "choiceIcon", "healthFrame", "optionCloseBtn"): screens ask for the form of the look in force.
/// </summary>
public static class LookSprites
{
    public const string OptionButton = "optionBtn";
    public const string ChoiceIcon = "choiceIcon";
    public const string HealthFrame = "healthFrame";
    public const string CloseButton = "optionCloseBtn";
    public const string NamePlate = "nameImage";
    public const string StatTop = "statTop";
    public const string StatBottom = "statBottom";
    public const string UnderGo = "underGo";
    public const string EventHeader = "eventHeader";
    public const string EventBottom = "eventBottom";
    public const string ChoiceButton = "choiceBtn";

    /// <summary>The options window's own buttons; named apart from the main screen's <see cref="OptionButton"/>, which differs only in case.</summary>
    public const string OptionWindowButton = "optionWindowBtn";
    public const string OptionLeftButton = "optionLeftBtn";
    public const string OptionRightButton = "optionRightBtn";
    public const string OptionBottom = "optionBottomBg";

    /// <summary>Every part that has a dark and a light picture.</summary>
    public static readonly string[] All =
    [
        HealthFrame, NamePlate, OptionButton, StatTop, StatBottom, UnderGo, EventHeader, EventBottom, ChoiceIcon, ChoiceButton,
        OptionWindowButton, OptionLeftButton, OptionRightButton, OptionBottom, CloseButton,
    ];

    /// <summary>The resource path of a part's picture in the dark or the light look.</summary>
    public static string Path(string part, bool dark) => (dark ? "Sprites/UI/Dark/" : "Sprites/UI/Light/") + part;
}

/// <summary>The icons of the options window's rows.</summary>
public static class OptionIcons
{
    public const string Music = "Sprites/UI/Options/icon_music";
    public const string Sound = "Sprites/UI/Options/icon_sound";
    public const string Notification = "Sprites/UI/Options/icon_bell";
    public const string Dark = "Sprites/UI/Options/icon_moon";
    public const string Text = "Sprites/UI/Options/icon_text";
    public const string Language = "Sprites/UI/Options/icon_language";
}
