/*
 * Offers another go after a game over, paid in coins when that option is on and the balance
 * exceeds the price, otherwise by a rewarded video. DoRevive closes the other panels and picks the
 * route. Both routes end in OnRVDone, which counts the revive or brings the game-over panel back,
 * then raises the event with the outcome.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The revive offer of the game-over panel: a rewarded video (or coins) gives the level another go.</summary>
public class ReviveButtonAtGameOver : QvBehaviour
{
    public const string PaidRevivesKey = "COINS_REVIVE_POPUP";
    public const string Placement = "ReviveLevelRVButton";

    public SceneObject? button;
    public Text? priceText;
    public QvGameEventBool? onClickedReviveButtonAtGameOver;

    /// <summary>
    /// Starts at 100 and rises by 50 with each revive paid in coins: after three it is 250.
    /// </summary>
    public int Price => Engine.Store.GetInt(PaidRevivesKey) * 50 + 100;

    /// <summary>
    /// Strictly greater: a balance of exactly 100 at a price of 100 still goes to the video.
    /// </summary>
    private bool PaysWithCoins => FlowFlags.ReviveWithCoins && RewardManager.Balance(Engine) > Price;

    public void Show()
    {
        if (priceText is not null) priceText.Value = PaysWithCoins ? Price.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        button?.SetActive(true);
    }

    public void Hide() => button?.SetActive(false);

    public void DoRevive()
    {
        ContinueScreen.instance?.Close();
        UIPanelGameOver.instance?.Hide();
        if (PaysWithCoins)
        {
            // Charge before raising the count: Price is computed from it, so the other order would
            // take 50 too many.
            RewardManager.AddToBalance(Engine, -Price);
            Engine.Store.SetInt(PaidRevivesKey, Engine.Store.GetInt(PaidRevivesKey) + 1);
            OnRVDone(true);
            return;
        }
        RewardedVideos.Show(Placement, OnRVDone);
    }

    public void OnRVDone(bool success)
    {
        if (success)
        {
            GameManager.GameOverCount++;
            FlowAnalytics.CustomEvent("RV_Watched", new Dictionary<string, object?> { ["source"] = "Revive" });
            Hide();
        }
        else UIPanelGameOver.instance?.Show();
        onClickedReviveButtonAtGameOver?.Raise(success);
    }
}
