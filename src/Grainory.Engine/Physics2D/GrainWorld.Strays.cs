namespace Grainory.Engine.Physics2D;

// Strays: grains far below or above the rest (spilled out of a level with nothing under them to stop them) would
// stretch the grain grid over the whole height between, and a grid held to a size near the grain count then
// coarsens its cells for every grain. Instead the grid's rows are laid out in bands: the height is cut into bins,
// each run of bins holding grains is one band with rows of the full cell size, and the empty bins between bands take
// no rows. A bin is at least a cell high, so no two grains in different bands touch; in one band the rows are those
// of a plain grid, so the pairs found are the same.
public sealed partial class GrainWorld
{
    /// <summary>Most bins the height is cut into.</summary>
    private const int BandBins = 256;

    private bool _banded;

    /// <summary>The grain grid's cell size and cell count as last built (for tests).</summary>
    internal float CellSize => _cellSize;
    internal long GridCells => (long)_gridWidth * _gridHeight;
    private float _binY, _perBin;
    private int _binCount;
    /// <summary>Each bin's band: where its first row lies, the first and the last row (an empty bin takes the last row below it).</summary>
    private readonly float[] _bandOrigin = new float[BandBins];
    private readonly int[] _bandFirstRow = new int[BandBins], _bandLastRow = new int[BandBins];
    private readonly int[] _binGrains = new int[BandBins];

    /// <summary>
    /// Lays the rows out in bands over (<paramref name="minY"/>, <paramref name="maxY"/>) for cells of
    /// <paramref name="cell"/> and <paramref name="width"/> columns; returns the rows, or 0 when the bands would still
    /// take more than <paramref name="limit"/> cells (the grid then coarsens as before).
    /// </summary>
    private int LayOutBands(float minY, float maxY, float cell, long width, long limit)
    {
        _banded = false;
        var binH = MathF.Max(cell, (maxY - minY) / BandBins);
        var bins = (int)Math.Min(BandBins, (long)((maxY - minY) / binH) + 1);
        var perBin = 1f / binH;
        Array.Clear(_binGrains);
        for (var i = 0; i < _count; i++)
            if ((_flags[i] & Colliding) == Colliding) _binGrains[Math.Clamp((int)((_py[i] - minY) * perBin), 0, bins - 1)]++;
        var rows = 0;
        for (var b = 0; b < bins;)
        {
            if (_binGrains[b] == 0)
            {
                _bandOrigin[b] = float.PositiveInfinity;
                _bandFirstRow[b] = _bandLastRow[b] = Math.Max(rows - 1, 0);
                b++;
                continue;
            }
            var end = b;
            while (end + 1 < bins && _binGrains[end + 1] > 0) end++;
            var bottom = minY + b * binH;
            var bandRows = (int)Math.Min((long)((end + 1 - b) * binH / cell) + 1, int.MaxValue / 2);
            for (var k = b; k <= end; k++)
            {
                _bandOrigin[k] = bottom;
                _bandFirstRow[k] = rows;
                _bandLastRow[k] = rows + bandRows - 1;
            }
            rows += bandRows;
            if (rows * width > limit) return 0;
            b = end + 1;
        }
        _banded = true;
        _binY = minY;
        _perBin = perBin;
        _binCount = bins;
        return rows;
    }

    /// <summary>The grid row of height <paramref name="y"/>; rows rise with the height.</summary>
    private int BandRow(float y, float perCell)
    {
        var b = Math.Clamp((int)((y - _binY) * _perBin), 0, _binCount - 1);
        var first = _bandFirstRow[b];
        // An empty bin's origin is infinite: the row below it.
        var rise = float.IsPositiveInfinity(_bandOrigin[b]) ? 0 : (int)((y - _bandOrigin[b]) * perCell);
        return Math.Clamp(first + rise, first, _bandLastRow[b]);
    }

    /// <summary><see cref="CountCells"/> with the rows in bands: one grain at a time.</summary>
    private void CountCellsInBands(Span<int> cellOf, Span<int> start, Span<int> live, float minX, float inv, int lastX, int width)
    {
        for (var i = 0; i < cellOf.Length; i++)
        {
            var f = _flags[i];
            if ((f & Colliding) != Colliding) { cellOf[i] = -1; continue; }
            var c = Math.Clamp((int)((_px[i] - minX) * inv), 0, lastX) + BandRow(_py[i], inv) * width;
            cellOf[i] = c;
            start[c]++;
            if ((f & Live) == Live) live[c]++;
        }
    }
}
