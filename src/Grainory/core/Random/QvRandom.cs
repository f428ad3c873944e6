using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Services;

/// <summary>
/// Shared random draws, in-place shuffles on a seedable generator, and named decks of 0..100 that deal every
/// value once per cycle. Same seed, same shuffles.
/// </summary>
public static class QvRandom
{
    public static System.Random Random = new();
    public static System.Random rng = new();

    private sealed class Decks
    {
        public readonly Dictionary<string, Random100> ByName = new(StringComparer.Ordinal);
    }

    /// <summary>The named decks; each engine deals fresh ones, so a run does not go on with the decks an earlier engine half dealt.</summary>
    public static Dictionary<string, Random100> dicRandom100 => Service<Decks>.Get(static () => new Decks()).ByName;

    public static int GetRandom100(string dicName)
    {
        if (!dicRandom100.TryGetValue(dicName, out var deck))
        {
            deck = new Random100();
            dicRandom100[dicName] = deck;
        }
        return deck.GetInt();
    }

    /// <summary>Fisher–Yates in place; lists of fewer than two elements draw nothing.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var i = list.Count;
        while (i > 1)
        {
            var k = rng.Next(i);
            i--;
            (list[k], list[i]) = (list[i], list[k]);
        }
    }

    public static void ChangeSeed(int newSeed) => rng = new System.Random(newSeed);

    public static float RandomValue() => Random.NextSingle();

    public static float RandomRange(float min, float max) => (max - min) * Random.NextSingle() + min;

    public static int RandomRange(int min, int max) => Random.Next(min, max);

    public static Vector3 GetRandomVector3(float x, float y, float z, float a, float b, float c, float d, float e, float f) =>
        new(x * Inclusive(a, b), y * Inclusive(c, d), z * Inclusive(e, f));

    public static Vector3 GetRandomVector3(float x, float y, float z, float a, float b) => GetRandomVector3(x, y, z, a, b, a, b, a, b);

    public static Vector3 GetRandomVector3(float x, float y, float z) => GetRandomVector3(x, y, z, 0f, 1f);

    public static Vector3 GetRandomVector3(float v) => GetRandomVector3(v, v, v);

    public static Vector3 RandomEulerAngles() =>
        new(GetRandom100("randomQuaternion") * 3.6f, GetRandom100("randomQuaternion") * 3.6f, GetRandom100("randomQuaternion") * 3.6f);

    public static Quaternion RandomQuaternion() => Rotation.Euler(RandomEulerAngles());

    public static Quaternion randomQuaternion => RandomQuaternion();

    /// <summary>A float in [min, max], both bounds reachable.</summary>
    private static float Inclusive(float min, float max) => min + (max - min) * (float)(Random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
