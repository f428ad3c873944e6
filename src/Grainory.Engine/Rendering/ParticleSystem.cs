using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU in world space: emitted at a rate and in bursts over cycles of
/// <see cref="Duration"/>, flying from a circle around the object with the start speed, pulled by gravity,
/// coloured by the start colour times the colour over lifetime. The random sequence comes from
/// <see cref="Seed"/> and restarts with every <see cref="Play"/> from rest, so runs repeat exactly.
/// Child systems follow <see cref="Play"/>, <see cref="Stop"/>, <see cref="IsEffectAlive"/> and
/// <see cref="Simulate"/> unless told otherwise.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float SimulationStep = 1f / 60f;
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _count;
    private Random _random = new(0);
    private float _cycleTime;
    private float _emitCarry;
    private bool _started;

    /// <summary>Length of one emission cycle in seconds, above 0.</summary>
    public float Duration
    {
        get;
        set => field = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"particle system '{Name}': duration {value} must be above 0");
    } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnCreate { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = [];
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Radius of the circle (in the object's xy plane) particles start on; 0 emits from the centre.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Spread of the start directions in degrees around the object's up; 360 sends them every way.</summary>
    public float ShapeArc { get; set; } = 360f;
    public int MaxParticles { get; set; } = 1000;
    public int Seed { get; set; }
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    /// <summary>Time into the current cycle.</summary>
    public float PlaybackTime => _cycleTime;

    protected override ShaderKind DefaultShader => ShaderKind.Sprite;
    protected override bool HasContent => _count > 0;

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play(withChildren: false);
    }

    protected internal override void OnFrame()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f && (IsPlaying || _count > 0)) Advance(dt);
    }

    public void Play(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren)) s.PlaySelf();
    }

    private void PlaySelf()
    {
        if (IsPlaying && IsEmitting) return;
        if (!IsPlaying && _count == 0) Restart();
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var s in Systems(withChildren))
        {
            s.IsEmitting = false;
            s.IsPlaying = false;
            if (clear) s.Clear(false);
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren)) s._count = 0;
    }

    /// <summary>True while emitting or while particles live, here or (by default) in a child system.</summary>
    public bool IsEffectAlive(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
            if (s.IsEmitting || s._count > 0) return true;
        return false;
    }

    /// <summary>Runs <paramref name="seconds"/> of simulation now, in steps of 1/60 s; with <paramref name="restart"/>, from a fresh start.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false)
    {
        foreach (var s in Systems(withChildren))
        {
            if (restart) { s._count = 0; s.Restart(); s.IsPlaying = s.IsEmitting = true; }
            else if (!s.IsPlaying && s._count == 0) s.PlaySelf();
            var left = seconds;
            while (left > 1e-6f)
            {
                var step = MathF.Min(SimulationStep, left);
                s.Advance(step);
                left -= step;
            }
        }
    }

    /// <summary>Sets the start colour of this system and (by default) of its child systems.</summary>
    public void SetStartColor(Color color, bool withChildren = true)
    {
        foreach (var s in Systems(withChildren)) s.StartColor = color;
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn(default);
    }

    public void Emit(EmitParams p, int count = 1)
    {
        for (var i = 0; i < count; i++) Spawn(p);
    }

    /// <summary>The colour a particle is drawn with now.</summary>
    public Color ColorOf(in Particle p) =>
        ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(p.NormalizedAge) : p.StartColor;

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];

    private void Restart()
    {
        _random = new Random(Seed);
        _cycleTime = 0f;
        _emitCarry = 0f;
        _started = true;
    }

    private void Advance(float dt)
    {
        if (!_started) Restart();
        Age(dt);
        if (IsEmitting) EmitOver(dt);
    }

    private void Age(float dt)
    {
        var pull = Gravity * GravityModifier * dt;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        var from = _cycleTime;
        var to = from + dt;
        var cycleEnd = MathF.Min(to, Duration);
        EmitRange(from, cycleEnd);
        if (to < Duration) { _cycleTime = to; return; }
        if (!Looping)
        {
            _cycleTime = Duration;
            IsEmitting = false;
            IsPlaying = _count > 0;
            return;
        }
        // Carry on into the next cycle.
        _cycleTime = 0f;
        if (to - Duration > 0f) EmitOver(to - Duration);
    }

    private void EmitRange(float from, float to)
    {
        // Each burst fires once per cycle: in [from, to), or at the very end of the cycle.
        foreach (var b in Bursts)
            if (b.Time >= from && (b.Time < to || (to >= Duration && b.Time <= Duration))) Emit(b.Count);
        _emitCarry += EmissionRate * (to - from);
        var whole = (int)_emitCarry;
        _emitCarry -= whole;
        Emit(whole);
    }

    private void Spawn(EmitParams e)
    {
        if (_count >= MaxParticles) return;
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        var angle = (90f + (_random.NextSingle() - 0.5f) * ShapeArc) * Mathf.Deg2Rad;
        var localDir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var dir = Transform.TransformDirection(localDir);
        var speed = StartSpeed.Sample(_random);
        var radius = ShapeRadius * MathF.Sqrt(_random.NextSingle());
        var lifetime = StartLifetime.Sample(_random);
        var size = StartSize.Sample(_random);
        _particles[_count++] = new Particle
        {
            Position = e.Position ?? Transform.Position + dir * radius,
            Velocity = e.Velocity ?? dir * speed,
            Lifetime = e.Lifetime ?? lifetime,
            Size = e.Size ?? size,
            StartColor = e.StartColor ?? StartColor,
        };
    }
}
