using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Grainory;

/// <summary>A palette: colour sets of which each level uses one (level number modulo their count).</summary>
public sealed class PuzzleColors : DataAsset
{
    public List<ColorData> colors = [];

    /// <summary>The set of level <paramref name="level"/>; none for an empty palette.</summary>
    public ColorData? ForLevel(int level) => colors.Count == 0 ? null : colors[(level % colors.Count + colors.Count) % colors.Count];

    /// <summary>One colour set: walls, backdrop, moving parts, anchors and the player's lines.</summary>
    public sealed class ColorData
    {
        public Color wallColor = Color.Gray;
        public Color backgroundColor = Color.White;
        public Color mobileColor = Color.Gray;
        public Color anchorColor = Color.Gray;
        public Color lineColor = Color.Black;

        private Material? _wall, _background, _mobile, _anchor;

        public Material wall => _wall ??= Flat("wall", wallColor);
        public Material background => _background ??= Flat("background", backgroundColor);
        public Material mobile => _mobile ??= Flat("mobile", mobileColor);
        public Material anchor => _anchor ??= Flat("anchor", anchorColor);

        private static Material Flat(string name, Color c) => new(ShaderKind.Sprite) { Name = name, Color = c };
    }
}
