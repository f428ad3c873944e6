/*
 * Holds two coins that work without a pool. NewCoin3D spins a separate transform while active and,
 * on a 3D touch by the player's layer, spawns sparks, raises its event and deactivates itself.
 * Coin3DTemplateWTF waits for a call to its pick methods and then destroys its scene object. Both
 * use isCollected to ignore repeated picks and clear it as part of their activation cycle.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Internal;

/// <summary>The older, unpooled coin: spins, and is collected by a 3D touch of the player's layer.</summary>
public class NewCoin3D : Component
{
    public bool isCollected;
    public Transform? coinTransform;
    public SceneObject? particlesGO;
    public QvGameEvent? onCollectCoinEvent;
    public int layerPlayer;
    public bool hideCoinOnABTestLessCoins;

    protected override void OnFirstFrame()
    {
        layerPlayer = LayersInt.PLAYER;
        isCollected = false;
        SceneObject.SetActive(true);
    }

    protected override void OnActivated()
    {
        StartRotation();
        particlesGO?.SetActive(false);
    }

    private void StartRotation()
    {
        if (coinTransform is not { } t) return;
        t.Rotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        var angle = 0f;
        // A quarter turn per 0.25 s loop makes 360 degrees per second; each loop adds to the last,
        // so the turn runs on without a jump.
        Tween.To(() => angle, v =>
            {
                angle = v;
                t.LocalRotation = Rotation.Euler(new Vector3(0f, v % 360f, 0f));
            }, 90f, 0.25f)
            .SetLoops(-1, LoopType.Incremental).SetTarget(t);
    }

    protected override void OnOverlapBegin3D(Collider3D other)
    {
        // Other layers are ignored, and so is a further touch once the coin is taken.
        if (other.SceneObject.Layer != layerPlayer || isCollected) return;
        isCollected = true;
        Engine.FindFirst<IQvPoolManager>(includeInactive: true)?.SpawnParticleSparkCoinCollected(Transform.Position);
        onCollectCoinEvent?.Raise();
        HapticHelper.MediumImpact();
        KillSpin();
        SceneObject.SetActive(false);
    }

    protected override void OnDeactivated()
    {
        KillSpin();
        // Cleared so that a coin activated again can be collected again.
        isCollected = false;
    }

    private void KillSpin()
    {
        // The spin is targeted at coinTransform, which may be a different transform from the
        // coin's own, so both are cleared.
        Tween.KillTweensOf(Transform);
        if (coinTransform is not null) Tween.KillTweensOf(coinTransform);
    }
}

/// <summary>The older physics coin: destroyed once when picked.</summary>
public class Coin3DTemplateWTF : QvBehaviour
{
    public BoxCollider3D? boxCollider;
    public Vector3 bounds;
    public Collider3D?[] results = [];
    public bool isCollected;
    public QvGameEvent? onCollectCoinEvent;
    public bool canOverlapp;

    protected override void OnCreate() => results = new Collider3D?[1];

    public void DOBounds()
    {
        // Multiplied per axis: a size of 2 under a world scale of 0.5 gives 1.
        if (boxCollider is not null) bounds = boxCollider.Size * boxCollider.Transform.LossyScale;
    }

    protected override void OnActivated()
    {
        isCollected = false;
        SceneObject.SetActive(true);
        canOverlapp = true;
    }

    public void ONUpdate(bool gameHasStarted) { }

    public void DOCollisionEnterLogic(SceneObject obj) => OnPicked();

    public void OnPicked()
    {
        if (isCollected) return;
        ForceOnPicked();
    }

    /// <summary>
    /// Skips the isCollected check that OnPicked makes, but still sets the flag, so a later
    /// OnPicked does nothing.
    /// </summary>
    public void ForceOnPicked()
    {
        isCollected = true;
        HapticHelper.MediumImpact();
        Engine.Destroy(SceneObject);
    }
}
