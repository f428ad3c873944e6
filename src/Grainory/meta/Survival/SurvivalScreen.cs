using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>One survival screen: a canvas group shown and hidden at once.</summary>
public class SurvivalScreen : Component
{
    public CanvasGroup? group;

    public bool IsShown => group is { Alpha: > 0f };

    public void Show(bool visible)
    {
        if (group is null) return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
        // Buttons take their look from the group only when told; a screen shown again must not keep a greyed one.
        foreach (var selectable in GetComponentsInChildren<Selectable>(includeInactive: true)) selectable.Interactable = selectable.Interactable;
    }
}
