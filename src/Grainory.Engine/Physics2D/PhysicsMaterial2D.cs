namespace Grainory.Engine.Physics2D;

/// <summary>Surface of a collider: friction (mixed as the square root of the product) and bounciness (the larger one wins).</summary>
public sealed class PhysicsMaterial2D
{
    public static readonly PhysicsMaterial2D Default = new();

    public string Name { get; init; } = "Default";
    public float Friction { get; init; } = 0.4f;
    public float Bounciness { get; init; }
}
