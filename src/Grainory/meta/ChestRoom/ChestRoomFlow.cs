using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Orvane.ChestRoom;

/// <summary>
/// Where the chest room meets the levels, while the menu's USE_CHEST_ROOM switch is on: a won level of the normal
/// mode that the keys manager picks for a key gives one (recorded at that level, so the keys come one or two levels
/// apart), and once enough keys are held the room opens over the next level while it waits for PLAY.
/// </summary>
public class ChestRoomFlow : Component
{
    public ChestRoomKeysManager? keys;
    private Routine? _open;

    public static bool Switched => ABTestHandlerSO.Current.USE_CHEST_ROOM?.value ?? false;

    protected override void OnCreate() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroyed() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    private static bool NormalMode => GlobalVariables.instance is not { gameMode: not GAME_MODE.NORMAL_MODE };

    /// <summary>The level-completed channel's response.</summary>
    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (!success || !Switched || !NormalMode || keys is null) return;
        if (keys.ShouldSpawnKey(level)) keys.ComputeKeyCollected(level);
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (scene.BuildIndex != SceneIndex.Game) return;
        _open?.Stop();
        _open = StartRoutine(OpenOverWaitingLevel());
    }

    private static bool LevelWaits => GameManager.instance is { level: not null, gameHasStarted: false, isSuccess: false, isGameOver: false }
        && PortionManager.Instance is { IsReady: true };

    private IEnumerator OpenOverWaitingLevel()
    {
        while (!LevelWaits)
        {
            if (GameManager.instance is { gameHasStarted: true }) yield break;
            yield return null;
        }
        // At once: a player's first touch of the waiting level must not start it under the opening room.
        if (!Switched || !NormalMode || !LevelWaits || keys is not { } k || !k.HasEnoughKey()) yield break;
        if (ChestRoomAdapter.Instance is not { IsShown: false }) yield break;
        // Saved as the keys are spent and again once the chests have paid: a quit in between neither gives the room
        // back nor loses its coins.
        k.TryOpenChestRoom(() => Engine.Store.Save());
        Engine.Store.Save();
    }
}
