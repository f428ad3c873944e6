using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Per-renderer colours that leave the shared material alone, and a linear range map.</summary>
public static class MaterialPropertyBlockUtils
{
    /// <summary>The renderer shows <paramref name="newColor"/>: a sprite takes it as its tint, any other renderer on its own material copy.</summary>
    public static void UpdatePropertyBlockColor(Renderer renderer, Color newColor)
    {
        if (renderer is SpriteRenderer sprite) sprite.Color = newColor;
        else renderer.Material.Color = newColor;
    }

    public static float Map(float x, float x1, float x2, float y1, float y2) => y1 + (x - x1) * (y2 - y1) / (x2 - x1);
}

public static class GameUtils
{
    /// <summary>The world box around every enabled renderer on <paramref name="obj"/> and its active descendants; empty at the origin for none.</summary>
    public static Bounds GetBounds(SceneObject obj)
    {
        Bounds? all = null;
        foreach (var r in obj.GetComponentsInChildren<Renderer>())
        {
            if (!r.Enabled || WorldBounds(r) is not { } b) continue;
            if (all is { } a)
            {
                a.Encapsulate(b.Min);
                a.Encapsulate(b.Max);
                all = a;
            }
            else all = b;
        }
        return all ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }

    private static Bounds? WorldBounds(Renderer r)
    {
        switch (r)
        {
            case SpriteRenderer s:
                return s.Bounds;
            case MeshRenderer { Mesh: { } mesh }:
                var local = mesh.Bounds;
                var b = new Bounds(r.Transform.TransformPoint(local.Min), Vector3.Zero);
                for (var i = 1; i < 8; i++)
                    b.Encapsulate(r.Transform.TransformPoint(new Vector3(
                        (i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z)));
                return b;
            default:
                return null;
        }
    }
}
