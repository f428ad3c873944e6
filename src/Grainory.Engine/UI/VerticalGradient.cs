using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>Shades the graphic on its object from <see cref="Bottom"/> to <see cref="Top"/> (multiplied into its colours).</summary>
public sealed class VerticalGradient : Component, IMeshModifier
{
    private Color _top = Color.White, _bottom = Color.Black;

    public Color Top { get => _top; set { _top = value; GetComponent<Graphic>()?.SetVerticesDirty(); } }
    public Color Bottom { get => _bottom; set { _bottom = value; GetComponent<Graphic>()?.SetVerticesDirty(); } }

    public void ModifyMesh(UiMesh mesh, Rect rect)
    {
        var v = mesh.Vertices;
        for (var i = 0; i < v.Length; i++)
        {
            var t = rect.Height > 0 ? (v[i].Position.Y - rect.YMin) / rect.Height : 0f;
            v[i].Color *= Color.Lerp(_bottom, _top, t);
        }
    }
}
