using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows its roots only from a given level on (checked on every activation).</summary>
public class MinLevelValidator : QvBehaviour
{
    public int Level;
    public CurrentLevel? CurrentLevel;
    public List<SceneObject> RootsToDisable = [];

    protected override void OnActivated()
    {
        var level = (CurrentLevel ?? Tavelo.Internal.CurrentLevel.Asset).currentLevel;
        foreach (var root in RootsToDisable) root.SetActive(level >= Level);
    }
}
