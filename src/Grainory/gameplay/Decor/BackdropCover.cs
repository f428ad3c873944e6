using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Grows a backdrop sprite past its placed size so it always covers the main camera's view, whatever the
/// window's aspect; the placed rectangle stays covered too, so panning between portions shows no edge.
/// Only x and y are touched: the depth moves of zoom mode keep working on z.
/// </summary>
[RequireComponent(typeof(SpriteRenderer))]
public class BackdropCover : Component
{
    /// <summary>Extra world units past the view on each side, so a camera tween never shows an edge.</summary>
    public float margin = 0.5f;

    private bool _placed;
    private Vector2 _placedCentre, _placedHalf;

    protected override void OnLateFrame() => Cover();

    /// <summary>Resizes the backdrop to the union of its placed rectangle and the camera's view.</summary>
    public void Cover()
    {
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } sprite || Camera.Main is not { } cam) return;
        // Work in the parent's space, so a level scaled down between portions keeps its placed rectangle.
        if (!_placed)
        {
            _placedCentre = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            _placedHalf = 0.5f * sprite.Size * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            _placed = true;
        }
        var parent = Transform.Parent;
        var parentScale = parent?.LossyScale ?? Vector3.One;
        var eye = parent?.InverseTransformPoint(cam.Transform.Position) ?? cam.Transform.Position;
        var viewHalf = new Vector2(
            (cam.OrthographicSize * cam.Aspect + margin) / parentScale.X,
            (cam.OrthographicSize + margin) / parentScale.Y);
        var min = Vector2.Min(_placedCentre - _placedHalf, new Vector2(eye.X, eye.Y) - viewHalf);
        var max = Vector2.Max(_placedCentre + _placedHalf, new Vector2(eye.X, eye.Y) + viewHalf);
        var centre = 0.5f * (min + max);
        var size = max - min;
        var position = new Vector3(centre, Transform.LocalPosition.Z);
        var scale = new Vector3(size.X / sprite.Size.X, size.Y / sprite.Size.Y, Transform.LocalScale.Z);
        if (position != Transform.LocalPosition) Transform.LocalPosition = position;
        if (scale != Transform.LocalScale) Transform.LocalScale = scale;
    }
}
