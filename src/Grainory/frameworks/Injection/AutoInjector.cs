using Grainory.Engine.Scenes;

namespace Halcyra.InjectionFramework;

/// <summary>Injects every component on its object and beneath it when created (objects made after their scene's installer ran).</summary>
public sealed class AutoInjector : Component
{
    protected override void OnCreate() => ProjectContext.Instance.DiContainer.InjectAllBehavioursOn(SceneObject);
}
