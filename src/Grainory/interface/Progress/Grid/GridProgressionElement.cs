/*
 * Switches one cell between its locked and unlocked looks and plays its star. The owner calls
 * SetActivated and SetDefault, which record the state, swap the two looks and then let the shine
 * follow; Setup applies the colours and the drawing order. The star's delayed start and its
 * animation share one tween target, so a reset stops both.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>One cell of the step grid: locked, or unlocked with an optional "perfect" star.</summary>
public class GridProgressionElement : QvBehaviour
{
    public enum STATE { DEFAULT = 0, ACTIVATED = 1 }

    public const float StarDelay = 0.3f;
    public const float StarSeconds = 0.3f;
    public const float StarShrink = 0.2f;
    public const float StarRestScale = 1.2f;

    public STATE state;
    public Image? imageLineBackground;
    public SceneObject? unlockedGO;
    public Image? imageBorderUNLOCKED;
    public Image? imageFillUNLOCKED;
    public Image? imageStar;
    public SceneObject? lockedGO;
    public SceneObject? reflectGO;
    public Image? imageFillLOCKED;
    public Canvas? myCanvas;

    public static MenuManagerSettings.ProgressBarGridSettings? settings => MenuManagerSettings.instance?.progressBarGridSettings;

    public void SetActivated()
    {
        state = STATE.ACTIVATED;
        unlockedGO?.SetActive(true);
        lockedGO?.SetActive(false);
        // Must follow the two switches, because it reads whether the locked object is active in
        // the hierarchy. Inside an inactive parent that is false, and the shine goes off.
        FollowLockedLook();
    }

    public void SetDefault()
    {
        state = STATE.DEFAULT;
        ActivateStar(false);
        unlockedGO?.SetActive(false);
        lockedGO?.SetActive(true);
        FollowLockedLook();
    }

    public void ActivateStar(bool on)
    {
        if (imageStar is not { } star) return;
        // Also cancels a star still waiting for its delay, which could otherwise appear on a cell
        // that has been locked again.
        Tween.KillTweensOf(star.Transform);
        if (!on)
        {
            star.SceneObject.SetActive(false);
            return;
        }
        Tween.DelayedCall(StarDelay, () =>
        {
            if (!star.IsAlive) return;
            star.SceneObject.SetActive(true);
            // The star shrinks by 0.2 and comes back, for example 1.2 to 1.0 to 1.2. The final
            // assignment fixes the resting scale whatever scale it started from.
            star.Transform.ScaleTo(new Vector3(-StarShrink), StarSeconds).SetRelative().SetLoops(2, LoopType.Yoyo)
                .OnComplete(() => star.Transform.LocalScale = new Vector3(StarRestScale));
        }).SetTarget(star.Transform);
    }

    public void Setup()
    {
        if (settings is { } s)
        {
            if (imageBorderUNLOCKED is not null) imageBorderUNLOCKED.Color = s.colorCircleOutlineStart;
            if (imageFillUNLOCKED is not null) imageFillUNLOCKED.Color = s.colorCircleUnlockedBack;
            if (imageFillLOCKED is not null) imageFillLOCKED.Color = s.colorLineBackground;
        }
        FollowLockedLook();
        if (myCanvas is null) return;
        myCanvas.OverrideSorting = true;
        myCanvas.SortingOrder = 1;
    }

    // The shine shows exactly while the locked look does.
    private void FollowLockedLook() => reflectGO?.SetActive(lockedGO?.ActiveInHierarchy == true);
}
