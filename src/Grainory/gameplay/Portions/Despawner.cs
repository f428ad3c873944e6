namespace Tavelo.Grainory;

/// <summary>Marks a portion's kill zone (its object sits on the despawn layer).</summary>
public class Despawner : Tavelo.Internal.QvBehaviour
{
}
