using System.Numerics;
using Grainory.Engine.Rendering;

namespace Grainory.Engine.Input;

/// <summary>A finger on the screen (the mouse is finger 0) as the touch callbacks see it.</summary>
public sealed class Finger
{
    internal Finger(int index) => Index = index;

    public int Index { get; }
    /// <summary>Pixels from the bottom-left corner, y up.</summary>
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 StartScreenPosition { get; internal set; }
    public Vector2 LastScreenPosition { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;
    /// <summary>Movement since the touch started.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;
    /// <summary>Real seconds since the touch started.</summary>
    public float Age { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool StartedOverUi { get; internal set; }

    /// <summary>The world point under the finger, <paramref name="depth"/> in front of the camera (the main one by default).</summary>
    public Vector3 GetWorldPosition(float depth, Camera? camera = null) =>
        (camera ?? Camera.Main ?? throw new InvalidOperationException("no camera to convert the finger position"))
            .ScreenToWorldPoint(new Vector3(ScreenPosition, depth));

    public override string ToString() => $"finger {Index} at {ScreenPosition}";
}
