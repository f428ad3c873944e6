using System.Collections.Concurrent;
using System.Reflection;

namespace Grainory.Engine.Assets;

/// <summary>
/// Finds concrete types deriving from a base type by simple or full name across the loaded assemblies.
/// A simple name two types share must be written in full.
/// </summary>
internal sealed class TypeCatalog(Type baseType)
{
    // The map changes only when an assembly loads, so every engine's catalog of one base type shares it: a new
    // engine (every test, every level played by the bench) no longer scans every loaded type again.
    private static readonly ConcurrentDictionary<Type, NameMap> Shared = new();
    private static int s_assemblyLoads;

    static TypeCatalog() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => Interlocked.Increment(ref s_assemblyLoads);

    /// <summary>Types by simple and full name, as of a count of assembly loads.</summary>
    private sealed record NameMap(int AssemblyLoads, Dictionary<string, List<Type>> ByName);

    /// <summary>The type, or null with <paramref name="problem"/> saying why.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (Map(force: false).GetValueOrDefault(name) is { Count: > 0 } found) return Pick(name, found, out problem);
        if (Map(force: true).GetValueOrDefault(name) is { Count: > 0 } again) return Pick(name, again, out problem);
        problem = $"unknown {Describe()} type '{name}'";
        return null;
    }

    private string Describe() => baseType.Name.ToLowerInvariant() switch
    {
        "component" => "component",
        "dataasset" => "data asset",
        var other => other,
    };

    private static Type? Pick(string name, List<Type> types, out string? problem)
    {
        problem = null;
        if (types.Count == 1) return types[0];
        problem = $"type name '{name}' is ambiguous; write one of: {string.Join(", ", types.Select(t => t.FullName!.Replace('+', '.')).Order())}";
        return null;
    }

    private Dictionary<string, List<Type>> Map(bool force)
    {
        var loads = Volatile.Read(ref s_assemblyLoads);
        if (!force && Shared.TryGetValue(baseType, out var known) && known.AssemblyLoads == loads) return known.ByName;
        var built = new NameMap(loads, Scan());
        Shared[baseType] = built;
        return built.ByName;
    }

    private Dictionary<string, List<Type>> Scan()
    {
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || !baseType.IsAssignableFrom(t)) continue;
                Add(map, t.Name, t);
                Add(map, t.FullName!, t);
                if (t.FullName!.Contains('+')) Add(map, t.FullName.Replace('+', '.'), t);
            }
        }
        return map;
    }

    private static void Add(Dictionary<string, List<Type>> map, string key, Type t)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        if (!list.Contains(t)) list.Add(t);
    }
}
