/*
 * Pins down the rules of the injection container: which types an instance is registered under, how
 * ids keep registrations apart, which fields Inject fills, and what is raised when something is
 * missing. The nested services and clients exist to give each rule a case. Exact messages are
 * compared, with log output caught in a memory sink that stays installed for the length of a test.
 */
using Grainory.Engine.Logging;
using Halcyra.InjectionFramework;
using Halcyra.Utility;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;

public sealed class DiContainerTests : IDisposable
{
    private interface IService;
    private interface IOther;
    private class ServiceBase;
    private sealed class Service : ServiceBase, IService, IOther;
    private sealed class SecondService : IService;

    private class Client
    {
        /// <summary>
        /// Has to come before the "special" field: the failure test relies on this one being filled
        /// first.
        /// </summary>
        [Inject] private IService _service = null!;
        /// <summary>
        /// An array field asks for all registrations of the element type.
        /// </summary>
        [Inject] private IService[] _all = [];
        [Inject("special")] protected Service? _special = null;
        /// <summary>
        /// Marked but public, so it must stay null: Inject fills non-public fields.
        /// </summary>
        [Inject] public IService? Public = null;
        private IOther? _notMarked = null;

        public IService Service => _service;
        public IService[] All => _all;
        public Service? Special => _special;
        public IOther? NotMarked => _notMarked;
    }

    /// <summary>
    /// Reflection on a derived type doesn't return private fields of its base, so this client shows
    /// that Inject also visits the base class.
    /// </summary>
    private sealed class DerivedClient : Client
    {
        [Inject] private DiContainer _container = null!;
        public DiContainer Container => _container;
    }

    private readonly MemoryLogSink _log = new();
    private readonly DiContainer _container = new();

    public DiContainerTests()
    {
        Log.SetSinks(_log);
        GameLog.SetLogLevel(GameLogLevel.Info);
    }

    /// <summary>
    /// The sinks are static, so the memory sink has to be swapped out or later tests would log into
    /// it.
    /// </summary>
    public void Dispose() => Log.SetSinks(new ConsoleLogSink());

    [Fact]
    public void An_object_is_found_by_its_class_and_interfaces_but_not_its_base_class()
    {
        var service = new Service();
        _container.RegisterInstance(service);
        Assert.Same(service, _container.Get<Service>());
        Assert.Same(service, _container.Get<IService>());
        Assert.Same(service, _container.Get<IOther>());
        // Registration covers the concrete class and its interfaces; a base class has to be asked
        // for by the derived type.
        var e = Assert.Throws<NullReferenceException>(() => _container.Get<ServiceBase>());
        Assert.Equal("[Injection] ServiceBase not found in DiContainer", e.Message);
        // The container answers for itself without being registered by the test.
        Assert.Same(_container, _container.Get<DiContainer>());
    }

    [Fact]
    public void Ids_separate_registrations_and_name_themselves_in_errors()
    {
        var plain = new Service();
        var special = new Service();
        _container.RegisterInstance(plain);
        _container.RegisterInstance(special, "special");
        Assert.Same(plain, _container.Get<Service>());
        Assert.Same(special, _container.Get<Service>("special"));
        // Nothing was registered under "other", so the message names the id. "special" is in use,
        // so a type missing from it is reported by type alone.
        Assert.Equal("[Injection] Service with id: other not found in DiContainer",
            Assert.Throws<NullReferenceException>(() => _container.Get<Service>("other")).Message);
        Assert.Equal("[Injection] SecondService not found in DiContainer",
            Assert.Throws<NullReferenceException>(() => _container.Get<SecondService>("special")).Message);
        // One id can hold a type once; a second Service under "special" is refused instead of
        // replacing the first.
        Assert.Throws<ArgumentException>(() => _container.RegisterInstance(new Service(), "special"));

        _container.UnregisterInstance(special, "special");
        Assert.Same(plain, _container.Get<Service>());
        // The plain Service is still registered, but a lookup with an id doesn't fall back to it.
        // The id was used before, so the message leaves it out.
        Assert.Equal("[Injection] Service not found in DiContainer",
            Assert.Throws<NullReferenceException>(() => _container.Get<Service>("special")).Message);
        _container.UnregisterInstance(plain);
        Assert.Throws<NullReferenceException>(() => _container.Get<IService>());
        // GetAll raises the same exception when no instance is left, instead of giving an empty
        // array.
        Assert.Equal("[Injection] IOther not found in DiContainer",
            Assert.Throws<NullReferenceException>(() => _container.GetAll<IOther>()).Message);
    }

    [Fact]
    public void Marked_non_public_fields_are_filled_and_arrays_get_every_registration_in_order()
    {
        var first = new Service();
        var second = new SecondService();
        var special = new Service();
        _container.RegisterInstance(first);
        _container.RegisterInstance(second);
        _container.RegisterInstance(special, "special");
        var client = new DerivedClient();
        _container.Inject(client);

        Assert.Same(first, client.Service);
        // The array ignores ids: the "special" service is included, in the order of registration.
        Assert.Equal<IService>([first, second, special], client.All);
        Assert.Same(special, client.Special);
        Assert.Same(_container, client.Container);
        Assert.Null(client.Public);
        Assert.Null(client.NotMarked);
        // The container comes first in its own list, ahead of what the test registered.
        Assert.Equal([_container, first, second, special], _container.GetAllInstances());
    }

    [Fact]
    public void A_missing_service_is_logged_with_the_class_and_raised_leaving_earlier_fields_set()
    {
        var first = new Service();
        _container.RegisterInstance(first);
        var client = new Client();
        // The plain Service satisfies the first two fields, but the third asks for "special". The
        // message from Inject names just the type, and the log entry adds the client's class.
        var e = Assert.Throws<NullReferenceException>(() => _container.Inject(client));
        Assert.Equal("[Injection] Service not found in DiContainer", e.Message);
        // Fields filled before the failure aren't rolled back, so a client can be left partly
        // injected.
        Assert.Same(first, client.Service);
        Assert.Contains("[Injection] Injection error in Client", _log.Messages(LogLevel.Error));
    }
}
