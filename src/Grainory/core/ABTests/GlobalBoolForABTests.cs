namespace Tavelo.Internal;

/// <summary>A boolean that can mirror its value into other switches, straight into their values.</summary>
public class GlobalBoolForABTests : IGlobalValue<bool>
{
    public bool useList;
    public List<GlobalBool?> list = [];

    public override void Set(bool t)
    {
        value = t;
        if (!useList) return;
        foreach (var s in list)
            if (s is not null) s.value = t;
    }

    public bool UseList() => useList;
}

/// <summary>An empty data asset kept from an earlier test.</summary>
public class ABTestHandler_ListABTest : global::Grainory.Engine.Assets.DataAsset
{
}
