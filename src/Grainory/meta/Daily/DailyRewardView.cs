/*
 * Fills the chest grid when the screen opens and decides whether its chests can be picked or are
 * shown locked. A tap then goes through OpenChest, which takes its content from
 * DailyRewardManager, and OnChestOpened swaps the hints afterwards. Nothing about the reward is
 * stored here: the manager draws and collects it, and this class only drives the visuals.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The daily chests' grid with its shadow and its two hints ("pick one", "come back tomorrow").</summary>
public class DailyRewardView : Component
{
    public const float LockedShadowAlpha = 0.6f;

    public DailyRewardChestArea? chestArea;
    public int chestsMax = 3;
    public Image? shadow;
    public SceneObject? pickText;
    public SceneObject? tomorrowText;

    public IReadOnlyList<DailyRewardChest> Chests => chestArea?.chests ?? [];

    public void OnOpen(bool _IsRvWatched)
    {
        // The grid comes first because LockChests walks the chests it creates. A watched video
        // skips the availability check, and without a manager the chests open unlocked.
        chestArea?.FillGrid(chestsMax, this);
        if (!_IsRvWatched && DailyRewardManager.Instance is { } manager && !manager.IsRewardAvailable())
        {
            LockChests();
            return;
        }
        SetShadow(0f);
        pickText?.SetActive(true);
        tomorrowText?.SetActive(false);
    }

    public void LockChests()
    {
        pickText?.SetActive(false);
        tomorrowText?.SetActive(true);
        SetShadow(LockedShadowAlpha);
        foreach (var chest in Chests) chest.chestVisual?.Locked();
    }

    private void SetShadow(float alpha)
    {
        if (shadow is not null) shadow.Color = shadow.Color.WithAlpha(alpha);
    }

    /// <summary>A tapped chest shows the drawn reward and collects it; a greyed one shows what else was in the list.</summary>
    public void OpenChest(DailyRewardChest chest, bool greyed)
    {
        if (DailyRewardManager.Instance is not { } manager) return;
        // The reward is fetched before PlayCollect, so collecting cannot change what this chest
        // shows. A greyed chest only displays content: it collects nothing and plays no sound.
        var content = greyed ? manager.NextReward() : manager.RealReward();
        if (!greyed) PlayCollect(manager);
        if (content is not null) chest.ShowContent(content, greyed);
    }

    private void PlayCollect(DailyRewardManager manager)
    {
        DailyRewardManager.DoVibrateMedium();
        _ = manager.CollectReward();
        SoundManager.PlayFX(SoundFX.SOUND_CHEST_OPEN);
    }

    public Task OnChestOpened()
    {
        pickText?.SetActive(false);
        tomorrowText?.SetActive(true);
        DailyRewardManager.Instance?.ShowButtons();
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        chestArea?.Clean();
        // Dropping the area makes Chests return an empty list from here on.
        chestArea = null;
    }
}
