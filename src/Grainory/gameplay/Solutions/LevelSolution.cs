using System.Numerics;

namespace Tavelo.Grainory;

/// <summary>
/// A recorded way to win a level: for each portion, in play order, the strokes to draw (world points, in the
/// order the finger passes them) once that portion is ready, and the game time a replay may take.
/// </summary>
public sealed class LevelSolution
{
    /// <summary>The level template this solves, a content name such as "levels/level-001".</summary>
    public string Level { get; init; } = "";
    /// <summary>Game time within which the replay must have won.</summary>
    public float Seconds { get; init; } = 20f;
    public IReadOnlyList<PortionSolution> Portions { get; init; } = [];

    public int StrokeCount => Portions.Sum(p => p.Strokes.Count);
}

/// <summary>The strokes of one portion; <see cref="Wait"/> seconds of game time pass after the portion is ready before the first.</summary>
public sealed class PortionSolution
{
    public float Wait { get; init; }
    public IReadOnlyList<Vector2[]> Strokes { get; init; } = [];
}
