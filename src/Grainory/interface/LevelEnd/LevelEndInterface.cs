using System.Numerics;
using Grainory.Art;
using Grainory.Engine.Animation;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Leaderboard;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory;

/// <summary>
/// Builds the game scene's part of the interface in code: the coin counter and the leaderboard card; the rest
/// (level-end panels included) is the menu manager's.
/// </summary>
public static class LevelEndInterface
{
    public const int SortingOrder = 11;

    public static Canvas Build(Canvas? into)
    {
        var canvas = into ?? InterfaceCanvas.Create("Level end", SortingOrder);
        var frame = InterfaceCanvas.Frame(canvas);
        if (canvas.Engine.FindFirst<CanvasMove>(includeInactive: true) is null) BuildMoves(frame);
        BuildCoins(frame);
        // Over the level-complete panel, under the top bar, so the stars can be seen arriving and the level stays clear.
        BuildLeaderboard(frame);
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

    private static void BuildCoins(Transform root)
    {
        var counter = Panel("Coins", root, new Vector2(300, 120), new Vector2(-40, -60)).AnchorAt(1, 1);
        var icon = Icon("Coin", counter.Transform, SpriteArt.Coin(), 86, new Vector2(-90, 4));
        var text = Label("Balance", counter.Transform, "0", 60, Ink, new Vector2(170, 100), new Vector2(45, 0));
        text.Alignment = TextAnchor.MiddleLeft;
        var balance = counter.SceneObject.AddComponent<CurrencyCounter>();
        balance.amount = text;
        balance.animation = CoinPop(icon.SceneObject);
        var display = counter.SceneObject.AddComponent<CoinUiParent>();
        display.textCoin = text;
        display.canvasGroup = counter.SceneObject.AddComponent<CanvasGroup>();
        var rewards = counter.SceneObject.AddComponent<RewardManager>();
        rewards.coinUiParent = display;
        rewards.rectTransform = counter.RectTransform();
        rewards.coinDestination = icon.RectTransform();
        counter.SceneObject.AddComponent<LevelWinPayout>();
    }

    // The coin rests, and swells briefly when coins arrive.
    public static Animator CoinPop(SceneObject coin)
    {
        var rest = AnimationCurve.Linear((0f, 1f), (1f, 1f));
        var swell = AnimationCurve.Linear((0f, 1f), (0.08f, 1.25f), (0.2f, 1f));
        var idle = new AnimationClip("Idle", loop: true).Add(AnimatedProperty.ScaleX, rest).Add(AnimatedProperty.ScaleY, rest);
        var pop = new AnimationClip(CurrencyCounter.PopState).Add(AnimatedProperty.ScaleX, swell).Add(AnimatedProperty.ScaleY, swell);
        var animator = coin.AddComponent<Animator>().AddState("Idle", idle).AddState(CurrencyCounter.PopState, pop)
            .AddTransition(CurrencyCounter.PopState, "Idle", exitTime: 1f);
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    private static void BuildLeaderboard(Transform root)
    {
        var board = LeaderboardView.Build(root, root.Engine, new Vector2(0, 40));
        // Hidden before the bridge is added, so it wakes (and reads the total) when a win shows it.
        board.SceneObject.SetActive(false);
        var fake = board.SceneObject.AddComponent<FakeLeaderboard>();
        fake.leaderboard = board;
    }

    /// <summary>The countdown display of the level timer, kept across scenes (one per run).</summary>
    public static TimeManager BuildTimer()
    {
        var canvas = InterfaceCanvas.Create("Level timer", SortingOrder + 1);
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
        var canvas = InterfaceCanvas.Create("Toast", SortingOrder + 2);
        canvas.Transform.SceneObject.SetActive(false);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var toast = canvas.SceneObject.AddComponent<CanvasToastInGame>();
        toast.canvasGroup = group;
        // Dark ink under gold letters: it reads on every level's backdrop, pale pinks and sand included.
        var box = Sliced("Box", canvas.Transform, SpriteArt.Button(Ink), new Vector2(620, 150), new Vector2(0, 150));
        box.RaycastTarget = false;
        toast.container = box.RectTransform();
        toast.text = Label("Text", box.Transform, "", 72, SpriteArt.Gold, new Vector2(600, 130), Vector2.Zero);
        toast.text.Bold = true;
        canvas.Transform.SceneObject.SetActive(true);
        return toast;
    }
}
