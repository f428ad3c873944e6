using Grainory.Engine;
using Grainory.Engine.Events;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>Where a level session stands.</summary>
public enum LevelSessionState
{
    /// <summary>The level is set up and waits for its first touch.</summary>
    Opened,
    Playing,
    Won,
    Lost,
    /// <summary>Lost, with the revive (continue) offer showing.</summary>
    Offer,
}

/// <summary>
/// The level being played and where it stands, one per engine (a run), reached through the engine's services.
/// The level flow drives it; each change is published on the engine's bus as one of the level session's events,
/// which the panels, lives, survival, chests, leaderboard and wallet listen to. It also keeps the run's loss
/// streak, which the game-over panel's offers read.
/// </summary>
public sealed class LevelSession(EventBus bus)
{
    public static LevelSession? Instance => Service<LevelSession>.Instance;

    /// <summary>The engine's session, made on first request.</summary>
    public static LevelSession Of(GameEngine engine) => engine.Services.Get(() => new LevelSession(engine.Bus));

    public LevelSessionState State { get; private set; } = LevelSessionState.Opened;
    public int Level { get; private set; }
    public int Portion { get; private set; }
    public int PortionCount { get; private set; } = 1;

    /// <summary>Losses and successful revives since the last win; outlives the level (the whole run).</summary>
    public int GameOverCount { get; set; }

    /// <summary>
    /// The move budget a listener asks for while the level opens (a survival round brings its own); none for the
    /// ordinary budget. Cleared as each level opens.
    /// </summary>
    public int? MovesAtStart { get; set; }

    public bool IsPlaying => State == LevelSessionState.Playing;

    /// <summary>A new level is set up; listeners may set <see cref="MovesAtStart"/> as they hear it.</summary>
    public void Open(int level, int portionCount)
    {
        Level = level;
        Portion = 0;
        PortionCount = Math.Max(1, portionCount);
        MovesAtStart = null;
        State = LevelSessionState.Opened;
        bus.Publish(new LevelOpened(level));
    }

    public void Start()
    {
        State = LevelSessionState.Playing;
        bus.Publish(new LevelStarted(Level));
        bus.Publish(new PortionChanged(Level, 0, PortionCount));
    }

    public void ChangePortion(int portion)
    {
        Portion = portion;
        bus.Publish(new PortionChanged(Level, portion, PortionCount));
    }

    /// <summary>Every goal is filled: the level is won.</summary>
    public void Clear()
    {
        State = LevelSessionState.Won;
        bus.Publish(new LevelCleared(Level));
    }

    /// <summary>The win's reward is known: the coins the level pays and the stars it earned.</summary>
    public void Win(int coins, int stars)
    {
        State = LevelSessionState.Won;
        bus.Publish(new LevelWon(Level, coins, stars));
    }

    public void Lose(string why)
    {
        State = LevelSessionState.Lost;
        GameOverCount++;
        bus.Publish(new LevelLost(Level, why));
    }

    public void Offer(bool revive, bool skip)
    {
        State = LevelSessionState.Offer;
        bus.Publish(new ContinueOffered(Level, revive, skip));
    }

    public void ReportLoss() => bus.Publish(new LevelLossReported(Level));

    public void Revive()
    {
        State = LevelSessionState.Playing;
        bus.Publish(new LevelRevived(Level));
    }

    public void LoseSurvivalRound(string why)
    {
        State = LevelSessionState.Lost;
        bus.Publish(new SurvivalRoundLost(Level, why));
    }

    public void WinSurvivalRound() => bus.Publish(new SurvivalRoundWon(Level));

    public void RequestStart() => bus.Publish(new StartRequested(Level));

    /// <summary>Publishes a step of the win for its listener to play out, or goes straight on when none listens.</summary>
    public void Step<T>(T step) where T : struct, ILevelStep
    {
        if (bus.ListenerCount<T>() == 0) step.Then();
        else bus.Publish(step);
    }

    /// <summary>Publishes an announcement of the flow (no answer awaited).</summary>
    public void Announce<T>(T e) => bus.Publish(e);

    /// <summary>Asks the counter to count the level's stars into coins; with no counter each star is one coin.</summary>
    public void CountStars(int stars, Action<int> counted)
    {
        if (bus.ListenerCount<StarsCountDue>() == 0) counted(stars);
        else bus.Publish(new StarsCountDue(Level, stars, counted));
    }
}
