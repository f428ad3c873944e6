/*
 * Checks 3D rigid bodies by placing cubes, stepping the engine and comparing positions and
 * velocities with loose ranges. Cube builds the bodies; kinematic ones serve as floor, anchor or
 * unmoved control beside the dynamic one under test. Each test gets its own engine, disposed
 * afterwards.
 */
using System.Numerics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>Rigid 3D bodies stepped on the engine's fixed clock.</summary>
public sealed class RigidBody3DTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    private static Rigidbody3D Cube(Vector3 at, bool kinematic, Vector3? size = null)
    {
        var o = new SceneObject("cube");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider3D>().Size = size ?? Vector3.One;
        var body = o.AddComponent<Rigidbody3D>();
        body.IsKinematic = kinematic;
        return body;
    }

    [Fact]
    public void A_kinematic_body_stays_until_released_then_falls_and_lands_on_a_kinematic_floor()
    {
        // The floor is 1 thick and centred at -0.5, so its top lies at y 0 and a unit cube comes
        // to rest with its centre near 0.5.
        Cube(new Vector3(0f, -0.5f, 0f), kinematic: true, size: new Vector3(20f, 1f, 20f));
        var cube = Cube(new Vector3(0f, 3f, 0f), kinematic: true);

        _engine.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 3f, 0f), cube.Transform.Position);

        cube.IsKinematic = false;
        _engine.StepSeconds(0.3f);
        Assert.InRange(cube.Transform.Position.Y, 1f, 2.9f);
        _engine.StepSeconds(2.5f);
        Assert.InRange(cube.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Forces_and_torques_act_over_the_next_step_on_dynamic_bodies_only()
    {
        // With gravity off, only the applied force and torque can move the free cube.
        _engine.Module<Physics3DWorld>().Gravity = Vector3.Zero;
        var free = Cube(Vector3.Zero, kinematic: false);
        var held = Cube(new Vector3(5f, 0f, 0f), kinematic: true);

        free.AddForce(new Vector3(100f, 0f, 0f));
        free.AddTorque(new Vector3(0f, 10f, 0f));
        held.AddForce(new Vector3(100f, 0f, 0f));
        _engine.StepSeconds(0.5f);

        Assert.True(free.Velocity.X > 0.5f);
        Assert.True(free.AngularVelocity.Y > 0f);
        Assert.True(free.Transform.Position.X > 0.1f);
        Assert.Equal(new Vector3(5f, 0f, 0f), held.Transform.Position);
    }

    [Fact]
    public void A_joint_holds_a_falling_body_to_a_kinematic_one()
    {
        var anchor = Cube(new Vector3(0f, 5f, 0f), kinematic: true, size: new Vector3(0.2f));
        var hanging = Cube(new Vector3(1f, 5f, 0f), kinematic: false, size: new Vector3(0.2f));
        var joint = hanging.SceneObject.AddComponent<Joint3D>();
        joint.ConnectedBody = anchor;
        // Taken from the hanging cube at x 1, an anchor of -1 falls on the kinematic cube's
        // centre, so the distance stays near 1 while the cube swings down.
        joint.Anchor = new Vector3(-1f, 0f, 0f);

        _engine.StepSeconds(2f);

        Assert.True(joint.IsConnected);
        Assert.InRange(Vector3.Distance(anchor.Transform.Position, hanging.Transform.Position), 0.9f, 1.1f);
        Assert.True(hanging.Transform.Position.Y < 4.9f);
    }

    /// <summary>
    /// The setter must throw for zero; building the cube inside the lambda is part of the asserted
    /// call.
    /// </summary>
    [Fact]
    public void A_body_needs_a_positive_mass() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Cube(Vector3.Zero, kinematic: false).Mass = 0f);
}
