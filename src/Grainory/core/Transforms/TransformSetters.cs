/*
 * Changes a transform by assigning whole vectors to its scale and position properties. The
 * one-axis setters read the current vector, replace one component and write the result back, so
 * the other two axes keep their values. SetGlobalScale also takes the scales above the transform
 * into account, and SetAllActive works on scene objects instead.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>One-axis and whole-vector setters of a transform's scale and position, and switches over lists of objects.</summary>
public static class TransformSetters
{
    public static void SetScale(Transform t, float scale) => t.LocalScale = new Vector3(scale);
    public static void SetScale(Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);
    public static void SetScaleX(Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
    public static void SetScaleY(Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };
    public static void SetScaleZ(Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    /// <summary>Sets the local scale so the world (lossy) scale becomes <paramref name="globalScale"/>.</summary>
    public static void SetGlobalScale(Transform transform, Vector3 globalScale)
    {
        // With the local scale at one, the lossy scale read next holds only what the parents
        // contribute, so this reset has to come before that read.
        transform.LocalScale = Vector3.One;
        var lossy = transform.LossyScale;
        // Under parents that scale an axis by 2, a wanted 3 gives a local 1.5. Each lossy
        // component has to be non-zero: float division by zero gives infinity or NaN here, not an
        // exception.
        transform.LocalScale = new Vector3(globalScale.X / lossy.X, globalScale.Y / lossy.Y, globalScale.Z / lossy.Z);
    }

    public static void SetX(Transform t, float value) => t.Position = t.Position with { X = value };
    public static void SetY(Transform t, float value) => t.Position = t.Position with { Y = value };
    public static void SetZ(Transform t, float value) => t.Position = t.Position with { Z = value };
    public static void SetLocalX(Transform t, float value) => t.LocalPosition = t.LocalPosition with { X = value };
    public static void SetLocalY(Transform t, float value) => t.LocalPosition = t.LocalPosition with { Y = value };
    public static void SetLocalZ(Transform t, float value) => t.LocalPosition = t.LocalPosition with { Z = value };

    public static float Distance(Transform t, Transform p) => Vector3.Distance(t.Position, p.Position);

    /// <summary>The component's transform as a UI rectangle, or null for a plain transform.</summary>
    public static RectTransform? RectOf(Component component) => component.Transform as RectTransform;

    public static void SetAllActive(IEnumerable<SceneObject> list, bool active)
    {
        foreach (var o in list) o.SetActive(active);
    }
}
