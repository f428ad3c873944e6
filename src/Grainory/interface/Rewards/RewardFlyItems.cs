using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>A pooled icon of a reward fly.</summary>
public class ImageAnimationItem : Component
{
    public Image? Img;
    public RectTransform? Tr;
}

/// <summary>A pooled "+ N" text of a reward fly.</summary>
public class TextAnimatedItem : Component
{
    public Text? Text;
    public RectTransform? Tr;
}
