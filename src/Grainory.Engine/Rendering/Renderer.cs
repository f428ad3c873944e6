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

    public string SortingLayerName { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    public int SortingLayerIndex => SortingLayers.IndexOf(SortingLayerName);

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
