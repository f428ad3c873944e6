using System.Numerics;

namespace Grainory.Engine.UI;

/// <summary>The state of one pointer (the mouse, or a finger) as the interface reads it each frame.</summary>
public interface IUiPointer
{
    /// <summary>Window pixels from the bottom-left corner, y up.</summary>
    Vector2 Position { get; }
    bool IsDown { get; }
    /// <summary>Wheel movement since the last frame, positive away from the user.</summary>
    float ScrollDelta => 0f;
}

/// <summary>A pointer moved by code: tests and tools.</summary>
public sealed class SimulatedPointer : IUiPointer
{
    public Vector2 Position { get; set; }
    public bool IsDown { get; set; }
    public float ScrollDelta { get; set; }
}
