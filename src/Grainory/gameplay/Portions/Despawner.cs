using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Marks a portion's kill zone; grains that touch its collider (on the despawn layer) return to their pool.</summary>
public sealed class Despawner : Component
{
}
