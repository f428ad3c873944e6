using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// The run's sound: one sound manager, made with the first menu scene (the flags hold the remote tuning by then, so
/// a first run takes its sound choice from it) and kept across scenes, and the goals' sounds sent to it.
/// </summary>
public static class GameSound
{
    public const string ObjectName = "SoundManager";

    public static void Ensure()
    {
        GameplayAudio.Sink = SoundManager.PlayFXPitchVolume;
        if (SoundManager.InstanceEnabled) return;
        var manager = new SceneObject(ObjectName).AddComponent<SoundManager>();
        manager.soundManagerDicoSoundSO = GameAssets.Get<SoundManagerDicoSoundSO>(SoundManagerDicoSoundSO.AssetName);
    }

    /// <summary>Every button under <paramref name="root"/> clicks when pressed, but those that play a click of their own.</summary>
    public static void ClickOnPress(SceneObject root)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            var o = button.SceneObject;
            if (o.GetComponent<ButtonOnClickedSound>() is null && o.GetComponent<CustomShopButton>() is null)
                o.AddComponent<ButtonOnClickedSound>();
        }
    }
}
