using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Orvane.Shop;

namespace Tavelo.Grainory;

/// <summary>Colours of the pieces that follow the current skin: the skin's grain colour per material, and how a renderer takes a colour.</summary>
internal static class PieceTint
{
    /// <summary>The current skin's material for grains of <paramref name="materialId"/> (entry 1 for pepper, 0 otherwise), if the skin has one.</summary>
    public static Material? SkinMaterial(int materialId)
    {
        var materials = ShopManager.Instance?.CurrentSkin.materials;
        var slot = materialId == LevelPortion.PepperId ? 1 : 0;
        return materials is not null && slot < materials.Length ? materials[slot] : null;
    }

    /// <summary><paramref name="c"/> with its HSV value at most <paramref name="maxValue"/> and opaque.</summary>
    public static Color CapValue(Color c, float maxValue)
    {
        c.ToHsv(out var h, out var s, out var v);
        return Color.FromHsv(h, s, MathF.Min(v, maxValue), 1f);
    }

    public static Color ColorOf(Renderer r) => r switch
    {
        SpriteRenderer s => s.Color,
        _ => r.SharedMaterial?.Color ?? Color.White,
    };

    public static void Paint(Renderer r, Color c)
    {
        if (r is SpriteRenderer s) s.Color = c;
        else if (r.SharedMaterial is { } m) m.Color = c;
    }
}
