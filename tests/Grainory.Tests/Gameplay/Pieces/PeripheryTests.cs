/*
 * Checks small helpers around the game: path and shell strings, the identifier map, stored
 * drawings, palette and layout tables, the joystick, and helpers and mini-game levels in a scene.
 * The string and table tests call static methods with literal rows. The rest build a GameEngine or
 * a DrawingWorld, add components to scene objects, and step frames by hand or call the components'
 * hooks directly. Where a component reads its settings on activation, its object is kept inactive
 * until they are set. JoystickTests and LevelSceneHelperTests hold their engine or world in a
 * field, and xUnit creates a new instance per case, so no scene is shared.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Plumora;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay.Pieces;

public class PathAndLinkTests
{
    /// <summary>
    /// Both the folder and an extension are needed: the second row lacks the folder, the third
    /// lacks a dot, and each yields an empty result instead of the input.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Levels/Stage1.asset", "Levels/Stage1")]
    [InlineData("Assets/Art/x.png", "")]
    [InlineData("Assets/Resources/noext", "")]
    public void A_resource_path_is_what_follows_the_resources_folder_without_its_extension(string full, string resource) =>
        Assert.Equal(resource, PathUtils.GetResourcePath(full));

    /// <summary>
    /// The cut is made at the last separator, so "a.b.c" gives "a.b". In ".abc" the only dot is at
    /// index 0, which counts as no extension, and a path without the separator comes back empty,
    /// not unchanged.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "a.b", "")]
    [InlineData("abc", "", "")]
    [InlineData(".abc", "", "")]
    [InlineData("dir/sub/file", "", "dir/sub")]
    [InlineData("x", "", "")]
    public void Removing_an_extension_or_a_last_component_needs_a_separator_after_the_first_character(string path, string noExtension, string noComponent) =>
        Assert.Equal((noExtension, noComponent), (PathUtils.RemovePathExtention(path), PathUtils.RemoveLastPathComponent(path)));

    [Theory]
    [InlineData("file:///data/x", "file:///data/x", "jar:file:///data/x")]
    [InlineData("/data/x", "file:///data/x", "jar:/data/x")]
    public void Prefixes_are_added_once(string path, string file, string jar) =>
        Assert.Equal((file, jar), (PathUtils.AppendWWWFilePrefix(path), PathUtils.AppendWWWJARPrefix(path)));

    /// <summary>
    /// Double quotes, dollar signs, backticks and backslashes keep a meaning inside a double-quoted
    /// shell word, so each gets a backslash. The semicolon needs none, because the quotes already
    /// make it plain text.
    /// </summary>
    [Theory]
    [InlineData("my level", "\"my level\"")]
    [InlineData("say \"hi\"; rm -rf $HOME `x`", "\"say \\\"hi\\\"; rm -rf \\$HOME \\`x\\`\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    public void A_shell_string_is_one_quoted_word_whatever_it_holds(string text, string quoted) =>
        Assert.Equal(quoted, PathUtils.ShellString(text));

    [Fact]
    public void The_identifier_map_keeps_the_first_path_of_each_identifier_and_skips_short_lines()
    {
        using var engine = new GameEngine();
        var a = new string('a', 32);
        // The text mixes both line endings, repeats the first identifier with another path, and
        // has a short and an empty line. An entry is 32 identifier characters followed directly by
        // the path.
        GUIDMapper.Parse($"{a}Assets/Resources/levels/level-001.json\r\n{a}Assets/Other.json\nshort\n\n{new string('b', 32)}Assets/Resources/x.json\n");
        // The map was filled through Parse directly, so the test marks it as initialised itself
        // before using the lookups.
        GUIDMapper.initialized = true;

        // Two entries remain, one for each distinct identifier; the repeated one must not replace
        // the first path, as the next check shows.
        Assert.Equal(2, GUIDMapper.guidMap.Count);
        var link = new AssetLink { assetGUID = a };
        // An exact match also proves that the carriage return was stripped from the end of the
        // path.
        Assert.Equal(("Assets/Resources/levels/level-001.json", "levels/level-001"), (link.FullPath, link.ResourcePath));
        Assert.NotNull(link.GetAsset<Grainory.Engine.Assets.Template>());
        link.Unload();
        Assert.False(link.IsLoaded);
        // An identifier that is not in the map gives an empty path and does not throw.
        Assert.Equal("", GUIDMapper.GUIDToAssetPath(new string('c', 32)));
    }
}

public class DrawingPrefTests
{
    private static readonly Vector2[] Outline = [new(0f, 0f), new(1f, 0.5f), new(0.25f, -2f)];

    [Fact]
    public void A_drawing_survives_the_store_and_erasing_leaves_none_of_its_keys()
    {
        using var engine = new GameEngine();
        var pref = new SceneObject(engine, "pref").AddComponent<DrawingPref>();
        pref.SaveDrawing("cat", Outline, true, eyes2D: [new(0.1f, 0.2f)], extrusion: 3);
        // Saving under an empty name must leave the earlier name in place, which the next
        // assertion checks.
        pref.SaveDrawing("", Outline, true, eyes2D: [new(0.1f, 0.2f)], extrusion: 3);
        Assert.Equal("cat", pref.drawingName);

        // The reader is a separate component that knows only the name, so whatever it returns must
        // have come through the engine's store.
        var back = new SceneObject(engine, "reader").AddComponent<DrawingPref>();
        back.drawingName = "cat";
        // GetDrawing runs before the loop, extrusion and eye fields are read, since those are
        // compared with the saved values and the reader was given only a name.
        Assert.Equal(Outline, back.GetDrawing());
        Assert.Equal((true, 3, new Vector2(0.1f, 0.2f)), (back.loop, back.extrusionType, back.eyeList.Single()));

        back.EraseDrawingPref();
        // Erasing again, when the keys are already gone, must do no harm.
        back.EraseDrawingPref();
        Assert.DoesNotContain(engine.Store.Keys, k => k.StartsWith("cat_", StringComparison.Ordinal));
        Assert.Empty(back.pointList);
    }

    [Fact]
    public void In_record_mode_the_drawing_is_flattened_into_the_record_and_the_store_is_untouched()
    {
        using var engine = new GameEngine();
        var pref = new SceneObject(engine, "pref").AddComponent<DrawingPref>();
        // The switch is set before the first save, so neither save writes a key beginning with
        // "dog" to the store.
        pref._useOrvaneBinaryPrefs = true;
        // Null points are stored as an empty array, not as null.
        pref.SaveDrawing("dog", null, false);
        Assert.Empty(pref._drawingBinaryPref!.pointList);
        pref.SaveDrawing("dog", Outline, false);

        // The record holds x and y alternately, so the three points become six floats and are
        // paired up again here.
        Assert.Equal(Outline, DrawingPref.ConvertFloatArrayToV2Array(pref._drawingBinaryPref!.pointList));
        Assert.Equal([new Vector2(1f, 2f), new Vector2(3f, 4f)], DrawingPref.ConvertFloatArrayToV2Array([1f, 2f, 3f, 4f]));
        Assert.DoesNotContain(engine.Store.Keys, k => k.StartsWith("dog", StringComparison.Ordinal));
    }
}

public class SmallTableTests
{
    /// <summary>
    /// The result is not a plain quotient: 5 over 3 entries is still loop 0, and 25 over 2 gives 2,
    /// not 12. A negative level and an empty list both give 0, so a zero count must not reach a
    /// division.
    /// </summary>
    [Theory]
    [InlineData(25, 2, 2)]
    [InlineData(-1, 2, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(5, 3, 0)]
    public void The_mini_game_loop_counts_the_wraps_of_the_list(int forcedLevel, int count, int loop) =>
        Assert.Equal(loop, MiniGameLevel.GetMiniGameLevelLoop(forcedLevel, count));

    /// <summary>
    /// Levels start at 1 and entries at 0, so the rows follow (level - 1) modulo entries: level 3
    /// of 3 gives 2, and level 4 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(3, 3, 2)]
    public void The_earlier_palette_cycles_by_level(int level, int entries, int entry) =>
        Assert.Equal(entry, Tavelo.Plumora.ColorManager.EntryFor(level, entries));

    [Fact]
    public void Coin_layouts_follow_the_level_with_their_own_for_level_one()
    {
        using var engine = new GameEngine();
        var manager = new SceneObject(engine, "layouts").AddComponent<Coin3DSpawnablManager>();
        var a = new SceneObject(engine, "A").AddComponent<Coin3DSpawnable>();
        var b = new SceneObject(engine, "B").AddComponent<Coin3DSpawnable>();
        manager.list = [a, b];
        // The choice follows level modulo count: 1 % 2 picks index 1, which is b, and 2 % 2 picks
        // a. With a single layout every level lands on index 0.
        Assert.Same(b, manager.LayoutFor(1));
        Assert.Same(a, manager.LayoutFor(2));
        // Once set, the dedicated layout takes precedence over the list for level 1.
        manager.level1Only = new SceneObject(engine, "First").AddComponent<Coin3DSpawnable>();
        Assert.Same(manager.level1Only, manager.LayoutFor(1));
        manager.list = [a];
        Assert.Same(a, manager.LayoutFor(3));
    }
}

public sealed class JoystickTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Returns a joystick already touched at (500, 500) on a 1000 x 2000 screen, so a test only has
    /// to move the finger from there.
    /// </summary>
    private QvJoystickInterface Joystick(JOYSTICK_MODE mode)
    {
        _engine.Application.ScreenWidth = 1000;
        _engine.Application.ScreenHeight = 2000;
        var o = new SceneObject(_engine, "Joystick");
        // The object stays inactive until the settings are assigned, so activation already finds
        // the chosen mode.
        o.SetActive(false);
        var j = o.AddComponent<QvJoystick>();
        j.settings = new QvJoystickSettings { joystickMode = mode };
        o.SetActive(true);
        _engine.StepFrames(1);
        j.OnTouchStart(new Vector2(500f, 500f));
        return j;
    }

    private static float SpeedAt(QvJoystickInterface j, Vector2 finger)
    {
        // Starting at -1 tells a swipe that reported nothing from one that reported speed zero.
        var speed = -1f;
        j.onMove.AddListener(v => speed = v.Length());
        j.OnSwipe(finger);
        return speed;
    }

    [Fact]
    public void Inside_the_dead_zone_the_thumb_moves_but_the_speed_is_zero_and_past_the_base_it_is_full()
    {
        var j = Joystick(JOYSTICK_MODE.STATIC);
        Assert.Equal((55f, 20f), (j.joystickSize, j.deadSize));

        // Ten pixels from the touch point is inside the dead size of 20, whereas the 400 pixels
        // used below lie far beyond the joystick size of 55.
        Assert.Equal(0f, SpeedAt(j, new Vector2(510f, 500f)));
        Assert.True(j.thumbDist > 0f);
        Assert.Equal(1f, SpeedAt(j, new Vector2(900f, 500f)), 4);
        // In static mode the base stays where the touch began, however far the finger goes.
        Assert.Equal(new Vector2(500f, 500f), j.startPosition);
    }

    [Fact]
    public void Dragging_past_the_margin_pulls_the_base_after_the_finger()
    {
        var j = Joystick(JOYSTICK_MODE.DRAG);
        j.OnSwipe(new Vector2(900f, 500f));
        // The base trails the finger by exactly dragSize along the direction of the drag, here
        // only in X.
        Assert.Equal(new Vector2(900f - j.dragSize, 500f), j.startPosition);
    }

    [Fact]
    public void A_swipe_never_reports_more_than_its_top_speed()
    {
        var j = Joystick(JOYSTICK_MODE.SWIPE);
        // With the lerp at zero, a swipe of 4500 pixels must report exactly the maximum, not an
        // approach to it.
        j.settings!.swipeLerp = 0f;
        Assert.Equal(j.settings.swipeMaxSpeed, SpeedAt(j, new Vector2(5000f, 500f)));
    }

    [Fact]
    public void Enabling_touch_twice_subscribes_once_and_disabling_removes_all()
    {
        var j = Joystick(JOYSTICK_MODE.DRAG);
        var touches = _engine.Module<Grainory.Engine.Input.InputModule>();
        // The baseline is taken with the joystick already active, so the one extra subscription
        // comes from EnableTouch.
        var before = touches.FingerStart.Count;
        j.EnableTouch();
        j.EnableTouch();
        Assert.Equal(before + 1, touches.FingerStart.Count);
        j.EnableJoystick(false);
        Assert.Equal(before, touches.FingerStart.Count);
    }

    /// <summary>
    /// Inches are pixels over density, and the ratio is the width in inches over 2.3, held between
    /// 2 and 4. At 160 dpi, 1000 pixels are 6.25 inches and the ratio of about 2.72 needs no
    /// clamping.
    /// </summary>
    [Theory]
    // 1000 x 2000 pixels; a 400-dpi screen is 2.5 x 5 inches, its ratio clamped up to 2
    [InlineData(400f, 2.5f, 5f, 2f)]
    // at 100 dpi the 10-inch width gives 4.35, clamped down to 4
    [InlineData(100f, 10f, 20f, 4f)]
    [InlineData(160f, 6.25f, 12.5f, 6.25f / 2.3f)]
    // a screen without a reported density leaves the sizes alone
    [InlineData(0f, 1f, 1f, 1f)]
    public void The_screen_size_in_inches_comes_from_the_reported_density(float dpi, float width, float height, float ratio)
    {
        var j = Joystick(JOYSTICK_MODE.STATIC);
        _engine.Application.ScreenDpi = dpi;
        // The density changes after the joystick was set up, so the sizes are recomputed by an
        // explicit call.
        j.ScreenInch();
        Assert.Equal((width, height), (j.width, j.height));
        Assert.Equal(ratio, j.ratioWidth, 4);
        Assert.Equal(0, DisplayMetricsAndroid.WidthPixels);
    }

    /// <summary>
    /// 254 millimetres are 10 inches, so 2540 pixels give 254 dpi. A zero width or pixel count
    /// gives 0, the value the joystick treats as no reported density.
    /// </summary>
    [Theory]
    [InlineData(2540, 254f, 254f)]
    [InlineData(1920, 0f, 0f)]
    [InlineData(0, 300f, 0f)]
    public void A_monitors_density_follows_from_its_pixels_and_physical_width(int pixels, float millimetres, float dpi) =>
        Assert.Equal(dpi, Grainory.Engine.ApplicationInfo.DotsPerInch(pixels, millimetres), 3);

    [Fact]
    public void Settings_keep_the_dead_zone_inside_the_base_and_radii_in_range()
    {
        // The dead radius starts far larger than the base, whose own radius of zero is raised to
        // 0.001, so the dead radius has to be brought below that new value.
        var s = new QvJoystickSettings { joystickRadius = 0f, deadRadius = 0.5f, dragRadius = 0f };
        s.OnAfterDeserialize();
        Assert.Equal((0.001f, 0.001f), (s.joystickRadius, s.dragRadius));
        Assert.True(s.deadRadius < s.joystickRadius);
    }

    [Fact]
    public void The_swipe_controller_ignores_steps_once_the_game_has_stopped()
    {
        var swiper = new SceneObject(_engine, "Swipe").AddComponent<SwipeControlSystem>();
        var moves = 0;
        swiper.onMove.AddListener(_ => moves++);
        swiper.OnGameHasStarted(true);
        swiper.OnSwipe(new Vector2(10f, 0f));
        // Of two identical swipes only the first, made while the game runs, may reach the
        // listener.
        swiper.OnGameHasStarted(false);
        swiper.OnSwipe(new Vector2(10f, 0f));
        Assert.Equal(1, moves);
    }
}

public sealed class LevelSceneHelperTests : IDisposable
{
    private readonly DrawingWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class CountingHelper : BehaviourHelper
    {
        public int Updates;
        public override void DO_Update() => Updates++;
    }

    [Fact]
    public void The_game_manager_updates_active_helpers_every_frame_and_forgets_deactivated_ones()
    {
        // The test never registers the helper; adding the component is enough for the manager to
        // update it.
        var helper = new SceneObject(_world.Engine, "Helper").AddComponent<CountingHelper>();
        _world.Frames(3);
        Assert.Equal(3, helper.Updates);

        helper.SceneObject.SetActive(false);
        _world.Frames(3);
        Assert.Equal(3, helper.Updates);
        Assert.DoesNotContain(helper, _world.Game.behaviourHelpers!);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_mini_game_level_puts_the_upgrades_away_and_the_boosters_unless_it_uses_them(bool useBoosters, bool boostersShown)
    {
        var upgrades = new SceneObject(_world.Engine, "Upgrades").AddComponent<Tavelo.Grainory.IncrementalUI>();
        upgrades.root = new SceneObject(_world.Engine, "UpgradesRoot");
        var boosters = new SceneObject(_world.Engine, "Boosters").AddComponent<Tavelo.Grainory.UIPanelOnlyDuringPlay>();
        boosters.container = new SceneObject(_world.Engine, "BoosterContainer").AddComponent<Tavelo.Grainory.UIPanelContainer>();
        // The container is shown first, so that a hidden container at the end can only be the
        // level's doing.
        boosters.container.SceneObject.SetActive(true);
        var level = new SceneObject(_world.Engine, "MiniGame").AddComponent<MiniGameLevel>();
        level.useBoosters = useBoosters;
        // No frame has run yet: adding the level component alone has already put the upgrades'
        // object away.
        Assert.False(upgrades.SceneObject.ActiveSelf);

        _world.Frame();
        Assert.False(upgrades.root.ActiveSelf);
        Assert.True(level.AwaitsFirstTouch);
        // One press and release uses up the touch the level was waiting for.
        _world.Press(0f, 0f);
        _world.Release();
        Assert.False(level.AwaitsFirstTouch);

        level.OnStart();
        Assert.Equal(boostersShown, boosters.container.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mini_game_level_leaves_the_touch_event_when_it_goes()
    {
        var level = new SceneObject(_world.Engine, "MiniGame").AddComponent<MiniGameLevel>();
        _world.Frame();
        Assert.True(level.AwaitsFirstTouch);
        // Nobody has touched the screen, so only the destruction can end the wait for the first
        // touch.
        _world.Engine.Destroy(level.SceneObject);
        _world.Frame();
        Assert.False(level.AwaitsFirstTouch);
    }

    [Fact]
    public void A_mini_game_level_records_that_it_was_seen()
    {
        var o = new SceneObject(_world.Engine, "MiniGame");
        // The title forms part of the stored key, so it must be set before the object becomes
        // active and the level records itself.
        o.SetActive(false);
        o.AddComponent<MiniGameLevel>().miniGameTitle = "BALLOONS";
        o.SetActive(true);
        Assert.Equal(1, _world.Engine.Store.GetInt(MiniGameLevel.SeenKeyPrefix + "BALLOONS"));
    }
}
