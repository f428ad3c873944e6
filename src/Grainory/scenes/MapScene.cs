using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// Scene 4: the level map with the race over it, and the survival ladder on its second page. It stands with the
/// map flag off too (the home button reaches it); it tells the interface the map is open while it stands.
/// </summary>
public static class MapScene
{
    public const string PlayButton = SagaMapBuilder.PlayButton;
    public const string MapTab = "Map tab";
    public const string SurvivalTab = "Survival tab";

    public static void Build()
    {
        GameScenes.AddInstaller();
        BootScene.AddCamera();
        var canvas = InterfaceCanvas.Create("Level map", MenuInterface.SortingOrder + 5);
        var frame = InterfaceCanvas.Frame(canvas);
        var back = Ui.Create<Image>("Background", canvas.Transform);
        back.RectTransform.Stretch();
        back.Color = SpriteArt.MapGrass;
        back.Transform.SetSiblingIndex(0);

        var pages = frame.SceneObject.AddComponent<MapPages>();
        var mapPage = Page(frame, "Map page");
        var map = SagaMapBuilder.Build(mapPage, GameAssets.Get<QvGameEventBool>(MenuInterface.SagaMapChannel));
        map.DebugLevel = 1;
        if (ABTestHandlerSO.Current.DAILY_REWARD) MapDailyButtons(mapPage, map);
        RaceScreens.Build(mapPage);
        pages.Add(mapPage.SceneObject);

        if (ABTestHandlerSO.Current.SURVIVAL_MODE)
        {
            var survivalPage = Page(frame, "Survival page");
            SurvivalScreens.Build(survivalPage, () => QvSceneManager.LoadScene(SceneIndex.Game));
            pages.Add(survivalPage.SceneObject);
            Button(MapTab, frame.Transform, "MAP", Blue, new Vector2(300, 100), new Vector2(-170, 40), () => pages.Show(0)).AnchorAt(0.5f, 0f);
            Button(SurvivalTab, frame.Transform, "SURVIVAL", SpriteArt.Violet, new Vector2(300, 100), new Vector2(170, 40), () => pages.Show(1)).AnchorAt(0.5f, 0f);
        }
        var rewardFly = Ui.Create("Reward fly layer", canvas.Transform);
        rewardFly.Stretch();
        MetaSceneContent.BuildRewardAnimator(rewardFly);
        pages.Show(SurvivalModeManager.OpenOnSurvivalPage && pages.Count > 1 ? 1 : 0);
        SurvivalModeManager.OpenOnSurvivalPage = false;
        // A level's end fades the screen to black before it comes here; the map lifts it as the game scene does.
        FadeManager.instance?.DOFadeOut(Color.Black, 1f, 0f, null);
    }

    // The daily reward button, or the tutorial button that hands over to it while the wheel's tutorials are due.
    private static void MapDailyButtons(RectTransform page, SagaMapManager map)
    {
        var daily = MetaRewardsContent.BuildDailyButton(page.Transform);
        daily.AnchoredPosition = new Vector2(40, -220);
        var tutorial = Button("Daily reward tutorial", page.Transform, "", SpriteArt.Gold, new Vector2(170, 170), new Vector2(40, -220), () => { })
            .AnchorAt(0f, 1f);
        Icon("Icon", tutorial.Transform, SpriteArt.Chest(), 120, new Vector2(0, 14));
        Icon("Hand", tutorial.Transform, SpriteArt.HandPointer(ArtPalette.Lagoon), 90, new Vector2(50, -50));
        map.DailyRewardButton = daily.SceneObject;
        map.DailyRewardTutorialButton = tutorial.SceneObject;
        map.DailyTutorialButton = tutorial;
    }

    private static RectTransform Page(RectTransform frame, string name)
    {
        var page = Ui.Create(name, frame.Transform);
        page.Stretch();
        return page;
    }
}

/// <summary>The map scene's pages: one shown at a time.</summary>
public sealed class MapPages : Component
{
    private readonly List<SceneObject> _pages = [];

    public int Count => _pages.Count;
    public int Current { get; private set; }

    public void Add(SceneObject page) => _pages.Add(page);

    public void Show(int index)
    {
        Current = Math.Clamp(index, 0, _pages.Count - 1);
        for (var i = 0; i < _pages.Count; i++) _pages[i].SetActive(i == Current);
    }
}
