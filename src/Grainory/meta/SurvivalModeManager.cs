using Grainory.Engine;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>One step of the survival ladder.</summary>
public sealed class RoundInfo
{
    public int NbMove = 5;
}

/// <summary>The survival ladder: its current round and the way back to its menu.</summary>
public class SurvivalModeManager : QvBehaviour
{
    public const int MapSceneIndex = 4;

    private static readonly EngineScoped<SurvivalModeManager?> s_instance = new();
    public static SurvivalModeManager? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public RoundInfo RoundInfo = new();
    public bool lastWasDefeat;
    public int step;

    protected override void OnCreate() => instance = this;

    public void OpenSurvivalMenu(bool _IsDefeat)
    {
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.NORMAL_MODE;
        lastWasDefeat = _IsDefeat;
        if (!_IsDefeat) step++;
        if (Engine.Scenes.IsRegistered(MapSceneIndex)) Engine.Scenes.LoadScene(MapSceneIndex);
    }
}
