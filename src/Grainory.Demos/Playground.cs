/*
 * Builds a small physics scene entirely in code. Register gives the scene list a callback that
 * runs Build, and Build creates the camera, the solid boxes, the labels, a first stroke, the
 * counting trigger and the two grain sources. Block and Pour make the repeated objects, and Block
 * draws with the shared UnitSquare sprite. Order matters in Build where one object is handed to
 * another: the count text must exist before CupCounter receives it.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Demos;

/// <summary>
/// A throwaway scene that exercises the engine until the game's own scenes exist: grains of two colours
/// pour from two points onto a slope and into a cup that counts them; the mouse draws strokes.
/// </summary>
internal static class Playground
{
    public const string SceneName = "Playground";
    public const int BuildIndex = 90;

    /// <summary>
    /// LeaderboardDemo uses this colour for its camera too, so a change here shows in both scenes.
    /// </summary>
    public static readonly Color Background = new(0.55f, 0.7f, 0.85f);
    public static readonly Color Salt = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Pepper = new(0.22f, 0.2f, 0.2f);
    private static readonly Color Wood = new(0.45f, 0.3f, 0.2f);

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, SceneName, _ => Build());

    private static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Background;

        // Seven units long and tilted by 18 degrees, the slope spans about x -4.3 to 2.3, so both
        // pours, at x -3.6 and -2.3, start above its left half.
        Block("slope", new Vector2(-1f, 1.5f), new Vector2(7f, 0.3f), -18f);
        // The floor runs from x -3.4 to -0.2 and the 0.3 thick walls stand on its two ends, which
        // leaves an opening from -3.1 to -0.5.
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
        var cup = new SceneObject("cup inside");
        cup.Transform.Position = new Vector3(-1.8f, -4.3f, 0);
        var inside = cup.AddComponent<BoxCollider2D>();
        // As wide as the opening between the walls. Its y range of -5.3 to -3.3 lies just above
        // the floor's top at -5.35 and below the rim at -3.15, so it has to move and resize with
        // the cup blocks.
        inside.Size = new Vector2(2.6f, 2f);
        // A trigger notices grains without holding them up; a solid box here would fill the cup.
        inside.IsTrigger = true;
        cup.AddComponent<CupCounter>().Label = text;

        Pour("salt", new Vector2(-3.6f, 7.6f), Salt, seed: 1);
        Pour("pepper", new Vector2(-2.3f, 7.6f), Pepper, seed: 2);

        new SceneObject("quit key").AddComponent<QuitOnEscape>();
    }

    private static void Pour(string name, Vector2 at, Color color, int seed)
    {
        var o = new SceneObject(name + " pour");
        o.Transform.Position = new Vector3(at, 0);
        var pour = o.AddComponent<GrainPour>();
        pour.Color = color;
        pour.Seed = seed;
    }

    /// <summary>A solid box: the picture on a scaled child, so the box itself keeps unit scale.</summary>
    private static SceneObject Block(string name, Vector2 centre, Vector2 size, float degrees)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(centre, 0);
        o.Transform.Rotation = Rotation.Z(degrees);
        o.AddComponent<BoxCollider2D>().Size = size;
        var picture = new SceneObject(name + " picture", o.Transform);
        // The sprite is one unit wide, so the scale equals the size in units and the picture
        // covers the collider exactly.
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
                // The distance from the disc's centre gives a soft edge about one pixel wide. For
                // size 32 the centre is 15.5: pixel (0, 15) is about 15.51 away and gets alpha
                // 0.49, pixel (15, 15) clamps to 1 and the corners clamp to 0.
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(size * 0.5f - d, 0f, 1f)));
            }
        return t;
    }
}
