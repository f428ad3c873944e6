using System.Numerics;

namespace Grainory.Engine.Assets;

/// <summary>
/// A checked object tree read from a template file, ready to instantiate any number of times with
/// <see cref="GameEngine.Instantiate(Template, Scenes.Transform?)"/>.
/// </summary>
public sealed class Template
{
    internal Template(string name, string file)
    {
        Name = name;
        File = file;
    }

    /// <summary>The name it was loaded by, such as "levels/level-001".</summary>
    public string Name { get; }
    public string File { get; }
    internal TemplateNode Root { get; set; } = null!;
    /// <summary>Component types of every object by path from the root ("." is the root); references are checked against it.</summary>
    internal Dictionary<string, List<Type>> Shape { get; set; } = [];
    /// <summary>Objects of the copy last built, to size the next copy's table of paths.</summary>
    internal int LastCopyObjects { get; set; }

    /// <summary>Whether the template's root object carries a component of type <typeparamref name="T"/> (or derived from it).</summary>
    public bool RootHas<T>() where T : class => Shape.TryGetValue(".", out var types) && types.Any(typeof(T).IsAssignableFrom);

    /// <summary>
    /// The value the file gives <paramref name="field"/> of the root object's first component of type
    /// <typeparamref name="TComponent"/> (or derived from it), or <paramref name="fallback"/> where the file leaves it
    /// out: settings a copy would carry, read without building one.
    /// </summary>
    public T RootField<TComponent, T>(string field, T fallback) where TComponent : class
    {
        foreach (var component in Root.Components)
        {
            if (!typeof(TComponent).IsAssignableFrom(component.Type)) continue;
            foreach (var f in component.Fields)
                if (f.Member.Name == field && f.Value.Create(null) is T value) return value;
            return fallback;
        }
        return fallback;
    }

    public override string ToString() => Name;
}

/// <summary>One object of a template, or an instance of another template with changes.</summary>
internal sealed class TemplateNode
{
    public string? Name;
    public int? Layer;
    public string? Tag;
    public bool? Active;
    public Vector3? Position;
    public Quaternion? Rotation;
    public Vector3? Scale;
    public Template? Nested;
    public List<ComponentSpec> Components = [];
    public List<FieldOverride> Overrides = [];
    public List<TemplateNode> Children = [];

    /// <summary>The name the object ends up with.</summary>
    public string EffectiveName => Name ?? Nested?.Root.EffectiveName ?? "";
}

internal sealed record ComponentSpec(Type Type, bool? Enabled, MemberAssignment[] Fields);

/// <summary>New field values for a component inside a nested template, addressed by its path there.</summary>
internal sealed record FieldOverride(string Path, Type ComponentType, MemberAssignment[] Fields);
