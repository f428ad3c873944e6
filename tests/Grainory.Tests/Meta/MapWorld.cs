using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>The meta-game with scene 4 built for real and an empty game scene to leave for.</summary>
public sealed class MapWorld : IDisposable
{
    public readonly MetaWorld Meta;

    public MapWorld(int level, Action<ABTestHandlerSO>? flags = null, string? remoteItems = null)
    {
        Meta = new MetaWorld(remoteItems, flags, level);
        _ = GameAssets.GlobalVariables;
        GameScenes.Register(Meta.Engine);
        Meta.Engine.Scenes.Register(SceneIndex.Game, "Level", _ => new SceneObject("Level scene"));
    }

    public GameEngine Engine => Meta.Engine;

    public int Level
    {
        get => CurrentLevel.instance!.currentLevel;
        set => CurrentLevel.instance!.currentLevel = value;
    }

    /// <summary>Loads scene 4 and lets its first frames run.</summary>
    public SagaMapManager OpenMap()
    {
        Engine.Scenes.LoadScene(SceneIndex.Map);
        Meta.Frames(3);
        return SagaMapManager.Instance!;
    }

    public void Press(Button button)
    {
        button.OnClick.Invoke();
        Meta.Frames(2);
    }

    public bool InGame => Engine.Scenes.Active.BuildIndex == SceneIndex.Game;

    /// <summary>How far below the view's top a stop stands, in stop heights.</summary>
    public static float StopsBelowTop(SagaMapManager map, int level)
    {
        var y = map.Root!.AnchoredPosition.Y + SagaMapManager.StopPosition(level, map.Elements.Count).Y;
        return -y / SagaMapManager.StopSpacing;
    }

    public void Dispose() => Meta.Dispose();
}
