using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>The later map's animation hooks, which the race calls; this map has no such animation yet.</summary>
public sealed class NewSagaMap
{
    private static readonly EngineScoped<NewSagaMap?> s_instance = new();

    public static NewSagaMap Instance => s_instance.Value ??= new NewSagaMap();

    public void SagaMapAnimation(int level) { }

    public void StopPinPopUp() { }
}
