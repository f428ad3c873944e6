using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>
/// The boot scene: starts the held loads of scenes 1 to 3, starts the publisher kit behind the loading screen
/// and releases scene 1 once the kit reports its initialisation finished, or after <see cref="KitInitTimeout"/>.
/// </summary>
public class LoadNextScene : Component
{
    /// <summary>A kit that never answers must not keep the game on the loading screen.</summary>
    public const float KitInitTimeout = 5f;
    public const float WaitBeforeKit = 0.2f;

    public QvKettraSettings? _QvKettraSettings;
    public bool loadNextLevelDone;
    /// <summary>The A/B-test registry: it starts from the default record until the cohort update.</summary>
    public QvABTests? _QvABTests;
    /// <summary>Carries the kit's glue; inactive until the kit is started.</summary>
    public SceneObject? orvaneKettraGO;
    /// <summary>The loading screen shown while the kit starts.</summary>
    public SceneObject? fakeLoadingUI;
    public bool initDone;

    private readonly CancellationTokenSource _cancel = new();
    private PublisherKit? _kit;

    protected override void OnCreate()
    {
        _QvKettraSettings?.INIT();
        ShowLoading(true);
        if (_QvABTests is not null) _QvABTests.ABTestList = new ABTestList();
        if (Engine.Application.DeveloperMode) Engine.Store.Save();
    }

    protected override void OnFirstFrame() => _ = RunGuarded();

    protected override void OnDestroyed()
    {
        _cancel.Cancel();
        Unsubscribe();
    }

    private async Task RunGuarded()
    {
        try { await Boot(_cancel.Token); }
        catch (OperationCanceledException) { }
        catch (Exception e) { Log.Exception("boot failed", e); }
    }

    private async Task Boot(CancellationToken cancel)
    {
        if (Engine.Application.DeveloperMode) Engine.Store.Save();
        ShowLoading(true);
        QvSceneManager.StartBootLoads();
        await Engine.NextFrame(cancel);
        await Engine.Delay(WaitBeforeKit, realTime: true, cancel);
        await InstantiateOrvaneKettra(cancel);
        await Engine.NextFrame(cancel);
        var start = Time.RealTimeSinceStartupDouble;
        while (!initDone)
        {
            if (Time.RealTimeSinceStartupDouble - start >= KitInitTimeout)
            {
                Log.Warning($"the publisher kit did not report its initialisation within {KitInitTimeout} s; going on without it");
                break;
            }
            await Engine.NextFrame(cancel);
        }
        ShowLoading(true);
        loadNextLevelDone = true;
        QvSceneManager.Release(QvSceneManager._async0_to_1);
    }

    public async Task InstantiateOrvaneKettra(CancellationToken cancel = default)
    {
        _kit = PublisherKit.Current;
        _kit.PrivacySettingsOpened += OnPrivacyOpened;
        _kit.PrivacySettingsClosed += OnPrivacyClosed;
        _kit.InitFinished += OnInitFinished;
        await Engine.NextFrame(cancel);
        orvaneKettraGO?.SetActive(true);
    }

    private void OnPrivacyOpened() => ShowLoading(false);
    private void OnPrivacyClosed() => ShowLoading(true);

    private void OnInitFinished()
    {
        if (initDone) return;
        initDone = true;
        StopAllRoutines();
    }

    /// <summary>Does nothing: the remote configuration is the kit's.</summary>
    public void OnConfigModelManagerInitDone(bool initSucceed) { }

    private void ShowLoading(bool show)
    {
        if (fakeLoadingUI.Exists()) fakeLoadingUI!.SetActive(show);
    }

    private void Unsubscribe()
    {
        if (_kit is null) return;
        _kit.PrivacySettingsOpened -= OnPrivacyOpened;
        _kit.PrivacySettingsClosed -= OnPrivacyClosed;
        _kit.InitFinished -= OnInitFinished;
    }
}
