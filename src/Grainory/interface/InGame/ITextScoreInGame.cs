using System.Numerics;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A pooled floating text (a "+" and the points gained) shown at a screen point.</summary>
public class ITextScoreInGame : PooledTemplateBehaviour
{
    public Text? text;

    public virtual ITextScoreInGame INIT(string value, Vector3 screenPosition)
    {
        if (text is not null) text.Value = value;
        Transform.Position = screenPosition;
        return this;
    }
}
