using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Marks a collider on a not-writable layer (on this object or below it) as a place where no line may be drawn.</summary>
public sealed class NotWritableArea : Component
{
}
