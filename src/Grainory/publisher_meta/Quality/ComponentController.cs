/*
 * Keeps a list of one component type across scene loads and brings those components to the current
 * quality level. Both controller bases own a ComponentList, which gathers components and calls
 * back after each load so that new ones get the level too. The first base hands components the
 * level itself, the second the value that QualityController picks for it. Disposing a controller
 * ends the list's scene subscriptions.
 */
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Orvane.Analysis.Optimization;

/// <summary>Keeps the components of type <typeparamref name="TComponent"/> of the loaded scenes and applies the level to each.</summary>
public abstract class ComponentController<TComponent> : QualityController where TComponent : Component
{
    private readonly ComponentList<TComponent> _components;

    /// <summary>
    /// SearchComponentOnSceneLoad is read once, before a derived constructor's body runs, so an
    /// override must not depend on anything that body sets.
    /// </summary>
    protected ComponentController() => _components = new ComponentList<TComponent>(SearchComponentOnSceneLoad, () => OnQualityLevelChange(AutoQuality.QualityLevel));

    public IReadOnlyList<TComponent> Components => _components.Items;
    public virtual bool SearchComponentOnSceneLoad => true;

    public override void OnQualityLevelChange(int level)
    {
        // The loop runs over a copy because an update that loads or unloads a scene changes the
        // list, which would break a direct enumeration.
        foreach (var c in _components.Items.ToArray()) UpdateComponent(c, level);
    }

    protected abstract void UpdateComponent(TComponent component, int level);

    protected override void OnDispose() => _components.Dispose();
}

/// <summary>Keeps the components of type <typeparamref name="TComponent"/> of the loaded scenes and gives each the level's value.</summary>
public abstract class ComponentController<TComponent, TValue> : QualityController<TValue> where TComponent : Component
{
    private readonly ComponentList<TComponent> _components;

    /// <summary>
    /// Reapplying goes through the level, not a stored value, so the range check in
    /// QualityController holds here too: with three values, level 3 updates nothing.
    /// </summary>
    protected ComponentController() => _components = new ComponentList<TComponent>(SearchComponentOnSceneLoad, () => OnQualityLevelChange(AutoQuality.QualityLevel));

    public IReadOnlyList<TComponent> Components => _components.Items;
    public virtual bool SearchComponentOnSceneLoad => true;

    protected override void OnQualityChange(TValue value)
    {
        foreach (var c in _components.Items.ToArray()) UpdateComponent(c, value);
    }

    protected abstract void UpdateComponent(TComponent component, TValue value);

    protected override void OnDispose() => _components.Dispose();
}

/// <summary>The cameras of the loaded scenes; it changes nothing on them.</summary>
public sealed class CameraController : ComponentController<Camera, float>
{
    public const float MinimumFarClipPlane = 0.31f;

    protected override void UpdateComponent(Camera component, float value) { }
}

/// <summary>The components of one type found under the root objects of the loaded scenes, following loads and unloads.</summary>
internal sealed class ComponentList<T> : IDisposable where T : Component
{
    private readonly List<T> _items = [];
    private readonly Action _reapply;
    /// <summary>
    /// Stays null when the list does not follow scenes; Items is then empty and Dispose has nothing
    /// to undo. Otherwise it keeps the manager subscribed to, so Dispose detaches from that same
    /// one.
    /// </summary>
    private readonly SceneManager? _scenes;

    public ComponentList(bool follow, Action reapply)
    {
        _reapply = reapply;
        if (!follow) return;
        _scenes = GameEngine.Current.Scenes;
        _scenes.SceneLoaded += OnLoaded;
        _scenes.SceneUnloaded += OnUnloaded;
        // The active scene may have loaded before the subscription, so it is searched here. The
        // level is not applied yet; Initialize does that once the controller is built.
        Add(_scenes.Active);
    }

    public IReadOnlyList<T> Items => _items;

    private void OnLoaded(Scene scene, LoadMode mode)
    {
        Add(scene);
        _reapply();
    }

    /// <summary>
    /// Life is tested first, so a dead component is removed without asking for its scene.
    /// </summary>
    private void OnUnloaded(Scene scene) => _items.RemoveAll(c => !c.IsAlive || c.SceneObject.Scene == scene);

    private void Add(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: true))
                if (!_items.Contains(c)) _items.Add(c);
    }

    public void Dispose()
    {
        if (_scenes is null) return;
        _scenes.SceneLoaded -= OnLoaded;
        _scenes.SceneUnloaded -= OnUnloaded;
    }
}
