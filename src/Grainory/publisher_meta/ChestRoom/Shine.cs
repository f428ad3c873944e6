/*
 * Moves a streak from just left of mainRectTransform to just right of it, then jumps it back to
 * the start. OnFirstFrame works out both ends once, so a later resize does not move them; OnFrame
 * advances currentTime and places the streak between them.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.ChestRoom;

/// <summary>A light streak that sweeps across a rectangle again and again.</summary>
public class Shine : Component
{
    public bool animated = true;
    public float timeOfTravel = 1f;
    public float currentTime;
    public float normalizedValue;
    public RectTransform? mainRectTransform;
    public RectTransform? rectTransform;
    public Vector3 startPosition, endPosition;

    protected override void OnFirstFrame()
    {
        rectTransform ??= Transform as RectTransform;
        if (mainRectTransform is null || rectTransform is null) return;
        var c = mainRectTransform.LocalPosition;
        // Half of both widths puts the streak wholly outside at either end: with centred pivots,
        // widths of 200 and 40 give 100 + 20 = 120 each side.
        var w = mainRectTransform.Rect.Width / 2f + rectTransform.Rect.Width / 2f;
        startPosition = new Vector3(c.X - w, c.Y, c.Z);
        endPosition = new Vector3(c.X + w, c.Y, c.Z);
        rectTransform.LocalPosition = startPosition;
    }

    protected override void OnFrame()
    {
        if (!animated || rectTransform is null) return;
        if (currentTime <= timeOfTravel)
        {
            currentTime += Time.DeltaTime;
            normalizedValue = Math.Clamp(currentTime / timeOfTravel, 0f, 1f);
            rectTransform.LocalPosition = Vector3.Lerp(startPosition, endPosition, normalizedValue);
        }
        else
        {
            currentTime = 0f;
            rectTransform.LocalPosition = startPosition;
        }
    }

    /// <summary>
    /// Pausing keeps currentTime and the position, so the sweep goes on from there.
    /// </summary>
    public void Animated(bool value) => animated = value;
}
