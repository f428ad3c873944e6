using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Keeps its object in front of the main camera at the distance its template placed it.</summary>
public class CameraFog : Component
{
    protected override void OnFirstFrame()
    {
        if (Camera.Main is not { } cam) return;
        var distance = Transform.LocalPosition.Length();
        Transform.SetParent(cam.Transform, false);
        Transform.Position = cam.Transform.Position + cam.Transform.Forward * distance;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
