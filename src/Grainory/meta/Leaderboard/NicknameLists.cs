/*
 * Joins short roots and endings with nested selects: one root takes all its endings in turn before
 * the next root starts, so the order is fixed. Each method builds a new list on every call. The
 * static fields of Nickname call them once and hold the results.
 */
namespace Tavelo.Grainory;

/// <summary>The fixed nickname lists, one per language, put together from short parts.</summary>
internal static class NicknameLists
{
    private static readonly string[] Firsts =
        ["Salty", "Pepper", "Sandy", "Dusty", "Grain", "Swift", "Lucky", "Mighty", "Tiny", "Cosmic", "Pixel", "Sunny", "Frosty", "Quiet", "Brave", "Jolly"];
    private static readonly string[] Seconds = ["Fox", "Pilot", "Wizard", "Panda", "Comet", "Otter", "Ninja", "Falcon", "Baker", "Drifter"];

    /// <summary>160 names, 158 different: the last two repeat earlier ones.</summary>
    public static List<string> Default()
    {
        // 16 firsts times 10 seconds give 160 pairs; Take drops JollyBaker and JollyDrifter.
        var names = Firsts.SelectMany(f => Seconds.Select(s => f + s)).Take(158).ToList();
        names.Add(names[3]);
        // Index 42 is 4 * 10 + 2, GrainWizard.
        names.Add(names[42]);
        return names;
    }

    private static readonly string[] JapaneseRoots = ["Haru", "Yuki", "Sora", "Ren", "Aoi", "Kai", "Mio", "Riku", "Nao", "Hina"];
    /// <summary>
    /// The empty ending keeps the bare root as a name: 10 roots times 5 endings give 50.
    /// </summary>
    private static readonly string[] JapaneseEnds = ["", "chan", "kun", "99", "_jp"];

    public static List<string> Japanese() => JapaneseRoots.SelectMany(r => JapaneseEnds.Select(e => r + e)).ToList();

    private static readonly string[] KoreanRoots = ["Minjun", "Seoyeon", "Jiho", "Haneul", "Doyun", "Yuna", "Sumin", "Jiwoo", "Hyun", "Taeyang", "Eunbi", "Joon", "Dami", "Seojin", "Bora", "Ga-on"];
    /// <summary>
    /// 16 roots times 8 endings give 128, so Take(127) drops only Ga-onPro.
    /// </summary>
    private static readonly string[] KoreanEnds = ["", "_kr", "77", "Star", "Moon", "Sky", "Ace", "Pro"];

    /// <summary>127 names.</summary>
    public static List<string> Korean() => KoreanRoots.SelectMany(r => KoreanEnds.Select(e => r + e)).Take(127).ToList();

    /// <summary>
    /// Chinese() walks this array in steps of 7. As 7 and 32 share no factor, 32 steps visit each
    /// name once.
    /// </summary>
    private static readonly string[] ChineseNames =
    [
        "Xiaoming", "Lili", "Wei", "Jing", "Hao", "Mei", "Lei", "Yun", "Bo", "Tao", "Fang", "Jun", "Ling", "Qiang", "Yan", "Hui",
        "Ping", "Xin", "Rui", "Chen", "Long", "Ning", "Kai", "Shan", "Yi", "Lan", "Feng", "Hua", "Min", "Zhen", "An", "Bao",
    ];

    /// <summary>101 entries of 32 names, most of them repeated.</summary>
    public static List<string> Chinese() => Enumerable.Range(0, 101).Select(i => ChineseNames[i * 7 % ChineseNames.Length]).ToList();
}
