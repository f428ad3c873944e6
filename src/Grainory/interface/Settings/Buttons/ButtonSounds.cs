using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The sound switch of the settings grid. The sound manager's "ButtonSound" is the one stored truth; a save
/// from before keeps its "SoundsIsOn", read once into it and then dropped.
/// </summary>
public class ButtonSounds : GridTopLeftElement
{
    public const string OldKey = "SoundsIsOn";

    public bool isOn;
    public SceneObject? buttonIsOn;
    public SceneObject? buttonIsOff;

    protected override void OnFirstFrame()
    {
        isOn = ReadStored();
        UpdateState();
    }

    public void OnClicked()
    {
        SoundManager.OnClicked();
        isOn = SoundManager.isActivate;
        UpdateState();
    }

    public void UpdateState()
    {
        buttonIsOn?.SetActive(isOn);
        buttonIsOff?.SetActive(!isOn);
    }

    private bool ReadStored()
    {
        var store = Engine.Store;
        if (store.HasKey(OldKey))
        {
            var old = store.GetBool(OldKey, false);
            store.DeleteKey(OldKey);
            store.SetInt(SoundManager.ButtonSoundKey, old ? 1 : 0);
            store.Save();
            SoundManager.isActivate = old;
        }
        return store.GetInt(SoundManager.ButtonSoundKey, 0) == 1;
    }
}
