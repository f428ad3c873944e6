using Grainory.Engine.Services;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Halcyra.InjectionFramework;
using Tavelo.Grainory;

namespace Tavelo.Internal;

using SignalHub = Halcyra.SignalHub.SignalHub;

/// <summary>
/// Kept across scenes: takes the quality ranking's level and, at a level's start and at each portion
/// transition, applies that level's render scale, physics steps, solver iterations and the main light's shadows.
/// The resolution scale changes the render scale; the window keeps its size.
/// </summary>
[Service]
public class LowEndOptimizer : Component
{
    public static LowEndOptimizer? Instance => Service<LowEndOptimizer>.Instance;

    [Inject] private SignalHub? _signalHub = null;
    /// <summary>The ranking followed; the menu scene plugs in the publisher's.</summary>
    public IQualityRanking? ranking;
    public PerfLevel currPerf = PerfLevel.NONE;
    public Vector2 screenRes;
    public Component? postProcessing;
    public float lastLightChange = -1f;
    public float lastResolution = -1f;

    protected override void OnCreate()
    {
        if (LevelPorts.LevelSettings is not { autoQualitySettings.AUTO_QUALITY_ANDROID: true })
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.KeepAcrossLoads(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        screenRes = new(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
        _signalHub?.Get<PostProcessingReady>().AddListener(this, p => postProcessing = p);
        if (ranking is not null)
        {
            ranking.Subscribe(QualityChanged);
            // The ranking may have settled before this subscription; start from its current level.
            QualityChanged(ranking.QualityLevel);
            ranking.Initialize();
        }
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDeactivated() => _signalHub?.RemoveAllListeners(this);

    protected override void OnDestroyed()
    {
        _signalHub?.RemoveAllListeners(this);
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode) => lastResolution = -1f;

    /// <summary>Applies the current level; the level controller calls it at a level's start and at each portion transition.</summary>
    public static void DoTransitionLogic(bool gameHasStarted)
    {
        if (Instance.Exists()) Instance!.DOSwitchPerformance(Instance.currPerf, gameHasStarted);
    }

    public void SwitchPerformance(PerfLevel newPerf) => currPerf = newPerf;

    /// <summary>The ranking's callback: 0 low, 1 normal, 2 excellent. Applied at the next transition.</summary>
    public void QualityChanged(int newQuality) => currPerf = (PerfLevel)Math.Clamp(newQuality + 1, 1, 3);

    public void DOSwitchPerformance(PerfLevel perf, bool gameHasStarted)
    {
        if (!gameHasStarted) lastLightChange = Time.RealTimeSinceStartup;
        var row = QualityRow.For(perf);
        SetResolution(row.ResolutionScale);
        Time.FixedDeltaTime = row.FixedDeltaTime;
        Time.MaximumDeltaTime = row.MaximumDeltaTime;
        var physics = Engine.Module<Physics2DWorld>();
        physics.VelocityIterations = row.VelocityIterations;
        physics.PositionIterations = row.PositionIterations;
        SetShadows(perf, gameHasStarted);
    }

    private void SetResolution(float scale)
    {
        if (MathF.Abs(lastResolution - scale) < 0.1f) return;
        lastResolution = scale;
        Engine.Application.RenderScale = scale;
    }

    private static void SetShadows(PerfLevel perf, bool gameHasStarted)
    {
        var rig = MainCameraParent.instance;
        if (perf != PerfLevel.EXCELLENT)
        {
            if (rig.Exists() && rig!.light.Exists()) rig.light!.Shadows = false;
            return;
        }
        if (!gameHasStarted && rig.Exists() && rig!.mainCamera.Exists() && rig.light.Exists()) rig.light!.Shadows = true;
    }
}
