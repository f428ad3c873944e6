using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The switches of the flag table that grains, spawners and goals read; without a table, their declared defaults.</summary>
internal static class GameplayFlags
{
    private static ABTestHandlerSO Table => ABTestHandlerSO.Current;

    public static bool GlassSmall => Table.GLASS_SMALL;
    public static bool SandBigInGlass => Table.SAND_BIG_IN_GLASS;
    public static bool GlassPercentSmall => Table.GLASS_POURCENT_SMALL;
    public static bool GlassFillCount => Table.GLASS_FILL_COUNT;
    public static bool FasterFall => Table.FASTER_FALL;
    public static bool SlowerFall => Table.SLOWER_FALL;
    public static bool CircleColliderParticles => Table.CIRCLE_COLLIDER_PARTICLES;
    public static bool GrainSolver => Table.GRAIN_SOLVER;
    public static bool LimitedQuantity => Table.LIMITED_QUANTITY;
    public static bool EndingLevel => Table.ENDING_LEVEL;
    public static bool Shop => Table.SHOP;
    /// <summary>Skins apply with the saga map or the shop on (the shop is on by default).</summary>
    public static bool UsesSkins => Table.SAGA_MAP || Table.SHOP;
}
