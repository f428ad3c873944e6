using System.Globalization;

namespace Grainory.Engine.Logging;

/// <summary>Appends each line, with its time and level, to a log file (in the data folder). Each line is flushed at once.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "grainory.log";
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant(),-7} {message}");
        lock (_gate)
        {
            try { _writer.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { } // a full disk must not stop the game
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
