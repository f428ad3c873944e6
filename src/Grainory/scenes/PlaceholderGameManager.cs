using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>The game scene's manager until the gameplay's own lands: it runs the base's level start and names the level chosen.</summary>
public class PlaceholderGameManager : IGameManager
{
    public Text? levelText;

    /// <summary>The template path the level lists chose for this level; none when they chose none.</summary>
    public string? LevelPath { get; private set; }

    protected override void OnCreate() => DOAwake();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var level = CurrentLevelNumber;
        LevelPath = LevelManagerInterface.instance?.GetLevel(level);
        if (levelText is not null) levelText.Value = $"Level {level}\n{LevelPath ?? "(no level in the lists)"}";
    }
}
