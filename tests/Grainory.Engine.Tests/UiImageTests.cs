/*
 * Checks the geometry, colour and pointer blocking of the interface's images inside a small test
 * scene that is disposed after the test. The mesh tests set up an image and read its vertices
 * straight from GetMesh, in units centred on the image. The gradient and nested canvas tests go
 * one stage later, building a UiDrawList from the whole interface, where positions are screen
 * pixels and group alpha is already applied. The last test runs the engine frame by frame with
 * simulated touches, since input is only seen when a frame steps.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

public sealed class UiImageTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Adds a new 200 by 100 block to the shared scene on each call, so a caller that loops has to
    /// destroy the image itself. The area of a full fill is 20000, the figure the area checks scale
    /// by the amount.
    /// </summary>
    private Image Filled(FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        var image = _ui.Block("Fill", size: new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle(float amount)
    {
        // The share must hold for each origin in both directions, so a wedge that loses or doubles
        // a corner in one combination shows up as a wrong area.
        foreach (var origin in Enum.GetValues<FillOrigin>())
            foreach (var clockwise in new[] { true, false })
            {
                var image = Filled(FillMethod.Radial360, origin, amount, clockwise);
                var mesh = image.GetMesh();
                // Equal angles on the unit square are not equal areas, except at eighths.
                if (amount * 8 % 1 == 0) Assert.Equal(200 * 100 * amount, mesh.Area(), 0.5f);
                else Assert.InRange(mesh.Area(), 200 * 100 * (amount - 0.1f), 200 * 100 * (amount + 0.1f));
                // Removes the image before the next combination, or the scene would gather one for
                // each pass.
                _ui.Engine.DestroyNow(image.SceneObject);
            }
    }

    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_turns_its_way()
    {
        var image = Filled(FillMethod.Radial360, FillOrigin.Top, 0.25f);
        var xs = image.GetMesh().Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.True(xs.All(x => x >= -0.01f), "a quarter clockwise from the top lies right of the centre");
        // Changes the same image after its mesh has been read, so this also checks that GetMesh
        // does not hand back the earlier shape.
        image.FillClockwise = false;
        xs = image.GetMesh().Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.True(xs.All(x => x <= 0.01f), "anticlockwise it lies left of the centre");
    }

    [Fact]
    public void A_horizontal_fill_cuts_the_quad_and_its_texture_from_the_origin()
    {
        var image = Filled(FillMethod.Horizontal, FillOrigin.Right, 0.25f);
        var v = image.GetMesh().Vertices.ToArray();
        // The 200-wide rectangle runs from -100 to 100: the right quarter is left.
        Assert.Equal(100, v.Max(p => p.Position.X));
        // A quarter of 200 is 50, so the cut lies at 100 - 50 = 50. The texture is cut at the same
        // share, 1 - 0.25 = 0.75, which keeps the picture from being squeezed into the smaller
        // quad.
        Assert.Equal(50, v.Min(p => p.Position.X));
        Assert.Equal(0.75f, v.Min(p => p.Uv.X), 0.001f);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var image = _ui.Block("Panel", size: new Vector2(300, 200));
        image.Sprite = new Sprite(new Texture2D(30, 30, "panel"), new Rect(0, 0, 30, 30), new Vector2(0.5f));
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(10);
        var v = image.GetMesh().Vertices.ToArray();
        // Three columns by three rows give nine quads of two triangles, 54 vertices with shared
        // corners repeated. That is why the positions below are made distinct before they are
        // compared.
        Assert.Equal(9 * 6, v.Length);
        var xs = v.Select(p => p.Position.X).Distinct().Order().ToArray();
        // The 10-unit borders keep their size: -150 + 10 = -140 and 150 - 10 = 140. In the
        // 30-pixel texture the same borders end at 10/30 and 20/30, so only the middle third is
        // stretched.
        Assert.Equal([-150f, -140f, 140f, 150f], xs);
        var us = v.Select(p => p.Uv.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { 0f, 1 / 3f, 2 / 3f, 1f }, us, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void The_gradient_shades_from_bottom_to_top_and_groups_fade_the_draw_list()
    {
        var image = _ui.Block("Bar", size: new Vector2(100, 100));
        var gradient = image.AddComponent<VerticalGradient>();
        gradient.Top = Color.Red;
        gradient.Bottom = Color.Blue;
        image.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var list = new UiDrawList();
        // The bar is centred on y = 960 and 100 high, so its vertices sit at 910 and 1010. The
        // checks split them at 960 into the blue bottom and the red top.
        list.Build(_ui.Ui);
        var v = list.Vertices.ToArray();
        Assert.All(v, p => Assert.Equal(0.5f, p.Color.A, 0.001f));
        Assert.All(v.Where(p => p.Position.Y > 960), p => Assert.Equal(Color.Red with { A = 0.5f }, p.Color));
        Assert.All(v.Where(p => p.Position.Y < 960), p => Assert.Equal(Color.Blue with { A = 0.5f }, p.Color));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nested_canvas_switched_off_draws_nothing_it_holds(bool overridesSorting)
    {
        var nested = UI.Ui.Create<Canvas>("Nested", _ui.Canvas.RectTransform);
        nested.OverrideSorting = overridesSorting;
        // Inside and Outside are plain blocks that add equal numbers of vertices, so dropping the
        // nested canvas must leave exactly half.
        _ui.Block("Inside", nested.RectTransform);
        _ui.Block("Outside", position: new Vector2(300, 0));
        var list = new UiDrawList();
        list.Build(_ui.Ui);
        var all = list.VertexCount;
        nested.Enabled = false;
        // Builds into the same list again. The count must be that of this build alone, as vertices
        // kept from the first one would break the halving.
        list.Build(_ui.Ui);
        Assert.Equal(all / 2, list.VertexCount);
    }

    [Fact]
    public void Touches_that_start_over_the_interface_do_not_reach_the_game()
    {
        var input = _ui.Engine.Module<InputModule>();
        var source = new SimulatedInput();
        input.Source = source;
        _ui.Block("Button");
        _ = _ui.Ui;
        var taps = 0;
        input.FingerTap.Add(_ => taps++);
        // The first press lands on the button in the centre and must be kept from the game. The
        // second, at (40, 40), touches no element, so it is the one tap counted. A frame runs
        // after each press and release so that both states are seen.
        source.Press(new Vector2(540, 960));
        _ui.Engine.Step(1 / 60f);
        source.Release();
        _ui.Engine.Step(1 / 60f);
        source.Press(new Vector2(40, 40));
        _ui.Engine.Step(1 / 60f);
        source.Release();
        _ui.Engine.Step(1 / 60f);
        Assert.Equal(1, taps);
    }
}
