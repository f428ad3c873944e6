using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// What the boosters do to the level being played. Freeze holds the grains in flight (and the level clock)
/// still for <see cref="FreezeSeconds"/>; shrink makes every loose grain smaller for a few seconds, including
/// those poured meanwhile; steel turns every line of the level, drawn or still to be drawn, into frictionless
/// steel. Grains in a goal are never touched, so counting is unaffected.
/// </summary>
[Service]
public class BoosterEffects : QvBehaviour
{
    public const float FreezeSeconds = 2.5f;
    public const float ShrinkScale = 0.6f;
    public static readonly Color SteelColor = new(0.62f, 0.67f, 0.74f);
    public static readonly Color IceTint = new(0.72f, 0.9f, 1f);
    public static readonly PhysicsMaterial2D SteelMaterial = new() { Name = "Steel", Friction = 0f, Bounciness = 0.05f };

    public static BoosterEffects? Instance => Service<BoosterEffects>.Instance;

    private readonly List<SandParticle> _frozen = [];
    private readonly List<Color> _frozenColors = [];
    private float _freezeLeft;
    private float _shrinkLeft;
    private bool _steel;
    private float _steelCheck;

    public bool IsFrozen => _freezeLeft > 0f;
    public bool IsShrunk => _shrinkLeft > 0f;
    public bool IsSteel => _steel;

    public void Freeze()
    {
        if (QvPoolManager.instance is not { } pool) return;
        if (!IsFrozen) TimeManager.Instance?.StopTimer();
        _freezeLeft = FreezeSeconds;
        foreach (var grain in pool.ActiveGrains)
        {
            if (grain.InGoal || grain.IsStatic || !grain.rb.Exists() || _frozen.Contains(grain)) continue;
            grain.rb!.BodyType = RigidbodyType2D.Kinematic;
            grain.ResetRigidBody();
            _frozen.Add(grain);
            _frozenColors.Add(grain.spriteRenderer?.Color ?? Color.White);
            if (grain.spriteRenderer is { } sprite) sprite.Color = sprite.Color * IceTint;
        }
    }

    public void Shrink(float seconds)
    {
        _shrinkLeft = MathF.Max(_shrinkLeft, seconds);
        ApplyShrink(ShrinkScale);
    }

    public void Steel()
    {
        _steel = true;
        ApplySteel();
    }

    protected override void OnFrame()
    {
        if (_freezeLeft > 0f)
        {
            // A held grain is not stuck: keep the stuck rule from taking it.
            foreach (var grain in _frozen) grain.deltaTime = 0f;
            _freezeLeft -= Time.DeltaTime;
            if (_freezeLeft <= 0f) Thaw();
        }
        if (_shrinkLeft > 0f)
        {
            _shrinkLeft -= Time.UnscaledDeltaTime;
            ApplyShrink(_shrinkLeft > 0f ? ShrinkScale : 1f);
        }
        // Lines drawn while steel lasts take it too; a look a few times a second is enough.
        if (_steel && (_steelCheck -= Time.UnscaledDeltaTime) <= 0f)
        {
            _steelCheck = 0.2f;
            ApplySteel();
        }
    }

    /// <summary>Ends every running effect (a level end, a scene change): grains and lines go back to normal.</summary>
    public void EndAll()
    {
        if (IsFrozen) Thaw();
        if (IsShrunk)
        {
            _shrinkLeft = 0f;
            ApplyShrink(1f);
        }
        _steel = false;
    }

    private void Thaw()
    {
        _freezeLeft = 0f;
        for (var i = 0; i < _frozen.Count; i++)
        {
            var grain = _frozen[i];
            if (!grain.Exists() || grain.IsStatic || !grain.rb.Exists()) continue;
            grain.rb!.BodyType = RigidbodyType2D.Dynamic;
            GrainPhysicsPreset.Current.ApplyTo(grain.rb);
            grain.rb.WakeUp();
            if (grain.spriteRenderer is { } sprite) sprite.Color = _frozenColors[i];
        }
        _frozen.Clear();
        _frozenColors.Clear();
        TimeManager.Instance?.ResumeTimer();
    }

    private static void ApplyShrink(float scale)
    {
        if (QvPoolManager.instance is not { } pool) return;
        var wanted = new Vector3(scale);
        foreach (var grain in pool.ActiveGrains)
            if (!grain.InGoal && !grain.IsStatic && grain.Transform.LocalScale != wanted)
                grain.Transform.LocalScale = wanted;
    }

    private void ApplySteel()
    {
        foreach (var path in Engine.FindAll<PathLineRenderer>())
        {
            if (path.edge is { } edge && edge.SharedMaterial != SteelMaterial) edge.SharedMaterial = SteelMaterial;
            if (path.line is { } line && line.StartColor != SteelColor) line.StartColor = line.EndColor = SteelColor;
        }
    }
}
