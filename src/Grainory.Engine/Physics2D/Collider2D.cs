using Grainory.Engine.Scenes;

namespace Grainory.Engine.Physics2D;

/// <summary>Base of the 2D colliders.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
