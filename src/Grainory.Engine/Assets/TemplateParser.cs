/*
 * Turns the JSON of one template file into the node tree that the instantiator later builds from,
 * and rejects bad input with an error naming the object and field. Parse drives it: ParseNode
 * walks the JSON recursively, AddShape then lists which component types sit at which path, and
 * Check tests the references against that list. The field reader is shared state, since it gathers
 * references while nodes are parsed and they are checked at the end. Nested templates come from
 * the asset database, and their Shape must be filled by then because overrides are checked against
 * it.
 */
using System.Numerics;
using System.Text.Json;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Assets;

/// <summary>
/// Reads a template file into a checked <see cref="TemplateNode"/> tree: types, fields and values are
/// resolved here, and references are checked against the finished tree, so instantiating cannot fail
/// half-way for a reason the file holds.
/// </summary>
internal sealed class TemplateParser
{
    private readonly AssetDatabase _assets;
    private readonly Template _template;
    private readonly FieldReader _reader;

    public TemplateParser(AssetDatabase assets, Template template)
    {
        _assets = assets;
        _template = template;
        _reader = new FieldReader(assets, template.File, allowObjectReferences: true);
    }

    /// <summary>
    /// References are checked last because one may name an object that appears later in the file,
    /// so the whole shape has to exist first.
    /// </summary>
    public void Parse(JsonElement json)
    {
        _template.Root = ParseNode(json, parentPath: null);
        var shape = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        AddShape(_template.Root, ".", shape);
        _template.Shape = shape;
        foreach (var r in _reader.References) Check(r, shape);
    }

    /// <summary>
    /// The path must match exactly, including case. A SceneObject target needs just the path, while
    /// a component target also accepts a derived type, so a reference to a base class passes when a
    /// subclass is present.
    /// </summary>
    private void Check(PendingReference r, Dictionary<string, List<Type>> shape)
    {
        if (!shape.TryGetValue(r.Path, out var types))
            throw _reader.Error(r.ObjectPath, r.Field, $"reference to '{r.Path}': no such object in this template (paths start below the root; '.' is the root)");
        if (r.TargetType != typeof(SceneObject) && !types.Any(r.TargetType.IsAssignableFrom))
            throw _reader.Error(r.ObjectPath, r.Field, $"reference to '{r.Path}': that object has no {r.TargetType.Name}");
    }

    /// <summary>
    /// Paths must come out as the instantiator registers them: an instance at "gate" whose template
    /// holds "." and "lock" gives "gate" and "gate/lock". On a duplicate path the first object
    /// wins, because both sides use TryAdd and visit nested objects before children.
    /// </summary>
    private static void AddShape(TemplateNode node, string path, Dictionary<string, List<Type>> shape)
    {
        var own = new List<Type>();
        if (node.Nested is { } nested)
        {
            foreach (var (p, types) in nested.Shape)
            {
                // The list is stored by reference, so component types added to it further down
                // still reach the shape. The nested template's own lists are copied, which keeps
                // additions here out of its Shape.
                if (p == ".") { own.AddRange(types); shape.TryAdd(path, own); }
                else shape.TryAdd(ObjectScope.Join(path, p), [.. types]);
            }
        }
        else
        {
            own.Add(typeof(Transform));
            shape.TryAdd(path, own);
        }
        foreach (var c in node.Components) AddWithRequired(c.Type, own);
        foreach (var child in node.Children) AddShape(child, ObjectScope.Join(path, child.EffectiveName), shape);
    }

    /// <summary>
    /// Adding the type before following its requirements ends the recursion when two types require
    /// each other.
    /// </summary>
    private static void AddWithRequired(Type type, List<Type> into)
    {
        if (into.Contains(type)) return;
        into.Add(type);
        foreach (var req in ComponentTypeInfo.Of(type).Required) AddWithRequired(req, into);
    }

    /// <summary>
    /// A null parentPath marks the root. Paths here are for error messages and start with the
    /// root's name, as in "level/door", whereas references and shape keys start below it, as in
    /// "door".
    /// </summary>
    private TemplateNode ParseNode(JsonElement json, string? parentPath)
    {
        var here = parentPath ?? "(root)";
        if (json.ValueKind != JsonValueKind.Object)
            throw _reader.Error(here, null, $"expected an object, found {FieldReader.Describe(json)}");
        var node = new TemplateNode();

        // The name and the nested template come first: error messages and defaults depend on them.
        if (json.TryGetProperty("name", out var name))
            node.Name = name.ValueKind == JsonValueKind.String ? name.GetString() : throw _reader.Error(here, "name", $"expected a string, found {FieldReader.Describe(name)}");
        if (json.TryGetProperty("template", out var nested))
        {
            if (nested.ValueKind != JsonValueKind.String || nested.GetString() is not { Length: > 0 } nestedName)
                throw _reader.Error(here, "template", $"expected a template name, found {FieldReader.Describe(nested)}");
            // EffectiveName can't supply the nested name until Nested is set, so the path passed
            // here falls back to the template's name.
            node.Nested = _assets.NestedTemplate(nestedName, _reader, PathOf(parentPath, node.Name ?? nestedName));
        }
        var path = PathOf(parentPath, node.EffectiveName);
        // An instance may leave its name out and take that of the nested root. A plain object may
        // not, as the instantiator creates it from Name directly.
        if (node.Nested is null && node.Name is null) throw _reader.Error(path, "name", "an object needs a name");

        foreach (var p in json.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "name" or "template": break;
                case "layer":
                    // The kind is tested first because TryGetInt32 throws on a non-number. It
                    // returns false for 1.5, so fractions are refused along with 32 and -1.
                    node.Layer = v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var layer) && layer is >= 0 and <= 31
                        ? layer : throw _reader.Error(path, "layer", $"expected a layer number 0..31, found {FieldReader.Describe(v)}");
                    break;
                case "tag": node.Tag = Literal<string>(v, path, "tag"); break;
                case "active": node.Active = Literal<bool>(v, path, "active"); break;
                case "transform": ParseTransform(v, node, path); break;
                case "components":
                    foreach (var (c, i) in Items(v, path, "components")) node.Components.Add(ParseComponent(c, path, i));
                    break;
                case "children":
                    foreach (var (c, _) in Items(v, path, "children")) node.Children.Add(ParseNode(c, path));
                    break;
                case "overrides":
                    // Nested was read before this loop, so "overrides" may stand before "template"
                    // in the file.
                    if (node.Nested is null) throw _reader.Error(path, "overrides", "only an instance of another template (\"template\": ...) has overrides");
                    ParseOverrides(v, node, path);
                    break;
                default: throw _reader.Error(path, p.Name, $"unknown field '{p.Name}' (an object has name, layer, tag, active, transform, components, children, template, overrides)");
            }
        }
        return node;
    }

    private static string PathOf(string? parentPath, string name) => parentPath is null ? name : parentPath + "/" + name;

    /// <summary>
    /// Not an iterator method itself, so the array check runs at the call and not at the first step
    /// of the enumeration.
    /// </summary>
    private IEnumerable<(JsonElement Item, int Index)> Items(JsonElement v, string path, string field)
    {
        if (v.ValueKind != JsonValueKind.Array) throw _reader.Error(path, field, $"expected an array, found {FieldReader.Describe(v)}");
        return v.EnumerateArray().Select((item, i) => (item, i));
    }

    /// <summary>
    /// A null scope is enough because these types hold plain values; an object reference would
    /// throw without one.
    /// </summary>
    private T Literal<T>(JsonElement v, string path, string field) => (T)_reader.Read(v, typeof(T), path, field).Create(null)!;

    /// <summary>
    /// Parts left out stay null, and the instantiator then skips them, so an instance keeps the
    /// position, rotation or scale its nested root already has.
    /// </summary>
    private void ParseTransform(JsonElement v, TemplateNode node, string path)
    {
        if (v.ValueKind != JsonValueKind.Object) throw _reader.Error(path, "transform", $"expected an object, found {FieldReader.Describe(v)}");
        foreach (var p in v.EnumerateObject())
        {
            var field = "transform." + p.Name;
            switch (p.Name)
            {
                case "position": node.Position = Literal<Vector3>(p.Value, path, field); break;
                case "rotation": node.Rotation = Literal<Quaternion>(p.Value, path, field); break;
                case "scale": node.Scale = Literal<Vector3>(p.Value, path, field); break;
                default: throw _reader.Error(path, field, $"unknown field '{p.Name}' (a transform has position, rotation, scale)");
            }
        }
    }

    private ComponentSpec ParseComponent(JsonElement c, string path, int index)
    {
        var at = $"components[{index}]";
        if (c.ValueKind != JsonValueKind.Object) throw _reader.Error(path, at, $"expected an object, found {FieldReader.Describe(c)}");
        // The type is looked up ahead of the loop because "fields" is read against it and may come
        // first in the JSON.
        if (!c.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw _reader.Error(path, at + ".type", "a component needs a \"type\"");
        var type = FindComponent(typeName.GetString()!, path, at + ".type");
        if (typeof(Transform).IsAssignableFrom(type))
            throw _reader.Error(path, at + ".type", "the transform is set with \"transform\", not as a component");
        // Null means the file is silent, and the component's enabled state is then left as it was
        // created.
        bool? enabled = null;
        MemberAssignment[] fields = [];
        foreach (var p in c.EnumerateObject())
        {
            switch (p.Name)
            {
                case "type": break;
                case "enabled": enabled = Literal<bool>(p.Value, path, $"{type.Name}.enabled"); break;
                case "fields": fields = _reader.ReadMembers(p.Value, type, path, type.Name + "."); break;
                default: throw _reader.Error(path, $"{at}.{p.Name}", $"unknown field '{p.Name}' (a component has type, enabled, fields)");
            }
        }
        return new ComponentSpec(type, enabled, fields);
    }

    private Type FindComponent(string name, string path, string field) =>
        _assets.ComponentTypes.Find(name, out var problem) ?? throw _reader.Error(path, field, problem!);

    /// <summary>
    /// Expects node.Nested to be set, which the caller checks. The layout is object path, then
    /// component type, then fields, as in {"lock": {"Door": {...}}}. The instantiator looks up both
    /// object and component without null checks, so it relies on the tests made here.
    /// </summary>
    private void ParseOverrides(JsonElement v, TemplateNode node, string path)
    {
        var nested = node.Nested!;
        if (v.ValueKind != JsonValueKind.Object) throw _reader.Error(path, "overrides", $"expected an object keyed by object path, found {FieldReader.Describe(v)}");
        foreach (var target in v.EnumerateObject())
        {
            var at = $"overrides[{target.Name}]";
            if (!nested.Shape.TryGetValue(target.Name, out var types))
                throw _reader.Error(path, at, $"template '{nested.Name}' has no object '{target.Name}' ('.' is its root)");
            if (target.Value.ValueKind != JsonValueKind.Object)
                throw _reader.Error(path, at, $"expected an object keyed by component type, found {FieldReader.Describe(target.Value)}");
            foreach (var comp in target.Value.EnumerateObject())
            {
                var type = FindComponent(comp.Name, path, $"{at}.{comp.Name}");
                // The exact type is required, so naming a base class of the component fails here,
                // unlike in a reference.
                if (!types.Contains(type))
                    throw _reader.Error(path, $"{at}.{comp.Name}", $"object '{target.Name}' of template '{nested.Name}' has no {type.Name}");
                // References inside these values go to this file's reader and are resolved in the
                // outer object's scope, so their paths start at this template's root and not at
                // the nested one's.
                var fields = _reader.ReadMembers(comp.Value, type, path, $"{at}.{type.Name}.");
                node.Overrides.Add(new FieldOverride(target.Name, type, fields));
            }
        }
    }
}
