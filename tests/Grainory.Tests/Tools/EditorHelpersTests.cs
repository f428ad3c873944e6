/*
 * Checks three small helpers: a gizmo marker's shape queries, an orbit camera and a hand cursor.
 * Each test spawns the component it needs and reads it back, after stepping frames where it acts
 * over time.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Tests.Core;
using Tavelo.Internal;

namespace Grainory.Tests.Tools;

public class EditorHelpersTests : CoreTestBase
{
    /// <summary>
    /// The shapes overlap: a wire disc answers yes to both the sphere and the disc query.
    /// </summary>
    [Theory]
    [InlineData(GIZMO_TYPE.SPHERE, true, false, false)]
    [InlineData(GIZMO_TYPE.WIRE_CUBE, false, true, false)]
    [InlineData(GIZMO_TYPE.WIRE_DISC, true, false, true)]
    public void AMarkersKind_TellsItsShape(GIZMO_TYPE type, bool sphere, bool cube, bool disc)
    {
        var g = Spawn<GizmoObject>(g => g.gizmoType = type);
        Assert.Equal((sphere, cube, disc), (g.IsGizmoSphere(), g.IsGizmoCube(), g.IsGizmoDisc()));
    }

    [Fact]
    public void TheOrbitCamera_StaysOnItsSphere_LookingAtTheOrigin_AndEasesToItsTargetRadius()
    {
        var ball = Spawn<ArcBall>();
        Engine.StepFrames(1);
        Assert.Equal(0f, ball.Transform.Position.Y, 3);
        Engine.StepFrames(60);
        // After 61 frames the radius is within 0.1 of its target 8 and has not passed it.
        Assert.InRange(ball.radius, 7.9f, 8f);
        Assert.Equal(ball.radius, ball.Transform.Position.Length(), 3);
        var forward = Vector3.Transform(Vector3.UnitZ, ball.Transform.Rotation);
        // A dot product of -1 means the camera faces exactly against its own position, towards the
        // origin.
        Assert.Equal(-1f, Vector3.Dot(forward, Vector3.Normalize(ball.Transform.Position)), 3);
    }

    [Fact]
    public void TheHandCursor_RemovesItselfOutsideTheEditor()
    {
        var hand = Spawn<Tavelo.HandCursor>();
        Engine.StepFrames(1);
        Assert.False(hand.Exists());
        Assert.False(Tavelo.HandCursor.isActive);
    }
}
