namespace Tavelo.Internal;

/// <summary>Single letters drawn at random, and blanks removed.</summary>
public static class Letters
{
    /// <summary>One character drawn with a new unseeded generator: a sign when <paramref name="withSpecial"/>, else a letter, digit or '?'.</summary>
    public static char Random(bool withSpecial)
    {
        var pool = withSpecial ? "$%#@!*^&" : "abcdefghijklmnopqrstuvwxyz1234567890?ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        return pool[new System.Random().Next(pool.Length)];
    }

    public static string NoSpace(string s) => s.Replace(" ", "");
}
