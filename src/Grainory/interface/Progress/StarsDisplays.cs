using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The star panel (hidden on bonus levels).</summary>
public class StarsPanel : QvBehaviour
{
    public void Hide() => SceneObject.SetActive(false);
}
