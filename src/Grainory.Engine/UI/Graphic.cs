using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>
/// An element that draws: a colour, an optional material, and whether the pointer hit test sees it. Its
/// triangles are rebuilt only after something that shapes them changed (<see cref="SetVerticesDirty"/>).
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private readonly UiMesh _mesh = new();
    private bool _meshDirty = true;
    private Rect _meshRect;

    public Color Color { get => _color; set { if (_color != value) { _color = value; SetVerticesDirty(); } } }
    public Material? Material { get; set; }
    /// <summary>Whether the pointer hit test sees this element.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The colour a selectable's transition multiplies in (white when none).</summary>
    public Color TransitionTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{SceneObject.Path}' needs a rect transform for its {GetType().Name}");

    /// <summary>The texture the triangles sample (white when none).</summary>
    public virtual Texture2D? MainTexture => Material?.MainTexture;

    public void SetVerticesDirty() => _meshDirty = true;

    // A layout group above does not hear of activity changes otherwise.
    protected internal override void OnActivated() => (Transform.Parent as RectTransform)?.MarkLayoutDirty();
    protected internal override void OnDeactivated() => (Transform.Parent as RectTransform)?.MarkLayoutDirty();

    /// <summary>The triangles in local space, rebuilt when dirty or when the rectangle changed.</summary>
    public UiMesh GetMesh()
    {
        var rect = RectTransform.Rect;
        if (!_meshDirty && rect == _meshRect) return _mesh;
        _meshDirty = false;
        _meshRect = rect;
        _mesh.Clear();
        Populate(_mesh, rect);
        var cs = SceneObject.Components;
        for (var kc = 0; kc < cs.Count; kc++)
        {
            var c = cs[kc];
            if (c is IMeshModifier m && c.Enabled) m.ModifyMesh(_mesh, rect);
        }
        return _mesh;
    }

    /// <summary>Fills the triangles of this element for its rectangle.</summary>
    protected abstract void Populate(UiMesh mesh, Rect rect);

    /// <summary>Whether the element takes the pointer at a local point inside its rectangle (all of it by default).</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 local) => true;
}
