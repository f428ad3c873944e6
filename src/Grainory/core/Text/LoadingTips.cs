using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>The template's tips, handed out in turn; the count of tips shown is kept in the store (not saved by itself).</summary>
public static class LoadingTips
{
    public static readonly List<string> All =
    [
        "Tips\nTouch and move your finger on the screen to move the ball.",
        "Tips\nYou can eat everything... if it is smaller than you.",
        "Tips\nMore you eat... bigger you are.",
        "Tips\nYou can eat the other players... if you are bigger.",
        "Tips\nEat the other player give a lot of points.",
        "Tips\nIf you are ranked #1 at the end, you win.",
        "Tips\nIf you eat a big player, you earn more points.",
    ];

    public static int Count
    {
        get => GameEngine.Current.Store.GetInt("TIPS COUNT", 0);
        set => GameEngine.Current.Store.SetInt("TIPS COUNT", value);
    }

    /// <summary>The next tip, in turn.</summary>
    public static string Next()
    {
        var count = Count;
        var tip = All[count % All.Count];
        Count = count + 1;
        return tip;
    }
}
