/*
 * Lets a level's key be picked up once. DoCollect, reached from the overlap callback or called
 * directly, swaps the glow for the pick-up particles, switches the collider off and tells
 * ChestRoomKeysManager, which adds one to the stored key count. The _collected flag turns later
 * calls away.
 */
using Grainory.Engine.Animation;
using Grainory.Engine.Audio;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;

namespace Orvane.ChestRoom;

/// <summary>A key pick-up in a level: collected once, when something enters its trigger.</summary>
public class KeyCollectable : Component
{
    private const string _collectTrigger = "Collect";
    private const string _idleAnimation = "KeyIdle";

    public Collider3D? keyCollider;
    public SceneObject? particleGetKey;
    public SceneObject? particleGlow;
    public Animator? anim;
    public AudioClip? collectSound;
    private bool _collected;

    public bool Collected => _collected;
    public static string IdleAnimation => _idleAnimation;

    protected override void OnFirstFrame() => particleGlow?.SetActive(true);

    /// <summary>
    /// Hides the pick-up particles, so they are not still showing when the object is activated
    /// again.
    /// </summary>
    protected override void OnDeactivated() => particleGetKey?.SetActive(false);

    protected override void OnOverlapBegin3D(Collider3D other)
    {
        if (!_collected) DoCollect();
    }

    public void DoCollect()
    {
        if (_collected) return;
        particleGlow?.SetActive(false);
        particleGetKey?.SetActive(true);
        if (keyCollider is not null) keyCollider.Enabled = false;
        ChestRoomKeysManager.Instance?.ComputeKeyCollected(0);
        // An animator without this parameter is left alone; the key has already been counted by
        // then.
        if (anim is not null && anim.HasParameter(_collectTrigger)) anim.SetTrigger(_collectTrigger);
        _collected = true;
    }
}
