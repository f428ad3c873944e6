using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color StartColor;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>Overrides for one emitted particle; unset values come from the system's start values.</summary>
public struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public float? Lifetime;
    public float? Size;
    public Color? StartColor;
}

/// <summary>A particle count emitted at a time of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>A value drawn uniformly from [Min, Max] for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float v) => new(v, v);
    public float Sample(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
