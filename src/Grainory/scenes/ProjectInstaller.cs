using Halcyra.AudioFramework;
using Halcyra.DataFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Halcyra.UIFramework;
using Tavelo.Grainory;

namespace Game;

using SignalHub = Halcyra.SignalHub.SignalHub;

/// <summary>Registers the services shared by the whole run, in the order they come to life.</summary>
public sealed class ProjectInstaller : Installer
{
    /// <summary>The settings the screen frame is built from.</summary>
    public UISettings? UISettings;

    protected override void Setup()
    {
        FromNew<SignalHub>();
        FromNew<DataManager>();
        FromNew<PrefsDataHandler>();
        FromNew<InventoryManager>();
        FromNew<InventoryHandler>();
        FromNew<InventoryData>();
        FromNewComponent<AudioManager>();
        FromNew<ScreenQueueManager>();
        FromNew<DailyRewardWheelManager>();
        var frame = (UISettings ?? new UISettings()).BuildUIFrame();
        Engine.KeepAcrossLoads(frame.SceneObject);
        BindObject(frame);
        frame.Initialize();
    }
}
