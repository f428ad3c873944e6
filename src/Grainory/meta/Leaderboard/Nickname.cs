using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>Nicknames for the simulated players: the generated list handed out in rotation, and per-language lists.</summary>
public static class Nickname
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public int RandomCount;
        public GlobalListString? Nicknames;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static int randomCount { get => S.RandomCount; set => S.RandomCount = value; }
    public static GlobalListString? nicknames { get => S.Nicknames; set => S.Nicknames = value; }
    public static readonly List<string> customs1Japanese = NicknameLists.Japanese();
    public static readonly List<string> customs1Chinese = NicknameLists.Chinese();
    public static readonly List<string> customsKOREAN = NicknameLists.Korean();
    public static readonly List<string> customs1 = NicknameLists.Default();
    public static readonly List<string> names = [];

    /// <summary>The first generated name, moved to the end. An empty generated list takes the default list first.</summary>
    public static string GetRandomName()
    {
        nicknames ??= new GlobalListString();
        var list = nicknames.value ??= [];
        if (list.Count == 0) list.AddRange(customs1);
        var name = list[0];
        list.RemoveAt(0);
        list.Add(name);
        return name;
    }

    public static string GetRandomJapaneseName() => customs1Japanese[randomCount++ % customs1Japanese.Count];
    public static string GetRandomChineseName() => customs1Chinese[randomCount++ % customs1Chinese.Count];
    public static string GetRandomKoreanName() => customsKOREAN[randomCount++ % customsKOREAN.Count];
}
