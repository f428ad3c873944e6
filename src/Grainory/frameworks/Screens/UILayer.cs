/*
 * Registers screen classes from the layer's entries, builds their instances from templates and
 * drives them through open and close. InitializeLayer must run first, since the other methods read
 * the frame and layer info it stores. OpenScreen reuses or creates the instance, raises a block
 * request and hands the screen a callback that raises the unblock; CloseScreen does the same and
 * also handles destruction and the blocker. A screen's own close request and a click on the
 * blocker both end in CloseScreen. Sibling order under this Transform decides which screen counts
 * as top.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.Utility;

namespace Halcyra.UIFramework;

/// <summary>
/// One named layer of the frame: it holds at most one instance of each screen class it lists (its children,
/// last child on top), opens and closes them with a block of UI input around every transition, and on a
/// popup layer keeps the tinted blocker directly under the top screen.
/// </summary>
public sealed class UILayer : Component
{
    /// <summary>
    /// A null value means the class is registered but has no instance. AddScreenInfo and
    /// RemoveScreenInfo change this and the info dictionary in step.
    /// </summary>
    private readonly Dictionary<Type, UIScreenBase?> _screensByType = [];
    private readonly Dictionary<Type, ScreenInfo> _screenInfosByType = [];
    private PopupBackgroundBlocker? _backgroundBlocker;
    private LayerInfo _layerInfo = null!;
    private UIFrame _uiFrame = null!;

    /// <summary>
    /// Raised once per accepted open or close and matched by one unblock when that transition
    /// completes. Transitions of two screens can overlap, so requests pair by count.
    /// </summary>
    public event Action? RequestUIInteractionBlock;
    public event Action? RequestUIInteractionUnblock;

    public bool IsPopup => _layerInfo.LayerType == LayerType.Popup;
    public PopupBackgroundBlocker? BackgroundBlocker => _backgroundBlocker;

    public void InitializeLayer(UIFrame parent, LayerInfo layerInfo)
    {
        // Both fields are set before the loop because AddScreenInfo may create a screen at once,
        // which hooks it to the frame.
        _uiFrame = parent;
        _layerInfo = layerInfo;
        foreach (var info in layerInfo.Screens) AddScreenInfo(info, out _);
        if (IsPopup) CreateBackgroundBlocker();
    }

    public LayerInfo GetLayerInfo() => _layerInfo;

    /// <summary>Registers the entry's screen class; false (logged) when the entry cannot be used.</summary>
    public bool AddScreenInfo(ScreenInfo screenInfo, out Type? screenType)
    {
        screenType = null;
        if (string.IsNullOrEmpty(screenInfo.Template))
        {
            GameLog.LogError(ScreenLog.Tag, "Layer " + _layerInfo.Name + " has a null reference.");
            return false;
        }
        if (ScreenTemplates.Find(Engine, screenInfo.Template) is not { } template)
        {
            GameLog.LogError(ScreenLog.Tag, "UIScreenBase component not found on " + screenInfo.Template + " in layer " + _layerInfo.Name + ".");
            return false;
        }
        var type = template.ScreenType;
        if (_screensByType.ContainsKey(type) || _screenInfosByType.ContainsKey(type))
        {
            GameLog.LogError(ScreenLog.Tag, "Screen " + type.Name + " already added to the layer!");
            return false;
        }
        // The null slot goes in before any creation, as CreateScreen overwrites it with the
        // instance.
        _screensByType[type] = null;
        _screenInfosByType[type] = screenInfo;
        if (!screenInfo.LoadOnDemand) CreateScreen(template);
        screenType = type;
        return true;
    }

    public bool RemoveScreenInfo(Type screenType)
    {
        if (!_screenInfosByType.ContainsKey(screenType)) return false;
        if (GetScreen(screenType) is { } screen)
        {
            // A screen that is opening, open or closing blocks removal, so a running transition
            // doesn't lose its object and its unblock.
            if (screen.GetState() != ScreenState.Closed)
            {
                GameLog.LogError(ScreenLog.Tag, "Screen should be in closed state.");
                return false;
            }
            Engine.Destroy(screen.SceneObject);
        }
        _screensByType.Remove(screenType);
        _screenInfosByType.Remove(screenType);
        return true;
    }

    public ScreenInfo? GetScreenInfo(Type screenType) => _screenInfosByType.GetValueOrDefault(screenType);

    /// <summary>
    /// An instance whose object was destroyed elsewhere counts as missing, so the next OpenScreen
    /// builds a new one instead of using the dead one.
    /// </summary>
    public UIScreenBase? GetScreen(Type screenType) =>
        _screensByType.GetValueOrDefault(screenType) is { } s && s.IsAlive ? s : null;

    public T? GetScreen<T>() where T : UIScreenBase => GetScreen(typeof(T)) as T;

    public IReadOnlyList<UIScreenBase> GetAllScreens() =>
        [.. _screensByType.Values.Where(s => s is not null && s.IsAlive).Select(s => s!)];

    /// <summary>
    /// Screens in the middle of opening or closing count as visible; only Closed ones are left out.
    /// </summary>
    public IReadOnlyList<UIScreenBase> GetVisibleScreens() =>
        [.. GetAllScreens().Where(s => s.GetState() != ScreenState.Closed)];

    public IReadOnlyCollection<Type> GetAllScreenTypes() => _screenInfosByType.Keys;

    public bool IsAnyScreenVisible() => GetVisibleScreens().Count > 0;

    public UIScreenBase? CreateScreen(Type screenType) =>
        _screenInfosByType.TryGetValue(screenType, out var info) && ScreenTemplates.Find(Engine, info.Template) is { } t
            ? CreateScreen(t)
            : null;

    public UIScreenBase CreateScreen(ScreenTemplate template)
    {
        var screen = Engine.Batch(() => template.Build(Transform));
        if (screen.Transform.Parent != Transform) screen.Transform.SetParent(Transform, keepWorld: false);
        // A new screen stays inactive until Open activates it.
        if (screen.SceneObject.ActiveSelf) screen.SceneObject.SetActive(false);
        _screensByType[template.ScreenType] = screen;
        // The events are hooked up before Created is reported and InitScreen runs, so a screen can
        // already raise events from its OnCreated hook.
        screen.CloseRequest += OnCloseRequestedByScreen;
        screen.OnScreenEvent += _uiFrame.OnScreenEventInternal;
        _uiFrame.OnScreenEventInternal(OnScreenEvent.Created, screen);
        screen.InitScreen();
        return screen;
    }

    /// <summary>
    /// Returns null when the class is unregistered, cannot be created or refuses the properties. A
    /// screen that isn't Closed is returned as it is, with the new properties ignored.
    /// </summary>
    public UIScreenBase? OpenScreen(Type screenType, IScreenProperties? properties)
    {
        if (!_screenInfosByType.ContainsKey(screenType))
        {
            GameLog.LogError(ScreenLog.Tag, "Screen info not found: " + screenType.FullName);
            return null;
        }
        var screen = GetScreen(screenType) ?? CreateScreen(screenType);
        if (screen is null) return null;
        if (screen.GetState() != ScreenState.Closed)
        {
            GameLog.LogError(ScreenLog.Tag, "Screen is not in 'Closed' state, can not open: " + screenType.FullName);
            return screen;
        }
        // A refused open never completes, so it must not take a block it would never give back.
        if (!screen.AcceptsProperties(properties)) return null;
        RequestUIInteractionBlock?.Invoke();
        screen.Open(properties, () => RequestUIInteractionUnblock?.Invoke());
        // The blocker goes last and then the screen goes last, which leaves the blocker directly
        // beneath it: [A, blocker, B] after B opens over A.
        if (IsPopup)
        {
            // A screen without a transition has already completed (and unblocked) by now.
            ShowBackgroundBlocker();
            screen.Transform.SetAsLastSibling();
        }
        return screen;
    }

    public T? OpenScreen<T>(IScreenProperties? properties) where T : UIScreenBase => OpenScreen(typeof(T), properties) as T;

    /// <summary>
    /// Only a fully Opened screen can be closed; a call during its opening or closing logs an error
    /// and does nothing.
    /// </summary>
    public void CloseScreen(Type screenType)
    {
        var screen = GetScreen(screenType);
        if (screen is null)
        {
            GameLog.LogError(ScreenLog.Tag, "Screen is not instantiated, can not close: " + screenType.FullName);
            return;
        }
        if (screen.GetState() != ScreenState.Opened)
        {
            GameLog.LogError(ScreenLog.Tag, "Screen is not in 'Opened' state, can not close: " + screenType.FullName);
            return;
        }
        RequestUIInteractionBlock?.Invoke();
        // The callback runs after the screen has turned Closed, raised its event and run OnClosed,
        // so those listeners act before the cleanup here.
        screen.Close(() =>
        {
            // A listener of the close may already have opened it again (the screen queue does): leave that open alone.
            if (screen.GetState() != ScreenState.Closed)
            {
                RequestUIInteractionUnblock?.Invoke();
                return;
            }
            // Moving the closed screen to the bottom leaves the blocker last when that screen was
            // on top, which the single step down in RefreshBackgroundBlocker relies on.
            if (IsPopup) screen.Transform.SetAsFirstSibling();
            RequestUIInteractionUnblock?.Invoke();
            CheckDestroyOnClose(screenType);
            if (IsPopup) RefreshBackgroundBlocker();
        });
    }

    public void CloseScreen<T>() where T : UIScreenBase => CloseScreen(typeof(T));

    public void CreateBackgroundBlocker()
    {
        _backgroundBlocker = PopupBackgroundBlocker.Create(Transform, _layerInfo.BackgroundBlockerColor);
        _backgroundBlocker.OnBackgroundBlockerClick += OnBackgroundBlockerClick;
        // Stays hidden until the first popup opens.
        _backgroundBlocker.SceneObject.SetActive(false);
    }

    public void ShowBackgroundBlocker()
    {
        if (_backgroundBlocker is null) return;
        _backgroundBlocker.SceneObject.SetActive(true);
        _backgroundBlocker.Transform.SetAsLastSibling();
    }

    /// <summary>Hides the blocker when nothing shows; else puts it back under the screen that is now on top.</summary>
    public void RefreshBackgroundBlocker()
    {
        if (_backgroundBlocker is null) return;
        if (!IsAnyScreenVisible())
        {
            _backgroundBlocker.SceneObject.SetActive(false);
            return;
        }
        var t = _backgroundBlocker.Transform;
        // One step down puts the blocker beneath the next screen. With [A, blocker, B], closing B
        // gives [B, A, blocker]; the blocker moves from index 2 to 1, giving [B, blocker, A]. The
        // clamp keeps index 0 from going negative.
        t.SetSiblingIndex(Math.Max(0, t.SiblingIndex - 1));
    }

    public void CheckDestroyOnClose(Type screenType)
    {
        if (GetScreenInfo(screenType) is not { DestroyOnClose: true }) return;
        if (_screensByType.GetValueOrDefault(screenType) is { } screen) Engine.Destroy(screen.SceneObject);
        // The key stays with a null value, so the class remains registered and the next open
        // creates a fresh instance.
        _screensByType[screenType] = null;
    }

    public void OnBackgroundBlockerClick()
    {
        var visible = GetVisibleScreens();
        if (visible.Count == 0) return;
        // Top is the visible screen that is the last child: with 3 children, the one at index 2.
        // If the last child is something else, the click does nothing.
        var top = visible.FirstOrDefault(s => s.Transform.SiblingIndex + 1 == Transform.ChildCount);
        if (top is null) return;
        var type = top.GetType();
        if (GetScreenInfo(type) is { CloseWithBgClick: true }) CloseScreen(type);
    }

    public void OnCloseRequestedByScreen(Type screenType) => CloseScreen(screenType);
}
