using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;

namespace Orvane.Pattern.Random;

/// <summary>Flag pictures to draw from.</summary>
public class FlagPool : DataAsset
{
    public List<Sprite> flags = [];
}
