/*
 * Shows progress toward a shop item after a win and then calls back so the level flow can go on.
 * Show picks the item, stores the new step and starts the animation; OnAnimDone then either lets
 * the player continue or offers the video. The video and decline paths both end in Hide, which
 * runs the callback. Progress and the offered index live in the store, while the step count is
 * worked out from the number of locked items at each read.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Storage;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Orvane.Shop;
using Orvane.Shop.UI;
using Tavelo.Internal;
using Item = Orvane.Shop.Item;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// After a won level: a bar that advances one step per win toward the next locked item of one shop page. A full
/// bar offers the item for a rewarded video; declining offers the next locked item on the following cycle.
/// Four steps while three or more items are locked, ten when only one or two remain.
/// </summary>
[Service]
public class SkinProgressionPopup : QvBehaviour
{
    public const string SkinProgressionSave = "OrvaneSkinProgressionSave";
    public const string SkinProgressionStepSave = "OrvaneSkinProgressionStepSave";
    public const float NoThanksTimer = 1.5f;
    public const float AnimationTimer = 1.0f;
    public const string Placement = "SkinProgression";

    public static SkinProgressionPopup? Instance => Service<SkinProgressionPopup>.Instance;

    public Image? FillImage;
    public Text? FillText;
    public SceneObject? RVButton;
    public SceneObject? NoThanksButton;
    public SceneObject? NormalButton;
    public Transform? ScaleBounce;
    public SceneObject? FX;
    public QvGameEvent? SkinProgressionOnOpen;
    public List<Image> Icons = [];

    /// <summary>
    /// Held from Show until Hide, which clears it and runs it.
    /// </summary>
    private Action? _callback;
    private Tween? _noThanks;
    private Item? _itemToUnlock;

    public Item? ItemToUnlock => _itemToUnlock;

    /// <summary>The popup waits hidden until a won level shows it.</summary>
    public bool startHidden = true;

    protected override void OnCreate()
    {
        if (startHidden) SceneObject.SetActive(false);
    }

    private static KeyValueStore Store => GameEngine.Current.Store;

    public static int Progress
    {
        get => StoredRange.Read(Store, SkinProgressionSave, 0, int.MaxValue);
        set => Store.SetInt(SkinProgressionSave, value);
    }

    public static int OfferedIndex
    {
        get => StoredRange.Read(Store, SkinProgressionStepSave, 0, int.MaxValue);
        set => Store.SetInt(SkinProgressionStepSave, value);
    }

    /// <summary>
    /// Either flag selects page 0; with both off it is page 1. Locked items and the step count both
    /// depend on this choice.
    /// </summary>
    public static int GetShopPageIndex()
    {
        var flags = ABTestHandlerSO.Current;
        return (flags.SKINS_IN_LEVELS || flags.PROGRESSION_SKIN_END_INK_COLOR) ? 0 : 1;
    }

    /// <summary>
    /// Asked of the shop at each read, and empty until the shop is initialised, in which case
    /// StepsNeeded gives 10.
    /// </summary>
    private static List<Item> Locked => Shop.IsInit ? Shop.GetAllLockedItems(GetShopPageIndex()) : [];

    public static int StepsNeeded => Locked.Count < 3 ? 10 : 4;

    public static float ProgressPercent => (float)Progress / StepsNeeded;

    /// <summary>The levels at which the coming items would unlock if every win filled a step.</summary>
    public static List<int> LevelsForNextRewards()
    {
        // With 4 locked items, level 12 and Progress 1, counting starts at 11 and gives 15, 19,
        // 29, 39. Levels are then put in front in steps of 4 until the first is 8 or less, giving
        // 7, 11, 15, 19, 29, 39.
        var locked = Locked.Count;
        var levels = new List<int>();
        if (locked == 0) return levels;
        // Calling this can write to the store: a full bar left from a declined offer is reset
        // here, as in Show.
        if (Progress >= StepsNeeded) Progress = 0;
        var level = (CurrentLevel.instance?.currentLevel ?? 1) - Progress;
        for (var n = locked; n >= 1; n--)
        {
            level += n < 3 ? 10 : 4;
            levels.Add(level);
        }
        while (levels[0] > 8) levels.Insert(0, levels[0] - 4);
        return levels;
    }

    public void SetShopSkin()
    {
        // Cleared first, so that with nothing locked Show finds null and goes straight to its
        // callback.
        _itemToUnlock = null;
        var locked = Locked;
        if (locked.Count == 0) return;
        // Declining raises the index without a limit, and the locked list can shrink; both are
        // brought back to the first item here.
        if (OfferedIndex >= locked.Count) OfferedIndex = 0;
        _itemToUnlock = locked[OfferedIndex];
        // Items authored without an icon get theirs when the shop screen is first built; the popup can come first.
        if (_itemToUnlock.Icon is null) ShopIcons.FillMissing(Engine);
        // Without a sprite the item is still offered and the icons keep their present pictures.
        if (_itemToUnlock.Icon is not { } sprite) return;
        foreach (var icon in Icons) icon.Sprite = sprite;
    }

    /// <summary>Opens the popup; <paramref name="callback"/> runs when it closes, or at once when there is nothing to offer.</summary>
    public void Show(Action? callback)
    {
        _callback = callback;
        SetShopSkin();
        if (_itemToUnlock is null || !ABTestHandlerSO.Current.PROGRESSION_SKIN_END)
        {
            // Dropped before the call so that a later Hide cannot run it a second time. No step is
            // counted on this path.
            _callback = null;
            callback?.Invoke();
            return;
        }
        MetaKit.RewardedVideoButtonShown(Placement);
        var steps = StepsNeeded;
        // A declined offer leaves the bar full, and the next cycle starts from 0 here.
        if (Progress >= steps) Progress = 0;
        SceneObject.SetActive(true);
        SkinProgressionOnOpen?.Raise();
        var before = Progress;
        if (FillImage is not null) FillImage.FillAmount = before == 0 ? 0f : 0.2f + 0.3f * before / steps;
        RVButton?.SetActive(false);
        NoThanksButton?.SetActive(false);
        NormalButton?.SetActive(false);
        FX?.SetActive(false);
        WritePercent((float)before / steps);
        var after = before + 1;
        // Stored before the animation, so the step counts even if the popup goes away halfway.
        Progress = after;
        // The last step goes to 1, since the formula alone would end at 0.8; 2 of 4 steps goes to
        // 0.5.
        if (FillImage is not null)
            FillImage.FillTo(after < steps ? 0.2f + 0.6f * after / steps : 1f, 0.5f).SetDelay(0.5f).SetUpdate(true).SetTarget(this);
        var shown = (float)before / steps;
        Tween.To(() => shown, v =>
        {
            shown = v;
            WritePercent(v);
        }, (float)after / steps, 0.5f).SetDelay(0.5f).SetUpdate(true).SetTarget(this);
        if (ScaleBounce is not null) ScaleBounce.LocalScale = Vector3.One;
        SoundManager.PlayFX(SoundFX.SOUND_PROGRESS);
        // The delay and the length of the tweens above, 0.5 each, add up to AnimationTimer, so the
        // buttons come when the bar has arrived. Change them together.
        Tween.DelayedCall(AnimationTimer, OnAnimDone, unscaled: true).SetTarget(this);
    }

    private void WritePercent(float value)
    {
        // The cast cuts off the fraction: 0.999 shows as 99%.
        if (FillText is not null) FillText.Value = ((int)(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void OnAnimDone()
    {
        // A bar that is not full offers nothing: the popup closes by itself after a second, or
        // waits for the normal button.
        if (Progress < StepsNeeded)
        {
            if (ABTestHandlerSO.Current.AUTO_NEXT_LEVEL) Tween.DelayedCall(1f, Hide, unscaled: true).SetTarget(this);
            else NormalButton?.SetActive(true);
            return;
        }
        ScaleBounce?.PunchScale(new Vector3(0.2f), 0.5f, 10, 1f).SetUpdate(true);
        RVButton?.SetActive(true);
        // The decline button comes later than the video button; the tween is kept so OnRVDone can
        // stop it.
        _noThanks = Tween.DelayedCall(NoThanksTimer, () => NoThanksButton?.SetActive(true), unscaled: true).SetTarget(this);
    }

    public void OnRVClicked() => MetaKit.ShowRewardedVideo(OnRVDone, Placement);

    public void OnRVDone(bool success)
    {
        // After a failed video the offer stays open, and the player can try again or decline.
        if (!success) return;
        // Otherwise the decline button could still appear during the reward animation.
        _noThanks?.Kill();
        _noThanks = null;
        RVButton?.SetActive(false);
        NoThanksButton?.SetActive(false);
        FX?.SetActive(true);
        UnlockSkin();
        // Closing waits for the bounce to complete; without a transform to bounce it must happen
        // directly, or the callback would never run.
        if (ScaleBounce is null) Hide();
        else ScaleBounce.PunchScale(new Vector3(0.3f), 0.5f, 10, 1f).SetUpdate(true).OnComplete(Hide);
    }

    public void OnNoThanksClicked()
    {
        // With 3 locked items, declining index 2 stores 3, which SetShopSkin turns into 0 next
        // time. Progress stays full until then.
        OfferedIndex++;
        Hide();
    }

    public void UnlockSkin()
    {
        SoundManager.PlayFX(SoundFX.SOUND_SUCCESS);
        HapticHelper.MediumImpact();
        if (_itemToUnlock is not null) Shop.UnlockItem(_itemToUnlock, true, true);
        // Starts the next cycle empty; OfferedIndex is left as it is.
        Progress = 0;
    }

    public void Hide()
    {
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        HapticHelper.LightImpact();
        SceneObject.SetActive(false);
        var callback = _callback;
        // Cleared before the call, so a callback that opens the popup again keeps the new callback
        // it sets.
        _callback = null;
        callback?.Invoke();
    }
}
