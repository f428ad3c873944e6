using Grainory.Engine.Scenes;

namespace Orvane.ChestRoom;

/// <summary>The grid of chests; chests made for one visit are reused for the next.</summary>
public class ChestArea : Component
{
    public const float StaggerSeconds = 0.1f;

    /// <summary>Makes one chest under the grid (its template).</summary>
    public Func<Transform, Chest>? chest;
    public Transform? chestGrid;
    public List<Chest> chests = [];

    public bool IsInitialized => chests.Count > 0;

    public void FillGrid(int count, ChestRoomView view)
    {
        var missing = count - chests.Count;
        if (chest is not null)
            for (var i = 0; i < missing; i++) chests.Add(chest(chestGrid ?? Transform));
        for (var i = 0; i < chests.Count; i++) chests[i].SetUp(view, StaggerSeconds * i);
    }

    public bool IsChestAvailable() => chests.Any(c => !c.isOpen);

    public void Clean()
    {
        foreach (var c in chests) c.Clean();
    }
}
