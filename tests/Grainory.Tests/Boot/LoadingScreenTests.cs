using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

/// <summary>The loading screens a player meets from boot to the level map, as the shipped content sets them up.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-loading-").FullName;
    private readonly GameEngine _engine;
    private readonly Playthrough _run;

    public LoadingScreenTests()
    {
        _engine = TestGame.AppEngine(_data);
        // At level 5 the boot ends on the level map, where the logo screen comes up.
        _run = Playthrough.Boot(_engine, 5);
    }

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static Color Backdrop(SceneObject screen) =>
        screen.GetComponentsInChildren<Image>(includeInactive: true).First(i => i.Name == "Background").Color;

    /// <summary>What a screen shows: its backdrop's colour, then its texts with their colours, in order.</summary>
    private static string Picture(SceneObject screen) =>
        string.Join(" | ", screen.GetComponentsInChildren<Text>(includeInactive: true).Select(t => $"{t.Value} {t.Color}").Prepend(Backdrop(screen).ToString()));

    [Fact]
    public void The_loading_page_the_screen_behind_the_menu_and_the_logo_screen_show_one_picture()
    {
        // The page colours its backdrop from the shipped interface settings a frame after its first.
        var page = _engine.FindFirst<UILoadingPage>()!;
        _run.StepUntil(() => false, 0.1f);
        var pagePicture = Picture(page.SceneObject);
        Assert.Equal(LoadingScreen.Background, Backdrop(page.SceneObject));
        var texts = page.SceneObject.GetComponentsInChildren<Text>();
        Assert.Equal(["Grainory", LoadingScreen.Tagline, LoadingScreen.LoadingText], texts.Select(t => t.Value));
        // Every text reads on the backdrop: well darker than the sand.
        Assert.All(texts, t => Assert.True(Brightness(t.Color) < Brightness(LoadingScreen.Background) - 0.3f, t.Value));

        Assert.True(_run.StepUntil(() => _engine.Scenes.Active.Name == GameScenes.MenuName, Playthrough.BootSeconds));
        var menuScreen = _engine.Scenes.Active.RootObjects.ToArray().Single(o => o.Name == GameScenes.MenuName);
        var menuPicture = Picture(menuScreen);
        var logo = _engine.FindFirst<LoadingLogoNerrow>()!.canvasGroup!.SceneObject;

        Assert.Equal(pagePicture, menuPicture);
        // The logo screen comes when loading is over: the same picture without the bar's text.
        Assert.Equal(pagePicture[..pagePicture.LastIndexOf(" | ")], Picture(logo));
    }

    private static float Brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
