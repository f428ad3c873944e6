/*
 * Supplies the two operations a tween needs on its value type, so one generic Tweener can drive
 * floats, vectors and colours. TweenManager hands each tweener the shared Instance for its type,
 * which works because the implementations hold no state.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Tweening;

/// <summary>The arithmetic a tweened value type needs: unclamped interpolation (which also gives incremental loops) and addition (relative ends).</summary>
public interface ITweenMath<T>
{
    /// <summary>
    /// Must not clamp k: incremental loops pass eased progress plus the loop index, so 0 to 10 at k
    /// 2.5 has to give 25.
    /// </summary>
    T Lerp(T a, T b, float k);
    T Add(T a, T b);
}

internal sealed class FloatMath : ITweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public float Lerp(float a, float b, float k) => a + (b - a) * k;
    public float Add(float a, float b) => a + b;
}

internal sealed class Vector2Math : ITweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public Vector2 Lerp(Vector2 a, Vector2 b, float k) => a + (b - a) * k;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal sealed class Vector3Math : ITweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public Vector3 Lerp(Vector3 a, Vector3 b, float k) => a + (b - a) * k;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal sealed class ColorMath : ITweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    public Color Lerp(Color a, Color b, float k) => Color.LerpUnclamped(a, b, k);
    public Color Add(Color a, Color b) => a + b;
}
