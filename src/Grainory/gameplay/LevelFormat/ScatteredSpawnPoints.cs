using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Tavelo.Grainory;

/// <summary>
/// Makes the <see cref="Spawner"/> on its object pour from points scattered inside an outline: the Poisson-disc
/// spawner's points (or the grid spawner's) replace the spawn box's grid when the level is created.
/// </summary>
[ExecutionOrder(50)]
public class ScatteredSpawnPoints : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<Spawner>() is not { } spawner) return;
        List<System.Numerics.Vector3>? points = null;
        if (GetComponent<PoissonDiscSpawner>() is { } disc) points = disc.GetPositionsInsidePolygon();
        else if (GetComponent<BezierPointSpawner>() is { } grid) points = grid.GetPositionsInsidePolygon(grid.bezierPath, grid.radiusBetweenPoints, Transform);
        if (points is { Count: > 0 }) spawner.UsePoints(points);
    }
}
