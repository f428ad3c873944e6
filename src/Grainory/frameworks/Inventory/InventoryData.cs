using Halcyra.DataFramework;

namespace Halcyra.InventoryFramework;

/// <summary>The stored inventory: entry name → amount, under the key "InventoryData".</summary>
public sealed class InventoryData : BaseData
{
    public Dictionary<string, InventoryTypeModel> Models = [];

    public InventoryTypeModel GetTypeModel(string type, int initialAmount)
    {
        if (!Models.TryGetValue(type, out var model))
            Models.Add(type, model = new InventoryTypeModel { Id = type, Amount = initialAmount });
        return model;
    }

    public InventoryData Clone()
    {
        var copy = new InventoryData();
        foreach (var model in Models.Values)
            copy.Models[model.Id] = new InventoryTypeModel { Id = model.Id, Amount = model.Amount };
        copy.OnLoaded();
        return copy;
    }

    /// <summary>Keeps the larger amount of entries both records hold and adds the other's new ones.</summary>
    public override void Merge(BaseData other)
    {
        if (other is not InventoryData data) return;
        foreach (var (name, theirs) in data.Models)
        {
            if (Models.TryGetValue(name, out var mine)) mine.Amount = Math.Max(mine.Amount, theirs.Amount);
            else Models.Add(name, new InventoryTypeModel { Id = theirs.Id, Amount = theirs.Amount });
        }
    }
}
