/*
 * Keeps no coin amount of its own: reads and changes go through RewardManager to the engine's
 * balance. Add1coin and ForceAddCoin change the balance first and then raise onUpdateCoinTotal, so
 * listeners read the new amount; AddCoin alone does not raise it. The start and level-end handlers
 * weigh the balance plus the level's coinsEarned.
 */
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The coin display: the balance (written by its counter), shown during play unless the settings hide it.</summary>
public class CoinUiParent : QvBehaviour
{
    public Text? textCoin;
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    public QvGameEvent? onUpdateCoinTotal;

    private static RewardManagerSettings? Settings => RewardManagerSettings.instance;
    private int CoinsEarned => RewardManager.instance?.coinsEarned ?? 0;

    public int coinCount
    {
        get => RewardManager.Balance(Engine);
        // Assigning applies only the difference: with 40 in the balance, setting 100 adds 60 and
        // setting 10 adds -30.
        set => RewardManager.AddToBalance(Engine, value - coinCount);
    }

    protected override void OnCreate()
    {
        // The display ignores input, so clicks pass through to what lies beneath.
        if (canvasGroup is not null) canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
    }

    protected override void OnFirstFrame()
    {
        // Missing settings give null, not false, so the display then stays.
        if (Settings?.useCoins == false) Engine.Destroy(SceneObject);
    }

    public void AddCoin(int valueToAdd) => RewardManager.AddToBalance(Engine, valueToAdd);

    public void Add1coin()
    {
        if (HapticHelper.canHapticLONG) SoundManager.PlayFX(SoundFX.SOUND_COIN);
        AddCoin(1);
        RaiseUpdate();
    }

    /// <summary>Sets the balance to <paramref name="total"/> exactly, as a coin flight ends.</summary>
    public void ForceAddCoin(int total)
    {
        coinCount = total;
        RaiseUpdate();
    }

    public void RaiseUpdate() => onUpdateCoinTotal?.Raise();

    public void ForceShow()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (canvas is not null) canvas.Enabled = true;
    }

    public void Show()
    {
        if (coinCount + CoinsEarned <= 0) Hide();
        else ForceShow();
    }

    public void Hide()
    {
        if (Settings is not { useCoins: true, showUiCoinsDuringGame: true }) return;
        ForceShow();
    }

    public void OnGameManagerStarted()
    {
        if (Settings?.useCoins != false) Show();
    }

    public void OnGameHasStarted(bool started)
    {
        // Zeroed before Show, so coins left from the previous level don't count in its sum.
        if (started && RewardManager.instance is { } r) r.coinsEarned = 0;
        if (started && Settings?.showUiCoinsDuringGame == false)
        {
            Hide();
            return;
        }
        Show();
    }

    public void OnLevelCompleted(int level, bool success, int score)
    {
        // With a balance of 0 and 3 coins earned, a win still shows the display.
        if (success && coinCount + CoinsEarned > 0) Show();
        else Hide();
    }

    public void OnUpdateCoinTotal() => ForceShow();
}
