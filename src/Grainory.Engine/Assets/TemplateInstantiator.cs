using System.Numerics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Assets;

/// <summary>
/// Builds a template's tree inside one batch: objects first, then every field value (so references
/// find their targets), and only then the creation hooks, when the batch closes.
/// </summary>
internal static class TemplateInstantiator
{
    private readonly record struct Assignment(object Target, MemberAssignment Member, ObjectScope Scope);

    public static SceneObject Instantiate(Engine engine, Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // Sized by the previous copy: a pool builds the same template hundreds of times.
        var assignments = new List<Assignment>(template.LastCopySize.Assignments);
        SceneObject? root = null;
        engine.Lifecycle.BeginBatch();
        try
        {
            var scope = new ObjectScope(template.LastCopySize.Objects);
            root = Build(engine, template.Root, parent, scope, ".", assignments);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            foreach (var a in assignments) a.Member.Apply(a.Target, a.Scope);
            template.LastCopySize = (scope.Count, assignments.Count);
            return root;
        }
        catch
        {
            // Whatever was built goes before any hook has seen it.
            if (root is not null) engine.Lifecycle.DestroyObjectNow(root);
            throw;
        }
        finally
        {
            engine.Lifecycle.EndBatch();
        }
    }

    private static SceneObject Build(Engine engine, TemplateNode node, Transform? parent, ObjectScope scope, string path, List<Assignment> assignments)
    {
        SceneObject o;
        if (node.Nested is { } nested)
        {
            var inner = new ObjectScope();
            o = Build(engine, nested.Root, parent, inner, ".", assignments);
            foreach (var (p, obj) in inner.Entries) scope.Register(p == "." ? path : ObjectScope.Join(path, p), obj);
            foreach (var ov in node.Overrides)
            {
                var target = inner.Find(ov.Path)!.GetComponent(ov.ComponentType)!;
                foreach (var f in ov.Fields) assignments.Add(new Assignment(target, f, scope));
            }
        }
        else
        {
            o = new SceneObject(engine, node.Name!, parent);
            scope.Register(path, o);
        }

        if (node.Name is not null) o.Name = node.Name;
        if (node.Layer is { } layer) o.Layer = layer;
        if (node.Tag is not null) o.Tag = node.Tag;
        if (node.Position is { } pos) o.Transform.LocalPosition = pos;
        if (node.Rotation is { } rot) o.Transform.LocalRotation = rot;
        if (node.Scale is { } scale) o.Transform.LocalScale = scale;
        if (node.Active is { } active) o.SetActive(active);

        foreach (var spec in node.Components)
        {
            var c = o.AddComponent(spec.Type);
            if (spec.Enabled is { } enabled) c.Enabled = enabled;
            foreach (var f in spec.Fields) assignments.Add(new Assignment(c, f, scope));
        }
        foreach (var child in node.Children)
            Build(engine, child, o.Transform, scope, ObjectScope.Join(path, child.EffectiveName), assignments);
        return o;
    }
}
