/*
 * Announces an unlocked item in a panel and records in the store that it has done so. For a name
 * already announced, Show runs the caller's callback at once; otherwise it keeps the callback
 * until Close runs it, so the caller's flow goes on either way. Listeners learn of opening and
 * closing through the open event.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>A one-time panel that announces an unlocked thing, each name once per install.</summary>
[Service]
public class SpriteUnlockPanel : Component
{
    public const string KeyPrefix = "SpriteUnlockPanel_";


    public Text? unlockedText;
    public Image? itemImage;
    public SceneObject? containerGO;
    public List<Image> radialImages = [];
    public QvGameEventBool? onOpenEvent;
    private Action? _onClose;

    // A panel built hidden has not registered yet; it is still the one.
    public static SpriteUnlockPanel? Instance => Service<SpriteUnlockPanel>.Instance ?? GameEngine.CurrentOrNull?.FindFirst<SpriteUnlockPanel>(includeInactive: true);

    public void Show(Sprite? sprite, string name, Action? onCloseCallback)
    {
        var key = KeyPrefix + name;
        if (Engine.Store.GetBool(key))
        {
            onCloseCallback?.Invoke();
            return;
        }
        if (GameManager.instance is not null) QvKettra.HideCrossPromo();
        // Stored before the panel appears, so a game closed while it is open doesn't announce the
        // item again.
        Engine.Store.SetBool(key, true);
        Engine.Store.Save();
        HapticHelper.MediumImpact();
        _onClose = onCloseCallback;
        containerGO?.SetActive(true);
        if (unlockedText is not null)
            unlockedText.Value = QvLocalizationManager.Translate(name).ToUpperInvariant() + " " + QvLocalizationManager.Translate("UNLOCKED!").ToUpperInvariant();
        if (itemImage is not null) itemImage.Sprite = sprite;
        SoundManager.PlayFX(SoundFX.SOUND_FANFARE);
        for (var i = 0; i < radialImages.Count; i++)
        {
            var ray = radialImages[i].Transform;
            // The turns loop without end, so those of an earlier Show are removed before new ones
            // start. Ray 0 turns once in 5 s, ray 1 in 8 s, ray 2 in 11 s.
            Tween.KillTweensOf(ray);
            ray.LocalEulerAngles = System.Numerics.Vector3.Zero;
            ray.LocalRotateTo(new System.Numerics.Vector3(0, 0, 360f), 5f + 3f * i).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental).SetTarget(ray);
        }
        Log.Info("ON OPEN CANVAS, show item unlocked ");
        onOpenEvent?.Raise(true);
    }

    public void Close()
    {
        var close = _onClose;
        // Cleared before the call, so a second Close can't run the same callback again.
        _onClose = null;
        close?.Invoke();
        containerGO?.SetActive(false);
        Log.Info("ON OPEN CANVAS, hide item unlocked ");
        onOpenEvent?.Raise(false);
    }
}
