using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>A texture bound to a material property, with the scale and offset of its coordinates.</summary>
public sealed record TextureSlot(Texture2D? Texture, Vector2 Scale, Vector2 Offset);

/// <summary>
/// How a renderer draws: a shader kind and named properties (colours, textures with scale and offset,
/// floats, vectors). "_Color" and "_MainTex" are the names the shader kinds read; a lit material also has
/// "_ClippingPlaneZ" and a gauge material "_TopLine", "_BottomLine" and "_EmptyColor", from creation.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    /// <summary>A lit material's cut: the world depth nearer than which nothing is drawn.</summary>
    public const string ClippingPlaneZProperty = "_ClippingPlaneZ";
    /// <summary>A gauge material's fill: the world heights between which it is full.</summary>
    public const string TopLineProperty = "_TopLine", BottomLineProperty = "_BottomLine";
    /// <summary>What a gauge material multiplies its picture by outside its fill.</summary>
    public const string EmptyColorProperty = "_EmptyColor";
    /// <summary>A depth or height so far out that a cut or a fill line there leaves everything drawn.</summary>
    public const float FarOut = 1e9f;

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureSlot> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(ShaderKind shader)
    {
        _colors[ColorProperty] = Color.White;
        Shader = shader;
    }

    /// <summary>A sprite material, for files: they set <see cref="Shader"/>, <see cref="Color"/> and <see cref="Name"/>.</summary>
    public Material() : this(ShaderKind.Sprite) { }

    /// <summary>A copy with the same shader and property values.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        RenderQueueOffset = source.RenderQueueOffset;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
    }

    public string Name { get; set; } = "";
    /// <summary>How it draws; a new kind brings the properties it reads that the material lacks, at their defaults.</summary>
    public ShaderKind Shader
    {
        get;
        set
        {
            field = value;
            AddDefaults(value);
        }
    }
    /// <summary>Kept for materials that must draw after others of the same sort; not used by the shader kinds.</summary>
    public int RenderQueueOffset { get; set; }

    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _textures.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public Texture2D? MainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTextureProperty); set => SetTextureScale(MainTextureProperty, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTextureProperty); set => SetTextureOffset(MainTextureProperty, value); }

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Clear;
    public void SetColor(string name, Color value) => _colors[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) => _floats[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Texture2D? GetTexture(string name) => Slot(name).Texture;
    public void SetTexture(string name, Texture2D? texture) => _textures[name] = Slot(name) with { Texture = texture };
    public Vector2 GetTextureScale(string name) => Slot(name).Scale;
    public void SetTextureScale(string name, Vector2 scale) => _textures[name] = Slot(name) with { Scale = scale };
    public Vector2 GetTextureOffset(string name) => Slot(name).Offset;
    public void SetTextureOffset(string name, Vector2 offset) => _textures[name] = Slot(name) with { Offset = offset };

    private void AddDefaults(ShaderKind shader)
    {
        if (shader is not (ShaderKind.UnlitColor or ShaderKind.VertexColor or ShaderKind.Lit))
            _textures.TryAdd(MainTextureProperty, new TextureSlot(null, Vector2.One, Vector2.Zero));
        if (shader == ShaderKind.Lit) _floats.TryAdd(ClippingPlaneZProperty, -FarOut);
        if (shader == ShaderKind.Gauge)
        {
            _floats.TryAdd(TopLineProperty, FarOut);
            _floats.TryAdd(BottomLineProperty, -FarOut);
            _colors.TryAdd(EmptyColorProperty, new Color(1f, 1f, 1f, 0.3f));
        }
    }

    private TextureSlot Slot(string name) =>
        _textures.TryGetValue(name, out var s) ? s : new TextureSlot(null, Vector2.One, Vector2.Zero);

    public override string ToString() => $"{Name} ({Shader})";
}
