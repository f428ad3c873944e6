using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace OrvanePackages.Tech.Buttons;

/// <summary>
/// A highlight that travels across its button, left edge to right edge, every <see cref="timeOfTravel"/>
/// seconds while <see cref="animated"/>, and starts again from the left.
/// </summary>
public class Shine : Component
{
    public bool animated = true;
    public float timeOfTravel = 1f;
    public float currentTime;
    public float normalizedValue;
    /// <summary>The button's rect (the parent's when not set).</summary>
    public RectTransform? mainRectTransform;
    public RectTransform? rectTransform;
    public Vector3 startPosition;
    public Vector3 endPosition;

    protected override void OnFirstFrame()
    {
        rectTransform ??= Transform as RectTransform;
        mainRectTransform ??= Transform.Parent as RectTransform;
        if (rectTransform is null) return;
        var half = ((mainRectTransform?.Rect.Width ?? 0f) + rectTransform.Rect.Width) / 2f;
        var p = rectTransform.LocalPosition;
        startPosition = p - new Vector3(half, 0f, 0f);
        endPosition = p + new Vector3(half, 0f, 0f);
        Transform.LocalPosition = startPosition;
    }

    protected override void OnFrame()
    {
        if (!animated) return;
        if (currentTime > timeOfTravel)
        {
            currentTime = 0f;
            Transform.LocalPosition = startPosition;
            return;
        }
        currentTime += Time.DeltaTime;
        normalizedValue = currentTime / timeOfTravel;
        Transform.LocalPosition = Vector3.Lerp(startPosition, endPosition, Math.Clamp(normalizedValue, 0f, 1f));
    }

    /// <summary>Starts or stops the travel; either way the highlight goes back to the left edge.</summary>
    public virtual void Animated(bool flag)
    {
        animated = flag;
        Transform.LocalPosition = startPosition;
        currentTime = 0f;
    }
}

/// <summary>The pressed highlight: a shine that keeps its place in the travel when stopped, and reports the button's width.</summary>
public class ButtonPressed : Shine
{
    /// <summary>Kept from the template; nothing reads it.</summary>
    public float delayBetweenLoop;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Log.Info("button width: " + (mainRectTransform?.Rect.Width ?? 0f));
    }

    public override void Animated(bool flag)
    {
        animated = flag;
        Transform.LocalPosition = startPosition;
    }
}
