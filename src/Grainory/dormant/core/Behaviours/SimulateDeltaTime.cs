using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Advances its particle system on real time, so the particles move while the game is paused.</summary>
public class SimulateDeltaTime : Component
{
    public float lastTime;
    public ParticleSystem? ps;

    protected override void OnCreate() => ps = GetComponent<ParticleSystem>();

    protected override void OnActivated() => lastTime = Time.RealTimeSinceStartup;

    protected override void OnFrame()
    {
        var now = Time.RealTimeSinceStartup;
        ps?.Simulate(now - lastTime, withChildren: true, restart: false);
        lastTime = now;
    }
}
