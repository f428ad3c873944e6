using System.Collections;
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A blinking two-image hint: the images take turns every 0.15 s of real time, the second with a pulse; a pause does not stop it.</summary>
public class TutoContainer : QvBehaviour
{
    public const float Tick = 0.15f;

    public List<Image> images = [];

    public void ShowTuto() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        if (images.Count < 2) yield break;
        for (var i = 0; ; i++)
        {
            var second = i % 2 == 1;
            images[0].SceneObject.SetActive(!second);
            images[1].SceneObject.SetActive(second);
            if (second)
                Tween.To(() => Transform.LocalScale, v => Transform.LocalScale = v, new Vector3(1.5f), 0.075f)
                    .SetLoops(2, LoopType.Yoyo).SetUpdate(unscaled: true).SetTarget(this);
            var until = Time.RealTimeSinceStartup + Tick;
            while (Time.RealTimeSinceStartup < until) yield return null;
        }
    }

    protected override void OnDeactivated() => StopAllRoutines();

    protected override void OnDestroyed() => StopAllRoutines();
}
