using System.Collections;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Tavelo;

/// <summary>
/// End-of-run decor of an earlier game: a checkerboard strip of cubes (3 rows of 101) held still until the
/// explosion throws each of them away from the player with random pushes and spins.
/// </summary>
public class EndScript : QvBehaviour
{
    public const int Rows = 3;
    public const int HalfRow = 50;
    public const string EndLayerName = "END";
    /// <summary>Distances up to this count as none: the cube is then pushed only sideways and up.</summary>
    public const float SameSpot = 0.00001f;

    private static readonly EngineScoped<Mesh?> s_cube = new();

    public Material? cubeWhite;
    public Material? cubeBlack;
    public List<Rigidbody3D> list = [];
    public float force = 1000f;
    public float rot = 1000f;

    private static Mesh CubeMesh => s_cube.Value ??= Primitives.Box(Vector3.One, "end cube");

    /// <summary>
    /// Builds the strip under this object: rows at z = −1, 0, 1 of cubes at x = −50 … 50, black and white in a
    /// checkerboard starting black at the first row's left end; each cube kinematic until the explosion.
    /// </summary>
    public void DOIT()
    {
        // The project's layer table has no "END" layer; the cubes then stay on the default layer.
        var layer = Math.Max(GrainPhysicsSetup.NameToLayer(EndLayerName), LayersInt.Default);
        for (var row = 0; row < Rows; row++)
            for (var x = -HalfRow; x <= HalfRow; x++)
            {
                var cube = new SceneObject(Engine, "Cube", Transform) { Layer = layer };
                cube.Transform.LocalPosition = new Vector3(x, 0f, row - 1);
                cube.AddComponent<MeshFilter>().SharedMesh = CubeMesh;
                cube.AddComponent<MeshRenderer>().SharedMaterial = (x + HalfRow + row) % 2 == 0 ? cubeBlack : cubeWhite;
                if (cube.GetComponent<BoxCollider3D>() is null) cube.AddComponent<BoxCollider3D>();
                var body = cube.GetComponent<Rigidbody3D>() ?? cube.AddComponent<Rigidbody3D>();
                body.IsKinematic = true;
                list.Add(body);
            }
    }

    public void DOExplosion(Vector3 positionPlayer) => StartRoutine(Explode(positionPlayer));

    private IEnumerator Explode(Vector3 positionPlayer)
    {
        foreach (var body in list)
        {
            var toPlayer = positionPlayer - body.Transform.Position;
            var d = toPlayer.Length() <= SameSpot ? Vector3.Zero : Vector3.Normalize(toPlayer);
            body.IsKinematic = false;
            body.AddForce(-d * force);
            body.AddForce(Vector3.UnitX * force);
            body.AddTorque(RandomTorque());
            body.AddForce(Vector3.UnitY * QvRandom.RandomRange(0.3f * force, force));
            body.AddForce(Vector3.UnitX * QvRandom.RandomRange(-force, force));
            body.AddForce(Vector3.UnitZ * QvRandom.RandomRange(-force, force));
            body.AddTorque(RandomTorque());
        }
        yield return null;
    }

    private Vector3 RandomTorque() => new(QvRandom.RandomValue() * rot, QvRandom.RandomValue() * rot, QvRandom.RandomValue() * rot);
}
