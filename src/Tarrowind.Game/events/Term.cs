using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

/// <summary>
/// The numbers that the story rules take out of a data term. A quantity used as a count or as an
/// epilogue number goes to the nearest whole number, halves to the even one, so that 2.5 items are two;
/// one compared with a stored whole number or used as a weight is cut toward zero.
/// </summary>
public static class Term
{
    /// <summary>The list marker that turns a requirement string into an OR list.</summary>
    public const string OrMarker = "-1";

    /// <summary>An epilogue id is its group times this plus its number within the group.</summary>
    public const int EpilogueGroupUnit = 1000;

    /// <summary>
    /// Every term of a "|"-joined list, empty pieces included, in order. A piece that does not read as a
    /// term is reported and stands as a term that tests, weighs and grants nothing, so that one slip in
    /// the story files costs that term and not the page.
    /// </summary>
    public static FormatData[] GetFormatData(string str)
    {
        var pieces = str.Split('|');
        var terms = new FormatData[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            try
            {
                terms[i] = new FormatData(pieces[i]);
                // Every reader takes the target as a whole number; checking it here keeps them simple.
                if (terms[i].length == 3)
                    FormatData.ParseInt(terms[i].target!);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                GameLog.Warn("Story", $"the term \"{pieces[i]}\" of \"{str}\" cannot be read; it is passed over");
                terms[i] = Inert;
            }
        }
        return terms;
    }

    /// <summary>A term of two parts: no reader gives it a meaning.</summary>
    private static readonly FormatData Inert = new("_");

    /// <summary>True for a term of type, target and quantity; only those test or grant anything.</summary>
    public static bool IsFull(FormatData term) => term.length == 3;

    /// <summary>The target part of a term read by <see cref="GetFormatData"/>, as a whole number; 0 without one.</summary>
    public static int Target(FormatData term) => term.target is null ? 0 : FormatData.ParseInt(term.target);

    public static int Trunc(float q) => (int)q;

    public static int Nearest(float q) => (int)MathF.Round(q, MidpointRounding.ToEven);

    /// <summary>The epilogue id that a term names: its target as the group, the nearest quantity as the number.</summary>
    public static int EpilogueId(FormatData term) => Target(term) * EpilogueGroupUnit + Nearest(term.quantity);

    /// <summary>True when the string's first piece is exactly the OR marker.</summary>
    public static bool IsOrList(string str)
    {
        var bar = str.IndexOf('|', StringComparison.Ordinal);
        return (bar < 0 ? str : str[..bar]) == OrMarker;
    }

    /// <summary>A quantity written with no decimals, the same under every regional setting.</summary>
    public static string Whole(float q) => q.ToString("f0", CultureInfo.InvariantCulture);
}
