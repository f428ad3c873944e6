using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Rendering;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A light. The first active directional one shines on <see cref="ShaderKind.Lit"/> meshes along its transform's
/// forward (<see cref="Lighting"/>); the other kinds are data that game code may read.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 30f;
    /// <summary>Whether the light casts shadows; quality settings switch it off on weak devices.</summary>
    public bool Shadows { get; set; } = true;

    protected internal override void OnActivated() => Engine.Module<RenderWorld>().AddLight(this);
    protected internal override void OnDeactivated() => Engine.Module<RenderWorld>().RemoveLight(this);
}
