/// <summary>A shuffled deck of the integers 0 to 100, dealt in a fixed cycle of 101.</summary>
public sealed class Random100
{
    public readonly List<int> list = new(101);
    public int count;
    public int length = 101;

    public Random100()
    {
        for (var i = 0; i <= 100; i++)
        {
            list.Add(i);
            Shuffle();
        }
        Shuffle();
    }

    /// <summary>Deals the next value: the first deal is index 1, and the deck wraps to index 0 after index 100.</summary>
    public int GetInt()
    {
        count++;
        return list[count % length];
    }

    public float GetFloat() => GetInt();

    public void Shuffle() => QvRandom.Shuffle(list);
}
