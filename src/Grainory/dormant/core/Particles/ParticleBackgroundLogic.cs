using Grainory.Engine;
using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

/// <summary>The backdrop's particle effect, recorded for the scene to find; its speed and emission settings are kept but not read.</summary>
public class ParticleBackgroundLogic : QvBehaviour
{
    private static readonly EngineScoped<ParticleBackgroundLogic?> s_instance = new();
    private static readonly EngineScoped<ParticleSystem?> s_particle = new();
    private static readonly EngineScoped<float> s_playbackSpeed = new(0f);
    private static readonly EngineScoped<float> s_emissionRate = new(0f);

    public static ParticleBackgroundLogic? instance { get => s_instance.Value; set => s_instance.Value = value; }
    public static ParticleSystem? particle { get => s_particle.Value; set => s_particle.Value = value; }
    public static float playbackSpeed { get => s_playbackSpeed.Value; set => s_playbackSpeed.Value = value; }
    public static float emissionRate { get => s_emissionRate.Value; set => s_emissionRate.Value = value; }

    public float playbackSpeed_default = 0.5f;
    public float playbackSpeed_speed = 3f;
    public float emissionRate_default = 10f;
    public float emissionRate_speed = 30f;
    public System.Numerics.Vector3 scaleParticleBackground = System.Numerics.Vector3.One;

    protected override void OnCreate()
    {
        particle = GetComponent<ParticleSystem>();
        // The engine's effects always play at their normal speed.
        playbackSpeed = 1f;
        instance = this;
    }
}
