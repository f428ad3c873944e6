using Grainory.Engine;
using Grainory.Engine.Audio;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Orvane.ChestRoom;

/// <summary>
/// The game's binding of the chest room: rewards are coins added to the balance, sounds and vibration go through
/// the game's own helpers. Won levels give the keys and the room opens over a waiting level (<see cref="ChestRoomFlow"/>);
/// in developer mode F3 (or the kit's debug panel) opens it at once.
/// </summary>
public class GameChestRoomAdapter : ChestRoomAdapter
{
    public const Key DeveloperKey = Key.F3;
    public const string DebugRow = "Open the chest room";

    public override int GetCurrentLevel() => CurrentLevel.Asset.currentLevel;
    public override void AddCurrency(int amount) => RewardManager.AddToBalance(Engine, amount);
    public override void PlaySound(AudioClip? clip) => SoundManager.PlayFX(SoundFX.SOUND_COIN);
    public override void DoVibrateMedium() => HapticHelper.MediumImpact();

    /// <summary>
    /// The room, its keys manager and its flow, made once per run and kept across scenes; the flow hears each level's
    /// end on <paramref name="levelCompleted"/>.
    /// </summary>
    public static GameChestRoomAdapter Create(GameEngine engine, QvGameEventIntBoolInt? levelCompleted = null)
    {
        if (Instance is GameChestRoomAdapter existing) return existing;
        var keys = new SceneObject("ChestRoomKeysManager").AddComponent<ChestRoomKeysManager>();
        engine.KeepAcrossLoads(keys.SceneObject);
        var flow = keys.AddComponent<ChestRoomFlow>();
        flow.keys = keys;
        if (levelCompleted is not null) ChannelWiring.Listen(keys.Transform, levelCompleted, flow.OnLevelCompleted);
        var room = ChestRoomBuilder.Build<GameChestRoomAdapter>();
        if (engine.Application.DeveloperMode)
        {
            room.AddComponent<ChestRoomDeveloperKey>();
            engine.Module<PublisherKit>().DebugPanel.AddButton(DebugRow, () => OpenForDeveloper());
        }
        return room;
    }

    /// <summary>Opens the room at once, without spending keys (developer mode).</summary>
    public static void OpenForDeveloper()
    {
        if (Instance is { IsShown: false } room) room.Show(null);
    }
}

/// <summary>Opens the chest room on the developer key.</summary>
public class ChestRoomDeveloperKey : Component
{
    protected override void OnFrame()
    {
        if (Engine.TryGetModule<InputModule>() is { } input && input.WasKeyPressed(GameChestRoomAdapter.DeveloperKey))
            GameChestRoomAdapter.OpenForDeveloper();
    }
}
