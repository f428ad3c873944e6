using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Orvane.ChestRoom;

/// <summary>
/// The keys the player picks up during levels, stored across runs, and the opening of the chest room once
/// enough are held. The first instance stays; it makes the room's panel when there is none yet.
/// </summary>
[Service(KeepFirst = true)]
public class ChestRoomKeysManager : Component
{
    public const string TotalCollectedKey = "Orvane_Total_Collected_Key";
    public const string LasCollectedKeyLevel = "Orvane_Last_Collected_Key_Level";

    /// <summary>Makes the room's panel (its template).</summary>
    public Func<ChestRoomAdapter>? _chestRoomPanel;
    /// <summary>The pick-up placed in levels; the module never places it itself.</summary>
    public Func<Transform, KeyCollectable>? _keyTemplate;
    public event Action? onKeyCollected;
    public int keysNeededToOpen = 3;

    public static ChestRoomKeysManager? Instance => Service<ChestRoomKeysManager>.Instance;

    protected override void OnCreate()
    {
        if (Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        if (!ChestRoomAdapter.Instance.Exists()) _chestRoomPanel?.Invoke();
    }

    public int KeysCount
    {
        get => Engine.Store.GetInt(TotalCollectedKey);
        set => Engine.Store.SetInt(TotalCollectedKey, value);
    }

    public int LastCollectedKey
    {
        get => Engine.Store.GetInt(LasCollectedKeyLevel);
        set => Engine.Store.SetInt(LasCollectedKeyLevel, value);
    }

    public int CurrentKeys => KeysCount;
    public int LevelsToWait => KeysCount == 1 ? 1 : 2;

    /// <summary>Whether a level is to get a key pick-up: from level 3 on, and far enough from the last pick-up.</summary>
    public bool ShouldSpawnKey(int currentLevel) => currentLevel >= 3 && currentLevel >= LastCollectedKey + LevelsToWait;

    public void ComputeKeyCollected(int currentLevel)
    {
        LastCollectedKey = currentLevel;
        KeysCount += 1;
        onKeyCollected?.Invoke();
    }

    public bool HasEnoughKey() => KeysCount >= keysNeededToOpen;

    /// <summary>Opens the room when enough keys are held (spending them all); <paramref name="onClose"/> runs when it closes, or at once.</summary>
    public void TryOpenChestRoom(Action? onClose)
    {
        if (KeysCount >= keysNeededToOpen && ChestRoomAdapter.Instance is { } room)
        {
            KeysCount = 0;
            room.Show(() => onClose?.Invoke());
            return;
        }
        onClose?.Invoke();
    }
}
