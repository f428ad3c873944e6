using Grainory.Engine.Scenes;

namespace Grainory.Engine.Physics3D;

/// <summary>Base of the 3D colliders.</summary>
public abstract class Collider3D : Component
{
    public bool IsTrigger { get; set; }
}
