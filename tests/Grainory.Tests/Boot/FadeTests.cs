/*
 * Checks the full-screen fade, the loading logo and the developer menu that belongs to the fade
 * manager. The constructor loads the feature flags and spawns the manager; a test then starts a
 * fade and steps the clock to read fadeAlpha and isFading on the way. A fade-in raises the alpha
 * to 1 and leaves the screen covered, and a fade-out takes it to 0 and ends the fading state.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Core;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class FadeTests : CoreTestBase
{
    private readonly ABTestHandlerSO _flags;
    private readonly FadeManager _fade;

    public FadeTests()
    {
        // The tests change this loaded asset in place and rely on the fade manager seeing the same
        // object.
        _flags = Engine.Assets.Load<ABTestHandlerSO>(ABTestHandlerSO.AssetName);
        _fade = Spawn<FadeManager>(name: "Fade");
    }

    [Fact]
    public void WithFadesOff_TheCallbackRunsAtOnce_AndNothingIsDrawn()
    {
        _flags.activateFadeTransition = false;
        var done = 0;
        _fade.DOFadeIn(Color.Black, 1f, 1f, () => done++);
        // No frame has been stepped yet, so the callback must have run inside the call, whatever
        // times were passed.
        Assert.Equal(1, done);
        _fade.DOFadeOut(Color.Black, 1f, 0f, () => done++);
        Assert.Equal(2, done);
        Engine.StepFrames(3);
        Assert.False(_fade.isFading);
        // The image is expected on an inactive object, which the search would miss without
        // includeInactive.
        Assert.False(_fade.GetComponentInChildren<Image>(includeInactive: true)!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AFadeOutStartedHalfwayThroughAFadeIn_GoesFromThereToZeroOverItsWholeLength_EvenWhilePaused()
    {
        _flags.activateFadeTransition = true;
        // Scaled time stands still from here on, so the progress below proves that fades run on
        // unscaled time.
        Engine.Time.TimeScale = 0f;
        _fade.DOFadeIn(Color.Black, 1f, 0f, null);
        Engine.StepSeconds(0.5f);
        Assert.InRange(_fade.fadeAlpha, 0.45f, 0.55f);

        var done = false;
        _fade.DOFadeOut(Color.Black, 1f, 0f, () => done = true);
        Engine.StepSeconds(0.5f);
        // Starting from about 0.5 and taking a whole second, the fade-out is near 0.25 at its
        // halfway point. At the speed of a full fade from 1 it would already have reached 0.
        Assert.InRange(_fade.fadeAlpha, 0.2f, 0.3f);
        Engine.StepSeconds(0.55f);
        Assert.True(done);
        Assert.Equal(0f, _fade.fadeAlpha);
        Assert.False(_fade.isFading);
    }

    [Fact]
    public void ACompletedFadeIn_KeepsTheScreenCovered()
    {
        _flags.activateFadeTransition = true;
        _fade.DOFadeIn(Color.Black, 1f, 1f, null);
        Engine.StepSeconds(3f);
        Assert.Equal(1f, _fade.fadeAlpha);
        // isFading also covers the time when the fade-in is over but the screen is still hidden;
        // only a fade-out clears it.
        Assert.True(_fade.isFading);
        Assert.Equal(Color.Black, _fade.GetComponentInChildren<Image>()!.Color);
    }

    [Fact]
    public void TheLogo_ShowsOnEnteringSceneFour_AndNotTheEarlierScenes()
    {
        var logo = Spawn<LoadingLogoNerrow>(l =>
        {
            var canvas = Ui.Create<Canvas>("Logo", l.Transform);
            l.canvasGroup = canvas.AddComponent<CanvasGroup>();
        }, "Logo");
        var shown = new List<int>();
        for (var i = 0; i <= 4; i++) Engine.Scenes.Register(i, "S" + i, _ => { });
        for (var i = 0; i <= 4; i++)
        {
            Engine.Scenes.LoadNow(i);
            // Read directly after the load with no frame between, so the logo must appear during
            // the scene change itself.
            if (logo.canvasGroup!.SceneObject.ActiveSelf) shown.Add(i);
        }
        Assert.Equal([4], shown);
        Engine.StepSeconds(0.35f);
        Assert.False(logo.canvasGroup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDeveloperMenu_NamesTheActiveScene_AndItsButtonFadesIntoTheSampleScene()
    {
        Engine.Scenes.Register(1, "Play", _ => { });
        Engine.Scenes.LoadNow(1);
        Engine.StepFrames(1);
        var menu = _fade.Transform.Find("Fade overlay")!.Find("Developer scene menu")!.SceneObject;
        Assert.False(menu.ActiveInHierarchy);

        _fade.DebugMode = true;
        Engine.StepFrames(1);
        Assert.True(menu.ActiveInHierarchy);
        Assert.Equal("Current Scene : Play", menu.Transform.Find("Current scene")!.SceneObject.GetComponent<Text>()!.Value);
        var load = menu.Transform.Find("Load Level")!.SceneObject;
        Assert.False(load.ActiveSelf);   // not in this build

        // Registering the scene is all it takes for the button to appear, one frame later.
        Engine.Scenes.Register(2, FadeManager.DebugSceneName, _ => { });
        Engine.StepFrames(1);
        Assert.True(load.ActiveSelf);
        load.GetComponent<Button>()!.OnClick.Invoke();
        Engine.StepSeconds(0.5f);
        Assert.True(_fade.isFading);
        Assert.False(menu.ActiveInHierarchy);   // hidden while the fade runs
        Assert.InRange(_fade.fadeAlpha, 0.4f, 0.6f);
        // At 1.6 s after the click the fade-in is over and the sample scene is active. The next
        // 1.1 s cover the fade-out, after which the menu returns.
        Engine.StepSeconds(1.1f);
        Assert.Equal(FadeManager.DebugSceneName, Engine.Scenes.Active.Name);
        Engine.StepSeconds(1.1f);
        Assert.False(_fade.isFading);
        Assert.True(menu.ActiveInHierarchy);
    }
}
