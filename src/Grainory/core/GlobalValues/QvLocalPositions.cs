/*
 * Copies a transform's three local vectors and writes them back in SetLocalPositions, to the same
 * transform or another. Vector3 is a value type, so moving the source later leaves the stored
 * values unchanged.
 */
using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>A snapshot of a transform's local position, Euler angles and scale.</summary>
public sealed class QvLocalPositions
{
    public Vector3 localPosition;
    public Vector3 localEulerAngles;
    /// <summary>
    /// An instance from the parameterless constructor applies normal size, not a zero scale that
    /// would flatten the object.
    /// </summary>
    public Vector3 localScale = Vector3.One;

    public QvLocalPositions() { }

    public QvLocalPositions(Transform t)
    {
        localPosition = t.LocalPosition;
        localEulerAngles = t.LocalEulerAngles;
        localScale = t.LocalScale;
    }

    public QvLocalPositions(Vector3 localPosition, Vector3 localEulerAngles, Vector3 localScale)
    {
        this.localPosition = localPosition;
        this.localEulerAngles = localEulerAngles;
        this.localScale = localScale;
    }

    public void SetLocalPositions(Transform t)
    {
        t.LocalPosition = localPosition;
        t.LocalEulerAngles = localEulerAngles;
        t.LocalScale = localScale;
    }
}
