/*
 * Converts between DateTime and Unix seconds in UTC; ToTimestamp drops the fraction, so 1.9 s
 * after the epoch gives 1.
 */
namespace Halcyra.Utility;

public static class DateTimeExtensions
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long ToTimestamp(this DateTime date) => (long)(date.ToUniversalTime() - Epoch).TotalSeconds;

    public static DateTime TimestampToDateTime(double seconds) => Epoch.AddSeconds(seconds);
}
