using Grainory.Engine.Scenes;

namespace Halcyra.InjectionFramework;

/// <summary>
/// Injects every component on its object and beneath it when created (objects made after their scene's installer
/// ran). It wakes with the installers, so the components beneath it have their services in their own creation hooks.
/// </summary>
[ExecutionOrder(ExecutionOrderAttribute.Installer)]
public sealed class AutoInjector : Component
{
    protected override void OnCreate() => ProjectContext.Instance.DiContainer.InjectAllBehavioursOn(SceneObject);
}
