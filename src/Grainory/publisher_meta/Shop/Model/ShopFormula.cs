using System.Globalization;
using NCalc;

namespace Orvane.Shop;

/// <summary>
/// A page's price or reward formula: every lower-case "x" is replaced by the count (plain text substitution),
/// then the arithmetic is evaluated. Numbers are written and read in the invariant culture; a result that does
/// not read as a number, or a formula that cannot be computed, is 0.
/// </summary>
public static class ShopFormula
{
    public static double Evaluate(string? equation, double unlockedItems) =>
        TryEvaluate(equation, unlockedItems, out var value) ? value : 0;

    /// <summary>The formula's value; false when it does not compute to a finite number (the content check refuses those).</summary>
    public static bool TryEvaluate(string? equation, double unlockedItems, out double value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(equation)) return false;
        var text = equation.Replace("x", unlockedItems.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        object? result;
        try { result = new Expression(text, ExpressionOptions.NoCache).Evaluate(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
        var written = Convert.ToString(result, CultureInfo.InvariantCulture);
        if (!double.TryParse(written, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && !double.TryParse(written, NumberStyles.Float, CultureInfo.CurrentCulture, out value)) return false;
        return double.IsFinite(value);
    }

    /// <summary>Invariant form first; the device's form is accepted too.</summary>
    public static double ReadNumber(string? text)
    {
        if (text is null) return 0;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out v) ? v : 0;
    }
}
