using Grainory.Engine.UI;

namespace Tavelo.Internal;

// The steps of a win that the pieces above the flow play out: each is answered by one listener, which calls
// Then when its part is over. With no listener on the bus the flow goes straight on (see LevelSession.Step).

/// <summary>A step the flow waits on: <see cref="Then"/> goes on with the win.</summary>
public interface ILevelStep
{
    Action Then { get; }
}

/// <summary>The leaderboard card comes up as the win begins.</summary>
public readonly record struct LeaderboardCardDue(int Level);

/// <summary>An ending portion multiplied the moves left into <see cref="Coins"/>: they fly from the leaderboard to the moves counter.</summary>
public readonly record struct EndingCoinsDue(int Level, int Coins, Action Then) : ILevelStep;

/// <summary>The level's chest opens; the win goes on with <see cref="Then"/> when it is finished, or <see cref="Claimed"/> when its rewards are collected.</summary>
public readonly record struct ChestDue(int Level, Action Then, Action Claimed) : ILevelStep;

/// <summary>
/// The stars the level earned are counted into the level's coins; the counter answers with what it grew by (twice
/// as many during a gold event), the coins the level pays.
/// </summary>
public readonly record struct StarsCountDue(int Level, int Stars, Action<int> Counted);

/// <summary>The level's stars fly to the coin counter; <see cref="Then"/> runs when the last one lands.</summary>
public readonly record struct StarsFlightDue(int Level, int Stars, Action Then) : ILevelStep;

/// <summary>The level's stars and coins join the leaderboard card's score (the level's coins are added to the stars to fly).</summary>
public readonly record struct LeaderboardPointsDue(int Level, int Stars);

/// <summary>
/// The level-end panel's multiplied reward flies from <see cref="From"/> to the leaderboard card, which then climbs;
/// <see cref="Then"/> runs 3 s after it resumes. Nothing happens without a card.
/// </summary>
public readonly record struct LeaderboardRewardDue(int Level, int Stars, RectTransform? From, Action? Then);

/// <summary>The leaderboard card resumes its climb.</summary>
public readonly record struct LeaderboardResumeDue(int Level);
