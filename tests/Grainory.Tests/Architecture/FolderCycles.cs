namespace Grainory.Tests.Architecture;

/// <summary>
/// Sub-folders of one top folder that use each other round a loop, found as the strongly connected groups of their
/// use graph: each group of two or more is one knot, named by its members in order ("gameplay/Drawing + gameplay/Levels").
/// </summary>
public static class FolderCycles
{
    public static List<string> Of(IEnumerable<Type> types, Func<Type, string> subFolderOf)
    {
        var uses = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var type in types) uses.TryAdd(subFolderOf(TypeReferences.Outermost(type)), new SortedSet<string>(StringComparer.Ordinal));
        foreach (var use in Uses(types, subFolderOf)) uses[use.FromFolder].Add(use.ToFolder);
        return StronglyConnected(uses).Where(g => g.Count > 1).Select(g => string.Join(" + ", g.Order(StringComparer.Ordinal)))
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The type-level uses that tie <paramref name="knot"/>'s sub-folders together, one line each
    /// ("gameplay/Drawing -> gameplay/Levels: Touch uses Level"): where to look for the use to point down.
    /// </summary>
    public static List<string> Links(IEnumerable<Type> types, Func<Type, string> subFolderOf, string knot)
    {
        var members = knot.Split(" + ").ToHashSet(StringComparer.Ordinal);
        return Uses(types, subFolderOf)
            .Where(u => members.Contains(u.FromFolder) && members.Contains(u.ToFolder))
            .Select(u => $"{u.FromFolder} -> {u.ToFolder}: {u.From.Name} uses {u.To.Name}")
            .Distinct().Order(StringComparer.Ordinal).ToList();
    }

    // Each use of a type in another sub-folder of the same top folder.
    private static IEnumerable<(string FromFolder, string ToFolder, Type From, Type To)> Uses(IEnumerable<Type> types, Func<Type, string> subFolderOf)
    {
        foreach (var type in types)
        {
            var outer = TypeReferences.Outermost(type);
            var from = subFolderOf(outer);
            foreach (var to in TypeReferences.Of(type))
            {
                if (TypeReferences.IsCompilerMade(to)) continue;
                var toFolder = subFolderOf(to);
                if (toFolder != from && Top(toFolder) == Top(from)) yield return (from, toFolder, outer, to);
            }
        }
    }

    private static string Top(string folder) => folder.Split('/')[0];

    // Tarjan's algorithm over a small graph; recursion depth is bounded by the number of sub-folders.
    private static List<List<string>> StronglyConnected(SortedDictionary<string, SortedSet<string>> uses)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();

        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in uses.TryGetValue(node, out var n) ? n : [])
            {
                if (!index.ContainsKey(next)) { Visit(next); low[node] = Math.Min(low[node], low[next]); }
                else if (onStack.Contains(next)) low[node] = Math.Min(low[node], index[next]);
            }
            if (low[node] != index[node]) return;
            var group = new List<string>();
            string member;
            do { member = stack.Pop(); onStack.Remove(member); group.Add(member); } while (member != node);
            groups.Add(group);
        }

        foreach (var node in uses.Keys) if (!index.ContainsKey(node)) Visit(node);
        return groups;
    }
}
