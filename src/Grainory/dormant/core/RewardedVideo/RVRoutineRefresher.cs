using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>Shows the video dock exactly while a rewarded video is ready, checking every 2 s of game time.</summary>
public sealed class RVRoutineRefresher : QvBehaviour
{
    public SceneObject? RVDock;

    protected override void OnActivated() => StartRoutine(Refresh());

    private IEnumerator Refresh()
    {
        while (true)
        {
            RVDock?.SetActive(PublisherKit.Current.IsRewardedVideoAvailable(logs: true));
            yield return Wait.Seconds(2f);
        }
    }
}
