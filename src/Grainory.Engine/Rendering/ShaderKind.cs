namespace Grainory.Engine.Rendering;

/// <summary>
/// The few ways a material draws. All blend by alpha except <see cref="Additive"/>. Only <see cref="Lit"/> meshes
/// use the depth buffer: they hide each other by depth, while everything else keeps to the draw order.
/// </summary>
public enum ShaderKind
{
    /// <summary>One flat colour: "_Color".</summary>
    UnlitColor,
    /// <summary>"_MainTex" tinted by "_Color".</summary>
    UnlitTexture,
    /// <summary>The mesh's vertex colours tinted by "_Color".</summary>
    VertexColor,
    /// <summary>"_MainTex" times vertex colour times "_Color": sprites, lines, text and particles.</summary>
    Sprite,
    /// <summary>Like <see cref="Sprite"/>, but adds its colour to what lies behind.</summary>
    Additive,
    /// <summary>
    /// A 3D mesh: its vertex colours tinted by "_Color", shaded by the scene's directional light over the ambient
    /// term, drawn with depth; what lies nearer the camera than the world depth "_ClippingPlaneZ" is cut away.
    /// </summary>
    Lit,
    /// <summary>
    /// A <see cref="Sprite"/> that shows a fill: between the world heights "_BottomLine" and "_TopLine" it draws as a
    /// sprite, elsewhere multiplied by "_EmptyColor".
    /// </summary>
    Gauge,
}
