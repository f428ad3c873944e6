using System.Collections;
using System.Globalization;
using System.Text;
using Grainory.Engine;
using Grainory.Engine.Services;

namespace Plumora.Utils;

/// <summary>A UTC clock with an adjustable offset, Unix timestamps and duration texts.</summary>
public static class TimerUtils
{
    public const int SecondsInADay = 86400;
    public const int HoursInADay = 24;

    public const string DayLocalized = "d";
    public const string DaysLocalized = "d";
    public const string HourLocalized = "h";
    public const string MinLocalized = "m";
    public const string SecLocalized = "s";

    public static readonly TimeType[] kStandardTimeType = [TimeType.DAY, TimeType.HOUR, TimeType.MIN, TimeType.SEC];
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The offset of one run (a new engine is a new run) and its listeners.</summary>
    public sealed class RunState
    {
        private TimeSpan _offset;

        /// <summary>Receives each change of <see cref="Offset"/> (new minus old).</summary>
        public event Action<TimeSpan>? OffsetChanged;

        public TimeSpan Offset
        {
            get => _offset;
            set
            {
                if (value == _offset) return;
                var change = value - _offset;
                _offset = value;
                OffsetChanged?.Invoke(change);
            }
        }
    }

    public static RunState Run => Service<RunState>.Get(static () => new RunState());

    public static TimeSpan Offset { get => Run.Offset; set => Run.Offset = value; }

    public static long SecondsOffset => (long)Offset.TotalSeconds;

    /// <summary>The running engine's UTC clock (the machine's without one) plus the offset.</summary>
    public static DateTime Now => (GameEngine.CurrentOrNull?.SystemClock.UtcNow ?? DateTime.UtcNow) + Offset;

    public static long GetTimestamp(DateTime dt) => (long)(dt - Epoch).TotalSeconds;
    public static long GetTimestamp(TimeSpan span) => (long)span.TotalSeconds;
    public static double GetTimestampDouble(DateTime dt) => (dt - Epoch).TotalSeconds;
    public static long GetTimestampMilliseconds(DateTime dt) => (long)(dt - Epoch).TotalMilliseconds;

    public static long Timestamp => GetTimestamp(Now);
    public static long TimeStamp => GetTimestamp(Now);
    public static long TimeStampD => GetTimestamp(Now);
    public static double TimestampDouble => GetTimestampDouble(Now);
    public static long TimestampMilliseconds => GetTimestampMilliseconds(Now);

    public static DateTime GetDateTime(long ts) => Epoch.AddSeconds(ts);
    public static DateTime ToUtcDateTime(long ts) => Epoch.AddSeconds(ts);
    public static DateTime ToDateTime(long ts) => Epoch.AddSeconds(ts).ToLocalTime();
    public static DateTime GetTime(double timestamp) => Epoch.AddSeconds(timestamp).ToLocalTime();

    /// <summary>Whole seconds from <paramref name="currentDay"/>'s time of day to the end of <paramref name="amountOfDays"/> days.</summary>
    public static int GetSecondsUntilDay(DateTime currentDay, int amountOfDays) =>
        (int)(TimeSpan.FromDays(amountOfDays) - currentDay.TimeOfDay).TotalSeconds;

    public static string FormatTime(long timeInSeconds, int maxTypesToShow, bool showLocalizedStrings) =>
        FormatTime((float)timeInSeconds, maxTypesToShow, showLocalizedStrings);

    public static string FormatTime(float time, int maxTypesToShow, bool showLocalizedStrings)
    {
        // A whole day reads as 24 hours rather than one day.
        if (time == SecondsInADay) return showLocalizedStrings ? "24" + HourLocalized : "24";
        return GetLocalizedTimeWithTypes(TimeSpan.FromSeconds(time), kStandardTimeType, maxTypesToShow, showLocalizedStrings, RoundingMode.FLOOR);
    }

    public static string FormatTime(TimeSpan ts, string formatString) =>
        string.Format(CultureInfo.InvariantCulture, formatString, ts.Days, ts.Hours, ts.Minutes, ts.Seconds);

    /// <summary>
    /// The duration unit by unit: leading zero units are left out (a zero minute still shows as "00:" unlocalised),
    /// localised texts also drop zero units after the first, the last unit is rounded, and at most
    /// <paramref name="maxTypesToShow"/> units are written (no limit when it is 0 or less).
    /// </summary>
    public static string GetLocalizedTimeWithTypes(TimeSpan ts, TimeType[] typesTimeFormat, int maxTypesToShow, bool showLocalizedStrings, RoundingMode roundingMode)
    {
        var sb = new StringBuilder();
        var shown = 0;
        for (var i = 0; i < typesTimeFormat.Length; i++)
        {
            var unit = typesTimeFormat[i];
            var isLast = i == typesTimeFormat.Length - 1;
            var value = Component(isLast ? GetRoundingCorrection(ts, unit, roundingMode) : ts, unit);
            if (shown == 0 && !isLast && value == 0)
            {
                if (unit == TimeType.MIN && !showLocalizedStrings) sb.Append("00:");
                if (unit is TimeType.DAY or TimeType.HOUR or TimeType.MIN) continue;
            }
            if (showLocalizedStrings && shown > 0 && value == 0) continue;

            if (unit == TimeType.DAY || showLocalizedStrings) sb.Append(value.ToString(CultureInfo.InvariantCulture));
            else sb.Append(value.ToString("00", CultureInfo.InvariantCulture));

            if (showLocalizedStrings) sb.Append(Letter(unit));
            else if (unit == TimeType.SEC ? !isLast : !(shown == maxTypesToShow - 1 || isLast)) sb.Append(':');

            shown++;
            if (shown == maxTypesToShow) break;
            if (showLocalizedStrings && !isLast) sb.Append(' ');
        }
        return sb.ToString();
    }

    public static TimeSpan GetRoundingCorrection(TimeSpan ts, TimeType timeType, RoundingMode roundingMode) => timeType switch
    {
        TimeType.DAY => TimeSpan.FromDays(Round(ts.TotalDays, roundingMode)),
        TimeType.HOUR => TimeSpan.FromHours(Round(ts.TotalHours, roundingMode)),
        TimeType.MIN => TimeSpan.FromMinutes(Round(ts.TotalMinutes, roundingMode)),
        TimeType.SEC => TimeSpan.FromSeconds(Round(ts.TotalSeconds, roundingMode)),
        _ => TimeSpan.Zero,
    };

    public static double Round(double value, RoundingMode mode) => mode switch
    {
        RoundingMode.CEIL => Math.Ceiling(value),
        RoundingMode.FLOOR => Math.Floor(value),
        RoundingMode.ROUND => Math.Round(value, MidpointRounding.ToEven),
        _ => value,
    };

    /// <summary>Waits <paramref name="time"/> seconds of the real clock (offset included), whatever the game's time scale.</summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        var start = TimestampDouble;
        while (TimestampDouble < start + time) yield return null;
    }

    private static int Component(TimeSpan ts, TimeType unit) => unit switch
    {
        TimeType.DAY => ts.Days,
        TimeType.HOUR => ts.Hours,
        TimeType.MIN => ts.Minutes,
        TimeType.SEC => ts.Seconds,
        _ => 0,
    };

    private static string Letter(TimeType unit) => unit switch
    {
        TimeType.DAY => DayLocalized,
        TimeType.HOUR => HourLocalized,
        TimeType.MIN => MinLocalized,
        _ => SecLocalized,
    };
}
