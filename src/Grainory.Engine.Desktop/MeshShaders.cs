using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Grainory.Engine.Desktop;

/// <summary>
/// The GPU programs of the lit and gauge shader kinds. Vertices come in window pixels with the window's depth; the
/// camera's way back from there to the world (three rows of an affine map) gives each fragment its world position,
/// so it can be cut by world depth ("_ClippingPlaneZ") or split by world height ("_BottomLine", "_TopLine").
/// Lighting is worked out per vertex before, into the vertex colour.
/// </summary>
internal sealed class MeshShaders : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 worldX;
        uniform vec4 worldY;
        uniform vec4 worldZ;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec4 p = vec4(vertexPosition, 1.0);
            fragWorld = vec3(dot(worldX, p), dot(worldY, p), dot(worldZ, p));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform float clippingPlaneZ;
        out vec4 finalColor;
        void main()
        {
            if (fragWorld.z < clippingPlaneZ) discard;
            finalColor = fragColor;
        }
        """;

    private const string GaugeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform float topLine;
        uniform float bottomLine;
        uniform vec4 emptyColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (fragWorld.y < bottomLine || fragWorld.y > topLine) c *= emptyColor;
            finalColor = c;
        }
        """;

    private const uint DepthBufferBit = 0x100;
    private const uint ColorBufferBit = 0x4000;
    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    private Shader _lit, _gauge;
    private int _clipLoc, _topLoc, _bottomLoc, _emptyLoc;
    private readonly int[] _litWorld = new int[3], _gaugeWorld = new int[3];
    private bool _loaded;

    private void Load()
    {
        if (_loaded) return;
        _lit = Raylib.LoadShaderFromMemory(Vertex, LitFragment);
        _gauge = Raylib.LoadShaderFromMemory(Vertex, GaugeFragment);
        _clipLoc = Raylib.GetShaderLocation(_lit, "clippingPlaneZ");
        _topLoc = Raylib.GetShaderLocation(_gauge, "topLine");
        _bottomLoc = Raylib.GetShaderLocation(_gauge, "bottomLine");
        _emptyLoc = Raylib.GetShaderLocation(_gauge, "emptyColor");
        string[] rows = ["worldX", "worldY", "worldZ"];
        for (var k = 0; k < 3; k++)
        {
            _litWorld[k] = Raylib.GetShaderLocation(_lit, rows[k]);
            _gaugeWorld[k] = Raylib.GetShaderLocation(_gauge, rows[k]);
        }
        _loaded = true;
    }

    /// <summary>Starts a lit draw: depth tested and written, cut nearer than <paramref name="clippingPlaneZ"/>.</summary>
    public void BeginLit(float clippingPlaneZ, in Matrix4x4 windowToWorld)
    {
        Load();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_lit);
        SetWorld(_lit, _litWorld, windowToWorld);
        Raylib.SetShaderValue(_lit, _clipLoc, clippingPlaneZ, ShaderUniformDataType.Float);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    public void EndLit()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    public void BeginGauge(float bottomLine, float topLine, Vector4 emptyColor, in Matrix4x4 windowToWorld)
    {
        Load();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_gauge);
        SetWorld(_gauge, _gaugeWorld, windowToWorld);
        Raylib.SetShaderValue(_gauge, _bottomLoc, bottomLine, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_gauge, _topLoc, topLine, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_gauge, _emptyLoc, emptyColor, ShaderUniformDataType.Vec4);
    }

    public void EndGauge()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    /// <summary>The map's rows for the shader: world = point × map, with points as row vectors.</summary>
    private static void SetWorld(Shader shader, int[] locations, in Matrix4x4 m)
    {
        Raylib.SetShaderValue(shader, locations[0], new Vector4(m.M11, m.M21, m.M31, m.M41), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locations[1], new Vector4(m.M12, m.M22, m.M32, m.M42), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locations[2], new Vector4(m.M13, m.M23, m.M33, m.M43), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Fills the picture with one opaque colour and leaves its depth alone: only lit meshes use depth, and each camera
    /// clears it before its first one. Clearing depth as well cost the software renderer a second full-picture pass.
    /// </summary>
    public static void ClearColor(byte r, byte g, byte b)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(r, g, b, 255);
        GlClear(ColorBufferBit);
    }

    /// <summary>Forgets the depth of what earlier cameras drew, leaving their colours.</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_gauge);
    }
}
