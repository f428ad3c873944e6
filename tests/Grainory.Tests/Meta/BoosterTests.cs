/*
 * Exercises booster configs without a button: spending and storing counts, how long a use lasts,
 * when a use is allowed, which booster the unlock popup presents, and on which levels the offer
 * before a level appears. Configs come from the scene content, while counts live in the engine's
 * store under a key ending in the booster's id. Tests therefore prepare a case by writing that key
 * before they use the config.
 */
using Grainory.Engine.UI;
using Halcyra.InventoryFramework;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>Booster counts in the store and the inventory, a use, and the in-use state across levels.</summary>
public sealed class BoosterTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.BOOSTER_UI = true, level: 5);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The cast throws if the id and the type don't belong together, so a wrong pairing fails here
    /// and not in a later assert.
    /// </summary>
    private T Config<T>(string id) where T : GenericBoosterConfig => (T)MetaSceneContent.Booster("Boosters/" + id);

    [Fact]
    public void A_fresh_install_owns_three_of_each_and_a_use_stores_and_mirrors_one_less()
    {
        var inventory = _w.Inventory(out _);
        var freeze = Config<FreezeBoosterConfig>("FREEZE");
        // Init hands the config the inventory, so that the use below shows up there as well as in
        // the store.
        freeze.Init(inventory);
        Assert.Equal(3, freeze.Count);

        freeze.Use();
        Assert.Equal(2, _w.Engine.Store.GetInt("OrvaneBoosterCountFREEZE"));
        Assert.Equal(2, inventory.Get(InventoryTypes.BoosterFreeze));
        Assert.True(freeze.InUse);
    }

    [Fact]
    public void A_use_paid_by_a_video_spends_nothing_and_a_count_reward_before_any_button_adds_to_the_stored_count()
    {
        _w.Engine.Store.SetInt("OrvaneBoosterCountSTEEL", 0);
        var steel = Config<SteelBoosterConfig>("STEEL");
        // With a stored count of 0 the use goes ahead and the count stays at 0 rather than
        // dropping to -1.
        steel.Use();
        Assert.Equal(0, steel.Count);

        _w.Engine.Store.SetInt("OrvaneBoosterCountSHRINK", 1);
        var shrink = Config<ShrinkBoosterConfig>("SHRINK");
        // The compound assignment reads the stored 1 and writes back 3. No Init came before it, so
        // the stored count must be read on demand, not taken as 0.
        shrink.Count += 2;
        Assert.Equal(3, _w.Engine.Store.GetInt("OrvaneBoosterCountSHRINK"));
    }

    [Fact]
    public void Freeze_and_steel_last_the_level_and_shrink_three_seconds_of_real_time_even_when_paused()
    {
        var freeze = Config<FreezeBoosterConfig>("FREEZE");
        var steel = Config<SteelBoosterConfig>("STEEL");
        var shrink = Config<ShrinkBoosterConfig>("SHRINK");
        freeze.Use();
        steel.Use();
        shrink.Use();
        // The time scale is zeroed after the uses, so shrink can run out only if it counts
        // unscaled time. At 60 frames a second, 170 frames are about 2.8 s and 185 about 3.1 s,
        // either side of its 3 s.
        _w.Engine.Time.TimeScale = 0f;
        _w.Frames(170);
        Assert.True(shrink.InUse);
        _w.Frames(15);
        Assert.False(shrink.InUse);
        Assert.True(freeze.InUse && steel.InUse);

        MetaSceneContent.EndLevel();
        Assert.False(freeze.InUse || steel.InUse);
        Assert.True(freeze.CanUse() && steel.CanUse());
    }

    [Fact]
    public void Without_boosters_left_or_a_video_only_shrink_stays_usable()
    {
        // Shrink differs from the other two: its CanUse stays true with a stored count of 0.
        foreach (var id in new[] { "FREEZE", "SHRINK", "STEEL" }) _w.Engine.Store.SetInt("OrvaneBoosterCount" + id, 0);
        Assert.False(Config<FreezeBoosterConfig>("FREEZE").CanUse());
        Assert.False(Config<SteelBoosterConfig>("STEEL").CanUse());
        Assert.True(Config<ShrinkBoosterConfig>("SHRINK").CanUse());
    }

    [Fact]
    public void The_unlock_popup_presents_a_booster_on_its_level_and_marks_those_left_behind_silently()
    {
        var popup = _w.Spawn<BoosterUnlockPopup>(p =>
        {
            p.Root = Ui.Create("Root").SceneObject;
            p.Configs = [.. MetaSceneContent.Boosters()];
        });
        // Freeze opens at 4 (behind level 5); shrink at 6, steel at 8.
        popup.TryToShow();
        // At level 5 freeze's opening level has passed, so its tutorial is marked as shown
        // although nothing was presented.
        Assert.True(Config<FreezeBoosterConfig>("FREEZE").HasShownTuto);
        Assert.Null(popup.Presented);

        _w.Engine.Assets.Load<Tavelo.Internal.CurrentLevel>("CurrentLevel").currentLevel = 6;
        // Level 6 is shrink's opening level, so the game mode alone holds the popup back here; the
        // same call in normal mode presents it.
        GlobalVariablesFor(GAME_MODE.MINIGAME_MODE);
        popup.TryToShow();
        Assert.Null(popup.Presented);

        GlobalVariablesFor(GAME_MODE.NORMAL_MODE);
        popup.TryToShow();
        Assert.Equal("SHRINK", popup.Presented?.ID);
        Assert.True(popup.Root!.ActiveSelf);
        popup.OnCollectClicked();
        Assert.True(Config<ShrinkBoosterConfig>("SHRINK").HasShownTuto);
    }

    private static void GlobalVariablesFor(GAME_MODE mode)
    {
        // The instance is static and may already exist, so it is created only when absent. INIT
        // must leave it set, because the next line dereferences it.
        if (GlobalVariables.instance is null) new GlobalVariables().INIT();
        GlobalVariables.instance!.gameMode = mode;
    }

    /// <summary>
    /// With first level 5 and frequency 3 the offer comes at 5, 8 and 11, where level minus first
    /// is a multiple of 3, and not at 4, which is before the first. Frequency 0 must not divide: it
    /// matches level 5 itself but not 7. Frequency -1 still matches at 9.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3, true)]
    [InlineData(8, 5, 3, true)]
    [InlineData(11, 5, 3, true)]
    [InlineData(6, 5, 3, false)]
    [InlineData(10, 5, 3, false)]
    [InlineData(4, 5, 3, false)]
    [InlineData(7, 5, 0, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(9, 5, -1, true)]
    public void The_pre_level_offer_follows_its_first_level_and_frequency(int level, int first, int frequency, bool shown) =>
        Assert.Equal(shown, PreLevelBoosters.Matches(level, first, frequency));
}
