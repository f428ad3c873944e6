using Grainory.Engine.Scenes;
using Orvane.Shop.UI;

namespace Tavelo.Grainory;

/// <summary>The level's pieces as the shop's preview shows them: spawners switched off, goals without their marks.</summary>
public sealed class PreviewPieces : IPreviewPieces
{
    public void StandStill(SceneObject copy)
    {
        foreach (var spawner in copy.GetComponentsInChildren<Spawner>(includeInactive: true)) spawner.Enabled = false;
        foreach (var goal in copy.GetComponentsInChildren<Goal>(includeInactive: true))
        {
            goal.checkmark?.SceneObject.SetActive(false);
            goal.cross?.SceneObject.SetActive(false);
        }
    }
}
