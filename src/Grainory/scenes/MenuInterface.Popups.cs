/*
 * Builds the two pop-ups of the menu, one for coins earned while away and one for a newly unlocked
 * item. Each builder creates a full-size holder with a dim layer and a centred panel, then adds
 * the behaviour components to the holder and fills their fields with the widgets just made. State
 * shared with the rest of the game comes from assets looked up by name, so these names must match
 * the registered assets. Buttons are created after the component whose method they call.
 * WirePopups then connects the finished offline pop-up to the game-manager-started channel.
 */
using System.Numerics;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

public static partial class MenuInterface
{
    /// <summary>Coins per hour of the offline-earnings popup; shipped at 0, so the popup stays closed (see the architecture page).</summary>
    public const string OfflineRateName = "OfflineEarningsPerHour";
    /// <summary>
    /// Key of the string list that BuildUnlockPopup hands to its controller as the items already
    /// unlocked.
    /// </summary>
    public const string UnlockedItemsName = "UnlockedItemsAnnounced";
    public const string OfflineOpenHideChannel = "onOfflineEarningsOpenHide";

    /// <summary>
    /// The rays sit at (0, 60), the same point as the coin and the unlocked item's parent, so
    /// moving one means moving the others.
    /// </summary>
    private static Image Rays(Transform parent, float size)
    {
        var rays = Icon("Rays", parent, SpriteArt.Rays(), size, new Vector2(0, 60));
        rays.Color = Color.White.WithAlpha(0.85f);
        return rays;
    }

    private static UICollectOfflineEarningsContainer BuildOfflineEarnings(Transform root) =>
        GameEngine.Current.Batch(() =>
        {
            var holder = Ui.Create<CanvasGroup>("Offline earnings", root);
            holder.Stretch();
            var dim = Ui.Create<Image>("Dim", holder.Transform);
            dim.Color = Dim;
            dim.Stretch();
            var body = Panel("Panel", holder.Transform, new Vector2(860, 980), Vector2.Zero);
            Label("Title", body.Transform, "WELCOME BACK!", 84, Ink, new Vector2(800, 120), new Vector2(0, 370));
            Label("Subtitle", body.Transform, "Your salt kept working while you were away", 40, Ink, new Vector2(780, 70), new Vector2(0, 285));
            var rays = Rays(body.Transform, 520);
            var coin = Icon("Coin", body.Transform, SpriteArt.Coin(), 220, new Vector2(0, 60));
            var amount = Label("Amount", body.Transform, "", 110, SpriteArt.Gold.Darken(0.3f), new Vector2(700, 140), new Vector2(0, -140));

            // The component lives on the holder, but its container is only the panel body; the
            // canvas group covers the dim layer as well.
            var popup = holder.SceneObject.AddComponent<UICollectOfflineEarningsContainer>();
            popup.canvasGroup = holder;
            popup.container = body.SceneObject;
            popup.rewardIcon = coin;
            popup.imageRadialRayon = rays;
            popup.textCountCoins = amount;
            popup._currentLevel = GameAssets.CurrentLevel;
            popup.totalCoinsEarned = GameAssets.Get<GlobalInt>("OfflineEarningsCoins");
            popup.spendTimeInSeconds = GameAssets.Get<GlobalInt>("OfflineEarningsSeconds");
            popup.VALUE_TO_USE = GameAssets.Get<GlobalFloat>(OfflineRateName);
            popup.onOpenHide = GameAssets.Get<QvGameEventBool>(OfflineOpenHideChannel);

            // Makes a button that carries its own CanvasGroup, separate from the pop-up's, so each
            // claim button can be faded or blocked alone.
            UIButtonClaim Claim(string name, string caption, Color color, Vector2 at, Action onClick)
            {
                var b = Button(name, body.Transform, caption, color, new Vector2(560, 124), at, onClick);
                var claim = b.SceneObject.AddComponent<UIButtonClaim>();
                claim.canvasGroup = b.SceneObject.AddComponent<CanvasGroup>();
                claim.text = b.GetComponentInChildren<Text>(true);
                return claim;
            }
            // Both handlers are bound to the component, so it must exist by now. The centres are
            // 140 apart and the buttons 124 high, which leaves a gap of 16.
            popup.claimRvBtn = Claim("Claim x5", "▶ CLAIM X5", Orange, new Vector2(0, -255), popup.OnClickedClaimX5);
            popup.claimBtn = Claim("Claim", "CLAIM", SpriteArt.Green, new Vector2(0, -395), popup.OnClickedClaim);
            return popup;
        });

    private static (PanelNewItemUnlockedControllerSO, PanelNewItemUnlocked) BuildUnlockPopup(Transform root) =>
        GameEngine.Current.Batch(() =>
        {
            var holder = Ui.Create("New item unlocked", root);
            holder.Stretch();
            var dim = Ui.Create<Image>("Dim", holder);
            dim.Color = Dim;
            dim.Stretch();
            var body = Panel("Panel", holder, new Vector2(860, 900), Vector2.Zero);
            var rays = new List<Image> { Rays(body.Transform, 620), Rays(body.Transform, 460) };
            // The negative X scale mirrors the smaller rays, so the two layers differ in direction
            // as well as size.
            rays[1].Transform.LocalScale = new Vector3(-1, 1, 1);
            var title = Label("Title", body.Transform, "", 74, Ink, new Vector2(800, 200), new Vector2(0, 330));
            title.WordWrap = true;
            // An empty parent at the rays' centre, handed to the panel as the place for the object
            // to show.
            var show = Ui.Create("Object", body.Transform);
            show.AnchoredPosition = new Vector2(0, 60);
            var controller = holder.SceneObject.AddComponent<PanelNewItemUnlockedControllerSO>();
            controller._listItemsAlreadyUnlocked = GameAssets.Get<GlobalPrefsListString>(UnlockedItemsName);
            var panel = holder.SceneObject.AddComponent<PanelNewItemUnlocked>();
            panel.text = title;
            // Both container fields get the whole holder, so switching either one off also takes
            // the dim layer away, unlike the offline pop-up, whose container is the body.
            panel.container = holder.SceneObject;
            panel.containerGO = holder.SceneObject;
            panel.radialImages = rays;
            panel.objectToShowParent = show;
            panel.OnCloseUnlockPopup = GameAssets.Get<QvGameEvent>("OnCloseUnlockPopup");
            Button("Close", body.Transform, "GREAT!", SpriteArt.Green, new Vector2(460, 140), new Vector2(0, -340), panel.Close);
            return (controller, panel);
        });

    /// <summary>
    /// The holder is passed as the listener's owner; the pop-up's own method receives the event.
    /// </summary>
    private static void WirePopups(Transform holder, UICollectOfflineEarningsContainer offline) =>
        ChannelWiring.Listen(holder, GameAssets.Get<QvGameEvent_OnGameManagerStarted>(GameManagerStartedChannel), offline.OnGameManagerHasStarted);
}
