namespace Grainory.Engine.Rendering;

/// <summary>The few ways a material draws. All blend by alpha except <see cref="Additive"/>.</summary>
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
}
