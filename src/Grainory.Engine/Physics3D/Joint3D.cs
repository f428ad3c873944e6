using System.Numerics;
using Grainory.Engine.Scenes;
using Jitter2.Dynamics.Constraints;

namespace Grainory.Engine.Physics3D;

/// <summary>
/// Holds its object's body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> (local to its object), from
/// the first frame both bodies exist until it is deactivated. <see cref="MassScale"/> and
/// <see cref="ConnectedMassScale"/> record how strongly each side should count in the joint; the simulation
/// solves every joint with the bodies' own masses, so they are kept for the pieces that set and read them.
/// </summary>
public sealed class Joint3D : Component
{
    private BallSocket? _joint;
    private Physics3DWorld? _world;

    public Rigidbody3D? ConnectedBody { get; set; }
    public Vector3 Anchor { get; set; }
    public float MassScale { get; set; } = 1f;
    public float ConnectedMassScale { get; set; } = 1f;

    public bool IsConnected => _joint is not null;

    protected internal override void OnFirstFrame() => Connect();

    private void Connect()
    {
        if (_joint is not null || GetComponent<Rigidbody3D>()?.Body is not { } own || ConnectedBody?.Body is not { } other) return;
        _world ??= Engine.Module<Physics3DWorld>();
        _joint = _world.Bodies.Connect(own, other, Vector3.Transform(Anchor, Transform.LocalToWorld));
    }

    protected internal override void OnDeactivated()
    {
        if (_joint is not null && _world is not null) _world.Bodies.Disconnect(_joint);
        _joint = null;
    }
}
