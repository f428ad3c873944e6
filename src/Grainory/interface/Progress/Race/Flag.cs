using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A flag raised once: it grows in from nothing and turns from its lowered angle to its raised one.</summary>
public class Flag : QvBehaviour
{
    public const float RaiseSeconds = 0.5f;

    public float rotationHidded;
    public float rotationShowned;
    public Transform? transformToAnimate;
    public bool isShowned;

    protected override void OnCreate()
    {
        Transform.LocalRotation = Quaternion.Identity;
        if (transformToAnimate is null) return;
        transformToAnimate.LocalEulerAngles = new Vector3(0f, 0f, rotationHidded);
        transformToAnimate.LocalScale = Vector3.Zero;
    }

    public void SHOW()
    {
        if (isShowned || transformToAnimate is null) return;
        isShowned = true;
        transformToAnimate.LocalScale = Vector3.One;
        // Turned about its own axis the short way round.
        var t = transformToAnimate;
        var from = t.LocalEulerAngles.Z;
        var turn = ((rotationShowned - from) % 360f + 540f) % 360f - 180f;
        Tween.To(() => t.LocalEulerAngles.Z, z => t.LocalEulerAngles = new Vector3(0f, 0f, z), from + turn, RaiseSeconds).SetTarget(t);
    }
}
