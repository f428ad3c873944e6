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
    public static double Evaluate(string? equation, double unlockedItems)
    {
        if (string.IsNullOrWhiteSpace(equation)) return 0;
        var text = equation.Replace("x", unlockedItems.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        object? result;
        try { result = new Expression(text, ExpressionOptions.NoCache).Evaluate(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return 0;
        }
        return ReadNumber(Convert.ToString(result, CultureInfo.InvariantCulture));
    }

    /// <summary>Invariant form first; the device's form is accepted too.</summary>
    public static double ReadNumber(string? text)
    {
        if (text is null) return 0;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out v) ? v : 0;
    }
}
