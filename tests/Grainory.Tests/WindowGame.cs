using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests;

/// <summary>The game's scenes in a 540×960 window on a manual clock, a stored data folder and a simulated mouse.</summary>
public sealed class WindowGame : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-window-").FullName;
    public readonly GameEngine Engine;
    public readonly SimulatedInput Mouse = new();
    private readonly DesktopRunner _runner;

    public WindowGame(string title)
    {
        Engine = new GameEngine(new EngineOptions { DataFolder = _data, Store = KeyValueStore.Open(_data), Clock = new ManualClock() }) { RethrowHookErrors = true };
        GameScenes.Register(Engine);
        _runner = new DesktopRunner(Engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = title });
        _runner.Open();
        UiRenderer.Install(_runner);
        Engine.Module<InputModule>().Source = Mouse;
    }

    /// <summary>The folder the game stores its data in.</summary>
    public string DataFolder => _data;

    public ScreenImage? Frame(bool capture = false) => _runner.Frame(1 / 60f, capture);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Steps frames until the condition holds, failing when it does not within the time.</summary>
    public void Until(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++) Frame();
        Assert.True(done());
    }

    /// <summary>Draws a frame and writes it to the temporary folder under the name; returns the path.</summary>
    public string Shot(string name) => Save(Frame(capture: true), name);

    public static string Save(ScreenImage? shot, string name)
    {
        Assert.NotNull(shot);
        var path = Grainory.TestSupport.TestPictures.PathFor(name);
        PngWriter.Write(path, shot);
        return path;
    }

    public void Dispose()
    {
        _runner.Dispose();
        Engine.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
