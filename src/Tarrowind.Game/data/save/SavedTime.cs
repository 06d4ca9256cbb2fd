using System.Globalization;

namespace Tarrowind.Game.Data;

/// <summary>
/// The stored form of a local date and time, "03/07/2025 14:05:09" (month, day, year, 24-hour clock),
/// written and read the same way whatever the device's regional format.
/// </summary>
public static class SavedTime
{
    private const string Pattern = "MM'/'dd'/'yyyy HH':'mm':'ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The stored time, or the minimum date when the text is not in the stored form.</summary>
    public static DateTime Parse(string text) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : DateTime.MinValue;
}
