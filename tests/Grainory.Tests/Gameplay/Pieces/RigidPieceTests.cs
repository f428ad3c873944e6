/*
 * Checks two pieces in a GrainWorld that xunit creates afresh for each test and disposes
 * afterwards. The strip tests start from Strip, which runs EndScript.DOIT, and then examine the
 * bodies in its list, at rest or after DOExplosion. The joint test builds its own chain of bodies
 * and runs one frame before reading the mass scales.
 */
using System.Numerics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay.Pieces;

/// <summary>The pieces built on rigid 3D bodies: the end-of-run cube strip and the joint mass normaliser.</summary>
public sealed class RigidPieceTests : IDisposable
{
    private readonly GrainWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The material names set here are what the checkerboard test reads back, so they must stay
    /// distinct.
    /// </summary>
    private Tavelo.EndScript Strip()
    {
        var end = new SceneObject(_world.Engine, "End").AddComponent<Tavelo.EndScript>();
        end.cubeWhite = new Material(ShaderKind.UnlitColor) { Name = "white" };
        end.cubeBlack = new Material(ShaderKind.UnlitColor) { Name = "black" };
        end.DOIT();
        return end;
    }

    [Fact]
    public void The_strip_is_three_checkerboard_rows_of_101_still_cubes()
    {
        var end = Strip();

        Assert.Equal(303, end.list.Count);
        Assert.All(end.list, b => Assert.True(b.IsKinematic));
        // Single also fails the test when two cubes share a cell or the cell is empty.
        Material? At(int x, int z) => end.list.Single(b => b.Transform.LocalPosition == new Vector3(x, 0, z)).GetComponent<MeshRenderer>()!.SharedMaterial;
        // In these samples an odd x + z is black and an even one white: (-50, -1) gives -51,
        // black; (-50, 0) gives -50, white; (50, -1) gives 49, black.
        Assert.Equal(("black", "white", "white", "black", "black"), (At(-50, -1)!.Name, At(-50, 0)!.Name, At(-49, -1)!.Name, At(-49, 0)!.Name, At(50, -1)!.Name));
        _world.Seconds(0.5f);
        Assert.Equal(new Vector3(50f, 0f, 1f), end.list[^1].Transform.Position);
    }

    [Fact]
    public void The_explosion_frees_every_cube_and_throws_the_strip_away_from_the_player()
    {
        // A fixed seed keeps the throw repeatable from run to run.
        using var seeded = SeededRandom.With(7);
        var end = Strip();
        // The player stands on the negative z side, so away from it means a positive average z
        // velocity below.
        var player = new Vector3(0f, 0f, -10f);

        end.DOExplosion(player);
        _world.Seconds(0.2f);

        Assert.All(end.list, b => Assert.False(b.IsKinematic));
        Assert.All(end.list, b => Assert.True(b.Velocity.Length() > 1f));
        Assert.True(end.list.Average(b => b.Velocity.Z) > 1f);
        Assert.True(end.list.Average(b => b.Velocity.Y) > 1f);
    }

    [Fact]
    public void Each_joint_of_a_chain_counts_its_body_as_heavy_as_the_one_it_hangs_from()
    {
        Rigidbody3D Link(string name, float mass, Transform? parent)
        {
            var o = new SceneObject(_world.Engine, name, parent);
            o.AddComponent<BoxCollider3D>();
            var body = o.AddComponent<Rigidbody3D>();
            body.IsKinematic = true;
            body.Mass = mass;
            return body;
        }
        var top = Link("top", 4f, null);
        var middle = Link("middle", 2f, top.Transform);
        var bottom = Link("bottom", 0.5f, middle.Transform);
        var loose = Link("loose", 3f, middle.Transform);
        var toTop = middle.SceneObject.AddComponent<Joint3D>();
        toTop.ConnectedBody = top;
        var toMiddle = bottom.SceneObject.AddComponent<Joint3D>();
        toMiddle.ConnectedBody = middle;
        var unconnected = loose.SceneObject.AddComponent<Joint3D>();
        unconnected.ConnectedMassScale = 5f;

        top.SceneObject.AddComponent<NormalizeMass>();
        _world.Frames(1);

        // The scale is the connected mass over the body's own: 4 / 2 = 2 for middle, 2 / 0.5 = 4
        // for bottom. The joint without a connected body keeps 1 and its preset 5.
        Assert.Equal((2f, 1f), (toTop.MassScale, toTop.ConnectedMassScale));
        Assert.Equal((4f, 1f), (toMiddle.MassScale, toMiddle.ConnectedMassScale));
        Assert.Equal((1f, 5f), (unconnected.MassScale, unconnected.ConnectedMassScale));
    }
}
