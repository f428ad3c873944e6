/*
 * Pairs a switch with its info text and a colour, green while it is on and grey when it is off or
 * missing.
 */
using Grainory.Engine.Mathematics;

namespace Tavelo.Internal;

/// <summary>One known test switch of the registry.</summary>
public sealed class RunningAbtestClass
{
    public float alpha = 1f;
    public GlobalBool? cond;

    public string info => cond?.textInfo ?? "";

    public Color GetColorSO()
    {
        if (cond?.value == true) return new Color(0f, 1f, 0f, 1f);
        // Only the grey path resets alpha.
        alpha = 1f;
        return new Color(0.5f, 0.5f, 0.5f, 1f);
    }
}
