using System.Numerics;
using Grainory.Engine.Physics2D;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The game's 2D physics: world gravity, the layer names and which layers collide. Grains (layer 14) meet
/// grains, walls, drawn lines (16) and kill zones (15); lines and kill zones meet grains only; not-writable
/// areas (13) are found by queries and touch nothing.
/// </summary>
public static class GrainPhysicsSetup
{
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    /// <summary>Layer names by number; layer 3 has none.</summary>
    public static readonly string[] LayerNames =
    [
        LayersName.Default, LayersName.TransparentFX, LayersName.IgnoreRaycast, "", LayersName.Water, LayersName.UI,
        LayersName.COLLECTIBLE, LayersName.PLAYER, LayersName.PostProcessing, LayersName.ENEMY, LayersName.UI_BACKGROUND,
        LayersName.CUBE_ARRIVAL, LayersName.GROUND, LayersName.NOTWRITABLE, LayersName.SAND, LayersName.DESPAWNER,
        LayersName.ONLYSAND,
    ];

    /// <summary>Layers a grain collides with: walls (default and ground), grains, kill zones and lines.</summary>
    public const int SandMask =
        1 << LayersInt.Default | 1 << LayersInt.GROUND | 1 << LayersInt.SAND | 1 << LayersInt.DESPAWNER | 1 << LayersInt.ONLYSAND;

    /// <summary>The number of a layer name, or -1.</summary>
    public static int NameToLayer(string name) => name.Length == 0 ? -1 : Array.IndexOf(LayerNames, name);

    public static void Apply(Physics2DWorld world)
    {
        world.Gravity = Gravity;
        world.SetLayerCollisionMask(LayersInt.SAND, SandMask);
        world.SetLayerCollisionMask(LayersInt.ONLYSAND, 1 << LayersInt.SAND);
        world.SetLayerCollisionMask(LayersInt.DESPAWNER, 1 << LayersInt.SAND);
        world.SetLayerCollisionMask(LayersInt.NOTWRITABLE, 0);
    }
}
