using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the object's place among
/// its siblings (which is also the draw order of interface elements). World values are cached and
/// recomputed only after a change up the chain.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    internal Transform? ParentTransform;
    internal readonly List<Transform> ChildList = [];

    /// <summary>
    /// Counts the changes of the local values and of the parent: a cache of what it last read (a body placed from
    /// this transform, shapes built from it) compares the count instead of the values.
    /// </summary>
    internal uint LocalVersion { get; private set; }

    /// <summary>
    /// Counts the changes of the local values and the changes up the chain that found the world values fresh. Read
    /// while <see cref="IsFresh"/>, an unchanged count means the world matrix and rotation are unchanged too: a
    /// change up the chain reaches every fresh transform below it (a stale one's descendants are all stale).
    /// </summary>
    internal uint WorldVersion { get; private set; }

    /// <summary>Whether the cached world values are up to date.</summary>
    internal bool IsFresh => !_dirty;

    /// <summary>Raised after any change of this transform's local values or parent (not of its ancestors).</summary>
    public event Action? Changed;

    public Transform? Parent => ParentTransform;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;
    public Transform Root => ParentTransform?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = ParentTransform is null ? value : ParentTransform.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = ParentTransform is null ? value : Quaternion.Inverse(ParentTransform.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => ParentTransform is null ? _localScale : ParentTransform.LossyScale * _localScale;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    public void Translate(Vector3 delta) => Position += delta;
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Mathematics.Rotation.Euler(eulerDegrees);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.ParentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public int SiblingIndex
    {
        get => ParentTransform?.ChildList.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set => SetSiblingIndex(value);
    }

    public void SetSiblingIndex(int index)
    {
        if (ParentTransform is { } p)
        {
            p.ChildList.Remove(this);
            p.ChildList.Insert(Math.Clamp(index, 0, p.ChildList.Count), this);
            p.OnChildrenChanged();
        }
        else SceneObject.Scene?.MoveRoot(SceneObject, index);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: a root of its scene), keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == ParentTransform) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (ParentTransform is { } old) { old.ChildList.Remove(this); old.OnChildrenChanged(); }
        else SceneObject.Scene?.RemoveRoot(SceneObject);

        ParentTransform = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
            parent.OnChildrenChanged();
        }
        else
            SceneObject.Scene?.AddRoot(SceneObject);

        if (keepWorld)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        OnParentChanged();
        SceneObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Called when the parent changes; interface elements lay themselves out again.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called when a child is added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void MarkDirty()
    {
        LocalVersion++;
        WorldVersion++;
        Invalidate();
        Changed?.Invoke();
    }

    private void Invalidate()
    {
        if (_dirty) return;
        _dirty = true;
        WorldVersion++;
        for (var i = 0; i < ChildList.Count; i++) ChildList[i].Invalidate();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (ParentTransform is { } p)
        {
            _localToWorld = local * p.LocalToWorld;
            _worldRotation = Quaternion.Normalize(p.Rotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
    }
}
