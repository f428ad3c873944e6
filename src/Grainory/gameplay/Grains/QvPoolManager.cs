using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until the grain pools land.
public class QvPoolManager : Component
{
    public static QvPoolManager? instance;
    public int grainClears, inkEffects;
    protected override void OnCreate() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }
    public void DespawAllParticles()
    {
        grainClears++;
        foreach (var grain in Engine.FindAll<SandParticle>()) Engine.Destroy(grain.SceneObject);
    }
    public void SpawnInkParticles(Mesh mesh, Color color) => inkEffects++;
}
