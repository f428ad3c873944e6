/*
 * Builds the small menu pieces from widget helpers and hands each to the component that runs it.
 * Build makes the unlock panel under the popup layer, the coin shower under the scene root and,
 * given a camera, the smiley; BuildQuestButton stands apart, since its caller supplies the meta
 * buttons' transform. Game events reach the smiley and the quests rule through ChannelWiring
 * listeners attached to the pieces they serve. In developer mode one table of rows feeds both the
 * shortcut keys and the debug panel, and a per-run flag keeps the panel from getting its rows
 * twice.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The small menu features of the game scene: the one-time unlock panel on the popup layer, the menu coin
/// shower, the smiley that pops up as a level starts, and the quests button with its visibility rule in the
/// menu's meta buttons. Quests are a data model only, so that button's canvas stays off.
/// </summary>
public static class MetaMenuExtras
{
    public const string UnlockPanelChannel = "OnSpriteUnlockPanelOpen";
    public const Key UnlockPanelKey = Key.F2, CoinShowerKey = Key.F4;
    /// <summary>The term the developer row announces (shown once per install, so the row forgets it first).</summary>
    public const string DeveloperUnlockName = "SALT";
    public const int DeveloperShowerCoins = 10;

    /// <summary>
    /// The smiley needs a camera to hang on: without a rig or a main camera it is left out and the
    /// other pieces are still made. The developer rows look up the panel and the shower when they
    /// are opened, so they hold no reference from here.
    /// </summary>
    public static void Build(Transform root, Transform popups, GameSceneParts parts)
    {
        BuildUnlockPanel(popups);
        BuildCoinShower(root);
        if (parts.CameraRig?.mainCamera is { } camera) BuildSmiley(camera.Transform, parts.EventHandler);
        if (root.Engine.Application.DeveloperMode) AddDeveloperAccess(root.Engine);
    }

    /// <summary>
    /// The component sits on the outer object and the picture on its child container, so hiding the
    /// container leaves the panel's own object active and able to open again.
    /// </summary>
    public static SpriteUnlockPanel BuildUnlockPanel(Transform popups)
    {
        var panel = Ui.Create<SpriteUnlockPanel>("Sprite unlock panel", popups);
        panel.Stretch();
        var container = Ui.Create<Image>("Container", panel.Transform);
        container.Stretch();
        container.Color = new Color(0f, 0f, 0f, 0.72f);
        container.SceneObject.AddComponent<Button>().OnClick.AddListener(panel.Close);
        panel.containerGO = container.SceneObject;
        // Two ray images share one centre at falling sizes, 760 for i = 0 and 600 for i = 1, and
        // both go into radialImages for the panel to drive.
        for (var i = 0; i < 2; i++)
        {
            var ray = Icon($"Rays {i}", container.Transform, SpriteArt.Rays(), 760 - 160 * i, new Vector2(0, 120));
            // With raycasts off, a tap on the rays falls through to the container, whose button
            // closes the panel.
            ray.RaycastTarget = false;
            panel.radialImages.Add(ray);
        }
        panel.itemImage = Icon("Item", container.Transform, SpriteArt.Star(), 300, new Vector2(0, 120));
        panel.itemImage.RaycastTarget = false;
        panel.unlockedText = Label("Unlocked", container.Transform, "", 84, Color.White, new Vector2(1000, 140), new Vector2(0, -220));
        Label("Tap", container.Transform, "TAP TO CONTINUE", 40, Color.White.WithAlpha(0.7f), new Vector2(900, 80), new Vector2(0, -420));
        panel.onOpenEvent = GameAssets.Get<QvGameEventBool>(UnlockPanelChannel);
        container.SceneObject.SetActive(false);
        return panel;
    }

    public static DefaultMenuCoinUIAnimator BuildCoinShower(Transform root)
    {
        var holder = Ui.Create<DefaultMenuCoinUIAnimator>("Menu coin shower", root);
        holder.Stretch();
        holder.CoinsOrigin = Ui.Create("Coins origin", holder.Transform).AnchorAt(0.5f, 0.5f);
        // Anchored to the top right corner, so the offset set below is measured from that corner
        // whatever the screen's size; the origin is anchored to the centre.
        var destination = Ui.Create("Coins destination", holder.Transform).AnchorAt(1f, 1f);
        // Where the balance stands, under the top bar.
        destination.AnchoredPosition = new Vector2(-300, -60);
        holder.CoinsDestination = destination;
        return holder;
    }

    /// <summary>A smiley in front of the camera, high over the level, that pops up as each level starts.</summary>
    public static SmileyManager BuildSmiley(Transform camera, GameManagerEventHandler? handler)
    {
        var config = GameAssets.Get<SmileyConfig>("SmileyConfig", c =>
        {
            var happy = ArtLibrary.Shared.Sprite(SpriteArt.Smiley(true));
            var sad = ArtLibrary.Shared.Sprite(SpriteArt.Smiley(false));
            c.PlayerGetFirstSmileys = [happy];
            c.OpponentGetFirstSmileys = [sad];
            c.GameStartedSmileys = [happy];
        });
        var o = new SceneObject("Smiley", camera);
        // The position is local to the camera, so the smiley moves with the view: 10 units ahead,
        // 2.6 to the side and 4.6 up.
        o.Transform.LocalPosition = new Vector3(2.6f, 4.6f, 10f);
        var face = new SceneObject("Face", o.Transform);
        var renderer = face.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 900;
        var smiley = o.AddComponent<SmileyManager>();
        smiley.Config = config;
        smiley.SpriteRenderer = renderer;
        smiley.AnimatedTr = face.Transform;
        // Without a handler or its event the smiley is still built and returned, but nothing here
        // starts it. The channel carries a bool, and false is ignored.
        if (handler?.gameHasStartedEvent is { } started)
            ChannelWiring.Listen(o.Transform, started, isStarted => { if (isStarted) smiley.OnGameStarted(); });
        return smiley;
    }

    /// <summary>The quests button beside the shop's, driven by the buttons-visibility rule; its canvas starts off.</summary>
    public static QuestsButton BuildQuestButton(Transform metaButtons)
    {
        // The click handler is empty because quests have no screen to open.
        var button = Button("Quests", metaButtons, "QUESTS", Blue, new Vector2(210, 120), new Vector2(-30, -330), () => { }).AnchorAt(1f, 1f);
        var quests = button.SceneObject.AddComponent<QuestsButton>();
        quests.button = button;
        quests.canvas = button.SceneObject.AddComponent<Canvas>();
        quests.canvas.OverrideSorting = true;
        quests.canvas.SortingOrder = MenuInterface.SortingOrder;
        quests.graphicRaycaster = button.SceneObject.AddComponent<UiRaycaster>();
        // Called once the button, canvas and raycaster fields are filled, so that hiding has them
        // to work on.
        quests.HideButton();
        var visibility = Ui.Create<OrvaneTuneButtonsVisibility>("Quests visibility", metaButtons);
        visibility._currentLevel = GameAssets.CurrentLevel;
        visibility._questsButton = quests;
        // Both listeners hang on the separate visibility object, not on the button they show or
        // hide.
        ChannelWiring.Listen(visibility.Transform, GameAssets.Get<QvGameEvent_OnGameManagerStarted>(MenuInterface.GameManagerStartedChannel), visibility.OnGameManagerStarted);
        ChannelWiring.Listen(visibility.Transform, GameAssets.Get<QvGameEventBool_OnGameHasStarted>(MenuInterface.GameHasStartedChannel), visibility.OnGameStarted);
        return quests;
    }

    // ---- developer mode --------------------------------------------------------------------------------------

    private static readonly (Key Key, string Row, Action Open)[] DeveloperRows =
    [
        (UnlockPanelKey, "Unlock panel", ShowDeveloperUnlock),
        (CoinShowerKey, "Menu coin shower", () => DefaultMenuCoinShower()?.PlayDefaultCoinAnim(DeveloperShowerCoins)),
    ];

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool RowsAdded;
    }

    /// <summary>
    /// Kept through Service and not in a static field: a static flag would stay true under the next
    /// engine, whose debug panel would then get no rows.
    /// </summary>
    private static State S => Service<State>.Get(static () => new State());

    public static void ShowDeveloperUnlock()
    {
        if (SpriteUnlockPanel.Instance is not { } panel) return;
        // The stored key must go before Show, or a second use of the row would find the term
        // already announced.
        GameEngine.Current.Store.DeleteKey(SpriteUnlockPanel.KeyPrefix + DeveloperUnlockName);
        panel.Show(ArtLibrary.Shared.Sprite(SpriteArt.Star()), DeveloperUnlockName, null);
    }

    private static DefaultMenuCoinUIAnimator? DefaultMenuCoinShower() => GameEngine.Current.FindFirst<DefaultMenuCoinUIAnimator>();

    private static void AddDeveloperAccess(GameEngine engine)
    {
        new SceneObject("Menu extras developer keys").AddComponent<MetaRewardsDeveloper>().Rows = DeveloperRows;
        // The key object above is made on each call, while the panel rows need a PublisherKit and
        // an unset flag. With no kit the flag stays false, so a later call can still add them.
        if (engine.TryGetModule<PublisherKit>() is not { } kit || S.RowsAdded) return;
        S.RowsAdded = true;
        foreach (var (_, row, open) in DeveloperRows) kit.DebugPanel.AddButton(row, open);
    }
}
