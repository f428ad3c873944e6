/*
 * Keeps a row of tabs in step with a paged view. A press runs from NavigationButton to the
 * handler's ChangePage, which only asks the view to change page; the tabs change their look when
 * the view raises OnPageChanged, so swipes and presses end in the same place. The handler then
 * tells each tab whether it is selected, and moves the light a little every frame. The order of
 * Buttons must match the order of the view's pages.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The tab bar's canvas; the daily-reward button switches it off while its popup is open.</summary>
[Service]
public class MultiTabCanvasScript : Component
{
    public Canvas? Canvas;

    public static MultiTabCanvasScript? Instance => Service<MultiTabCanvasScript>.Instance;

    protected override void OnCreate() => Canvas = GetComponent<Canvas>();
}

/// <summary>One tab: selected, it widens, lifts its dock and shows its label; its press selects its page.</summary>
public class NavigationButton : Component
{
    public const float SelectedDockY = 75f;
    public const float SelectedWidth = 175f;
    public const float IdleWidth = 100f;
    public const float MoveSeconds = 0.5f;
    public const float LabelSeconds = 0.2f;

    public LayoutElement? Layout;
    public Text? Text;
    public SceneObject? EnableDock;
    public Transform? MovingDock;
    public Button? Button;
    public Sequence? _currentTween;
    public NavigationButtonsHandler? _handler;

    /// <summary>
    /// The argument true includes inactive parents, so a tab finds its handler even when the bar is
    /// created switched off.
    /// </summary>
    protected override void OnCreate() => _handler = SceneObject.GetComponentInParent<NavigationButtonsHandler>(true);

    public void OnClick() => _handler?.ChangePage(this);

    public void OnSelectionChanged(bool isSelected, bool animate)
    {
        // Stops a change still under way, or two sequences would pull the same width and dock in
        // different directions.
        if (_currentTween is { IsActive: true }) _currentTween.Kill();
        var dockY = isSelected ? SelectedDockY : 0f;
        var width = isSelected ? SelectedWidth : IdleWidth;
        var label = isSelected ? 1f : 0f;
        if (!animate)
        {
            if (Layout is not null) Layout.MinWidth = width;
        }
        else
        {
            var s = Tween.Sequence();
            if (MovingDock is not null) s.Insert(0f, MovingDock.LocalMoveYTo(dockY, MoveSeconds));
            if (Layout is not null) s.Insert(0f, Layout.MinSizeTo(new Vector2(width, 0f), MoveSeconds));
            if (Text is not null) s.Insert(0f, Text.Transform.ScaleTo(label, LabelSeconds));
            s.SetEase(Ease.OutQuad);
            _currentTween = s;
        }
        EnableDock?.SetActive(isSelected);
        // The selected tab cannot be pressed, so it never asks for the page already shown.
        if (Button is not null) Button.Interactable = !isSelected;
    }
}

/// <summary>Selects the tab of the paged view's current page and slides a light under it.</summary>
public class NavigationButtonsHandler : Component
{
    public const float SlideRate = 7.5f;

    public List<NavigationButton> Buttons = [];
    public Transform? SelectedLight;
    /// <summary>The paged view; its pages count from 0 here, the tabs from 1.</summary>
    public PagedView? PageRect;
    /// <summary>
    /// Index into Buttons, counted from 0; -1 until the first frame selects a tab, and the light
    /// stays put meanwhile.
    /// </summary>
    public int _currentButton = -1;

    protected override void OnCreate()
    {
        if (SelectedLight is { } light) light.LocalPosition = new Vector3(0f, light.LocalPosition.Y, 0f);
        PageRect?.OnPageChanged.AddListener(OnViewPageChanged);
    }

    protected override void OnDestroyed() => PageRect?.OnPageChanged.RemoveListener(OnViewPageChanged);

    /// <summary>
    /// Selects the starting tab without waiting for a page change; with no paged view this is the
    /// first tab.
    /// </summary>
    protected override void OnFirstFrame() => OnPageChanged((PageRect?.CurrentPage ?? 0) + 1);

    private void OnViewPageChanged(int page) => OnPageChanged(page + 1);

    public void ChangePage(NavigationButton button) => PageRect?.GoToPage(Buttons.IndexOf(button));

    /// <summary>
    /// Takes a tab number counted from 1: the view's page 2 arrives as 3 and selects Buttons[2]. A
    /// number outside the list deselects every tab.
    /// </summary>
    public void OnPageChanged(int currentIndex)
    {
        _currentButton = currentIndex - 1;
        for (var i = 0; i < Buttons.Count; i++) Buttons[i].OnSelectionChanged(i == _currentButton, true);
    }

    protected override void OnFrame()
    {
        if (_currentButton < 0 || _currentButton >= Buttons.Count || SelectedLight is not { } light) return;
        var t = Buttons[_currentButton].Transform.LocalPosition.X;
        var p = light.LocalPosition;
        if (t == p.X) return;
        // Covers a share of the remaining distance each frame, so the light slows as it arrives:
        // at 60 frames a second, 7.5 / 60 = 12.5%. The clamp stops it overshooting on frames
        // longer than about 0.13 seconds.
        light.LocalPosition = new Vector3(p.X + (t - p.X) * Math.Clamp(Time.DeltaTime * SlideRate, 0f, 1f), 0f, p.Z);
    }
}
