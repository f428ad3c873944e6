/*
 * Holds the build's settings on one shared asset that registers itself when INIT runs.
 * SetFpsSettigns picks one of the two frame-rate presets and Force60FPS takes the faster one
 * directly; both go through Apply, which copies the preset into the running engine's clock. The
 * other properties declared here forward to fields or return constants.
 */
using Grainory.Engine;
using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

/// <summary>The languages the editor may show.</summary>
public enum LanguageTextInEditor
{
    English, French, Japanese, Chinese, German, Portugese, Spanish, Italian, Russian, Korean, Indonesian, Hindi, Hebrew, Arabic,
}

/// <summary>The build's settings; the game reads the frame-rate presets, the depth-buffer switch and the identifiers.</summary>
public class QvKettraSettings : SOSingleton<QvKettraSettings>
{
    public const string AppStoreAccountId = "GRAINORY-STUDIO";

    public bool enableSplashScreen;
    public Texture2D? ICON;
    public Sprite? SPLASHSCREEN;
    public LanguageTextInEditor _CurrentLanguage;
    public string _nameDefault = "Grainory";
    public string _nameChina = "";
    public string bundleVersion = "1.0.0";
    public string bundleIdentifierDefault = "com.tavelo.grainory";
    public string bundleIdentifierChina = "com.tavelo.grainory.cn";
    public string iOS_appId = "";
    public string remoteConfigEnvironmentId = "";
    public string remoteConfigEnvironmentName = "";
    public bool overrideFpsSettings = true;
    public FpsSettings _60fps = new();
    /// <summary>
    /// maximumDeltaTime is not set here, so it keeps the class default of about 0.333 s. The step
    /// of 1/30 s matches one frame at the target rate.
    /// </summary>
    public FpsSettings _30fps = new() { targetFrameRate = 30, fixedDeltaTime = 1f / 30f };
    public bool enableMTRendering_iOS = true;
    public bool enableMTRendering_Android;
    public bool enableDepthBuffer_iOS;
    public bool enableDepthBuffer_Android;
    public int antiAliasing;
    public int shadowCascades;
    public bool useOldDiviceResolutionDown;
    public int fullResolutionRatio = 100;
    public int lowResolutionRatio = 100;
    public int pixelLightCount = 1;
    public bool activateNotification;
    public bool useOrvaneRemoteSettings;

    public override void INIT() => StoreAsInstance();

    /// <summary>
    /// With overrideFpsSettings off this returns before touching the clock, which keeps the values
    /// it has. Otherwise true selects _30fps and false _60fps.
    /// </summary>
    public void SetFpsSettigns(bool isOldDevce)
    {
        if (!overrideFpsSettings) return;
        Apply(isOldDevce ? _30fps : _60fps);
    }

    /// <summary>
    /// Skips the overrideFpsSettings check, so the preset is applied even when that switch is off.
    /// </summary>
    public void Force60FPS() => Apply(_60fps);

    /// <summary>
    /// Copies plain numbers, so editing a preset afterwards changes nothing in the engine until
    /// this runs again.
    /// </summary>
    private static void Apply(FpsSettings s)
    {
        var time = GameEngine.Current.Time;
        time.TargetFrameRate = s.targetFrameRate;
        time.FixedDeltaTime = s.fixedDeltaTime;
        time.MaximumDeltaTime = s.maximumDeltaTime;
    }

    public string name => _nameDefault;
    public string NameDefault => _nameDefault;
    public string bundleId => bundleIdentifierDefault;
    public string appId => bundleIdentifierDefault;
    public string iOSAppId => iOS_appId;
    /// <summary>
    /// Follows the Android switch alone; enableDepthBuffer_iOS does not affect the result.
    /// </summary>
    public bool enableDepthBuffer => enableDepthBuffer_Android;
    public LanguageTextInEditor CurrentLanguage { get => _CurrentLanguage; set => _CurrentLanguage = value; }
    public bool isChina => false;
    public bool TypeExists(params Type[] types) => false;
    public int APPSTORE_ACCOUNT => 0;
    public string appStoreAccountId => AppStoreAccountId;
    public void EnableQVKETTRA_ADS() { }
    public void ForceCohortVT() { }
    public void _OnAfterDeserialize() { }
}
