/*
 * Keeps its canvas hidden from creation until the game manager's start hook compares the current
 * level with FromLevel, and hides it again at the game's start. The latest created component is
 * reachable through the engine-scoped instance.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A canvas shown before a level from level 10 on, hidden once the level starts.</summary>
public sealed class EasierOnboarding : Component
{
    public const int FromLevel = 10;

    private static readonly EngineScoped<EasierOnboarding?> s_instance = new();
    public static EasierOnboarding? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public SceneObject? canvas;

    protected override void OnCreate()
    {
        instance = this;
        canvas?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // An older component destroyed late must not clear a newer one's registration.
        if (instance == this) instance = null;
    }

    public void OnGameManagerStarted() => canvas?.SetActive((CurrentLevel.instance?.currentLevel ?? 1) >= FromLevel);

    public void OnGameStarted(bool isStarted) => canvas?.SetActive(false);

    public void OnLevelCompleted(int level, bool success, int score) { }
}
