using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace Grainory.Tests.Core;

/// <summary>A fresh engine on a manual clock and a log the test can read.</summary>
public abstract class CoreTestBase : IDisposable
{
    protected readonly GameEngine Engine;
    protected readonly MemoryLogSink Logged = new();

    protected CoreTestBase(EngineOptions? options = null)
    {
        Engine = TestGame.Engine(options);
        Log.SetSinks(Logged);
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        Log.SetSinks();
    }

    /// <summary>Adds a component to a new object, wired before its creation hooks run (as a scene would load it).</summary>
    protected T Spawn<T>(Action<T>? wire = null, string name = "object") where T : Component, new() =>
        Engine.Batch(() =>
        {
            var c = new SceneObject(Engine, name).AddComponent<T>();
            wire?.Invoke(c);
            return c;
        });

    protected IEnumerable<string> Errors => Logged.Messages(LogLevel.Error);
}
