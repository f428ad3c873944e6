using Grainory.Engine.Assets;

namespace Tavelo.Internal;

public enum JOYSTICK_MODE
{
    STATIC = 0,
    DRAG = 1,
    SWIPE = 2,
}

/// <summary>The virtual joystick's sizes (fractions of the canvas reference height), smoothing and swipe gains.</summary>
public sealed class QvJoystickSettings : DataAsset
{
    public JOYSTICK_MODE joystickMode = JOYSTICK_MODE.DRAG;
    public float canvasGroupAlpha;
    public float joystickRadius = 0.055f;
    public float thumbRadius = 0.5825f;
    public float dragRadius = 0.135f;
    public float deadRadius = 0.02f;
    public float joysticklerp = 1f;
    public float dragLerp = 1f;
    public float swipeLerp = 1f;
    public float swipeCoef = 1f;
    public float swipeMaxSpeed = 10f;

    /// <summary>Keeps the radii usable when the asset is written: base radius in (0, 1], drag at most 1, dead zone inside the base.</summary>
    public void OnBeforeSerialize()
    {
        if (joystickRadius <= 0f) joystickRadius = 0.001f;
        if (joystickRadius > 1f) joystickRadius = 1f;
        if (dragRadius > 1f) dragRadius = 1f;
        if (deadRadius > joystickRadius) deadRadius = joystickRadius - 0.001f;
    }

    /// <summary>The same when the asset is read, and a drag radius above 0.</summary>
    public void OnAfterDeserialize()
    {
        OnBeforeSerialize();
        if (dragRadius <= 0f) dragRadius = 0.001f;
    }

    protected override void OnLoaded() => OnAfterDeserialize();
}
