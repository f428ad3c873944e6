using Grainory.Engine;
using Grainory.Engine.Services;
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
    public static IMovesTutorial? Tutorial { get => Service<IMovesTutorial>.Instance; set => GameEngine.Current.Services.Set(value); }
    public static ILevelCoinDestination? Coins { get => Service<ILevelCoinDestination>.Instance; set => GameEngine.Current.Services.Set(value); }
}
