namespace Grainory.Engine.Logging;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>A destination for log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The process-wide log. Lines go to every sink: the console and, once the data folder is known, a log
/// file. Tests add a <see cref="MemoryLogSink"/> to read what was logged.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Replaces every sink (tests use this to silence the console).</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate) _sinks = sinks;
    }

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        foreach (var s in _sinks) s.Write(level, message);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Raised with the message and stack trace of every exception reported through <see cref="Exception"/>.</summary>
    public static event Action<string, string>? ExceptionLogged;

    /// <summary>Logs a caught exception as an error and tells <see cref="ExceptionLogged"/> (test drivers stop on it).</summary>
    public static void Exception(string context, Exception e)
    {
        Error($"{context}: {e}");
        ExceptionLogged?.Invoke(e.Message, e.StackTrace ?? "");
    }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var w = level >= LogLevel.Warning ? Console.Error : Console.Out;
        w.WriteLine(level == LogLevel.Info ? message : $"{level.ToString().ToUpperInvariant()}: {message}");
    }
}

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public IEnumerable<string> Messages(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);
    public bool Contains(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (_lines) _lines.Clear(); }
    public void Write(LogLevel level, string message) { lock (_lines) _lines.Add((level, message)); }
}
