using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.App;

/// <summary>
/// A throwaway scene that exercises the engine until the game's own scenes exist: grains of two colours
/// pour from two points onto a slope and into a cup that counts them; the mouse draws strokes.
/// </summary>
internal static class Playground
{
    public const string SceneName = "Playground";
    public const int BuildIndex = 90;

    public static readonly Color Background = new(0.55f, 0.7f, 0.85f);
    public static readonly Color Salt = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Pepper = new(0.22f, 0.2f, 0.2f);
    private static readonly Color Wood = new(0.45f, 0.3f, 0.2f);

    public static void Register(Engine.Engine engine) => engine.Scenes.Register(BuildIndex, SceneName, _ => Build());

    private static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Background;

        Block("slope", new Vector2(-1f, 1.5f), new Vector2(7f, 0.3f), -18f);
        Block("cup floor", new Vector2(-1.8f, -5.5f), new Vector2(3.2f, 0.3f), 0f);
        Block("cup left", new Vector2(-3.25f, -4.4f), new Vector2(0.3f, 2.5f), 0f);
        Block("cup right", new Vector2(-0.35f, -4.4f), new Vector2(0.3f, 2.5f), 0f);

        var label = new SceneObject("cup count");
        label.Transform.Position = new Vector3(-1.8f, -2.5f, 0);
        var text = label.AddComponent<TextMeshWorld>();
        text.Text = "0";
        text.FontSize = 0.9f;
        text.Color = Color.Black;

        var hint = new SceneObject("hint");
        hint.Transform.Position = new Vector3(0, 7.2f, 0);
        var hintText = hint.AddComponent<TextMeshWorld>();
        hintText.Text = "draw with the mouse";
        hintText.FontSize = 0.45f;
        hintText.Color = new Color(0.1f, 0.15f, 0.25f);

        // One stroke to start with, leading what rolls off the slope back into the cup.
        new SceneObject("stroke drawer").AddComponent<StrokeDrawer>()
            .Draw([new(4.4f, 0.9f), new(4.25f, -0.5f), new(3.5f, -1.4f), new(2.3f, -2.0f), new(0.9f, -2.5f), new(-0.6f, -2.85f)]);
        new SceneObject("quit key").AddComponent<QuitOnEscape>();
    }

    /// <summary>A solid box: the picture on a scaled child, so the box itself keeps unit scale.</summary>
    private static SceneObject Block(string name, Vector2 centre, Vector2 size, float degrees)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(centre, 0);
        o.Transform.Rotation = Rotation.Z(degrees);
        var picture = new SceneObject(name + " picture", o.Transform);
        picture.Transform.LocalScale = new Vector3(size, 1);
        var sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = UnitSquare;
        sr.Color = Wood;
        return o;
    }

    /// <summary>A white square one unit wide.</summary>
    public static readonly Sprite UnitSquare = Sprite.Create(White(4), pixelsPerUnit: 4f);

    /// <summary>A white disc one unit wide, for grains.</summary>
    public static readonly Sprite UnitDisc = Sprite.Create(Disc(32), pixelsPerUnit: 32f);

    private static Texture2D White(int size)
    {
        var t = new Texture2D(size, size, "white square");
        t.Fill(Color.White);
        return t;
    }

    public static Texture2D Disc(int size)
    {
        var t = new Texture2D(size, size, "disc");
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(size * 0.5f - d, 0f, 1f)));
            }
        return t;
    }
}

/// <summary>Turns mouse strokes into lines (and, with physics, into edges the grains roll on).</summary>
internal sealed class StrokeDrawer : Component
{
    private const float MinDistance = 0.1f;
    private const float Width = 0.15f;
    private readonly List<Vector3> _points = [];
    private LineRenderer? _line;

    private InputModule Input => Engine.Module<InputModule>();

    protected override void OnActivated()
    {
        Input.FingerStart.Add(OnFingerStart);
        Input.FingerDown.Add(OnFingerDown);
        Input.FingerUp.Add(OnFingerUp);
    }

    protected override void OnDeactivated()
    {
        Input.FingerStart.Remove(OnFingerStart);
        Input.FingerDown.Remove(OnFingerDown);
        Input.FingerUp.Remove(OnFingerUp);
    }

    /// <summary>Draws a whole stroke at once, as if the mouse had traced it.</summary>
    public void Draw(IEnumerable<Vector2> points)
    {
        Begin();
        foreach (var p in points) Add(new Vector3(p, 0));
        End();
    }

    private void OnFingerStart(Finger finger) => Begin();

    private void OnFingerDown(Finger finger)
    {
        if (Camera.Main is { } cam) Add(cam.ScreenToWorldPoint(new Vector3(finger.ScreenPosition, -cam.Transform.Position.Z)) with { Z = 0 });
    }

    private void OnFingerUp(Finger finger) => End();

    private void Begin()
    {
        _points.Clear();
        var o = new SceneObject("stroke");
        _line = o.AddComponent<LineRenderer>();
        _line.StartWidth = _line.EndWidth = Width;
        _line.NumCapVertices = 4;
        _line.NumCornerVertices = 3;
        _line.StartColor = new Color(0.15f, 0.2f, 0.45f);
        _line.EndColor = new Color(0.3f, 0.35f, 0.7f);
    }

    private void Add(Vector3 p)
    {
        if (_line is null) return;
        if (_points.Count > 0 && Vector3.Distance(_points[^1], p) <= MinDistance) return;
        _points.Add(p);
        _line.SetPositions(_points.ToArray());
        if (_points.Count >= 2) StrokeShape.Update(_line, _points, Width * 0.5f);
    }

    private void End()
    {
        if (_line is not null && _points.Count < 2) Engine.Destroy(_line.SceneObject);
        _line = null;
    }
}

/// <summary>What a stroke becomes besides its picture.</summary>
internal static class StrokeShape
{
    public static void Update(LineRenderer line, List<Vector3> points, float radius) { }
}

/// <summary>Escape closes the playground.</summary>
internal sealed class QuitOnEscape : Component
{
    protected override void OnFrame()
    {
        if (Engine.Module<InputModule>().WasKeyPressed(Key.Escape)) Engine.Quit();
    }
}
