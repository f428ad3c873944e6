namespace Grainory.Engine.Services;

/// <summary>
/// The one way game code reads a service: the current engine's registered <typeparamref name="T"/>, or null when
/// none is registered or no engine runs. A type's static <c>Instance</c> is a one-line read of this.
/// </summary>
public static class Service<T> where T : class
{
    public static T? Instance => GameEngine.CurrentOrNull?.Services.Find<T>();

    /// <summary>The registered <typeparamref name="T"/>, made with <paramref name="make"/> on first request in this
    /// engine; outside an engine (a plain unit test) a fresh one each call.</summary>
    public static T Get(Func<T> make) => GameEngine.CurrentOrNull is { } e ? e.Services.Get(make) : make();
}
