using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;

namespace Orvane.Shop.UI;

/// <summary>A ring of the plane: points within <see cref="range"/> degrees, at a radius between the two bounds times the factor.</summary>
public sealed class Disc
{
    public float range = 360f;
    public float radiusMin = 1f;
    public float radiusMax = 1.2f;
    public float radiusFactor = 100f;

    /// <summary>A uniformly drawn angle and radius, the point on the plane from the disc's centre.</summary>
    public Vector2 RandomPoint(Random random)
    {
        var angle = (float)random.NextDouble() * range * (MathF.PI / 180f);
        var radius = (radiusMin + (float)random.NextDouble() * (radiusMax - radiusMin)) * radiusFactor;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}

/// <summary>
/// A spread-and-gather effect for particles: each spreads from a centre to a random point of <see cref="disc"/>,
/// waits, then gathers to a target. Nothing in the game uses it.
/// </summary>
public sealed class ParticleAnimationData : DataAsset
{
    public Disc disc = new();
    public float spreadDuration = 1f;
    public AnimationCurve spreadScaleOverTime = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public Vector3 spreadStartScale = Vector3.Zero;
    public Vector3 spreadEndScale = Vector3.One;
    public AnimationCurve spreadProgressOverTime = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public float transitionDuration = 1f;
    public float gatherDuration = 1f;
    public bool allTogether;
    public AnimationCurve gatherScaleOverTime = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public Vector3 gatherEndScale = Vector3.Zero;
    public AnimationCurve gatherProgressOverTime = AnimationCurve.Linear((0f, 0f), (1f, 1f));

    /// <summary>The spread of <paramref name="particle"/> from <paramref name="centre"/> to a random point of the disc around it.</summary>
    public ParticleMotion Spread(Transform particle, Vector3 centre, Random random)
    {
        var point = disc.RandomPoint(random);
        return new ParticleMotion(particle, spreadDuration, centre, centre + new Vector3(point, 0f), spreadStartScale, spreadEndScale,
            spreadProgressOverTime, spreadScaleOverTime);
    }

    /// <summary>The gather of <paramref name="particle"/> from where it stands to <paramref name="target"/>.</summary>
    public ParticleMotion Gather(Transform particle, Vector3 target) =>
        new(particle, gatherDuration, particle.Position, target, particle.LocalScale, gatherEndScale, gatherProgressOverTime, gatherScaleOverTime);
}
