using System.Globalization;

namespace Tavelo.Grainory;

/// <summary>
/// The one reader of every stored date of the meta-game: OLE Automation dates, general date-and-time texts and
/// packed 64-bit dates. It never throws. A value that does not parse, lies outside the calendar, or lies more
/// than a day after <c>now</c> (a clock turned back, a hand-edited save) reads as missing, and the owner falls
/// back to its own default. Texts written in the device's culture are read in that culture first, then in the
/// invariant one, so a save survives a change of the device's number or date format.
/// </summary>
public static class StoredDate
{
    /// <summary>How far ahead of now a stored date may lie before it is taken for garbage.</summary>
    public static readonly TimeSpan FutureTolerance = TimeSpan.FromDays(1);

    /// <summary>An OLE Automation date written as a double in the device's number format.</summary>
    public static DateTime? ReadOle(string? text, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        foreach (var culture in CulturesNow())
        {
            if (!double.TryParse(text, NumberStyles.Float, culture, out var days) || !double.IsFinite(days)) continue;
            // The OLE range: 1 January 100 to 31 December 9999.
            if (days <= -657435.0 || days >= 2958466.0) continue;
            if (Checked(DateTime.FromOADate(days), now) is { } date) return date;
        }
        return null;
    }

    /// <summary>
    /// The date of something already done (a reward taken): a date after <c>now</c> can only come from a clock
    /// turned back, and reads as <c>now</c>, so nothing is given twice for one calendar day.
    /// </summary>
    public static DateTime? ReadPastOle(string? text, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        foreach (var culture in CulturesNow())
        {
            if (!double.TryParse(text, NumberStyles.Float, culture, out var days) || !double.IsFinite(days)) continue;
            if (days <= -657435.0 || days >= 2958466.0) continue;
            var date = DateTime.FromOADate(days);
            return date > now ? now : date;
        }
        return null;
    }

    /// <summary>An OLE Automation date kept as a double; null when it is not a finite number in the OLE range.</summary>
    public static DateTime? FromOle(double days) =>
        double.IsFinite(days) && days > -657435.0 && days < 2958466.0 ? DateTime.FromOADate(days) : null;

    public static string WriteOle(DateTime date) => date.ToOADate().ToString(CultureInfo.CurrentCulture);

    /// <summary>The platform's general date with long time ("G") in the device's culture.</summary>
    public static DateTime? ReadGeneral(string? text, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // A text the device's culture reads as an implausible date may still be the other culture's.
        foreach (var culture in CulturesNow())
            if (DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out var date) && Checked(date, now) is { } read)
                return read;
        return null;
    }

    public static string WriteGeneral(DateTime date) => date.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>A packed 64-bit date (ticks in bits 0–61, kind in bits 62–63) written as signed decimal text.</summary>
    public static DateTime? ReadPacked(string? text, DateTime now) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed) ? ReadPacked(packed, now) : null;

    public static DateTime? ReadPacked(long packed, DateTime now)
    {
        try { return Checked(DateTime.FromBinary(packed), now); }
        catch (ArgumentException) { return null; }
    }

    public static string WritePacked(DateTime date) => date.ToBinary().ToString(CultureInfo.InvariantCulture);

    private static DateTime? Checked(DateTime date, DateTime now)
    {
        // Compare like with like: a UTC value against a local "now" is converted first.
        var local = date.Kind == DateTimeKind.Utc && now.Kind != DateTimeKind.Utc ? date.ToLocalTime() : date;
        return local - now > FutureTolerance ? null : local;
    }

    private static IEnumerable<CultureInfo> CulturesNow()
    {
        yield return CultureInfo.CurrentCulture;
        if (!ReferenceEquals(CultureInfo.CurrentCulture, CultureInfo.InvariantCulture)) yield return CultureInfo.InvariantCulture;
    }
}
