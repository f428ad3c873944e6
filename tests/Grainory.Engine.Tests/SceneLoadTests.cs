/*
 * Checks when scene loads run and in what order they notify. The constructor registers four scenes
 * whose builders and event handlers all write to one list, loads Boot and clears the list, so each
 * test sees only what its own loads cause. Requests take effect while the engine steps, not when
 * they are made.
 */
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests;

public sealed class SceneLoadTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly List<string> _events = [];

    public SceneLoadTests()
    {
        foreach (var (index, name) in new[] { (0, "Boot"), (1, "Init"), (2, "Menu"), (3, "Game") })
            _engine.Scenes.Register(index, name, s => { _events.Add($"build {s.Name}"); new SceneObject(s.Name + "Root"); });
        _engine.Scenes.SceneLoaded += (s, mode) => _events.Add($"loaded {s.Name} {mode}");
        _engine.Scenes.SceneUnloaded += s => _events.Add($"unloaded {s.Name}");
        _engine.Scenes.ActiveSceneChanged += (from, to) => _events.Add($"active {from.Name}->{to.Name}");
        // LoadNow runs without a step, and its own events are cleared so they do not show up in
        // the tests.
        _engine.Scenes.LoadNow(0);
        _events.Clear();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Two_held_loads_activate_in_request_order_with_notifications_in_the_documented_order()
    {
        var menu = _engine.Scenes.LoadSceneAsync(2);
        var game = _engine.Scenes.LoadSceneAsync(3, LoadMode.Additive);
        // Must be set before the first step, or the loads could activate at once. A held load
        // stops at progress 0.9.
        menu.AllowActivation = false;
        game.AllowActivation = false;
        _engine.StepFrames(3);
        Assert.Equal((0.9f, 0.9f), (menu.Progress, game.Progress));
        Assert.Empty(_events);

        // Releasing the later one first changes nothing: it waits behind the earlier request.
        game.AllowActivation = true;
        _engine.Step(1 / 60f);
        Assert.Empty(_events);

        menu.AllowActivation = true;
        _engine.StepFrames(2);

        // The single load unloads Boot and makes Menu active before it reports loaded; the
        // additive one changes neither, so it adds no "unloaded" or "active" line.
        Assert.Equal(["unloaded Boot", "build Menu", "active Boot->Menu", "loaded Menu Single", "build Game", "loaded Game Additive"], _events);
        Assert.True(menu.IsDone && game.IsDone);
        Assert.Equal(["Menu", "Game"], _engine.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Menu", _engine.Scenes.Active.Name);
    }

    [Fact]
    public void Direct_loads_asked_in_one_frame_run_in_the_order_asked()
    {
        _engine.Scenes.LoadScene(1);
        _engine.Scenes.LoadScene(2);
        _engine.Step(1 / 60f);
        Assert.Equal("Menu", _engine.Scenes.Active.Name);
        // Init is really built and then replaced, not skipped in favour of the later request.
        Assert.Equal(["build Init", "build Menu"], _events.Where(e => e.StartsWith("build")));
    }

    [Fact]
    public void A_persistent_object_survives_a_single_mode_load()
    {
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child", keeper.Transform);
        _engine.KeepAcrossLoads(keeper);
        // Fetched before the load, since afterwards the name could no longer find it.
        var bootRoot = _engine.FindObject("BootRoot")!;

        _engine.Scenes.LoadScene(2);
        _engine.Step(1 / 60f);

        Assert.True(keeper.Exists() && child.Exists());
        Assert.Same(_engine.Scenes.Persistent, child.Scene);
        Assert.False(bootRoot.Exists());
        Assert.NotNull(_engine.FindObject("MenuRoot"));
    }

    [Fact]
    public void Time_since_the_scene_loaded_restarts_with_each_single_load()
    {
        _engine.StepFrames(30);
        _engine.Scenes.LoadScene(1);
        _engine.Step(1 / 60f);
        _engine.StepFrames(6);
        // Six frames of 1/60 s make 0.1 s. Without a restart the 30 frames before the load would
        // add 0.5 s.
        Assert.Equal(0.1f, _engine.Time.TimeSinceLevelLoad, 4);
    }
}
