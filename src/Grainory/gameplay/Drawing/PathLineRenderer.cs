using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Orvane.Shop;

namespace Tavelo.Grainory;

/// <summary>
/// One drawn line: the visible stroke and the edge collider the grains roll on. The collider gets the points
/// as they are (no transform), so the line object stands at the origin, unrotated, at unit scale.
/// </summary>
public sealed class PathLineRenderer : Component
{
    public LineRenderer? line;
    public float minDistanceLineRenderer = 0.1f;
    public EdgeCollider2D? edge;
    public float lineSimplifyTolerance = 0.1f;
    public MeshFilter? meshFilter;
    private readonly TailSimplifier _colliderPoints = new();

    public bool HasEnoughPoints => line is not null && line.PositionCount > 1;

    protected override void OnFirstFrame()
    {
        if (line is null) return;
        // White lets the skin's ink material give the look; without one the line would be plain white.
        if (Skinned && InkSkin is { inkMaterial: not null })
        {
            line.StartColor = Color.White;
            line.EndColor = Color.White;
        }
        else if (LevelFlow.Current?.GetCurrentColorData() is { } colors)
        {
            if (line.SharedMaterial is { } shared) shared.Color = colors.lineColor;
            else line.StartColor = line.EndColor = colors.lineColor;
        }
    }

    private static bool Skinned => GameplayFlags.UsesSkins;
    private static CurrentSkinData? InkSkin => ShopManager.Instance?.CurrentSkin;

    public void UpdateLine(IReadOnlyList<Vector3> pathPositions)
    {
        if (edge is not null && pathPositions.Count > 1) edge.Enabled = true;
        if (line is not null)
        {
            Span<Vector3> points = pathPositions.Count <= 256 ? stackalloc Vector3[pathPositions.Count] : new Vector3[pathPositions.Count];
            for (var i = 0; i < points.Length; i++) points[i] = pathPositions[i];
            line.SetPositions(points);
        }
        if (edge is null) return;
        var reduced = _colliderPoints.Update(pathPositions, lineSimplifyTolerance);
        edge.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(reduced));
    }

    public void ResetPath()
    {
        if (edge is not null) edge.Enabled = false;
        if (line is not null) line.PositionCount = 0;
        _colliderPoints.Reset();
        if (!Skinned || InkSkin is not { } skin || line is null || !line.IsAlive) return;
        line.StartWidth = 2f * skin.inkRadius;
        line.EndWidth = 2f * skin.inkRadius;
        if (skin.inkMaterial is not null) line.SharedMaterial = skin.inkMaterial;
        if (edge is not null) edge.EdgeRadius = skin.inkRadius;
    }

    public void Simplify() { }

    /// <summary>Makes room for a stroke of <paramref name="points"/> points: the look's, the collider's points and fixtures.</summary>
    public void Reserve(int points)
    {
        line?.EnsureCapacity(points);
        _colliderPoints.Reserve(points);
        edge?.ReserveShapes(points);
    }
}
