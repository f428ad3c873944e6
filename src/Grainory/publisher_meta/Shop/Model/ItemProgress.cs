using System.Globalization;

namespace Orvane.Shop;

/// <summary>The saved state of one item; the members keep this order in the save file.</summary>
public class ItemProgress
{
    public int configId;
    public double currentValue;
    public bool isUsed;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "currentValue {0}, isUsed {1}", currentValue, isUsed);
}
