namespace Grainory.Engine.Scenes;

/// <summary>
/// How many components of each concrete type one engine holds, registered and not yet destroyed. A search for a
/// type none of them is answers from here instead of walking every component.
/// </summary>
internal sealed class ComponentCensus
{
    /// <summary>The live count of one concrete type; each component keeps its own, so leaving needs no lookup.</summary>
    internal sealed class Count
    {
        public int Live;
    }

    private readonly Dictionary<Type, Count> _byType = [];
    // The counts of the concrete types each searched type covers; dropped whenever a new concrete type arrives.
    private readonly Dictionary<Type, Count[]> _covered = [];

    public Count Enter(Type concrete)
    {
        if (!_byType.TryGetValue(concrete, out var count))
        {
            _byType[concrete] = count = new Count();
            _covered.Clear();
        }
        count.Live++;
        return count;
    }

    /// <summary>Whether some live component is a <paramref name="type"/> (the type itself, a subclass or an implementer).</summary>
    public bool AnyOf(Type type)
    {
        if (!_covered.TryGetValue(type, out var counts)) _covered[type] = counts = Covering(type);
        foreach (var c in counts)
            if (c.Live > 0) return true;
        return false;
    }

    // Its own method: the lambda's capture of the type would otherwise be made on every call, found or not.
    private Count[] Covering(Type type) => [.. _byType.Where(e => type.IsAssignableFrom(e.Key)).Select(e => e.Value)];
}
