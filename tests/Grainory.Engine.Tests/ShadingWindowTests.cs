using System.Numerics;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests;

/// <summary>
/// The lit and gauge shader kinds drawn off screen by a real window: light and ambient, depth between lit meshes,
/// the depth cut of "_ClippingPlaneZ" and the fill of "_BottomLine"/"_TopLine". The camera shows 40 pixels per unit
/// on a 200 × 400 picture, the world's origin at pixel (100, 200).
/// </summary>
public sealed class ShadingWindowTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    [SkippableFact]
    public void A_lit_mesh_takes_the_light_by_its_facing_and_the_nearer_of_two_hides_the_farther_whatever_the_draw_order()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var cam = BlueCamera();
        _engine.Module<RenderWorld>().AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        // Turned 60° about y, the light meets a face turned to the camera at cos 60° = 0.5.
        var light = new SceneObject("sun").AddComponent<Light>();
        light.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f);
        var facing = Quad("facing", Color.White, new Vector3(-1, 3, 0), towardsCamera: true);
        var away = Quad("away", Color.White, new Vector3(1, 3, 0), towardsCamera: false);
        // Two overlapping quads: the far one (green, 2 units behind) is drawn after the near one (red).
        var near = Quad("near", Color.Red, new Vector3(-0.25f, -2, -1), towardsCamera: true);
        var far = Quad("far", Color.Green, new Vector3(0.25f, -2, 1), towardsCamera: true);
        far.SortingOrder = near.SortingOrder + 1;

        using var runner = OpenRunner();
        var shot = runner.RenderCamera(cam, 200, 400);

        AssertPixel(shot, 60, 320, new Color(0.7f, 0.7f, 0.7f));
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f), Lighting.Shade(Color.White, -Vector3.UnitZ, light, new Color(0.2f, 0.2f, 0.2f)), ColorComparer);
        AssertPixel(shot, 140, 320, new Color(0.2f, 0.2f, 0.2f));
        AssertPixel(shot, 100, 120, new Color(0.7f, 0, 0));
        AssertPixel(shot, 80, 120, new Color(0.7f, 0, 0));
        AssertPixel(shot, 120, 120, new Color(0, 0.7f, 0));
        AssertPixel(shot, 20, 20, Color.Blue);

        // Without a light only the ambient term is left.
        light.SceneObject.SetActive(false);
        shot = runner.RenderCamera(cam, 200, 400);
        AssertPixel(shot, 60, 320, new Color(0.2f, 0.2f, 0.2f));
        Assert.NotNull(facing);
        Assert.NotNull(away);
    }

    [SkippableFact]
    public void The_clipping_plane_cuts_away_what_lies_nearer_than_its_depth_and_leaves_the_rest()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var cam = BlueCamera();
        _engine.Module<RenderWorld>().AmbientLight = Color.White;
        // One mesh: a red front face at depth −0.5 over a green back face at +0.5.
        var box = new SceneObject("box");
        var mesh = new Mesh("two faces")
        {
            Vertices = [new(-1, -1, -0.5f), new(1, -1, -0.5f), new(1, 1, -0.5f), new(-1, 1, -0.5f),
                new(-1, -1, 0.5f), new(1, -1, 0.5f), new(1, 1, 0.5f), new(-1, 1, 0.5f)],
            Triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
            Colors = [Color.Red, Color.Red, Color.Red, Color.Red, Color.Green, Color.Green, Color.Green, Color.Green],
        };
        box.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material(ShaderKind.Lit);
        box.AddComponent<MeshRenderer>().SharedMaterial = material;
        Assert.True(material.HasProperty(Material.ClippingPlaneZProperty));

        using var runner = OpenRunner();
        var cuts = new (float Plane, Color Seen)[]
        {
            (-1000f, Color.Red),   // far out in front: the mesh is whole
            (-0.6f, Color.Red),    // just before the front face
            (0f, Color.Green),     // between the faces: the front is cut away
            (0.6f, Color.Blue),    // behind both: nothing is left
        };
        foreach (var (plane, seen) in cuts)
        {
            material.SetFloat(Material.ClippingPlaneZProperty, plane);
            var shot = runner.RenderCamera(cam, 200, 400);
            AssertPixel(shot, 100, 200, seen, $"plane at {plane}");
        }
    }

    [SkippableFact]
    public void A_gauge_sprite_is_full_between_its_two_lines_and_faded_outside()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var cam = BlueCamera();
        var texture = new Texture2D(1, 1, "white") { Filter = FilterMode.Point };
        texture.SetPixel(0, 0, Color.White);
        // A white bar 1 unit wide from y −2 to y 2, full between y −1 and y 0.5.
        var bar = new SceneObject("bar");
        bar.Transform.LocalScale = new Vector3(1, 4, 1);
        var sprite = bar.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 1f);
        var gauge = new Material(ShaderKind.Gauge);
        gauge.SetFloat(Material.BottomLineProperty, -1f);
        gauge.SetFloat(Material.TopLineProperty, 0.5f);
        gauge.SetColor(Material.EmptyColorProperty, new Color(1, 1, 1, 0.25f));
        sprite.SharedMaterial = gauge;

        using var runner = OpenRunner();
        var shot = runner.RenderCamera(cam, 200, 400);

        var faded = new Color(0.25f, 0.25f, 1f);
        AssertPixel(shot, 100, 200, Color.White);
        AssertPixel(shot, 100, 164, Color.White);  // y −0.9
        AssertPixel(shot, 100, 216, Color.White);  // y 0.4
        AssertPixel(shot, 100, 224, faded);        // y 0.6
        AssertPixel(shot, 100, 156, faded);        // y −1.1
        AssertPixel(shot, 100, 270, faded);
        AssertPixel(shot, 60, 200, Color.Blue);

        // Lines far out draw the whole bar as a plain sprite would.
        var plain = new Material(ShaderKind.Gauge);
        sprite.SharedMaterial = plain;
        shot = runner.RenderCamera(cam, 200, 400);
        AssertPixel(shot, 100, 270, Color.White);
        AssertPixel(shot, 100, 125, Color.White);
    }

    private DesktopRunner OpenRunner()
    {
        var runner = new DesktopRunner(_engine, new DesktopOptions { Width = 200, Height = 400, Title = "shading test" });
        runner.Open();
        return runner;
    }

    /// <summary>A 1 × 1 lit quad of one colour centred at <paramref name="at"/>, its normals to the camera or away.</summary>
    private static MeshRenderer Quad(string name, Color color, Vector3 at, bool towardsCamera)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var n = towardsCamera ? -Vector3.UnitZ : Vector3.UnitZ;
        o.AddComponent<MeshFilter>().SharedMesh = new Mesh(name)
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
            Normals = [n, n, n, n],
            Colors = [color, color, color, color],
        };
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(ShaderKind.Lit);
        return r;
    }

    private static Camera BlueCamera()
    {
        var camObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0, 0, 1);
        return cam;
    }

    private static readonly IEqualityComparer<Color> ColorComparer = EqualityComparer<Color>.Create(
        (a, b) => MathF.Abs(a.R - b.R) < 1e-4f && MathF.Abs(a.G - b.G) < 1e-4f && MathF.Abs(a.B - b.B) < 1e-4f && MathF.Abs(a.A - b.A) < 1e-4f);

    private static void AssertPixel(ScreenImage image, int x, int y, Color expected, string? what = null)
    {
        var (er, eg, eb, _) = expected.ToBytes();
        var (r, g, b, _) = image.GetPixel(x, y).ToBytes();
        Assert.True(Math.Abs(er - r) <= 2 && Math.Abs(eg - g) <= 2 && Math.Abs(eb - b) <= 2,
            $"{what} pixel ({x}, {y}) is {image.GetPixel(x, y)}, expected {expected}");
    }
}
