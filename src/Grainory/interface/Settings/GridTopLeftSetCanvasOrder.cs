using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Internal.UI;

/// <summary>
/// The gear of the top-left corner and the vertical grid of setting buttons it opens and closes: the spacing
/// opens out, the gear turns, the buttons fade in and their canvases rise above the rest of the interface.
/// Hidden while a level is played and while the kit's privacy screen is open.
/// </summary>
public class GridTopLeftSetCanvasOrder : QvBehaviour
{
    public const float SpacingSeconds = 0.2f;
    public const float TurnSeconds = 0.3f;
    public const int OpenOrderBase = 29000;
    public const int ClosedOrderBase = -10000;

    public GridLayoutGroup? grid;
    public float openValue = 8.54f;
    public float closeValue = -50.6f;
    public bool isOpen;
    public List<CanvasGroup?> canvaGroups = [];
    public Image? imageEngrenage;
    public Canvas?[] canvases = [];
    public Tween? floatTweener;

    private PublisherKit? _kit;

    protected override void OnCreate()
    {
        // Only a kit that is running: asking for the module would make one.
        _kit = Engine.TryGetModule<PublisherKit>();
        if (_kit is null) return;
        _kit.PrivacySettingsOpened += OnPrivacyOpened;
        _kit.PrivacySettingsClosed += OnPrivacyClosed;
    }

    protected override void OnDestroyed()
    {
        if (_kit is null) return;
        _kit.PrivacySettingsOpened -= OnPrivacyOpened;
        _kit.PrivacySettingsClosed -= OnPrivacyClosed;
    }

    private void OnPrivacyOpened() => grid?.SceneObject.SetActive(false);
    private void OnPrivacyClosed() => grid?.SceneObject.SetActive(true);

    protected override void OnFirstFrame()
    {
        if (!ABTestHandlerSO.Current.SAGA_MAP && SceneObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition += new Vector2(-8, -42);
        grid?.SceneObject.SetActive(true);
        ForceClose();
    }

    public void OnGameManagerStarted()
    {
        grid?.SceneObject.SetActive(true);
        imageEngrenage?.SceneObject.SetActive(true);
        ForceClose();
    }

    public void OnGameHasStarted(bool isStarted)
    {
        if (!isStarted) return;
        ForceClose();
        grid?.SceneObject.SetActive(false);
        // The gear goes with its grid: nothing of the settings stands over a level being played.
        imageEngrenage?.SceneObject.SetActive(false);
    }

    private int ChildCount => Transform.ChildCount;

    public void ForceClose()
    {
        var n = ChildCount;
        for (var i = 0; i < canvases.Length; i++)
            if (canvases[i] is { } c) c.SortingOrder = n - i;
        // Set once after the loop, so an empty list of canvases still closes the grid.
        DOGridSpacing(closeValue);
        isOpen = false;
        foreach (var g in canvaGroups)
        {
            if (g is null) continue;
            g.Alpha = 0f;
            g.Interactable = false;
        }
    }

    public void OnClicked()
    {
        var from = grid?.Spacing.Y ?? 0f;
        var opening = !isOpen;
        var to = opening ? openValue : closeValue;
        // A second press inside the spacing tween starts from the spacing reached; the first tween runs on.
        floatTweener = Tween.To(() => from, DOGridSpacing, to, SpacingSeconds);
        if (imageEngrenage is { } gear) TurnGear(gear, () => gearAngle, a => gearAngle = a, opening ? 360f : -360f);
        foreach (var g in canvaGroups)
        {
            if (g is null) continue;
            Tween.KillTweensOf(g);
            g.FadeTo(opening ? 1f : 0f, TurnSeconds);
            g.Interactable = opening;
        }
        var n = ChildCount;
        foreach (var c in canvases)
            if (c is not null) c.SortingOrder = (opening ? OpenOrderBase : ClosedOrderBase) + n;
        isOpen = opening;
    }

    /// <summary>
    /// Turns the gear to <paramref name="to"/> degrees. The transform reads angles back in [0, 360), so the gear
    /// keeps its own angle: the turn goes through the whole difference, and from +360 to -360 is two turns back.
    /// </summary>
    public static void TurnGear(Image gear, Func<float> angle, Action<float> setAngle, float to)
    {
        Tween.KillTweensOf(gear.Transform);
        Tween.To(angle, a =>
        {
            setAngle(a);
            gear.Transform.LocalEulerAngles = new Vector3(0, 0, a);
        }, to, TurnSeconds).SetTarget(gear.Transform);
    }

    /// <summary>The gear's unwrapped angle in degrees, heading for +360 open and -360 closed.</summary>
    public float gearAngle { get; private set; }

    public void DOGridSpacing(float f)
    {
        if (grid is not null) grid.Spacing = new Vector2(0, f);
    }
}
