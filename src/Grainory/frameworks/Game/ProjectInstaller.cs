using Halcyra.AudioFramework;
using Halcyra.DataFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Tavelo.Grainory;

namespace Game;

using SignalHub = Halcyra.SignalHub.SignalHub;

/// <summary>Registers the services shared by the whole run, in the order they come to life.</summary>
public sealed class ProjectInstaller : Installer
{
    /// <summary>The settings the screen frame is built from.</summary>
    public object? UISettings;

    protected override void Setup()
    {
        FromNew<SignalHub>();
        FromNew<DataManager>();
        FromNew<PrefsDataHandler>();
        FromNew<InventoryManager>();
        FromNew<InventoryHandler>();
        FromNew<InventoryData>();
        FromNewComponent<AudioManager>();
        // The screen queue comes here, before the prize wheel, once the screen framework exists.
        FromNew<DailyRewardWheelManager>();
        // Then the screen frame: UISettings.BuildUIFrame(), its object moved into this installer's scene,
        // BindObject(frame), frame.Initialize().
    }
}
