/*
 * Places a text bubble on screen and animates it in and out. The ShowBubble overloads and
 * MoveBubble pass their work through After, which runs it at once or after a delay; it calls
 * Appear to set text, corner and size and start the tweens, then positions the bubble. After
 * MoveBubble, OnUpdate has to be called each frame to keep the bubble near its target. HideBubble
 * ends the display, and isActive and isMoving tell OnUpdate whether there is anything to follow.
 * Appear and HideBubble share the two tween fields, so each clears them before starting its own.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Plumora;

public enum ANCHOR_POS
{
    TOP_LEFT = 0,
    TOP_RIGHT = 1,
    BOTTOM_RIGHT = 2,
    BOTTOM_LEFT = 3,
}

/// <summary>
/// A speech bubble next to a world point, a screen rectangle or a moving object: a translated text with an
/// optional number, faded and scaled in and out, kept on screen, and remembered (the highest level it was
/// shown at, stored under its object name in upper case).
/// </summary>
public class BubbleInfo : QvBehaviour
{
    public const float ReferenceWidth = 1600f;
    public const float ReferenceHeight = 2000f;
    /// <summary>
    /// Share of the remaining distance covered per second of frame time: at 60 frames per second,
    /// 30 / 60 closes half the gap each frame.
    /// </summary>
    public const float FollowRate = 30f;

    public ANCHOR_POS anchorPosition;
    public Image? bubbleImage;
    public Sprite? topLeftSprite;
    public Sprite? bottomLeftSprite;
    public Vector2 bubbleSize = new(450f, 128f);
    public RectTransform? child;
    public CanvasGroup? canvasGroup;
    public Text? textField;
    public string bubbleText = "";
    private int? _NumberToInsert;
    public bool isActive;
    public bool isMoving;
    private Tween? _tween;
    private Tween? _fadeTween;
    public bool forceBubbleInScreen = true;
    private Transform? _target;
    private Vector3 _delta;
    /// <summary>
    /// Shared by the growth, the fade in and the fade out.
    /// </summary>
    private float _scaleDuration = 0.5f;
    private CanvasScaler? _canvasScaler;
    private Vector2 _canvasScale = Vector2.One;
    public bool hasBeenShown;

    public RectTransform? Rect => Transform as RectTransform;
    /// <summary>
    /// Renaming the scene object starts a new record, and bubbles with the same name share one,
    /// whatever the letter case.
    /// </summary>
    public string StoreKey => SceneObject.Name.ToUpperInvariant();

    protected override void OnCreate()
    {
        UpdateText(bubbleText, _NumberToInsert);
        UpdateAnchor();
        UpdateSize();
        // Hidden last, once text, corner and size have been applied, so the bubble starts out
        // inactive.
        HideBubble(true);
    }

    public void UpdateText(string? newText, int? numberToInsert)
    {
        // A null text keeps the current one, while a null number does clear the stored number;
        // without a number the translation is shown as it is.
        if (newText is not null) bubbleText = newText;
        _NumberToInsert = numberToInsert;
        if (textField is null) return;
        var translated = QvLocalizationManager.Translate(bubbleText);
        textField.Value = numberToInsert is { } n ? translated.Replace("{0}", n.ToString(CultureInfo.InvariantCulture)) : translated;
    }

    public void UpdateAnchor()
    {
        // Two sprites serve four corners: the right-hand ones reuse the left-hand art, mirrored.
        // The last case takes BOTTOM_LEFT and any undefined value.
        var (sprite, mirrored, corner) = anchorPosition switch
        {
            ANCHOR_POS.TOP_LEFT => (topLeftSprite, false, new Vector2(0f, 1f)),
            ANCHOR_POS.TOP_RIGHT => (topLeftSprite, true, new Vector2(1f, 1f)),
            ANCHOR_POS.BOTTOM_RIGHT => (bottomLeftSprite, true, new Vector2(1f, 0f)),
            _ => (bottomLeftSprite, false, new Vector2(0f, 0f)),
        };
        if (bubbleImage is not null)
        {
            bubbleImage.Sprite = sprite;
            var s = bubbleImage.Transform.LocalScale;
            // Taking the absolute value first makes the call repeatable: a scale of -1 stays -1
            // for a right corner and becomes 1 for a left one, rather than flipping each time.
            bubbleImage.Transform.LocalScale = s with { X = mirrored ? -MathF.Abs(s.X) : MathF.Abs(s.X) };
        }
        if (child is null) return;
        // Anchors and pivot share one corner, so a change of size leaves that corner of the child
        // where it is.
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.Pivot = corner;
    }

    public void UpdateSize()
    {
        // The text area is smaller than the bubble by 50 across and 28 down: 450 x 128 leaves 400
        // x 100. Very small bubbles stop at zero instead of going negative.
        if (child is not null) child.SizeDelta = bubbleSize;
        if (textField is not null)
            textField.RectTransform.SizeDelta = new Vector2(MathF.Max(bubbleSize.X - 50f, 0f), MathF.Max(bubbleSize.Y - 28f, 0f));
    }

    /// <summary>Shows the bubble at the screen point of <paramref name="worldPos"/> after <paramref name="delay"/> s of real time.</summary>
    public void ShowBubble(Vector3 worldPos, float delay, string? newText = null, int? numberToInsert = null, ANCHOR_POS? newAnchorPosition = null, Vector2? newSize = null) =>
        After(delay, () =>
        {
            _canvasScaler = GetComponentInParent<CanvasScaler>();
            // Screen pixels are divided by this factor to get canvas units: at a factor of 0.5,
            // screen point (400, 300) becomes (800, 600). Without a scaler above the bubble,
            // pixels are used directly.
            var f = _canvasScaler is null ? 1f : GetCanvasScale(_canvasScaler, ScreenSize);
            _canvasScale = new Vector2(f, f);
            Appear(newText, numberToInsert, newAnchorPosition, newSize, clearTweens: false);
            isActive = true;
            if (Rect is { } r) r.AnchoredPosition = ScreenPoint(worldPos) / _canvasScale;
            if (forceBubbleInScreen) ForceBubbleInScreen();
        });

    /// <summary>Shows the bubble by a rectangle: its centre moved by <paramref name="offset"/> half-sizes; without one, where it is.</summary>
    public void ShowBubble(RectTransform? rectTransform, Vector2 offset, float delay, string? newText = null, int? numberToInsert = null, ANCHOR_POS? newAnchorPosition = null, Vector2? newSize = null) =>
        After(delay, () =>
        {
            Appear(newText, numberToInsert, newAnchorPosition, newSize, clearTweens: false);
            isActive = true;
            if (rectTransform is null) return;
            var box = GetUiRectBounds(rectTransform);
            // An offset of (1, 0) lands on the middle of the right edge, (0, -1) on the middle of
            // the bottom edge, and (0, 0) on the centre.
            var centre = box.Center + new Vector2(offset.X * box.Width * 0.5f, offset.Y * box.Height * 0.5f);
            var p = Transform.Position;
            Transform.Position = new Vector3(centre, p.Z);
            if (forceBubbleInScreen) ForceBubbleInScreen();
        });

    public void ShowBubble() => ShowBubble(null, Vector2.Zero, 0f);

    /// <summary>Shows the bubble by <paramref name="target"/> and follows it while the level runs.</summary>
    public void MoveBubble(Transform target, Vector3 delta, float delay, string? newText = null, int? numberToInsert = null, ANCHOR_POS? newAnchorPosition = null, Vector2? newSize = null) =>
        After(delay, () =>
        {
            Appear(newText, numberToInsert, newAnchorPosition, newSize, clearTweens: true);
            // Target and offset are stored for OnUpdate, which works out the screen point again on
            // each call because the target or the camera may have moved.
            _target = target;
            _delta = delta;
            isActive = true;
            isMoving = true;
            if (Rect is { } r) r.AnchoredPosition = ScreenPoint(target.Position + delta);
            if (forceBubbleInScreen) ForceBubbleInScreen();
        });

    public void OnUpdate(bool gameHasStarted)
    {
        if (!gameHasStarted || !isActive || !isMoving || !_target.Exists() || Rect is not { } r) return;
        var s = ScreenPoint(_target!.Position + _delta);
        var p = r.AnchoredPosition;
        // The clamp stops overshoot: a frame of 1/30 s or longer puts the bubble right on the
        // target point.
        r.AnchoredPosition = p + (s - p) * Math.Clamp(FollowRate * Time.DeltaTime, 0f, 1f);
        if (forceBubbleInScreen) ForceBubbleInScreen();
    }

    public void HideBubble(bool forceHide)
    {
        // Stops a running appearance first, otherwise its fade to 1 would compete with the fade to
        // 0 below.
        KillTweens();
        if (forceHide)
        {
            child?.SceneObject.SetActive(false);
            isActive = false;
            isMoving = false;
            return;
        }
        if (canvasGroup is not { } g)
        {
            isActive = isMoving = false;
            return;
        }
        // The flags stay set until the fade ends, so a moving bubble goes on following its target
        // while it disappears.
        _fadeTween = Tween.To(() => g.Alpha, v => g.Alpha = v, 0f, _scaleDuration).SetTarget(this).OnComplete(() =>
        {
            isActive = false;
            isMoving = false;
            _fadeTween = null;
        });
    }

    /// <summary>Moves the bubble back inside the screen by however far its image sticks out (right and top first).</summary>
    public void ForceBubbleInScreen()
    {
        if (bubbleImage is null) return;
        var b = GetUiRectBounds(bubbleImage.RectTransform);
        var screen = ScreenSize;
        // Each axis is handled alone. On a screen 1000 wide, a span from 950 to 1050 moves by -50
        // and one from -30 to 70 by 30; a span already inside moves by 0.
        var shift = new Vector2(InsideShift(b.XMin, b.XMax, screen.X), InsideShift(b.YMin, b.YMax, screen.Y));
        if (shift == Vector2.Zero) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
    }

    /// <summary>How far to move a span [min, max] so that it ends within [0, size]: its far edge first.</summary>
    public static float InsideShift(float min, float max, float size) =>
        max > size ? size - max : min < 0f ? -min : 0f;

    /// <summary>The box around the four world corners of <paramref name="transform"/>; an empty box at the origin for none.</summary>
    public static Rect GetUiRectBounds(RectTransform? transform)
    {
        if (transform is null) return new Rect(0f, 0f, 0f, 0f);
        var c = transform.GetWorldCorners();
        // Minimum and maximum over the corners, not fixed corner indexes, keep the box valid for a
        // mirrored image, whose left and right corners are swapped.
        float xMin = c.Min(p => p.X), xMax = c.Max(p => p.X), yMin = c.Min(p => p.Y), yMax = c.Max(p => p.Y);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public bool HasBubbleInfoBeenShownInPreviousLevels()
    {
        Log.Info($"bubble key {StoreKey}");
        // Tests only that a record exists, so a bubble stored at level 0 counts as shown too.
        return Engine.Store.HasKey(StoreKey);
    }

    public void BubbleInfoSaveState()
    {
        var level = CurrentLevel.instance?.currentLevel ?? 0;
        // The stored level only goes up: with 5 stored, level 3 changes nothing and level 8 writes
        // 8. With no current level, 0 is used.
        if (Engine.Store.HasKey(StoreKey) && Engine.Store.GetInt(StoreKey) >= level) return;
        Engine.Store.SetInt(StoreKey, level);
    }

    public static Canvas CreateCanvasForBubbleInfo(Transform parent)
    {
        var canvas = Ui.CreateCanvas("Canvas");
        canvas.Transform.SetParent(parent, false);
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>() ?? canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // A match of 1 scales by height alone, so in GetCanvasScale the width ratio drops out and
        // a screen 1000 high gives 1000 / 2000 = 0.5.
        scaler.MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>A straight blend of the width and height ratios by the scaler's match value.</summary>
    public static float GetCanvasScale(CanvasScaler canvasScaler, Vector2 screen)
    {
        // For a match of 0.5 and a reference of 1600 x 2000, a screen of 800 x 2000 gives 0.5 *
        // 0.5 + 0.5 * 1 = 0.75.
        var m = canvasScaler.MatchWidthOrHeight;
        return (1f - m) * (screen.X / canvasScaler.ReferenceResolution.X) + m * (screen.Y / canvasScaler.ReferenceResolution.Y);
    }

    public Vector2 WordToScenePoint(Vector3 worldPosition, CanvasScaler canvasScaler) => ScreenPoint(worldPosition) / GetCanvasScale(canvasScaler, ScreenSize);

    private Vector2 ScreenSize => new(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);

    /// <summary>
    /// Without a main camera the world X and Y are taken as screen coordinates.
    /// </summary>
    private static Vector2 ScreenPoint(Vector3 world) =>
        Camera.Main is { } cam ? new Vector2(cam.WorldToScreenPoint(world).X, cam.WorldToScreenPoint(world).Y) : new Vector2(world.X, world.Y);

    private void After(float delay, Action show)
    {
        // A zero or negative delay runs the action before the caller gets control back, so
        // isActive is already set on return.
        if (delay <= 0f) show();
        else Tween.DelayedCall(delay, show, unscaled: true).SetTarget(this);
    }

    private void Appear(string? newText, int? numberToInsert, ANCHOR_POS? newAnchorPosition, Vector2? newSize, bool clearTweens)
    {
        UpdateText(newText, numberToInsert);
        if (newAnchorPosition is { } a) anchorPosition = a;
        UpdateAnchor();
        if (newSize is { } size) bubbleSize = size;
        UpdateSize();
        child?.SceneObject.SetActive(true);
        // An unfinished hide must stop here, or its completion would clear isActive on the bubble
        // now being shown.
        KillTweens();
        if (canvasGroup is { } g)
            _fadeTween = Tween.To(() => g.Alpha, v => g.Alpha = v, 1f, _scaleDuration).SetEase(Ease.OutQuad).SetTarget(this)
                .OnComplete(() => { if (clearTweens) _fadeTween = null; });
        Transform.LocalScale = Vector3.Zero;
        _tween = Tween.To(() => Transform.LocalScale, v => Transform.LocalScale = v, Vector3.One, _scaleDuration).SetEase(Ease.OutQuad).SetTarget(this)
            .OnComplete(() =>
            {
                // The level is recorded when the growth completes, not when the bubble is
                // requested.
                BubbleInfoSaveState();
                if (clearTweens) _tween = null;
            });
    }

    private void KillTweens()
    {
        _tween?.Kill();
        _fadeTween?.Kill();
        // References are dropped after the kill, so a later call does not act on finished tweens.
        _tween = null;
        _fadeTween = null;
    }
}
