/*
 * Builds the booster, lives, upgrade and popup widgets in code and connects them to the level's
 * events. Build is the entry point: it makes the widget trees first and subscribes afterwards,
 * because the listeners capture the bar, buttons, cards and popups that the builders return. Each
 * private builder assembles one tree and fills the public fields of the component that drives it,
 * so the layout lives here and the behaviour in those components. In-game widgets hang under the
 * frame of the game's canvas, while popups hang under a second canvas. Two static hooks, for
 * interaction and skin progression, are replaced on each build.
 */
using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.UIFramework;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory;

/// <summary>
/// What the meta-game adds to the game scene: the booster bar (shown only while a level is played) and the
/// effects it fires, the booster unlock popup, the lives counter and its no-more-lives popup, the upgrade
/// cards of the pre-level screen, and the reward fly animator. Each piece listens to the scene's channels here,
/// in one place, so the order in which they hear the level's events reads top to bottom.
/// </summary>
public static class MetaSceneContent
{
    /// <summary>
    /// The field hides the type of the same name inside this class, which is why the type is
    /// written with its global path. The order of the names decides the bar: the first asset gets
    /// the rightmost button.
    /// </summary>
    public static readonly string[] BoosterAssets = global::Tavelo.Grainory.BoosterAssets.LevelBoosters;
    public const string TicketAsset = global::Tavelo.Grainory.BoosterAssets.Ticket;
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Orange = new(1f, 0.6f, 0.2f);

    public static GenericBoosterConfig Booster(string asset) => global::Tavelo.Grainory.BoosterAssets.Load(asset);

    /// <summary>
    /// Evaluated lazily, so each enumeration calls Booster again for each asset. A caller that
    /// needs a fixed set must copy it, as the unlock popup does.
    /// </summary>
    public static IEnumerable<GenericBoosterConfig> Boosters() => BoosterAssets.Select(Booster);

    /// <summary>The moves track, loaded once a run so a step bought anywhere reaches every level.</summary>
    public static IncrementalConfig MovesTrack => Track(IncrementalConfig.MovesAsset);

    public static IncrementalConfig Track(string asset) => IncrementalConfig.LoadedTrack(asset);

    public static void Build(GameSceneParts parts)
    {
        // Without an interface in parts, a canvas is made one step below the menu, while the popup
        // canvas sorts five above it, so the menu always draws between the two.
        var canvas = parts.Interface ?? InterfaceCanvas.Create("Meta", MenuInterface.SortingOrder - 1);
        var root = InterfaceCanvas.Frame(canvas).Transform;
        // Popups cover the kept menu interface too, which draws above the game's canvas.
        var popups = InterfaceCanvas.Create("Meta popups", MenuInterface.SortingOrder + 5);
        // No reference is kept here. EndLevel reaches the effects through BoosterEffects.Instance
        // and skips EndAll when there is none.
        new SceneObject("BoosterEffects").AddComponent<BoosterEffects>();
        RegisterScreens(canvas.Engine);
        BuildRewardAnimator(root);
        var bar = BuildBoosterBar(root, out var buttons);
        BuildLives(root, popups.Transform);
        var upgrades = BuildUpgrades(root);
        var unlock = BuildUnlockPopup(popups.Transform);
        BuildSkinProgression(popups.Transform);
        var rewards = MetaRewardsContent.Build(root, popups.Transform);
        MetaMenuExtras.Build(root, popups.Transform, parts);

        var handler = parts.EventHandler;
        // The cast gives null for another kind of manager. The moves track, the survival button
        // and the transition listener are then left out, while the rest of the scene is still
        // built.
        var gm = parts.GameManager as GameManager;
        if (gm is not null) gm.MovesIncrementalConfig = MovesTrack;
        // Static, so a new build replaces the previous scene's delegate. Touch is searched for on
        // each call, inactive objects included, so one that was switched off earlier can be
        // switched on again. The popup canvas is not affected and stays usable while interaction
        // is off.
        IMainCameraParent.SetInteraction = on =>
        {
            if (canvas.Engine.FindFirst<Touch>(includeInactive: true) is { } touch) touch.Enabled = on;
            canvas.Enabled = on;
        };
        var wiring = new SceneObject("Meta listeners").Transform;
        // The handler and its channels may be null; a missing one only drops its own listener.
        // Survival is tested when the channel fires, not when the listener is made.
        if (handler?.onGameManagerStarted is { } managerStarted)
            ChannelWiring.Listen(wiring, managerStarted, () =>
            {
                bar.OnGameManagerStarted();
                unlock.TryToShow();
                rewards.Events?.DoRefreshEvents();
                if (rewards.Survival.Exists()) rewards.Survival!.OnGameManagerStarted();
            });
        // The manager was present at wiring time but is tested again on each click, since the
        // click can come much later.
        if (gm is not null)
            ChannelWiring.Listen(wiring, GameAssets.Get<QvGameEvent>(MetaRewardsContent.SurvivalButtonChannel), () => { if (gm.Exists()) gm.OnClickSurvivalModeButton(); });
        // The value works both ways for the bar and the menu buttons: true hides the menu buttons
        // and false brings them back. The upgrade cards are only hidden here; false leaves them as
        // they are.
        if (handler?.gameHasStartedEvent is { } started)
            ChannelWiring.Listen(wiring, started, isStarted =>
            {
                bar.OnGameStarted(isStarted);
                if (isStarted) upgrades?.SetActive(false);
                rewards.MenuButtons?.SetActive(!isStarted);
            });
        if (gm?.onTransitionStart is { } transition)
            ChannelWiring.Listen(wiring, transition, () => { foreach (var b in buttons) b.OnTransitionStepStart(); });
        // The first listener ignores all three arguments, so the bar is told that play is over and
        // the effects end however the level turned out. The win/lose counter is created only when
        // this channel exists, and it receives the arguments itself.
        if (handler?.levelCompletedEvent is { } completed)
        {
            ChannelWiring.Listen(wiring, completed, (_, _, _) =>
            {
                bar.OnGameStarted(false);
                EndLevel();
            });
            ChannelWiring.Listen(wiring, completed, BuildWinLoseRatio().OnSuccess);
        }
    }

    private static WinLoseRatioManager BuildWinLoseRatio()
    {
        var ratio = new SceneObject("WinLoseRatioManager").AddComponent<WinLoseRatioManager>();
        ratio.winLoseRatioSO = GameAssets.Get<GlobalPrefsInt>(WinLoseRatioManager.AssetName);
        return ratio;
    }

    /// <summary>A level that ends takes its booster effects with it; each booster is usable again in the next one.</summary>
    public static void EndLevel()
    {
        // The running effects are ended before the configs are told that the level is over. With
        // no BoosterEffects the configs are still told.
        BoosterEffects.Instance?.EndAll();
        foreach (var config in Boosters()) config.OnLevelEnded();
        // The ticket has its own call because the loop covers only the names in BoosterAssets.
        Booster(TicketAsset).OnLevelEnded();
    }

    /// <summary>
    /// Names a layer inside the UIFrame. The popup canvas made in Build has the same text as its
    /// name but is a separate object, so renaming one does not rename the other.
    /// </summary>
    public const string PopupLayer = "Meta popups";

    /// <summary>A reference-wide column of the window's height under <paramref name="parent"/>, as the canvases' frame.</summary>
    private static Transform PortraitFrame(Transform parent)
    {
        // Both anchors sit at half the width, so the size delta's 1080 is the full width.
        // Vertically they span the parent, so a delta of 0 means its exact height. A parent of
        // 1440 by 1920 gives a centred column of 1080 by 1920.
        var rt = Ui.Create("Frame", parent);
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(1080f, 0f);
        return rt;
    }

    /// <summary>The meta-game's screens join the run's screen frame once, on a popup layer of their own.</summary>
    public static void RegisterScreens(GameEngine engine)
    {
        // Returns without doing anything when there is no frame, or when a layer already holds the
        // tutorial overlay, so repeated builds do not add the screen twice.
        if (engine.FindFirst<UIFrame>(includeInactive: true) is not { } frame || frame.GetLayerByScreenType<BoosterTutorialOverlay>() is not null) return;
        // The screen info refers to the template by name only, so both must use TemplateName and
        // the template has to be registered for the screen to be found.
        ScreenTemplates.Register(engine, ScreenTemplate.Of(BoosterTutorialOverlay.TemplateName, BuildTutorialOverlay));
        var layer = frame.GetLayerByName(PopupLayer) ?? frame.AddLayer(PopupLayer, LayerType.Popup);
        frame.AddScreenInfo(layer, new ScreenInfo { Template = BoosterTutorialOverlay.TemplateName, LoadOnDemand = true });
    }

    /// <summary>
    /// Runs as the template's factory rather than from Build. The texts start empty, and the
    /// overlay gets the labels through its fields. The description wraps at 780 units, which leaves
    /// 40 on each side of the 860-wide bubble.
    /// </summary>
    private static BoosterTutorialOverlay BuildTutorialOverlay(Transform parent)
    {
        var overlay = Ui.Create<BoosterTutorialOverlay>("Booster tutorial", parent);
        overlay.Stretch();
        var bubble = Panel("Bubble", overlay.Transform, new Vector2(860, 420), new Vector2(0, 260));
        overlay.bubble = bubble.Transform;
        overlay.titleLabel = Label("Title", bubble.Transform, "", 70, Ink, new Vector2(800, 100), new Vector2(0, 110));
        overlay.descriptionLabel = Label("Description", bubble.Transform, "", 44, Ink.WithAlpha(0.8f), new Vector2(780, 200), new Vector2(0, -50));
        overlay.descriptionLabel.WordWrap = true;
        return overlay;
    }

    public static void BuildRewardAnimator(Transform root)
    {
        var layer = Ui.Create("Reward fly", root);
        layer.Stretch();
        var animator = layer.SceneObject.AddComponent<OldGenericRewardAnimator>();
        animator.references.DefaultLayer = layer;
        animator.references.DefaultOrigin = Ui.Create("Origin", layer.Transform).AnchorAt(0.5f, 0.5f);
        // Rewards fly from the centre of the layer to a point 300 left of and 60 below its top
        // right corner. Both default destinations share this one transform, so moving it moves
        // both.
        var destination = Ui.Create("Destination", layer.Transform).AnchorAt(1f, 1f);
        destination.AnchoredPosition = new Vector2(-300, -60);
        animator.references.DefaultDestination = destination;
        animator.references.DefaultSagaDestination = destination;
    }

    private static UIPanelOnlyDuringPlay BuildBoosterBar(Transform root, out List<BoosterButton> buttons)
    {
        var panel = Ui.Create<UIPanelContainer>("Boosters", root);
        panel.Stretch();
        panel.canvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        buttons = [];
        // Offsets run leftward from the bottom right corner: -90, -265, -440 and so on. Buttons
        // are 150 wide, so a step of 175 leaves a gap of 25.
        var x = -90f;
        foreach (var config in Boosters())
        {
            buttons.Add(BuildBoosterButton(panel.Transform, config, new Vector2(x, 100)));
            x -= 175f;
        }
        // The controller sits beside the panel, not inside it, so switching the panel off cannot
        // switch the controller off with it.
        var only = Ui.Create<UIPanelOnlyDuringPlay>("Boosters during play", root);
        only.container = panel;
        return only;
    }

    private static BoosterButton BuildBoosterButton(Transform parent, GenericBoosterConfig config, Vector2 position)
    {
        var holder = Ui.Create(config.ID, parent).AnchorAt(1f, 0f);
        holder.AnchoredPosition = position;
        holder.SizeDelta = new Vector2(150);
        var button = holder.SceneObject.AddComponent<BoosterButton>();
        button.Config = config;
        // The visible part is a child of the object that carries BoosterButton. Hiding Root
        // therefore leaves the component itself active.
        var visible = Ui.Create("Root", holder.Transform);
        visible.Stretch();
        button.Root = visible.SceneObject;
        var face = Sliced("Face", visible.Transform, SpriteArt.Button(PanelFace), new Vector2(150), Vector2.Zero);
        var clickable = face.SceneObject.AddComponent<Button>();
        clickable.TargetGraphic = face;
        button.Button = clickable;
        // The snowflake only serves to create the image; the config's icon replaces it on the next
        // line and keeps the size of 112.
        button.Icon = Icon("Icon", face.Transform, SpriteArt.Snowflake(), 112, new Vector2(0, 6));
        button.Icon.Sprite = config.Icon;
        // The count and the video badge take the same corner at (54, -54). Both are left active
        // here, so the choice between them rests with BoosterButton. The "3" is only a starting
        // text.
        var count = Panel("Count", face.Transform, new Vector2(74, 60), new Vector2(54, -54));
        button.NonRVDock = count.SceneObject;
        button.Text = Label("Number", count.Transform, "3", 38, Ink, new Vector2(70, 56), Vector2.Zero);
        var video = Sliced("Video", face.Transform, SpriteArt.Button(Orange), new Vector2(74, 60), new Vector2(54, -54));
        Label("Plus", video.Transform, "+", 44, Color.White, new Vector2(70, 56), Vector2.Zero);
        button.RVDock = video.SceneObject;
        var glow = Icon("In use", face.Transform, SpriteArt.Star(), 60, new Vector2(-54, 54));
        button.BoosterActivatedFX = glow.SceneObject;
        glow.SceneObject.SetActive(false);
        return button;
    }

    private static BoosterUnlockPopup BuildUnlockPopup(Transform root)
    {
        var popup = Ui.Create<BoosterUnlockPopup>("Booster unlock", root);
        popup.Stretch();
        // The dim is a sibling of the popup component, not its child, so hiding Root leaves
        // BoosterUnlockPopup active and able to answer TryToShow.
        var dim = Ui.Create<Image>("Dim", root);
        dim.Color = Dim;
        dim.Stretch();
        popup.Root = dim.SceneObject;
        var card = Panel("Card", PortraitFrame(dim.Transform), new Vector2(820, 760), new Vector2(0, 80));
        Label("Title", card.Transform, QvLocalizationManager.Translate("NEW BOOSTER!"), 72, Ink, new Vector2(760, 100), new Vector2(0, 280));
        popup.Icon = Icon("Icon", card.Transform, SpriteArt.Snowflake(), 260, new Vector2(0, 70));
        popup.Desc = Label("Desc", card.Transform, "", 44, Ink.WithAlpha(0.8f), new Vector2(720, 120), new Vector2(0, -130));
        popup.Desc.WordWrap = true;
        Button("Collect", card.Transform, QvLocalizationManager.Translate("COLLECT"), SpriteArt.Green, new Vector2(420, 130), new Vector2(0, -280), popup.OnCollectClicked);
        popup.FX = Icon("Sparkle", card.Transform, SpriteArt.Star(), 90, new Vector2(150, 170)).SceneObject;
        popup.Configs = [.. Boosters()];
        // Looked up once, so the start button has to exist before this runs. The search, which
        // also finds inactive buttons, is used when there is no instance or when its channel is
        // null. The result stays null if neither gives one.
        popup.StartButtonClick = UIButtonStart.instance?.onClickedStartButton ?? root.Engine.FindFirst<UIButtonStart>(includeInactive: true)?.onClickedStartButton;
        return popup;
    }

    /// <summary>The bar toward the next skin, shown by the success panel before the next level.</summary>
    private static void BuildSkinProgression(Transform popups)
    {
        var popup = Ui.Create<SkinProgressionPopup>("Skin progression", popups);
        popup.Stretch();
        var dim = Ui.Create<Image>("Dim", popup.Transform);
        dim.Color = Dim;
        dim.Stretch();
        var card = Panel("Card", PortraitFrame(popup.Transform), new Vector2(860, 900), new Vector2(0, 60));
        popup.ScaleBounce = card.Transform;
        Label("Title", card.Transform, QvLocalizationManager.Translate("NEW SKIN"), 72, Ink, new Vector2(800, 100), new Vector2(0, 350));
        var icon = Icon("Item", card.Transform, SpriteArt.Star(), 300, new Vector2(0, 120));
        popup.Icons = [icon];
        popup.FX = Icon("Sparkle", card.Transform, SpriteArt.Star(), 110, new Vector2(170, 230)).SceneObject;
        Sliced("Bar", card.Transform, SpriteArt.Button(new Color(0.82f, 0.82f, 0.86f)), new Vector2(660, 70), new Vector2(0, -110));
        // Same size and place as the bar, and created after it, so it covers the bar as it fills.
        // A FillAmount of 0.4 shows 264 of the 660 units.
        var fill = Sliced("Fill", card.Transform, SpriteArt.Button(SpriteArt.Green), new Vector2(660, 70), new Vector2(0, -110));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        popup.FillImage = fill;
        popup.FillText = Label("Percent", card.Transform, "0%", 48, Ink, new Vector2(300, 70), new Vector2(0, -110));
        // Unlock and Continue occupy the same place, so the popup is given both objects to choose
        // which one is shown.
        popup.RVButton = Button("Unlock", card.Transform, QvLocalizationManager.Translate("UNLOCK"), Orange, new Vector2(460, 130), new Vector2(0, -260), popup.OnRVClicked).SceneObject;
        popup.NormalButton = Button("Continue", card.Transform, QvLocalizationManager.Translate("CONTINUE"), SpriteArt.Green, new Vector2(460, 130), new Vector2(0, -260), popup.Hide).SceneObject;
        var noThanks = Label("No thanks", card.Transform, QvLocalizationManager.Translate("No thanks"), 40, Ink.WithAlpha(0.6f), new Vector2(360, 70), new Vector2(0, -380));
        // A label is used as a button here, so it must be a raycast target to receive taps.
        noThanks.RaycastTarget = true;
        var noThanksButton = noThanks.SceneObject.AddComponent<Button>();
        noThanksButton.OnClick.AddListener(popup.OnNoThanksClicked);
        popup.NoThanksButton = noThanks.SceneObject;
        // The popup is looked up at the time of the call instead of being captured. False means
        // that nothing was shown and the callback was not taken, so the caller has to go on by
        // itself; true means Show now holds the callback.
        UIPanelSuccess.SkinProgression = callback =>
        {
            if (SkinProgressionPopup.Instance is not { } shown) return false;
            shown.Show(callback);
            return true;
        };
    }

    private static void BuildLives(Transform root, Transform popups)
    {
        var lives = Ui.Create<LifeManager>("Lives", root);
        lives.Stretch();
        var pill = Panel("Lives pill", lives.SceneObject.Transform, new Vector2(240, 110), new Vector2(-40, -190)).AnchorAt(1, 1);
        Icon("Heart", pill.Transform, SpriteArt.Heart(), 80, new Vector2(-70, 4));
        lives.livesCounter = Label("Lives", pill.Transform, "5/5", 48, Ink, new Vector2(140, 90), new Vector2(35, 14));
        lives.recoveryLifeTimerText = Label("Next", pill.Transform, "MAX", 26, Ink.WithAlpha(0.7f), new Vector2(150, 40), new Vector2(35, -30));
        lives.recoveryLifeTimer = lives.recoveryLifeTimerText.SceneObject;

        var dim = Ui.Create<Image>("No more lives", popups);
        dim.Color = Dim;
        dim.Stretch();
        // The popup starts hidden through its group, not by being inactive: alpha 0 makes it
        // invisible, and without blocked raycasts taps pass through to what lies below. Showing it
        // means raising all three values.
        var group = dim.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        lives.noMoreLifePopup = group;
        var card = Panel("Card", PortraitFrame(dim.Transform), new Vector2(820, 700), new Vector2(0, 60));
        Label("Title", card.Transform, QvLocalizationManager.Translate("NO MORE LIVES"), 70, Ink, new Vector2(760, 100), new Vector2(0, 240));
        Icon("Heart", card.Transform, SpriteArt.Heart(), 220, new Vector2(0, 50));
        // Placed on the centre of the heart and created after it, so the number draws on top.
        lives.ingameLivesCounter = Label("Count", card.Transform, "0", 70, Color.White, new Vector2(200, 100), new Vector2(0, 50));
        Button("Refill", card.Transform, QvLocalizationManager.Translate("+1 LIFE"), Orange, new Vector2(460, 130), new Vector2(0, -220), lives.RecoverLifeWithRV);
    }

    private static SceneObject? BuildUpgrades(Transform root)
    {
        var ui = Ui.Create<IncrementalUI>("Upgrades", root);
        ui.Stretch();
        // Either side of the start button, in the band the levels keep clear for it.
        var holder = Ui.Create("Cards", ui.SceneObject.Transform).AnchorAt(0.5f, 0f);
        holder.AnchoredPosition = new Vector2(0, 110);
        // Two switches control the cards: IncrementalUI gets this inner holder, while Build hides
        // the outer object that is returned. The cards are visible only when both are active.
        ui.root = holder.SceneObject;
        var manager = holder.SceneObject.AddComponent<IncrementalManager>();
        manager.IncrementalConfigs = [MovesTrack, Track(IncrementalConfig.EarningsAsset)];
        // Cards are 300 wide and centred at -385 and 385, so they span -535 to -235 and 235 to
        // 535. That leaves 470 clear in the middle and just fits a width of 1080. A third track
        // would land at 1155, outside it.
        var x = -385f;
        foreach (var track in manager.IncrementalConfigs)
        {
            BuildUpgradeCard(holder.Transform, track, new Vector2(x, 0));
            x += 770f;
        }
        return ui.SceneObject;
    }

    private static void BuildUpgradeCard(Transform parent, IncrementalConfig track, Vector2 position)
    {
        var card = Panel(track.ID, parent, new Vector2(300, 190), position);
        // The click component is on the card, so the whole card takes the tap whichever dock is
        // showing.
        var clickable = card.SceneObject.AddComponent<Button>();
        var button = card.SceneObject.AddComponent<IncrementalButton>();
        button.Config = track;
        button.Button = clickable;
        var icon = Icon("Icon", card.Transform, SpriteArt.MovesPlus(), 72, new Vector2(-95, 30));
        icon.Sprite = track.Icon;
        button.Icon = [icon];
        var title = Label("Title", card.Transform, "", 24, Ink, new Vector2(190, 60), new Vector2(40, 50));
        title.WordWrap = true;
        button.Title = [title];
        button.CurrentValue = [Label("Value", card.Transform, "", 40, Ink, new Vector2(110, 50), new Vector2(10, 5))];
        button.NextValue = [Label("Next", card.Transform, "", 30, SpriteArt.Green.Darken(0.25f), new Vector2(90, 50), new Vector2(100, 5))];
        // The price, locked, video and max docks share this size and place. They overlap until
        // IncrementalButton picks one, and only the video dock is switched off here.
        var dock = new Vector2(250, 64);
        var at = new Vector2(0, -52);
        var price = Sliced("Price", card.Transform, SpriteArt.Button(SpriteArt.Green), dock, at);
        // The price tints with the button's state; the card itself stays opaque.
        clickable.TargetGraphic = price;
        // One object fills both roles, so a change made through either field shows or hides the
        // same price dock.
        button.NonRVDock = price.SceneObject;
        button.NotInLockedDock = price.SceneObject;
        Icon("Coin", price.Transform, SpriteArt.Coin(), 46, new Vector2(-75, 2));
        button.Cost = [Label("Cost", price.Transform, "", 34, Color.White, new Vector2(160, 60), new Vector2(25, 0))];
        var locked = Sliced("Locked", card.Transform, SpriteArt.Button(new Color(0.6f, 0.6f, 0.65f)), dock, at);
        Icon("Coin", locked.Transform, SpriteArt.Coin(), 46, new Vector2(-75, 2));
        // The amount appears on two docks, so the array is rebuilt with the price label first and
        // the locked label second. Both must be in Cost to receive the same text.
        button.Cost = [.. button.Cost, Label("Cost", locked.Transform, "", 34, Color.White, new Vector2(160, 60), new Vector2(25, 0))];
        button.LockedView = locked.SceneObject;
        var video = Sliced("Video", card.Transform, SpriteArt.Button(Orange), dock, at);
        Label("Text", video.Transform, QvLocalizationManager.Translate("FREE"), 34, Color.White, new Vector2(230, 60), Vector2.Zero);
        button.RVDock = video.SceneObject;
        video.SceneObject.SetActive(false);
        var max = Sliced("Max", card.Transform, SpriteArt.Button(SpriteArt.Gold), dock, at);
        Label("Text", max.Transform, QvLocalizationManager.Translate("MAX"), 36, Color.White, new Vector2(230, 60), Vector2.Zero);
        button.MaxDock = max.SceneObject;
        card.SceneObject.AddComponent<UpgradeCameraBump>().track = track;
    }
}
