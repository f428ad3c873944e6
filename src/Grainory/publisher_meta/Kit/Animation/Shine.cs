/*
 * Slides a glint along x between two points found once on the first frame, centred on where it was
 * laid out. OnFrame advances currentTime, and a frame that finds it past timeOfTravel only puts
 * the glint back at the start. Animated switches the travel and rewinds it; ButtonPressed
 * overrides that to keep its elapsed time.
 */
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace OrvanePackages.Tech.Buttons;

/// <summary>A glint that crosses its button from edge to edge every <see cref="timeOfTravel"/> seconds while animated.</summary>
public class Shine : Component
{
    public bool animated = true;
    public float timeOfTravel = 1f;
    public float currentTime;
    public float normalizedValue;
    public RectTransform? mainRectTransform;
    protected Vector3 startPosition, endPosition;

    protected override void OnFirstFrame()
    {
        var own = this.RectTransform();
        var p = own.LocalPosition;
        // With no main rect its width counts as 0, and the glint travels only its own width.
        var half = new Vector3((mainRectTransform?.Rect.Width ?? 0f) / 2f + own.Rect.Width / 2f, 0, 0);
        startPosition = p - half;
        endPosition = p + half;
        own.LocalPosition = startPosition;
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
        // A travel time of 0 would make this a division by zero; the glint goes straight to the
        // end instead.
        normalizedValue = timeOfTravel <= 0f ? 1f : currentTime / timeOfTravel;
        Transform.LocalPosition = Vector3.Lerp(startPosition, endPosition, Math.Clamp(normalizedValue, 0f, 1f));
    }

    public virtual void Animated(bool flag)
    {
        animated = flag;
        Transform.LocalPosition = startPosition;
        currentTime = 0f;
    }
}

/// <summary>The press-travel twin of <see cref="Shine"/>; it also logs its button's width when it starts.</summary>
public sealed class ButtonPressed : Shine
{
    public float delayBetweenLoop;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Log.Info("button width " + (mainRectTransform?.Rect.Width ?? 0f));
    }

    /// <summary>
    /// currentTime is left alone: stopped 0.4 seconds into a 1 second travel, the glint waits at
    /// the start, then resumes from about 0.4.
    /// </summary>
    public override void Animated(bool flag)
    {
        animated = flag;
        Transform.LocalPosition = startPosition;
    }
}
