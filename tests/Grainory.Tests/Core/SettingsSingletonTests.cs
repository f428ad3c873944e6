/*
 * Checks the settings assets that act as their type's single instance, and how the level and the
 * scores reach the key-value store. The store is opened on a temporary folder, so a test can tell
 * a value held by the engine's store from one saved to disk. Loading an asset runs its INIT, which
 * registers the instance and, for the level, reads the stored value. Tests that need a stored
 * level therefore write it before loading.
 */
using Grainory.Engine;
using Grainory.Engine.Storage;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class SettingsSingletonTests : CoreTestBase
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "grainory-core-" + Guid.NewGuid().ToString("N"));

    public SettingsSingletonTests() : base(new EngineOptions { Store = KeyValueStore.Open(Folder) }) { }

    public override void Dispose()
    {
        // The engine goes first, so the folder is deleted only after the store's owner has been
        // disposed.
        base.Dispose();
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    /// <summary>The key every save keeps the level under.</summary>
    private const string LevelKey = "GlobalPlayerPrefsInt_CURRENT_LEVEL";

    private CurrentLevel LoadCurrentLevel() => Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName);

    /// <summary>
    /// Opens a second store on the same folder, so it sees what was saved and not what the engine's
    /// store merely holds. A result of -1 means that no level has been saved.
    /// </summary>
    private static int SavedLevel() => KeyValueStore.Open(Folder).GetInt(LevelKey, -1);

    [Fact]
    public void Settings_assets_are_their_types_instance_once_INIT_has_run_and_until_a_new_engine()
    {
        // Constructing the asset does not register it. INIT does, and the assets loaded below then
        // take the place of this one.
        var unloaded = new Score();
        Assert.Null(Score.instance);
        unloaded.INIT();
        Assert.Same(unloaded, Score.instance);

        var level = LoadCurrentLevel();
        var score = Engine.Assets.Load<Score>("Score");
        var best = Engine.Assets.Load<BestScore>("BestScore");
        var settings = Engine.Assets.Load<QvKettraSettings>("QvKettraSettings");

        Assert.Same(level, CurrentLevel.instance);
        Assert.Same(score, Score.instance);
        Assert.Same(best, BestScore.instance);
        Assert.Same(settings, QvKettraSettings.instance);
        Assert.Equal(LevelKey, level.m_currentLevel!.NAME);

        using var next = new GameEngine();
        Assert.Null(CurrentLevel.instance);
        Assert.Null(QvKettraSettings.instance);
    }

    [Fact]
    public void A_fresh_install_starts_at_level_1_stored_and_saved()
    {
        LoadCurrentLevel();
        // Loading alone writes nothing; it is the first read through Get that stores level 1 and
        // saves it.
        Assert.Equal(-1, SavedLevel());

        Assert.Equal(1, CurrentLevel.Get());
        Assert.Equal(1, SavedLevel());
    }

    [Fact]
    public void A_stored_level_0_reads_as_1_and_is_corrected_on_disk()
    {
        Engine.Store.SetInt(LevelKey, 0);
        Engine.Store.Save();
        var level = LoadCurrentLevel();

        Assert.Equal(1, level.currentLevel);
        Assert.Equal(1, SavedLevel());
    }

    [Fact]
    public void The_level_is_cached_after_INIT_and_written_only_when_it_changes()
    {
        Engine.Store.SetInt(LevelKey, 7);
        var level = LoadCurrentLevel();
        // Changes the store behind the asset's back: reading 7 afterwards shows that the value
        // comes from the cache.
        Engine.Store.SetInt(LevelKey, 99);
        Assert.Equal(7, level.currentLevel);

        // Equal to the cached 7, so nothing is written and the 99 stays in the store.
        level.currentLevel = 7;
        Assert.Equal(99, Engine.Store.GetInt(LevelKey));

        level.currentLevel = 8;
        Assert.Equal(8, Engine.Store.GetInt(LevelKey));
        // The setter changes the store but does not save it, so the new level is not on disk yet.
        Assert.Equal(-1, SavedLevel());
    }

    [Fact]
    public void A_current_level_without_its_stored_value_names_the_asset_and_the_field()
    {
        var broken = new CurrentLevel();
        var e = Assert.Throws<InvalidOperationException>(broken.INIT);
        Assert.Contains("m_currentLevel", e.Message);
    }

    [Fact]
    public void Scores_live_in_memory_and_the_best_score_in_the_store_without_comparison()
    {
        Engine.Assets.Load<Score>("Score");
        Engine.Assets.Load<BestScore>("BestScore");
        Score.value = 5;
        Assert.Equal(5, Score.Get());

        BestScore.value = 10;
        // The lower score replaces the higher one, so a caller that wants to keep the best has to
        // compare before assigning.
        BestScore.value = 3;
        Assert.Equal(3, Engine.Store.GetInt("BinaryPrefs_BestScore"));
        Assert.Equal(3, BestScore.Get());
    }

    [Fact]
    public void Frame_rate_presets_apply_only_when_overriding_except_the_forced_60()
    {
        var settings = new QvKettraSettings { overrideFpsSettings = false };
        settings._60fps = new FpsSettings { targetFrameRate = 60, fixedDeltaTime = 0.02f, maximumDeltaTime = 0.25f };
        // With overriding off this call changes nothing, and the physics step stays at 1/60 s
        // instead of the preset's 0.02 s.
        settings.SetFpsSettigns(true);
        Assert.Equal(1f / 60f, Engine.Time.FixedDeltaTime);

        settings.Force60FPS();
        Assert.Equal(0.02f, Engine.Time.FixedDeltaTime);
        Assert.Equal(0.25f, Engine.Time.MaximumDeltaTime);

        settings.overrideFpsSettings = true;
        settings.SetFpsSettigns(true);
        // The 60 fps preset above asks for 60, so a result of 30 shows that passing true selects a
        // different preset.
        Assert.Equal(30, Engine.Time.TargetFrameRate);
    }
}
