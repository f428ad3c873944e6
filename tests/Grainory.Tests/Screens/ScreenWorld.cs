using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.UIFramework;
using Halcyra.Utility;

namespace Grainory.Tests.Screens;
using IDisposable = System.IDisposable;

/// <summary>
/// A headless engine with a 1080 x 1920 window (so canvas units are pixels), simulated mouse and keyboard,
/// the log captured, and a screen frame built from settings with a "Panels" and a "Popups" layer.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    public const string Panels = "Panels";
    public const string Popups = "Popups";

    public GameEngine Engine { get; }
    public MemoryLogSink LogSink { get; } = new();
    public SimulatedInput Input { get; } = new();
    public UISettings Settings { get; } = new();
    public UIFrame Frame { get; private set; } = null!;

    public ScreenWorld()
    {
        Engine = TestGame.Engine(input: Input);
        Log.SetSinks(LogSink);
        GameLog.SetLogLevel(GameLogLevel.Info);
        Engine.Application.ScreenWidth = 1080;
        Engine.Application.ScreenHeight = 1920;
        Settings.layers =
        [
            new LayerInfo { Name = Panels, LayerType = LayerType.Panel },
            new LayerInfo { Name = Popups, LayerType = LayerType.Popup },
        ];
        TestScreens.RegisterAll(Engine);
    }

    public LayerInfo Layer(string name) => Settings.layers.First(l => l.Name == name);

    /// <summary>Adds an entry to a starting layer (before <see cref="Build"/>).</summary>
    public ScreenInfo Entry(string layer, string template, bool loadOnDemand = false, bool destroyOnClose = false,
        bool escape = false, bool bgClick = false)
    {
        var info = new ScreenInfo
        {
            Template = template, LoadOnDemand = loadOnDemand, DestroyOnClose = destroyOnClose,
            CloseWithEscape = escape, CloseWithBgClick = bgClick,
        };
        Layer(layer).Screens.Add(info);
        return info;
    }

    public UIFrame Build()
    {
        Frame = Settings.BuildUIFrame();
        Frame.Initialize();
        Engine.Module<UiModule>().UpdateLayout();
        return Frame;
    }

    public UILayer PopupLayer => Frame.GetLayerByName(Popups)!;

    /// <summary>Names of the popup layer's children, bottom first, with "-" after inactive ones.</summary>
    public string PopupOrder() => string.Join(" ", PopupLayer.Transform.Children.Select(c => c.SceneObject.Name + (c.SceneObject.ActiveSelf ? "" : "-")));

    public void Frames(int n = 1) => Engine.StepFrames(n);
    public void Seconds(float s) => Engine.StepSeconds(s);

    public void Click(Vector2 screen)
    {
        Input.Press(screen);
        Frames();
        Input.Release(screen);
        Frames();
    }

    public void PressEscape()
    {
        Input.KeyDown(Key.Escape);
        Frames();
        Input.KeyUp(Key.Escape);
        Frames();
    }

    /// <summary>Holds the mouse at <paramref name="from"/>, moves it in even steps (one a frame) to <paramref name="to"/>, waits <paramref name="holdFrames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int holdFrames = 0)
    {
        Input.Press(from);
        Frames();
        for (var i = 1; i <= steps; i++)
        {
            Input.Move(Vector2.Lerp(from, to, i / (float)steps));
            Frames();
        }
        Frames(holdFrames);
        Input.Release(to);
        Frames();
    }

    public List<string> Errors => [.. LogSink.Messages(LogLevel.Error)];

    public void Dispose()
    {
        Engine.Dispose();
        Log.SetSinks(new ConsoleLogSink());
    }
}
