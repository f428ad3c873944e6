using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The switches of the flag table that grains, spawners and goals read, off when there is no table.</summary>
internal static class GameplayFlags
{
    private static ABTestHandlerSO? Table => ABTestHandlerSO.instance;

    public static bool GlassSmall => Table?.GLASS_SMALL ?? false;
    public static bool SandBigInGlass => Table?.SAND_BIG_IN_GLASS ?? false;
    public static bool GlassPercentSmall => Table?.GLASS_POURCENT_SMALL ?? false;
    public static bool GlassFillCount => Table?.GLASS_FILL_COUNT ?? false;
    public static bool FasterFall => Table?.FASTER_FALL ?? false;
    public static bool SlowerFall => Table?.SLOWER_FALL ?? false;
    public static bool CircleColliderParticles => Table?.CIRCLE_COLLIDER_PARTICLES ?? false;
    public static bool GrainSolver => Table?.GRAIN_SOLVER ?? false;
    public static bool LimitedQuantity => Table?.LIMITED_QUANTITY ?? false;
    public static bool EndingLevel => Table?.ENDING_LEVEL ?? false;
    public static bool Shop => Table?.SHOP ?? false;
    /// <summary>Skins apply with the saga map or the shop on (the shop is on by default).</summary>
    public static bool UsesSkins => Table is null || Table.SAGA_MAP || Table.SHOP;
}
