using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Rendering;

public enum LightType { Directional, Point, Spot }

/// <summary>A light as data: the shader kinds are unlit, so nothing reads it to shade; game code may.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 30f;
    /// <summary>Whether the light casts shadows; quality settings switch it off on weak devices.</summary>
    public bool Shadows { get; set; } = true;
}
