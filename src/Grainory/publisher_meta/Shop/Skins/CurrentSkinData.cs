using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>
/// The skin in use: goal and spawner templates, grain materials and scales (index 0 salt, 1 pepper), the ink
/// material and radius. Arrays may be missing or shorter than two; readers test.
/// </summary>
public sealed class CurrentSkinData
{
    public Template[]? goals;
    public Template[]? spawners;
    public Material[]? materials;
    public float[]? particleScale;
    public Material? inkMaterial;
    /// <summary>World units: a line is twice this wide and its collider's edge radius equals it.</summary>
    public float inkRadius = 0.06f;

    public CurrentSkinData Copy() => (CurrentSkinData)MemberwiseClone();
}
