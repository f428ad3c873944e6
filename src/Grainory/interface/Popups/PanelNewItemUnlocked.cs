/*
 * Presents a ready-made copy of an unlocked item and disposes of it on closing. The panel
 * registers itself and its container with the controller service; the controller later makes the
 * copy, activates the container and calls Show. Close destroys the copy, hides the panel and tells
 * listeners, so the panel owns the copy from Show onwards.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The new-item panel: a copy of the item under "NAME UNLOCKED!", a fanfare and turning rays.</summary>
public class PanelNewItemUnlocked : QvBehaviour
{
    public const float CopyScale = 200f;

    public Text? text;
    public SceneObject? container;
    public PanelNewItemUnlockedControllerSO? controller;
    public SceneObject? containerGO;
    public List<Image> radialImages = [];
    public Transform? objectToShowParent;
    public QvGameEvent? OnCloseUnlockPopup;
    public QvGameEventBool? onOpenEvent;
    public SceneObject? instantiateObjectToShow;

    protected override void OnCreate() => Register();
    protected override void OnFirstFrame() => Register();

    /// <summary>
    /// Runs at creation and again on the first frame, so a controller service that appears in
    /// between is still found.
    /// </summary>
    private void Register()
    {
        controller = PanelNewItemUnlockedControllerSO.instance;
        containerGO?.SetActive(false);
        if (controller is null) return;
        controller.container = container;
        controller.panelNewItemUnlocked = this;
    }

    /// <summary>The title from an item's text form; the class name in it is for the stored list, not for the player.</summary>
    public static string Title(string itemType)
    {
        var suffix = " (" + typeof(Item).FullName + ")";
        var name = itemType.EndsWith(suffix, StringComparison.Ordinal) ? itemType[..^suffix.Length] : itemType;
        // The lookup key keeps its underscores, which become spaces only afterwards. If
        // translation returns its keys unchanged, an item named "red_car" gives "RED CAR
        // UNLOCKED!".
        return QvLocalizationManager.Translate(name.ToUpper(CultureInfo.InvariantCulture)).ToUpper(CultureInfo.InvariantCulture).Replace('_', ' ')
            + " " + QvLocalizationManager.Translate("UNLOCKED!").ToUpper(CultureInfo.InvariantCulture);
    }

    public void Show(Transform? objectToShow, string itemType)
    {
        if (text is not null) text.Value = Title(itemType);
        instantiateObjectToShow = objectToShow?.SceneObject;
        SoundManager.PlayFX(SoundFX.SOUND_FANFARE);
        for (var i = 0; i < radialImages.Count; i++)
        {
            var t = radialImages[i].Transform;
            // These turns never end by themselves, so reopening the panel without this would stack
            // a second one on each ray.
            Tween.KillTweensOf(t);
            t.LocalRotation = Quaternion.Identity;
            // Each further ray turns more slowly: 5, 8, then 11 s for a full turn.
            t.LocalRotateTo(new Vector3(0, 0, 360), 5f + 3f * i).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        if (objectToShow is not null && objectToShowParent is not null)
        {
            objectToShow.SetParent(objectToShowParent, false);
            objectToShow.LocalPosition = Vector3.Zero;
            objectToShow.LocalRotation = Quaternion.Identity;
            // Multiplies the copy's own scale, so a template at 0.01 ends up at 2.
            objectToShow.LocalScale *= CopyScale;
        }
        onOpenEvent?.Raise(true);
    }

    public void Close()
    {
        // The reference is not cleared on closing, so the IsAlive test keeps a later Close from
        // destroying a dead object.
        if (instantiateObjectToShow is { IsAlive: true } shown) Engine.Destroy(shown);
        containerGO?.SetActive(false);
        OnCloseUnlockPopup?.Raise();
        onOpenEvent?.Raise(false);
    }
}
