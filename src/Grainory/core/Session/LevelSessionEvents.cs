namespace Tavelo.Internal;

// The level session's events, published on the engine's bus by the level flow. Everything around a level
// (panels, lives, survival, chests, the leaderboard, analytics, the wallet's reward) listens to these instead
// of being called by the flow.

/// <summary>A level began: its first portion is in play.</summary>
public readonly record struct LevelStarted(int Level);

/// <summary>Play moved to portion <see cref="Portion"/> (0-based) of <see cref="PortionCount"/>.</summary>
public readonly record struct PortionChanged(int Level, int Portion, int PortionCount);

/// <summary>The level was won, paying <see cref="Coins"/> and earning <see cref="Stars"/>.</summary>
public readonly record struct LevelWon(int Level, int Coins, int Stars);

/// <summary>The level was lost; <see cref="Why"/> is the game-over reason the flow reports.</summary>
public readonly record struct LevelLost(int Level, string Why);
