using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Whether the game is playing (an engine is running), and the edits that happen only then.</summary>
public static class PlayMode
{
    public static bool IsPlaying => GameEngine.CurrentOrNull is { IsDisposed: false };

    /// <summary>Destroys <paramref name="go"/> only while the game is playing.</summary>
    public static void DestroyIfPlaying(SceneObject? go)
    {
        if (IsPlaying && go is not null) go.Engine.Destroy(go);
    }
}
