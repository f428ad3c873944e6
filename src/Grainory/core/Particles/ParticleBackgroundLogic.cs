using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

/// <summary>The backdrop's particle effect, recorded for the scene to find; its speed and emission settings are kept but not read.</summary>
public class ParticleBackgroundLogic : QvBehaviour
{
    public static ParticleBackgroundLogic? instance;
    public static ParticleSystem? particle;
    public static float playbackSpeed;
    public static float emissionRate;

    static ParticleBackgroundLogic() => global::Grainory.Engine.Engine.Created += _ => (instance, particle, playbackSpeed, emissionRate) = (null, null, 0f, 0f);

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
