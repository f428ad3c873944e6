using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A banner over the gameplay naming a skin.</summary>
public class GameplaySkinsBanner : QvBehaviour
{
    public Text? m_BannerText;

    public void Display(bool a) => SceneObject.SetActive(a);

    public void SetBannerText(string banner_text)
    {
        if (m_BannerText is not null) m_BannerText.Value = banner_text;
    }
}
