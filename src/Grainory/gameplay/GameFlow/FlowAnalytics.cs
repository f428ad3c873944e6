using Grainory.Kit;

namespace Tavelo.Grainory;

/// <summary>The level flow's analytics: custom events through the kit and progression events to the analytics SDK.</summary>
public static class FlowAnalytics
{
    private static KitAnalytics? Analytics =>
        global::Grainory.Engine.Engine.CurrentOrNull?.TryGetModule<PublisherKit>() is { IsInitialised: true } kit ? kit.Analytics : null;

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?>? properties = null) =>
        Analytics?.TrackCustomEvent(name, properties, "custom");

    public static void Progression(ProgressionStatus status, string progression02) =>
        Analytics?.Progression(status, global::Grainory.Engine.Engine.Current.Application.Version, progression02);
}
