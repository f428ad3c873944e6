/*
 * Turns a rate in grains per second into whole spawns on the physics step, carrying the fraction
 * over to the next one. Each step first forgets grains that no longer exist, then destroys those
 * below the kill height, then spawns up to the cap. Randomness comes from one seeded generator.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Demos;

/// <summary>Pours grains of one colour from its position, a fixed number per physics step, and clears those that fell away.</summary>
internal sealed class GrainPour : Component
{
    public const float GrainRadius = 0.08f;
    /// <summary>
    /// 32 pixels at 200 per unit make 0.16, the collider's diameter.
    /// </summary>
    private static readonly Sprite GrainSprite = Sprite.Create(Playground.Disc(32), pixelsPerUnit: 32f / (2f * GrainRadius));
    private readonly List<SceneObject> _grains = [];
    private Random _random = new(0);
    private float _carry;

    public Color Color { get; set; } = Color.White;
    public float PerSecond { get; set; } = 24f;
    public int MaxGrains { get; set; } = 450;
    /// <summary>Width of the mouth grains leave from.</summary>
    public float Spread { get; set; } = 0.5f;
    public int Seed { get; set; }
    public float KillBelowY { get; set; } = -12f;

    public int LiveGrains => _grains.Count;

    /// <summary>
    /// A Seed assigned after this has run changes nothing.
    /// </summary>
    protected override void OnCreate() => _random = new Random(Seed);

    protected override void OnPhysicsStep()
    {
        _grains.RemoveAll(g => !g.Exists());
        foreach (var g in _grains)
            if (g.Transform.Position.Y < KillBelowY) Engine.Destroy(g);
        // At 24 per second and a 0.02 s step this adds 0.48, so the third step reaches 1.44,
        // spawns one and keeps 0.44.
        _carry += PerSecond * Time.DeltaTime;
        while (_carry >= 1f)
        {
            // Paid even at the cap, so no backlog bursts out later.
            _carry -= 1f;
            if (_grains.Count < MaxGrains) Spawn();
        }
    }

    private void Spawn()
    {
        var g = new SceneObject("grain");
        g.Transform.Position = Transform.Position + new Vector3((_random.NextSingle() - 0.5f) * Spread, 0, 0);
        var sr = g.AddComponent<SpriteRenderer>();
        sr.Sprite = GrainSprite;
        sr.Color = Color;
        sr.SortingOrder = 1;
        var body = g.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2((_random.NextSingle() - 0.5f) * 0.4f, -1f);
        g.AddComponent<CircleCollider2D>().Radius = GrainRadius;
        _grains.Add(g);
    }
}
