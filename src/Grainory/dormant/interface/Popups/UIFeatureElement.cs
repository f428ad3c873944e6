using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>One slot of the feature preview (the next feature or a later one), with its shown copy's holder.</summary>
public class UIFeatureElement : QvBehaviour
{
    public GlobalPrefsListString? nextFeaturesUsed;
    public Camera? cam;
    public Image? rawImage;
    public Transform? objectToShowParent;
    public Text? title;

    /// <summary>Removes whatever the slot shows (the children are collected first, then destroyed).</summary>
    public void CleanChildOfObjectToShowParent()
    {
        if (objectToShowParent is null || !PlayMode.IsPlaying) return;
        foreach (var child in objectToShowParent.Children.ToList()) Engine.Destroy(child.SceneObject);
    }

    /// <summary>The slot carries no behaviour of its own for what it is handed.</summary>
    public void Show(SceneObject? toSpawn, bool isNext) { }

    /// <summary>The union of the enabled renderers' bounds of <paramref name="obj"/> and its children; empty at the origin without any.</summary>
    public static Bounds GetBounds(SceneObject obj)
    {
        var renderers = obj.GetComponentsInChildren<Renderer>();
        Log.Info("Renderer " + renderers.Length);
        Bounds? all = null;
        foreach (var r in renderers)
        {
            if (!r.Enabled) continue;
            var b = BoundsOf(r);
            if (all is not { } u) all = b;
            else
            {
                u.Encapsulate(b.Min);
                u.Encapsulate(b.Max);
                all = u;
            }
        }
        return all ?? new Bounds(default, default);
    }

    private static Bounds BoundsOf(Renderer r) => r switch
    {
        SpriteRenderer s => s.Bounds,
        MeshRenderer m when m.Mesh is { } mesh => Transformed(m.Transform, mesh.Bounds),
        _ => new Bounds(r.Transform.Position, default),
    };

    private static Bounds Transformed(Transform t, Bounds local)
    {
        var b = new Bounds(t.TransformPoint(local.Min), default);
        b.Encapsulate(t.TransformPoint(local.Max));
        return b;
    }
}
