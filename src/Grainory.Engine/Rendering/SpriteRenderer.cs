using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>Draws a sprite as a quad in the object's plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    protected override ShaderKind DefaultShader => ShaderKind.Sprite;
    protected override bool HasContent => Sprite is not null;

    /// <summary>World bounds of the quad, or of the object's position when there is no sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite is null) return new Bounds(Transform.Position, default);
            var local = Sprite.Bounds;
            var b = new Bounds(Transform.TransformPoint(local.Min), default);
            b.Encapsulate(Transform.TransformPoint(local.Max));
            b.Encapsulate(Transform.TransformPoint(new(local.Min.X, local.Max.Y, 0)));
            b.Encapsulate(Transform.TransformPoint(new(local.Max.X, local.Min.Y, 0)));
            return b;
        }
    }
}
