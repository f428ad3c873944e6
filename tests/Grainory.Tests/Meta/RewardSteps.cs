using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.InventoryFramework;
using Halcyra.UIFramework;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>Shared steps of the daily-reward tests: the inventory with its frame, the wheel manager and the reward screens.</summary>
public static class RewardSteps
{
    /// <summary>The inventory, the run's screen frame with the reward screens, and an initialised wheel manager.</summary>
    public static (InventoryManager Inventory, UIFrame Frame, DailyRewardWheelManager Wheel) Screens(this MetaWorld w)
    {
        var inventory = w.Inventory(out _);
        var frame = w.Engine.FindFirst<UIFrame>(includeInactive: true)!;
        var wheel = new DailyRewardWheelManager();
        wheel.Initialize(frame, inventory);
        // The screens take these from the run's container, as the project installer registers them.
        TestInjection.Service(() => inventory);
        TestInjection.Service(() => frame);
        TestInjection.Service(() => wheel);
        TestInjection.Service(() => new Halcyra.SignalHub.SignalHub());
        TestInjection.Service(() =>
        {
            var audio = new SceneObject(w.Engine, "Audio").AddComponent<Halcyra.AudioFramework.AudioManager>();
            audio.Init(); // as the project installer initialises it
            return audio;
        });
        MetaRewardsContent.RegisterScreens(w.Engine);
        return (inventory, frame, wheel);
    }

    public static int Coins(this MetaWorld w) => RewardManager.Balance(w.Engine);

    public static void SetLevel(this MetaWorld w, int level) => w.Engine.Assets.Load<CurrentLevel>("CurrentLevel").currentLevel = level;

    public static void Click(this Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.SceneObject.ActiveInHierarchy, button.SceneObject.Name + " is not shown");
        button.OnClick.Invoke();
    }

    public static bool Shown(this SceneObject? o) => o is { ActiveInHierarchy: true };

    public static bool Shown(this Component? c) => c is not null && c.SceneObject.ActiveInHierarchy;
}
