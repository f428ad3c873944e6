using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Kit;

namespace Tavelo.Internal;

// Stand-in until the adverts glue lands: the calls the scene flow and the game-manager base make.
public class QvKettra : Component
{
    public static QvKettra? instance;
    public static bool canShowPopupContinue = true;
    /// <summary>Every interstitial placement asked for, in order (tests read it).</summary>
    public static readonly List<string> requestedPlacements = [];

    static QvKettra() => Engine.Created += _ => instance = null;

    public static bool isInit => instance.Exists();

    protected override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        instance = this;
        Engine.KeepAcrossLoads(SceneObject);
    }

    public static void OnGameStarted(int currentLevel) =>
        PublisherKit.Current.Analytics.GameStarted(new GameStartedParameters { level = currentLevel.ToString() });

    public static void ShowInterstitial(Action? callback, bool isSuccess, string placement)
    {
        requestedPlacements.Add(placement);
        PublisherKit.Current.ShowInterstitial(_ => callback?.Invoke(), interstitialType: placement);
    }

    public static void ShowCrossPromo() => PublisherKit.Current.ShowCrossPromo();
    public static void HideCrossPromo() => PublisherKit.Current.HideCrossPromo();
}
