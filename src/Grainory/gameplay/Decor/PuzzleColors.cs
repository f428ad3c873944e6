using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Grainory;

// Stand-in until the puzzle colours land.
public class PuzzleColors
{
    public class ColorData
    {
        public Color lineColor = Color.White;
        public Material? wallMaterial;
        public Material? backgroundMaterial;
    }
}
