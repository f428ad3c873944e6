/*
 * Turns finger input into movement events in two separate ways. The joystick subscribes to the
 * input module in EnableTouch; a touch start places the base, each step runs OnSwipe, which
 * smooths the finger, works out direction and speed, moves base and thumb and raises onMove, and a
 * release raises onMoveEnd. UpdateJoystickSize must have run with settings first, because OnSwipe
 * does nothing while joystickSize is 0. SwipeControlSystem has no base or thumb and simply
 * converts pixel steps to world units.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>
/// An on-screen joystick placed where the finger lands; it reports a direction scaled by a speed through
/// <see cref="onMove"/>, its base staying put (static), following the finger past a margin (drag) or trailing
/// it (swipe). It listens to touches between <see cref="EnableJoystick"/>(true) and (false).
/// </summary>
public class QvJoystickInterface : QvBehaviour
{
    /// <summary>
    /// Vectors up to this length count as having no direction, since normalising a zero vector
    /// gives NaN.
    /// </summary>
    public const float TinyLength = 0.00001f;

    public float screenWidthToWorldX = 1f;
    public float ratioScreenToWorldX = 1f;
    public float zDist = 10f;
    public float height = 1f;
    public float width = 1f;
    public float ratioWidth = 1f;
    public QvJoystickSettings? settings;
    public WiredEvent onMoveStart = new();
    public WiredEvent<Vector2> onMove = new();
    public WiredEvent onMoveEnd = new();
    public WiredEvent onShortTap = new();
    public CanvasGroup? canvasGroup;
    public RectTransform? thumbTransform;
    public RectTransform? rectTransform;
    public RectTransform? thumbRect;
    public CanvasScaler? canvasScaler;
    public Camera? cam;
    public float screenToWorldCoef = 1f;
    public Vector2 startPosition;
    public float joystickSize;
    public float dragSize;
    public float deadSize;
    public Vector2 screenSize;
    public float dpiCoef;
    public bool touchDown;
    public Vector2 joystickPos;
    public Vector2 dif;
    public Vector2 difNorm;
    public float dist;
    public float thumbDist;
    public float speed;
    public Vector2 joystickPosLerp;
    public Vector2 dragPosLerp;
    public Vector2 swipePosLerp;

    /// <summary>
    /// Kept in fields because removal needs the same delegate instances that were added.
    /// </summary>
    private Action<Finger>? _start, _up, _swipe, _tap;

    private InputModule Touches => Engine.Module<InputModule>();

    protected override void OnCreate()
    {
        cam = Camera.Main;
        if (cam is not null) screenToWorldCoef = PixelsPerUnitX(cam, Transform.Position);
        HideJoystick();
        UpdateJoystickSize();
        if (canvasGroup is not null && settings is not null) canvasGroup.Alpha = 0f;
    }

    public virtual void Init(float zDistance)
    {
        if (cam is null) return;
        var h = Engine.Application.ScreenHeight * 0.5f;
        var left = cam.ScreenToWorldPoint(new Vector3(0f, h, zDist)).X;
        var right = cam.ScreenToWorldPoint(new Vector3(cam.PixelWidth, h, zDist)).X;
        screenWidthToWorldX = right - left;
        // World units per pixel: a view 10 units wide on 1000 pixels gives 0.01. The ratio starts
        // at 1, which leaves OnSwipe's distances in pixels.
        ratioScreenToWorldX = screenWidthToWorldX / cam.PixelWidth;
    }

    /// <summary>
    /// The screen's size in inches and a width ratio from it. A screen that reports no density leaves them as
    /// they are rather than dividing by zero. No caller.
    /// </summary>
    public virtual void ScreenInch()
    {
        var app = Engine.Application;
        float w = app.ScreenWidth, h = app.ScreenHeight;
        if (OperatingSystem.IsAndroid() && DisplayMetricsAndroid.WidthPixels > 0)
            (w, h) = (DisplayMetricsAndroid.WidthPixels, DisplayMetricsAndroid.HeightPixels);
        if (app.ScreenDpi <= 0f) return;
        height = h / app.ScreenDpi;
        width = w / app.ScreenDpi;
        // A width of 6.9 inches gives 3; anything under 4.6 stays at 2 and anything over 9.2 at 4.
        ratioWidth = Math.Clamp(width / 2.3f, 2f, 4f);
    }

    public virtual void UpdateJoystickSize()
    {
        float w = Engine.Application.ScreenWidth, h = Engine.Application.ScreenHeight;
        // The shorter side goes first, so dpiCoef is the same in portrait and landscape: 1080 by
        // 1920 gives 0.5625 either way.
        screenSize = new Vector2(MathF.Min(w, h), MathF.Max(w, h));
        dpiCoef = screenSize.X / screenSize.Y;
        if (settings is null) return;
        var r = canvasScaler?.ReferenceResolution.Y ?? screenSize.Y;
        // Settings radii are fractions of the reference height, then halved. With r = 1000, a
        // joystick radius of 0.2 gives 100, a drag radius of 0.1 puts dragSize at 150, and a dead
        // radius of 0.04 gives 20.
        joystickSize = r * settings.joystickRadius * 0.5f;
        dragSize = joystickSize + r * settings.dragRadius * 0.5f;
        deadSize = r * settings.deadRadius * 0.5f;
        if (rectTransform is not null) rectTransform.SizeDelta = new Vector2(2f * joystickSize);
        if (thumbRect is not null) thumbRect.SizeDelta = settings.thumbRadius * new Vector2(2f * joystickSize);
    }

    public virtual void ShowJoystick()
    {
        if (canvasGroup is not null && settings is not null) canvasGroup.Alpha = settings.canvasGroupAlpha;
    }

    public virtual void HideJoystick()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public virtual void EnableJoystick(bool enable)
    {
        if (enable) EnableTouch();
        else DisableTouch();
    }

    /// <summary>
    /// The input module would otherwise go on calling this object. Nothing here subscribes again on
    /// activation, so EnableJoystick(true) has to be called once more.
    /// </summary>
    protected override void OnDeactivated() => DisableTouch();
    protected override void OnDestroyed() => DisableTouch();

    public virtual void EnableTouch()
    {
        // Dropping earlier subscriptions first keeps a repeated enable from handling each touch
        // twice.
        DisableTouch();
        _start ??= f => OnTouchStart(f.ScreenPosition);
        _up ??= _ => OnTouchUp();
        _swipe ??= f => OnSwipe(f.ScreenPosition);
        _tap ??= _ => onShortTap.Invoke();
        Touches.FingerStart.Add(_start);
        Touches.FingerUp.Add(_up);
        Touches.FingerDown.Add(_swipe);
        Touches.FingerTap.Add(_tap);
    }

    public virtual void DisableTouch()
    {
        // The four delegates are created together, so a null _start means touch was never enabled
        // and a set one vouches for the rest.
        if (_start is null) return;
        Touches.FingerStart.Remove(_start);
        Touches.FingerUp.Remove(_up!);
        Touches.FingerDown.Remove(_swipe!);
        Touches.FingerTap.Remove(_tap!);
    }

    public void OnTouchStart(Vector2 position)
    {
        joystickPos = position;
        touchDown = true;
        // Listeners run before startPosition changes, so they still read the previous gesture's
        // start, while joystickPos is already the new one.
        onMoveStart.Invoke();
        startPosition = position;
        PlaceBase();
        if (thumbTransform is not null) thumbTransform.Position = new Vector3(startPosition, thumbTransform.Position.Z);
        // Starting all three smoothed positions at the finger keeps the first step from gliding in
        // from the last gesture.
        joystickPosLerp = dragPosLerp = swipePosLerp = startPosition;
        ShowJoystick();
    }

    public void OnTouchUp()
    {
        touchDown = false;
        onMoveEnd.Invoke();
        if (thumbTransform is not null) thumbTransform.Position = new Vector3(startPosition, thumbTransform.Position.Z);
    }

    /// <summary>One step of a moving finger at <paramref name="position"/>.</summary>
    public void OnSwipe(Vector2 position)
    {
        if (settings is not { } s || joystickSize <= 0f) return;
        var dt = Time.DeltaTime;
        joystickPos = position;
        // The factor is scaled to 60 frames a second: a setting of 0.2 moves 0.2 of the way in
        // 1/60 s and 0.4 in 1/30 s. The clamp prevents overshooting the finger.
        joystickPosLerp += (joystickPos - joystickPosLerp) * Clamp01(s.joysticklerp * 60f * dt);
        dif = (joystickPosLerp - startPosition) * ratioScreenToWorldX;
        dist = dif.Length();
        var reach = MathF.Min(joystickSize, dist);
        thumbDist = reach / joystickSize;
        // Speed rises from 0 at the dead zone's edge to 1 at full reach. With size 100, dead zone
        // 20 and distance 60, thumbDist is 0.6 and speed 0.5.
        speed = MathF.Max(0f, (reach - deadSize) / (joystickSize - deadSize));
        switch (s.joystickMode)
        {
            // Within the margin no case applies and the base stays put. Past it, the base eases
            // along by the excess: distance 170 with dragSize 150 aims 20 further on.
            case JOYSTICK_MODE.DRAG when dist > dragSize:
                dragPosLerp += (startPosition + Direction(dif) * (dist - dragSize) - dragPosLerp) * Clamp01(s.dragLerp * 60f * dt);
                startPosition = dragPosLerp;
                break;
            case JOYSTICK_MODE.SWIPE:
                // Replaces the speed above with one based on how far the trailing point lags, read
                // before that point moves. A lag of 50 with size 100 and coefficient 2 gives 1; a
                // resting finger lets the trail catch up, so speed fades to 0.
                speed = MathF.Min(Vector2.Distance(swipePosLerp, joystickPosLerp) / joystickSize * s.swipeCoef, s.swipeMaxSpeed);
                swipePosLerp += (joystickPosLerp - swipePosLerp) * Clamp01(s.swipeLerp * 60f * dt);
                startPosition = swipePosLerp;
                break;
        }
        PlaceBase();
        // dif was measured before the base moved, so this is the direction from the base's earlier
        // place.
        difNorm = Direction(dif);
        if (thumbTransform is not null)
            thumbTransform.Position = new Vector3(startPosition + difNorm * thumbDist * joystickSize, thumbTransform.Position.Z);
        onMove.Invoke(speed * difNorm);
    }

    /// <summary>The position, <paramref name="speed"/> × frame time into the approach from the past target to the target.</summary>
    public Vector3 SmoothApproach(Vector3 pastPosition, Vector3 pastTargetPosition, Vector3 targetPosition, float speed)
    {
        // Both speed and frame time must be non-zero, as t is a divisor below.
        var t = speed * Time.DeltaTime;
        var v = (targetPosition - pastTargetPosition) / t;
        // Follows a target taken to move evenly during the frame. With a still target v is 0, and
        // the remaining gap shrinks by exp(-t), to about half at t = 0.69.
        return targetPosition - v + (pastPosition - pastTargetPosition + v) * MathF.Exp(-t);
    }

    /// <summary>Screen pixels per world unit along x at <paramref name="at"/>.</summary>
    public static float PixelsPerUnitX(Camera cam, Vector3 at) => cam.WorldToScreenPoint(at + Vector3.UnitX).X - cam.WorldToScreenPoint(at).X;

    private void PlaceBase()
    {
        // Only x and y follow the finger; the base keeps its depth.
        if (rectTransform is not null) rectTransform.Position = new Vector3(startPosition, rectTransform.Position.Z);
    }

    private static Vector2 Direction(Vector2 v) => v.Length() <= TinyLength ? Vector2.Zero : Vector2.Normalize(v);
    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}

/// <summary>The scene's joystick.</summary>
public class QvJoystick : QvJoystickInterface
{
}

/// <summary>Reports each step of a moving finger in world units while the game has started.</summary>
public class SwipeControlSystem : QvBehaviour
{
    public WiredEvent onMoveStart = new();
    public WiredEvent<Vector2> onMove = new();
    public WiredEvent onMoveEnd = new();
    public Camera? cam;
    public float screenToWorldCoef = 1f;
    public bool gameIsStarted;
    public Vector3 swipe;
    public float fingerSpeedCoef = 1f;

    private Action<Finger>? _start, _up, _swipe;

    private InputModule Touches => Engine.Module<InputModule>();

    protected override void OnCreate() => cam = Camera.Main;

    protected override void OnFirstFrame()
    {
        // Measured once, at this object's position, so a later camera change does not alter the
        // conversion.
        if (cam is not null) screenToWorldCoef = QvJoystickInterface.PixelsPerUnitX(cam, Transform.Position);
    }

    public void OnGameHasStarted(bool b)
    {
        gameIsStarted = b;
        _start ??= _ => onMoveStart.Invoke();
        _up ??= _ => onMoveEnd.Invoke();
        _swipe ??= f => OnSwipe(f.ScreenDelta);
        // Removing first serves both cases: false ends here, and a repeated true still leaves one
        // subscription each.
        Touches.FingerStart.Remove(_start);
        Touches.FingerUp.Remove(_up);
        Touches.FingerDown.Remove(_swipe);
        if (!b) return;
        Touches.FingerStart.Add(_start);
        Touches.FingerUp.Add(_up);
        Touches.FingerDown.Add(_swipe);
    }

    /// <summary>A step of <paramref name="screenDelta"/> pixels, converted to world units.</summary>
    public void OnSwipe(Vector2 screenDelta)
    {
        if (!gameIsStarted) return;
        // The coefficient is pixels per world unit, hence the division: 50 pixels at 100 per unit
        // is 0.5 units before the finger factor.
        var w = screenDelta / screenToWorldCoef * fingerSpeedCoef;
        swipe = new Vector3(w, 0f);
        onMove.Invoke(w);
    }
}
