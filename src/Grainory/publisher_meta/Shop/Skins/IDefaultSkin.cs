using Grainory.Engine;

namespace Orvane.Shop;

/// <summary>
/// The look served while the shop has no items to serve. It is made of the game's own grains and pieces, so the
/// game implements it and its composition registers it in the engine's services.
/// </summary>
public interface IDefaultSkin
{
    /// <summary>Fills what <paramref name="skin"/> leaves unset.</summary>
    void FillMissing(CurrentSkinData skin, GameEngine engine);
}
