/*
 * Runs a pooled coin from spawn to collection. A 2D overlap with the sand layer goes through
 * OnPicked to OnCollect, which raises the event and returns the coin to its pool. isCollected
 * guards that path and is cleared on spawn and on deactivation, so a reused coin can be collected
 * again.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Internal;

/// <summary>The coin a sand grain collects by touching it (the grain's 2D trigger on the sand layer); once per spawn.</summary>
public class Coin3D : RewardTemplate
{
    public const float SpinDegreesPerSecond = 360f;

    public bool isCollected;
    public SceneObject? particlesGO;
    public QvGameEvent? onCollectCoinEvent;
    public Tween? tween;
    public Sequence? sequence;
    public int layerPlayer;
    public int layerArms;

    public override void OnSpawned()
    {
        isCollected = false;
        base.OnSpawned();
        SceneObject.SetActive(true);
        Transform.SetParent(null, keepWorld: true);
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.SceneObject.Layer == LayersInt.SAND) OnPicked();
    }

    // A 3D touch does not collect this coin.
    protected override void OnOverlapBegin3D(Collider3D other) { }

    public override void OnPicked() => OnCollect(0, null);

    public override void OnCollect(int index, Action? callback)
    {
        if (isCollected) return;
        // Set before the event is raised, so a second grain or a listener calling back in stops at
        // the check above.
        isCollected = true;
        onCollectCoinEvent?.Raise();
        HapticHelper.MediumImpact();
        ReturnToPool();
    }

    public void StartRotation()
    {
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        var angle = 0f;
        tween = Tween.To(() => angle, v =>
            {
                angle = v;
                // The incremental loop keeps raising v past 360, so the remainder is used: 450
                // gives 90 degrees.
                Transform.LocalRotation = Rotation.Euler(new Vector3(0f, v % 360f, 0f));
            }, SpinDegreesPerSecond, 1f)
            .SetLoops(-1, LoopType.Incremental).SetTarget(Transform);
    }

    protected override void OnActivated() => particlesGO?.SetActive(false);

    protected override void OnDeactivated()
    {
        // The spin loops forever and is targeted at Transform, so it has to be ended here.
        Tween.KillTweensOf(Transform);
        isCollected = false;
    }

    public void DestroyCoin()
    {
        onCollectCoinEvent?.Raise();
        Tween.KillTweensOf(Transform);
        sequence?.Kill();
        ReturnToPool();
    }
}
