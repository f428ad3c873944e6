using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>The game manager of the running scene; a manager left over from an engine that is gone counts as none.</summary>
internal static class LiveGameManager
{
    public static GameManager? Current => GameManager.instance is { } game && game.Exists() ? game : null;
}
