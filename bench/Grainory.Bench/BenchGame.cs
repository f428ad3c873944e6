using Grainory.App;
using Grainory.Engine;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;

namespace Grainory.Bench;

/// <summary>
/// An engine made as the app makes it (its options and a real save), on a manual clock, in a data folder of its own:
/// a fresh temporary one, removed when the game is disposed, unless a folder is given. So runs side by side, or one
/// after another in one process, never share a save.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public GameEngine Engine { get; }
    public string DataFolder { get; }
    private readonly bool _ownsFolder;
    private readonly DataFolderLock _lock;

    public BenchGame(string? dataFolder = null, bool rethrowHookErrors = false)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("grainory-bench-").FullName;
        var data = Grainory.Engine.Storage.DataFolder.TryOpen(DataFolder, out var problem)
            ?? throw new InvalidOperationException($"the data folder '{DataFolder}' cannot be used: {problem}");
        // As the app does: one game at a time on a data folder.
        _lock = DataFolderLock.TryTake(data, out var lockProblem)
            ?? throw new InvalidOperationException(lockProblem ?? $"another game already runs on the data folder '{DataFolder}'");
        var options = new AppOptions { DataDir = DataFolder };
        Engine = new GameEngine(GameComposition.EngineOptionsFor(options, data, new ManualClock())) { RethrowHookErrors = rethrowHookErrors };
    }

    public void Dispose()
    {
        Engine.Dispose();
        _lock.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
