using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// One star icon at a threshold of a bar. Normally it appears once the fill reaches its threshold (fading in once)
/// and then holds; in lose-stars mode it simply shows while the fill is at or above the threshold.
/// </summary>
public class StarFillIconParent : Component
{
    public const float FadeSeconds = 0.5f;

    public Image? bar;
    public Image? star;
    public float value;
    public bool weLoseStars;
    public System.Numerics.Vector3 starPosition;
    public bool alreadyAnim;
    public bool isInit;
    public Color color;

    public void Init(float value, bool weLoseStars)
    {
        this.value = value;
        this.weLoseStars = weLoseStars;
        alreadyAnim = false;
        if (star is not null)
        {
            Tween.KillTweensOf(star);
            Tween.KillTweensOf(star.Transform);
            star.Transform.LocalScale = System.Numerics.Vector3.One;
            if (!isInit)
            {
                starPosition = star.Transform.LocalPosition;
                color = star.Color;
            }
            else
            {
                star.Transform.LocalPosition = starPosition;
                star.Color = color;
            }
        }
        isInit = true;
        Check(0f);
    }

    public void Check(float progression)
    {
        if (alreadyAnim || star is null) return;
        var reached = progression >= value;
        if (weLoseStars)
        {
            star.SceneObject.SetActive(reached);
            return;
        }
        if (!reached)
        {
            star.SceneObject.SetActive(false);
            return;
        }
        star.SceneObject.SetActive(true);
        star.Color = color.WithAlpha(0f);
        star.FadeTo(color.A, FadeSeconds);
        alreadyAnim = true;
    }

    public bool IsEnabled() => star is not null && star.SceneObject.ActiveSelf;
}
