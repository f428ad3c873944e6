using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The confetti burst of a won level: the bottom emitters at once and, when asked, the side ones 0.5 s later
/// (real time). Each show deals the materials to the emitters in turn and lets the pieces fall at 0.75 of the
/// standard gravity whatever the world's gravity.
/// </summary>
public class UIConfettis : Component
{
    public const float ConfettiGravity = -7.3575f;
    public const float SideDelay = 0.5f;

    public List<Material> materials = [];
    public Camera? uiCam;
    public bool spawnLeftRight;
    public List<ParticleSystem> allParticles = [];
    public ParticleSystem? leftParticleParent, rightParticleParent;
    public ParticleSystem? bottomLeftParticleParent, bottomRightParticleParent;
    /// <summary>The vertical gravity of the world the pieces fall in (the engine's particles use the standard one).</summary>
    public float worldGravityY = -9.81f;

    private Tween? _sides;

    protected override void OnCreate()
    {
        InitListParticleRenderers();
        Hide();
    }

    public void InitListParticleRenderers()
    {
        if (allParticles.Count > 0) return;
        var list = new List<ParticleSystem>();
        void Gather(ParticleSystem? root)
        {
            if (root is not null) list.AddRange(root.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        }
        Gather(bottomLeftParticleParent);
        Gather(bottomRightParticleParent);
        if (spawnLeftRight)
        {
            Gather(leftParticleParent);
            Gather(rightParticleParent);
        }
        allParticles = list;
    }

    public void UpdateParticlePositions() { }

    public void Show()
    {
        InitListParticleRenderers();
        QvRandom.Shuffle(materials);
        QvRandom.Shuffle(allParticles);
        if (worldGravityY == 0f) Log.Warning("UIConfettis: the world's vertical gravity is 0; the confetti keep their gravity modifier");
        for (var i = 0; i < allParticles.Count; i++)
        {
            var p = allParticles[i];
            if (worldGravityY != 0f) p.GravityModifier = ConfettiGravity / worldGravityY;
            if (materials.Count > 0) p.SharedMaterial = materials[i % materials.Count];
        }
        SceneObject.SetActive(true);
        foreach (var e in Emitters) e?.SceneObject.SetActive(false);
        _sides?.Kill();
        if (spawnLeftRight)
            _sides = Tween.DelayedCall(SideDelay, () =>
            {
                if (!IsAlive) return;
                Restart(leftParticleParent);
                Restart(rightParticleParent);
            }, unscaled: true);
        Restart(bottomLeftParticleParent);
        Restart(bottomRightParticleParent);
    }

    private static void Restart(ParticleSystem? emitter)
    {
        if (emitter is null) return;
        emitter.SceneObject.SetActive(true);
        emitter.Stop(clear: true);
        emitter.Play();
    }

    public void Hide()
    {
        _sides?.Kill();
        SceneObject.SetActive(false);
        foreach (var e in Emitters) e?.SceneObject.SetActive(false);
    }

    private ParticleSystem?[] Emitters => [leftParticleParent, rightParticleParent, bottomLeftParticleParent, bottomRightParticleParent];
}
