using Grainory.Engine.Physics2D;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The grain behind a collider on the sand layer, or null for anything else.</summary>
internal static class GrainContact
{
    public static SandParticle? GrainOf(Collider2D other) =>
        other.SceneObject.Layer == LayersInt.SAND ? other.GetComponentInParent<SandParticle>(true) : null;
}
