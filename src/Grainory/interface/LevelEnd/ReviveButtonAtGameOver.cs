using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The revive button (one on the continue offer, one on the game-over panel): for coins when the flag allows and
/// the balance is above the price (100 + 50 per earlier coin revive), else for a rewarded video.
/// </summary>
public class ReviveButtonAtGameOver : QvBehaviour
{
    public const string PaidRevivesKey = "COINS_REVIVE_POPUP";
    public const string Placement = "ReviveLevelRVButton";

    public int price = 500;
    public Text? textBandeauGameOver;
    public Text? textprice;
    /// <summary>Says what the revive gives and what it costs.</summary>
    public Text? textOffer;
    public SceneObject? coinInconParent;
    public SceneObject? rvIconParent;
    public QvGameEventBool? onClickedReviveButtonAtGameOver;
    public CanvasGroup? canvasGroup;
    public bool isContinueScreenButton;

    private static int Balance => RewardManager.Balance(GameEngine.Current);
    private bool PaysWithCoins => ABTestHandlerSO.Current.REVIVE_WITH_COINS && price < Balance;

    public static int NextPrice(GameEngine engine) => 100 + 50 * engine.Store.GetInt(PaidRevivesKey);

    /// <summary>What a revive gives: the starting moves back (ink mode keeps its ink).</summary>
    public static string Gift => FlowFlags.Ink
        ? QvLocalizationManager.Translate("GO ON WHERE YOU STOPPED")
        : QvLocalizationManager.Format("+{0} MOVES", FlowFlags.NumberOfMoveAtStart);

    public void Show()
    {
        price = NextPrice(Engine);
        if (textprice is not null) textprice.Value = price.ToString(CultureInfo.InvariantCulture);
        var coins = PaysWithCoins;
        coinInconParent?.SetActive(coins);
        rvIconParent?.SetActive(!coins);
        if (textOffer is not null)
            textOffer.Value = coins ? QvLocalizationManager.Format("{0} FOR {1} COINS", Gift, price) : QvLocalizationManager.Format("WATCH A VIDEO: {0}", Gift);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void DoRevive()
    {
        ContinueScreen.instance?.Desactivate();
        UIPanelGameOver.instance?.container?.Hide();
        if (PaysWithCoins)
        {
            Engine.Store.SetInt(PaidRevivesKey, Engine.Store.GetInt(PaidRevivesKey) + 1);
            RewardManager.AddToBalance(Engine, -price);
            OnRVDone(true);
            return;
        }
        RewardedVideos.Show(Placement, OnRVDone);
    }

    public void OnRVDone(bool success)
    {
        QvKettra.canShowPopupContinue = false;
        if (success)
        {
            GameManager.GameOverCount++;
            QvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object?> { ["source"] = "Revive" }, "custom");
            Hide();
            // The timer goes on only when the level does.
            TimeManager.Instance?.ResumeTimer();
        }
        else UIPanelGameOver.instance?.container?.Show();
        onClickedReviveButtonAtGameOver?.Raise(success);
        if (success || !isContinueScreenButton) return;
        ContinueScreen.instance?.Desactivate();
        UIPanelGameOver.instance?.DOOnGameOver();
    }
}
