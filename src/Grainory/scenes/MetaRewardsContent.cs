/*
 * Lays out the reward interface in code and passes the finished widgets to the components that run
 * it, through their public fields and click handlers. Build is the entry: it registers the frame's
 * screens, makes the daily chests, then the menu buttons and the temporary event pieces, and
 * returns the handles that other listeners need. The registered screens are built later, when the
 * frame loads them by template name; the rest is built at once. The chests and the event manager
 * are kept by a static Instance and are not made again while it is set, whereas buttons, badge and
 * banner are made on each Build. Refreshes of temporary events travel over one shared channel to
 * the badge, the banner and the reward manager.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Audio;
using Grainory.Engine.Animation;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;
using Halcyra.UIFramework;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;
using Halcyra.InjectionFramework;

namespace Tavelo.Grainory;

/// <summary>
/// The game scene's daily rewards and timed bonuses: the daily chests, both prize wheels and the chest popup of
/// won levels (screens of the run's frame), offline earnings, temporary events, and the menu's daily button.
/// Each piece has its own builder; developer mode adds a key and a debug-panel row for each.
/// </summary>
public static class MetaRewardsContent
{
    public const string EventChannel = "OnTemporaryEventRefresh";
    public const string AnimationDoneChannel = "OnTemporaryEventAnimationDone";
    private static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    /// <summary>
    /// Slice colours for both wheels: the prize wheel cycles through the whole list, while the old
    /// wheel uses the first two entries and gold.
    /// </summary>
    private static readonly Color[] PieceColors =
    [
        Color.FromBytes(0xFF, 0x8A, 0x5C), Color.FromBytes(0x5C, 0xB8, 0xFF), Color.FromBytes(0xFF, 0xD1, 0x5C), Color.FromBytes(0x7C, 0xD9, 0x8A),
    ];

    /// <summary>What the game scene's listeners need of these pieces.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The parent of the daily, offline and survival buttons, so one switch shows or hides them
        /// together.
        /// </summary>
        public SceneObject? MenuButtons;
        public TemporaryEventsManager? Events;
        public ButtonSurvivalMode? Survival;
    }

    /// <summary>
    /// Returns handles to the parts built under the given root. The chests' manager is not among
    /// them, because BuildDailyChests returns null when an earlier scene already made it.
    /// </summary>
    public static Parts Build(Transform root, Transform popups)
    {
        var engine = root.Engine;
        RegisterScreens(engine);
        BuildDailyChests();
        var menu = Ui.Create("Daily buttons", root);
        menu.Stretch();
        BuildDailyButton(menu.Transform);
        BuildOfflineEarnings(menu.Transform, popups);
        var survival = BuildSurvivalButton(menu.Transform);
        var events = BuildTemporaryEvents(root);
        if (engine.Application.DeveloperMode) AddDeveloperAccess(engine);
        return new Parts { MenuButtons = menu.SceneObject, Events = events, Survival = survival };
    }

    // ---- screens ---------------------------------------------------------------------------------------------

    public static void RegisterScreens(GameEngine engine)
    {
        // The wheel screen's layer stands for the whole set: if it is found, the four screens are
        // already registered and a second pass would add them again. Inactive frames count too, so
        // a hidden frame is still found. With no frame nothing is registered and the wheel openers
        // below are not set.
        if (engine.FindFirst<UIFrame>(includeInactive: true) is not { } frame || frame.GetLayerByScreenType<WheelSystemScreen>() is not null) return;
        // The wheel and the inventory panels show the reward kinds' icons from the run's icon table.
        if (IconRewardsData.instance is null) GameAssets.Get<IconRewardsData>(nameof(IconRewardsData)).INIT();
        // Reuses the popup layer if the frame has one, so these screens share it with the popups
        // already there; otherwise it is added.
        var layer = frame.GetLayerByName(MetaSceneContent.PopupLayer) ?? frame.AddLayer(MetaSceneContent.PopupLayer, LayerType.Popup);
        void Add<T>(string name, Func<Transform, T> build) where T : UIScreenBase
        {
            // The template goes in first because the screen info refers to it by name alone. Both
            // must use the same string, which is why one helper takes the name once and uses it
            // for both.
            ScreenTemplates.Register(engine, ScreenTemplate.Of(name, build));
            frame.AddScreenInfo(layer, new ScreenInfo { Template = name, LoadOnDemand = true });
        }
        Add(WheelSystemScreen.TemplateName, BuildPrizeWheel);
        Add(WheelSystemPrizePopup.TemplateName, BuildPrizePopup);
        Add(DailyRewardWheel.TemplateName, BuildOldWheel);
        Add(UnlockChestPopup.TemplateName, BuildChestPopup);
        // The manager reaches the screen through this delegate, which captures the frame found
        // above. False tells it that the frame opened no such screen; true comes after Init has
        // handed over the state and the collect and close callbacks.
        DailyRewardWheelManager.OpenNewWheel = (manager, state) =>
        {
            if (frame.Open<WheelSystemScreen>() is not { } screen) return false;
            // The state is converted through its integer value, so the manager's enum and the
            // screen's WheelState must keep the same numbers for the same meaning. Reordering one
            // of them would still compile and open the wheel in the wrong state.
            screen.Init((WheelSystemScreen.WheelState)(int)state, manager.OnCollectScreen, manager.OnCloseScreen);
            return true;
        };
        // The old wheel's counterpart, with the same contract on the result; its Init takes the
        // checker where the new wheel takes a state.
        DailyRewardWheelManager.OpenOldWheel = (manager, checker) =>
        {
            if (frame.Open<DailyRewardWheel>() is not { } screen) return false;
            screen.Init(checker, manager.OnCollectScreen, manager.OnCloseScreen);
            return true;
        };
    }

    /// <summary>A screen built on demand: its injector fills its services from the run's container as it wakes.</summary>
    private static T Screen<T>(string name, Transform parent, out Transform frame, float dim = 0.72f) where T : Component, new()
    {
        // Shared shell of the on-demand screens. It returns the component and gives out the column
        // that content goes into, so content is parented to the column and stays clear of the
        // full-size shade.
        var screen = Ui.Create<T>(name, parent);
        screen.AddComponent<AutoInjector>();
        screen.Stretch();
        var shade = Ui.Create<Image>("Dim", screen.Transform);
        shade.Color = new Color(0f, 0f, 0f, dim);
        shade.Stretch();
        var column = Ui.Create("Frame", screen.Transform);
        // Both horizontal anchors sit at the middle and the vertical ones at bottom and top. A
        // size delta of (1080, 0) therefore means a fixed width of 1080 and the full height of the
        // parent, so wide screens get margins and not stretched content.
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(1080f, 0f);
        frame = column.Transform;
        return screen;
    }

    /// <summary>
    /// Fills the screen's fields with widgets, clips and a piece factory. The pieces themselves are
    /// not made here: the factory is called later with the transform to build under.
    /// </summary>
    private static WheelSystemScreen BuildPrizeWheel(Transform parent)
    {
        var screen = Screen<WheelSystemScreen>("Prize wheel", parent, out var column);
        screen.prizeDatabase = GameAssets.Get<WheelPrizeDatabase>(WheelPrizeDatabase.AssetName);
        (screen.freezeConfig, screen.shrinkConfig, screen.steelConfig) = (Booster("FREEZE"), Booster("SHRINK"), Booster("STEEL"));
        screen.prizeWheelTickAudioClip = WheelClip(WheelSystemScreen.TickSound, SoundFX.SOUND_TAC);
        screen.spinAwardAudioClip = WheelClip(WheelSystemScreen.AwardSound, SoundFX.SOUND_SUCCESS);
        screen.spinEffectAudioClip = WheelClip(WheelSystemScreen.SpinSound, SoundFX.SOUND_PROGRESS);
        // At least three slices are drawn, even for an empty database. The same count sizes the
        // rim, each segment and the flipper's angle, so all of them must use this variable and not
        // the list's own length.
        var count = Math.Max(3, screen.prizeDatabase.prizes.Count);
        Label("Title", column, "PRIZE WHEEL", 100, SpriteArt.Gold, new Vector2(1000, 140), new Vector2(0, 680));
        var wheel = Ui.Create("Wheel", column);
        wheel.SizeDelta = new Vector2(820);
        wheel.AnchoredPosition = new Vector2(0, 120);
        screen.wheelObject = wheel.Transform;
        var rim = Icon("Rim", wheel.Transform, SpriteArt.WheelRim(count), 840, Vector2.Zero);
        var made = 0;
        // The counter is captured by the factory, so each new piece takes the next colour: with
        // four colours, pieces 0 to 3 use each once and piece 4 starts again at the first.
        screen.pieceTemplate = w =>
        {
            var piece = Ui.Create<WheelPiece>("Piece", w);
            piece.RectTransform().SizeDelta = new Vector2(820);
            Icon("Slice", piece.Transform, SpriteArt.WheelSegment(count, PieceColors[made++ % PieceColors.Length]), 820, Vector2.Zero);
            piece.icon = Icon("Icon", piece.Transform, SpriteArt.Coin(), 104, new Vector2(0, 290));
            piece.valueText = Label("Amount", piece.Transform, "", 46, Color.White, new Vector2(200, 60), new Vector2(0, 165));
            // Each new piece is added after the rim and would be drawn over it, so the rim is
            // moved to the end of the siblings again every time.
            rim.Transform.SetAsLastSibling();
            return piece;
        };
        // The flipper stands where the drawn piece comes to rest.
        var rest = screen.startWheelAngle - 90f + 180f / count;
        // Turns an angle measured counterclockwise from straight up into a direction. An angle of
        // 0 gives (0, 1) and 90 gives (-1, 0). The angle itself includes half a slice, 180 /
        // count, which is 22.5 degrees for eight slices, so the flipper points at a slice's middle
        // and not at its edge.
        var toward = new Vector2(-MathF.Sin(rest * MathF.PI / 180f), MathF.Cos(rest * MathF.PI / 180f));
        var holder = Ui.Create("Flipper holder", column);
        // The wheel's centre plus 420 along that direction, which is half of the rim's 840, so the
        // flipper sits on the rim. At angle 0 this gives (0, 540). Moving the wheel means changing
        // the 120 here as well.
        holder.AnchoredPosition = new Vector2(0, 120) + toward * 420f;
        holder.LocalEulerAngles = new Vector3(0, 0, rest);
        screen.flipperObject = Icon("Flipper", holder.Transform, SpriteArt.WheelPointer(), 120, Vector2.Zero).Transform;
        screen.hint = Label("Hint", column, "TAP TO SPIN!", 56, Color.White, new Vector2(800, 80), new Vector2(0, -360)).SceneObject;
        var at = new Vector2(0, -500);
        var size = new Vector2(560, 150);
        // The four spin buttons share one position and size, so they would cover each other if
        // shown together. Their click handlers are empty here; the screen receives the buttons
        // through its fields.
        screen.spinFreeButton = Button("Free spin", column, "FREE SPIN", SpriteArt.Green, size, at, () => { });
        screen.spinRVButton = Button("Video spin", column, "SPIN  \u25B6 AD", Orange, size, at, () => { });
        screen.spinTicketsButton = Button("Ticket spin", column, "SPIN  1 TICKET", Blue, size, at, () => { });
        screen.resspinButton = Button("Respin", column, "RESPIN!", SpriteArt.Gold, size, at, () => { });
        screen.backButton = Button("Back", column, "BACK", new Color(0.55f, 0.58f, 0.65f), new Vector2(300, 110), new Vector2(0, -680), () => { });
        // The prize's glow over the stopped wheel.
        var fg = Icon("Reward glow", column, SpriteArt.Rays(), 1000, new Vector2(0, 120));
        // Starts fully transparent, and it lets touches through because it covers the wheel and is
        // drawn above the buttons.
        fg.Color = new Color(1f, 1f, 1f, 0f);
        fg.RaycastTarget = false;
        screen.wheelRewardFG = fg;
        return screen;
    }

    /// <summary>A wheel clip under its own name, made of the game's synthesised effect <paramref name="effect"/>.</summary>
    private static AudioClip WheelClip(string name, string effect)
    {
        // Samples, channel count and frequency are taken together from the source clip; the three
        // must match or the sound would play at another speed or pitch.
        var like = ArtLibrary.Shared.Clip(effect);
        return AudioClip.Create(name, like.Samples, like.Channels, like.Frequency);
    }

    /// <summary>
    /// Laid out like the other screens but with a dim of 0. The icon and the amount start as
    /// placeholders, a coin and an empty text, and are handed to the popup to fill.
    /// </summary>
    private static WheelSystemPrizePopup BuildPrizePopup(Transform parent)
    {
        // The wheel's own overlay already dims it; the wheel stays visible behind the prize.
        var popup = Screen<WheelSystemPrizePopup>("Wheel prize", parent, out var column, dim: 0f);
        var card = Panel("Card", column, new Vector2(760, 720), new Vector2(0, 60));
        Label("Title", card.Transform, "YOU WON!", 84, Ink, new Vector2(700, 120), new Vector2(0, 250));
        Icon("Rays", card.Transform, SpriteArt.Rays(), 420, new Vector2(0, 40));
        popup.resultIcon = Icon("Icon", card.Transform, SpriteArt.Coin(), 220, new Vector2(0, 50));
        popup.resultText = Label("Amount", card.Transform, "", 80, Ink, new Vector2(600, 110), new Vector2(0, -130));
        popup.quitButton = Button("Claim", card.Transform, "CLAIM", SpriteArt.Green, new Vector2(420, 130), new Vector2(0, -270), () => { });
        return popup;
    }

    /// <summary>
    /// Unlike the new wheel, this one takes its rewards straight from the config and connects its
    /// buttons to the screen's own methods here, so those handlers need no later hookup.
    /// </summary>
    private static DailyRewardWheel BuildOldWheel(Transform parent)
    {
        var screen = Screen<DailyRewardWheel>("Old prize wheel", parent, out var column);
        var config = GameAssets.Get<OldWheelConfig>(OldWheelConfig.AssetName);
        // Each reward passes through WithCoinSprite, as do the fallback and best rewards, so an
        // entry without a picture shows the coin.
        screen.lootableRewards = [.. config.lootableRewards.Select(WithCoinSprite)];
        screen.fallbackReward = WithCoinSprite(config.fallbackReward);
        screen.bestReward = WithCoinSprite(config.bestReward);
        (screen.FreezeConfig, screen.SteelConfig, screen.ShrinkConfig) = (Booster("FREEZE"), Booster("STEEL"), Booster("SHRINK"));
        Label("Title", column, "DAILY WHEEL", 100, SpriteArt.Gold, new Vector2(1000, 140), new Vector2(0, 680));
        var holder = Ui.Create("Wheel holder", column);
        holder.SizeDelta = new Vector2(820);
        holder.AnchoredPosition = new Vector2(0, 120);
        var controller = holder.SceneObject.AddComponent<WheelController>();
        var wheel = Ui.Create("Wheel", holder.Transform);
        wheel.SizeDelta = new Vector2(820);
        // The controller sits on the holder but is given the inner wheel, so the slices can turn
        // under it while the pointer, a child of the column, stays still.
        controller.m_WheelTransform = wheel.Transform;
        for (var i = 0; i < WheelController.WedgeAmount; i++)
        {
            // Slice 0 is gold; after it, odd slices take the second colour and even ones the
            // first, so neighbours differ.
            var slice = Icon("Slice " + i, wheel.Transform, SpriteArt.WheelSegment(WheelController.WedgeAmount, i == 0 ? SpriteArt.Gold : PieceColors[i % 2 == 0 ? 0 : 1]), 820, Vector2.Zero);
            // The step is fixed at 30 degrees, clockwise: slice 3 stands at -90. The slices close
            // the circle when WedgeAmount is 12, so a change to that constant needs a new step
            // here.
            slice.Transform.LocalEulerAngles = new Vector3(0, 0, -30f * i);
        }
        var rim = Icon("Rim", wheel.Transform, SpriteArt.WheelRim(WheelController.WedgeAmount), 840, Vector2.Zero);
        // Called later for each wedge with the transform to build under. The rays, glow, icon and
        // amount lie near the outer edge of a square as large as the wheel, so turning the wedge
        // about its centre carries them round to its slice.
        controller.m_WheelRewardTemplate = w =>
        {
            var wedge = Ui.Create<WheelRewardContainer>("Wedge", w);
            wedge.RectTransform().SizeDelta = new Vector2(820);
            wedge.m_Rays = Icon("Rays", wedge.Transform, SpriteArt.Rays(), 190, new Vector2(0, 290));
            wedge.m_GlowSprite = Icon("Glow", wedge.Transform, SpriteArt.Star(), 150, new Vector2(0, 290));
            wedge.m_RewardIcon = Icon("Icon", wedge.Transform, SpriteArt.Coin(), 84, new Vector2(0, 300));
            wedge.m_RewardAmount = Label("Amount", wedge.Transform, "", 40, Color.White, new Vector2(160, 56), new Vector2(0, 225));
            rim.Transform.SetAsLastSibling();
            return wedge;
        };
        // 120 is the height of the wheel's centre and 420 the rim's radius, so the pointer stands
        // at the top of the rim, at 540.
        Icon("Pointer", column, SpriteArt.WheelPointer(), 120, new Vector2(0, 120 + 420));
        var at = new Vector2(0, -500);
        // The free and the video button share one place, and the screen gets their scene objects
        // so that it can switch between them.
        screen.m_ClaimButton = Button("Claim", column, "FREE SPIN", SpriteArt.Green, new Vector2(560, 150), at, screen.OnSpinWheel).SceneObject;
        screen.m_RvButton = Button("Video spin", column, "SPIN  \u25B6 AD", Orange, new Vector2(560, 150), at, screen.OnSpinWheelRV).SceneObject;
        screen.m_BackButton = Button("Back", column, "BACK", new Color(0.55f, 0.58f, 0.65f), new Vector2(300, 110), new Vector2(0, -680), screen.OnClose).SceneObject;
        return screen;
    }

    private static UnlockChestPopup BuildChestPopup(Transform parent)
    {
        var popup = Screen<UnlockChestPopup>("Level chest", parent, out var column);
        var card = Panel("Card", column, new Vector2(820, 900), new Vector2(0, 40));
        Label("Title", card.Transform, "LEVEL CHEST", 84, Ink, new Vector2(760, 120), new Vector2(0, 350));
        var chest = Icon("Chest", card.Transform, SpriteArt.Chest(320, 256), 360, new Vector2(0, 120));
        popup.chestAnimator = ChestOpenAnimator(chest.SceneObject);
        popup.remainingBallsLbl = Label("Remaining", card.Transform, "", 30, Ink.WithAlpha(0.5f), new Vector2(200, 40), new Vector2(330, 400));
        // The card has two full-size groups, Collect with the rewards and Unlock with the padlock
        // and video offer. Each is handed to the popup as one object, so a whole state can be
        // switched without touching single buttons.
        var collect = Ui.Create("Collect", card.Transform);
        collect.Stretch();
        popup.collectSceneObject = collect.SceneObject;
        var coin = Icon("Coin", collect.Transform, SpriteArt.Coin(), 90, new Vector2(-180, -110));
        // The coin and ticket icons double as the starting points of their reward flights, so
        // moving an icon moves its origin too.
        popup.coinsOriginPos = coin.RectTransform();
        popup.coinsRewardLbl = Label("Coins", collect.Transform, "", 64, Ink, new Vector2(180, 90), new Vector2(-60, -110));
        var ticket = Icon("Ticket", collect.Transform, SpriteArt.Ticket(), 90, new Vector2(90, -110));
        popup.ticketOriginPos = ticket.RectTransform();
        popup.ticketsRewardLbl = Label("Tickets", collect.Transform, "", 64, Ink, new Vector2(140, 90), new Vector2(200, -110));
        popup.collectButton = Button("Collect", collect.Transform, "COLLECT", SpriteArt.Green, new Vector2(340, 130), new Vector2(-190, -300), () => { });
        popup.collectRVButton = Button("Collect video", collect.Transform, "", Orange, new Vector2(340, 130), new Vector2(190, -300), () => { });
        // The button is made with an empty caption, and its inner Text is fetched here so that the
        // popup can write the reward multiplier into it. The lookup relies on Button creating that
        // Text as a child.
        popup.rvRewardsMpLbl = popup.collectRVButton.SceneObject.GetComponentInChildren<Text>();
        var unlock = Ui.Create("Unlock", card.Transform);
        unlock.Stretch();
        popup.unlockSceneObject = unlock.SceneObject;
        Icon("Padlock", unlock.Transform, SpriteArt.Padlock(), 120, new Vector2(0, 60));
        popup.unlockNextRVButton = Button("Unlock video", unlock.Transform, "OPEN  \u25B6 AD", Orange, new Vector2(460, 130), new Vector2(0, -160), () => { });
        popup.nextButton = Button("Next", unlock.Transform, "NO, THANKS", new Color(0.55f, 0.58f, 0.65f), new Vector2(360, 100), new Vector2(0, -310), () => { });
        // Placed on the popup and not on the card, so it is anchored to the screen's top right
        // corner. Coins and tickets share this one target.
        var top = Ui.Create("Balance", popup.Transform).AnchorAt(1f, 1f);
        top.AnchoredPosition = new Vector2(-300, -60);
        popup.coinsTargetPos = top;
        popup.ticketTargetPos = top;
        return popup;
    }

    /// <summary>The chest shakes and bursts open on "open".</summary>
    private static Animator ChestOpenAnimator(SceneObject o)
    {
        // The shake runs to 0.75 and the scale holds at 1 until then. At 0.9 the chest is squashed
        // to 1.25 wide and 0.85 high, and at 1.1 both axes settle at 1.1. The curves are linear:
        // halfway between 0.15 and 0.3 the angle passes through 0.
        var open = new AnimationClip("Open")
            .Add(AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.15f, 8f), (0.3f, -8f), (0.45f, 6f), (0.6f, -4f), (0.75f, 0f)))
            .Add(AnimatedProperty.ScaleX, AnimationCurve.Linear((0f, 1f), (0.75f, 1f), (0.9f, 1.25f), (1.1f, 1.1f)))
            .Add(AnimatedProperty.ScaleY, AnimationCurve.Linear((0f, 1f), (0.75f, 1f), (0.9f, 0.85f), (1.1f, 1.1f)));
        // A flat curve from 1 to 1: the idle state moves nothing and simply gives the animator a
        // state to wait in.
        var idle = new AnimationClip("Idle", loop: true).Add(AnimatedProperty.ScaleX, AnimationCurve.Linear((0f, 1f), (1f, 1f)));
        var animator = o.AddComponent<Animator>();
        // The trigger name comes from UnlockChestPopup, so the popup and the animator cannot drift
        // apart. The single transition leads from Idle to Open; none leads back.
        return animator.AddState("Idle", idle).AddState("Open", open)
            .AddParameter(UnlockChestPopup.OpenTrigger, AnimatorParameterType.Trigger)
            .AddTransition("Idle", "Open", null, new AnimatorCondition(UnlockChestPopup.OpenTrigger, ConditionMode.If));
    }

    // ---- daily chests ----------------------------------------------------------------------------------------

    /// <summary>The chests' popup, made once a run and kept across scenes with its manager.</summary>
    public static DailyRewardManager? BuildDailyChests()
    {
        // Null here means the chests already exist, not that building failed. Without this check
        // each new game scene would stack another canvas and manager on the kept ones.
        if (DailyRewardManager.Instance is not null) return null;
        // Six above the menu's sorting order, so the popup is drawn over the menu.
        var canvas = InterfaceCanvas.Create("Daily chests", MenuInterface.SortingOrder + 6);
        var manager = canvas.AddComponent<DailyRewardManager>();
        var config = GameAssets.Get<DailyRewardsConfig>(DailyRewardsConfig.AssetName);
        manager.defaultRewards = [.. config.rewards.Select(WithCoinSprite)];
        (manager.FreezeConfig, manager.SteelConfig, manager.ShrinkConfig) = (Booster("FREEZE"), Booster("STEEL"), Booster("SHRINK"));
        manager.SurvivalTicketConfig = MetaSceneContent.Booster(MetaSceneContent.TicketAsset);
        manager.IncrementalMoves = MetaSceneContent.MovesTrack;
        manager.IncrementalEarnings = MetaSceneContent.Track(IncrementalConfig.EarningsAsset);
        var dim = Ui.Create<Image>("Popup", canvas.Transform);
        dim.Color = Dim;
        dim.Stretch();
        manager.canvasGroup = dim.AddComponent<CanvasGroup>();
        var column = InterfaceCanvas.Frame(canvas);
        // The column is moved under the dim image, whose canvas group then governs the whole
        // popup, text and buttons included. Local values are kept, so its layout is worked out
        // against the new parent.
        column.SetParent(dim.Transform, keepWorld: false);
        Label("Title", column, "DAILY REWARD", 100, SpriteArt.Gold, new Vector2(1000, 140), new Vector2(0, 600));
        var view = dim.AddComponent<DailyRewardView>();
        view.chestsMax = config.chestsMax;
        manager.view = view;
        // This text and the one for tomorrow stand in the same place; the view holds both as
        // objects to show one or the other.
        view.pickText = Label("Pick", column, "PICK A CHEST!", 64, Color.White, new Vector2(900, 90), new Vector2(0, 430)).SceneObject;
        view.tomorrowText = Label("Tomorrow", column, "COME BACK TOMORROW!", 56, Color.White, new Vector2(900, 90), new Vector2(0, 430)).SceneObject;
        var grid = Ui.Create<HorizontalLayoutGroup>("Chests", column);
        grid.Spacing = 20;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout group places the cells but leaves their size alone, so each keeps its own 300
        // by 300. Three of them with two gaps of 20 take 940 of the 1000 width.
        grid.ChildControlWidth = grid.ChildControlHeight = false;
        grid.RectTransform().SizeDelta = new Vector2(1000, 360);
        grid.RectTransform().AnchoredPosition = new Vector2(0, 80);
        var area = grid.AddComponent<DailyRewardChestArea>();
        area.chestGrid = grid.Transform;
        // A factory and not a finished chest: the area calls it with the grid as parent for each
        // chest it needs.
        area.chest = BuildDailyChest;
        view.chestArea = area;
        // Added after the grid, so it lies over the chests. It starts transparent and takes no
        // touches, which leaves the chests clickable beneath it.
        var shadow = Sliced("Shadow", column, SpriteArt.Panel(Color.Black), new Vector2(1020, 380), new Vector2(0, 80));
        shadow.Color = new Color(1f, 1f, 1f, 0f);
        shadow.RaycastTarget = false;
        view.shadow = shadow;
        var at = new Vector2(0, -300);
        manager.rvButton = Button("More video", column, "MORE  \u25B6 AD", Orange, new Vector2(560, 150), at, manager.OnRVClicked).SceneObject;
        // The run of spaces in the caption leaves room for the coin icon that is laid over the
        // button at x = 50. The price comes from the manager's constant, so the caption follows
        // it.
        var coins = Button("More coins", column, "MORE      " + DailyRewardManager.CoinPrice, SpriteArt.Gold, new Vector2(560, 150), at, manager.OnCoinClicked);
        Icon("Coin", coins.Transform, SpriteArt.Coin(), 70, new Vector2(50, 0));
        manager.coinButton = coins.SceneObject;
        manager.claimButton = Button("Claim", column, "CLAIM", SpriteArt.Green, new Vector2(420, 130), new Vector2(0, -480), manager.OnClaimClicked).SceneObject;
        // Shares its position with the claim button, as the video and coin buttons above share
        // theirs; the manager holds all four as objects to switch.
        manager.noThanksButton = Button("No thanks", column, "NO, THANKS", new Color(0.55f, 0.58f, 0.65f), new Vector2(360, 110), new Vector2(0, -480), manager.OnNoThanksClicked).SceneObject;
        return manager;
    }

    private static DailyRewardChest BuildDailyChest(Transform grid)
    {
        var cell = Ui.Create<Image>("Chest", grid);
        // Invisible, but still a graphic that can take touches. It gives the cell's button its
        // full 300 by 300 area, while the chest picture above it has raycasts off.
        cell.Color = new Color(1f, 1f, 1f, 0f);
        cell.RectTransform().SizeDelta = new Vector2(300, 300);
        var chest = cell.AddComponent<DailyRewardChest>();
        cell.AddComponent<Button>();
        chest.starExplosionParent = Icon("Burst", cell.Transform, SpriteArt.Rays(), 320, Vector2.Zero).SceneObject;
        chest.starExplosionParent.SetActive(false);
        var visual = Icon("Visual", cell.Transform, SpriteArt.Chest(), 260, Vector2.Zero);
        visual.RaycastTarget = false;
        // The trigger goes on the visual, the same object that gets the animator, and is pointed
        // back at the chest on the parent cell.
        visual.AddComponent<DailyRewardChestAnimationTrigger>().chest = chest;
        var chestVisual = visual.AddComponent<DailyRewardChestVisual>();
        chestVisual.animator = Orvane.ChestRoom.ChestRoomBuilder.ChestAnimator(visual.SceneObject);
        chest.chestVisual = chestVisual;
        // The chest gets two cover builders, one with a picture alone and one with an amount, and
        // calls them with the transform to cover.
        chest.chestHidderBig = t => BuildCover(t, withAmount: false);
        chest.chestHidderText = t => BuildCover(t, withAmount: true);
        return chest;
    }

    /// <summary>
    /// Builds the card that shows a chest's content. Without an amount the text field is left
    /// unset, so code using a cover has to allow for that.
    /// </summary>
    private static DailyRewardChestHidder BuildCover(Transform chest, bool withAmount)
    {
        var card = Panel("Cover", chest, new Vector2(230, 230), new Vector2(0, 0));
        card.RaycastTarget = false;
        var hidder = card.AddComponent<DailyRewardChestHidder>();
        hidder.halo = Icon("Halo", card.Transform, SpriteArt.Rays(), 260, Vector2.Zero).SceneObject;
        // With an amount the picture shrinks from 170 to 120 and moves up by 30, which leaves room
        // for the number at -70.
        hidder.image = Icon("Picture", card.Transform, SpriteArt.Coin(), withAmount ? 120 : 170, new Vector2(0, withAmount ? 30 : 0));
        if (withAmount) hidder.text = Label("Amount", card.Transform, "", 60, Ink, new Vector2(210, 70), new Vector2(0, -70));
        // Added last, so it darkens the picture and the amount beneath it; its object is handed
        // over to be switched on its own.
        var shade = Sliced("Shadow", card.Transform, SpriteArt.Panel(new Color(0.1f, 0.1f, 0.15f)), new Vector2(230, 230), Vector2.Zero);
        shade.Color = new Color(1f, 1f, 1f, 0.55f);
        shade.RaycastTarget = false;
        hidder.shadow = shade.SceneObject;
        hidder.animator = Orvane.ChestRoom.ChestRoomBuilder.CardAnimator(card.SceneObject);
        return hidder;
    }

    /// <summary>The daily reward button at the top left of <paramref name="menu"/>; the map reuses it.</summary>
    internal static RectTransform BuildDailyButton(Transform menu)
    {
        // Anchored to the top left corner. The buttons in this column are 170 high and stand 190
        // apart, at -420, -610 and -800, so a gap of 20 remains between them.
        var holder = Panel("Daily reward", menu, new Vector2(170, 170), new Vector2(40, -420)).AnchorAt(0f, 1f);
        holder.AddComponent<DailyRewardValidator>();
        var clickable = holder.AddComponent<Button>();
        clickable.TargetGraphic = holder;
        var button = holder.AddComponent<DailyrewardButton>();
        button.Button = clickable;
        // Both pictures are handed over so the button can switch its icon between wheel and chest;
        // the icon made below starts as a chest.
        button.m_WheelIcon = MetaIcons.Wheel;
        button.m_CardIcon = MetaIcons.Chest;
        button.m_DailyRewardIcon = Icon("Icon", holder.Transform, SpriteArt.Chest(), 120, new Vector2(0, 14));
        Label("Caption", holder.Transform, "DAILY", 30, Ink, new Vector2(160, 40), new Vector2(0, -62));
        button.Notification = Icon("Dot", holder.Transform, SpriteArt.Star(), 56, new Vector2(66, 66)).SceneObject;
        clickable.OnClick.AddListener(button.OnButtonClicked);
        return holder.RectTransform();
    }

    // ---- offline earnings ------------------------------------------------------------------------------------

    private static void BuildOfflineEarnings(Transform menu, Transform popups)
    {
        var manager = new SceneObject("Offline earnings").AddComponent<OfflineEarningsManager>();
        // The same earnings track that the daily chests' manager is given, so both read one
        // configuration.
        manager.Config = MetaSceneContent.Track(IncrementalConfig.EarningsAsset);

        var view = Ui.Create<OfflineEarningsView>("Offline earnings popup", popups);
        view.Stretch();
        var dim = Ui.Create<Image>("Dim", view.Transform);
        dim.Color = Dim;
        dim.Stretch();
        // The dim image is the part to show and hide. The view's component sits on its parent,
        // which stays active when Root is switched off.
        view.Root = dim.SceneObject;
        var column = Ui.Create("Frame", dim.Transform);
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(1080f, 0f);
        var card = Panel("Card", column.Transform, new Vector2(800, 760), new Vector2(0, 60));
        Label("Title", card.Transform, "WELCOME BACK!", 76, Ink, new Vector2(760, 110), new Vector2(0, 280));
        Label("Sub", card.Transform, "YOUR COINS WHILE YOU WERE AWAY", 34, Ink.WithAlpha(0.7f), new Vector2(760, 60), new Vector2(0, 200));
        Icon("Rays", card.Transform, SpriteArt.Rays(), 360, new Vector2(0, 40));
        Icon("Coins", card.Transform, SpriteArt.CoinStack(), 200, new Vector2(0, 40));
        view.Quantity = Label("Quantity", card.Transform, "", 72, Ink, new Vector2(500, 100), new Vector2(0, -110));
        Button("Claim video", card.Transform, "CLAIM  \u25B6 AD", Orange, new Vector2(340, 120), new Vector2(180, -270), view.OnRVClicked);
        Button("Claim", card.Transform, "CLAIM", SpriteArt.Green, new Vector2(340, 120), new Vector2(-180, -270), view.OnClaimClicked);

        // Only the map flag makes this button useful: without the map its own check clears the run's offer.
        if (!ABTestHandlerSO.Current.SAGA_MAP) return;
        // Reached only with the SAGA_MAP flag set. Anything that must exist without the map, such
        // as the manager and the popup, has to be built above the early return.
        var holder = Panel("Offline button", menu, new Vector2(170, 170), new Vector2(40, -610)).AnchorAt(0f, 1f);
        var clickable = holder.AddComponent<Button>();
        clickable.TargetGraphic = holder;
        var button = holder.AddComponent<OfflineEarningsButton>();
        button.Button = clickable;
        Icon("Icon", holder.Transform, SpriteArt.CoinStack(), 110, new Vector2(0, 16));
        button.Timer = Label("Timer", holder.Transform, "", 28, Ink, new Vector2(160, 40), new Vector2(0, -62));
        button.Notification = Icon("Dot", holder.Transform, SpriteArt.Star(), 56, new Vector2(66, 66)).SceneObject;
        button.LoadingDock = Label("Loading", holder.Transform, "...", 40, Ink, new Vector2(100, 40), new Vector2(0, -30)).SceneObject;
        clickable.OnClick.AddListener(button.OnButtonClicked);
    }

    // ---- survival -----------------------------------------------------------------------------------------------

    public const string SurvivalButtonChannel = "OnClickedButtonSurvivalMode";

    /// <summary>The menu's way into survival play; the button goes by itself without the survival flag.</summary>
    private static ButtonSurvivalMode BuildSurvivalButton(Transform menu)
    {
        // The component lives on this outer holder and the visible panel is its child, so hiding
        // the container does not switch off the component that decides about it.
        var holder = Ui.Create("Survival button", menu);
        holder.Stretch();
        var container = Panel("Survival", holder.Transform, new Vector2(170, 170), new Vector2(40, -800)).AnchorAt(0f, 1f);
        var clickable = container.AddComponent<Button>();
        clickable.TargetGraphic = container;
        Icon("Icon", container.Transform, SpriteArt.SurvivalStepIcon(5), 110, new Vector2(0, 16));
        Label("Caption", container.Transform, "SURVIVAL", 26, Ink, new Vector2(160, 40), new Vector2(0, -62));
        var button = holder.SceneObject.AddComponent<ButtonSurvivalMode>();
        button.container = container.SceneObject;
        button.iconNew = Icon("New", container.Transform, SpriteArt.Star(), 56, new Vector2(66, 66)).SceneObject;
        button.onClickedButtonSurvivalMode = GameAssets.Get<QvGameEvent>(SurvivalButtonChannel);
        clickable.OnClick.AddListener(button.OnClicked);
        return button;
    }

    // ---- temporary events ------------------------------------------------------------------------------------

    private static TemporaryEventsManager BuildTemporaryEvents(Transform root)
    {
        var channel = GameAssets.Get<QvGameEventTemporaryEventTypeBool>(EventChannel);
        // A manager left by an earlier scene is used again and keeps the channel it was given when
        // made. The badge and banner below are new each time and subscribe to the same channel
        // asset.
        var manager = TemporaryEventsManager.Instance;
        if (manager is null)
        {
            manager = new SceneObject("Temporary events").AddComponent<TemporaryEventsManager>();
            manager.OnTemporaryEventRefresh = channel;
        }
        // A badge over the play button: the event's icon and its countdown.
        var badge = Ui.Create("Event badge", root).AnchorAt(0.5f, 0f);
        badge.AnchoredPosition = new Vector2(0, 330);
        var play = badge.SceneObject.AddComponent<PlayButtonTemporaryEventsHandler>();
        // The badge reacts to these two event kinds, which match the two icons built below; they
        // share one position, so one is meant to show at a time.
        play.TriggeredEvents = [TemporaryEventType.GOLD_BONUS, TemporaryEventType.SPEED_BONUS];
        var dock = Panel("Timer dock", badge.Transform, new Vector2(260, 90), Vector2.Zero);
        play.TimerDock = dock.SceneObject;
        play.GoldIcon = Icon("Gold", dock.Transform, SpriteArt.Coin(), 70, new Vector2(-80, 0)).SceneObject;
        play.SpeedIcon = Icon("Speed", dock.Transform, SpriteArt.Star(), 70, new Vector2(-80, 0)).SceneObject;
        play.Timer = Label("Timer", dock.Transform, "", 46, Ink, new Vector2(160, 80), new Vector2(40, 0));
        Listen(badge.Transform, channel, play.OnTemporaryEventRefreshed);
        // The badge belongs to the menu: a level in play keeps its glasses clear of it.
        var shown = badge.SceneObject.AddComponent<CanvasGroup>();
        // The group carries both settings of the badge: it never takes touches, and the listener
        // below fades it to 0 when a level starts and back to 1 when the channel reports false.
        shown.BlocksRaycasts = false;
        ChannelWiring.Listen(badge.Transform, GameAssets.Get<QvGameEventBool_OnGameHasStarted>(MenuInterface.GameHasStartedChannel), started => shown.Alpha = started ? 0f : 1f);

        var view = Ui.Create<TemporaryEventsView>("Event banner", root);
        view.Stretch();
        var visual = Ui.Create("Visual", view.Transform);
        visual.Stretch();
        // The banner only announces: a touch on it goes on to the level or the button beneath.
        visual.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        view.VisualParentDock = visual.SceneObject;
        var banner = Sliced("Banner", visual.Transform, SpriteArt.Panel(Color.White), new Vector2(900, 200), new Vector2(0, 200));
        view.Banner = banner;
        view.BannerMask = Sliced("Mask", banner.Transform, SpriteArt.Panel(Color.White), new Vector2(860, 160), Vector2.Zero);
        view.EventText = Label("Text", banner.Transform, "", 90, Color.White, new Vector2(840, 150), Vector2.Zero);
        // The banner and the effect layer each get a selector of their own, 130 and 200 in size,
        // because the same event picture appears in both places.
        view.BannerItemSelector = Selector(banner.Transform, new Vector2(-360, 0), 130);
        var fx = Ui.Create<CanvasGroup>("FX", visual.Transform);
        view.FXCanvas = fx;
        view.FXItemSelector = Selector(fx.Transform, Vector2.Zero, 200);
        // The badge serves as the view's reference to the play button, so the badge must be built
        // before the banner.
        view.PlayButtonReference = badge;
        view.OnAnimationDone = GameAssets.Get<QvGameEventTemporaryEventTypeBool>(AnimationDoneChannel);
        Listen(view.Transform, channel, view.OnTemporaryEventRefreshed);
        // The gold event doubles the coins a level pays.
        Listen(view.Transform, channel, (type, first) => RewardManager.instance?.OnTemporaryEventsRefreshed(type, first));
        return manager;
    }

    private static TemporaryEventItemSelector Selector(Transform parent, Vector2 at, float size)
    {
        // The docks for gold, speed and skin lie on top of each other at the holder's centre, and
        // the selector is given each as an object to switch.
        var holder = Ui.Create<TemporaryEventItemSelector>("Selector", parent);
        holder.RectTransform().AnchoredPosition = at;
        holder.GoldDock = Icon("Gold", holder.Transform, SpriteArt.Coin(), size, Vector2.Zero).SceneObject;
        holder.SpeedDock = Icon("Speed", holder.Transform, SpriteArt.Star(), size, Vector2.Zero).SceneObject;
        holder.SkinDock = Icon("Skin", holder.Transform, SpriteArt.Padlock(), size, Vector2.Zero).SceneObject;
        return holder;
    }

    private static void Listen(Transform holder, QvGameEventTemporaryEventTypeBool channel, Action<TemporaryEventType, bool> response)
    {
        var o = new SceneObject("Temporary event listener", holder);
        // The object is switched off before the listener is added and on again once the channel
        // and the response are set. If it were active from the start, the listener would be
        // enabled while gameEvent was still empty and could miss its subscription.
        o.SetActive(false);
        var listener = o.AddComponent<QvGameEventListenerTemporaryEventTypeBool>();
        listener.gameEvent = channel;
        listener.EventTemporaryEventTypeBool.AddListener(response);
        o.SetActive(true);
    }

    // ---- shared ----------------------------------------------------------------------------------------------

    private static GenericBoosterConfig Booster(string id) => MetaSceneContent.Booster("Boosters/" + id);

    /// <summary>A settings record whose coin picture is the game's coin.</summary>
    private static DailyRewardRewardInfo WithCoinSprite(DailyRewardRewardInfo reward)
    {
        // Fills in the coin only where no picture is set, so a reward with its own sprite keeps
        // it. Returning the reward lets the method serve directly in Select.
        reward.defaultSprite ??= MetaIcons.Coin;
        return reward;
    }

    // ---- developer mode --------------------------------------------------------------------------------------

    public const Key ChestsKey = Key.F5, WheelKey = Key.F6, OldWheelKey = Key.F7, OfflineKey = Key.F8, EventKey = Key.F9, ChestPopupKey = Key.F10;

    /// <summary>
    /// One table for both ways in: the key object reads the keys, the debug panel the captions, and
    /// both run the same action. A new entry here appears in both.
    /// </summary>
    private static readonly (Key Key, string Row, Action Open)[] DeveloperRows =
    [
        (ChestsKey, "Daily chests (a reward due)", MetaRewardsDeveloper.OpenChests),
        (WheelKey, "Prize wheel", MetaRewardsDeveloper.OpenWheel),
        (OldWheelKey, "Old prize wheel", MetaRewardsDeveloper.OpenOldWheel),
        (OfflineKey, "Offline earnings (3 h away)", MetaRewardsDeveloper.OpenOfflineEarnings),
        (EventKey, "Start a temporary event", MetaRewardsDeveloper.StartEvent),
        (ChestPopupKey, "Level chest popup", MetaRewardsDeveloper.OpenChestPopup),
    ];

    private static void AddDeveloperAccess(GameEngine engine)
    {
        // Made on each call, so every new scene has its keys. The debug panel's rows are added
        // once, guarded by RowsAdded; without a PublisherKit the flag stays unset and the keys
        // still work.
        new SceneObject("Reward developer keys").AddComponent<MetaRewardsDeveloper>().Rows = DeveloperRows;
        if (engine.TryGetModule<PublisherKit>() is not { } kit || MetaRewardsDeveloper.RowsAdded) return;
        MetaRewardsDeveloper.RowsAdded = true;
        foreach (var (_, row, open) in DeveloperRows) kit.DebugPanel.AddButton(row, open);
    }
}
