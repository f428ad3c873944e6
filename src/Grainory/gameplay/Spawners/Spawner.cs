using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until spawners land.
public class Spawner : Component
{
    public FallingSandsDataObj? mat;
    public bool CanSpawn { get; set; }
    public int refills;
    public void DoSpawnerAnim(float duration) { }
    public void OnEndTransition() => refills++;
    public void OnRevive(bool success) => refills++;
}
