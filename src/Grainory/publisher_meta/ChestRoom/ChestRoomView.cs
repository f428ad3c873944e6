using System.Collections;
using Grainory.Engine.Audio;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Orvane.ChestRoom;

/// <summary>The room's content: the chest grid, the keys and the best reward; it follows each opened chest.</summary>
public class ChestRoomView : Component
{
    public const float CloseDelaySeconds = 1f;

    public Chest? currentChest;
    public ChestArea? chestArea;
    public KeyArea? keyArea;
    public BestRewardArea? bestRewardArea;
    public AudioClip? chestOpenSound;
    /// <summary>Keys given when the room opens and on each refill.</summary>
    public int keysMax = 3;
    public int chestsMax = 9;
    private bool _lastChestHasOpened;
    private Routine? _wait;

    public Transform? Root => currentChest?.Transform;

    public void OnOpen()
    {
        _lastChestHasOpened = false;
        chestArea?.FillGrid(chestsMax, this);
        if (ChestRoomAdapter.Instance?.BestReward is { } best) bestRewardArea?.SetUp(best.sprite, Color.White);
        // Keys left lit by the last visit would add to this one's.
        keyArea?.DisableAll();
        FillUpKeys();
    }

    public void FillUpKeys() => keyArea?.SetKeys(keysMax);

    public void UseAKey(Chest chest)
    {
        if (keyArea is not null && keyArea.UseAKey()) chest.OpenChest();
    }

    /// <summary>Reached from the chest's open animation: the chest takes the next reward, which is credited.</summary>
    public void OpenChest(Chest chest)
    {
        currentChest = chest;
        var room = ChestRoomAdapter.Instance;
        chest.SetUpRewardVisual(room?.NextReward());
        PlayCollect();
    }

    private void PlayCollect()
    {
        var room = ChestRoomAdapter.Instance;
        room?.PlaySound(chestOpenSound);
        room?.DoVibrateMedium();
        room?.CollectReward();
    }

    public void OnChestOpened()
    {
        if (chestArea is null) return;
        if (chestArea.IsChestAvailable())
        {
            if (keyArea is null || !keyArea.IsAKeyAvailable()) ChestRoomAdapter.Instance?.ShowButtons();
            return;
        }
        if (_lastChestHasOpened) return;
        _lastChestHasOpened = true;
        _wait?.Stop();
        _wait = StartRoutine(CloseAfterLastChest());
    }

    private IEnumerator CloseAfterLastChest()
    {
        yield return Wait.RealSeconds(CloseDelaySeconds);
        chestArea?.Clean();
        ChestRoomAdapter.Instance?.Hide();
    }

    protected override void OnDestroyed()
    {
        _wait?.Stop();
        chestArea?.Clean();
        chestArea = null;
        keyArea?.Dispose();
        keyArea = null;
        bestRewardArea = null;
    }
}
