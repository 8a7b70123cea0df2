/*
 * Evaluates and parses the comparisons written in scripts. The operator test and the number parser
 * report bad input by returning false, while both Holds overloads throw on an operator they cannot
 * apply.
 */
using System.Globalization;

namespace RickshawTown.Engine.Automation;

/// <summary>The comparisons scripts use: == != &lt; &lt;= &gt; &gt;=; floats compare equal within 1e-4.</summary>
public static class Comparison
{
    public const double FloatTolerance = 1e-4;

    public static bool IsOperator(string op) => op is "==" or "!=" or "<" or "<=" or ">" or ">=";

    /// <summary>
    /// The tolerance widens the inclusive operators but not the strict ones, so 1.00005 against 1
    /// satisfies ==, &lt;= and &gt; alike.
    /// </summary>
    public static bool Holds(double actual, string op, double expected) => op switch
    {
        "==" => Math.Abs(actual - expected) <= FloatTolerance,
        "!=" => Math.Abs(actual - expected) > FloatTolerance,
        "<" => actual < expected,
        "<=" => actual <= expected + FloatTolerance,
        ">" => actual > expected,
        ">=" => actual >= expected - FloatTolerance,
        _ => throw new FormatException($"Unknown comparison '{op}'."),
    };

    public static bool Holds(string actual, string op, string expected) => op switch
    {
        "==" => actual == expected,
        "!=" => actual != expected,
        _ => throw new FormatException($"'{op}' compares numbers only."),
    };

    /// <summary>Parses a script number: "250", "-3", "1.5", "1.5f".</summary>
    public static bool TryNumber(string text, out double value, out bool isFloat)
    {
        // Judged from the spelling, not the value: "2.0" and "2f" count as floats, "2" does not.
        isFloat = text.Contains('.') || text.EndsWith('f') || text.Contains('e') || text.Contains('E');
        var t = text.EndsWith('f') ? text[..^1] : text;
        return double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
