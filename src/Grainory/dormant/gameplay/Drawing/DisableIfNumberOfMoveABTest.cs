using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Keeps its object switched off, whatever the flags say.</summary>
public sealed class DisableIfNumberOfMoveABTest : Component
{
    protected override void OnCreate() => SceneObject.SetActive(false);
    protected override void OnActivated() => SceneObject.SetActive(false);
    protected override void OnFirstFrame() => SceneObject.SetActive(false);
}
