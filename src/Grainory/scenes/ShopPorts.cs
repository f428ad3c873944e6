using Grainory.Engine;
using Orvane.Shop;
using Orvane.Shop.UI;

namespace Tavelo.Grainory.Scenes;

/// <summary>What the shop asks of the game, put in the engine's services before the shop starts.</summary>
public static class ShopPorts
{
    public static void Register(GameEngine engine)
    {
        engine.Services.Set<IDefaultSkin>(new DefaultSkin());
        engine.Services.Set<IPreviewPieces>(new PreviewPieces());
    }
}
