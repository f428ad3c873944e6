using Grainory.Engine.Storage;
using Grainory.Engine.Time;

namespace Grainory.Engine;

/// <summary>How an engine is set up: clocks, store, data folder and the application's facts.</summary>
public sealed class EngineOptions
{
    /// <summary>Real-time source; a <see cref="ManualClock"/> (the default) moves only with <see cref="GameEngine.Step"/>.</summary>
    public IClock? Clock { get; init; }
    public ISystemClock? SystemClock { get; init; }
    /// <summary>The key-value store; an in-memory one when not given.</summary>
    public KeyValueStore? Store { get; init; }
    /// <summary>Where the store, saves and logs live; null for headless tests that write nothing.</summary>
    public string? DataFolder { get; init; }
    /// <summary>The content folder; when null, the nearest <c>content/</c> folder above the application's own folder.</summary>
    public string? ContentRoot { get; init; }
    public bool DeveloperMode { get; init; }
    /// <summary>Two-letter language code; the machine's when not given.</summary>
    /// <summary>The session's country ("gb"); read from the locale variables when not given.</summary>
    public string? SystemCountry { get; init; }
    public string? SystemLanguage { get; init; }
    /// <summary>Overrides the reachability check (tests and the headless run).</summary>
    public bool? InternetReachable { get; init; }
}
