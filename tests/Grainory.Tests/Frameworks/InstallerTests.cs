/*
 * Checks how services reach components through dependency injection: which the shared project
 * installer provides, when a scene's installer injects them, and what happens when that fails or
 * the scene goes away. Each test builds scenes in a FrameworkWorld, whose LoadMain puts a
 * MainInstaller ahead of the test's own objects. The nested components append a line to the static
 * Calls list at each step of their life, so a test asserts order by comparing that list. Messages
 * that no component can report are read from the world's captured log. Some tests build a second
 * world with other options, and that world's own sink then receives the log.
 */
using Game;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Halcyra.AudioFramework;
using Halcyra.DataFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;

using SignalHub = Halcyra.SignalHub.SignalHub;

public sealed class InstallerTests : IDisposable
{
    /// <summary>
    /// Static because the nested components have no reference to the test instance. xUnit makes a
    /// new instance for each test and runs the tests of one class one after another, so clearing
    /// the list in the constructor gives each test an empty one.
    /// </summary>
    private static readonly List<string> Calls = [];
    private readonly FrameworkWorld _world = new();

    public InstallerTests() => Calls.Clear();
    public void Dispose() => _world.Dispose();

    /// <summary>Records what it had at each step of its life.</summary>
    private sealed class Probe : Component, IInitializable
    {
        /// <summary>
        /// Both fields start as null, so a later null check tells whether injection had reached
        /// this component yet. Init reports on the hub and OnCreate on the inventory manager.
        /// </summary>
        [Inject] private SignalHub? _signalHub = null;
        [Inject] private InventoryManager? _inventoryManager = null;

        public void Init() => Calls.Add($"{Name}.init hub={_signalHub is not null}");
        protected override void OnCreate() => Calls.Add($"{Name}.create inventory={_inventoryManager is not null}");
        protected override void OnActivated() => Calls.Add($"{Name}.activated");
    }

    /// <summary>
    /// Asks for IComparable, which the installers used here do not register, so injecting this
    /// component fails.
    /// </summary>
    private sealed class NeedsMissing : Component
    {
        [Inject] private IComparable _missing = null!;
        public IComparable Missing => _missing;
    }

    /// <summary>
    /// Implements the injection framework's IDisposable, written out in full because the plain name
    /// is an alias for System.IDisposable in this namespace. The wrong interface would compile too,
    /// but it is not the one this test is about.
    /// </summary>
    private sealed class LocalService : Component, IInitializable, Halcyra.InjectionFramework.IDisposable
    {
        public void Init() => Calls.Add("local.init");
        public void Dispose() => Calls.Add("local.dispose");
    }

    [Fact]
    public void The_first_scene_brings_the_shared_services_to_life_once()
    {
        _world.LoadMain();
        var c = _world.Container;
        Assert.NotNull(c.Get<SignalHub>());
        // One object answers to both its class and its interface; a second instance under the
        // interface would split the state between callers.
        Assert.Same(c.Get<PrefsDataHandler>(), c.Get<IDataHandler>());
        Assert.Same(c.Get<InventoryHandler>(), c.Get<IInventoryHandler>());
        // Single also fails when more than one IData is registered, so this pins the inventory
        // record as the sole data entry.
        Assert.Same(c.Get<InventoryData>(), c.GetAll<IData>().Single());
        Assert.NotNull(c.Get<DataManager>());
        Assert.NotNull(c.Get<InventoryManager>());
        var audio = c.Get<AudioManager>();
        // The audio manager's object lives in the persistent scene, so it is not destroyed when
        // the next scene replaces Main.
        Assert.Equal("#ProjectInstaller#", audio.SceneObject.Name);
        Assert.Same(_world.Engine.Scenes.Persistent, audio.SceneObject.Scene);

        // The second scene has its own MainInstaller, yet the project installer must not be
        // created again: one instance is found and the audio manager is still the same object.
        _world.Engine.Scenes.Register(2, "Second", _ => new SceneObject("i").AddComponent<MainInstaller>());
        _world.Engine.Scenes.LoadNow(2);
        Assert.Single(_world.Engine.FindAll<ProjectInstaller>());
        Assert.Same(audio, c.Get<AudioManager>());
    }

    [Fact]
    public void Scene_components_are_injected_and_initialised_before_their_creation_hooks()
    {
        _world.LoadMain(() =>
        {
            var root = new SceneObject("a");
            root.AddComponent<Probe>();
            var hidden = new SceneObject("b", root.Transform);
            // An inactive child is still covered by the installer's pass, but the engine runs no
            // creation or activation hook on it. That is why "b" has only an init line in the
            // expected list.
            hidden.SetActive(false);
            hidden.AddComponent<Probe>();
        });
        // Both init lines come before the first create line, so the whole pass over the scene ends
        // before any probe's own hook runs. A component may therefore use its injected fields in
        // OnCreate.
        Assert.Equal(["a.init hub=True", "b.init hub=True", "a.create inventory=True", "a.activated"], Calls);
        Assert.True(_world.LogSink.Contains("[Injection] MainInstaller setup complete in Main"));
        Assert.True(_world.LogSink.Contains("[Injection] MainInstaller injections complete"));
    }

    [Fact]
    public void Bindings_register_scene_components_and_the_installer_unregisters_and_disposes_them_when_destroyed()
    {
        LocalService? local = null;
        _world.LoadMain(() =>
        {
            var o = new SceneObject("bound");
            local = o.AddComponent<LocalService>();
            var binding = o.AddComponent<Binding>();
            // The id becomes part of the lookup: the service is fetched below by its type together
            // with "here".
            binding.Id = "here";
            binding.Components.Add(local);
        });
        Assert.Same(local, _world.Container.Get<LocalService>("here"));
        // Bound and also met in the scene pass: injected twice, initialised once.
        Assert.Equal(["local.init"], Calls);

        // The empty scene has no installer, so nothing registers the service again. Loading it
        // destroys Main's objects, and the installer's teardown then removes the binding and calls
        // Dispose on the service once.
        _world.Engine.Scenes.Register(2, "Empty", _ => { });
        _world.Engine.Scenes.LoadNow(2);
        // Looking up an unregistered service surfaces as a NullReferenceException, not as a null
        // result.
        Assert.Throws<NullReferenceException>(() => _world.Container.Get<LocalService>("here"));
        Assert.True(_world.LogSink.Contains("[Injection] MainInstaller disposed"));
        Assert.Equal(["local.init", "local.dispose"], Calls);
    }

    [Fact]
    public void A_missing_service_stops_that_installer_at_the_object_and_is_logged()
    {
        // With rethrow off, the hook's error goes to the log and LoadMain returns normally, which
        // lets the test read what was written.
        using var world = new FrameworkWorld(rethrow: false);
        world.LoadMain(() =>
        {
            new SceneObject("first").AddComponent<Probe>();
            new SceneObject("broken").AddComponent<NeedsMissing>();
            new SceneObject("later").AddComponent<Probe>();
        });
        Assert.Contains("[Injection] Injection error in NeedsMissing", world.LogSink.Messages(LogLevel.Error));
        Assert.True(world.LogSink.Contains("IComparable not found in DiContainer"));
        Assert.False(world.LogSink.Contains("MainInstaller injections complete"));
        // Even "first", which stands before the broken object, gets no init. Initialising starts
        // only after injection has gone through the whole scene, so one failure leaves all of the
        // probes uninitialised.
        Assert.DoesNotContain(Calls, c => c.Contains(".init"));
    }

    [Fact]
    public void A_root_that_carries_another_installer_is_left_out_of_the_scene_pass()
    {
        _world.LoadMain(() =>
        {
            // The child hangs under a root with a SagaMapInstaller, so MainInstaller passes over
            // the whole subtree. The engine still runs the child's hooks, only with its fields
            // left null and without an Init call.
            var other = new SceneObject("other");
            other.AddComponent<SagaMapInstaller>();
            new SceneObject("child", other.Transform).AddComponent<Probe>();
        });
        // The other installer skips its own root too, so nobody injects the child.
        Assert.Equal(["child.create inventory=False", "child.activated"], Calls);
    }

    [Fact]
    public void Without_the_template_installers_work_on_the_bare_container()
    {
        // With no template registered and no content folder, the project installer cannot be
        // found. That is logged and loading goes on.
        using var world = new FrameworkWorld(withProjectInstaller: false);
        world.LoadMain();
        Assert.True(world.LogSink.Contains("[Injection] ProjectInstaller not found in Resources"));
        // The shared services are absent, but the container still resolves itself, as the next
        // assertion shows.
        Assert.Throws<NullReferenceException>(() => world.Get<SignalHub>());
        Assert.Same(world.Container, world.Get<DiContainer>());
    }

    [Fact]
    public void The_project_installer_and_the_audio_database_can_come_from_content_files()
    {
        // Declared before the world, so it is disposed after it: using variables are released in
        // reverse order, and the folder is deleted only once the engine has shut down.
        using var content = new TempFolder();
        File.WriteAllText(Path.Combine(content.Path, "ProjectInstaller.json"),
            """{ "name": "ProjectInstaller", "components": [ { "type": "ProjectInstaller" } ] }""");
        Directory.CreateDirectory(Path.Combine(content.Path, "assets"));
        // The pool size of 3 in this file is what the count at the end must match, which proves
        // that the file's value was really used.
        File.WriteAllText(Path.Combine(content.Path, "assets", "AudioDatabase.json"),
            """{ "type": "AudioDatabase", "fields": { "InitialAudioPoolSize": 3 } }""");
        using var world = new FrameworkWorld(withProjectInstaller: false, contentRoot: content.Path);
        world.LoadMain();
        Assert.Same(world.Engine.Scenes.Persistent, world.Get<AudioManager>().SceneObject.Scene);
        // The sound-object template is a root; its pre-allocated copies wait under the pool's container.
        Assert.Equal(3, world.Engine.FindAll<AudioComponent>(includeInactive: true).Count(a => a.Transform.Parent is not null));
    }

    [Fact]
    public void The_diagnostics_list_one_full_type_name_per_line()
    {
        _world.LoadMain();
        var installer = _world.Engine.FindFirst<ProjectInstaller>()!;
        Assert.Same(_world.Container, ProjectContext.Instance.GetDiContainer());

        installer.PrintRegisteredTypes();
        var lines = _world.LogSink.Messages(LogLevel.Info).ToList();
        // Skips whatever was logged earlier, up to the first line that is exactly the hub's full
        // name, and takes ten lines from there. The later count of 10 fails if fewer follow.
        var registered = lines.SkipWhile(l => l != typeof(SignalHub).FullName).Take(10).ToList();
        Assert.Equal(typeof(SignalHub).FullName, registered[0]);
        Assert.Equal(typeof(DataManager).FullName, registered[1]);
        Assert.Equal(10, registered.Count);

        // Remembers how many Info lines exist, so that skipping them leaves just what
        // PrintContainer writes.
        var before = lines.Count;
        installer.PrintContainer();
        var all = _world.LogSink.Messages(LogLevel.Info).Skip(before).ToList();
        Assert.Contains(typeof(DiContainer).FullName, all);
        Assert.Contains(typeof(AudioManager).FullName, all);
        // Equal counts mean that no type name is printed twice.
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void An_object_made_after_its_scene_woke_gets_its_services_from_its_injector_before_its_own_hooks()
    {
        _world.LoadMain();
        Calls.Clear();
        // Hooks wait until the batch ends. The probe is added before the AutoInjector and would
        // otherwise run its creation hook with empty fields.
        _world.Engine.Batch(() =>
        {
            var screen = new SceneObject(_world.Engine, "screen");
            screen.AddComponent<Probe>();
            screen.AddComponent<AutoInjector>();
            new SceneObject(_world.Engine, "child", screen.Transform).AddComponent<Probe>();
            return screen;
        });
        // The injector also serves the child object. No init line appears, because this route
        // injects the fields without calling Init.
        Assert.Equal(["screen.create inventory=True", "screen.activated", "child.create inventory=True", "child.activated"], Calls);
    }
}
