using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

public static class SkinMaterials
{
    /// <summary>A flat sprite material of one colour (grains and lines are drawn white and take it).</summary>
    public static Material Flat(string name, Color color) => new(ShaderKind.Sprite) { Name = name, Color = color };
}
