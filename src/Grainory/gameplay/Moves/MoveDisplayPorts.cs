using Grainory.Engine;
using Grainory.Engine.UI;
using Tavelo.Plumora;

namespace Tavelo.Grainory;

/// <summary>The hand-tutorial canvas as the move display sees it: the bubble that tells the moves left.</summary>
public interface IMovesTutorial
{
    BubbleInfo? MovesBubble { get; }
}

/// <summary>The level's coin fly as the move display sees it: where flying coins land.</summary>
public interface ILevelCoinDestination
{
    RectTransform? CoinDestination { get; set; }
}

/// <summary>
/// What the move display reaches above itself: the hand-tutorial canvas and the level's coin fly. Their owners
/// plug themselves in as they come and go; a new engine starts with neither.
/// </summary>
public static class MoveDisplayPorts
{
    private static readonly EngineScoped<IMovesTutorial?> s_tutorial = new();
    private static readonly EngineScoped<ILevelCoinDestination?> s_coins = new();

    public static IMovesTutorial? Tutorial { get => s_tutorial.Value; set => s_tutorial.Value = value; }
    public static ILevelCoinDestination? Coins { get => s_coins.Value; set => s_coins.Value = value; }
}
