using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Lines made ahead of time and kept switched off until a stroke takes one, oldest first, so strokes take them in the
/// order they would have made new ones. A line in stock has room for <see cref="ReservedPoints"/>
/// points. Lines destroyed while in stock (with their scene) are skipped.
/// </summary>
public sealed class LineStock
{
    /// <summary>How many lines are kept ready.</summary>
    public const int Size = 4;

    /// <summary>The points a stocked line has room for (its look, its collider's points and fixtures).</summary>
    public const int ReservedPoints = 48;

    private readonly Queue<PathLineRenderer> _lines = new(Size);

    public int Count => _lines.Count;

    /// <summary>Tops the stock up to <see cref="Size"/> with lines from <paramref name="make"/>.</summary>
    public void Fill(Func<PathLineRenderer> make)
    {
        Prune();
        while (_lines.Count < Size)
        {
            var line = make();
            line.Reserve(ReservedPoints);
            line.SceneObject.SetActive(false);
            _lines.Enqueue(line);
        }
    }

    /// <summary>The oldest line in stock, switched on, or null when the stock is empty.</summary>
    public PathLineRenderer? Take()
    {
        Prune();
        if (!_lines.TryDequeue(out var line)) return null;
        line.SceneObject.SetActive(true);
        return line;
    }

    /// <summary>Whether <paramref name="line"/> is in stock (made ahead of time, not drawn yet).</summary>
    public bool Holds(PathLineRenderer line) => _lines.Contains(line);

    private void Prune()
    {
        var count = _lines.Count;
        for (var i = 0; i < count; i++)
        {
            var line = _lines.Dequeue();
            if (line.Exists()) _lines.Enqueue(line);
        }
    }
}
