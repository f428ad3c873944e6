/*
 * Runs the update, fixed update and late update managers in a real engine and checks what they
 * raise, in which order, with which flag value, and how long an instance stays in charge. The
 * managers and listeners share the channel fields and the _started flag. Listeners append to
 * _heard, so the order of that list is the order of the raises. Nothing is raised until
 * Engine.Step runs a frame, so tests spawn their components first and step afterwards.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class PerFrameManagerTests : CoreTestBase
{
    private readonly GlobalBool _started = new();
    private readonly QvGameEvent _onUpdate = new();
    private readonly UpdateBoolEvent _onUpdateBool = new();
    private readonly QvGameEvent _onFixed = new();
    private readonly FixedUpdateBoolEvent _onFixedBool = new();
    private readonly LateUpdateBoolEvent _onLate = new();
    private readonly List<string> _heard = [];

    /// <summary>
    /// Creating the managers sets _started to false, so a test that needs it true has to set it
    /// after this call or from a listener.
    /// </summary>
    private void Managers()
    {
        Spawn<UpdateManager>(m => { m.OnUpdate = _onUpdate; m.OnUpdateBool = _onUpdateBool; m.gameIsStarted = _started; });
        Spawn<FixedUpdateManager>(m => { m.OnFixedUpdate = _onFixed; m.OnFixedUpdateBool = _onFixedBool; m.gameIsStarted = _started; });
        Spawn<LateUpdateManager>(m => { m.OnLateUpdateManager = _onLate; m.gameIsStarted = _started; });
    }

    private void Listeners()
    {
        Spawn<QvGameEventListener_OnUpdate>(l => { l.soGameEvent = _onUpdate; l.response!.AddListener(() => _heard.Add("update")); });
        Spawn<UpdateBoolEventListener>(l => { l.gameEvent = _onUpdateBool; l.EventBool.AddListener(b => _heard.Add($"update {b}")); });
        Spawn<QvGameEventListener_OnFixedUpdate>(l => { l.soGameEvent = _onFixed; l.response!.AddListener(() => _heard.Add("fixed")); });
        Spawn<FixedUpdateBoolEventListener>(l => { l.gameEvent = _onFixedBool; l.EventBool.AddListener(b => _heard.Add($"fixed {b}")); });
        Spawn<LateUpdateBoolEventListener>(l => { l.gameEvent = _onLate; l.EventBool.AddListener(b => _heard.Add($"late {b}")); });
    }

    [Fact]
    public void Every_frame_and_physics_step_raise_their_channels_with_the_level_started_flag()
    {
        Managers();
        Listeners();
        // The raises of this first frame are thrown away by the Clear below, so the expected list
        // covers exactly one later frame.
        Engine.Step(1 / 60f);

        _heard.Clear();
        Engine.Step(1 / 60f);
        Assert.Equal(["fixed", "fixed False", "update", "update False", "late False"], _heard);

        _heard.Clear();
        _started.Set(true);
        // A step of 2/60 s holds two physics steps of 1/60 s but is still one frame, hence two
        // fixed pairs followed by a single update pair and one late raise.
        Engine.Step(2 / 60f);
        Assert.Equal(["fixed", "fixed True", "fixed", "fixed True", "update", "update True", "late True"], _heard);
    }

    [Fact]
    public void A_flag_set_during_the_frame_reaches_the_raises_after_that_moment()
    {
        Managers();
        Spawn<UpdateBoolEventListener>(l => { l.gameEvent = _onUpdateBool; l.EventBool.AddListener(b => _heard.Add($"update {b}")); });
        // The plain update channel is raised before the bool one, so a flag set here is already
        // true when the bool channel goes out in the same frame. A manager that read the flag once
        // at the start of the frame would report False.
        Spawn<QvGameEventListener_OnUpdate>(l => { l.soGameEvent = _onUpdate; l.response!.AddListener(() => _started.value = true); });
        Spawn<LateUpdateBoolEventListener>(l => { l.gameEvent = _onLate; l.EventBool.AddListener(b => _heard.Add($"late {b}")); });

        Engine.Step(1 / 60f);

        Assert.Equal(["update True", "late True"], _heard);
    }

    [Fact]
    public void Creation_clears_the_flag_without_raising_the_game_has_started_channel_or_linked_flags()
    {
        // The linked flag starts true, so if creation cleared _started through its list, as Set
        // would, the linked flag would turn false and the test would notice.
        var linked = new GlobalBool(true);
        _started.value = true;
        _started.useList = true;
        _started.list.Add(linked);
        var gameHasStarted = new QvGameEventBool_OnGameHasStarted();
        Spawn<QvGameEventListener_OnGameStarted>(l => { l.gameEvent = gameHasStarted; l.EventBool.AddListener(b => _heard.Add($"started {b}")); });

        Managers();

        Assert.False(_started.value);
        Assert.True(linked.value);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_second_manager_of_a_kind_removes_its_object_and_the_first_keeps_running()
    {
        Managers();
        var first = UpdateManager.instance;
        // Set after the first manager exists, so finding it still true at the end proves that the
        // rejected second manager did not clear it.
        _started.value = true;
        var second = Spawn<UpdateManager>(m => { m.OnUpdate = _onUpdate; m.OnUpdateBool = _onUpdateBool; m.gameIsStarted = _started; }, "second");
        Spawn<QvGameEventListener_OnUpdate>(l => { l.soGameEvent = _onUpdate; l.response!.AddListener(() => _heard.Add("update")); });

        Engine.Step(1 / 60f);

        Assert.Same(first, UpdateManager.instance);
        Assert.False(second.SceneObject.Exists());
        Assert.True(_started.value);
        // Both managers were given the same channel, so a second one still running would add
        // another "update" here.
        Assert.Equal(["update"], _heard);
    }

    [Fact]
    public void The_manager_of_a_newly_loaded_scene_takes_over_from_the_unloaded_one()
    {
        // Both scenes create the same kinds of manager. The one in the second scene must not be
        // taken for a duplicate of the one being unloaded, or it would remove itself and leave no
        // live instance; the Exists check below covers that.
        Engine.Scenes.Register(0, "first", _ => Managers());
        Engine.Scenes.Register(1, "second", _ => Managers());
        Engine.Scenes.LoadNow(0);
        var old = UpdateManager.instance;
        Engine.Scenes.LoadNow(1);
        Assert.NotSame(old, UpdateManager.instance);
        Assert.True(UpdateManager.instance.Exists());
    }

    [Fact]
    public void A_new_engine_forgets_the_managers_of_the_old_one()
    {
        Managers();
        // The instances are static and would otherwise outlive their engine; constructing another
        // engine is enough to reset them to null.
        using var next = new GameEngine();
        Assert.Null(UpdateManager.instance);
        Assert.Null(FixedUpdateManager.instance);
        Assert.Null(LateUpdateManager.instance);
    }

    [Fact]
    public void The_shipped_channels_and_flag_wire_the_managers()
    {
        var assets = Engine.Assets;
        var flag = assets.Load<GlobalBool>("GameIsStarted");
        var onUpdateBool = assets.Load<UpdateBoolEvent>("OnUpdateBool");
        // The channels and the flag are loaded by asset name here instead of built in memory, so a
        // missing or wrongly typed asset shows up in this test.
        Spawn<UpdateManager>(m => { m.OnUpdate = assets.Load<QvGameEvent_OnUpdate>("OnUpdate"); m.OnUpdateBool = onUpdateBool; m.gameIsStarted = flag; });
        Spawn<FixedUpdateManager>(m => { m.OnFixedUpdate = assets.Load<QvGameEvent_OnFixedUpdate>("OnFixedUpdate"); m.OnFixedUpdateBool = assets.Load<FixedUpdateBoolEvent>("OnFixedUpdateBool"); m.gameIsStarted = flag; });
        Spawn<LateUpdateManager>(m => { m.OnLateUpdateManager = assets.Load<LateUpdateBoolEvent>("OnLateUpdateBool"); m.gameIsStarted = flag; });
        Spawn<UpdateBoolEventListener>(l => { l.gameEvent = onUpdateBool; l.EventBool.AddListener(b => _heard.Add($"update {b}")); });

        Engine.Step(1 / 60f);

        Assert.Equal(["update False"], _heard);
    }
}
