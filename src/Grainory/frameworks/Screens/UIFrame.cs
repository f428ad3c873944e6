/*
 * Builds one child object per layer and keeps a map from screen class to layer, through which
 * screens are opened, closed and looked up; a class missing from the map gives null or no action.
 * Construct must run before Initialize, which makes the layers in settings order and then fills
 * the map; AddScreenInfo and RemoveScreenInfo keep it current. Layers raise block and unblock
 * requests, which a counter turns into switching the canvas raycaster off and on. The back key is
 * checked each frame and honoured only while that raycaster is on.
 */
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.Utility;

namespace Halcyra.UIFramework;

/// <summary>
/// The root of every framework screen: one canvas with a stack of named layers (later ones on top). Callers
/// open and close screens by class; the frame finds the layer that lists the class. While any screen
/// transition runs the canvas ignores the pointer and the back key. Screen life events are relayed to
/// listeners per class or for all screens.
/// </summary>
public sealed class UIFrame : Component
{
    public const string ObjectName = "[UIFrame]";
    /// <summary>
    /// Sizes both listener arrays, which are indexed by the event's number, so MAX has to stay one
    /// above the last real event.
    /// </summary>
    private const int MaxScreenEvents = (int)OnScreenEvent.MAX;

    private Canvas _mainCanvas = null!;
    private UiRaycaster? _graphicRaycaster;
    private UISettings _uiSettings = null!;
    private Camera? _uiCamera;
    /// <summary>
    /// In order of creation; the back key search walks it from the end.
    /// </summary>
    private readonly List<UILayer> _layers = [];
    private readonly Dictionary<string, UILayer> _layersByName = [];
    /// <summary>
    /// Holds one layer per class, so a class listed in two layers would resolve to the one written
    /// last.
    /// </summary>
    private readonly Dictionary<Type, UILayer> _layersByScreenType = [];
    /// <summary>
    /// Empty until Initialize fills it, so adding or removing a listener for one class before then
    /// throws. Listeners for all screens can be added at any time.
    /// </summary>
    private Dictionary<Type, Action?>[] _onSpecificScreenEvent = [];
    private readonly Action<UIScreenBase>?[] _onScreenEvent = new Action<UIScreenBase>?[MaxScreenEvents];
    private int _screenBlockCount;
    private bool _isInitialized;

    public Canvas MainCanvas => _mainCanvas;
    public Camera? UICamera => _uiCamera;
    public UISettings Settings => _uiSettings;
    /// <summary>Outstanding interaction-block requests.</summary>
    public int ScreenBlockCount => _screenBlockCount;

    public void Construct(UISettings uiSettings, Canvas canvas)
    {
        _uiSettings = uiSettings;
        _mainCanvas = canvas;
    }

    public bool IsInitialized() => _isInitialized;

    /// <summary>
    /// False before Initialize and on a canvas without a raycaster, which also turns the back key
    /// off.
    /// </summary>
    public bool IsInteractable() => _graphicRaycaster is { Enabled: true };

    /// <summary>Whether a popup layer shows a screen (Escape then goes to that popup).</summary>
    public bool HasVisiblePopup() => _layers.Any(l => l.IsPopup && l.GetVisibleScreens().Count > 0);

    /// <summary>
    /// Meant to run once: a second call would drop the per-class listeners and build the layers
    /// again. Without a camera the canvas keeps its own sorting order and layer.
    /// </summary>
    public void Initialize(Camera? cam = null)
    {
        _onSpecificScreenEvent = new Dictionary<Type, Action?>[MaxScreenEvents];
        for (var i = 0; i < MaxScreenEvents; i++) _onSpecificScreenEvent[i] = [];
        if (cam is not null)
        {
            _uiCamera = cam;
            _mainCanvas.SortingOrder = _uiSettings.orderInLayer;
            _mainCanvas.SortingLayerName = _uiSettings.sortingLayerName;
        }
        _graphicRaycaster = _mainCanvas.SceneObject.GetComponent<UiRaycaster>();
        // Has to come before the layers are made, since they register their screens from these
        // entries.
        _uiSettings.RemoveDuplicateScreens(Engine);
        foreach (var info in _uiSettings.layers)
        {
            info.BackgroundBlockerColor = _uiSettings.backgroundBlockerColor;
            CreateLayer(info);
        }
        foreach (var layer in _layers)
            foreach (var type in layer.GetAllScreenTypes())
                _layersByScreenType[type] = layer;
        _isInitialized = true;
    }

    private UILayer CreateLayer(LayerInfo info)
    {
        var rt = Ui.Create(info.Name);
        var layer = rt.SceneObject.AddComponent<UILayer>();
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SetParent(Transform, keepWorld: false);
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        _layers.Add(layer);
        _layersByName[info.Name] = layer;
        layer.InitializeLayer(this, info);
        // Subscribed after the starting screens are registered, so those never touch the block counter.
        layer.RequestUIInteractionBlock += RequestUIInteractionBlock;
        layer.RequestUIInteractionUnblock += RequestUIInteractionUnblock;
        return layer;
    }

    /// <summary>A new layer without screens, drawn directly beneath <paramref name="beforeThisLayerName"/>, or on top when there is none so named.</summary>
    public UILayer AddLayer(string newLayerName, LayerType newLayerType, string? beforeThisLayerName = null)
    {
        var info = new LayerInfo { Name = newLayerName, LayerType = newLayerType, BackgroundBlockerColor = _uiSettings.backgroundBlockerColor };
        var layer = CreateLayer(info);
        // The new layer starts as the last child; taking the named layer's index puts it there and
        // moves the named one up. An unknown name leaves it last.
        if (beforeThisLayerName is not null && GetLayerByName(beforeThisLayerName) is { } before)
            layer.Transform.SetSiblingIndex(before.Transform.SiblingIndex);
        return layer;
    }

    public UILayer? GetLayerByName(string layerName) => _layersByName.GetValueOrDefault(layerName);
    public UILayer? GetLayerByScreenType(Type screenType) => _layersByScreenType.GetValueOrDefault(screenType);
    public UILayer? GetLayerByScreenType<T>() where T : UIScreenBase => GetLayerByScreenType(typeof(T));
    /// <summary>
    /// Hands out the list itself, so a layer added later shows up in it, and adding one during a
    /// foreach over it makes the loop throw.
    /// </summary>
    public IReadOnlyList<UILayer> GetAllLayers() => _layers;

    public void AddScreenInfo(UILayer? layer, ScreenInfo screenInfo)
    {
        if (layer is null) return;
        // The class is mapped only when the layer accepts the entry and reports a class for it.
        if (layer.AddScreenInfo(screenInfo, out var type) && type is not null) _layersByScreenType[type] = layer;
    }

    public void RemoveScreenInfo(Type screenType)
    {
        if (GetLayerByScreenType(screenType) is not { } layer)
        {
            GameLog.LogError(ScreenLog.Tag, "Layer not found for the screen type of " + screenType.Name);
            return;
        }
        // The mapping goes only if the layer confirms the removal, so a screen the layer keeps can
        // still be found.
        if (layer.RemoveScreenInfo(screenType)) _layersByScreenType.Remove(screenType);
    }

    public void RemoveScreenInfo<T>() where T : UIScreenBase => RemoveScreenInfo(typeof(T));

    public UIScreenBase? Open(Type screenType, IScreenProperties? properties = null) =>
        GetLayerByScreenType(screenType)?.OpenScreen(screenType, properties);

    public T? Open<T>(IScreenProperties? properties = null) where T : UIScreenBase => Open(typeof(T), properties) as T;

    public void Close(Type screenType) => GetLayerByScreenType(screenType)?.CloseScreen(screenType);

    public void Close<T>() where T : UIScreenBase => Close(typeof(T));

    public T? GetScreen<T>() where T : UIScreenBase => GetLayerByScreenType<T>()?.GetScreen(typeof(T)) as T;

    /// <summary>
    /// True only once the opening transition has ended. While a screen is Opening or Closing this
    /// is false, but IsVisible is true.
    /// </summary>
    public bool IsOpen<T>() where T : UIScreenBase => GetScreen<T>()?.GetState() == ScreenState.Opened;

    public bool IsVisible<T>() where T : UIScreenBase => GetScreen<T>() is { } s && s.GetState() != ScreenState.Closed;

    /// <summary>
    /// Requests nest. With two screens in transition the count goes to 2, the first unblock leaves
    /// 1 with input still off, and the second reaches 0 and turns it on. Each block therefore needs
    /// its own unblock.
    /// </summary>
    public void RequestUIInteractionBlock()
    {
        _screenBlockCount++;
        if (_graphicRaycaster is not null) _graphicRaycaster.Enabled = false;
    }

    public void RequestUIInteractionUnblock()
    {
        _screenBlockCount--;
        if (_graphicRaycaster is null || _screenBlockCount > 0) return;
        // A surplus unblock would leave -1, and the next block would then only reach 0; resetting
        // keeps the count in step.
        _screenBlockCount = 0;
        _graphicRaycaster.Enabled = true;
    }

    public void AddEventForScreen<T>(OnScreenEvent ev, Action cb) where T : UIScreenBase
    {
        var map = _onSpecificScreenEvent[(int)ev];
        // A missing entry reads as null, and null plus a delegate is that delegate, so the first
        // listener needs no special case.
        map[typeof(T)] = map.GetValueOrDefault(typeof(T)) + cb;
    }

    public void RemoveEventForScreen<T>(OnScreenEvent ev, Action cb) where T : UIScreenBase
    {
        var map = _onSpecificScreenEvent[(int)ev];
        // Removing the last listener leaves a null value under the key, which the dispatch treats
        // as no listener.
        if (map.TryGetValue(typeof(T), out var existing)) map[typeof(T)] = existing - cb;
    }

    public void AddEventForAllScreens(OnScreenEvent ev, Action<UIScreenBase> cb) => _onScreenEvent[(int)ev] += cb;

    public void RemoveEventForAllScreens(OnScreenEvent ev, Action<UIScreenBase> cb) => _onScreenEvent[(int)ev] -= cb;

    /// <summary>Runs the listeners of the screen's exact class, then those of all screens.</summary>
    public void OnScreenEventInternal(OnScreenEvent ev, UIScreenBase screen)
    {
        // The length check lets events raised before Initialize pass without per-class listeners.
        // The lookup uses the run-time class, so a listener added for a base class is not called
        // for a derived screen.
        if (_onSpecificScreenEvent.Length > (int)ev && _onSpecificScreenEvent[(int)ev].GetValueOrDefault(screen.GetType()) is { } specific)
            specific();
        _onScreenEvent[(int)ev]?.Invoke(screen);
    }

    protected override void OnFrame()
    {
        // A press during a transition is dropped, not remembered for later.
        if (!_isInitialized || !Engine.Module<InputModule>().WasKeyPressed(Key.Escape) || !IsInteractable()) return;
        CloseTopPopupOnBack();
    }

    /// <summary>The topmost popup layer that shows anything decides alone: it closes its top screen when that screen's starting entry allows it.</summary>
    private void CloseTopPopupOnBack()
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            if (!layer.IsPopup) continue;
            var visible = layer.GetVisibleScreens();
            if (visible.Count == 0) continue;
            // Siblings with a higher index are drawn later, so the highest one is the popup the
            // player sees on top.
            var top = visible.OrderByDescending(s => s.Transform.SiblingIndex).First();
            var type = top.GetType();
            // Entries name templates, not classes, so each is resolved to its template's screen
            // class and compared with the top screen's. With no match, or with CloseWithEscape
            // off, nothing closes and the layers below are not tried.
            var entry = layer.GetLayerInfo().Screens.FirstOrDefault(e => ScreenTemplates.Find(Engine, e.Template)?.ScreenType == type);
            if (entry is { CloseWithEscape: true }) layer.CloseScreen(type);
            return;
        }
    }
}
