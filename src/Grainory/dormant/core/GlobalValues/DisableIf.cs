using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Hides its object while the flag is set; otherwise checks once per activation and switches itself off.</summary>
public class DisableIf : Component
{
    public GlobalBool? condition;

    protected override void OnFrame()
    {
        if (condition?.value == true) SceneObject.SetActive(false);
        else Enabled = false;
    }
}
