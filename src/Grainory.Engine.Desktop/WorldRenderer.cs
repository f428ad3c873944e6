/*
 * Turns the cameras and renderers of a `RenderWorld` into triangle lists and text for a
 * `ScreenPainter`. `Draw` walks the cameras and `DrawCamera` walks one camera's sorted renderers.
 * Ordinary sprites collect in a batch, while each other kind first flushes that batch and then
 * goes to its own draw method. Those methods, text apart, share one set of scratch lists: each
 * calls `Reset`, fills the lists and submits them before the next begins. Nothing in the lists
 * outlives a single draw, so a new draw method must follow the same order.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Raylib_cs;
using Camera = Grainory.Engine.Rendering.Camera;
using Color = Grainory.Engine.Mathematics.Color;
using Material = Grainory.Engine.Rendering.Material;
using Rect = Grainory.Engine.Mathematics.Rect;
using Texture2D = Grainory.Engine.Rendering.Texture2D;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Draws the rendering model: each camera in depth order (the first clears to its background colour), its
/// renderers back to front. Points go through the camera's world-to-screen matrix, which turns the
/// left-handed, y-up world into window pixels. Lit meshes (shaded per vertex here, cut by their shader) are the only
/// draws that test and write depth; gauge sprites split their fill by world height in theirs.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    /// <summary>
    /// One queue per camera, made on its first draw and reused on later ones.
    /// </summary>
    private readonly Dictionary<Camera, RenderQueue> _queues = [];
    private readonly SpriteBatch _sprites = new();
    /// <summary>
    /// Scratch geometry for the draw in progress. Points, uvs, colours and depths are matched by
    /// position, and `_indices` refers to those positions; a list the draw does not use stays
    /// empty.
    /// </summary>
    private readonly List<Vector2> _points = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<float> _depths = [];
    private readonly MeshShaders _shaders = new();
    private readonly Texture2D _particleTexture = MakeDisc(32);

    public void Draw(GameEngine engine, ScreenPainter painter)
    {
        var world = engine.TryGetModule<RenderWorld>();
        var first = true;
        if (world is not null)
        {
            foreach (var camera in world.CamerasInDrawOrder)
            {
                DrawCamera(world, camera, painter, clear: first);
                first = false;
            }
        }
        // `first` is still true only when there was no render world or no camera, so nothing has
        // painted or cleared the picture yet.
        if (first) Clear(Color.Black);
    }

    /// <summary>One camera alone, on a picture it clears to its background colour (an off-screen capture).</summary>
    public void DrawAlone(GameEngine engine, Camera camera, ScreenPainter painter)
    {
        DrawCamera(engine.Module<RenderWorld>(), camera, painter, clear: true);
    }

    private static void Clear(Color c)
    {
        // The alpha is dropped: the picture is cleared with red, green and blue alone.
        var (r, g, b, _) = c.ToBytes();
        MeshShaders.ClearColor(r, g, b);
    }

    /// <summary>Draws the camera's renderers; with <paramref name="clear"/> the picture is first cleared to its background colour, unless the first renderer paints it all opaquely.</summary>
    private void DrawCamera(RenderWorld world, Camera camera, ScreenPainter painter, bool clear)
    {
        var toScreen = camera.WorldToScreenMatrix;
        // The orthographic size is half the visible height in world units, so 1080 pixels at size
        // 5 give 108 pixels per unit. Particles and text need this because they are sized directly
        // in pixels, not through the matrix.
        var pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        var depthCleared = false;
        if (!_queues.TryGetValue(camera, out var queue))
        {
            // Queues of removed cameras are dropped only here, when a new camera turns up, which
            // spares the check on ordinary frames.
            ForgetGoneCameras(world);
            _queues[camera] = queue = new RenderQueue();
        }
        var renderers = queue.Collect(world, camera);
        // The clear has to wait for the sorted list, since the backmost renderer decides whether
        // it can be skipped. The count test guards the index when the camera sees nothing.
        if (clear && !(renderers.Count > 0 && OpaqueCover.Covers(renderers[0], toScreen, painter.Width, painter.Height, painter.Textures))) Clear(camera.BackgroundColor);
        foreach (var r in renderers)
        {
            // Sprites that follow one another with the same image and blending (the grains of one look) go out as one batch.
            if (r is SpriteRenderer sprite && sprite.EffectiveMaterial.Shader != ShaderKind.Gauge)
            {
                _sprites.Add(sprite, toScreen, painter);
                continue;
            }
            // The waiting sprites lie behind this renderer, so they must be drawn before it to
            // keep the back-to-front order.
            _sprites.Flush(painter);
            switch (r)
            {
                case SpriteRenderer { EffectiveMaterial.Shader: ShaderKind.Gauge } s: DrawGauge(s, camera, toScreen, painter); break;
                // This case stands before the general mesh case, which would match lit meshes too.
                case MeshRenderer { EffectiveMaterial.Shader: ShaderKind.Lit } m:
                    // Each camera's lit meshes hide only each other, not what earlier cameras drew.
                    if (!depthCleared) MeshShaders.ClearDepth();
                    depthCleared = true;
                    DrawLitMesh(m, world, camera, toScreen, painter);
                    break;
                case MeshRenderer m: DrawMesh(m, toScreen, painter); break;
                case LineRenderer l: DrawLine(l, camera, toScreen, painter); break;
                case ParticleSystem p: DrawParticles(p, toScreen, pixelsPerUnit, painter); break;
                case TextMeshWorld t: DrawText(t, toScreen, pixelsPerUnit, painter); break;
            }
        }
        // Sprites at the end of the list have no later renderer to push them out, so they are
        // drawn here, before the next camera starts.
        _sprites.Flush(painter);
    }

    /// <summary>Drops the draw queues of cameras no longer in the world.</summary>
    private void ForgetGoneCameras(RenderWorld world)
    {
        // The keys are copied first, so that removing entries does not disturb the collection
        // being walked.
        foreach (var c in _queues.Keys.ToArray())
            if (!world.Cameras.Contains(c)) _queues.Remove(c);
    }

    /// <summary>
    /// Takes x and y as they come, with no perspective divide, so the matrix must be affine, as an
    /// orthographic camera's is.
    /// </summary>
    internal static Vector2 Project(Vector3 p, in Matrix4x4 m)
    {
        var s = Vector3.Transform(p, m);
        return new Vector2(s.X, s.Y);
    }

    private void DrawMesh(MeshRenderer r, Matrix4x4 toScreen, ScreenPainter painter)
    {
        var mesh = r.Mesh!;
        var mat = r.EffectiveMaterial;
        // Vectors are rows in System.Numerics, so the left matrix applies first: local to world,
        // then world to screen.
        var m = r.Transform.LocalToWorld * toScreen;
        Reset();
        foreach (var v in mesh.VertexSpan) _points.Add(Project(v, m));
        // `UnlitColor` leaves the colour list empty, so the mesh's own vertex colours have no
        // effect and only the material's colour is passed on.
        var useVertexColors = mat.Shader != ShaderKind.UnlitColor;
        if (useVertexColors) foreach (var c in mesh.ColorSpan) _colors.Add(c);
        var textured = Textured(mat.Shader);
        if (textured && mesh.UvSpan(0) is { Length: > 0 } uv)
            foreach (var t in uv) _uvs.Add(Scaled(new Vector2(t.X, t.Y), mat));
        foreach (var i in mesh.TriangleSpan) _indices.Add(i);
        Flush(painter, textured ? mat.MainTexture : null, mat);
    }

    /// <summary>A lit mesh in world space: light per vertex, depth from the camera's near and far planes, cut by its shader.</summary>
    private void DrawLitMesh(MeshRenderer r, RenderWorld world, Camera camera, Matrix4x4 toScreen, ScreenPainter painter)
    {
        var mesh = r.Mesh!;
        var mat = r.EffectiveMaterial;
        var toWorld = r.Transform.LocalToWorld;
        // Normals need the inverse transpose to stay perpendicular under uneven scale: stretched
        // by 2 along x, the normal (1, 1, 0) becomes (0.5, 1, 0). A scale of zero on an axis has
        // no inverse, and then the plain matrix is used.
        var normalMatrix = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
        var light = world.MainLight;
        var ambient = world.AmbientLight;
        var vertices = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var colors = mesh.ColorSpan;
        var triangles = mesh.TriangleSpan;
        Reset();
        // One normal per vertex lets triangles share vertices, so the mesh's indices are used
        // unchanged.
        if (normals.Length == vertices.Length)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                // A vertex without a colour counts as white. The material's colour is multiplied
                // in here, which is why the triangles are later submitted with a white tint.
                var surface = (colors.Length > i ? colors[i] : Color.White) * mat.Color;
                AddWorldVertex(Vector3.Transform(vertices[i], toWorld), Lighting.Shade(surface, Vector3.TransformNormal(normals[i], normalMatrix), light, ambient), camera, toScreen);
            }
            foreach (var i in triangles) _indices.Add(i);
        }
        else
        {
            // Without normals each triangle is flat and faces the camera.
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                var a = Vector3.Transform(vertices[triangles[t]], toWorld);
                var b = Vector3.Transform(vertices[triangles[t + 1]], toWorld);
                var c = Vector3.Transform(vertices[triangles[t + 2]], toWorld);
                var n = Vector3.Cross(b - a, c - a);
                // The winding decides which way the cross product points. A positive dot product
                // with the camera's forward means away from the viewer: with forward (0, 0, 1), a
                // normal of (0, 0, 2) is turned to (0, 0, −2).
                if (Vector3.Dot(n, camera.Transform.Forward) > 0) n = -n;
                for (var k = 0; k < 3; k++)
                {
                    var i = triangles[t + k];
                    var surface = (colors.Length > i ? colors[i] : Color.White) * mat.Color;
                    // Each triangle gets three vertices of its own, because a shared corner may
                    // need a different shade on each face. The index is taken before the vertex is
                    // added, so the second triangle uses 3, 4 and 5.
                    _indices.Add(_points.Count);
                    AddWorldVertex(k == 0 ? a : k == 1 ? b : c, Lighting.Shade(surface, n, light, ambient), camera, toScreen);
                }
            }
        }
        // The shader is active only between the begin and end calls, so the submission must stay
        // between them.
        _shaders.BeginLit(mat.GetFloat(Material.ClippingPlaneZProperty), WindowToWorld(camera, toScreen, painter));
        painter.WorldTriangles(Span(_points), Span(_depths), Span(_colors), [], Span(_indices), null, Color.White);
        _shaders.EndLit();
    }

    /// <summary>
    /// Adds to all three lists at once, which keeps a vertex's point, depth and colour at the same
    /// position.
    /// </summary>
    private void AddWorldVertex(Vector3 world, Color color, Camera camera, Matrix4x4 toScreen)
    {
        _points.Add(Project(world, toScreen));
        _depths.Add(WindowDepth(camera, world));
        _colors.Add(color);
    }

    /// <summary>
    /// The floor keeps the division in `WindowDepth` away from zero when the two planes meet.
    /// `WindowToWorld` takes the same range, so depths written and depths turned back into world
    /// points agree. With near 1 and far 11, a point at view depth 6 is written as −0.5.
    /// </summary>
    private static float DepthRange(Camera camera) => MathF.Max(camera.FarClipPlane - camera.NearClipPlane, 1e-3f);

    /// <summary>The window's depth of a world point: 0 on the camera's near plane, −1 on its far plane.</summary>
    private static float WindowDepth(Camera camera, Vector3 world) =>
        -Math.Clamp((camera.WorldToView(world).Z - camera.NearClipPlane) / DepthRange(camera), 0f, 1f);

    private static Matrix4x4 WindowToWorld(Camera camera, in Matrix4x4 toScreen, ScreenPainter painter) =>
        painter.WindowToWorld(toScreen, camera.NearClipPlane, DepthRange(camera));

    /// <summary>A sprite whose gauge material shows it full between two world heights and faded by its empty colour elsewhere.</summary>
    private void DrawGauge(SpriteRenderer s, Camera camera, Matrix4x4 toScreen, ScreenPainter painter)
    {
        var sprite = s.Sprite!;
        var b = sprite.Bounds;
        var toWorld = s.Transform.LocalToWorld;
        var uv = sprite.UvRect;
        // A flip starts at the far edge and runs backwards: x 0.25 with width 0.5 becomes x 0.75
        // with width −0.5. The vertical flip starts from this result, so both can apply together.
        if (s.FlipX) uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        if (s.FlipY) uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
        var mat = s.EffectiveMaterial;
        Reset();
        // Corners and their uvs run in the same order around the quad, from the minimum corner;
        // the indices below cut it along the diagonal from corner 0 to corner 2.
        Span<Vector3> corners = [new(b.Min.X, b.Min.Y, 0), new(b.Max.X, b.Min.Y, 0), new(b.Max.X, b.Max.Y, 0), new(b.Min.X, b.Max.Y, 0)];
        Span<Vector2> cornerUvs = [uv.Min, new(uv.XMax, uv.YMin), uv.Max, new(uv.XMin, uv.YMax)];
        for (var k = 0; k < 4; k++)
        {
            // The world position is kept apart from the projection because the depth is computed
            // from it too, and the shader is handed a window-to-world matrix to work with.
            var w = Vector3.Transform(corners[k], toWorld);
            _points.Add(Project(w, toScreen));
            _depths.Add(WindowDepth(camera, w));
            _uvs.Add(cornerUvs[k]);
        }
        _indices.AddRange([0, 1, 2, 0, 2, 3]);
        var empty = mat.GetColor(Material.EmptyColorProperty);
        _shaders.BeginGauge(mat.GetFloat(Material.BottomLineProperty), mat.GetFloat(Material.TopLineProperty), new Vector4(empty.R, empty.G, empty.B, empty.A),
            WindowToWorld(camera, toScreen, painter));
        painter.WorldTriangles(Span(_points), Span(_depths), [], Span(_uvs), Span(_indices), sprite.Texture, s.Color * mat.Color);
        _shaders.EndGauge();
    }

    /// <summary>
    /// The span looks straight into the list's storage, so the list must not grow or shrink while
    /// the span is in use.
    /// </summary>
    private static Span<T> Span<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    private void DrawLine(LineRenderer l, Camera camera, Matrix4x4 toScreen, ScreenPainter painter)
    {
        var g = l.WorldGeometry(camera);
        var mat = l.EffectiveMaterial;
        Reset();
        // The line's geometry is already in world space, so only the screen matrix applies.
        foreach (var p in g.Positions) _points.Add(Project(p, toScreen));
        _colors.AddRange(g.Colors);
        foreach (var uv in g.Uvs) _uvs.Add(Scaled(uv, mat));
        _indices.AddRange(g.Indices);
        Flush(painter, Textured(mat.Shader) ? mat.MainTexture : null, mat);
    }

    private void DrawParticles(ParticleSystem ps, Matrix4x4 toScreen, float pixelsPerUnit, ScreenPainter painter)
    {
        var mat = ps.EffectiveMaterial;
        Reset();
        foreach (ref readonly var p in ps.Particles)
        {
            var c = Project(p.Position, toScreen);
            // Particles are squares aligned with the screen: a size of 0.5 at 108 pixels per unit
            // gives a half width of 27 pixels.
            var h = p.Size * 0.5f * pixelsPerUnit;
            var colour = ps.ColorOf(p);
            // The first of this particle's four vertices; the third particle starts at 8.
            var i = _points.Count;
            _points.Add(c + new Vector2(-h, -h)); _uvs.Add(new(0, 0));
            _points.Add(c + new Vector2(h, -h)); _uvs.Add(new(1, 0));
            _points.Add(c + new Vector2(h, h)); _uvs.Add(new(1, 1));
            _points.Add(c + new Vector2(-h, h)); _uvs.Add(new(0, 1));
            for (var k = 0; k < 4; k++) _colors.Add(colour);
            _indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        Flush(painter, mat.MainTexture ?? _particleTexture, mat);
    }

    private static void DrawText(TextMeshWorld t, Matrix4x4 toScreen, float pixelsPerUnit, ScreenPainter painter)
    {
        // Only the position is projected, so the object's rotation and scale do not affect the
        // text.
        var anchor = Project(t.Transform.Position, toScreen);
        var size = t.FontSize * pixelsPerUnit;
        var colour = t.Color * t.EffectiveMaterial.Color;
        var lines = t.Text.Split('\n');
        // Centres the block of lines on the anchor, with y growing upwards. Three lines of size 20
        // around y 100 start at 130, 110 and 90, and the block ends at 70.
        var top = anchor.Y + lines.Length * size * 0.5f;
        foreach (var line in lines)
        {
            var w = painter.Fonts.LineWidth(line, size);
            var x = t.Alignment switch
            {
                TextAlignment.Left => anchor.X,
                TextAlignment.Right => anchor.X - w,
                _ => anchor.X - w * 0.5f,
            };
            painter.Text(line, new Vector2(x, top), size, colour);
            top -= size;
        }
    }

    private static bool Textured(ShaderKind k) => k is ShaderKind.UnlitTexture or ShaderKind.Sprite or ShaderKind.Additive;

    /// <summary>
    /// Scale comes before offset: 0.5 with scale 2 and offset 0.25 gives 1.25.
    /// </summary>
    private static Vector2 Scaled(Vector2 uv, Material m) => uv * m.MainTextureScale + m.MainTextureOffset;

    private void Reset()
    {
        _points.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _depths.Clear();
    }

    /// <summary>
    /// Submits the lists without depths, for the draws that rely on back-to-front order alone.
    /// Additive materials ask for additive blending through the last argument.
    /// </summary>
    private void Flush(ScreenPainter painter, Texture2D? texture, Material mat) =>
        painter.Triangles(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices),
            texture, mat.Color, mat.Shader == ShaderKind.Additive);

    /// <summary>Unloads the shader programs and the sprite mesh; the window must still be open.</summary>
    public void Dispose()
    {
        _shaders.Dispose();
        _sprites.Dispose();
    }

    /// <summary>A round particle image with a soft rim, used when a particle material has no texture.</summary>
    private static Texture2D MakeDisc(int size)
    {
        var t = new Texture2D(size, size, "particle disc");
        // The centre lies between pixels for an even size: 15.5 for 32.
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f);
                // Opaque out to three quarters of the radius, then fading in a straight line to
                // nothing at the edge. For size 32 that is solid up to 12 pixels from the centre,
                // half clear at 14 and gone at 16.
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp((1f - d) * 4f, 0f, 1f)));
            }
        return t;
    }
}
