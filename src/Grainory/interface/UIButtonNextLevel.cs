using System.Globalization;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level-complete panel with its next-level button.</summary>
public class UIButtonNextLevel : QvBehaviour
{
    public static UIButtonNextLevel? instance { get; private set; }

    public UIPanelContainer? container;
    /// <summary>Shows the level's coins.</summary>
    public Text? coinsText;

    static UIButtonNextLevel() => GameEngine.Created += _ => instance = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Show()
    {
        if (coinsText is not null) coinsText.Value = "+" + (RewardManager.instance?.coinsEarned ?? 0).ToString(CultureInfo.InvariantCulture);
        container?.Show();
    }

    public void OnClicked()
    {
        container?.Hide();
        GameManager.instance?.ReloadLevel();
    }
}
