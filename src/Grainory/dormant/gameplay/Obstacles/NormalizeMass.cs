using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Evens out a chain of jointed 3D bodies: each joint under it counts its own body as heavy as the body it is
/// connected to, relative to its own (mass scale = connected mass / own mass, connected mass scale 1).
/// </summary>
public class NormalizeMass : QvBehaviour
{
    protected override void OnFirstFrame() => Apply(Transform);

    /// <summary>Sets the mass scales of the joint on <paramref name="root"/> and on every object under it.</summary>
    public void Apply(Transform root)
    {
        if (root.SceneObject.GetComponent<Joint3D>() is { ConnectedBody: { } connected } joint && root.SceneObject.GetComponent<Rigidbody3D>() is { } own)
        {
            joint.MassScale = connected.Mass / own.Mass;
            joint.ConnectedMassScale = 1f;
        }
        foreach (var child in root.Children) Apply(child);
    }
}
