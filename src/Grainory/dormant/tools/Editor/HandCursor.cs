using Grainory.Engine.Scenes;

namespace Tavelo;

/// <summary>The hand cursor of editor recordings; outside the editor (every desktop run) it removes itself.</summary>
public class HandCursor : Component
{
    public static HandCursor? instance;
    public static bool isActive => instance.Exists();

    protected override void OnCreate() => Engine.Destroy(SceneObject);
}
