using System.Collections.Concurrent;
using System.Reflection;

namespace Grainory.Engine.Assets;

/// <summary>
/// A field or property that content files may set: public instance fields, public properties with a
/// setter, and non-public ones marked <see cref="TemplateFieldAttribute"/>. Names match exactly first,
/// then ignoring case.
/// </summary>
internal sealed class FieldMember
{
    private static readonly ConcurrentDictionary<Type, FieldMember[]> Cache = new();
    private readonly MemberInfo _member;

    private FieldMember(MemberInfo member, Type type)
    {
        _member = member;
        Type = type;
    }

    public string Name => _member.Name;
    public Type Type { get; }

    public object? Get(object target) => _member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)_member).GetValue(target);

    /// <summary>Every member content files may set on <paramref name="type"/>, most derived class first.</summary>
    public static IReadOnlyList<FieldMember> All(Type type) => Cache.GetOrAdd(type, Collect);

    public void Set(object target, object? value)
    {
        if (_member is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)_member).SetValue(target, value);
    }

    public static FieldMember? Find(Type type, string name)
    {
        var all = Cache.GetOrAdd(type, Collect);
        return all.FirstOrDefault(m => m.Name == name)
            ?? all.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    private static FieldMember[] Collect(Type type)
    {
        var list = new List<FieldMember>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first, so a member a subclass hides wins.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsInitOnly || f.IsLiteral || f.Name.Contains('<')) continue;
                if ((f.IsPublic || f.IsDefined(typeof(TemplateFieldAttribute))) && seen.Add(f.Name)) list.Add(new FieldMember(f, f.FieldType));
            }
            foreach (var p in t.GetProperties(flags))
            {
                if (p.GetIndexParameters().Length > 0 || p.SetMethod is not { } setter) continue;
                if ((setter.IsPublic || p.IsDefined(typeof(TemplateFieldAttribute))) && seen.Add(p.Name)) list.Add(new FieldMember(p, p.PropertyType));
            }
        }
        return [.. list];
    }
}
