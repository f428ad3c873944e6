using System.Numerics;
using Grainory.Engine.Physics2D;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The game's 2D physics: world gravity, the layer names and which layers collide. Grains (layer 14) meet
/// grains, walls, drawn lines (16) and kill zones (15); lines and kill zones meet grains only; not-writable
/// areas (13) are found by queries and touch nothing.
/// Grains skip the continuous sweep (it costs most of a busy frame); instead a grain travels at most
/// <see cref="GrainStep"/> per step, and every solid shape a grain meets is at least <see cref="WallThickness"/>
/// thick, so no grain's step reaches past the middle of a wall or line, where it would be pushed out the far side.
/// With the grain solver flag on, round grains move in the engine's grain solver instead.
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

    /// <summary>
    /// The farthest a grain moves in one step: a little above the fastest free fall at 60 steps a second
    /// (the normal fall's drag holds it at 39.24 / 7.5 = 5.23 units a second, 0.087 a step), so only faster
    /// presets, longer steps and thrown grains are held back.
    /// </summary>
    public const float GrainStep = 0.09f;

    /// <summary>
    /// The least thickness of the shapes grains meet: a step of <see cref="GrainStep"/>, plus the speed one step
    /// of gravity adds, must stop short of a wall's middle for the smallest grain (half of 0.055), with room to spare.
    /// </summary>
    public const float WallThickness = 0.16f;

    /// <summary>Layers whose shapes get <see cref="WallThickness"/>: what grains collide with, except grains and kill zones.</summary>
    public const int WallLayers = SandMask & ~(1 << LayersInt.SAND | 1 << LayersInt.DESPAWNER);

    /// <summary>The number of a layer name, or -1.</summary>
    public static int NameToLayer(string name) => name.Length == 0 ? -1 : Array.IndexOf(LayerNames, name);

    public static void Apply(Physics2DWorld world)
    {
        world.Gravity = Gravity;
        world.SetLayerCollisionMask(LayersInt.SAND, SandMask);
        world.SetLayerCollisionMask(LayersInt.ONLYSAND, 1 << LayersInt.SAND);
        world.SetLayerCollisionMask(LayersInt.DESPAWNER, 1 << LayersInt.SAND);
        world.SetLayerCollisionMask(LayersInt.NOTWRITABLE, 0);
        world.UnsweptLayers = 1 << LayersInt.SAND;
        world.ThickLayers = WallLayers;
        world.MinimumThickness = WallThickness;
        world.GrainLayer = LayersInt.SAND;
        world.GrainSolver = GameplayFlags.GrainSolver;
    }
}
