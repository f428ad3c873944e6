using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Grainory.Tests.App;

/// <summary>The built game run as its own process, as a player's shell would start it.</summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _out = new(), _err = new();

    private AppProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Grainory.App.exe" : "Grainory.App");
        var info = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (HostIgnoresQuitSignals())
        {
            // An ignored signal is inherited: env starts the game with the default handling back, as a shell does.
            info.FileName = "env";
            info.ArgumentList.Add("--default-signal=INT,HUP");
            info.ArgumentList.Add(game);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => { lock (_out) _out.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { lock (_err) _err.AppendLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// Whether this test process ignores SIGINT or SIGHUP, as one started in the background of a script or under
    /// nohup does (Linux lists the ignored signals in its process status).
    /// </summary>
    private static bool HostIgnoresQuitSignals()
    {
        if (!OperatingSystem.IsLinux()) return false;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line is null) return false;
        var ignored = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        const ulong hangUpAndInterrupt = (1UL << (1 - 1)) | (1UL << (2 - 1)); // bit n - 1 for signal n
        return (ignored & hangUpAndInterrupt) != 0;
    }

    public static AppProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) => new(args, environment);

    /// <summary>
    /// How long a whole run may take: it boots and plays its frames or its crawl before it quits, which on a machine
    /// busy with other test processes takes several times what a quit alone does.
    /// </summary>
    public static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);

    /// <summary>How long a game told to quit may take to end: a clean quit takes a few seconds.</summary>
    public static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(20);

    /// <summary>Runs the game to its end (<see cref="RunLimit"/> at most): exit code, standard output and standard error.</summary>
    public static (int Code, string Out, string Error) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var p = Start(args, environment);
        return (p.WaitForExit(RunLimit), p.Output, p.Error);
    }

    public string Output { get { lock (_out) return _out.ToString(); } }
    public string Error { get { lock (_err) return _err.ToString(); } }

    /// <summary>Waits (a minute at most) until the game has written <paramref name="text"/> to its standard output.</summary>
    public bool WaitForOutput(string text)
    {
        var until = DateTime.UtcNow.AddMinutes(1);
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || DateTime.UtcNow > until) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    public void Signal(PosixSignal signal) => Assert.Equal(0, kill(_process.Id, signal switch
    {
        PosixSignal.SIGTERM => 15,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGHUP => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(signal)),
    }));

    /// <summary>Waits (<paramref name="limit"/>, <see cref="QuitLimit"/> when none, then kills it) for the game to end; its exit code.</summary>
    public int WaitForExit(TimeSpan? limit = null)
    {
        var wait = limit ?? QuitLimit;
        if (!_process.WaitForExit(wait))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {wait.TotalSeconds:0} s\n" + Output + Error);
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
