/*
 * Offers a survival ticket for a watched video or for coins. Both requests are bound to their
 * buttons at creation and unbound on destruction; each raises the manager's ticket count when it
 * succeeds, then hides the popup.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>A ticket for a rewarded video, or once a day for coins.</summary>
public sealed class SurvivalTicketPopup : Component
{
    public SurvivalScreen? Screen;
    public Button? m_RvButton, m_CoinButton;

    private static SurvivalModeManager Manager => SurvivalModeManager.Ensure();

    protected override void OnCreate()
    {
        m_RvButton?.OnClick.AddListener(RequestVideo);
        m_CoinButton?.OnClick.AddListener(RequestCoins);
    }

    protected override void OnDestroyed()
    {
        m_RvButton?.OnClick.RemoveListener(RequestVideo);
        m_CoinButton?.OnClick.RemoveListener(RequestCoins);
    }

    protected override void OnFirstFrame() => Hide();

    public void Show()
    {
        Screen?.Show(true);
        // Asked anew at each showing, so the coin offer disappears once the checker refuses it.
        m_CoinButton?.SceneObject.SetActive(Manager.DailyRewardChecker.IsRewardAvailable());
    }

    public void Hide() => Screen?.Show(false);

    public void RequestVideo() => MetaKit.ShowRewardedVideo(watched =>
    {
        if (!watched) return;
        Manager.TicketConfig.Count += 1;
        Hide();
    }, "");

    public void RequestCoins()
    {
        var m = Manager;
        var engine = GameEngine.Current;
        // A balance equal to the price is enough and leaves 0; with less, nothing changes and the
        // popup stays open.
        if (RewardManager.Balance(engine) < m.TicketConfig.Price) return;
        m.DailyRewardChecker.LastCollectDate = engine.SystemClock.Now;
        RewardManager.AddToBalance(engine, -m.TicketConfig.Price);
        m.TicketConfig.Count += 1;
        Hide();
    }
}
