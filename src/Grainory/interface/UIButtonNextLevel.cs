/*
 * Shows the coins earned on a panel and, on the button's click, hides it and has the game manager
 * reload the level. The live panel registers itself in the engine-scoped instance, through which
 * other code can reach it.
 */
using Grainory.Engine;
using System.Globalization;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level-complete panel with its next-level button.</summary>
public class UIButtonNextLevel : QvBehaviour
{
    private static readonly EngineScoped<UIButtonNextLevel?> s_instance = new();
    public static UIButtonNextLevel? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public UIPanelContainer? container;
    /// <summary>Shows the level's coins.</summary>
    public Text? coinsText;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        // A newer panel may already have registered; only the current one clears the slot.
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
