namespace Tavelo.Internal;

public enum PerfLevel { NONE = 0, LOW = 1, NORMAL = 2, EXCELLENT = 3 }

/// <summary>What one performance level applies: render scale, physics steps and 2D solver iterations.</summary>
public readonly record struct QualityRow(float ResolutionScale, float FixedDeltaTime, float MaximumDeltaTime, int VelocityIterations, int PositionIterations)
{
    public static QualityRow For(PerfLevel level) => level switch
    {
        PerfLevel.EXCELLENT => new(1f, 1f / 60f, 1f / 3f, 8, 4),
        PerfLevel.NORMAL => new(0.85f, 0.02f, 0.1f, 6, 3),
        _ => new(0.7f, 0.02f, 0.1f, 4, 2),
    };
}
