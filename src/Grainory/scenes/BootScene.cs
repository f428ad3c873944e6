using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>Scene 0: the loading screen and loading page, the fade overlay, the logo screen and the kit's object, and the boot sequence.</summary>
public static class BootScene
{
    public static void Build()
    {
        // The play's code compiles while the loading screen and the menu are up, not in a level's first frames.
        CodeWarmUp.Start(typeof(GameEngine).Assembly, typeof(BootScene).Assembly);
        GameScenes.AddInstaller();
        AddCamera();
        new SceneObject("FadeManager").AddComponent<FadeManager>();
        AddLogo();
        // The glue wakes when the boot sequence starts the kit.
        var kit = QvKettraObject.Create(GameEngine.Current).SceneObject;
        kit.SetActive(false);
        var boot = new SceneObject("LoadNextScene").AddComponent<LoadNextScene>();
        boot._QvKettraSettings = GameAssets.KitSettings;
        boot._QvABTests = GameAssets.Get<QvABTests>("QvABTests");
        boot.orvaneKettraGO = kit;
        boot.fakeLoadingUI = LoadingScreen.Build();
        LoadingScreen.BuildPage();
    }

    public static Camera AddCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = LoadingScreen.Background;
        return camera;
    }

    private static void AddLogo()
    {
        var logo = new SceneObject("LoadingLogo").AddComponent<LoadingLogoNerrow>();
        logo.canvasGroup = LoadingScreen.BuildLogo(logo.Transform, FadeManager.OverlaySortingOrder - 1);
    }
}
