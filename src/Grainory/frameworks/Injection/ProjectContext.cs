using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Halcyra.Utility;

namespace Halcyra.InjectionFramework;

/// <summary>
/// The project-wide container, and the project installer made once from the "ProjectInstaller" template and
/// kept across scene loads. Every installer asks it to initialise first, so the shared services exist before
/// any scene's own injection. One per engine.
/// </summary>
public sealed class ProjectContext
{
    public const string ProjectInstallerName = "ProjectInstaller";

    private readonly DiContainer _diContainer = new();
    private bool _isInitialized;

    /// <summary>This engine's project context, made on first request.</summary>
    public static ProjectContext Instance => Service<ProjectContext>.Get(static () => new ProjectContext());

    public DiContainer DiContainer => _diContainer;

    public DiContainer GetDiContainer() => _diContainer;

    public void TryInit()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        var engine = GameEngine.Current;
        var template = FrameworkResources.GetTemplate(engine, ProjectInstallerName);
        if (template is null)
        {
            GameLog.Log(DiContainer.Tag, ProjectInstallerName + " not found in Resources");
            return;
        }
        // Built under a kept-across-loads parent so its installer wakes in the persistent scene.
        var holder = new SceneObject(engine, "ProjectContext");
        engine.KeepAcrossLoads(holder);
        var copy = engine.Batch(() => template(holder.Transform));
        copy.Transform.SetParent(null);
        engine.KeepAcrossLoads(copy);
        engine.DestroyNow(holder);
    }
}
