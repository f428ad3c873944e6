using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Nicknames for the simulated players: the generated list handed out in rotation, and per-language lists.</summary>
public static class Nickname
{
    public static int randomCount;
    public static GlobalListString? nicknames;
    public static readonly List<string> customs1Japanese = NicknameLists.Japanese();
    public static readonly List<string> customs1Chinese = NicknameLists.Chinese();
    public static readonly List<string> customsKOREAN = NicknameLists.Korean();
    public static readonly List<string> customs1 = NicknameLists.Default();
    public static readonly List<string> names = [];

    static Nickname() => GameEngine.Created += _ =>
    {
        randomCount = 0;
        nicknames = null;
    };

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
