using Plumora;

namespace Tavelo.Grainory;

// The level scene's small behaviours that the game manager updates every frame, and the star row.
public partial class GameManager
{
    /// <summary>The in-level star row, shown with the flag STARS; the scene sets it.</summary>
    public StarsUI? starsUI;

    public List<BehaviourHelper>? behaviourHelpers;

    public void AddItemToHelpers(BehaviourHelper helper)
    {
        behaviourHelpers ??= [];
        if (!behaviourHelpers.Contains(helper)) behaviourHelpers.Add(helper);
    }

    public void RemoveItemToHelpers(BehaviourHelper helper) => behaviourHelpers?.Remove(helper);

    private void UpdateHelpers()
    {
        if (behaviourHelpers is not { Count: > 0 } helpers) return;
        // A copy: a helper may remove itself (or another) while it runs.
        foreach (var h in helpers.ToArray()) h.DO_Update();
    }
}
