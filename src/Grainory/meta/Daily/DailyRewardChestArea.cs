using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>The chests made so far under the grid; a shorter grid later keeps the extra chests.</summary>
public class DailyRewardChestArea : Component
{
    /// <summary>Seconds between the chests' first wobbles, in grid order.</summary>
    public const float WobbleStagger = 0.1f;

    public Func<Transform, DailyRewardChest>? chest;
    public Transform? chestGrid;
    public readonly List<DailyRewardChest> chests = [];

    public bool IsInitialized => chests.Count > 0;

    public void FillGrid(int numberOfChests, DailyRewardView view)
    {
        while (chests.Count < numberOfChests && chest is not null) chests.Add(chest(chestGrid ?? Transform));
        for (var i = 0; i < chests.Count; i++) chests[i].SetUp(i * WobbleStagger, view);
    }

    public bool IsChestAvailable() => chests.Any(c => !c.isOpen);

    public void Clean()
    {
        foreach (var c in chests) c.Clean();
    }
}
