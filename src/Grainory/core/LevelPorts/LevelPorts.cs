using Grainory.Engine;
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
    private static readonly EngineScoped<int> s_forcedLevel = new(-1);
    private static readonly EngineScoped<ILevelTimer?> s_timer = new();
    private static readonly EngineScoped<IComboText?> s_comboText = new();
    private static readonly EngineScoped<ILevelSettings?> s_levelSettings = new();

    public static int ForcedLevel { get => s_forcedLevel.Value; set => s_forcedLevel.Value = value; }
    public static ILevelTimer? Timer { get => s_timer.Value; set => s_timer.Value = value; }
    public static IComboText? ComboText { get => s_comboText.Value; set => s_comboText.Value = value; }
    public static ILevelSettings? LevelSettings { get => s_levelSettings.Value; set => s_levelSettings.Value = value; }
}
