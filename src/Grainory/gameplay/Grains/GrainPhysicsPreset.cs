using Grainory.Engine.Physics2D;

namespace Tavelo.Grainory;

/// <summary>How a grain falls: one of three presets chosen by the fall switches.</summary>
public readonly record struct GrainPhysicsPreset(float Mass, float LinearDrag, float GravityScale, float AngularDrag)
{
    public static readonly GrainPhysicsPreset Faster = new(0.1f, 5f, 5f, 0.5f);
    public static readonly GrainPhysicsPreset Slower = new(0.55f, 9.5f, 4f, 0.5f);
    public static readonly GrainPhysicsPreset Normal = new(0.1f, 7.5f, 4f, 0.5f);

    /// <summary>The faster fall wins over the slower one.</summary>
    public static GrainPhysicsPreset Select(bool faster, bool slower) => faster ? Faster : slower ? Slower : Normal;

    public static GrainPhysicsPreset Current => Select(GameplayFlags.FasterFall, GameplayFlags.SlowerFall);

    public void ApplyTo(Rigidbody2D body)
    {
        body.Mass = Mass;
        body.LinearDrag = LinearDrag;
        body.GravityScale = GravityScale;
        body.AngularDrag = AngularDrag;
        body.MaxStepDistance = GrainPhysicsSetup.GrainStep;
    }
}
