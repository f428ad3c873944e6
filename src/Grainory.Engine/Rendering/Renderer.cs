using Grainory.Engine.Scenes;

namespace Grainory.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Draw order is the sorting layer, then <see cref="SortingOrder"/>,
/// then distance (farther first), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _sharedMaterial;
    private Material? _instanceMaterial;

    private string _sortingLayerName = SortingLayers.Default;
    private int _sortingLayerIndex;
    private int _sortingLayersVersion = -1;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value; _sortingLayersVersion = -1; }
    }

    public int SortingOrder { get; set; }

    /// <summary>The sorting layer's place in the table, looked up again only when the name or the table changes.</summary>
    public int SortingLayerIndex
    {
        get
        {
            if (_sortingLayersVersion != SortingLayers.Version)
            {
                _sortingLayerIndex = SortingLayers.IndexOf(_sortingLayerName);
                _sortingLayersVersion = SortingLayers.Version;
            }
            return _sortingLayerIndex;
        }
    }

    /// <summary>The material shared with every renderer that uses it; changing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; _instanceMaterial = null; }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use and used from then on.</summary>
    public Material Material
    {
        get
        {
            if (_instanceMaterial is null)
            {
                _instanceMaterial = _sharedMaterial is null ? new Material(DefaultShader) : new Material(_sharedMaterial);
                _sharedMaterial = _instanceMaterial;
            }
            return _instanceMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The shader kind used when no material is set.</summary>
    protected virtual ShaderKind DefaultShader => ShaderKind.UnlitColor;

    /// <summary>The material to draw with.</summary>
    public Material EffectiveMaterial => _sharedMaterial ?? DefaultMaterialFor(DefaultShader);

    /// <summary>Whether the renderer is to be drawn this frame: enabled, its object active, something to show.</summary>
    public bool IsVisible => IsActiveAndEnabled && HasContent;

    protected virtual bool HasContent => true;

    protected internal sealed override void OnActivated() => Engine.Module<RenderWorld>().AddRenderer(this);
    protected internal sealed override void OnDeactivated() => Engine.Module<RenderWorld>().RemoveRenderer(this);

    internal long CreationSequence => Sequence;

    private static readonly Dictionary<ShaderKind, Material> Defaults = [];

    private static Material DefaultMaterialFor(ShaderKind kind)
    {
        lock (Defaults)
        {
            if (!Defaults.TryGetValue(kind, out var m)) Defaults[kind] = m = new Material(kind) { Name = $"default {kind}" };
            return m;
        }
    }
}
