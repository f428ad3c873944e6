using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

public enum QvLogLevel
{
    ERROR = 0,
    WARNING = 1,
    DEBUG = 2,
}

/// <summary>
/// The template's log lines: "{time} - QVKETTRA/{tag}: {message}". Information lines only with <see cref="DEBUG"/>
/// on (there is no editor); warnings and errors always. The level is kept but gates nothing.
/// </summary>
public static class QvLog
{
    public const string TAG = "QVKETTRA";

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool DEBUG;
        public QvLogLevel LogLevel = QvLogLevel.ERROR;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static bool DEBUG { get => S.DEBUG; set => S.DEBUG = value; }
    public static QvLogLevel _logLevel { get => S.LogLevel; set => S.LogLevel = value; }

    public static void SetLogLevel(QvLogLevel level) => _logLevel = level;

    /// <summary>The line for a tag and message, stamped with the running engine's local time (the machine's without one).</summary>
    public static string Format(string? tag, string? message)
    {
        var now = GameEngine.CurrentOrNull?.SystemClock.Now ?? DateTime.Now;
        return string.Format("{0} - {1}/{2}: {3}", now, TAG, tag, message);
    }

    public static void Log(string? tag, string? message)
    {
        if (!DEBUG) return;
        global::Grainory.Engine.Logging.Log.Info(Format(tag, message));
    }

    public static void LogW(string? tag, string? message) => global::Grainory.Engine.Logging.Log.Warning(Format(tag, message));

    public static void LogE(string? tag, string? message) => global::Grainory.Engine.Logging.Log.Error(Format(tag, message));
}
