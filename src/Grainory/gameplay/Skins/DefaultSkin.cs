using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>The skin served while the shop has no items to serve: the plain glass goals, the shaker and the mill, grains at their own colours.</summary>
public sealed class DefaultSkin : IDefaultSkin
{
    public const float InkRadius = 0.06f;
    /// <summary>A deep raspberry: darker than salt, lighter than pepper, and apart from every palette's backdrop and walls.</summary>
    public static readonly Color InkColor = new(0.72f, 0.11f, 0.34f);

    public void FillMissing(CurrentSkinData skin, GameEngine engine)
    {
        CurrentSkinData made;
        try { made = Create(engine); }
        catch (AssetLoadException e)
        {
            // Readers test for missing pieces; a content folder without the game's pieces keeps what the scene set.
            Log.Warning("default skin incomplete: " + e.Message);
            return;
        }
        skin.goals ??= made.goals;
        skin.spawners ??= made.spawners;
        skin.materials ??= made.materials;
        skin.particleScale ??= made.particleScale;
        skin.inkMaterial ??= made.inkMaterial;
    }

    public static CurrentSkinData Create(GameEngine engine)
    {
        var assets = engine.Assets;
        var salt = assets.Load<Tavelo.Grainory.FallingSandsDataObj>("Salt");
        var pepper = assets.Load<Tavelo.Grainory.FallingSandsDataObj>("Pepper");
        return new CurrentSkinData
        {
            goals = [assets.LoadTemplate("levels/templates/goal"), assets.LoadTemplate("levels/templates/goal-pepper")],
            spawners = [assets.LoadTemplate("levels/templates/salt-shaker"), assets.LoadTemplate("levels/templates/pepper-mill")],
            materials = [SkinMaterials.Flat("salt grains", salt.Metadata.Color), SkinMaterials.Flat("pepper grains", pepper.Metadata.Color)],
            particleScale = [1f, 1f],
            inkMaterial = SkinMaterials.Flat("ink", InkColor),
            inkRadius = InkRadius,
        };
    }
}
