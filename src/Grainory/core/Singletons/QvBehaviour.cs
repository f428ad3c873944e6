using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Base of the studio's scene components: caches its transform and can switch its object on and off.</summary>
public abstract class QvBehaviour : Component
{
    public Transform? transform;

    public Vector3 position
    {
        get => Cached.Position;
        set => Cached.Position = value;
    }

    public Vector3 localPosition
    {
        get => Cached.LocalPosition;
        set => Cached.LocalPosition = value;
    }

    private Transform Cached => transform ??= Transform;

    public void InitTransform() => transform = Transform;

    public void Reset() => InitTransform();

    /// <summary>Fetches the transform again and says whether there is none.</summary>
    public bool transformIsNull
    {
        get
        {
            transform = SceneObject?.Transform;
            return transform is null;
        }
    }

    public virtual void SetActive(bool b) => SceneObject.SetActive(b);
}

/// <summary>Base of components on objects the template makes.</summary>
public abstract class TemplateBehaviour : QvBehaviour
{
}

/// <summary>Base of interface components.</summary>
public abstract class QvUIBehaviour : QvBehaviour
{
}
