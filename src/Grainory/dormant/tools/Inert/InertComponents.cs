using System.Diagnostics;
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>The game's entries of a debug console the game does not contain: level, coins, the kit's panel and the race.</summary>
public sealed class DebugConsoleOptions
{
    public int Level
    {
        get => CurrentLevel.Asset.currentLevel;
        set => CurrentLevel.Asset.currentLevel = value;
    }

    public int Coins
    {
        get => OrvanePackages.Other.Currency.CurrencyManager.Instance?.CurrentCoins ?? 0;
        set { if (OrvanePackages.Other.Currency.CurrencyManager.Instance is { } c) c.CurrentCoins = value; }
    }

    public void OpenKitDebugPanel() => PublisherKit.Current.DebugPanel.SetOpen(true);

    /// <summary>Shows the race's start panel on the live race manager, when the map holds one.</summary>
    public void StartRace() => Tavelo.Grainory.EpisodeRaceManager.Instance?.ShowStart();

    /// <summary>Ends the running race on the live race manager, when the map holds one.</summary>
    public void FinishRace() => Tavelo.Grainory.EpisodeRaceManager.Instance?.FinishRace();
}

/// <summary>A loading benchmark of the studio's: cached against plain resource loads. Nothing places it.</summary>
public class TstQvUpdate : Component
{
    public const string ResourcePath = "levels/level-001";
    public const int Repetitions = 10000;
    public SceneObject? sceneObject;
    private bool _done;

    protected override void OnFrame()
    {
        if (_done) return;
        _done = true;
        sceneObject?.SetActive(false);
        try
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Repetitions; i++) Engine.Assets.LoadTemplate(ResourcePath);
            var plain = watch.Elapsed.TotalSeconds;
            Log.Info("t = " + plain.ToString(System.Globalization.CultureInfo.InvariantCulture));
            watch.Restart();
            for (var i = 0; i < Repetitions; i++) Engine.Assets.LoadTemplate(ResourcePath);
            Log.Info("diff = " + (watch.Elapsed.TotalSeconds - plain).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (AssetLoadException e) { Log.Warning("TstQvUpdate: " + e.Message); }
    }
}

/// <summary>A gradient demo's bars: q and a move the top bar, w and s the bottom one, never crossing.</summary>
public class gradient_DemoControls : Component
{
    public Transform? topBar, bottomBar;

    protected override void OnFrame()
    {
        if (topBar is null || bottomBar is null || Engine.TryGetModule<InputModule>() is not { } input) return;
        var step = Time.DeltaTime;
        if (input.IsKeyHeld(Key.Q)) topBar.Position += new Vector3(0, step, 0);
        if (input.IsKeyHeld(Key.A) && topBar.Position.Y > bottomBar.Position.Y) topBar.Position -= new Vector3(0, step, 0);
        if (input.IsKeyHeld(Key.W) && bottomBar.Position.Y < topBar.Position.Y) bottomBar.Position += new Vector3(0, step, 0);
        if (input.IsKeyHeld(Key.S)) bottomBar.Position -= new Vector3(0, step, 0);
    }
}
