using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// The level-progress displays of the in-game panel. Each takes the title row under the top bar once the logo and
/// the level text have left it at the start; until then its bar (with the level numbers at its ends) is collapsed,
/// so nothing of it stands over the level's pieces.
/// </summary>
public static partial class MenuInterface
{
    public const float RowWidth = 760f;
    public const float EndSize = 70f;

    /// <summary>The score text's place relative to the bar: in the top bar, right of the moves count.</summary>
    private static readonly Vector2 ScoreTextPlace = new(125f, InGameTitleRow.Top + InGameTitleRow.Height / 2f - 100f);

    /// <summary>Places a progress display in the title row and gives it its bar container (collapsed until the start).</summary>
    private static RectTransform ProgressRow(UIProgression display)
    {
        var rt = display.RectTransform();
        rt.SizeDelta = new Vector2(RowWidth, InGameTitleRow.Height);
        rt.AnchoredPosition = new Vector2(0, -InGameTitleRow.Top);
        var track = Ui.Create("Bar", display.Transform);
        track.SizeDelta = new Vector2(RowWidth, InGameTitleRow.Height);
        display.containerBar = track;
        return track;
    }

    /// <summary>A bar's fill, empty, filling from the left.</summary>
    private static Image EmptyFill(Transform track, Vector2 size, Vector2 position)
    {
        var fill = Sliced("Fill", track, SpriteArt.Button(Color.White), size, position);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A rounded end of a bar with a level number on it, inside the bar so it opens and closes with it.</summary>
    private static (Image ring, Image disc, Text number) LevelEnd(string name, Transform track, float x)
    {
        var ring = Icon(name + " border", track, SpriteArt.Panel(Color.White), EndSize, new Vector2(x, 0));
        var disc = Icon(name, ring.Transform, SpriteArt.Panel(Color.White), EndSize - 14, Vector2.Zero);
        var number = Label("Number", disc.Transform, "", 34, Color.White, new Vector2(EndSize, EndSize), Vector2.Zero);
        return (ring, disc, number);
    }

    public const int GridCells = 10;
    public const float CellSize = 44f;
    public const string BonusCycleAsset = "LEVEL_BONUS_FREQUENCY";
    private static readonly Color Locked = new(0.78f, 0.8f, 0.84f);

    /// <summary>
    /// The display of the bar kind the settings choose, when it is not the fill bar (the fill bar stays: with no
    /// bar its level text stands alone). The bonus-step strip and the best score stand in the title row before the
    /// start; each hides itself when its switch is off.
    /// </summary>
    private static void BuildProgressDisplays(UIPanelInGame panel, Transform content)
    {
        switch ((MenuManagerSettings.instance ?? GameAssets.MenuSettings).PROGRESSION_BAR_TYPE)
        {
            case PROGRESSION_BAR_TYPE.GRIDS: panel.uiGridManager = BuildGrid(content); break;
            case PROGRESSION_BAR_TYPE.BAR_ICON: panel.FillImageIcon = BuildIconBar(content); break;
            case PROGRESSION_BAR_TYPE.BAR_RACE: panel.fillImageRace = BuildRaceBar(content); break;
        }
        BuildBonusStrip(content);
        BuildBestScore(content);
    }

    private static T NewDisplay<T>(string name, Transform content) where T : UIProgression, new()
    {
        var display = Ui.Create<T>(name, content).AnchorAt(0.5f, 1f);
        display.displayTextLevel = GameAssets.MenuSwitch("displayTextLevel");
        display.progressionCompletedEvent = new QvGameEvent();
        return display;
    }

    public static UIGridManager BuildGrid(Transform content)
    {
        var grid = NewDisplay<UIGridManager>("Grid", content);
        var track = ProgressRow(grid);
        grid.imageLineBackground = Sliced("Line", track, SpriteArt.Button(Color.White), new Vector2(600, 20), Vector2.Zero);
        (grid.imageRoundLeftBorder, grid.imageRoundLeft, grid.textCurrentLevel) = LevelEnd("Left", track, -330);
        (grid.imageRoundRightBorder, grid.imageRoundRight, grid.textNextLevel) = LevelEnd("Right", track, 330);
        var cells = Ui.Create("Cells", track);
        cells.SizeDelta = new Vector2(560, CellSize);
        var layout = cells.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(CellSize, CellSize);
        layout.Spacing = new Vector2(8, 0);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < GridCells; i++) grid.gridProgressionElements.Add(GridCell(cells, i));
        grid.OnGridProgressionStepCompleted = new QvGameEventBool();
        return grid;
    }

    private static GridProgressionElement GridCell(Transform cells, int i)
    {
        var cell = Ui.Create<GridProgressionElement>("Cell " + i, cells);
        cell.imageLineBackground = Icon("Back", cell.Transform, SpriteArt.Panel(Color.White), CellSize, Vector2.Zero);
        var locked = Ui.Create("Locked", cell.Transform);
        cell.lockedGO = locked.SceneObject;
        cell.imageFillLOCKED = Icon("Fill", locked, SpriteArt.Panel(Locked), CellSize - 12, Vector2.Zero);
        cell.reflectGO = Icon("Shine", locked, SpriteArt.Panel(Color.White.WithAlpha(0.35f)), 12, new Vector2(-8, 8)).SceneObject;
        var unlocked = Ui.Create("Unlocked", cell.Transform);
        cell.unlockedGO = unlocked.SceneObject;
        cell.imageBorderUNLOCKED = Icon("Border", unlocked, SpriteArt.Panel(Color.White), CellSize, Vector2.Zero);
        cell.imageFillUNLOCKED = Icon("Fill", unlocked, SpriteArt.Panel(Color.White), CellSize - 14, Vector2.Zero);
        cell.imageStar = Icon("Star", cell.Transform, SpriteArt.Star(), CellSize - 10, Vector2.Zero);
        cell.Setup();
        cell.SetDefault();
        return cell;
    }

    public static FillImageWithIcon BuildIconBar(Transform content)
    {
        var bar = NewDisplay<FillImageWithIcon>("Icon bar", content);
        var track = ProgressRow(bar);
        var back = Sliced("Back", track, SpriteArt.Button(Color.White), new Vector2(560, 50), Vector2.Zero);
        var fill = EmptyFill(track, new Vector2(540, 34), Vector2.Zero);
        bar.fillImage = fill;
        bar.imageBack = [back];
        var ring = Icon("Icon border", track, SpriteArt.Panel(Color.White), EndSize, new Vector2(330, 0));
        bar.imagesOutline = [ring];
        var iconHolder = Ui.Create("Icon holder", track);
        iconHolder.AnchoredPosition = new Vector2(330, 0);
        bar.iconParent = iconHolder;
        bar.icon = Icon("Icon", bar.iconParent, SpriteArt.Coin(), EndSize - 16, Vector2.Zero);
        bar.iconBonus = Icon("Bonus icon", bar.iconParent, SpriteArt.Star(), EndSize - 16, Vector2.Zero);
        bar.iconBonus.SceneObject.SetActive(false);
        bar.iconToShowOrNot = [ring.SceneObject, bar.iconParent.SceneObject];
        // Steps done over the total at the bar's left end, clear of the stars over the bar.
        bar.textProgression = Label("Steps", track, "", 30, Ink, new Vector2(90, 40), new Vector2(-330, 0));
        var stars = new List<StarFillIconParent>();
        for (var i = 0; i < 3; i++)
        {
            var holder = Ui.Create<StarFillIconParent>("Star " + (i + 1), track);
            holder.bar = fill;
            holder.star = Icon("Star", holder.Transform, SpriteArt.Star(), 40, Vector2.Zero);
            stars.Add(holder);
        }
        bar.starParents = [.. stars];
        // The stars light on the success panel's own star row.
        bar.starsPanel = UIPanelSuccess.instance?.starsPanel;
        return bar;
    }

    public static FillImageRace BuildRaceBar(Transform content)
    {
        var bar = NewDisplay<FillImageRace>("Race bar", content);
        var track = ProgressRow(bar);
        bar.imageFillBorder = Sliced("Border", track, SpriteArt.Button(Ink), new Vector2(560, 50), Vector2.Zero);
        var fill = EmptyFill(track, new Vector2(540, 34), Vector2.Zero);
        bar.fillImage = fill;
        (bar.imageRoundLeftBorder, bar.imageRoundLeft, bar.textCurrentLevel) = LevelEnd("Left", track, -330);
        (bar.imageRoundRightBorder, bar.imageRoundRight, bar.textNextLevel) = LevelEnd("Right", track, 330);
        bar.imageRoundLeftBorder.Color = bar.imageRoundRightBorder.Color = Ink;
        var finish = BuildFinishFlag(bar.imageRoundRightBorder.Transform);
        ChannelWiring.Listen(bar.Transform, bar.progressionCompletedEvent!, finish.SHOW);
        BuildRace(track);
        return bar;
    }

    private static Flag BuildFinishFlag(Transform end)
    {
        var pole = Ui.Create<Flag>("Finish flag", end);
        pole.RectTransform().AnchoredPosition = new Vector2(0, EndSize / 2f);
        var cloth = Ui.Create("Cloth", pole.Transform);
        cloth.Pivot = new Vector2(0f, 0f);
        Icon("Flag", cloth, SpriteArt.MapFlag(SpriteArt.Gold, chequered: true), 56, new Vector2(20, 24));
        pole.transformToAnimate = cloth;
        pole.rotationHidded = -90f;
        pole.rotationShowned = 0f;
        return pole;
    }

    /// <summary>The bonus cycle's markers in the row's middle and the level text in its place, before the start.</summary>
    private static UiGridStepToBonus BuildBonusStrip(Transform content)
    {
        var holder = Ui.Create("Bonus steps", content).AnchorAt(0.5f, 1f);
        var strip = holder.SceneObject.AddComponent<UiGridStepToBonus>();
        holder.SizeDelta = new Vector2(RowWidth, InGameTitleRow.Height);
        holder.AnchoredPosition = new Vector2(0, -InGameTitleRow.Top);
        var bar = Ui.Create("Markers", holder);
        strip.containerBar = bar;
        strip.totalSteps = GameAssets.Get<GlobalInt>(BonusCycleAsset);
        strip.currentStep = new GlobalInt();
        var count = Math.Max(1, strip.totalSteps.value);
        for (var k = 0; k < count; k++)
        {
            var last = k == count - 1;
            var marker = Ui.Create<UIGridStepToBonusElement>("Marker " + k, bar);
            marker.RectTransform().AnchoredPosition = new Vector2((k - (count - 1) / 2f) * 46f, 0);
            marker.outline = Icon("Outline", marker.Transform, SpriteArt.Panel(Color.White), 34, Vector2.Zero);
            marker.inner = Icon("Inner", marker.Transform, SpriteArt.Panel(Blue), 26, Vector2.Zero);
            marker.iconValidatedLevel = Icon("Done", marker.Transform, SpriteArt.CheckMark(), 22, Vector2.Zero);
            marker.iconCurrentPosition = Icon("Here", marker.Transform, SpriteArt.MapPin(), 26, new Vector2(0, 30));
            if (last) marker.imageIconBonus = Icon("Bonus", marker.Transform, SpriteArt.Star(), 26, Vector2.Zero);
            marker.textBonus = Label("Bonus", marker.Transform, "", 18, Ink, new Vector2(120, 24), new Vector2(0, -28));
            strip.list.Add(marker);
        }
        strip.imageIconBossLevel = strip.list[^1].imageIconBonus;
        strip.textBonus = strip.list[^1].textBonus;
        strip.textLevel = FittedLabel("Level", holder, "", 56, Ink, InGameTitleRow.LevelSize);
        strip.textLevel.RectTransform().AnchoredPosition = new Vector2(InGameTitleRow.LevelCentre.X, 0);
        return strip;
    }

    private static void BuildBestScore(Transform content)
    {
        var holder = Ui.Create("Best score", content).AnchorAt(0.5f, 1f);
        holder.SizeDelta = new Vector2(220, InGameTitleRow.Height);
        holder.AnchoredPosition = new Vector2(0, -InGameTitleRow.Top);
        var best = holder.SceneObject.AddComponent<UITextBestScore>();
        best.displayTextScore = GameAssets.MenuSwitch("displayTextScore");
        var box = Ui.Create("Container", holder);
        best.container = box.SceneObject;
        best.imageCrown = Icon("Crown", box, SpriteArt.Medal(SpriteArt.Gold), 50, new Vector2(-60, 0));
        best.textBestScore = Label("Best", box, "0", 44, Ink, new Vector2(130, InGameTitleRow.Height), new Vector2(30, 0));
    }

    /// <summary>The progress displays' own listeners: set-up at each level, the start and the end.</summary>
    private static void WireProgress(Transform holder, UIPanelInGame panel, UIPanelSuccess success)
    {
        foreach (var display in new UIProgression?[] { panel.uiGridManager, panel.FillImageIcon, panel.fillImageRace })
            if (display is not null) WireDisplay(holder, display);
        if (panel.FillImageIcon is { } icons) icons.starsPanel = success.starsPanel;
        var gameManagerStarted = GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel);
        var started = GameAssets.Get<QvGameEventBool_OnGameHasStarted>(GameHasStartedChannel);
        if (panel.GetComponentInChildren<UiGridStepToBonus>(true) is { } strip)
        {
            ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventIntInt>(InitChannel), strip.Init);
            ChannelWiring.Listen(holder, gameManagerStarted, strip.OnGameManagerStarted);
            ChannelWiring.Listen(holder, started, strip.OnGameHasStarted);
        }
        if (panel.GetComponentInChildren<UITextBestScore>(true) is { } best)
        {
            ChannelWiring.Listen(holder, gameManagerStarted, best.OnGameManagerStarted);
            // Hidden while the level is played (the bar takes the row); a loss shows it again.
            ChannelWiring.Listen(holder, started, isStarted => { if (isStarted) best.OnGameStarted(false); });
            ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(LevelCompletedChannel), best.OnLevelCompleted);
        }
    }

    /// <summary>One display's listeners, held by <paramref name="holder"/> (the display itself for one made later).</summary>
    private static void WireDisplay(Transform holder, UIProgression display)
    {
        var gameManagerStarted = GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel);
        ChannelWiring.Listen(holder, gameManagerStarted, display.OnGameManagerStarted);
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventBool_OnGameHasStarted>(GameHasStartedChannel), display.OnGameHasStarted);
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(LevelCompletedChannel), display.OnLevelCompleted);
        if (display.GetComponentInChildren<UIRaceProgressionManager>(true) is not { } race) return;
        ChannelWiring.Listen(holder, gameManagerStarted, race.OnGameManagerStarted);
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventBool>(GameSceneContent.FrameChannelAsset), race.OnUpdate);
    }

    /// <summary>
    /// Developer mode: puts the display of <paramref name="kind"/> in the panel in place of the current one (made
    /// once), set up for the current level with five steps, open while the level is played; each further call moves
    /// it a step.
    /// </summary>
    public static UIProgression? ShowProgressDisplay(PROGRESSION_BAR_TYPE kind)
    {
        if (UIPanelInGame.instance is not { } panel || panel.container is not { } container) return null;
        UIProgression? display = kind switch
        {
            PROGRESSION_BAR_TYPE.GRIDS => panel.uiGridManager ??= GameEngine.Current.Batch(() => BuildGrid(container.Transform)),
            PROGRESSION_BAR_TYPE.BAR_ICON => panel.FillImageIcon ??= GameEngine.Current.Batch(() => BuildIconBar(container.Transform)),
            PROGRESSION_BAR_TYPE.BAR_RACE => panel.fillImageRace ??= GameEngine.Current.Batch(() => BuildRaceBar(container.Transform)),
            _ => panel.fillImage,
        };
        if (display is null) return null;
        if (panel.currentUiProgression == display)
        {
            display.Increment();
            return display;
        }
        foreach (var other in new UIProgression?[] { panel.fillImage, panel.uiGridManager, panel.FillImageIcon, panel.fillImageRace })
            if (other is not null && other != display && other.containerBar is { } bar) bar.SceneObject.SetActive(false);
        if (display != panel.fillImage) WireDisplay(display.Transform, display);
        panel.currentUiProgression = display;
        display.SceneObject.SetActive(true);
        display.containerBar?.SceneObject.SetActive(true);
        display.Init(CurrentLevel.Asset.currentLevel, 5);
        // Before the start the logo and the level text hold the title row: the bar opens there when the level starts.
        if (LevelHost.IsPlaying) display.OnGameHasStarted(true);
        return display;
    }
}
