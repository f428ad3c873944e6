using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Makes an icon show the coin rather than the star: the interface counts coins.</summary>
public class IconStarCoinUiChanger : QvBehaviour
{
    public SceneObject? spriteStar;
    public SceneObject? spriteCoin;

    protected override void OnCreate()
    {
        spriteStar?.SetActive(false);
        spriteCoin?.SetActive(true);
    }
}
