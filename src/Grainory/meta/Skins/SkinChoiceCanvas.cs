/*
 * Lets the player step through a row of skins and keeps the result in the key-value store.
 * OnCreate and DoAwake load the stored index; the next, previous and shop handlers go through
 * Step, and OnChangedItem then slides the row, saves the index and reloads the level. Whether an
 * item is locked is worked out from the current level at each read. The index cannot move until
 * DoAwake or Enable has allowed changes.
 */
using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The carousel before a level: one item unlocks every <see cref="unlockNewItemsEveryLevels"/> levels; a locked
/// item can be tried for a rewarded video; the chosen index is remembered under "CurrentSkin".
/// </summary>
public class SkinChoiceCanvas : QvBehaviour
{
    public const string CurrentSkinKey = "CurrentSkin";
    public const string HasSeenItemPrefix = "HAS_SEEN_ITEM_";
    public const string UnlockAllKey = "CM_UNLOCK_ALL_SKIN";

    public Transform? container;
    public SceneObject? buttonNext, buttonPrevious, buttonUnlockInLevelX, buttonTry;
    public SceneObject? canvas;
    public float transitionTime = 1f;
    public float horizontalDistanceBetweenItems = 1f;
    public Text? textUnlockInLevelX;
    public SceneObject? notificationMark;
    public bool hideItemIcon = true;
    public int unlockNewItemsEveryLevels = 10;
    /// <summary>Items beyond the last index do not exist; the carousel stops there.</summary>
    public int itemCount = int.MaxValue;
    public bool allSkinUnlocked;

    private int _lastIndex;
    private int _currentIndex;
    private bool _canChange;
    private bool _hideCanvas;
    private Tween? _slide;

    private static KeyValueStore Store => GameEngine.Current.Store;
    /// <summary>
    /// Without a current level this is 1, too low for HasUnlockedAnyItem, so the carousel stays
    /// closed unless allSkinUnlocked is set.
    /// </summary>
    private static int Level => CurrentLevel.instance?.currentLevel ?? 1;

    public bool HasUnlockedAnyItem => Level > 2 || allSkinUnlocked;

    /// <summary>
    /// True while the shown item is locked: with 10 levels per item, index 2 is locked at level 19
    /// and open at 20, and index 0 is open from the start. Reading it is not free of effects, as it
    /// hides the mark when UnlockAllKey is set.
    /// </summary>
    public bool ShowButtons
    {
        get
        {
            if (Store.GetBool(UnlockAllKey))
            {
                notificationMark?.SetActive(false);
                return false;
            }
            return Level < unlockNewItemsEveryLevels * _currentIndex && !allSkinUnlocked;
        }
    }

    public bool IsSkinIsAvailable => !ShowButtons;
    /// <summary>
    /// Integer division, so level 25 with 10 levels per item gives 2; the divisor must not be 0.
    /// </summary>
    public int GetMaxIndexUnlockedItem() => Math.Max(0, Level / unlockNewItemsEveryLevels);
    public bool HasUnlockedThisItem(int index) => Level >= index * unlockNewItemsEveryLevels;
    public static bool HasSeenThisItem(int i) => Store.HasKey(HasSeenItemTemplateKey(i));
    public static string HasSeenItemTemplateKey(int i) => HasSeenItemPrefix + i.ToString(CultureInfo.InvariantCulture);
    public int LevelToUnlock => unlockNewItemsEveryLevels * _currentIndex;

    /// <summary>The shown item; it changes only while changes are allowed, and stays within the items that exist.</summary>
    public int CurrentIndex
    {
        get => _currentIndex;
        set
        {
            // The inner Max keeps the upper bound at 0 or more, because Math.Clamp throws when its
            // maximum is below its minimum.
            if (_canChange) _currentIndex = Math.Clamp(value, 0, Math.Max(0, itemCount - 1));
        }
    }

    protected override void OnCreate()
    {
        _currentIndex = Store.GetInt(CurrentSkinKey);
        if (!HasUnlockedAnyItem) canvas?.SetActive(false);
        UpdateMark();
        // With a test handler present, the full setup is left to an outside call to DoAwake.
        if (ABTestHandlerSO.instance is null) DoAwake();
    }

    public void DoAwake()
    {
        _currentIndex = Store.GetInt(CurrentSkinKey);
        if (!HasUnlockedAnyItem)
        {
            canvas?.SetActive(false);
            Enable(false);
            return;
        }
        UpdateMark();
        Enable(true);
        _lastIndex = _currentIndex;
        // The row moves, not the items: index 3 at a distance of 2 puts the container at X = -6.
        if (container is not null) container.LocalPosition = container.LocalPosition with { X = -_currentIndex * horizontalDistanceBetweenItems };
        EnableOrDisableButtons();
        UpdateMark();
    }

    public void Enable(bool val)
    {
        // Before any item is unlocked neither the canvas nor _canChange is touched, whatever the
        // argument. While another canvas covers this one, only _canChange follows the argument.
        if (!HasUnlockedAnyItem || canvas is null) return;
        if (!_hideCanvas) canvas.SetActive(val);
        _canChange = val;
    }

    private void UpdateMark()
    {
        var max = GetMaxIndexUnlockedItem();
        var unseen = false;
        // Looks only at unlocked items past the chosen one. At level 25 with 10 levels per item
        // and index 0, it checks 1 and 2 and stops at the first unseen.
        for (var i = _currentIndex + 1; i <= max && !unseen; i++) unseen = !HasSeenThisItem(i);
        var show = _currentIndex < max && unseen;
        notificationMark?.SetActive(show);
        if (Engine.Options.DeveloperMode) Log.Debug($"SkinChoiceCanvas: mark {(show ? "shown" : "hidden")} (index {_currentIndex}, max {max})");
    }

    /// <summary>
    /// Brings the buttons, the touch block and the start button in line with the lock state; a
    /// locked item blocks the screen and hides the start container, leaving the try button as the
    /// way in.
    /// </summary>
    public void EnableOrDisableButtons()
    {
        if (ABTestHandlerSO.instance is null || CurrentLevel.instance is null) return;
        var locked = ShowButtons;
        buttonPrevious?.SetActive(_currentIndex > 0);
        buttonUnlockInLevelX?.SetActive(locked);
        buttonTry?.SetActive(locked);
        textUnlockInLevelX?.SceneObject.SetActive(locked);
        UIPanelInGame.instance?.BlockTouchScreen(locked);
        UIButtonStart.instance?.container?.SetActive(!locked);
        if (locked)
        {
            if (textUnlockInLevelX is not null)
                textUnlockInLevelX.Value = QvLocalizationManager.Translate("Unlock in level {0}").Replace("{0}", LevelToUnlock.ToString(CultureInfo.InvariantCulture));
        }
        else Store.SetBool("SKIN_" + LevelToUnlock.ToString(CultureInfo.InvariantCulture), true);
    }

    private void OnChangedItem(bool sameIndexAllowed)
    {
        if (CurrentLevel.instance is null) return;
        EnableOrDisableButtons();
        // At either end of the row the clamped index equals the last one, so the buttons are
        // refreshed but nothing is slid, saved or reloaded. A shop update passes true to force the
        // reload for the same index.
        if (_currentIndex == _lastIndex && !sameIndexAllowed) return;
        // A quick second click must end the running slide, or two tweens would move the container
        // at once.
        _slide?.Kill();
        if (container is not null)
            _slide = container.LocalMoveTo(container.LocalPosition with { X = -_currentIndex * horizontalDistanceBetweenItems }, transitionTime);
        // Saved for locked items too, so the level reloaded next can read the index being
        // previewed.
        Store.SetInt(CurrentSkinKey, _currentIndex);
        GameManager.instance?.ReloadLevelForSkinUpdate();
    }

    public void OnClickedNext() => Step(+1);
    public void OnClickedPrevious() => Step(-1);
    public void OnPlayerSkinUpdateFromShop() => Step(0);

    private void Step(int by)
    {
        // Taken before the index moves, since OnChangedItem compares against it to detect a real
        // change.
        _lastIndex = _currentIndex;
        if (_canChange)
        {
            CurrentIndex = _currentIndex + by;
            OnChangedItem(sameIndexAllowed: by == 0);
        }
        // Seen is recorded by level alone, so an item still locked by level keeps its unseen state
        // even when browsed. This runs also while changes are blocked.
        if (HasUnlockedThisItem(_currentIndex)) Store.SetBool(HasSeenItemTemplateKey(_currentIndex), true);
        UpdateMark();
    }

    public void OnClickedStart()
    {
        if (HasUnlockedThisItem(_currentIndex)) Store.SetInt(CurrentSkinKey, _currentIndex);
        Enable(false);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// A failed video only restores the buttons. A successful one starts the level after a short
    /// unscaled delay, through the start button if there is one, else through the in-game panel;
    /// the item itself stays locked.
    /// </summary>
    public void OnClickedButtonTry() => MetaKit.ShowRewardedVideo(success =>
    {
        if (!success)
        {
            EnableOrDisableButtons();
            return;
        }
        Tween.DelayedCall(0.02f, () =>
        {
            if (UIButtonStart.instance is { } start) start.OnClicked();
            else UIPanelInGame.instance?.ForceStart();
        }, unscaled: true);
    }, "Default");

    public void OnOpenOtherCanvas(bool hidden)
    {
        // Remembered so that a later Enable(true) does not bring the canvas back over the other
        // one.
        _hideCanvas = hidden;
        if (!hidden && !HasUnlockedAnyItem) return;
        canvas?.SetActive(!hidden);
        container?.SceneObject.SetActive(!hidden);
    }

    public void UnlockAllSkins(bool value)
    {
        // Held in memory only; UnlockAllKey is not written, and the buttons keep their state until
        // EnableOrDisableButtons runs again.
        allSkinUnlocked = value;
        canvas?.SetActive(true);
    }
}
