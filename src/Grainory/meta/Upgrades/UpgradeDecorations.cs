/*
 * Small visual reactions for the upgrade cards, each tied to its object being shown and hidden.
 * The two tweened ones kill their tweens on hiding and return to a known pose on showing, because
 * their moves are relative to wherever the transform stands. The camera bump listens to its
 * track's OnLevelUp between activation and deactivation.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A quick squash of an upgrade button each time it shows.</summary>
public class IncrementalAnimation : QvBehaviour
{
    protected override void OnActivated()
    {
        Tween.KillTweensOf(Transform);
        Transform.LocalScale = Vector3.One;
        // Relative to scale 1 this goes down to 0.6 and back in two loops of 0.1 seconds.
        Transform.ScaleTo(new Vector3(-0.4f), 0.1f).SetRelative().SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo);
    }

    protected override void OnDeactivated() => Tween.KillTweensOf(Transform);

    public void OnGameManagerStarted() { }
    public void OnGameHasStarted(bool started) { }
}

/// <summary>A bobbing marker over an upgrade.</summary>
public class UpgradeAnimation : QvBehaviour
{
    private Vector3 _rest;
    private bool _kept;

    protected override void OnCreate()
    {
        _rest = Transform.LocalPosition;
        _kept = true;
    }

    protected override void OnActivated()
    {
        Tween.KillTweensOf(Transform);
        // A bob killed halfway leaves the marker off its place; without this reset the next
        // relative move would start there and the marker would drift with each showing.
        if (_kept) Transform.LocalPosition = _rest;
        Transform.LocalMoveTo(new Vector3(0, -10, 0), 0.5f).SetRelative().SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDeactivated() => Tween.KillTweensOf(Transform);

    public void OnGameManagerStarted() { }
    public void OnGameHasStarted(bool started) { }
}

/// <summary>Plays the camera rig's bump each time its track goes up while the card is shown.</summary>
public class UpgradeCameraBump : QvBehaviour
{
    public IncrementalConfig? track;

    protected override void OnActivated()
    {
        if (track is not null) track.OnLevelUp += Bump;
    }

    protected override void OnDeactivated()
    {
        if (track is not null) track.OnLevelUp -= Bump;
    }

    /// <summary>
    /// Subscribed only when track is set, which is why it is read here without a check.
    /// </summary>
    private void Bump() => MainCameraParent.instance?.OnUpgradeCompetence(track!.ID);
}
