using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A level file played on its own: the physics set-up, the grain pool, a camera on the first portion and a
/// small host that starts the level at once and lets the first portion's spawners pour. For designers and
/// for checking the level format without the whole game flow.
/// </summary>
public static class LevelPreview
{
    public static PreviewLevelHost Build(GameEngine engine, string levelName, int levelNumber = 1)
    {
        GrainPhysicsSetup.Apply(engine.Module<Physics2DWorld>());
        if (ABTestHandlerSO.instance is null) new ABTestHandlerSO { GLASS_FILL_COUNT = true }.INIT();
        var palette = engine.Assets.Load<PuzzleColors>("PuzzleColors");

        var host = new SceneObject(engine, "Level Preview").AddComponent<PreviewLevelHost>();
        host.ColorData = palette.ForLevel(levelNumber);
        LevelHost.Current = host;
        if (QvPoolManager.instance is null) engine.Instantiate(engine.Assets.LoadTemplate("levels/templates/pool-manager"));

        var level = engine.Instantiate(LevelFile.Load(engine, levelName)).GetComponent<Level>()!;
        level.Init();
        host.Level = level;

        var portion = level.portions[0];
        var camObject = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camObject.Transform.Position = portion.cam!.Transform.Position;
        camera.OrthographicSize = portion.cam.LensOrthographicSize;
        camera.BackgroundColor = host.ColorData?.backgroundColor ?? camera.BackgroundColor;
        return host;
    }
}

/// <summary>The preview's stand-in for the game manager: the level runs from the first frame.</summary>
public sealed class PreviewLevelHost : Component, ILevelHost
{
    public Level? Level;
    public PuzzleColors.ColorData? ColorData;
    public int Successes;
    public int GameOvers;

    public bool GameHasStarted => true;
    public bool IsShowingAds => false;
    public bool EndingPortionStarted => false;
    public bool IsInEndingLevel(Component piece) => false;
    public float CurrentPortionScale => 1f;
    public bool IsTimerFinished => false;
    public bool HasNoLives => false;
    public float LastStuckDespawn { get; set; }

    public PuzzleColors.ColorData? GetCurrentColorData() => ColorData;
    public void ResetPoolFullTime() { }
    public void ResetLastCheck() { }
    public void OnSuccess() => Successes++;
    public void OnGameOver() => GameOvers++;
    public void AddParticle(SandParticle grain) { }
    public void RemoveParticle(SandParticle grain) { }

    // The first portion is entered once everything has been created.
    protected override void OnFirstFrame()
    {
        if (Level is { portions.Length: > 0 } level)
            foreach (var spawner in level.portions[0].GetComponentsInChildren<Spawner>()) spawner.CanSpawn = true;
    }

    protected override void OnFrame() => LastStuckDespawn += Time.DeltaTime;
}
