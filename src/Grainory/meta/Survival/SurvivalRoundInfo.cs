namespace Tavelo.Grainory;

/// <summary>A range of whole numbers, minimum included, maximum excluded.</summary>
public sealed class IntRange
{
    public int Min;
    public int Max;

    public IntRange() { }
    public IntRange(int min, int max) => (Min, Max) = (min, max);

    public int Draw(System.Random random) => Max > Min ? random.Next(Min, Max) : Min;

    public IntRange Copy() => new(Min, Max);
}

/// <summary>The description of one survival level: its enemy, rope and move ranges and the values drawn from them.</summary>
public sealed class SurvivalRoundInfo
{
    public IntRange NbEnemyRange = new(1, 2);
    public IntRange RopeValueRange = new(50, 51);
    public IntRange NbMoveRange = new(1, 2);
    public List<string> EnemyPrefabs = [];
    public int RoundIndex = 1;
    public int NbEnemy = 1;
    public int RopeValue = 50;
    public int NbMove = 1;

    public SurvivalRoundInfo Copy() => new()
    {
        NbEnemyRange = NbEnemyRange.Copy(), RopeValueRange = RopeValueRange.Copy(), NbMoveRange = NbMoveRange.Copy(),
        EnemyPrefabs = [.. EnemyPrefabs], RoundIndex = RoundIndex, NbEnemy = NbEnemy, RopeValue = RopeValue, NbMove = NbMove,
    };
}
