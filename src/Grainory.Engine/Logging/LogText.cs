namespace Grainory.Engine.Logging;

/// <summary>Values from outside (saves, remote tuning, files) are shortened before they go into a log line, so one huge value cannot flood the log.</summary>
public static class LogText
{
    public const int DefaultLength = 200;

    /// <summary><paramref name="value"/> as it is when short, else its start and how long it was: "abc… (52428800 characters)".</summary>
    public static string Shorten(string? value, int maxLength = DefaultLength)
    {
        if (value is null) return "";
        if (value.Length <= maxLength) return value;
        return string.Concat(value.AsSpan(0, Math.Max(0, maxLength)), $"… ({value.Length} characters)");
    }
}
