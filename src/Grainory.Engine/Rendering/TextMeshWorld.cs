using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text standing in the world at the object's position, facing the camera. <see cref="FontSize"/> is the
/// height of a line in world units; lines split at '\n'. The block is centred vertically on the position
/// and placed horizontally by <see cref="Alignment"/>.
/// </summary>
public sealed class TextMeshWorld : Renderer
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    protected override ShaderKind DefaultShader => ShaderKind.Sprite;
    protected override bool HasContent => Text.Length > 0 && FontSize > 0f;
}
