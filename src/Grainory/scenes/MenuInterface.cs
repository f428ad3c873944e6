using System.Numerics;
using Grainory.Art;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

/// <summary>
/// The interface the menu manager roots and keeps for the whole run: the in-game panel (logo, level text,
/// progress bar, stars, bonus banner), the top bar with the back and home buttons, the start button, the hint
/// box, the combo texts and the confetti, and the listeners that tie them to the level's channels.
/// </summary>
public static partial class MenuInterface
{
    public const int SortingOrder = 10;
    public const string GameManagerStartedChannel = "OnGameManagerStarted";
    public const string GameHasStartedChannel = "OnGameHasStarted";
    public const string LevelCompletedChannel = "OnLevelCompleted";
    public const string StartChannel = "OnClickedStartButton";
    public const string InitChannel = "initMenuManager";
    public const string ProgressChannel = "forceProgressionFloat";
    public const string BonusBannerChannel = "DOShowUIBonusBandeauEvent";
    public const string ReviveChannel = "OnRevive";
    public const string SagaMapChannel = "OnSagaMap";
    public const string MainSceneWillBeReloadedChannel = "OnMainSceneWillBeReloaded";
    public const string GameOverChannel = "OnGameOver";
    public const string SkipChannel = "OnClickedSkipLevelWithRV";
    public const string NextLevelChannel = "OnClickedNextLevelButton";

    private static readonly Color Logo = new(0.93f, 0.55f, 0.2f);
    /// <summary>The ink of the game's title on its white plate.</summary>
    public static readonly Color TitleInk = Logo.Darken(0.35f);

    /// <summary>What the composition made, for the wiring and for tests.</summary>
    public sealed record Parts(MenuManager Menu, Canvas Canvas, UIPanelInGame Panel, UIButtonStart Start, ButtonBackInGame Back,
        TopBorderHandler TopBar, UITutoContainer Tuto, UIConfettis Confetti, UIPanelSuccess Success, UIPanelGameOver GameOver);

    /// <summary>Builds it all in one batch: creation hooks run once every field is set, as in a scene builder.</summary>
    public static Parts Build() => GameEngine.Current.Batch(BuildNow);

    private static Parts BuildNow()
    {
        RewardLabels.UseAsDefault();
        var root = new SceneObject("MenuManager");
        var canvas = InterfaceCanvas.Create("Interface", SortingOrder);
        canvas.Transform.SetParent(root.Transform);
        var group = canvas.AddComponent<CanvasGroup>();
        var frame = InterfaceCanvas.Frame(canvas);

        var panel = BuildPanel(frame);
        var tuto = BuildTuto(frame);
        var start = BuildStartButton(frame);
        var (topBar, back) = BuildTopBar(frame);
        var (combo, comboStatic) = BuildComboTexts(frame);
        var metaButtons = BuildMetaButtons(frame);
        var success = BuildSuccessPanel(canvas.Transform);
        var gameOver = BuildGameOverPanel(canvas.Transform);
        var confetti = BuildConfetti(root.Transform);
        var settings = BuildSettings(frame);
        var escape = root.AddComponent<EscapeKeyBack>();
        escape.settings = settings;
        escape.topBar = topBar;
        var offline = BuildOfflineEarnings(canvas.Transform);
        BuildUnlockPopup(canvas.Transform);

        var menu = root.AddComponent<MenuManager>();
        menu.canvas = canvas;
        menu.menuManagerCanvasGroup = group;
        menu.settings = MenuManagerSettings.instance ?? GameAssets.MenuSettings;
        // A game scene played without the start-up scenes still reads the coin settings.
        if (RewardManagerSettings.instance is null) _ = GameAssets.RewardSettings;
        menu._UIButtonStart = start;
        menu.uiPanelInGame = panel.SceneObject;
        menu.uiConfettis = confetti;
        menu.uiPanelSuccess = success;
        menu.uiPanelGameOver = gameOver;
        menu._continueScreen = gameOver.continueScreen;
        menu.textComboCount = combo;
        menu.textComboCountStatic = comboStatic;
        menu.isOldDevice = GameAssets.MenuSwitch("isOldDevice");
        menu.useSceneCamInsteadOfUICam = GameAssets.MenuSwitch("useSceneCamInsteadOfUICam");

        var parts = new Parts(menu, canvas, panel, start, back, topBar, tuto, confetti, success, gameOver);
        var listeners = new SceneObject("Listeners", root.Transform).Transform;
        Wire(listeners, parts);
        WireMetaButtons(listeners, metaButtons);
        // Registered after the rest, so raised before it.
        WireSettings(listeners, settings);
        WirePopups(listeners, offline);
        WireHandTuto(listeners);
        WireProgress(listeners, panel, success);
        GameSound.ClickOnPress(root);
        return parts;
    }

    /// <summary>
    /// The channel wiring. A channel raises its listeners last-registered first, and listeners register in the
    /// order they are made here; the game scene's listeners, made later, therefore answer before all of these.
    /// On each channel the pieces answer first and the menu manager, which rules them, last.
    /// </summary>
    public static void Wire(Transform holder, Parts p)
    {
        var gameManagerStarted = GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel);
        ChannelWiring.Listen(holder, gameManagerStarted, p.Menu.OnGameManagerStarted);
        ChannelWiring.Listen(holder, gameManagerStarted, p.TopBar.OnManagerStart);
        ChannelWiring.Listen(holder, gameManagerStarted, p.Back.OnGameManagerStarted);
        ChannelWiring.Listen(holder, gameManagerStarted, p.Start.OnGameManagerStarted);
        ChannelWiring.Listen(holder, gameManagerStarted, p.Panel.OnGameManagerStarted);
        // The kept game-over panel is set up for each level, so every loss gets its whole entrance.
        ChannelWiring.Listen(holder, gameManagerStarted, p.GameOver.Setup);

        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventIntInt>(InitChannel), p.Panel.Init);
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventFloat>(ProgressChannel), p.Panel.ForceProgression);
        // The bar follows the level's start and end itself.
        if (p.Panel.fillImage is { } bar)
        {
            ChannelWiring.Listen(holder, gameManagerStarted, bar.OnGameManagerStarted);
            ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventBool_OnGameHasStarted>(GameHasStartedChannel), bar.OnGameHasStarted);
            ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(LevelCompletedChannel), bar.OnLevelCompleted);
        }
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventBool>(BonusBannerChannel), p.Panel.DOUIBonusLevelAnimATSTART);

        var start = GameAssets.Get<QvGameEvent_OnClickedStartButton>(StartChannel);
        ChannelWiring.Listen(holder, start, p.Tuto.OnClickedStart);
        ChannelWiring.Listen(holder, start, p.Panel.DOOnStart);

        var started = GameAssets.Get<QvGameEventBool_OnGameHasStarted>(GameHasStartedChannel);
        ChannelWiring.Listen(holder, started, p.Menu.OnGameStarted);
        ChannelWiring.Listen(holder, started, p.Tuto.GameHasStarted);
        ChannelWiring.Listen(holder, started, p.Back.OnGameStarted);
        ChannelWiring.Listen(holder, started, p.Start.OnGameHasStarted);
        ChannelWiring.Listen(holder, started, p.Panel.OnGameHasStarted);

        var revive = GameAssets.Get<QvGameEventBool>(ReviveChannel);
        ChannelWiring.Listen(holder, revive, p.TopBar.OnRevive);
        ChannelWiring.Listen(holder, revive, p.GameOver.OnRevive);
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventString_OnGameOver>(GameOverChannel), p.GameOver.GameOverWhy);

        var completed = GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(LevelCompletedChannel);
        ChannelWiring.Listen(holder, completed, p.Menu.OnLevelCompleted);
        ChannelWiring.Listen(holder, completed, (_, _, _) => p.TopBar.OnGameCompleted());
        ChannelWiring.Listen(holder, completed, p.Tuto.OnLevelCompleted);
        ChannelWiring.Listen(holder, completed, p.GameOver.OnLevelCompleted);
        ChannelWiring.Listen(holder, completed, p.Success.OnLevelCompleted);
        if (p.Panel.starsUI is { } stars) ChannelWiring.Listen(holder, completed, stars.OnLevelCompleted);

        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEvent>(NextLevelChannel), p.Success.OnClickedNextLevel);

        var saga = GameAssets.Get<QvGameEventBool>(SagaMapChannel);
        ChannelWiring.Listen(holder, saga, p.Menu.OnSagaMode);
        ChannelWiring.Listen(holder, saga, p.TopBar.OnSagaMap);
    }

    // ---- the pieces -----------------------------------------------------------------------------------------------

    private static UIPanelInGame BuildPanel(Transform frame)
    {
        var panel = Ui.Create<UIPanelInGame>("In-game panel", frame);
        panel.Stretch();
        var content = Ui.Create<CanvasGroup>("Container", panel.Transform);
        content.Stretch();
        content.BlocksRaycasts = false;
        var container = content.SceneObject.AddComponent<UIPanelContainer>();
        container.canvasGroup = content;
        panel.container = container;
        panel.onClickedStartButton = GameAssets.Get<QvGameEvent_OnClickedStartButton>(StartChannel);
        panel.useLogo = GameAssets.MenuSwitch("useLogo");
        panel.displayTextLevel = GameAssets.MenuSwitch("displayTextLevel");
        panel.useButtonToStart = GameAssets.MenuSwitch("useButtonToStart");

        // The panel shows the logo at a reduced scale; its rectangle is sized so the scaled logo fills its place in the row.
        var logo = Ui.Create<CanvasGroup>("Logo", content.Transform);
        var logoSize = InGameTitleRow.LogoSize / UIPanelInGame.LogoScale;
        InTitleRow(logo.RectTransform(), InGameTitleRow.LogoCentre, logoSize);
        var ui = logo.SceneObject.AddComponent<UILogo>();
        ui.canvasGroup = logo;
        // On a plate of its own: the level backdrops take every hue, the title has to read on all of them.
        var plate = Sliced("Plate", logo.Transform, SpriteArt.Button(Color.White), logoSize * new Vector2(0.95f, 0.8f), Vector2.Zero);
        plate.Color = Color.White.WithAlpha(0.82f);
        plate.RaycastTarget = false;
        ui.text = FittedLabel("Title", logo.Transform, "Grainory", 64 / UIPanelInGame.LogoScale, Logo.Darken(0.35f), logoSize * new Vector2(0.85f, 1f));
        panel.logo = ui;

        // The fill bar; with no progress display its level text stands alone. The bar and its ends take the title
        // row, which the logo and the level text leave when the level starts: collapsed until then, nothing of it
        // stands over the level.
        var bar = Ui.Create<FillImage>("Fill bar", content.Transform).AnchorAt(0.5f, 1f);
        var track = ProgressRow(bar);
        var border = Sliced("Border", track, SpriteArt.Button(Color.White), new Vector2(560, 50), Vector2.Zero);
        bar.imageFillBorder = border;
        var fill = EmptyFill(track, new Vector2(540, 34), Vector2.Zero);
        bar.fillImage = fill;
        (bar.imageRoundLeftBorder, bar.imageRoundLeft, bar.textCurrentLevel) = LevelEnd("Left", track, -330);
        (bar.imageRoundRightBorder, bar.imageRoundRight, bar.textNextLevel) = LevelEnd("Right", track, 330);
        // The level text stands in the title row, measured from the bar's top (the bar is anchored at the canvas's top).
        bar.textLevel = FittedLabel("Level", bar.Transform, "", 56, Ink, InGameTitleRow.LevelSize);
        InTitleRow(bar.textLevel.RectTransform(), InGameTitleRow.LevelCentre - bar.RectTransform().AnchoredPosition, InGameTitleRow.LevelSize);
        bar.displayTextLevel = panel.displayTextLevel;
        // The run's score, when its switch is on: in the top bar, between the moves count and the coin pill.
        bar.textScore = Label("Score", bar.Transform, "0", 56, Ink, new Vector2(160, InGameTitleRow.Height), ScoreTextPlace);
        bar.displayTextScore = GameAssets.MenuSwitch("displayTextScore");
        panel.fillImage = bar;
        BuildProgressDisplays(panel, content.Transform);

        panel.starsUI = BuildStarRow(content.Transform);

        var banner = Sliced("Bonus banner", content.Transform, SpriteArt.Button(SpriteArt.Gold), new Vector2(900, 170), new Vector2(0, 250));
        banner.RaycastTarget = false;
        banner.SceneObject.AddComponent<CanvasGroup>();
        var bandeau = banner.SceneObject.AddComponent<UIBandeauSuccessGameOver>();
        bandeau.isBonusBandeauAtStart = true;
        bandeau.imagePanel = banner;
        bandeau.text = Label("Text", banner.Transform, "BONUS LEVEL", 90, Color.White, new Vector2(860, 150), Vector2.Zero);
        bandeau.reflectImagesParent = Ui.Create("Shine", banner.Transform);
        panel.uiBandeauStartBonusLevel = bandeau;
        return panel;
    }

    private static UITutoContainer BuildTuto(Transform frame)
    {
        var box = Panel("Hint", frame, new Vector2(940, 170), new Vector2(0, -700)).AnchorAt(0.5f, 1f);
        box.RaycastTarget = false;
        var tuto = box.SceneObject.AddComponent<UITutoContainer>();
        tuto.canvasGroup = box.SceneObject.AddComponent<CanvasGroup>();
        tuto.canvasGroup.BlocksRaycasts = false;
        tuto.imageBack = box;
        tuto.useButtonToStart = GameAssets.MenuSwitch("useButtonToStart");
        tuto.tutoTexts = GameAssets.Get<GlobalListString>("TutoTexts");
        tuto.text = Label("Text", box.Transform, "", 50, Ink, new Vector2(880, 150), Vector2.Zero);
        tuto.text.WordWrap = true;
        // Made on (its instance registers at creation) but clear; the level's set-up hides it.
        tuto.canvasGroup.Alpha = 0f;
        return tuto;
    }

    private static UIButtonStart BuildStartButton(Transform frame)
    {
        var start = Ui.Create<UIButtonStart>("Start", frame).AnchorAt(0.5f, 0f);
        start.RectTransform().SizeDelta = new Vector2(520, 170);
        // The button rises by its own offset when it is made.
        start.RectTransform().AnchoredPosition = new Vector2(0, 60 - UIButtonStart.RaisedBy);
        start.onClickedStartButton = GameAssets.Get<QvGameEvent_OnClickedStartButton>(StartChannel);
        start.useButtonToStart = GameAssets.MenuSwitch("useButtonToStart");
        start.isShowingUpgradeHandTuto = GameAssets.MenuSwitch("isShowingUpgradeHandTuto");
        var button = Button("Play", start.Transform, "PLAY", SpriteArt.Green, new Vector2(480, 150), Vector2.Zero, start.OnClicked);
        start.container = button.SceneObject;
        // The face keeps the game's green; the settings colour the caption.
        start.text = button.GetComponentInChildren<Text>(true);
        return start;
    }

    // Anchored at the parent's top centre and pivoted at its own centre, so the hide tweens shrink it in place.
    private static void InTitleRow(RectTransform rt, Vector2 centre, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
    }

    // A one-line label that shrinks its font to stay inside its rectangle (a long translation or level number).
    private static Text FittedLabel(string name, Transform parent, string value, float fontSize, Color color, Vector2 size)
    {
        var text = Label(name, parent, value, fontSize, color, size, Vector2.Zero);
        text.WordWrap = false;
        text.AutoSize = true;
        text.AutoSizeMin = fontSize / 3f;
        text.AutoSizeMax = fontSize;
        return text;
    }

    private static (TopBorderHandler, ButtonBackInGame) BuildTopBar(Transform frame)
    {
        var bar = Ui.Create<TopBorderHandler>("Top bar", frame);
        var rt = bar.RectTransform();
        rt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 200), Vector2.Zero);
        bar.MainSceneWillBeReloaded = GameAssets.Get<QvGameEvent_OnMainSceneWillBeReloaded>(MainSceneWillBeReloadedChannel);

        var backRoot = Ui.Create<ButtonBackInGame>("Back", bar.Transform).AnchorAt(0f, 1f);
        backRoot.RectTransform().SizeDelta = new Vector2(220, 110);
        backRoot.RectTransform().AnchoredPosition = new Vector2(40, -45);
        var back = Button("Back button", backRoot.Transform, "BACK", Blue, new Vector2(220, 110), Vector2.Zero, backRoot.OnClickedButtonBackInGame);
        back.RectTransform().Stretch();
        backRoot.container = back.SceneObject;
        backRoot.spriteBack = back.GetComponentInChildren<Text>()!.SceneObject;
        backRoot._mainSceneWillBeReloaded = bar.MainSceneWillBeReloaded;
        bar.ButtonBackInGame = backRoot.SceneObject;

        var fx = Ui.Create<Image>("Home glow", bar.Transform).AnchorAt(0f, 1f);
        fx.Sprite = global::Grainory.Art.ArtLibrary.Shared.Sprite(SpriteArt.Button(SpriteArt.Gold.WithAlpha(0.6f)));
        fx.RectTransform().SizeDelta = new Vector2(260, 150);
        fx.RectTransform().AnchoredPosition = new Vector2(20, -25);
        fx.RaycastTarget = false;
        bar.MainMenuFX = fx.SceneObject;
        var home = Button("Home", bar.Transform, "HOME", SpriteArt.Gold.Darken(0.1f), new Vector2(220, 110), new Vector2(40, -45), bar.OnHomeClicked).AnchorAt(0f, 1f);
        // Pivoted on its centre, the glow's centre too, so its pulse grows in place over the glow.
        home.RectTransform().Pivot = new Vector2(0.5f, 0.5f);
        home.RectTransform().AnchoredPosition = new Vector2(40 + 110, -45 - 55);
        bar.MainMenuButton = home.SceneObject;
        bar.Button = home;
        return (bar, backRoot);
    }

    /// <summary>The buttons of the meta-game (the shop's, under the balance), shown only before a level starts.</summary>
    private static CanvasGroup BuildMetaButtons(Transform frame)
    {
        var group = Ui.Create<CanvasGroup>("Meta buttons", frame);
        group.Stretch();
        var shop = Button("Shop", group.Transform, "SHOP", SpriteArt.Gold.Darken(0.1f), new Vector2(210, 120), new Vector2(-30, -190), () => { }).AnchorAt(1f, 1f);
        var open = shop.SceneObject.AddComponent<CustomShopButton>();
        shop.OnClick.RemoveAllListeners();
        shop.OnClick.AddListener(open.OnButtonClicked);
        var visibility = group.SceneObject.AddComponent<OrvanePackages.Tool.Shop.ButtonMetasVisibilityHandler>();
        visibility.shopButton = shop.SceneObject;
        MetaMenuExtras.BuildQuestButton(group.Transform);
        return group;
    }

    private static void WireMetaButtons(Transform holder, CanvasGroup group)
    {
        void Shown(bool shown)
        {
            group.Alpha = shown ? 1f : 0f;
            group.Interactable = group.BlocksRaycasts = shown;
        }
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel), () => Shown(true));
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEventBool_OnGameHasStarted>(GameHasStartedChannel), started => Shown(!started));
    }

    private static (Text, Text) BuildComboTexts(Transform frame)
    {
        var combo = Label("Combo", frame, "", 110, SpriteArt.Gold.Darken(0.15f), new Vector2(1000, 160), new Vector2(0, 250));
        var still = Label("Combo static", frame, "", 110, SpriteArt.Gold.Darken(0.15f), new Vector2(1000, 160), new Vector2(0, 100));
        return (combo, still);
    }

    // Particles are drawn in the world: the burst stands in front of whatever camera the level uses.
    private static UIConfettis BuildConfetti(Transform parent)
    {
        var o = new SceneObject("Confetti", parent);
        o.AddComponent<StayInFrontOfCamera>();
        var confetti = o.AddComponent<UIConfettis>();
        confetti.spawnLeftRight = true;
        confetti.bottomLeftParticleParent = Emitter(o.Transform, "Bottom left", new Vector3(-2.6f, -5.2f, 0), -25f);
        confetti.bottomRightParticleParent = Emitter(o.Transform, "Bottom right", new Vector3(2.6f, -5.2f, 0), 25f);
        confetti.leftParticleParent = Emitter(o.Transform, "Left", new Vector3(-3.2f, 1.5f, 0), -60f);
        confetti.rightParticleParent = Emitter(o.Transform, "Right", new Vector3(3.2f, 1.5f, 0), 60f);
        foreach (var c in new[] { SpriteArt.Red, SpriteArt.Gold, SpriteArt.Green, Blue, SpriteArt.HeartRed })
            confetti.materials.Add(new Material(ShaderKind.Sprite) { Color = c, Name = "Confetti" });
        return confetti;
    }

    private static ParticleSystem Emitter(Transform parent, string name, Vector3 at, float tilt)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.PlayOnCreate = false;
        p.Duration = 1.5f;
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 70));
        p.StartSpeed = new FloatRange(7f, 11f);
        p.StartLifetime = new FloatRange(2.5f, 3.5f);
        p.StartSize = new FloatRange(0.08f, 0.16f);
        p.ShapeArc = 35f;
        p.SortingOrder = 1000;
        p.UseUnscaledTime = true;
        return p;
    }
}
