using System.Runtime.InteropServices;
using Grainory.Engine.Logging;

namespace Grainory.App;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game as a normal quit would (its quit-time save included) instead of
/// killing it where it stands. The handler only raises a flag; the game's own thread quits at the next frame.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    private QuitSignals()
    {
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, OnSignal))];
    }

    public static QuitSignals Listen() => new();

    public bool Requested => _requested;

    /// <summary>Raised on the signal's thread when the first quit signal arrives.</summary>
    public event Action? Received;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (_requested) return;
        _requested = true;
        Log.Info($"{context.Signal}: quitting, saving first");
        Received?.Invoke();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
