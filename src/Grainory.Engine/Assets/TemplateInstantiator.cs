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

    // The field values of a copy are listed, applied and forgotten before its hooks run; a pool builds its template
    // hundreds of times, so the list is kept for the next copy on this thread (a copy built meanwhile makes its own).
    [ThreadStatic] private static List<Assignment>? t_spareAssignments;

    public static SceneObject Instantiate(GameEngine engine, Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var assignments = t_spareAssignments ?? [];
        t_spareAssignments = null;
        SceneObject? root = null;
        engine.Lifecycle.BeginBatch();
        try
        {
            // Sized by the previous copy.
            var scope = new ObjectScope(template.LastCopyObjects);
            root = Build(engine, template.Root, parent, scope, ".", assignments);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            foreach (var a in assignments) a.Member.Apply(a.Target, a.Scope);
            template.LastCopyObjects = scope.Count;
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
            assignments.Clear();
            t_spareAssignments = assignments;
            engine.Lifecycle.EndBatch();
        }
    }

    private static SceneObject Build(GameEngine engine, TemplateNode node, Transform? parent, ObjectScope scope, string path, List<Assignment> assignments)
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
