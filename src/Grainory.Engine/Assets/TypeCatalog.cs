using System.Reflection;

namespace Grainory.Engine.Assets;

/// <summary>
/// Finds concrete types deriving from a base type by simple or full name across the loaded assemblies.
/// A simple name two types share must be written in full.
/// </summary>
internal sealed class TypeCatalog(Type baseType)
{
    private Dictionary<string, List<Type>> _byName = [];
    private int _assemblyCount = -1;

    /// <summary>The type, or null with <paramref name="problem"/> saying why.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (Lookup(name) is { } found && found.Count > 0) return Pick(name, found, out problem);
        Refresh(force: true);
        if (Lookup(name) is { } again && again.Count > 0) return Pick(name, again, out problem);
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

    private List<Type>? Lookup(string name)
    {
        Refresh(force: false);
        return _byName.GetValueOrDefault(name);
    }

    private void Refresh(bool force)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (!force && assemblies.Length == _assemblyCount) return;
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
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
        _byName = map;
        _assemblyCount = assemblies.Length;
    }

    private static void Add(Dictionary<string, List<Type>> map, string key, Type t)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        if (!list.Contains(t)) list.Add(t);
    }
}
