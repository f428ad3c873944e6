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
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        _writer = new StreamWriter(Storage.ContainedFile.OpenAppend(path, folder, unbuffered: true)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>
    /// Adds a log file at <paramref name="path"/> to the log. A file that cannot be opened (a folder in its place,
    /// no permission, a link out of its folder) leaves the log on the console, with a warning saying why; null then.
    /// </summary>
    public static FileLogSink? TryAttach(string path)
    {
        try
        {
            var sink = new FileLogSink(path);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"the log file '{path}' cannot be opened ({e.Message}); logging to the console only");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant(),-7} {message}");
        lock (_gate)
        {
            try { _writer.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { } // a full disk must not stop the game
        }
    }

    /// <summary>Closes the file; lines that cannot be flushed (a full disk) are dropped, so the exit stays calm.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                try { _writer.BaseStream.Dispose(); }
                catch (Exception again) when (again is IOException or ObjectDisposedException) { }
            }
        }
    }
}
