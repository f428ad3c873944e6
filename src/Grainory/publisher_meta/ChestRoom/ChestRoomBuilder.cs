/*
 * Assembles the chest room's canvas, wires the adapter, the view and the areas together, and
 * returns the adapter. The panel is made at once, while chests, keys and reward cards are passed
 * on as factories: ChestArea.FillGrid calls BuildChest for each chest it lacks, and
 * Chest.ShowContent makes a card when a reward is revealed. The open clip's event leads through
 * ChestAnimationTrigger to Chest.ChestOpened, so the animators built here drive the reward flow as
 * well as the looks.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Engine.Animation;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Orvane.ChestRoom;

/// <summary>Builds the chest room's panel in code: title, best prize, the chest grid, the keys and the two buttons.</summary>
public static class ChestRoomBuilder
{
    public const int SortingOrder = 700;
    public const string Title = "CHEST ROOM";
    public const string BestPrize = "BEST PRIZE";
    /// <summary>
    /// Only a caption; the refill itself is FillUpKeys, called once a video completes.
    /// </summary>
    public const string MoreKeys = "+3 KEYS";
    public const string NoThanks = "No, thanks";
    /// <summary>
    /// InitRewards adds the best reward to these eight, so a visit has nine to give. All are 2 or
    /// more, so each gets the card with an amount.
    /// </summary>
    public static readonly int[] DefaultAmounts = [20, 30, 40, 50, 60, 80, 100, 150];
    public const int BestAmount = 500;

    /// <summary>The panel with a <typeparamref name="TAdapter"/> (the game's binding, or the bare module).</summary>
    public static TAdapter Build<TAdapter>() where TAdapter : ChestRoomAdapter, new()
    {
        var canvas = Ui.CreateCanvas("ChestRoom", SortingOrder);
        // Laid out on one portrait page; a window of another shape (landscape) shows the whole page, not its width.
        canvas.GetComponent<CanvasScaler>()!.MatchMode = ScreenMatchMode.Expand;
        var adapter = canvas.AddComponent<TAdapter>();
        adapter.defaultRewards = [.. DefaultAmounts.Select(a => new RewardInfo(ChestRoomArt.Coin, a))];
        adapter.defaultBestReward = new RewardInfo(ChestRoomArt.Coin, BestAmount);

        var panel = Ui.Create<Image>("Panel", canvas.Transform);
        panel.Color = new Color(0.17f, 0.12f, 0.27f, 0.96f);
        panel.RectTransform().Stretch();
        // The group sits on the panel, not on the adapter's object: hiding deactivates the group's
        // object, and the adapter has to stay active to run its fade and delay routines.
        adapter.canvasGroup = panel.AddComponent<CanvasGroup>();
        var view = panel.AddComponent<ChestRoomView>();
        adapter.chestRoomView = view;

        InterfaceWidgets.Label("Title", panel.Transform, Title, 96f, SpriteArt.Gold, new Vector2(900, 130), new Vector2(0, -170)).AnchorAt(0.5f, 1f);
        view.bestRewardArea = BuildBestPrize(panel.Transform);

        var grid = Ui.Create<GridLayoutGroup>("ChestGrid", panel.Transform);
        // Three columns take 3 x 270 + 2 x 24 = 858 of the 900 width, and three rows 3 x 230 + 2 x
        // 24 = 738 of the 760 height; resize cells, spacing and grid together.
        grid.CellSize = new Vector2(270, 230);
        grid.Spacing = new Vector2(24, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var gridRect = grid.RectTransform();
        gridRect.SizeDelta = new Vector2(900, 760);
        gridRect.AnchoredPosition = new Vector2(0, -20);
        var area = grid.AddComponent<ChestArea>();
        area.chestGrid = grid.Transform;
        area.chest = BuildChest;
        view.chestArea = area;

        var keys = Ui.Create<HorizontalLayoutGroup>("Keys", panel.Transform);
        keys.Spacing = 26;
        keys.ChildAlignment = TextAnchor.MiddleCenter;
        // The row only places the keys; their size stays the one set in BuildKey.
        keys.ChildControlWidth = keys.ChildControlHeight = false;
        keys.RectTransform().SizeDelta = new Vector2(700, 140);
        keys.RectTransform().AnchoredPosition = new Vector2(0, -500);
        var keyArea = keys.AddComponent<KeyArea>();
        keyArea.keyTemplate = BuildKey;
        view.keyArea = keyArea;

        adapter.rvButton = InterfaceWidgets.Button("MoreKeys", panel.Transform, MoreKeys, SpriteArt.Green, new Vector2(520, 150), new Vector2(0, -680), adapter.OnRVClicked).SceneObject;
        var decline = InterfaceWidgets.Label("NoThanks", panel.Transform, NoThanks, 52f, new Color(1f, 1f, 1f, 0.8f), new Vector2(420, 100), new Vector2(0, -820));
        // The label doubles as a button, so it must be a raycast target to receive taps.
        decline.RaycastTarget = true;
        decline.AddComponent<Button>().OnClick.AddListener(adapter.OnNoThanksClicked);
        // Kept as a scene object because the adapter switches it on and off: ShowButtons brings it
        // up DeclineDelaySeconds after the video button.
        adapter.noThanksButton = decline.SceneObject;
        return adapter;
    }

    private static BestRewardArea BuildBestPrize(Transform parent)
    {
        var box = InterfaceWidgets.Panel("BestPrize", parent, new Vector2(520, 150), new Vector2(0, 590));
        InterfaceWidgets.Label("Caption", box.Transform, BestPrize, 40f, InterfaceWidgets.Ink, new Vector2(260, 60), new Vector2(-110, 0));
        var area = box.AddComponent<BestRewardArea>();
        area.image = InterfaceWidgets.Icon("Icon", box.Transform, SpriteArt.Coin(), 96, new Vector2(70, 0));
        // Written from the constant, not from the adapter's defaultBestReward, so a binding that
        // replaces that reward does not change this number.
        InterfaceWidgets.Label("Amount", box.Transform, BestAmount.ToString(CultureInfo.InvariantCulture), 56f, InterfaceWidgets.Ink, new Vector2(160, 80), new Vector2(185, 0));
        return area;
    }

    /// <summary>
    /// The chest does not react to taps until Chest.SetUp has given it the view and hooked its
    /// button.
    /// </summary>
    private static Chest BuildChest(Transform grid)
    {
        var cell = Ui.Create<Image>("Chest", grid);
        // Fully transparent: the cell is there to take the taps, over an area that stays still
        // while the picture inside it wiggles and shrinks.
        cell.Color = new Color(1f, 1f, 1f, 0f);
        var chest = cell.AddComponent<Chest>();
        // Can follow the Chest component because the chest looks its button up only in SetUp,
        // after this method has returned.
        cell.AddComponent<Button>();

        var visual = Ui.Create<Image>("Visual", cell.Transform);
        visual.Sprite = ChestRoomArt.Chest;
        visual.RaycastTarget = false;
        visual.RectTransform().SizeDelta = new Vector2(240, 192);
        // Sits on the animator's own object, where the open clip's event finds its ChestOpened
        // method.
        var trigger = visual.AddComponent<ChestAnimationTrigger>();
        trigger.chest = chest;
        var chestVisual = visual.AddComponent<ChestVisual>();
        chestVisual.animator = ChestAnimator(visual.SceneObject);
        chestVisual.timeBetweenLoop = 2.5f;
        chest.chestVisual = chestVisual;
        chest.chestHidderBig = t => BuildCard(t, withAmount: false);
        chest.chestHidderText = t => BuildCard(t, withAmount: true);
        return chest;
    }

    /// <summary>Reset, wiggle and open; the open clip ends with the event that reveals the reward.</summary>
    public static Animator ChestAnimator(SceneObject o)
    {
        static AnimationCurve Curve(params (float, float)[] points) => AnimationCurve.Linear(points);
        // Flat curves rather than an empty clip: they write the rest values, bringing the scale
        // back to 1 from the 0.92 that Open ends on.
        var idle = new AnimationClip("Idle", loop: true).Add(AnimatedProperty.RotationZ, Curve((0f, 0f), (1f, 0f)))
            .Add(AnimatedProperty.ScaleX, Curve((0f, 1f), (1f, 1f))).Add(AnimatedProperty.ScaleY, Curve((0f, 1f), (1f, 1f)));
        var giggle = new AnimationClip("Giggle").Add(AnimatedProperty.RotationZ, Curve((0f, 0f), (0.1f, 9f), (0.2f, -8f), (0.3f, 5f), (0.4f, -3f), (0.5f, 0f)));
        // Rotation is held at 0 because Open can cut into a wiggle while the chest is tilted. The
        // event shares the last key's time, 0.4, so the reward is credited and its card shown once
        // the squash is over.
        var open = new AnimationClip("Open")
            .Add(AnimatedProperty.RotationZ, Curve((0f, 0f), (0.4f, 0f)))
            .Add(AnimatedProperty.ScaleX, Curve((0f, 1f), (0.15f, 1.18f), (0.4f, 0.92f)))
            .Add(AnimatedProperty.ScaleY, Curve((0f, 1f), (0.15f, 0.86f), (0.4f, 0.92f)))
            .Add(AnimatedProperty.ColorA, Curve((0f, 1f), (0.4f, 0.45f)))
            .AddEvent(0.4f, nameof(ChestAnimationTrigger.ChestOpened));
        var animator = o.AddComponent<Animator>();
        // Keeps running at time scale 0, like the adapter's fade and delays; on scaled time a
        // paused game would never reach the event that credits the reward.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Open is reachable from Idle and Giggle, so a tap during a wiggle counts. Open has no way
        // out of its own; only the Show transition, which names no source state, leads back to
        // Idle for the next visit. Giggle returns there by itself after one full play.
        return animator
            .AddState("Idle", idle).AddState("Giggle", giggle).AddState("Open", open)
            .AddParameter(ChestVisual.ShowTrigger, AnimatorParameterType.Trigger)
            .AddParameter(ChestVisual.GiggleTrigger, AnimatorParameterType.Trigger)
            .AddParameter(ChestVisual.OpenTrigger, AnimatorParameterType.Trigger)
            .AddTransition(null, "Idle", null, new AnimatorCondition(ChestVisual.ShowTrigger, ConditionMode.If))
            .AddTransition("Idle", "Open", null, new AnimatorCondition(ChestVisual.OpenTrigger, ConditionMode.If))
            .AddTransition("Giggle", "Open", null, new AnimatorCondition(ChestVisual.OpenTrigger, ConditionMode.If))
            .AddTransition("Idle", "Giggle", null, new AnimatorCondition(ChestVisual.GiggleTrigger, ConditionMode.If))
            .AddTransition("Giggle", "Idle", exitTime: 1f);
    }

    /// <summary>The revealed reward: a big picture, or a picture with the amount under it; it pops in.</summary>
    private static ChestHidder BuildCard(Transform chest, bool withAmount)
    {
        // A child of the cell, not of the chest's picture, so the open clip's shrinking and fading
        // leave it alone. Chest.SetUp destroys it before the next visit.
        var card = InterfaceWidgets.Panel("Card", chest, new Vector2(210, 210), new Vector2(0, 10));
        card.RaycastTarget = false;
        var hidder = card.AddComponent<ChestHidder>();
        // The coin stands in until ChestHidder.Set puts in the reward's sprite. With an amount,
        // the picture spans -25 to 85 and the label -95 to -25, so they meet without overlapping.
        hidder.image = InterfaceWidgets.Icon("Picture", card.Transform, SpriteArt.Coin(), withAmount ? 110 : 170, new Vector2(0, withAmount ? 30 : 0));
        // The big card leaves the text null, which ChestHidder.Set skips.
        if (withAmount) hidder.text = InterfaceWidgets.Label("Amount", card.Transform, "", 60f, InterfaceWidgets.Ink, new Vector2(200, 70), new Vector2(0, -60));
        hidder.animator = CardAnimator(card.SceneObject);
        return hidder;
    }

    /// <summary>A revealed reward's card: small while hidden, popping in on "Open".</summary>
    public static Animator CardAnimator(SceneObject card)
    {
        // Starts at 0.2, the width Hidden holds, overshoots to 1.12 and settles at 1 after 0.3
        // seconds.
        var pop = new AnimationClip("Open")
            .Add(AnimatedProperty.ScaleX, AnimationCurve.Linear((0f, 0.2f), (0.18f, 1.12f), (0.3f, 1f)))
            .Add(AnimatedProperty.ScaleY, AnimationCurve.Linear((0f, 0.2f), (0.18f, 1.12f), (0.3f, 1f)));
        var animator = card.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // The parameter must keep the name ChestHidder.Open looks for; under another name the
        // trigger is never set and the card stays small.
        return animator.AddState("Hidden", new AnimationClip("Hidden").Add(AnimatedProperty.ScaleX, AnimationCurve.Linear((0f, 0.2f), (0.1f, 0.2f))))
            .AddState("Open", pop)
            .AddParameter("Open", AnimatorParameterType.Trigger)
            .AddTransition("Hidden", "Open", null, new AnimatorCondition("Open", ConditionMode.If));
    }

    private static KeyVisual BuildKey(Transform area)
    {
        var glow = Ui.Create<Image>("Key", area);
        glow.RectTransform().SizeDelta = new Vector2(120, 120);
        glow.Color = new Color(1f, 1f, 1f, 0f);
        glow.RaycastTarget = false;
        // Created before the key's picture so that it lies behind it, and larger, 150 against 120,
        // so that the glow shows around the key.
        var light = Ui.Create<Image>("Light", glow.Transform);
        light.Sprite = ChestRoomArt.Glow;
        light.RaycastTarget = false;
        light.RectTransform().SizeDelta = new Vector2(150, 150);
        var image = Ui.Create<Image>("Image", glow.Transform);
        image.RaycastTarget = false;
        image.RectTransform().SizeDelta = new Vector2(120, 120);
        var key = glow.AddComponent<KeyVisual>();
        key.image = image;
        // Both looks are handed over here, while the image itself is given no sprite.
        key.keyEnable = ChestRoomArt.Key;
        key.keyDisable = ChestRoomArt.SpentKey;
        key.fadeLight = light;
        return key;
    }
}
