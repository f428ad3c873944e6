using System.Collections;
using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>A routine that reports progress from 0 to 1 over a duration of game time, then calls back.</summary>
public static class TransitionHelper
{
    public static IEnumerator Transition(float totalTime, Action<float> transition, Action? callback = null)
    {
        var time = GameEngine.Current.Time;
        var start = time.Time;
        var end = start + totalTime;
        if (totalTime <= 0f)
        {
            transition(1f);
            callback?.Invoke();
            yield break;
        }
        while (time.Time <= end)
        {
            transition((time.Time - start) / totalTime);
            yield return null;
        }
        transition(1f);
        callback?.Invoke();
    }
}
