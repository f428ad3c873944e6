using System.Reflection;
using Grainory.Engine.Scenes;

namespace Halcyra.InjectionFramework;

/// <summary>Field lists and attribute look-ups, computed once per class and per field for the run.</summary>
public sealed class ReflectionCache
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<FieldInfo, InjectAttribute?> _attributeCache = [];
    private readonly Dictionary<Type, FieldInfo[]> _fieldInfoCache = [];
    private readonly HashSet<Type> _notInjectableTypes = [];

    public bool IsNotInjectable(Type type) => _notInjectableTypes.Contains(type);
    public void MarkNotInjectable(Type type) => _notInjectableTypes.Add(type);

    /// <summary>Non-public instance fields of the class and its bases, most derived first, up to the component base.</summary>
    public FieldInfo[] GetFieldInfos(Type type)
    {
        if (_fieldInfoCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(Declared).Where(f => !f.IsPublic));
        return _fieldInfoCache[type] = [.. fields];
    }

    public InjectAttribute? GetInjectAttribute(FieldInfo field)
    {
        if (_attributeCache.TryGetValue(field, out var cached)) return cached;
        return _attributeCache[field] = field.GetCustomAttribute<InjectAttribute>();
    }
}
