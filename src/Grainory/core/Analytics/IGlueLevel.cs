namespace Tavelo.Internal;

/// <summary>What the publisher glue reads and resets of the level being played (the game's level controller provides it).</summary>
public interface IGlueLevel
{
    /// <summary>"_tr_" + level-list name + "_" + level as five digits + "_" + portion index.</summary>
    string GetAnalyticsString(bool isStart);
    /// <summary>The index of the current portion.</summary>
    int currentLevelIndex { get; }
    int totalRevives { get; }
    /// <summary>The move display's current count.</summary>
    int numberOfMove { get; }
    /// <summary>Lost attempts at this level; a skip-level video clears it.</summary>
    int GameOverCount { get; set; }
}
