/*
 * Changes a parent's local transform while its direct children stay where they are in the world.
 * The setters that end in UpdateChilds pass their change to KeepChildren, which records the
 * children, runs the change, then writes the records back against the parent's new matrix.
 * SetWorldScale stands apart: it restores nothing, so children scale along with the transform.
 */
using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Moves a parent while its children keep their world placement.</summary>
public static class TransformUtils
{
    public readonly record struct TransformData(Transform Transform, Vector3 Position, Quaternion Rotation, Matrix4x4 LocalToWorldMatrix);

    /// <summary>
    /// Building the list runs the query at once, so the world values are those from before the
    /// parent moves.
    /// </summary>
    public static List<TransformData> SaveTransformData(Transform t) =>
        [.. t.Children.Select(c => new TransformData(c, c.Position, c.Rotation, c.LocalToWorld))];

    /// <summary>Puts each child back at its saved world position and rotation, and its scale back to the saved world scale (children without shear).</summary>
    public static void LoadChildsTransformData(Transform parent, List<TransformData> childsData)
    {
        foreach (var d in childsData)
        {
            var child = d.Transform;
            child.Position = d.Position;
            child.Rotation = d.Rotation;
            // System.Numerics matrices are row-vector: the saved matrix relative to the parent is L·W⁻¹.
            var relative = d.LocalToWorldMatrix * parent.WorldToLocal;
            // Read after the world rotation is assigned, so this is the rotation relative to the
            // changed parent.
            var rotationInverse = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(child.LocalRotation));
            // The relative matrix is scale, then rotation, then translation; undoing the rotation
            // leaves the scale on the diagonal. A child of world scale 2 under a parent now scaled
            // 4 gets 0.5.
            var scaleOnly = relative * rotationInverse;
            child.LocalScale = new Vector3(scaleOnly.M11, scaleOnly.M22, scaleOnly.M33);
        }
    }

    public static void SetPositionUpdateChilds(Transform t, Vector3 position) => KeepChildren(t, () => t.LocalPosition = position);

    public static void SetRotationUpdateChilds(Transform t, Quaternion rotation) => KeepChildren(t, () => t.LocalRotation = rotation);

    public static void SetScaleUpdateChilds(Transform t, Vector3 scale) => KeepChildren(t, () => t.LocalScale = scale);

    public static void SetTRSUpdateChilds(Transform t, Vector3 position, Quaternion rotation, Vector3 scale) => KeepChildren(t, () =>
    {
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
    });

    public static void SetWorldScale(Transform t, Vector3 scale)
    {
        if (t.Parent is null)
        {
            t.LocalScale = scale;
            return;
        }
        var local = t.LocalScale;
        var world = t.LossyScale;
        // Local over world scale divides out the ancestors' share: local 2, world 6 and a wanted 3
        // give 3 * 2 / 6 = 1.
        t.LocalScale = new Vector3(scale.X * local.X / world.X, scale.Y * local.Y / world.Y, scale.Z * local.Z / world.Z);
    }

    private static void KeepChildren(Transform t, Action move)
    {
        var saved = SaveTransformData(t);
        move();
        LoadChildsTransformData(t, saved);
    }
}
