using System.Numerics;
using Raylib_cs;

namespace Grainory.Engine.Desktop;

/// <summary>
/// A GPU mesh of quads rewritten each time it is drawn: positions, image coordinates and colours go up in three
/// buffer copies and out in one draw, where the library's own batch takes three calls a corner. It draws with the
/// library's default shader and the current matrices, as the batch does (corners moved by the transform on the way
/// in, the same sums in the same order), so the same quads make the same picture.
/// </summary>
internal sealed unsafe class QuadMesh : IDisposable
{
    /// <summary>Corners are numbered in 16 bits.</summary>
    public const int MaxQuads = 16_000;

    /// <summary>Halfway between the window's near and far planes; flat drawing tests no depth.</summary>
    private const float Depth = -0.5f;

    private Mesh _mesh;
    private Raylib_cs.Material _material;
    private int _capacity;

    /// <summary>Draws <paramref name="quads"/> (window pixels, y up) with the texture, into a picture <paramref name="height"/> pixels high.</summary>
    public void Draw(ReadOnlySpan<SpriteQuad> quads, Raylib_cs.Texture2D texture, int height)
    {
        for (var start = 0; start < quads.Length; start += MaxQuads)
            DrawChunk(quads.Slice(start, Math.Min(MaxQuads, quads.Length - start)), texture, height);
    }

    private void DrawChunk(ReadOnlySpan<SpriteQuad> quads, Raylib_cs.Texture2D texture, int height)
    {
        Reserve(quads.Length);
        // Corners are moved by the current transform here, as the batch moves its own, so they land on the same pixels.
        var m = Rlgl.GetMatrixTransform();
        var p = _mesh.Vertices;
        var t = _mesh.TexCoords;
        var c = _mesh.Colors;
        foreach (ref readonly var q in quads)
        {
            var (r, g, b, a) = q.Color.ToBytes();
            for (var k = 0; k < 4; k++)
            {
                var corner = k switch { 0 => q.BottomLeft, 1 => q.BottomRight, 2 => q.TopRight, _ => q.TopLeft };
                var (x, y) = (corner.X, height - corner.Y);
                *p++ = m.M11 * x + m.M12 * y + m.M13 * Depth + m.M14;
                *p++ = m.M21 * x + m.M22 * y + m.M23 * Depth + m.M24;
                *p++ = m.M31 * x + m.M32 * y + m.M33 * Depth + m.M34;
                *t++ = k is 0 or 3 ? q.Uv.XMin : q.Uv.XMax;
                *t++ = 1f - (k < 2 ? q.Uv.YMin : q.Uv.YMax);
                *c++ = r;
                *c++ = g;
                *c++ = b;
                *c++ = a;
            }
        }
        var corners = quads.Length * 4;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, corners * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, corners * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, corners * 4, 0);
        _mesh.TriangleCount = quads.Length * 2;
        // What the batch holds was drawn before these quads.
        Rlgl.DrawRenderBatchActive();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Raylib.DrawMesh(_mesh, _material, Matrix4x4.Identity);
        Rlgl.PopMatrix();
    }

    /// <summary>Makes the mesh hold at least <paramref name="quads"/> quads, each two triangles over its four corners.</summary>
    private void Reserve(int quads)
    {
        if (quads <= _capacity) return;
        Unload();
        var capacity = Math.Min(MaxQuads, Math.Max(quads, _capacity * 2));
        var corners = capacity * 4;
        var mesh = new Mesh(corners, capacity * 2);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(corners * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(corners * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(capacity * 6 * sizeof(ushort)));
        for (var q = 0; q < capacity; q++)
        {
            var i = mesh.Indices + q * 6;
            var v = (ushort)(q * 4);
            (i[0], i[1], i[2], i[3], i[4], i[5]) = (v, (ushort)(v + 1), (ushort)(v + 2), v, (ushort)(v + 2), (ushort)(v + 3));
        }
        Raylib.UploadMesh(ref mesh, true);
        _mesh = mesh;
        _capacity = capacity;
        if (_material.Maps == null) _material = Raylib.LoadMaterialDefault();
    }

    private void Unload()
    {
        if (_capacity == 0) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
        _capacity = 0;
    }

    /// <summary>Frees the mesh and its material (not the default shader); the window must still be open.</summary>
    public void Dispose()
    {
        Unload();
        if (_material.Maps != null) Raylib.MemFree(_material.Maps);
        _material = default;
    }
}
