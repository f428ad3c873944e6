/*
 * Stores curve-drawing switches, sizes and colours with their defaults, and applies none of them
 * itself.
 */
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;

namespace Tavelo.Internal;

/// <summary>How the curve tools draw their curves in the editor.</summary>
public sealed class SOGizmosPrefs : DataAsset
{
    public bool fixedGizmosSize = true;
    public float gizmosSize = 1f;
    public int updateGizmosEveryNFrames = 10;
    public int currentFrame;
    public Color curveColor = new(0f, 1f, 1f, 1f);
    /// <summary>
    /// The fractions are byte levels over 255: 235/255 and 4/255.
    /// </summary>
    public Color normalColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public bool showLines = true;
    public bool showNormals;
    public bool showNodes = true;
}
