/*
 * Keeps pools for three short-lived effects next to the grain pool and builds confetti outside
 * them. OnCreate calls CreateEffectPools once, so a template must be set by then for its pool to
 * exist; without a pool, the matching spawn method returns null. DespawnAll reaches these pools
 * through DespawnEffects, while DespawnAllParticles returns grains only.
 */
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// The effect pools beside the grains: the eraser's ink, the coin-collect spark and the decorative 3D coin.
public partial class QvPoolManager
{
    /// <summary>At most this many ink particles are emitted over an erased line's shape.</summary>
    public const int MaxInkParticles = 60;
    public const float ConfettiScale = 0.75f;

    public Template? particleCollectCoin;
    public Template? confettiTemplate;
    public Template? coin3D_GFX;
    public Template? inkParticle;

    private ObjectPool? _sparkPool;
    private ObjectPool? _coinPool;
    private ObjectPool? _inkPool;

    private void CreateEffectPools()
    {
        if (particleCollectCoin is not null) _sparkPool = ObjectPool.GetPool(particleCollectCoin, Transform);
        if (coin3D_GFX is not null) _coinPool = ObjectPool.GetPool(coin3D_GFX, Transform);
        if (inkParticle is not null) _inkPool = ObjectPool.GetPool(inkParticle, Transform);
    }

    private void DespawnEffects()
    {
        _sparkPool?.DespawnAll();
        _coinPool?.DespawnAll();
        _inkPool?.DespawnAll();
    }

    /// <summary>The eraser's effect: ink in <paramref name="color"/> bursting from the vertices of <paramref name="mesh"/>.</summary>
    public QvParticleSystem? SpawnInkParticles(Mesh mesh, Color color)
    {
        if (_inkPool?.GetObject<QvParticleSystem>() is not { } ink) return null;
        // At the world origin and unrotated, the effect takes mesh vertices as emit positions
        // without converting them.
        ink.Transform.Position = Vector3.Zero;
        ink.Transform.Rotation = Quaternion.Identity;
        var systems = ink.GetComponentsInChildren<ParticleSystem>();
        // A pooled effect may still carry the colour of its last use, so every child system is
        // recoloured, though only the first emits at the vertices.
        foreach (var ps in systems) ps.StartColor = color;
        if (systems.Length > 0 && mesh.VertexCount > 0)
        {
            var first = systems[0];
            var vertices = mesh.VertexSpan;
            // With 240 vertices the step is 4; with 40 the division gives 0, and the floor of 1
            // keeps the loop advancing.
            var step = Math.Max(1, vertices.Length / MaxInkParticles);
            for (var i = 0; i < vertices.Length; i += step)
                first.Emit(new EmitParams { Position = vertices[i], StartColor = color });
        }
        return ink;
    }

    public override QvParticleSystem? SpawnParticleSparkCoinCollected(Vector3 position) =>
        _sparkPool?.GetObject(position) as QvParticleSystem;

    public Coin3D_GFX? SpawnCoin3D(Vector3 pos, Quaternion rot) => _coinPool?.GetObject(pos, rot) as Coin3D_GFX;

    /// <summary>
    /// Builds a new instance on each call and keeps no reference, so DespawnEffects does not take
    /// confetti back.
    /// </summary>
    public Transform? GetConfettis(Transform parent, Vector3 pos, Quaternion rot)
    {
        if (confettiTemplate is null) return null;
        var o = Engine.Instantiate(confettiTemplate, pos, rot, parent);
        o.Transform.LocalScale = new Vector3(ConfettiScale);
        return o.Transform;
    }
}
