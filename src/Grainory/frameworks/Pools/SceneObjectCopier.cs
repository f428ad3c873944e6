using System.Reflection;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Halcyra.ObjectPooling;

/// <summary>
/// Copies a scene object tree: names, layers, tags, active flags, local placement, the same component types
/// with their public fields, and the children. A field that names an object, transform or component inside the
/// copied tree names its counterpart in the copy (a pooled text keeps its own label, not the template's).
/// Creation hooks of the copy run when it is complete.
/// </summary>
public static class SceneObjectCopier
{
    public static SceneObject Instantiate(SceneObject template, Transform? parent) =>
        template.Engine.Batch(() =>
        {
            var counterparts = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var fields = new List<(Component Source, Component Made)>();
            var copy = Copy(template, parent, counterparts, fields);
            foreach (var (source, made) in fields)
                foreach (var field in source.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (field.IsInitOnly) continue;
                    var value = field.GetValue(source);
                    field.SetValue(made, value is not null && counterparts.TryGetValue(value, out var mapped) ? mapped : value);
                }
            return copy;
        });

    private static SceneObject Copy(SceneObject source, Transform? parent, Dictionary<object, object> counterparts, List<(Component, Component)> fields)
    {
        var copy = new SceneObject(source.Engine, source.Name, parent, source.Transform.GetType()) { Layer = source.Layer, Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        if (source.Transform is RectTransform from && copy.Transform is RectTransform to)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.SizeDelta = from.SizeDelta;
        }
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        counterparts[source] = copy;
        counterparts[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform) continue;
            var made = copy.GetComponent(component.GetType()) ?? copy.AddComponent(component.GetType());
            counterparts[component] = made;
            fields.Add((component, made));
            made.Enabled = component.Enabled;
        }
        foreach (var child in source.Transform.Children) Copy(child.SceneObject, copy.Transform, counterparts, fields);
        return copy;
    }
}
