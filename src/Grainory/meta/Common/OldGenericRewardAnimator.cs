/*
 * Plays the flight of reward icons from an origin to a counter. AnimateCurrency takes items from
 * the pools and places them, AnimateSingleCurrency lays out the whole timetable in one sequence,
 * and EndStep returns the items and runs the final callback. An item waits in a ready queue or is
 * listed as moving, and each sequence is listed until it ends, which lets Clear stop everything
 * when the object is deactivated. The caller changes the balance; this code only reports arrivals.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// A reward flying to its counter: icons burst around an origin, then fly one after the other to a destination,
/// each arrival ticking the caller's counter with a coin sound, with an optional "+ N" rising above the origin.
/// It changes no balance itself, and pools its icons and texts: a warm pool makes no new objects.
/// </summary>
[Service]
public class OldGenericRewardAnimator : QvBehaviour
{
    [Serializable]
    public sealed class EditorReferences
    {
        /// <summary>The icon item's template; without one a plain image is made.</summary>
        public Template? BaseItem;
        /// <summary>
        /// Overwritten by every AnimateCurrency call that animates something, so the value set here
        /// only serves direct calls to AnimateSingleCurrency before the first of those.
        /// </summary>
        public float CircleSize = 100f;
        public Template? BaseText;
        public Transform? DefaultLayer;
        public RectTransform? DefaultOrigin;
        public RectTransform? DefaultDestination;
        public RectTransform? DefaultSagaDestination;
    }

    public EditorReferences references = new();

    private readonly Queue<ImageAnimationItem> _readyItems = new();
    private readonly List<ImageAnimationItem> _movingItems = [];
    private readonly Queue<TextAnimatedItem> _readyTexts = new();
    private readonly List<TextAnimatedItem> _movingTexts = [];
    private readonly List<Sequence> _playingSequences = [];
    /// <summary>
    /// The sprite of the first icon made, used when a caller passes no icon; a pooled image can't
    /// supply it, as it may hold an earlier flight's sprite or none.
    /// </summary>
    private Sprite? _templateSprite;

    public static OldGenericRewardAnimator? Instance => Service<OldGenericRewardAnimator>.Instance;

    public int ReadyItemCount => _readyItems.Count;
    public int MovingItemCount => _movingItems.Count;

    protected override void OnCreate()
    {
        references.DefaultOrigin ??= SceneObject.GetComponent<RectTransform>();
    }

    protected override void OnDeactivated() => Clear();

    /// <summary>Seconds between icon <paramref name="i"/>'s burst end and its flight: the gaps shrink by 5 ms down to none.</summary>
    public static float Stagger(int i)
    {
        // Icon 3 waits 0.1 + 0.095 + 0.09 = 0.285 s. The gap reaches zero at k = 20, so from icon
        // 20 on the total stays at about 1.05 s.
        var total = 0f;
        for (var k = 0; k < i; k++) total += MathF.Max(0f, 0.1f - 0.005f * k);
        return total;
    }

    /// <summary>
    /// Later icons fly faster: 0.7 s for icon 0, 0.5 s for icon 10, and the floor of 0.1 s from
    /// icon 30 on.
    /// </summary>
    public static float FlightDuration(int i) => MathF.Max(0.1f, 0.7f - 0.02f * i);

    /// <summary>
    /// The number of icons, and so of ticks, is steps, while qty only appears in the text; a caller
    /// whose counter must gain qty has to split it over the ticks. Without useCurrency there are no
    /// ticks, only the final callback. With nothing to animate that callback runs at once, before
    /// this method returns.
    /// </summary>
    public void AnimateCurrency(int qty, int steps, RectTransform? origin, RectTransform? destination, Vector2 size, bool useText, bool useCurrency,
        Action? tickCallback, Action? finalCallback, float delay, Transform? parent, float circleSize, Sprite? icon)
    {
        if (steps == 0 || qty == 0)
        {
            finalCallback?.Invoke();
            return;
        }
        SoundManager.PlayFX(SoundFX.PUZZLE_Success_Xylophone_2NOTES);
        origin ??= references.DefaultOrigin;
        destination ??= ABTestHandlerSO.Current.SAGA_MAP ? references.DefaultSagaDestination : references.DefaultDestination;
        references.CircleSize = circleSize;

        var icons = new List<ImageAnimationItem>(useCurrency ? steps : 0);
        if (useCurrency)
            for (var i = 0; i < steps; i++)
            {
                var item = TakeItem();
                icons.Add(item);
                _movingItems.Add(item);
                if (item.Tr is { } rt)
                {
                    rt.SizeDelta = size;
                    // Parented to the origin first, so that local zero lands on it; the next line
                    // then moves the icon to its flying parent while keeping that place on screen.
                    Place(rt, origin, Vector3.Zero);
                    rt.SetParent(parent ?? Transform, keepWorld: true);
                }
                // Assigned on every take, because Clear empties the sprite and EndStep leaves the
                // last one in place.
                if (item.Img is { } img) img.Sprite = icon ?? _templateSprite;
            }

        TextAnimatedItem? text = null;
        if (useText)
        {
            text = TakeText();
            if (text.Tr is { } rt)
            {
                Place(rt, origin, new Vector3(0, 100, 0));
                // Without a given parent the text goes under the origin's outermost canvas,
                // whereas icons go under this object.
                rt.SetParent(parent ?? (origin is null ? Transform : FindRootCanvasTransform(origin)), keepWorld: true);
            }
            if (text.Text is { } label) label.Value = "+ " + qty.ToString(CultureInfo.InvariantCulture);
            // Hidden until the sequence turns it on, half a second after the delay.
            text.SceneObject.SetActive(false);
            _movingTexts.Add(text);
        }
        AnimateSingleCurrency(text, icons, destination, tickCallback, finalCallback, delay);
    }

    /// <summary>
    /// With no delay, icon 0 bursts until 0.3 s and lands at 1.0 s; icon 1 leaves at 0.4 s and
    /// lands at 1.08 s. Positions are read while the sequence is built, so the items must already
    /// be placed.
    /// </summary>
    public void AnimateSingleCurrency(TextAnimatedItem? text, List<ImageAnimationItem> currencyIcons, RectTransform? destination,
        Action? displayUpdateFunction, Action? finalCallback, float delay)
    {
        var sequence = Tween.Sequence();
        _playingSequences.Add(sequence);
        // Read once: a destination that moves during the flight isn't followed, and a missing one
        // sends the icons to the world's zero point.
        var target = destination?.Position ?? Vector3.Zero;
        for (var i = 0; i < currencyIcons.Count; i++)
        {
            var item = currencyIcons[i];
            // An icon without a rect neither flies nor ticks, but EndStep still returns it to the
            // pool.
            if (item.Tr is not { } rt) continue;
            var burst = rt.AnchoredPosition + RandomInCircle(references.CircleSize);
            sequence.InsertCallback(delay, () => item.SceneObject.SetActive(true));
            sequence.Insert(delay, rt.AnchorMoveTo(burst, 0.3f).SetEase(Ease.OutQuad));
            var leave = delay + 0.3f + Stagger(i);
            var flight = FlightDuration(i);
            sequence.Insert(leave, rt.MoveTo(target, flight).SetEase(Ease.OutQuad).OnComplete(() => item.SceneObject.SetActive(false)));
            sequence.InsertCallback(leave + flight, () =>
            {
                displayUpdateFunction?.Invoke();
                SoundManager.PlayFX(SoundFX.SOUND_COIN);
            });
        }
        if (text is { Tr: { } textRect })
        {
            sequence.InsertCallback(delay + 0.5f, () =>
            {
                text.SceneObject.SetActive(true);
                // A pooled text comes back with the alpha its last fade left, so it must be made
                // opaque before it fades again.
                if (text.Text is { } label) label.Color = label.Color.WithAlpha(1f);
            });
            sequence.Insert(delay + 0.5f, textRect.MoveTo(textRect.Position + new Vector3(0, 200, 0), 1f));
            if (text.Text is { } fading) sequence.Insert(delay + 0.5f, fading.FadeTo(0f, 2f));
        }
        // Keeps the final callback from firing straight away when there are no icons to give the
        // sequence a length.
        if (currencyIcons.Count == 0) sequence.AppendInterval(1f);
        sequence.AppendCallback(() => EndStep(sequence, currencyIcons, text, finalCallback));
    }

    private void EndStep(Sequence sequence, List<ImageAnimationItem> icons, TextAnimatedItem? text, Action? finalCallback)
    {
        foreach (var item in icons)
        {
            _movingItems.Remove(item);
            Park(item);
            _readyItems.Enqueue(item);
        }
        _playingSequences.Remove(sequence);
        if (text is not null)
        {
            _movingTexts.Remove(text);
            Park(text);
            _readyTexts.Enqueue(text);
        }
        // Runs last, once the items are back in their queues and the sequence is off the list, so
        // a callback may start another animation that reuses them, or call Clear without meeting
        // this one again.
        finalCallback?.Invoke();
    }

    /// <summary>Stops every flight at once without its ticks or final callbacks; every item goes back to its pool.</summary>
    public void Clear()
    {
        foreach (var sequence in _playingSequences) if (sequence.IsActive) sequence.Kill();
        _playingSequences.Clear();
        foreach (var item in _movingItems)
        {
            item.Transform.LocalScale = Vector3.One;
            // AnimateCurrency gives the image a sprite again when it is next taken. The item also
            // keeps its flying parent here, unlike in Park, until that flight places it.
            if (item.Img is { } img) img.Sprite = null;
            item.SceneObject.SetActive(false);
            _readyItems.Enqueue(item);
        }
        _movingItems.Clear();
        foreach (var text in _movingTexts)
        {
            text.Transform.LocalScale = Vector3.One;
            text.SceneObject.SetActive(false);
            _readyTexts.Enqueue(text);
        }
        _movingTexts.Clear();
    }

    public static Transform FindRootCanvasTransform(Transform t)
    {
        Transform? root = null;
        // Goes on to the top instead of stopping at the first canvas, so with nested canvases the
        // outermost wins; with none, the transform itself is returned.
        for (var p = t; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<Canvas>() is not null) root = p;
        return root ?? t;
    }

    public void SetDefaultOrigin(Vector2 pos)
    {
        // Affects flights started later; icons already placed keep their course.
        if (references.DefaultOrigin is { } o) o.Position = new Vector3(pos.X, pos.Y, 0);
    }

    private ImageAnimationItem TakeItem()
    {
        if (_readyItems.Count > 0) return _readyItems.Dequeue();
        // A template must carry the ImageAnimationItem component itself, since the result is used
        // without a null check; the same holds for BaseText and its TextAnimatedItem.
        var made = references.BaseItem is { } template
            ? Engine.Instantiate(template, references.DefaultLayer ?? Transform).GetComponent<ImageAnimationItem>()!
            : NewIcon();
        made.Transform.LocalScale = Vector3.One;
        _templateSprite ??= made.Img?.Sprite;
        return made;
    }

    private TextAnimatedItem TakeText()
    {
        if (_readyTexts.Count > 0) return _readyTexts.Dequeue();
        return references.BaseText is { } template
            ? Engine.Instantiate(template, references.DefaultLayer ?? Transform).GetComponent<TextAnimatedItem>()!
            : NewText();
    }

    private ImageAnimationItem NewIcon()
    {
        var image = Ui.Create<Image>("Reward icon", references.DefaultLayer ?? Transform);
        // Keeps the flying icons from catching touches meant for the interface under them.
        image.RaycastTarget = false;
        var item = image.SceneObject.AddComponent<ImageAnimationItem>();
        item.Img = image;
        // The animation moves items through Tr and changes them through Img, so both have to be
        // set on an icon built in code.
        item.Tr = image.RectTransform();
        return item;
    }

    private TextAnimatedItem NewText()
    {
        var label = InterfaceWidgets.Label("Reward text", references.DefaultLayer ?? Transform, "", 64, InterfaceWidgets.Ink, new Vector2(400, 100), Vector2.Zero);
        var item = label.SceneObject.AddComponent<TextAnimatedItem>();
        item.Text = label;
        item.Tr = label.RectTransform();
        return item;
    }

    private void Park(Component item)
    {
        item.Transform.SetParent(references.DefaultLayer ?? Transform, keepWorld: false);
        item.SceneObject.SetActive(false);
    }

    private static void Place(RectTransform rt, RectTransform? origin, Vector3 local)
    {
        // The parent comes first, because the local position and scale set below are relative to
        // it. With no origin they apply under the parent the item already has.
        if (origin is not null) rt.SetParent(origin, keepWorld: false);
        rt.LocalPosition = local;
        rt.LocalScale = Vector3.One;
    }

    private static Vector2 RandomInCircle(float radius)
    {
        var angle = QvRandom.RandomRange(0f, MathF.Tau);
        // The square root spreads the points evenly over the disc: with radius 100, a draw of 0.25
        // gives 50, so a quarter of the points fall in the inner half radius, which is a quarter
        // of the area. A plain product would crowd them at the centre.
        var r = radius * MathF.Sqrt(QvRandom.RandomValue());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
