/*
 * Builds a small playable level for the drawing tests and turns world coordinates into simulated
 * mouse input. The constructor wires the managers, runs one frame and sets the move count; Start
 * must then be called before strokes, because it marks the game as started. Press, MoveTo and
 * Release change the mouse and step the engine once, and Stroke chains them. Tests read results
 * through Lines, the public components and the transition counters, and dispose the world to
 * release its engine.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

/// <summary>
/// A started level of one portion with the drawing input, the move display and a 540×960 screen whose camera
/// shows 10 world units from top to bottom (54 pixels per unit, origin at the centre).
/// </summary>
public class DrawingWorld : IDisposable
{
    public static string FixtureContent => Path.Combine(AppContext.BaseDirectory, "Gameplay", "Fixtures", "content");

    public readonly SimulatedInput Mouse = new();
    public readonly GameEngine Engine;
    public readonly ABTestHandlerSO Flags = new();
    public readonly Camera Camera;
    public readonly GameManager Game;
    public readonly PortionManager Portions;
    public readonly CanvasMove Moves;
    public readonly Touch Touch;
    public readonly Level Level;

    /// <summary>
    /// Flags and global variables are installed before the components are created. The beforeLevel
    /// callback is the last chance to add objects before the level is built and the first frame
    /// runs.
    /// </summary>
    public DrawingWorld(int portions = 1, int moves = 5, Action<ABTestHandlerSO>? flags = null, bool pepper = false, bool zoom = false, Action<GameEngine>? beforeLevel = null)
    {
        Engine = TestGame.Engine(new EngineOptions { ContentRoot = FixtureContent }, Mouse);
        TestGame.Flags(Flags, shop: false, flags);
        new GlobalVariables { zoom = zoom }.INIT();
        // The game manager's first frame needs the adverts glue; the scenes a level end preloads are empty here.
        new SceneObject(Engine, "QvKettra").AddComponent<QvKettra>();
        Engine.Scenes.Register(3, "Game", _ => new SceneObject("Next game scene"));
        TestGame.CameraRig(Engine, out Camera);
        new SceneObject(Engine, "Pools").AddComponent<QvPoolManager>();
        Game = new SceneObject(Engine, "GameManager").AddComponent<GameManager>();
        Moves = new SceneObject(Engine, "CanvasMove").AddComponent<CanvasMove>();
        Touch = new SceneObject(Engine, "Touch").AddComponent<Touch>();
        Portions = new SceneObject(Engine, "PortionManager").AddComponent<PortionManager>();
        Game.portionManager = Portions;
        // Holds a single colour entry, so lines have a palette colour to fall back on when no shop
        // is present.
        Game.colors = new PuzzleColors { colors = [new PuzzleColors.ColorData()] };
        Game.onTransitionStart = Counting(() => TransitionStarts++);
        Game.onTransitionEnd = Counting(() => TransitionEnds++);
        beforeLevel?.Invoke(Engine);
        Level = BuildLevel(portions, pepper);
        // The game manager plays the level placed here and initialises the portions on its first frame.
        Game.level = Level;
        Engine.Step(1 / 60f);
        // Comes after the first frame, so the requested count is what the tests start from. With
        // moves at 0 the game is over at once.
        Moves.Init(moves, withFadeOut: true, fromRevive: false);
    }

    /// <summary>Portions with a salt goal and spawner each (and a pepper pair).</summary>
    private Level BuildLevel(int count, bool pepper) => TestGame.Level(Engine, count, Engine.Assets.LoadTemplate("tests/salt-spawner"), (portion, _) =>
    {
        // Salt sits at x = 1 and the optional pepper at x = -1, so the two glasses do not overlap.
        AddGoalAndSpawner(portion, LevelPortion.SaltId, 1);
        if (pepper) AddGoalAndSpawner(portion, LevelPortion.PepperId, -1);
    });

    /// <summary>
    /// Gives the glass and the spawner the same material id; they must match for the spawner's
    /// grains to count towards that goal.
    /// </summary>
    private static void AddGoalAndSpawner(SceneObject portion, int material, float x)
    {
        TestGame.Glass(portion, new FallingSandsDataObj { Id = (FallingDataType)material }, x);
        var spawner = new SceneObject(portion.Engine, "Spawner", portion.Transform).AddComponent<Spawner>();
        spawner.mat = new FallingSandsDataObj { Id = (FallingDataType)material };
    }

    public int TransitionStarts { get; private set; }
    public int TransitionEnds { get; private set; }

    /// <summary>
    /// Returns an event channel that runs count when raised. The holder stays inactive until the
    /// listener has its channel and callback, so both are in place when it is enabled.
    /// </summary>
    private QvGameEvent Counting(Action count)
    {
        var channel = new QvGameEvent();
        var holder = new SceneObject(Engine, "Transition listener");
        holder.SetActive(false);
        var listener = holder.AddComponent<QvGameEventListener>();
        listener.soGameEvent = channel;
        listener.response!.AddListener(count);
        holder.SetActive(true);
        return channel;
    }

    /// <summary>
    /// The frame after setting the flag lets the components see the started game before the first
    /// press.
    /// </summary>
    public void Start()
    {
        Game.gameHasStarted = true;
        Frame();
    }

    public void Dispose() => Engine.Dispose();

    public void Frame() => Engine.Step(1 / 60f);

    public void Frames(int n) => Engine.StepFrames(n);

    /// <summary>
    /// Uses the camera's current view, so a point must be converted again after the camera moves or
    /// zooms.
    /// </summary>
    public Vector2 Screen(float x, float y)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Steps a frame straight away, so the press is seen on its own and not merged with the next
    /// move.
    /// </summary>
    public void Press(float x, float y)
    {
        Mouse.Press(Screen(x, y));
        Frame();
    }

    public void MoveTo(float x, float y)
    {
        Mouse.Move(Screen(x, y));
        Frame();
    }

    /// <summary>
    /// Lets go where the mouse last was; to release at another position within the same frame, call
    /// Mouse.Release with a point and then Frame.
    /// </summary>
    public void Release()
    {
        Mouse.Release();
        Frame();
    }

    /// <summary>A stroke through the given world points, one frame per point.</summary>
    public void Stroke(params Vector2[] points)
    {
        // At least one point is needed, as an empty call fails here. A single point makes a tap.
        Press(points[0].X, points[0].Y);
        foreach (var p in points.Skip(1)) MoveTo(p.X, p.Y);
        Release();
    }

    /// <summary>
    /// Finds active lines only, so those waiting in the stock are not counted.
    /// </summary>
    public PathLineRenderer[] Lines() => Engine.FindAll<PathLineRenderer>();

    /// <summary>
    /// Places a no-draw zone centred on (x, y), with w and h as full sizes: Area(0, 0, 1, 4) covers
    /// x from -0.5 to 0.5 and y from -2 to 2. The layer marks it as not writable, and the sprite
    /// gives it a colour whose flash tests can read.
    /// </summary>
    public SceneObject Area(float x, float y, float w, float h)
    {
        var o = new SceneObject(Engine, "NoDraw") { Layer = LayersInt.NOTWRITABLE };
        o.Transform.Position = new Vector3(x, y, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        o.AddComponent<SpriteRenderer>().Color = new Grainory.Engine.Mathematics.Color(0.8f, 0.2f, 0.2f, 0.5f);
        o.AddComponent<NotWritableArea>();
        return o;
    }
}
