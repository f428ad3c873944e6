using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Keeps a world-space effect centred in front of the main camera and sized to its view, whichever scene's camera that is.</summary>
public sealed class StayInFrontOfCamera : Component
{
    public const float ReferenceHalfHeight = 5f;
    public float distance = 5f;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;
        var c = camera.Transform.Position;
        Transform.Position = new Vector3(c.X, c.Y, c.Z + distance);
        Transform.LocalScale = new Vector3(camera.OrthographicSize / ReferenceHalfHeight);
    }
}
