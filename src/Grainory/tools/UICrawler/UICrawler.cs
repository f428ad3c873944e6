/*
 * Runs a crawl as one routine. StartCrawl clears the last results, builds a canvas for the marks,
 * starts Crawl and listens to the exception log; StopCrawl undoes all but the results, so the
 * visit counts, the records and the kept exception can be read until the next start. Each step
 * collects the touchable buttons, picks one of the least visited, sends it pointer down, waits,
 * then sends click and up. A logged exception passes through HandleLog, which stores it, stops the
 * crawl and then raises OnException.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;

namespace Halcyra.Utility.UICrawler;

/// <summary>
/// A monkey tester for the interface: every <see cref="intervalInSeconds"/> it presses one of the buttons a player
/// could press now, the least pressed first, marks the press on screen and records it; the first exception the
/// engine reports stops it and is kept for the caller.
/// </summary>
public class UICrawler : Component
{
    /// <summary>
    /// Counted within the interval: at 0.25 s a step is a 0.15 s press and a 0.10 s pause.
    /// Intervals below 0.15 s leave no pause, so the press sets the pace.
    /// </summary>
    public const float PressSeconds = 0.15f;
    public const int CanvasSortingOrder = 32767;

    public float intervalInSeconds = 0.25f;
    /// <summary>
    /// Matched without regard to case as a part of the whole PathOf text, so "Daily" also bars
    /// every button below a parent whose name contains "daily".
    /// </summary>
    public List<string> excludeNames =
    [
        "DebugConsole", "PrivacyPolicyElement", "FakeMediation(Clone)/Canvas/RewardedAd/Display", "FakeMediation(Clone)/Canvas/BannerAd/Display",
        "FakeMediation(Clone)/Canvas/InterstitialAd/Display", "ShopScreen(Clone)/SafeArea/Shop/Layout", "InGameSurveyPopup(Clone)/SafeArea/YesButton",
        "AccessDataScreen(Clone)/Background/DebuggerButtons", "Daily",
    ];
    /// <summary>Seeds the shuffle of each step; a fixed seed repeats a crawl.</summary>
    public int? seed;

    /// <summary>
    /// Keyed by PathOf, which holds the instance identifier, so another object with the same path
    /// has its own count.
    /// </summary>
    public readonly Dictionary<string, int> buttonVisitCounts = new(StringComparer.Ordinal);
    public readonly List<string> records = [];
    /// <summary>
    /// Not null exactly while a crawl is on; IsCrawling reads nothing else.
    /// </summary>
    private Routine? crawlRoutine;
    private Canvas? fxCanvas;
    private Random? _random;

    public string? ExceptionLog { get; private set; }
    public string? ExceptionStackTrace { get; private set; }
    public event Action? OnTouched;
    public event Action? OnException;

    public void StartCrawl()
    {
        // Without this a second start would leave two routines, two canvases and a doubled log
        // handler.
        StopCrawl();
        fxCanvas = CreateCanvas();
        buttonVisitCounts.Clear();
        records.Clear();
        _random = seed is { } s ? new Random(s) : new Random();
        crawlRoutine = StartRoutine(Crawl());
        ExceptionLog = ExceptionStackTrace = null;
        Log.ExceptionLogged += HandleLog;
    }

    public void StopCrawl()
    {
        // May be called with no crawl running: the null checks pass over what is missing, and
        // removing an absent handler does nothing.
        crawlRoutine?.Stop();
        crawlRoutine = null;
        if (fxCanvas.Exists()) Engine.Destroy(fxCanvas!.SceneObject);
        fxCanvas = null;
        Log.ExceptionLogged -= HandleLog;
    }

    public bool IsCrawling() => crawlRoutine is not null;

    /// <summary>
    /// Hands out the live list, not a copy: it grows during a crawl and the next StartCrawl empties
    /// it.
    /// </summary>
    public List<string> GetTouchReport() => records;

    private void HandleLog(string message, string stackTrace)
    {
        if (!IsCrawling()) return;
        // Stored before OnException is raised, so listeners can read both texts; stopping first
        // lets a listener start a new crawl.
        ExceptionLog = message;
        ExceptionStackTrace = stackTrace;
        StopCrawl();
        OnException?.Invoke();
    }

    protected override void OnDestroyed()
    {
        // The log's event is static and would otherwise keep calling a destroyed crawler.
        Log.ExceptionLogged -= HandleLog;
        if (fxCanvas.Exists()) Engine.Destroy(fxCanvas!.SceneObject);
    }

    private Canvas CreateCanvas()
    {
        var canvas = Engine.Batch(() => Ui.CreateCanvas("UICrawlerCanvas", CanvasSortingOrder));
        // A press may load another scene; the canvas has to outlive that for later marks to show.
        Engine.KeepAcrossLoads(canvas.SceneObject);
        return canvas;
    }

    private IEnumerator Crawl()
    {
        var pause = Math.Max(0f, intervalInSeconds - PressSeconds);
        yield return Wait.RealSeconds(pause);
        while (true)
        {
            var candidates = Candidates();
            if (candidates.Count == 0)
            {
                yield return Wait.RealSeconds(pause);
                continue;
            }
            // OrderBy is stable, so after the shuffle equal counts stay in random order and First
            // takes a chance pick among the least visited. With counts 2, 0, 0 it is one of the
            // two zeros.
            Shuffle(candidates);
            var button = candidates.OrderBy(b => buttonVisitCounts.GetValueOrDefault(PathOf(b))).First();
            // Read before the wait, because the button may be gone when the visit is counted.
            var path = PathOf(button);
            ShowMarker(button);
            var data = new PointerEventData();
            PointerEvents.Send<IPointerDownHandler>(button.SceneObject, h => h.OnPointerDown(data));
            yield return Wait.RealSeconds(PressSeconds);
            // If the button died during the press, click and up are left out, but the visit still
            // counts.
            if (button.IsAlive)
            {
                PointerEvents.Send<IPointerClickHandler>(button.SceneObject, h => h.OnPointerClick(data));
                PointerEvents.Send<IPointerUpHandler>(button.SceneObject, h => h.OnPointerUp(data));
            }
            buttonVisitCounts[path] = buttonVisitCounts.GetValueOrDefault(path) + 1;
            records.Add(path);
            OnTouched?.Invoke();
            yield return Wait.RealSeconds(pause);
        }
    }

    /// <summary>The touchable buttons of every loaded scene and of the kept objects, in scene and sibling order.</summary>
    public List<Button> Candidates()
    {
        // Distinct keeps the persistent scene from being searched twice if it is also among the
        // loaded ones.
        var scenes = Engine.Scenes.Loaded.Append(Engine.Scenes.Persistent).Distinct();
        var found = new List<Button>();
        foreach (var scene in scenes)
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var b in root.GetComponentsInChildren<Button>())
                    if (!found.Contains(b) && IsTouchable(b)) found.Add(b);
        return found;
    }

    /// <summary>Fisher–Yates from the last position down, as the crawl draws.</summary>
    private void Shuffle(List<Button> list)
    {
        var random = _random ??= new Random();
        for (var n = list.Count; n > 1; n--)
        {
            // k may equal n - 1, which leaves that item in place. With three items the draws are
            // from 0 to 2, then 0 to 1.
            var k = random.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    public bool IsTouchable(Button button)
    {
        var path = PathOf(button).ToLowerInvariant();
        if (excludeNames.Any(n => path.Contains(n.ToLowerInvariant(), StringComparison.Ordinal))) return false;
        return ButtonReach.TouchPoint(button) is not null;
    }

    /// <summary>The button's object path from its root and the object's identifier, which tells equal names apart.</summary>
    public static string PathOf(Component c) =>
        c.SceneObject.Path + " " + c.SceneObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    private void ShowMarker(Button button)
    {
        if (!fxCanvas.Exists()) return;
        var marker = Engine.Batch(() =>
        {
            var image = Ui.Create<Image>("UICrawlerTouchPrefab", fxCanvas!.Transform);
            image.Sprite = TouchMarkerSprite.Shared;
            image.Color = new Color(1f, 1f, 1f, 0.8f);
            // Keeps the mark from taking touches meant for the button beneath it.
            image.RaycastTarget = false;
            image.RectTransform().SizeDelta = new Vector2(120, 120);
            image.AddComponent<UICrawlerTouchIndicator>().image = image;
            return image;
        });
        // Corners 0 and 2 lie opposite each other, so their midpoint is the button's centre
        // wherever its pivot is.
        var corners = button.RectTransform().GetWorldCorners();
        marker.Transform.Position = (corners[0] + corners[2]) / 2f;
    }
}
