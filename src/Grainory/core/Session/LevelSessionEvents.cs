namespace Tavelo.Internal;

// The level session's events, published on the engine's bus by the level flow. Everything around a level
// (panels, lives, survival, chests, the leaderboard, analytics, the wallet's reward) listens to these instead
// of being called by the flow.

/// <summary>The level's scene is set up (its first frame): nothing is played yet.</summary>
public readonly record struct LevelOpened(int Level);

/// <summary>A level began: its first portion is in play.</summary>
public readonly record struct LevelStarted(int Level);

/// <summary>Play moved to portion <see cref="Portion"/> (0-based) of <see cref="PortionCount"/>.</summary>
public readonly record struct PortionChanged(int Level, int Portion, int PortionCount);

/// <summary>Every goal is filled: the level is won and its win begins to play out (its coins come with <see cref="LevelWon"/>).</summary>
public readonly record struct LevelCleared(int Level);

/// <summary>The level was won, paying <see cref="Coins"/> and earning <see cref="Stars"/>.</summary>
public readonly record struct LevelWon(int Level, int Coins, int Stars);

/// <summary>The level was lost; <see cref="Why"/> is the game-over reason the flow reports.</summary>
public readonly record struct LevelLost(int Level, string Why);

/// <summary>The game-over panel offers a revive and (after a run of losses) a skip.</summary>
public readonly record struct ContinueOffered(int Level, bool Revive, bool Skip);

/// <summary>The loss is final: the level-completed report has gone out.</summary>
public readonly record struct LevelLossReported(int Level);

/// <summary>A lost level plays on after a revive.</summary>
public readonly record struct LevelRevived(int Level);

/// <summary>A round of a survival run was lost: the run's ladder takes over instead of the game-over panel.</summary>
public readonly record struct SurvivalRoundLost(int Level, string Why);

/// <summary>A round of a survival run was won: the run's ladder comes next, one step up.</summary>
public readonly record struct SurvivalRoundWon(int Level);

/// <summary>The flow presses the start button for the player (a first free touch, a survival round).</summary>
public readonly record struct StartRequested(int Level);
