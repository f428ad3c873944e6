/*
 * Assembles the level's interface from widget helpers and connects each behaviour to the objects
 * it drives by filling its public fields and passing its methods as click handlers. Build runs the
 * private builders against one root, and the order of those calls is the stacking order, with
 * later pieces drawn over earlier ones. The modal panels go through Overlay, which returns them
 * hidden, while the behaviour that owns each one sits on a separate parent object. BuildTimer and
 * BuildToast stand apart: each makes its own canvas, sorted above the main one. Nothing built is
 * remembered here, so callers must keep what is returned.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Leaderboard;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory;

/// <summary>
/// Builds the in-level interface in code: the move counter, level title and coin counter along the top, the
/// tutorial box, the start button, the leaderboard card and the level-end panels (next level; game over with
/// revive, retry and skip; time over).
/// </summary>
public static class GameInterface
{
    /// <summary>
    /// Base of three layers: the interface at 10, the timer at 11 and the toast at 12, so the toast
    /// is drawn over both. Build applies it only to a canvas it creates; one passed in keeps its
    /// own order.
    /// </summary>
    public const int SortingOrder = 10;
    public static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Orange = new(1f, 0.6f, 0.2f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The canvas with every piece; <paramref name="revive"/> is the channel the revive button raises.</summary>
    public static Canvas Build(QvGameEventBool revive, Canvas? into, out UIButtonStart startButton)
    {
        // With a canvas passed in, the pieces are added to what it already holds and nothing is
        // cleared, so a second call on it would add the panels again.
        var canvas = into ?? Ui.CreateCanvas("Game Interface", SortingOrder);
        var root = canvas.Transform;
        // The search covers the whole engine, switched-off objects included, so a counter that
        // exists but is hidden still prevents a second one.
        if (canvas.Engine.FindFirst<CanvasMove>(includeInactive: true) is null) BuildMoves(root);
        BuildTopBar(root);
        BuildTutorial(root);
        startButton = BuildStartButton(root);
        BuildNextLevelPanel(root);
        BuildGameOverPanel(root, revive);
        BuildTimePopup(root);
        // Over the level-complete panel, below it, so the stars can be seen arriving.
        BuildLeaderboard(root);
        return canvas;
    }

    // Only for a scene without the drawing part's move counter.
    private static void BuildMoves(Transform root)
    {
        var box = Panel("Moves", root, new Vector2(230, 210), new Vector2(0, -40)).AnchorAt(0.5f, 1);
        var moves = box.SceneObject.AddComponent<CanvasMove>();
        moves.squareParent = box.RectTransform();
        Label("Caption", box.Transform, "MOVES", 38, Ink.WithAlpha(0.7f), new Vector2(220, 60), new Vector2(0, 55));
        moves.textNumberOfMove = Label("Count", box.Transform, "5", 110, Ink, new Vector2(220, 130), new Vector2(0, -25));
    }

    private static void BuildTopBar(Transform root)
    {
        var panel = Ui.Create<UIPanelInGame>("In-game panel", root);
        panel.Stretch();
        // Offsets count from the anchored corner, so their signs point inward: 40 right of the
        // left edge here, 40 left of the right edge for the coin box, and 60 down from the top for
        // both.
        panel.levelText = Label("Level", panel.Transform, "", 64, Ink, new Vector2(330, 100), new Vector2(40, -60)).AnchorAt(0, 1);
        panel.levelText.Alignment = TextAnchor.MiddleLeft;

        var counter = Panel("Coins", root, new Vector2(300, 120), new Vector2(-40, -60)).AnchorAt(1, 1);
        var icon = Icon("Coin", counter.Transform, SpriteArt.Coin(), 86, new Vector2(-90, 4));
        var text = Label("Balance", counter.Transform, "0", 60, Ink, new Vector2(170, 100), new Vector2(45, 0));
        text.Alignment = TextAnchor.MiddleLeft;
        counter.SceneObject.AddComponent<CoinCounter>().text = text;
        // Sits on the counter's own object and takes the coin icon as its destination, so the icon
        // must exist first, and moving the counter moves the destination with it.
        var rewards = counter.SceneObject.AddComponent<RewardManager>();
        rewards.rectTransform = counter.RectTransform();
        rewards.coinDestination = icon.RectTransform();
    }

    private static void BuildTutorial(Transform root)
    {
        var holder = Ui.Create<UITutoContainer>("Tutorial", root);
        holder.Stretch();
        var box = Panel("Box", holder.Transform, new Vector2(940, 150), new Vector2(0, -300)).AnchorAt(0.5f, 1);
        // Touches pass through the box to whatever lies beneath, so the hint cannot swallow a tap.
        box.RaycastTarget = false;
        holder.container = box.SceneObject;
        holder.text = Label("Text", box.Transform, "", 48, Ink, new Vector2(880, 130), Vector2.Zero);
        holder.text.WordWrap = true;
        // Only the box is switched off. The holder with the component stays on and can bring the
        // box back through its container field.
        box.SceneObject.SetActive(false);
    }

    private static UIButtonStart BuildStartButton(Transform root)
    {
        var start = Ui.Create<UIButtonStart>("Start", root);
        start.Stretch();
        // A new channel for each build, so a listener has to reach it through the button that
        // Build hands out.
        start.onClickedStartButton = new QvGameEvent();
        var button = Button("Play", start.Transform, "PLAY", SpriteArt.Green, new Vector2(480, 150), new Vector2(0, 40), start.OnClicked).AnchorAt(0.5f, 0);
        // The container is the button and not the full-screen holder, so hiding it leaves the
        // component's own object on.
        start.container = button.SceneObject;
        return start;
    }

    private static void BuildLeaderboard(Transform root)
    {
        var card = Panel("Leaderboard", root, new Vector2(640, 200), new Vector2(0, 150)).AnchorAt(0.5f, 0);
        var board = card.SceneObject.AddComponent<Leaderboard>();
        board.layout = card.SceneObject;
        board.nameText = Label("Name", card.Transform, "YOU", 46, Ink.WithAlpha(0.7f), new Vector2(600, 60), new Vector2(0, 45));
        Label("Caption", card.Transform, "SCORE", 34, Ink.WithAlpha(0.5f), new Vector2(600, 40), new Vector2(-200, -40));
        board.scoreText = Label("Score", card.Transform, "0", 70, Ink, new Vector2(400, 90), new Vector2(60, -35));
        var fake = card.SceneObject.AddComponent<FakeLeaderboard>();
        fake.leaderboard = board;
        // Switched off last, once both components have their fields. The board's layout is this
        // same object, which gives it the handle for turning the card on.
        card.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes a full-screen group with a dim layer and a centred panel, which the caller fills
    /// through the out parameter. The dim layer is created first so that it lies behind the panel,
    /// and both follow the group when it fades.
    /// </summary>
    private static UIPanelContainer Overlay(string name, Transform root, Vector2 panelSize, out Image panel)
    {
        var holder = Ui.Create<CanvasGroup>(name, root);
        holder.Stretch();
        var dim = Ui.Create<Image>("Dim", holder.Transform);
        dim.Color = Dim;
        dim.Stretch();
        panel = Panel("Panel", holder.Transform, panelSize, Vector2.Zero);
        var container = holder.SceneObject.AddComponent<UIPanelContainer>();
        container.group = holder;
        container.HideNow();
        return container;
    }

    private static void BuildNextLevelPanel(Transform root)
    {
        var next = Ui.Create<UIButtonNextLevel>("Next level", root);
        next.Stretch();
        next.container = Overlay("Level complete", next.Transform, new Vector2(860, 820), out var panel);
        Label("Title", panel.Transform, "LEVEL COMPLETE!", 80, Ink, new Vector2(800, 120), new Vector2(0, 300));
        // Runs for i = -1, 0 and 1, giving x = -200, 0 and 200. The middle star is larger (190
        // against 150) and stands 30 higher than its neighbours.
        for (var i = -1; i <= 1; i++)
            Icon("Star", panel.Transform, SpriteArt.Star(), i == 0 ? 190 : 150, new Vector2(i * 200, i == 0 ? 140 : 110));
        Icon("Coin", panel.Transform, SpriteArt.Coin(), 110, new Vector2(-110, -60));
        next.coinsText = Label("Coins", panel.Transform, "+0", 96, Ink, new Vector2(300, 120), new Vector2(70, -60));
        Button("Next", panel.Transform, "NEXT", SpriteArt.Green, new Vector2(520, 170), new Vector2(0, -270), next.OnClicked);
    }

    private static void BuildGameOverPanel(Transform root, QvGameEventBool revive)
    {
        var over = Ui.Create<UIPanelGameOver>("Game over", root);
        over.Stretch();
        over.container = Overlay("Level failed", over.Transform, new Vector2(860, 980), out var panel);
        Label("Title", panel.Transform, "LEVEL FAILED", 80, SpriteArt.Red.Darken(0.1f), new Vector2(800, 120), new Vector2(0, 360));
        Icon("Cross", panel.Transform, SpriteArt.Cross(), 160, new Vector2(0, 200));

        // Starts with an empty click handler because the real one, DoRevive, belongs to a
        // component that can only be added once the button's object exists. It is attached below,
        // after the component has its channel.
        var reviveButton = Button("Revive", panel.Transform, "REVIVE", Orange, new Vector2(600, 160), new Vector2(0, 20), () => { });
        var offer = reviveButton.SceneObject.AddComponent<ReviveButtonAtGameOver>();
        offer.button = reviveButton.SceneObject;
        offer.onClickedReviveButtonAtGameOver = revive;
        reviveButton.OnClick.AddListener(offer.DoRevive);
        over.reviveButtonAtGameOver = offer;

        Button("Retry", panel.Transform, "RETRY", Blue, new Vector2(600, 160), new Vector2(0, -170), over.OnClickedRetry);
        var skip = Button("Skip", panel.Transform, "SKIP LEVEL", SpriteArt.Steel.Darken(0.2f), new Vector2(600, 140), new Vector2(0, -350), over.OnClickedSkip);
        over.buttonSkipLevelWithRV = skip.SceneObject;
        // The skip button starts off; the game-over panel holds its object and has to turn it on
        // for the player to see it.
        skip.SceneObject.SetActive(false);
    }

    private static void BuildTimePopup(Transform root)
    {
        var screen = Ui.Create<ContinueScreen>("Continue screen", root);
        screen.Stretch();
        screen.timePopup = Overlay("Time over", screen.Transform, new Vector2(860, 700), out var panel);
        Label("Title", panel.Transform, "TIME'S UP!", 84, Ink, new Vector2(800, 120), new Vector2(0, 220));
        // The caption is fixed text, not read from the screen, so it must be kept in step by hand
        // with the time OnClickedExtraTime grants.
        Button("More time", panel.Transform, "+20 SECONDS", Orange, new Vector2(600, 160), new Vector2(0, 30), screen.OnClickedExtraTime);
        Button("Retry", panel.Transform, "RETRY", Blue, new Vector2(600, 160), new Vector2(0, -170), screen.OnClickedRetry);
    }

    /// <summary>The countdown display of the level timer, kept across scenes (one per run).</summary>
    public static TimeManager BuildTimer()
    {
        var canvas = Ui.CreateCanvas("Level timer", SortingOrder + 1);
        // The canvas is off while the manager is added and filled, so the manager first becomes
        // active with its box and text in place.
        canvas.Transform.SceneObject.SetActive(false);
        var manager = canvas.SceneObject.AddComponent<TimeManager>();
        var box = Panel("Timer", canvas.Transform, new Vector2(260, 110), new Vector2(0, -220)).AnchorAt(0.5f, 1);
        manager.timer = box.SceneObject;
        manager.timerText = Label("Time", box.Transform, "00:00", 64, Ink, new Vector2(240, 100), Vector2.Zero);
        canvas.Transform.SceneObject.SetActive(true);
        return manager;
    }

    /// <summary>The in-game toast, kept across scenes (one per run).</summary>
    public static CanvasToastInGame BuildToast()
    {
        var canvas = Ui.CreateCanvas("Toast", SortingOrder + 2);
        // Same order as in BuildTimer: the toast is switched on only after its group, container
        // and text are assigned.
        canvas.Transform.SceneObject.SetActive(false);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var toast = canvas.SceneObject.AddComponent<CanvasToastInGame>();
        toast.canvasGroup = group;
        var box = Sliced("Box", canvas.Transform, SpriteArt.Button(SpriteArt.Gold), new Vector2(620, 150), new Vector2(0, 150));
        box.RaycastTarget = false;
        toast.container = box.RectTransform();
        toast.text = Label("Text", box.Transform, "", 70, Color.White, new Vector2(600, 130), Vector2.Zero);
        canvas.Transform.SceneObject.SetActive(true);
        return toast;
    }
}
