using System.Globalization;
using Grainory.Engine.Logging;
using Grainory.Engine.Services;

namespace Halcyra.Utility;

/// <summary>
/// The frameworks' log: one level per engine, tagged lines written as "[tag] message". The context is the
/// engine object a line is about; it is named after the message when given.
/// </summary>
public static class GameLog
{
    /// <summary>One engine's level; a new engine logs everything until told otherwise.</summary>
    private sealed class LevelSetting
    {
        public GameLogLevel Level = GameLogLevel.Info;
    }

    private static LevelSetting Setting => Service<LevelSetting>.Get(static () => new LevelSetting());
    public static GameLogLevel Level => Setting.Level;

    /// <summary>Development builds log everything, release builds warnings and errors.</summary>
    public static void Initialize()
    {
#if DEBUG
        Setting.Level = GameLogLevel.Info;
#else
        Setting.Level = GameLogLevel.Warning;
#endif
    }

    public static void SetLogLevel(GameLogLevel level) => Setting.Level = level;

    public static void Log(object? message, object? context = null)
    {
        if (Level <= GameLogLevel.Info) Write(LogLevel.Info, message?.ToString() ?? "Null", context);
    }

    public static void Log(string tag, object? message, object? context = null)
    {
        if (Level <= GameLogLevel.Info) Write(LogLevel.Info, GetTagText(tag) + GetString(message), context);
    }

    public static void LogWarning(object? message, object? context = null)
    {
        if (Level < GameLogLevel.Error) Write(LogLevel.Warning, message?.ToString() ?? "Null", context);
    }

    public static void LogWarning(string tag, object? message, object? context = null)
    {
        if (Level < GameLogLevel.Error) Write(LogLevel.Warning, GetTagText(tag) + GetString(message), context);
    }

    public static void LogError(object? message, object? context = null)
    {
        if (Level < GameLogLevel.Disabled) Write(LogLevel.Error, message?.ToString() ?? "Null", context);
    }

    public static void LogError(string tag, object? message, object? context = null)
    {
        if (Level < GameLogLevel.Disabled) Write(LogLevel.Error, GetTagText(tag) + GetString(message), context);
    }

    public static void LogException(Exception exception, object? context = null)
    {
        if (Level < GameLogLevel.Disabled) Write(LogLevel.Error, exception.ToString(), context);
    }

    public static string GetTagText(string tag) => "[" + tag + "] ";

    public static string GetColoredText(object? color, string text) => text;

    public static string GetString(object? message) => message switch
    {
        null => "Null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "Null",
    };

    private static void Write(LogLevel level, string text, object? context) =>
        global::Grainory.Engine.Logging.Log.Write(level, context is null ? text : text + " (" + context + ")");
}
