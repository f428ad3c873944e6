using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The vibration switch: off on a first install, then changed only by its presses; two marks show it on.</summary>
public class ButtonVibrate : GridTopLeftElement
{
    public const string FirstTimeKey = "vibrateFirstTimeInThisGame";

    public SceneObject? vibrateLeft;
    public SceneObject? vibrateRight;
    public GlobalPrefsBool? vibrationEnabled;
    public SceneObject? parent;
    /// <summary>Whether the device can vibrate; a desktop window keeps the button so the switch can be seen.</summary>
    public bool deviceCanVibrate = true;

    private bool Stored => vibrationEnabled?.value ?? false;

    public void SetDefaultValue()
    {
        if (vibrationEnabled is null) return;
        vibrationEnabled.ChangeDefaultValue(false);
        var store = Engine.Store;
        if (store.HasKey(FirstTimeKey)) return;
        vibrationEnabled.value = false;
        store.SetInt(FirstTimeKey, 1);
        store.Save();
    }

    protected override void OnCreate()
    {
        SetDefaultValue();
        if (!deviceCanVibrate && parent is not null) Engine.Destroy(parent);
        HapticHelper.vibrationEnabled = Stored;
    }

    protected override void OnFirstFrame()
    {
        SetVisibility();
        if (!deviceCanVibrate) Engine.Destroy(SceneObject);
    }

    public void OnClicked() => UpdateState();

    public void UpdateState()
    {
        if (vibrationEnabled is not null) vibrationEnabled.value = !Stored;
        SetVisibility();
        HapticHelper.vibrationEnabled = Stored;
    }

    public void SetVisibility()
    {
        vibrateLeft?.SetActive(Stored);
        vibrateRight?.SetActive(Stored);
    }
}
