using Grainory.Art.Sprites;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Orvane.Shop;

/// <summary>
/// A skinned goal whose vessel is not a glass's box: the vessel's own wall holds the grains, and the walls of the
/// glass the goal stands in stand down while it is there (they come back when it goes, so another skin's goal, or
/// the classic one, finds them).
/// </summary>
public class SkinVesselWalls : Component
{
    public SkinArtKind art = SkinArtKind.Fishbowl;

    private readonly List<Collider2D> _glassWalls = [];
    private SceneObject? _wall;

    /// <summary>The vessel's own wall, once built.</summary>
    public EdgeCollider2D? Wall => _wall?.GetComponent<EdgeCollider2D>();

    protected override void OnCreate()
    {
        if (art != SkinArtKind.Fishbowl) return;
        if (SkinSprite.GlassAbove(Transform) is { } glass)
            foreach (var child in glass.Children)
                if (child.SceneObject.GetComponent<Collider2D>() is { IsTrigger: false } wall && child != Transform) _glassWalls.Add(wall);
        _wall = new SceneObject(Engine, "Vessel wall", Transform) { Layer = _glassWalls.Count > 0 ? _glassWalls[0].SceneObject.Layer : SceneObject.Layer };
        var edge = _wall.AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = FishbowlOutline.WallRadius;
        edge.Points = FishbowlOutline.Wall();
        if (_glassWalls.Count > 0) edge.SharedMaterial = _glassWalls[0].SharedMaterial;
    }

    protected override void OnActivated() => StandGlassWalls(false);
    protected override void OnDeactivated() => StandGlassWalls(true);
    protected override void OnDestroyed() => StandGlassWalls(true);

    private void StandGlassWalls(bool up)
    {
        foreach (var wall in _glassWalls)
            if (wall.IsAlive) wall.Enabled = up;
    }
}
