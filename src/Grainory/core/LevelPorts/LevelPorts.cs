using Grainory.Engine;
using Grainory.Engine.Services;
using Tavelo.Grainory;

namespace Tavelo.Internal;

/// <summary>The level timer as the end of a level sees it.</summary>
public interface ILevelTimer
{
    void StopTimer();
}

/// <summary>The menu's combo text as the end of a level sees it.</summary>
public interface IComboText
{
    void AnimOutTextComboCount(float duration, float delay);
}

/// <summary>The level settings as the template base sees them: the game mode, the zoom and backdrop switches, the remote records.</summary>
public interface ILevelSettings : IRemoteSettingsHolder
{
    GAME_MODE GameMode { get; }
    bool Zoom { get; set; }
    bool ChangeBackColorOneOnTwo { get; set; }
}

/// <summary>
/// What the level's code reaches above itself: the level chosen on the level map (which the map's
/// <c>SagaMapManager.ForcedLevel</c> reads and writes), the level timer, the menu's combo text and the level settings. Their owners
/// plug themselves in as they come and go; a new engine starts with none, and with no level chosen (-1).
/// </summary>
public static class LevelPorts
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public int ForcedLevel = -1;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static int ForcedLevel { get => S.ForcedLevel; set => S.ForcedLevel = value; }
    public static ILevelTimer? Timer => Service<ILevelTimer>.Instance;
    public static IComboText? ComboText => Service<IComboText>.Instance;
    public static ILevelSettings? LevelSettings { get => Service<ILevelSettings>.Instance; set => GameEngine.Current.Services.Set(value); }
}
