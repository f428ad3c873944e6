using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;

namespace Grainory.Demos;

/// <summary>
/// The advert glue in the window: a block slides back and forth in game time; one button asks for the
/// interstitial that follows a won level (the block stops behind the overlay and goes on after), the other
/// offers coins for a rewarded video (granted only when it is watched to the end).
/// </summary>
internal static class AdsDemo
{
    public const string SceneName = "ads-demo";
    public const int BuildIndex = 91;
    /// <summary>The demo plays as if on this level, past the level before which no interstitial shows; the stored level is untouched.</summary>
    private const int DemoLevel = 5;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, SceneName, _ => Build(engine));

    private static void Build(GameEngine engine)
    {
        var kit = PublisherKit.Current;
        if (kit.Adverts.View is null) kit.ShowOverlaysInWindow();
        engine.Assets.Load<ABTestHandlerSO>(ABTestHandlerSO.AssetName);
        engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).temp = DemoLevel;
        if (QvKettra.instance is null) QvKettraObject.Create(engine);

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Playground.Background;

        var block = new SceneObject("sliding block");
        block.Transform.Position = new Vector3(0, 3f, 0);
        block.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var sr = block.AddComponent<SpriteRenderer>();
        sr.Sprite = Playground.UnitSquare;
        sr.Color = new Color(0.9f, 0.45f, 0.2f);
        block.AddComponent<SlideInGameTime>();

        var canvas = Ui.CreateCanvas("demo interface");
        var status = Label(canvas, "status", "coins 0", new Vector2(0, -120));
        var coins = 0;
        Button(canvas, "interstitial", "Show an advert", new Vector2(0, -320), () =>
        {
            status.Value = "advert up: the block waits";
            QvKettra.ShowInterstitial(() => status.Value = $"advert over: the block goes on (coins {coins})", true, "GAME_END_SUCCESS");
        });
        Button(canvas, "rewarded", "Watch a video for 30 coins", new Vector2(0, -520), () =>
            QvKettra.ShowRewardedVideo(watched =>
            {
                if (watched) coins += 30;
                status.Value = watched ? $"watched: +30, coins {coins}" : $"not watched: no coins (coins {coins})";
            }, "IAPRVCoins"));
        new SceneObject("quit key").AddComponent<QuitOnEscape>();
    }

    private static Text Label(Canvas canvas, string name, string value, Vector2 position)
    {
        var t = Ui.Create<Text>(name, canvas.Transform);
        t.Value = value;
        t.FontSize = 44f;
        t.Color = new Color(0.1f, 0.15f, 0.25f);
        t.Alignment = TextAnchor.MiddleCenter;
        t.RectTransform().Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, 70), position);
        return t;
    }

    private static void Button(Canvas canvas, string name, string label, Vector2 position, Action click)
    {
        var bg = Ui.Create<Image>(name, canvas.Transform);
        bg.Color = new Color(0.2f, 0.35f, 0.6f);
        bg.RectTransform().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(760, 140), position);
        bg.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
        var t = Ui.Create<Text>("label", bg.Transform);
        t.Value = label;
        t.FontSize = 44f;
        t.Color = Color.White;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RectTransform().Stretch();
    }
}

/// <summary>Slides back and forth in game time, so it stands still while the time scale is 0.</summary>
internal sealed class SlideInGameTime : Component
{
    private float _t;

    protected override void OnFrame()
    {
        _t += Engine.Time.DeltaTime;
        Transform.Position = Transform.Position with { X = 4f * MathF.Sin(_t * 1.5f) };
    }
}
