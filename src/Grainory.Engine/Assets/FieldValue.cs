using System.Collections;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Assets;

/// <summary>A value read from a content file, checked at load time; each instantiation creates a fresh copy.</summary>
internal abstract class FieldValue
{
    public abstract object? Create(ObjectScope? scope);
}

internal readonly record struct MemberAssignment(FieldMember Member, FieldValue Value)
{
    public void Apply(object target, ObjectScope? scope) => Member.Set(target, Value.Create(scope));
}

/// <summary>Immutable values (numbers, strings, vectors, colours, assets, templates) shared by every copy.</summary>
internal sealed class LiteralValue(object? value) : FieldValue
{
    public override object? Create(ObjectScope? scope) => value;
}

internal sealed class ListValue(Type collectionType, Type elementType, FieldValue[] items) : FieldValue
{
    public override object? Create(ObjectScope? scope)
    {
        if (collectionType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++) array.SetValue(items[i].Create(scope), i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        foreach (var item in items) list.Add(item.Create(scope));
        return list;
    }
}

/// <summary>A nested plain object (class or struct) with its own field values.</summary>
internal sealed class PlainObjectValue(Type type, MemberAssignment[] members) : FieldValue
{
    public override object? Create(ObjectScope? scope)
    {
        var o = Activator.CreateInstance(type)!; // boxed, so struct members can be set in place
        foreach (var m in members) m.Apply(o, scope);
        return o;
    }
}

/// <summary>A reference to an object, its transform or one of its components, by path inside the template.</summary>
internal sealed class ObjectRefValue(string path, Type targetType) : FieldValue
{
    public override object? Create(ObjectScope? scope)
    {
        var o = scope?.Find(path) ?? throw new InvalidOperationException($"no object at '{path}'");
        if (targetType == typeof(SceneObject)) return o;
        return o.GetComponent(targetType) ?? throw new InvalidOperationException($"'{path}' has no {targetType.Name}");
    }
}

/// <summary>The objects of one template instance by path from its root ("." is the root).</summary>
internal sealed class ObjectScope(int capacity = 0)
{
    private readonly Dictionary<string, SceneObject> _byPath = new(capacity, StringComparer.Ordinal);

    public int Count => _byPath.Count;
    public IEnumerable<KeyValuePair<string, SceneObject>> Entries => _byPath;
    public void Register(string path, SceneObject o) => _byPath.TryAdd(path, o);
    public SceneObject? Find(string path) => _byPath.GetValueOrDefault(path);

    public static string Join(string parent, string name) => parent == "." ? name : parent + "/" + name;
}
