using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>The template's play area on x and z, its level layers, and its camera zoom per level.</summary>
public static class TemplateWorld
{
    public const float XMin = -62.91f, XMax = 116.95f;
    public const float ZMin = -118.9f, ZMax = 61.07f;

    /// <summary>The layer of level 1; level n is layer <c>LayerLevel1 + n - 1</c>.</summary>
    public const int LayerLevel1 = 16;

    /// <summary>One bit per level from <paramref name="fromLevel"/> to <paramref name="toLevel"/>.</summary>
    public static int GetLayerMask(int fromLevel, int toLevel)
    {
        var mask = 0;
        for (var level = fromLevel; level <= toLevel; level++) mask |= 1 << (level + LayerLevel1 - 1);
        return mask;
    }

    /// <summary>Whether the position lies outside the play area on x or z (its bounds are inside).</summary>
    public static bool IsOut(Vector3 position) =>
        position.X < XMin || position.X > XMax || position.Z < ZMin || position.Z > ZMax;

    /// <summary>A random place within 90% of the play area, at the height of <paramref name="t"/>.</summary>
    public static Vector3 GetRandomPositionInWorld(Transform t) =>
        new(QvRandom.RandomRange(0.9f * XMin, 0.9f * XMax), t.Position.Y, QvRandom.RandomRange(0.9f * ZMin, 0.9f * ZMax));

    public static float GetCamFactor(int level) => level switch
    {
        < 3 => 1f,
        3 => 1.5f,
        4 => 2f,
        _ => 2.5f,
    };
}
