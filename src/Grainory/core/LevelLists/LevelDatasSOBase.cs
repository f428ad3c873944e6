/*
 * Holds each level figure as a local and a remote field; the properties read the remote one and
 * write both.
 */
using Grainory.Engine.Assets;

namespace Tavelo.Internal;

/// <summary>Per-level data whose remote copy is what the game reads.</summary>
public class LevelDatasSOBase : DataAsset
{
    public List<int> locks = [];
    public List<int> enemies = [];
    public int numberOfMoves = -1;
    public List<int> remoteLocks = [];
    public List<int> remoteEnemies = [];
    public int remoteNumberOfMoves = -1;

    public List<int> Locks
    {
        get => remoteLocks;
        // Two separate copies are made, so later edits to the caller's list reach neither field. A
        // null value throws.
        set { locks = [.. value]; remoteLocks = [.. value]; }
    }

    public List<int> Enemies
    {
        get => remoteEnemies;
        set { enemies = [.. value]; remoteEnemies = [.. value]; }
    }

    public int NumberOfMoves
    {
        get => remoteNumberOfMoves;
        set { numberOfMoves = value; remoteNumberOfMoves = value; }
    }
}
