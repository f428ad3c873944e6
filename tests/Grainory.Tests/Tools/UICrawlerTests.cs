using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Boot;
using Grainory.Tests.Core;
using Halcyra.Utility.UICrawler;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Tools;

public class UICrawlerTests : CoreTestBase
{
    private readonly Canvas _canvas;
    private readonly UICrawler _crawler;
    private readonly List<(string Name, double At)> _pressed = [];

    public UICrawlerTests()
    {
        (_canvas, _crawler) = Engine.Batch(() => (Ui.CreateCanvas("Screen"), new SceneObject(Engine, "Crawler").AddComponent<UICrawler>()));
        _crawler.seed = 5;
        Engine.StepFrames(1);
    }

    /// <summary>A 200 × 200 button centred at <paramref name="at"/> in canvas units (the canvas spans 1080 × 1920; its centre is 0, 0).</summary>
    private Button AddButton(string name, Vector2 at, Transform? parent = null)
    {
        var b = Engine.Batch(() =>
        {
            var image = Ui.Create<Image>(name, parent ?? _canvas.Transform);
            image.RectTransform().SizeDelta = new Vector2(200, 200);
            image.RectTransform().AnchoredPosition = at;
            return image.AddComponent<Button>();
        });
        b.OnClick.AddListener(() => _pressed.Add((name, Engine.Time.RealTimeSinceStartupDouble)));
        return b;
    }

    private void Crawl(float seconds)
    {
        _crawler.StartCrawl();
        Engine.StepSeconds(seconds);
    }

    [Fact]
    public void TheLeastPressedButtonGoesNext_AndPressesComeAQuarterSecondApart()
    {
        var often = AddButton("Often", new Vector2(-200, 0));
        AddButton("Never", new Vector2(200, 0));
        _crawler.buttonVisitCounts[UICrawler.PathOf(often)] = 3;
        _crawler.StartCrawl();
        _crawler.buttonVisitCounts[UICrawler.PathOf(often)] = 3; // a restart clears the counts; seed them again
        Engine.StepSeconds(1.05f);

        Assert.Equal(["Never", "Never", "Never", "Often"], _pressed.Select(p => p.Name).Take(4));
        var gaps = _pressed.Zip(_pressed.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0.24, 0.26));
        Assert.Equal(_pressed.Count, _crawler.GetTouchReport().Count);
    }

    [Fact]
    public void WhatCannotBeTouched_IsSkipped()
    {
        var covered = AddButton("Covered", new Vector2(0, 300));
        var popup = Engine.Batch(() => Ui.Create<Image>("Popup", _canvas.Transform));
        popup.RectTransform().SizeDelta = new Vector2(400, 400);
        popup.RectTransform().AnchoredPosition = new Vector2(0, 300);
        var labelled = AddButton("Labelled", new Vector2(0, -300));
        Engine.Batch(() => Ui.Create<Text>("Label", labelled.Transform)).RectTransform().Stretch();
        var daily = AddButton("DAILY gift", new Vector2(300, 0));
        var halfOut = AddButton("Half out", new Vector2(-580, 0));           // centre off screen, right corners on it
        var grouped = Engine.Batch(() => Ui.Create("Group", _canvas.Transform));
        grouped.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var inGroup = AddButton("In group", new Vector2(-300, -600), grouped);
        Engine.StepFrames(1);

        Assert.False(_crawler.IsTouchable(covered));
        Assert.True(_crawler.IsTouchable(labelled));
        Assert.False(_crawler.IsTouchable(daily));
        Assert.True(_crawler.IsTouchable(halfOut));
        Assert.False(_crawler.IsTouchable(inGroup));
        _canvas.GetComponent<UiRaycaster>()!.Enabled = false;
        Assert.False(_crawler.IsTouchable(labelled));
    }

    [Fact]
    public void AnExceptionDuringAPress_StopsTheCrawlAndIsKept()
    {
        Engine.RethrowHookErrors = false;
        var raised = 0;
        _crawler.OnException += () => raised++;
        var b = AddButton("Broken", Vector2.Zero);
        b.OnClick.AddListener(() => throw new InvalidOperationException("the button broke"));
        Crawl(1f);

        Assert.False(_crawler.IsCrawling());
        Assert.Equal("the button broke", _crawler.ExceptionLog);
        Assert.Contains("UICrawlerTests", _crawler.ExceptionStackTrace);
        Assert.Equal(1, raised);
        Assert.Single(_pressed);
        Assert.Null(Engine.FindObject("UICrawlerCanvas"));
    }
}

/// <summary>
/// The crawler plays the game from boot (hook errors are rethrown, so any exception fails the test): its presses
/// and the hand that draws each level reach the shop, a won level's end and the level map, and nothing logs an error.
/// </summary>
public class CrawlSmokeTests
{
    [Fact]
    public void ACrawlFromBoot_ReachesTheShopALevelEndAndTheMap_WithoutAnError()
    {
        using var world = new BootWorld(kitInitSeconds: 0.1f, interstitialSeconds: 0.2f);
        // Level 3 boots to the menu (its shop); from level 4 on the level map takes over, and the top bar's home button leads to it.
        GameAssets.CurrentLevel.currentLevel = 3;
        world.Boot();
        // The crawl takes in the daily reward and the meta screens on its way, so it is given longer.
        var session = CrawlSession.Start(world.Engine, seconds: 300f, seed: 3, stopWhenAllScreensReached: true);
        world.StepUntil(() => session.Finished, maxSeconds: 300f);

        var report = session.Report();
        Assert.False(session.Failed, report);
        // The meta-game's screens the crawl happens on are noted too; these four it must reach.
        Assert.Superset(
            new HashSet<string> { CrawlSession.LevelScreen, CrawlSession.LevelEndScreen, CrawlSession.MapScreen, CrawlSession.ShopScreen },
            session.screensReached.ToHashSet());
        Assert.True(session.levelsDrawn >= 1, report);
        Assert.Empty(world.Logged.Messages(LogLevel.Error));
    }
}
