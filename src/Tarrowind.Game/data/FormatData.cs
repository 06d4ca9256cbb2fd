using System.Globalization;

namespace Tarrowind.Game.Data;

/// <summary>
/// One data term of the tables: a type, a target and a quantity joined by "_" ("0_5_1.5"), or a bare
/// quantity ("2.5"). The meaning of a type belongs to the reader; in item formulas type 0 is a stat slot.
/// Numbers are read the same way under every regional setting.
/// </summary>
public sealed class FormatData
{
    public readonly int type;
    public readonly string? target;
    public readonly float quantity;

    /// <summary>Number of parts the term was split into; read it before the other fields.</summary>
    public readonly int length;

    /// <exception cref="FormatException">A number part is not a number (an empty term included).</exception>
    /// <exception cref="OverflowException">An integer part is beyond 32 bits.</exception>
    public FormatData(string term)
    {
        var parts = term.Split('_');
        length = parts.Length;
        if (parts.Length == 3)
        {
            type = ParseInt(parts[0]);
            target = parts[1];
            quantity = ParseFloat(parts[2]);
        }
        else if (parts.Length == 1)
        {
            quantity = ParseFloat(parts[0]);
        }
    }

    /// <summary>Parses every "|"-separated term of a list, in order.</summary>
    public static List<FormatData> ParseList(string terms) => terms.Split('|').Select(t => new FormatData(t)).ToList();

    /// <summary>
    /// The value of a formula string: each type-0 term adds the value of its stat slot times its
    /// quantity, each bare number adds itself, every other term adds nothing.
    /// </summary>
    public static float EvaluateFormula(string formula, Func<int, float> slotValue)
    {
        var sum = 0f;
        foreach (var term in ParseList(formula))
        {
            if (term.length == 3 && term.type == 0)
                sum += slotValue(ParseInt(term.target!)) * term.quantity;
            else if (term.length == 1)
                sum += term.quantity;
        }
        return sum;
    }

    internal static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
