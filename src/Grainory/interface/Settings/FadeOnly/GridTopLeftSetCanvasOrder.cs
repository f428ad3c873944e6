using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Tavelo.Internal;

/// <summary>
/// The plainer settings grid: the gear opens and closes the grid of setting buttons by spacing and fading them,
/// without raising their canvases. Its entries are the active setting buttons among its children, looked up
/// at each use.
/// </summary>
public class GridTopLeftSetCanvasOrder : QvBehaviour
{
    public const float Seconds = 0.3f;

    public GridLayoutGroup? grid;
    public float openValue = 8.54f;
    public float closeValue = -50.6f;
    public bool isOpen;
    public Image? imageEngrenage;
    public Tween? floatTweener;
    public List<GridTopLeftElement> g = [];

    /// <summary>The gear's unwrapped angle in degrees.</summary>
    public float gearAngle { get; private set; }

    protected override void OnFirstFrame() => ForceClose();

    private void Rebuild() =>
        g = [.. SceneObject.GetComponentsInChildren<GridTopLeftElement>(includeInactive: true).Where(e => e.SceneObject.ActiveInHierarchy)];

    public void ForceClose()
    {
        Rebuild();
        foreach (var e in g)
        {
            if (e.canvasGroup is not { } group) continue;
            group.Alpha = 0f;
            group.Interactable = false;
        }
        DOGridSpacing(closeValue);
        isOpen = false;
    }

    public void OnClicked()
    {
        // This grid stops the running spacing tween before it starts the next one.
        if (floatTweener is not null) Tween.KillTweensOf(this);
        Rebuild();
        var opening = !isOpen;
        var from = grid?.Spacing.Y ?? 0f;
        floatTweener = Tween.To(() => from, DOGridSpacing, opening ? openValue : closeValue, Seconds).SetTarget(this);
        if (imageEngrenage is { } gear)
            UI.GridTopLeftSetCanvasOrder.TurnGear(gear, () => gearAngle, a => gearAngle = a, opening ? 360f : -360f);
        foreach (var e in g)
        {
            if (e.canvasGroup is not { } group) continue;
            Tween.KillTweensOf(group);
            group.FadeTo(opening ? 1f : 0f, Seconds);
            group.Interactable = opening;
        }
        isOpen = opening;
    }

    public void DOGridSpacing(float f)
    {
        if (grid is not null) grid.Spacing = new Vector2(0, f);
    }
}
