using System.Reflection;
using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Halcyra.ObjectPooling;

/// <summary>
/// Copies a scene object tree: names, layers, tags, active flags, local placement, the same component types
/// with their public fields, and the children. Creation hooks of the copy run when it is complete.
/// </summary>
public static class SceneObjectCopier
{
    public static SceneObject Instantiate(SceneObject template, Transform? parent) =>
        template.Engine.Batch(() => Copy(template, parent));

    private static SceneObject Copy(SceneObject source, Transform? parent)
    {
        var copy = new SceneObject(source.Engine, source.Name, parent) { Layer = source.Layer, Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.Components)
        {
            if (component is Transform) continue;
            var made = copy.GetComponent(component.GetType()) ?? copy.AddComponent(component.GetType());
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (!field.IsInitOnly) field.SetValue(made, field.GetValue(component));
            made.Enabled = component.Enabled;
        }
        foreach (var child in source.Transform.Children) Copy(child.SceneObject, copy.Transform);
        return copy;
    }
}
