namespace Orvane.Leaderboard;

/// <summary>Ranks above <see cref="x"/> up to <see cref="y"/>: (0, 3) is ranks 1 to 3.</summary>
public struct RankRange
{
    public int x;
    public int y;

    public RankRange(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Holds(int rank) => x < rank && rank <= y;
}
