namespace Grainory.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    public bool ReceiveShadows { get; set; } = true;

    public Mesh? Mesh => GetComponent<MeshFilter>()?.SharedMesh;

    protected override ShaderKind DefaultShader => ShaderKind.VertexColor;
    protected override bool HasContent => Mesh is { VertexCount: > 0 };
}
