using Grainory.Engine;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level flow's analytics: custom events through the kit's glue and progression events to the analytics SDK.</summary>
public static class FlowAnalytics
{
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?>? properties = null) => MetaKit.CustomEvent(name, properties);

    public static void Progression(ProgressionStatus status, string progression02)
    {
        if (FlowAdverts.KitReady)
            PublisherKit.Current.Analytics.Progression(status, GameEngine.Current.Application.Version, progression02);
    }
}
